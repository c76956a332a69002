/*
 * Opens a board with no server and steps a manual clock to time how long the re-roll offer stays
 * on screen. The constructor gives the local player the turn and a re-roll to spend, since the
 * offer depends on both the board's players and the static user. Each test then calls
 * ShowRerollDice and looks just before and just after the expected end.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Reroll;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Resilience;

/// <summary>The re-roll offer on a board alone, on the manual clock: it always ends when the server's cool-down ends.</summary>
[Collection(UserDataCollection.Name)]
public sealed class RerollOfferTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LudoGameController _board;

    public RerollOfferTests()
    {
        UserData.userData = new UserDto("u", "t", 1) { UserABTest = new UserABTest(UserABTest.ABTestState.B), Gem = 100 };
        _board = Match.HeadlessBoardScene.Open(_host);
        _board.myTurnID = 0;
        _board.currentPlayerTurnIdThatPlayingGame = 0;
        // The third and fourth values are the ones the last test sets to zero to take the offer
        // away; 1 and 3 leave one to show.
        _board.players[0].playerRerollDiceData = new(10, 0, 1, 3, 0);
    }

    /// <summary>
    /// The user is static, so it is cleared for the tests that follow.
    /// </summary>
    public void Dispose() => UserData.userData = null;

    [Theory]
    // seconds the server has left of its offer -> the fill it starts at, and how long the button stays
    [InlineData(-1, -1.0, 0.0)]
    [InlineData(2, 0.6, 2.0)]
    [InlineData(5, 0.0, 5.0)]
    public void A_resumed_offer_starts_where_the_servers_cool_down_stands_and_ends_with_it(int remaining, double fill, double lasts)
    {
        var reroll = _board.rerollDiceManager!;
        reroll.ShowRerollDice(remaining);
        if (remaining < 0)
        {
            Assert.False(reroll.IsShown);
            return;
        }
        Assert.True(reroll.IsShown);
        // The fill is the share of the five seconds already gone: with 2 left it is (5 - 2) / 5 =
        // 0.6, with all 5 left it is 0.
        Assert.Equal(fill, reroll.coolDown!.FillAmount, 3);
        // The slide-in takes 0.3 s before the fill runs.
        _host.RunSeconds(0.3 + lasts - 0.1);
        Assert.True(reroll.IsShown);
        _host.RunSeconds(0.2);
        Assert.False(reroll.IsShown);
    }

    [Fact]
    public void A_fresh_offer_lasts_the_servers_five_seconds()
    {
        var reroll = _board.rerollDiceManager!;
        reroll.ShowRerollDice();
        _host.RunSeconds(0.3 + RerollDiceManager.CoolDownSeconds - 0.1);
        Assert.True(reroll.IsShown);
        _host.RunSeconds(0.2);
        Assert.False(reroll.IsShown);
    }

    [Fact]
    public void No_re_roll_left_this_turn_shows_nothing_and_none_left_in_the_match_opens_the_counter_once()
    {
        var reroll = _board.rerollDiceManager!;
        // With 0 in third place and 2 in fourth, the turn's re-rolls are spent but the match's are
        // not, so the counter stays shut.
        _board.players[0].playerRerollDiceData = new(10, 0, 0, 2, 0);
        reroll.ShowRerollDice();
        Assert.False(reroll.IsShown);
        Assert.Equal(0, reroll.rerollCounterInfoManager!.Opened);
        _board.players[0].playerRerollDiceData = new(10, 0, 0, 0, 0);
        reroll.ShowRerollDice();
        // The second call must not open the counter again, so the count below stays at 1.
        reroll.ShowRerollDice();
        Assert.False(reroll.IsShown);
        Assert.Equal(1, reroll.rerollCounterInfoManager.Opened);
    }
}
