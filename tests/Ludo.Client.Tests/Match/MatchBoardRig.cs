using Ludo.Client.LudoGameScripts;
using Ludo.Client.Tests.Hub;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.User;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Match;

/// <summary>
/// A real local server and one headless game connected to its hub, with the game scene's board opener on a canvas, so
/// a match started on the server opens the real board in the client.
/// </summary>
public sealed class MatchBoardRig : IAsyncDisposable
{
    /// <summary>Short pauses, so a match of many turns plays in seconds; the walk time still covers the client's animation.</summary>
    public static readonly MatchTiming Fast = new()
    {
        FirstTurnDelay = TimeSpan.FromMilliseconds(100),
        NoMoveDelay = TimeSpan.FromMilliseconds(40),
        StepTime = TimeSpan.FromMilliseconds(30),
        YardStepTime = TimeSpan.FromMilliseconds(20),
        AfterMoveDelay = TimeSpan.FromMilliseconds(40),
        AfterTimeoutDelay = TimeSpan.FromMilliseconds(40),
        AfterRefusedMoveDelay = TimeSpan.FromMilliseconds(40),
        BotRollDelayMin = TimeSpan.FromMilliseconds(5),
        BotRollDelayMax = TimeSpan.FromMilliseconds(15),
        BotMoveDelayMin = TimeSpan.FromMilliseconds(5),
        BotMoveDelayMax = TimeSpan.FromMilliseconds(15),
    };

    private MatchBoardRig(HubTestBed bed, HubClient client, UserDto user, MatchBoardOpener opener)
    {
        Bed = bed;
        Client = client;
        User = user;
        Opener = opener;
    }

    public HubTestBed Bed { get; }
    public HubClient Client { get; }
    public UserDto User { get; }
    public MatchBoardOpener Opener { get; }
    public MatchDirector Director => Bed.Server.Server.Services.GetRequiredService<MatchDirector>();
    public LudoGameController? Board => Opener.Board;

    public static async Task<MatchBoardRig> StartAsync()
    {
        var bed = await HubTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var client = bed.NewClient();
        await client.ConnectAsync(user);
        client.Host.MakeCurrent();
        var root = new Node("GameCanvas");
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>();
        var opener = root.AddComponent(new MatchBoardOpener { hub = client.Hub });
        client.Headless.Step();
        return new MatchBoardRig(bed, client, user, opener);
    }

    /// <summary>Starts a match of this player (turn id 0) against three bots, with the dice dealing the given values in a loop.</summary>
    public Ludo.Server.Match.MatchEngine StartBotMatch(MatchTiming timing, params int[] dice) => Director.StartMatch(new MatchSetup
    {
        GameType = 0,
        Seats = [MatchSeatPlan.Player(User.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        Dice = new ScriptedDiceSource(dice),
        Timing = timing,
    });

    public async ValueTask DisposeAsync() => await Bed.DisposeAsync();
}
