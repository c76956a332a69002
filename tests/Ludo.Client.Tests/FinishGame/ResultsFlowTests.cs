/*
 * Follows the results screen from the finish message to the menu and checks which panels open, how
 * many taps are needed and what remains afterwards. Each test builds a FinishGameRig with the
 * local player at seat 0, ends the match with a message and waits for the OK button. Tests that
 * leave the screen finish in AssertBackOnTheMenu, which checks that the board is gone and that the
 * return was credited once. The rig fills static user data, so the class joins the collection that
 * keeps such tests from running side by side.
 */
using Ludo.Client.LudoGameScripts;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Protocol.Match;
using GameType = Ludo.Client.LudoGameScripts.LudoGameController.GameType;

namespace Ludo.Client.Tests.Results;

/// <summary>The results screen from the finish message to the menu: who gets the chest, what the OK button does, and what is left behind.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ResultsFlowTests
{
    /// <summary>
    /// Captions on screen have gone through faConvert, so the expected text must take the same path
    /// before it is compared.
    /// </summary>
    private static readonly string Ok = FaConvertor.faConvert(FinishGame.OkText);

    [Fact]
    public void A_winner_opens_the_chest_with_the_first_tap_and_goes_to_the_menu_with_the_second()
    {
        using var rig = new FinishGameRig();
        rig.Finish(FinishGameRig.Message(winner: 0));

        rig.RunUntilOk();
        var screen = rig.Screen;
        Assert.True(screen.isPlayerWinner);
        Assert.True(screen._victory!.ActiveSelf);
        Assert.False(screen._defeat!.ActiveSelf);
        Assert.True(screen._victoryChest!.ActiveSelf);
        Assert.False(screen._gift!.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert(FinishGameBuilder.OpenChestText), rig.OkCaption);

        // For a winner this tap only opens the chest: the board must still stand and nothing may
        // be credited yet.
        rig.TapOk();
        Assert.True(screen._victoryChestAnimator!.IsOpen);
        Assert.True(screen._gift.ActiveSelf);
        Assert.False(rig.BoardIsGone);
        Assert.Equal(0, rig.Return.ReturnsCredited);
        // While the button is away a tap cannot skip the gifts.
        rig.TapOk();
        Assert.False(rig.BoardIsGone);

        rig.Host.RunSeconds(1);
        rig.RunUntilOk();
        Assert.Equal(Ok, rig.OkCaption);
        rig.TapOk();
        AssertBackOnTheMenu(rig);
    }

    /// <summary>
    /// Columns are the case's name, the game type, the winner's turn id and whether the local
    /// player was removed. Seat 0 is the local player, so the removed winner and the friendly
    /// winner show that winning alone does not bring the chest.
    /// </summary>
    public static TheoryData<string, GameType, int, bool> StraightToTheMenu => new()
    {
        { "loser", GameType.NormalLudoGame, 2, false },
        { "gem re-roll loser", GameType.LudoGemRerollGame, 1, false },
        { "removed winner", GameType.NormalLudoGame, 0, true },
        { "removed loser", GameType.NormalLudoGame, 3, true },
        { "friendly winner", GameType.FriendlyLudoGame, 0, false },
        { "friendly loser", GameType.FriendlyLudoGame, 1, false },
    };

    [Theory]
    [MemberData(nameof(StraightToTheMenu))]
    public void Losers_removed_players_and_friendly_matches_go_straight_to_the_menu_with_one_tap(string player, GameType gameType, int winner, bool kicked)
    {
        using var rig = new FinishGameRig(gameType);
        rig.Finish(FinishGameRig.Message(winner, kicked: kicked));

        rig.RunUntilOk();
        var screen = rig.Screen;
        Assert.False(screen._victoryChest!.ActiveSelf);
        Assert.Equal(Ok, rig.OkCaption);
        if (gameType == GameType.FriendlyLudoGame)
            Assert.Equal(FinishGame.FriendlyOkPosition, rig.Ok.Transform.AnchoredPosition);
        if (kicked || gameType == GameType.FriendlyLudoGame)
        {
            // No rewards on screen, only the duration.
            Assert.False(screen.cupReward.obj!.ActiveSelf, player);
            Assert.All(screen._finishGameGiftManager!.rewaradItems, item => Assert.False(item.obj!.ActiveSelf));
            Assert.True(screen.gameTimeDuration.gameTimeDurationObj!.ActiveSelf);
        }

        rig.TapOk();
        AssertBackOnTheMenu(rig);
        // The record handed to the menu keeps the two facts apart: a removed player whose seat won
        // is passed on as both a winner and removed, although the screen showed no chest.
        Assert.Equal(winner == 0, rig.Return.RewardData!.isPlayerWinGame);
        Assert.Equal(kicked, rig.Return.RewardData.isPlayerKickOut);
    }

    /// <summary>
    /// The local pair is seats 0 and 2, so a finish by either wins and a finish by 1 or 3 loses.
    /// The gem re-roll team game follows the same rule.
    /// </summary>
    public static TheoryData<GameType, int, bool> TeamResults => new()
    {
        { GameType.LudoGroupGame, 0, true },
        { GameType.LudoGroupGame, 2, true },
        { GameType.LudoGroupGame, 1, false },
        { GameType.LudoGroupGame, 3, false },
        { GameType.LudoGemRerollGroupGame, 2, true },
        { GameType.LudoGemRerollGroupGame, 3, false },
        // A plain match knows no partner.
        { GameType.NormalLudoGame, 2, false },
    };

    [Theory]
    [MemberData(nameof(TeamResults))]
    public void In_a_team_match_the_partners_finish_is_the_local_players_win(GameType gameType, int winner, bool won)
    {
        using var rig = new FinishGameRig(gameType);
        // The partner must be known before Finish, because the result is worked out when the
        // message arrives.
        rig.Board.myTeammateTurnID = 2;
        rig.Finish(FinishGameRig.Message(winner));

        rig.RunUntilOk();
        Assert.Equal(won, rig.Screen.isPlayerWinner);
        Assert.Equal(won, rig.Screen._victory!.ActiveSelf);
        Assert.Equal(won, rig.Screen._victoryChest!.ActiveSelf);
        Assert.Equal(winner, rig.Screen.finishGamePlaces!.Order[0]);
        // Second place goes to the other half of the winning pair: 2 when 0 finished, 0 when 2
        // finished.
        if (won) Assert.Equal(winner == 0 ? 2 : 0, rig.Screen.finishGamePlaces.Order[1]);
    }

    [Fact]
    public void The_defeat_banner_names_the_winner()
    {
        using var rig = new FinishGameRig();
        rig.Finish(FinishGameRig.Message(winner: 3));
        rig.RunUntilOk();
        // The name is joined into the sentence before shaping, so the expected text is converted
        // as a whole and not piece by piece.
        Assert.Equal(FaConvertor.faConvert("بازیکن " + FinishGameRig.Names[3] + " برنده شد!"), rig.Screen.defeatAnnouncerWinnerPlayerTxt!.Text);
    }

    /// <summary>
    /// Covers values below the seats, the first one past them (4) and the largest int, none of
    /// which may be used to look up a player's name.
    /// </summary>
    public static TheoryData<GameType, int> WinnersOffTheBoard => new()
    {
        { GameType.NormalLudoGame, -1 },
        { GameType.NormalLudoGame, 4 },
        { GameType.NormalLudoGame, int.MaxValue },
        { GameType.FriendlyLudoGame, -7 },
        // No partner named (-1) must not make "no winner" (-1) a team win.
        { GameType.LudoGroupGame, -1 },
    };

    [Theory]
    [MemberData(nameof(WinnersOffTheBoard))]
    public void A_winner_outside_the_four_seats_is_nobodys_win_and_gets_a_generic_line(GameType gameType, int winner)
    {
        // The partner's id is deliberately not set here, so the team case runs with the value the
        // board starts with.
        using var rig = new FinishGameRig(gameType);
        rig.Finish(FinishGameRig.Message(winner));

        rig.RunUntilOk();
        Assert.False(rig.Screen.isPlayerWinner);
        Assert.True(rig.Screen._defeat!.ActiveSelf);
        Assert.Equal(FaConvertor.faConvert(FinishGame.UnknownWinnerText), rig.Screen.defeatAnnouncerWinnerPlayerTxt!.Text);
        rig.TapOk();
        AssertBackOnTheMenu(rig);
    }

    [Fact]
    public void A_finish_message_without_prizes_shows_nothing_and_a_second_message_changes_nothing()
    {
        using var rig = new FinishGameRig();
        // A message with null prizes is ignored and must not use up the screen's one showing: the
        // valid message that follows is still accepted.
        rig.Screen.ShowFinishGamePanel(new FinishGameDto(0, null, 3));
        rig.Host.RunSeconds(1);
        Assert.False(rig.Screen.IsShown);

        var first = FinishGameRig.Message(winner: 1, coin: 40);
        rig.Finish(first);
        // The repeat is sent both straight to the screen and through the board, since either route
        // could replace the first result. It names the local player as winner with other coins, so
        // any change would show in the assertions below.
        rig.Screen.ShowFinishGamePanel(FinishGameRig.Message(winner: 0, coin: 999));
        rig.Board.FinishGame(FinishGameRig.Message(winner: 0, coin: 999));
        rig.RunUntilOk();
        // Compares by reference: the screen must still hold the very first message.
        Assert.Same(first, rig.Screen.finishGameData);
        Assert.False(rig.Screen.isPlayerWinner);
    }

    private static void AssertBackOnTheMenu(FinishGameRig rig)
    {
        // One more step is run so that the removal begun by the tap has taken effect before it is
        // checked.
        rig.Host.Step();
        Assert.True(rig.BoardIsGone);
        Assert.Null(GameSceneLudoScriptLinker.Instance);
        // Inactive objects are searched too, so a board that was merely hidden would fail here.
        Assert.Empty(rig.Host.Host.Scenes.FindObjectsOfType<LudoGameController>(includeInactive: true));
        Assert.True(rig.MenuRoot.ActiveSelf);
        Assert.Equal(1, rig.Return.ReturnsCredited);
        // Taps on where the button was reach nothing any more.
        rig.Screen.OnOkClick();
        // The screen's methods are called directly on the reference the rig still holds, which
        // outlives the board; the count must stay at 1, or the prizes would be credited twice.
        rig.Screen.MoveToMainPanel();
        Assert.Equal(1, rig.Return.ReturnsCredited);
    }
}
