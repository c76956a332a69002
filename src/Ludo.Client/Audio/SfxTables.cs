using Ludo.Client.Audio.Synth;
using static Ludo.Client.Audio.Sfx.SfxType;

namespace Ludo.Client.Audio;

/// <summary>
/// The three sound tables' rows, as the scene sets them: each sound id a player serves and the synthesized
/// sound (a <see cref="SoundBank"/> recipe) that answers it. An id with several rows is picked from at random
/// by the match and room players.
/// </summary>
public static class SfxTables
{
    public const string MenuMusic = "MenuMusic";
    public const string MatchMusic = "MatchMusic";

    /// <summary>The sounds the board's decorations play as their own clips, outside the id tables.</summary>
    public static IReadOnlyList<string> MapElementClips { get; } =
        [MapElementSounds.Chirp, MapElementSounds.Hop, MapElementSounds.Pop, MapElementSounds.Boing];

    public static IReadOnlyList<(Sfx.SfxType Type, string Sound)> Common { get; } =
    [
        (Tap, "Tap"),
        (PopUp_LudoGame, "PopUpWhoosh"),
        (LevelUp, "LevelUp"),
        (Item_PopUp, "ItemPop"),
        (CoinClaimItem_FirstMove, "CoinChime"),
        (GemClaimItem_FirstMove, "GemChime"),
        (ItemsClaim_FirstMove, "ClaimWhoosh"),
        (Decrease_IncreaseCoin, "CoinTicks"),
        (Decrease_IncreaseGem, "GemTicks"),
        (FortuneWheel, "WheelSpin"),
        (UnlockNewMap, "Unlock"),
        (SwipMap, "Swipe"),
        (ShowRewardPanel, "RewardOpen"),
        (ShowFortuneWheel, "PopUpWhoosh"),
        (ShowRewardEffectSfx, "Sparkle"),
        (UnlockNewMap2, "UnlockShine"),
        (FortuneWheelComplete, "Jackpot"),
        (DropChest, "ChestDrop"),
        (OpenChest, "ChestOpen"),
        (TaveshSound, "BoyHeyHo"),
        (OndrikaSound, "GirlHiHee"),
        (TaveshSound2, "BoyYaHoo"),
        (PushToTalkDown, "PushDown"),
        (PushToTalkUp, "PushUp"),
        (BuyCustomize, "Purchase"),
        (TutorialPurpleVoice, "HumMmHm"),
        (StarChestNewState, "StepReached"),
        (ClaimGemCoinHitClaim, "CoinHit"),
        (SoloChallengeShowClaim, "RewardOpen"),
        (SoloChallengeClaimIcon, "IconHit"),
        (SoloChallengeClaimReward, "RewardComplete"),
        (Applause, "Applause"),
        (SwipSfx, "Swipe"),
        (DropWater, "WaterDrop"),
        (WaterFall, "WaterFall"),
        (BonusSfx, "CountdownTick"),
        (DropAvatar, "Fall"),
        (BreakStone, "StoneBreak"),
    ];

    public static IReadOnlyList<(Sfx.SfxType Type, string Sound)> Match { get; } =
    [
        (DiceSpin_LudoGame, "DiceRoll"),
        (DiceSpinComplete_LudoGame, "DiceLand"),
        (HitOppenentPiece_LudoGame, "Capture"),
        (MovePiece_LudoGame, "PieceStep1"),
        (MovePiece_LudoGame, "PieceStep2"),
        (MovePiece_LudoGame, "PieceStep3"),
        (ChangeTurn_LudoGame, "Notification"),
        (MoveToStartCell, "EnterStart"),
        (PopUp_LudoGame, "PopUpWhoosh"),
        (Tap_LudoGame, "TapSoft"),
        (DecreaseHealth_LudoGame, "LifeLost"),
        (Win_LudoGame, "WinFanfare"),
        (Lose_LudoGame, "LoseTheme"),
        (StartGameAnimation1_LudoGame, "Reveal"),
        (StartGameAnimation2_LudoGame, "AvatarLand"),
        (StartGameAnimation3_LudoGame, "Sparkle"),
        (ShowLudoMessage_LudoGame, "MessagePop"),
        (FinishGameFirstFinalPiece_LudoGame, "FinalPiece1"),
        (FinishGameSecondFinalPiece_LudoGame, "FinalPiece2"),
        (FinishGameThirdFinalPiece_LudoGame, "FinalPiece3"),
        (FinishGameFourthFinalPiece_LudoGame, "FinalPiece4"),
        (StartGameAnimation1_5_LudoGame, "WhooshSoft"),
        (FinishGameShowPieceMove_LudoGame, "Flight"),
        (PushToTalkDown, "PushDown"),
        (PushToTalkUp, "PushUp"),
        (Accepted_2X, "Accept2X"),
        (ShowGameIs_2X, "PowerUp"),
        (Reject_2X, "Reject2X"),
        (Accrpt_2X_Vote, "Vote"),
    ];

    public static IReadOnlyList<(Sfx.SfxType Type, string Sound)> MatchMake { get; } =
    [
        (DoorClose_MatchMake, "DoorClose"),
        (Radar_MatchMake, "RadarLoop"),
        (Sword_MatchMake, "Sword"),
        (OpenDoor_MatchMake, "DoorOpen"),
    ];

    /// <summary>A table of loaded clips for the given rows; a sound the output could not load leaves its row without a clip.</summary>
    public static SfxDB Build(IEnumerable<(Sfx.SfxType Type, string Sound)> rows, Sfx.SfxUsage usage, SoundLibrary library)
    {
        var table = new SfxDB();
        foreach (var (type, sound) in rows) table.sfxAudios.Add(new Sfx(usage, type, library.Clip(sound)));
        return table;
    }
}
