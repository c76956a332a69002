/*
 * Plays the 2X vote from both ends: the board's TwoXManager on the client and the match object on
 * the server, joined by a real hub. The Vote method does the shared setup of players, match, board
 * and API component, waits for the voting window where one opens at the first turn, and then runs
 * the branch for its row. This player votes through the panels and a web request, while the second
 * player's vote is put straight into the match. Results come back asynchronously, so most checks
 * wait in Pump until the client has caught up; checks without it assert what must already hold at
 * that moment.
 */
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.TwoX;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Match;
using Ludo.Engine;
using Ludo.Protocol.Board;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Match;

namespace Ludo.Client.Tests.MatchExtras;

/// <summary>
/// The 2X vote on the real board against the real server over the real hub: this player (turn 0), a second player
/// who votes through the server (turn 1), and two bots that follow the first vote.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class TwoXOverHubTests
{
    private const PlayerVoteState A = PlayerVoteState.Accept;
    private const PlayerVoteState R = PlayerVoteState.Reject;

    public enum Row
    {
        TheOpenerSeesTheResultPanelWithItsOwnMark,
        TheOthersGetTheVotePanelWithTheCountdown,
        AllAcceptPlaysTheAcceptClipAndCutsThePathsAtTheClose,
        OneRejectPlaysTheRejectClipAndTheButtonGoes,
        NobodyVotesPlaysNoClipAndTheButtonGoes,
        AVoteAfterTheCloseIsToldTheVotingIsOver,
        AServerErrorIsToldAndChangesNoPanel,
        ATimeOutIsToldAndChangesNoPanel,
        AReconnectDuringAnOpenVoteWithNoVotesShowsTheCountdownAgain,
        AClosedVoteAlreadyHandledReplaysNothingAfterAReconnect,
        ARebuiltTwoXMatchCutsItsPathsWithNoClip,
        ACutThatFillsTheRemainingFinalCellsEndsTheMatch,
        ATapOnTheDimmedBoardDuringTheAcceptClipEndsItWithTheTwoXLook,
    }

    /// <summary>
    /// One case for each enum value. The setup also looks at the row, so a new value may need its
    /// own choice of dice, start position or window there, besides a branch in the switch.
    /// </summary>
    public static TheoryData<Row> Rows => new(Enum.GetValues<Row>());

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task Vote(Row row)
    {
        await using var rig = await MatchBoardRig.StartAsync();
        var other = await rig.Bed.RegisterAsync();
        var me = rig.User.UserId!;
        var start = BoardGeometry.Default.InitialPieceCells();
        var blue = BoardGeometry.Default.Players[0];
        // Two blue pieces start in blue's first two final cells. Once the path is cut, blue has
        // just two final cells left, so both are already filled and the cut alone can end the
        // match.
        if (row == Row.ACutThatFillsTheRemainingFinalCellsEndsTheMatch)
            (start[blue.Pieces[0]], start[blue.Pieces[1]]) = (blue.FinalCells[0], blue.FinalCells[1]);
        // The order of the seats gives the turns: this player 0, the other player 1, the bots 2
        // and 3. The dice are scripted to keep play repeatable. The window opens at the first turn
        // except in the row where nobody votes, which opens a much shorter one itself.
        var match = rig.Director.StartMatch(new MatchSetup
        {
            GameType = 0,
            Seats = [MatchSeatPlan.Player(me), MatchSeatPlan.Player(other.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Bot],
            Dice = new ScriptedDiceSource(1, 2, 3, 1, 2, 3),
            Timing = MatchBoardRig.Fast,
            StartPosition = start,
            TwoX = TwoXRules.Default with { OpensAtFirstTurn = row != Row.NobodyVotesPlaysNoClipAndTheButtonGoes },
        });
        Assert.True(rig.Client.Pump(() => rig.Board != null));
        var board = rig.Board!;
        var twoX = board.Node.GetComponent<GameSceneLudoScriptLinker>()!.twoXManager!;
        // Marks the board as one in a running match and not one rebuilt after a restart; the
        // rebuilt row sets the opposite on its second board.
        twoX.isGameRemake = () => false;
        var ui = GameSceneLudoScriptLinker.Instance!.ludoGameUIManager!;
        // Votes sent from the panels go out as web requests through this component, so it needs
        // the addresses of the rig's own server. The failure rows replace it later.
        twoX.postApi = new Node("Api").AddComponent(new PostApi { apiUrls = rig.Client.ApiUrls });
        var result = twoX.twoXResultPanelManager!;
        // Measured before any vote, since the cut replaces the path with a shorter one and the
        // checks need the full length to subtract from.
        var longPath = board.Players[0].dirCells.Length;
        // Votes for turn 1 directly on the server's match, with no client in between. It asserts
        // that the vote was recorded, so a refused vote fails here and not later as a wait that
        // never ends.
        void OtherVotes(PlayerVoteState vote) => Assert.Equal(TwoXVoteAnswer.Recorded, match.OnTwoXVote(other.UserId!, new TwoXLudoGameDto(match.GameId, 0, 1, vote)));
        bool Pump(Func<bool> until) => rig.Client.Pump(until);

        if (row != Row.NobodyVotesPlaysNoClipAndTheButtonGoes)
        {
            // The window the server opens at the first turn: the button's countdown shows it.
            Assert.True(Pump(() => twoX.IsTimerShown && twoX.timerTxt!.Text is "01:00" or "00:59"));
            Assert.True(twoX.twoXBtn!.Interactable);
        }

        switch (row)
        {
            case Row.TheOpenerSeesTheResultPanelWithItsOwnMark:
                twoX.OnTwoXBtn();
                // The button only opens the start panel. The vote itself is sent by the accept
                // call that follows.
                Assert.True(twoX.startTwoXPanelManager!.IsShown);
                twoX.SendAcceptRequestForStartVoting();
                // The loading panel is up as soon as the request is sent and must be gone again
                // once the answer has brought the result panel.
                Assert.True(ui.IsLoadingPanelShown);
                Assert.True(Pump(() => result.IsShown && result.IsMarkShown(0, A)));
                Assert.Equal(TwoXManager.VoteState.PlayerVoted, twoX.voteState);
                Assert.False(twoX.startTwoXPanelManager.IsShown);
                Assert.False(ui.IsLoadingPanelShown);
                // The bots follow the first vote, so both already show accept, while turn 1 has
                // not voted and must have neither mark.
                Assert.True(result.IsMarkShown(2, A) && result.IsMarkShown(3, A));
                Assert.False(result.IsMarkShown(1, A) || result.IsMarkShown(1, R));
                // The button reopens the result panel with the marks already set.
                twoX.DeactiveTwoXPanels();
                twoX.OnTwoXBtn();
                Assert.True(result.IsShown && result.IsMarkShown(0, A));
                return;

            case Row.TheOthersGetTheVotePanelWithTheCountdown:
                // Here the other player opens the vote, so this client must be asked for its own
                // vote and not shown the result panel.
                OtherVotes(A);
                Assert.True(Pump(() => twoX.twoXVotePanelManager!.IsShown));
                Assert.Equal(TwoXManager.VoteState.PlayerNotVote, twoX.voteState);
                Assert.False(result.IsShown);
                Assert.False(twoX.IsTimerShown);
                // Matching only the start of the text accepts 00:50 to 00:59, which leaves room
                // for the seconds lost on the way to the client.
                Assert.True(Pump(() => twoX.twoXVotePanelManager!.Timer!.Text.StartsWith("00:5", StringComparison.Ordinal)));
                return;

            case Row.AllAcceptPlaysTheAcceptClipAndCutsThePathsAtTheClose:
                OtherVotes(A);
                Assert.True(Pump(() => twoX.twoXVotePanelManager!.IsShown));
                // The fourth and last accept: turn 1 opened with one and the bots followed it, so
                // this one closes the vote.
                twoX.SendAcceptRequestForStartVoting();
                // The close cuts the paths on both sides at once, long before the clip ends.
                Assert.True(Pump(() => board.isGame2X));
                Assert.True(match.IsTwoX);
                Assert.Equal(longPath - BoardGeometry.Default.TwoXCut, board.Players[0].dirCells.Length);
                Assert.Equal(2, board.Players[0].finalCells.Length);
                // The rules change before the look does. At this point the path is already cut
                // while no clip has started and the label is still hidden, so play must not depend
                // on the clip.
                Assert.Null(twoX.PlayedOutcome);
                Assert.False(twoX.twoXLabelObj!.ActiveSelf);
                Assert.True(Pump(() => twoX.PlayedOutcome == TwoXManager.AcceptAnimationName));
                Assert.True(Pump(() => result.descriptionTxt!.Text == FaConvertor.faConvert(TwoXManager.AcceptDescription)));
                // The label and the locked final cells come last, after the clip and its
                // description, so the waits are in the order in which the player sees them.
                Assert.True(Pump(() => twoX.twoXLabelObj.ActiveSelf && board.ludoGameUserElementUiManage!.IsTwoXFinalCellsShown));
                Assert.All(board.ludoGameUserElementUiManage!.twoXFinalCellLocks, l => Assert.True(l.ActiveSelf));
                Assert.False(twoX.twoXBtn!.Node.ActiveSelf);
                // The clip's end cut nothing more.
                Assert.Equal(longPath - BoardGeometry.Default.TwoXCut, board.Players[0].dirCells.Length);
                return;

            case Row.ATapOnTheDimmedBoardDuringTheAcceptClipEndsItWithTheTwoXLook:
                OtherVotes(A);
                Assert.True(Pump(() => twoX.twoXVotePanelManager!.IsShown));
                twoX.SendAcceptRequestForStartVoting();
                // Waits for the clip to start, and the next line confirms its last look is not
                // there yet, so the tap falls in the middle of it.
                Assert.True(Pump(() => twoX.PlayedOutcome == TwoXManager.AcceptAnimationName));
                Assert.False(twoX.twoXLabelObj!.ActiveSelf);
                // The dimmed board closes the panels; during the clip it ends the clip with its last look instead of
                // leaving the board without its label and locks and the button up for ever.
                twoX.shadowObj!.GetComponent<Ludo.Engine.UI.Button>()!.OnClick.Invoke();
                // Label, button and result panel are checked with no frame in between, so the
                // click itself has to finish them. Only the look of the final cells is given time.
                Assert.True(twoX.twoXLabelObj.ActiveSelf);
                Assert.False(twoX.twoXBtn!.Node.ActiveSelf);
                Assert.False(result.IsShown);
                Assert.True(Pump(() => board.ludoGameUserElementUiManage!.IsTwoXFinalCellsShown));
                Assert.True(board.isGame2X);
                return;

            // Both rows share the path up to the rejected close. The first returns there, and the
            // second goes on to reconnect to the same match.
            case Row.OneRejectPlaysTheRejectClipAndTheButtonGoes:
            case Row.AClosedVoteAlreadyHandledReplaysNothingAfterAReconnect:
                twoX.SendAcceptRequestForStartVoting();
                Assert.True(Pump(() => result.IsMarkShown(0, A)));
                // This player's accept was followed by both bots, so the vote stands at three
                // accepts when the reject arrives. One reject is still enough to turn 2X down.
                OtherVotes(R);
                Assert.True(Pump(() => twoX.PlayedOutcome == TwoXManager.RejectAnimationName));
                Assert.True(Pump(() => !twoX.twoXBtn!.Node.ActiveSelf));
                Assert.Equal(FaConvertor.faConvert(TwoXManager.RejectDescription), result.descriptionTxt!.Text);
                Assert.False(board.isGame2X);
                Assert.False(twoX.twoXLabelObj!.ActiveSelf);
                if (row == Row.OneRejectPlaysTheRejectClipAndTheButtonGoes) return;
                // Counted, because PlayedOutcome already holds the reject clip's name and would
                // look the same after a replay.
                var outcomes = twoX.OutcomesStarted;
                // Asks the server for the reconnect data directly; the connection is not really
                // dropped. The client's own counter then tells when the answer has been handled.
                match.OnGetDataOfBoardGameForUpdateAfterReconnected(me, new GetDataOfBoardGameForUpdateAfterReconnectedDto(0, match.GameId, 0));
                Assert.True(Pump(() => twoX.ReconnectsHandled > 0));
                // Gives a wrongly restarted clip or panel time to appear before the checks that
                // nothing happened.
                rig.Client.Headless.Step(240);
                Assert.Equal(outcomes, twoX.OutcomesStarted);
                Assert.False(result.IsShown);
                return;

            case Row.NobodyVotesPlaysNoClipAndTheButtonGoes:
                // The client must have taken the start of the game before the window is opened by
                // hand, or the short window could pass before the board is ready for it.
                Assert.True(Pump(() => board.ReconnectManager.isStartGameCalledFromServer));
                // Three tenths of a second with no votes lets the window run out by itself. The
                // bots only follow a vote, so they stay silent too.
                match.OpenTwoXVote(TimeSpan.FromMilliseconds(300));
                Assert.True(Pump(() => match.VoteStatus == TwoXVoteStatus.Closed && !twoX.twoXBtn!.Node.ActiveSelf));
                rig.Client.Headless.Step(240);
                Assert.Null(twoX.PlayedOutcome);
                Assert.False(result.IsShown);
                Assert.False(board.isGame2X);
                return;

            case Row.AVoteAfterTheCloseIsToldTheVotingIsOver:
                OtherVotes(R);
                // This player's vote reaches the server another way first, which closes the vote.
                Assert.Equal(TwoXVoteAnswer.Recorded, match.OnTwoXVote(me, new TwoXLudoGameDto(match.GameId, 0, 0, R)));
                // Waits until the client has seen the close, so that the vote sent next is late
                // beyond doubt.
                Assert.True(Pump(() => twoX.PlayedOutcome != null));
                twoX.SendAcceptRequestForStartVoting();
                Assert.True(Pump(() => ui.NotificationText == FaConvertor.faConvert(TwoXManager.VoteOverToast)));
                // A refused vote has to take down the loading panel as well, or the player would
                // be stuck behind it.
                Assert.False(ui.IsLoadingPanelShown);
                return;

            case Row.AServerErrorIsToldAndChangesNoPanel:
            case Row.ATimeOutIsToldAndChangesNoPanel:
                // Only the web requests go to this local endpoint. The hub stays connected to the
                // real server, so the match itself carries on.
                await using (var endpoint = new RecordingEndpoint())
                {
                    // One responder serves both rows: a reply with status 500 for the server
                    // error, and a reply that hangs for the time-out, which ends only when the
                    // client gives up.
                    endpoint.Responder = _ => Task.FromResult(row == Row.AServerErrorIsToldAndChangesNoPanel
                        ? new RecordingEndpoint.Reply(500, "oops")
                        : new RecordingEndpoint.Reply(200, "", Hang: true));
                    // A separate set of addresses is loaded and redirected, so the rig's own
                    // client keeps talking to its server.
                    var urls = ApiUrl.LoadDefault();
                    urls.OverrideBaseUrl(endpoint.BaseUrl);
                    twoX.postApi = new Node("Api").AddComponent(new PostApi { apiUrls = urls });
                    twoX.OnTwoXBtn();
                    twoX.SendAcceptRequestForStartVoting();
                    Assert.True(Pump(() => ui.NotificationText == FaConvertor.faConvert(TwoXManager.RequestFailedToast)));
                    // The start panel stays open and the state stays at not started, so the player
                    // can try again after the toast.
                    Assert.True(twoX.startTwoXPanelManager!.IsShown);
                    Assert.False(result.IsShown);
                    Assert.False(ui.IsLoadingPanelShown);
                    Assert.Equal(TwoXManager.VoteState.NotStarted, twoX.voteState);
                    // The server still counts this player as not having voted, which shows that
                    // the failed request left no trace there.
                    Assert.Equal(PlayerVoteState.Abstain, match.Votes()[0]);
                }
                return;

            case Row.AReconnectDuringAnOpenVoteWithNoVotesShowsTheCountdownAgain:
                twoX.OnTwoXBtn();
                // Opening the start panel disables the button although no vote was sent. The
                // reconnect has to undo both.
                Assert.False(twoX.twoXBtn!.Interactable);
                rig.Client.Headless.Step(130);
                match.OnGetDataOfBoardGameForUpdateAfterReconnected(me, new GetDataOfBoardGameForUpdateAfterReconnectedDto(0, match.GameId, 0));
                Assert.True(Pump(() => twoX.ReconnectsHandled > 0));
                Assert.True(twoX.IsTimerShown);
                Assert.True(twoX.twoXBtn.Interactable);
                Assert.False(twoX.startTwoXPanelManager!.IsShown);
                // The countdown must go on from the time the server has left. One started afresh
                // at a full 60 would fall outside this range.
                Assert.InRange(twoX.TimerFinishVote, 50, 59);
                return;

            case Row.ARebuiltTwoXMatchCutsItsPathsWithNoClip:
                OtherVotes(A);
                // This player's vote also goes straight to the server. With the bots following
                // turn 1 it is the last one, so the match is already 2X when the call returns.
                Assert.Equal(TwoXVoteAnswer.Recorded, match.OnTwoXVote(me, new TwoXLudoGameDto(match.GameId, 0, 0, A)));
                Assert.True(match.IsTwoX);
                // The running board takes the close's broadcast first: a board built while it is still on its way would
                // take it too, as no restarted app could.
                Assert.True(Pump(() => board.isGame2X));
                // The app restarted into the match: a new board, rebuilt from the in-progress record, learns the vote from the server.
                var rebuilt = LudoBoardBuilder.Build(board.Node.Parent!, rig.Client.Hub, BoardGeometry.Default);
                // This board never received the start of the match, so it is told by hand which
                // game it belongs to.
                rebuilt.myGameId = match.GameId;
                var rebuiltTwoX = rebuilt.Node.GetComponent<GameSceneLudoScriptLinker>()!.twoXManager!;
                // Makes the manager treat the closed vote as old news: it applies the cut and the
                // final look but plays neither clip nor sound.
                rebuiltTwoX.isGameRemake = () => true;
                rig.Client.Headless.Step(2);
                match.OnGetDataOfBoardGameForUpdateAfterReconnected(me, new GetDataOfBoardGameForUpdateAfterReconnectedDto(0, match.GameId, 0));
                Assert.True(Pump(() => rebuiltTwoX.ReconnectsHandled > 0));
                Assert.True(rebuilt.isGame2X);
                // The length came from the first board before its cut. Both boards are built from
                // the same geometry, so the same subtraction holds here.
                Assert.Equal(longPath - BoardGeometry.Default.TwoXCut, rebuilt.Players[0].dirCells.Length);
                Assert.True(rebuiltTwoX.twoXLabelObj!.ActiveSelf);
                Assert.False(rebuiltTwoX.twoXBtn!.Node.ActiveSelf);
                // The zero counts below only mean something after enough frames for a clip or
                // sound to have started.
                rig.Client.Headless.Step(240);
                Assert.Equal(0, rebuiltTwoX.OutcomesStarted);
                Assert.Equal(0, rebuiltTwoX.TwoXSoundsPlayed);
                return;

            case Row.ACutThatFillsTheRemainingFinalCellsEndsTheMatch:
                OtherVotes(A);
                twoX.SendAcceptRequestForStartVoting();
                // No piece has to move for this: the cut leaves blue only final cells that are
                // already filled, so the finish follows from the close of the vote.
                Assert.True(Pump(() => board.FinishGameData != null));
                Assert.Equal(0, board.FinishGameData!.WinnerPlayerTurn);
                Assert.True(board.isGame2X);
                // The server must have ended the match as well, and not only the client's board.
                Assert.NotNull(match.Result);
                return;
        }
    }
}
