/*
 * Keeps the sound tables, the Sfx.SfxType ids and the synthesized SoundBank in step with one
 * another. The id lists are written out by hand and compared with the tables as sets, so a new id
 * has to be added both to a list here and to the matching table. A new recipe has to be named by a
 * table row, a music constant or a map clip. Rows turns a theory case's short name into its table,
 * and the final test builds the match table for a host, where sound names become loaded clips.
 */
using Ludo.Client.Audio;
using Ludo.Client.Audio.Synth;
using Ludo.Engine;
using static Ludo.Client.Audio.Sfx.SfxType;

namespace Ludo.Client.Tests.Audio;

/// <summary>Each player's table holds exactly the ids the id table gives that player, each answered by a synthesized sound.</summary>
public sealed class SfxTablesTests
{
    /// <summary>
    /// PopUp_LudoGame, PushToTalkDown and PushToTalkUp stand in the match list too, because both
    /// players answer them from their own tables.
    /// </summary>
    private static readonly Sfx.SfxType[] MenuIds =
    [
        Tap, PopUp_LudoGame, LevelUp, Item_PopUp, CoinClaimItem_FirstMove, GemClaimItem_FirstMove, ItemsClaim_FirstMove,
        Decrease_IncreaseCoin, Decrease_IncreaseGem, FortuneWheel, UnlockNewMap, SwipMap, ShowRewardPanel, ShowFortuneWheel,
        ShowRewardEffectSfx, UnlockNewMap2, FortuneWheelComplete, DropChest, OpenChest, TaveshSound, OndrikaSound, TaveshSound2,
        PushToTalkDown, PushToTalkUp, BuyCustomize, TutorialPurpleVoice, StarChestNewState, ClaimGemCoinHitClaim,
        SoloChallengeShowClaim, SoloChallengeClaimIcon, SoloChallengeClaimReward, Applause, SwipSfx, DropWater, WaterFall,
        BonusSfx, DropAvatar, BreakStone,
    ];

    private static readonly Sfx.SfxType[] MatchIds =
    [
        DiceSpin_LudoGame, DiceSpinComplete_LudoGame, HitOppenentPiece_LudoGame, MovePiece_LudoGame, ChangeTurn_LudoGame,
        MoveToStartCell, PopUp_LudoGame, Tap_LudoGame, DecreaseHealth_LudoGame, Win_LudoGame, Lose_LudoGame,
        StartGameAnimation1_LudoGame, StartGameAnimation2_LudoGame, StartGameAnimation3_LudoGame, ShowLudoMessage_LudoGame,
        FinishGameFirstFinalPiece_LudoGame, FinishGameSecondFinalPiece_LudoGame, FinishGameThirdFinalPiece_LudoGame,
        FinishGameFourthFinalPiece_LudoGame, StartGameAnimation1_5_LudoGame, FinishGameShowPieceMove_LudoGame,
        PushToTalkDown, PushToTalkUp, Accepted_2X, ShowGameIs_2X, Reject_2X, Accrpt_2X_Vote,
    ];

    private static readonly Sfx.SfxType[] RoomIds = [DoorClose_MatchMake, Radar_MatchMake, Sword_MatchMake, OpenDoor_MatchMake];

    public static TheoryData<string, Sfx.SfxType[]> Tables() => new()
    {
        { "common", MenuIds },
        { "match", MatchIds },
        { "matchmaking", RoomIds },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_serves_exactly_its_players_ids_with_sounds_that_exist(string table, Sfx.SfxType[] ids)
    {
        var rows = Rows(table);
        // Distinct is applied to the rows because one id may have several, as the piece step has
        // for its random clips. The hand-written list is not reduced, so an id entered twice there
        // fails.
        Assert.Equal(ids.Order(), rows.Select(r => r.Type).Distinct().Order());
        Assert.All(rows, r => Assert.NotNull(SoundBank.Find(r.Sound)));
    }

    [Fact]
    public void Every_id_is_served_by_some_player_and_every_sound_is_used()
    {
        Assert.Equal(Enum.GetValues<Sfx.SfxType>().Order(), MenuIds.Concat(MatchIds).Concat(RoomIds).Distinct().Order());
        // Names are gathered from each place that can use a sound and compared both ways: a recipe
        // nobody names fails, and so does a name without a recipe.
        var used = SfxTables.Common.Concat(SfxTables.Match).Concat(SfxTables.MatchMake).Select(r => r.Sound)
            .Append(SfxTables.MenuMusic).Append(SfxTables.MatchMusic).Concat(SfxTables.MapElementClips).ToHashSet();
        Assert.Equal(SoundBank.Recipes.Select(r => r.Name).Order(), used.Order());
        Assert.True(SoundBank.Find(SfxTables.MenuMusic)!.Loop);
        Assert.True(SoundBank.Find(SfxTables.MatchMusic)!.Loop);
    }

    [Fact]
    public void A_built_table_gives_every_row_a_loaded_clip_of_the_right_length()
    {
        var host = new HeadlessHost();
        var table = SfxTables.Build(SfxTables.Match, Sfx.SfxUsage.LudoGame, SoundLibrary.For(host.Host));

        Assert.Equal(SfxTables.Match.Count, table.sfxAudios.Count);
        Assert.All(table.sfxAudios, row =>
        {
            // The usage handed to Build is stamped on each row.
            Assert.Equal(Sfx.SfxUsage.LudoGame, row.audioUsage);
            Assert.NotNull(row.audioClip);
            // A clip holds a whole number of samples, so its length may differ slightly from the
            // recipe's seconds; a millisecond is allowed.
            Assert.Equal(SoundBank.Find(row.audioClip!.Name)!.Seconds, row.audioClip.Length, 1e-3);
        });
    }

    /// <summary>
    /// Names other than the first two fall through to the room table, so a further table needs its
    /// own arm here.
    /// </summary>
    private static IReadOnlyList<(Sfx.SfxType Type, string Sound)> Rows(string table) => table switch
    {
        "common" => SfxTables.Common,
        "match" => SfxTables.Match,
        _ => SfxTables.MatchMake,
    };
}
