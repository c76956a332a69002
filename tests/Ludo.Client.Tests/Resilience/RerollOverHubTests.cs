/*
 * Runs one theory in which a client plays a match against a server over a hub, with one enum row
 * per situation around the paid re-roll. Every row writes the user's test group and gems into the
 * server's store and the client's copy, starts a match with scripted dice and makes the first
 * throw. Three rows then end inside the switch, because no re-roll is made in them. The other
 * three fall through to a shared tail that re-rolls, compares the charge on both sides and plays
 * on to later turns. The waits go through Pump, and their conditions name the state that the next
 * step reads.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Reroll;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Match;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Resilience;

/// <summary>The paid re-roll on the real server over the real hub: the server decides and charges, the board offers and pays in step.</summary>
[Collection(UserDataCollection.Name)]
public sealed class RerollOverHubTests
{
    /// <summary>
    /// Doubles as the starting balance of the rows that do not use the free re-roll, so one paid
    /// re-roll must end at exactly 0 (10 - 10).
    /// </summary>
    private const int Cost = 10;

    public enum Row
    {
        StateANeverSeesTheButton,
        FreeFirstGemsUntouched,
        GemsEqualToTheCostSufficeAndAreCharged,
        OneShortShowsTheNoticeAndTheStoreAndSendsNothing,
        APieceTapHidesTheButton,
        TheLastReRollOfTheMatchOpensTheCounterOnce,
    }

    /// <summary>
    /// Built from the enum, so a new member becomes a case by itself. Without its own branch in the
    /// switch it runs the shared tail, which expects a paid re-roll.
    /// </summary>
    public static TheoryData<Row> Rows => new(Enum.GetValues<Row>());

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task Re_roll(Row row)
    {
        await using var rig = await MatchBoardRig.StartAsync();
        var users = rig.Bed.Server.Server.Services.GetRequiredService<UserStore>();
        var state = row == Row.StateANeverSeesTheButton ? UserABTest.ABTestState.A : UserABTest.ABTestState.B;
        // The free row starts at 50, well above the cost, so a wrong charge would show as 40
        // instead of passing unnoticed.
        var serverGems = row == Row.FreeFirstGemsUntouched ? 50 : Cost;
        users.Update(rig.User.UserId!, u =>
        {
            u.UserABTest = new UserABTest(state);
            u.Gem = serverGems;
            // The booster's window reaches an hour to either side of now, so it stays active for
            // the whole test. It holds a single extra re-roll, which the tail expects to find used
            // up.
            u.ActiverBoosters = row == Row.FreeFirstGemsUntouched
                ? [new Booster(EventRewardType.ExtraReRoll, DateTime.UtcNow.AddHours(-1), DateTime.UtcNow.AddHours(1), 1, null)]
                : [];
        });
        // The store was changed directly, so the client's copy is given the same group and gems by
        // hand; the tail later compares the two balances.
        var me = UserData.userData!;
        me.UserABTest = new UserABTest(state);
        me.Gem = serverGems;
        // The first 6 is the opening throw and the second is the re-roll's answer. A six is needed
        // at the start because all pieces are in the yard and nothing could be tapped otherwise.
        // PerMatch is 1 in the counter row, which makes its first re-roll also its last; elsewhere
        // 3 leaves two over.
        var match = rig.Director.StartMatch(new MatchSetup
        {
            GameType = 2,
            Seats = [MatchSeatPlan.Player(me.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
            Dice = new ScriptedDiceSource(6, 6, 3, 1, 1, 1, 2, 1, 1, 1),
            Timing = MatchBoardRig.Fast,
            Reroll = new RerollRules { GemCost = Cost, PerTurn = 1, PerMatch = row == Row.TheLastReRollOfTheMatchOpensTheCounterOnce ? 1 : 3 },
        });
        Assert.True(rig.Client.Pump(() => rig.Board != null));
        var board = rig.Board!;
        var reroll = board.rerollDiceManager!;
        var counter = reroll.rerollCounterInfoManager!;
        var ui = GameSceneLudoScriptLinker.Instance!.ludoGameUIManager!;
        var gems = GameSceneLudoScriptLinker.Instance.gemPanelLudoGameManager!;
        // The dice are tapped only after the server's start has reached the board.
        Assert.True(rig.Client.Pump(() => board.ReconnectManager.isStartGameCalledFromServer));
        board.diceManager!.DiceClicked();
        // The server offers a throw again with the value; group A is offered it too but never sees it.
        Assert.True(rig.Client.Pump(() => board.LogicManager.isDiceDataRecieveInCurrentTurn && board.LogicManager.isAnimationOfDiceFinished
            && board.Players[0].pieces.Any(p => p.canClick) && (reroll.IsShown || row == Row.StateANeverSeesTheButton)));

        switch (row)
        {
            case Row.StateANeverSeesTheButton:
                Assert.False(reroll.IsShown);
                Assert.False(reroll.reRollParentObj!.ActiveSelf);
                Assert.False(counter.RerollCounterInfoBtnObj!.ActiveSelf);
                return;
            case Row.APieceTapHidesTheButton:
                // The count is read before the tap, since the button may have been hidden earlier;
                // only the increase of one belongs to this tap.
                var hides = reroll.Hides;
                board.Players[0].pieces.First(p => p.canClick).PieceClicked();
                Assert.True(board.LogicManager.isClickedPiece, $"the tap did not take: lock {board.timerManager!.IsTimerLock()} finished {board.FinishGameData != null}");
                Assert.Equal(hides + 1, reroll.Hides);
                Assert.False(reroll.IsShown);
                return;
            case Row.OneShortShowsTheNoticeAndTheStoreAndSendsNothing:
                // Only the client's copy drops to 9 while the store keeps 10, so the server could
                // still have charged for a request. That nothing is sent therefore shows the
                // client's own check at work.
                me.Gem = Cost - 1;
                reroll.ReRollBtn();
                Assert.Equal(FaConvertor.faConvert(RerollDiceManager.NotEnoughGemsText), ui.NotificationText);
                Assert.True(gems.IsGemShopOpen);
                Assert.Equal(0, reroll.Requests);
                Assert.Equal(Cost - 1, me.Gem);
                // Thirty steps give a late message time to go out before the received messages are
                // searched.
                rig.Client.Headless.Step(30);
                Assert.DoesNotContain(rig.Bed.Received.Messages, m => m.Name == ClientMessageNames.ReRollDice);
                Assert.Equal(Cost, users.Find(me.UserId!)!.Gem);
                return;
        }

        var free = row == Row.FreeFirstGemsUntouched;
        Assert.Equal(free, reroll.gemCostFreeObject!.ActiveSelf);
        if (free) Assert.Equal("1", reroll.gemFreeNumber!.Text);
        else Assert.Equal(Cost.ToString(), reroll.gemCost!.Text);
        // Taken before the tap, because the wait below recognises the server's answer by this
        // count falling by one.
        var left = board.Players[0].playerRerollDiceData.TotalRerollReminder;
        reroll.ReRollBtn();
        Assert.Equal(1, reroll.Requests);
        Assert.False(reroll.IsShown);
        // The server's answer: the new value, as a re-roll; the turn goes on with it.
        Assert.True(rig.Client.Pump(() => board.Players[0].playerRerollDiceData.TotalRerollReminder == left - 1
            && board.LogicManager.isDiceDataRecieveInCurrentTurn && board.Players[0].pieces.Any(p => p.canClick)));
        // The re-rolled value equals the first throw, so the value alone proves little; the
        // lowered count in the wait above tells the two apart.
        Assert.Equal(6, board.LogicManager.numberOfDice);
        var stored = users.Find(me.UserId!)!;
        // The booster pays in the free row and leaves 50; otherwise 10 - 10 leaves 0, in the store
        // and on the client alike.
        Assert.Equal(free ? 50 : 0, stored.Gem);
        Assert.Equal(free ? 50 : 0, me.Gem);
        if (free) Assert.Equal(0, stored.ActiverBoosters![0].ExtraReRolls);
        Assert.Equal(row == Row.TheLastReRollOfTheMatchOpensTheCounterOnce ? 1 : 0, counter.Opened);
        Assert.Equal(1, match.Seats[0].RerollAttempts);

        // Played on to later turns: the counter never opens again, and every turn start brings the store's gems.
        Assert.True(rig.Client.Pump(() =>
        {
            // Playing inside the condition lets the local player act whenever the pump checks it,
            // until nine turns are counted. The longer limit of one minute covers those turns.
            MatchOverHubTests.PlayLocalTurn(board);
            return match.TurnsPlayed >= 9;
        }, TimeSpan.FromMinutes(1)));
        Assert.Equal(row == Row.TheLastReRollOfTheMatchOpensTheCounterOnce ? 1 : 0, counter.Opened);
        Assert.Equal(users.Find(me.UserId!)!.Gem, me.Gem);
    }
}
