using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Hub;
using Ludo.Client.Tests.Match;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Engine.UI;
using Ludo.Protocol.User;
using Ludo.Server.Data;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.LudoMessage;

/// <summary>
/// A real local server and three headless games on its hub: A and B seated together (turn ids 0 and 1, bots in 2 and
/// 3), C in a match of its own. Each game opens its real board, with the quick messages, when its match starts.
/// </summary>
public sealed class MessageTableRig : IAsyncDisposable
{
    private readonly TempFolder _prefs = new();

    private MessageTableRig(HubTestBed bed) => Bed = bed;

    public HubTestBed Bed { get; }
    public List<(HubClient Client, UserDto User, MatchBoardOpener Opener)> Players { get; } = new();
    public MatchEngine Match { get; private set; } = null!;
    public MatchEngine Other { get; private set; } = null!;
    public MatchDirector Director => Bed.Server.Server.Services.GetRequiredService<MatchDirector>();

    public HubClient A => Players[0].Client;
    public HubClient B => Players[1].Client;
    public HubClient C => Players[2].Client;

    public static async Task<MessageTableRig> StartAsync()
    {
        var rig = new MessageTableRig(await HubTestBed.StartAsync());
        LudoMessageData.LudoMessageCategories = rig.Bed.Server.Server.Services.GetRequiredService<ServerCatalogue>().LudoMessages;
        for (var i = 0; i < 3; i++)
        {
            var user = await rig.Bed.RegisterAsync();
            var client = rig.Bed.NewClient();
            await client.ConnectAsync(user);
            client.Host.MakeCurrent();
            SaveRepository.Store = new PreferenceStore(Path.Combine(rig._prefs.Path, $"player{i}", PreferenceStore.FileName), Log.Warning);
            var root = new Node("GameCanvas");
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            root.AddComponent<Ludo.Client.MainMenu.MobileBackExit>();
            var opener = root.AddComponent(new MatchBoardOpener { hub = client.Hub });
            client.Headless.Step();
            rig.Players.Add((client, user, opener));
        }
        // Every game here reads one user record, as the process holds one: A's, with both default packs.
        UserData.userData = rig.Players[0].User;
        var quiet = MatchBoardRig.Fast with { FirstTurnDelay = TimeSpan.FromHours(1) };
        rig.Match = rig.Director.StartMatch(new MatchSetup
        {
            Seats = [MatchSeatPlan.Player(rig.Players[0].User.UserId!), MatchSeatPlan.Player(rig.Players[1].User.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Bot],
            Timing = quiet,
        });
        rig.Other = rig.Director.StartMatch(new MatchSetup
        {
            Seats = [MatchSeatPlan.Player(rig.Players[2].User.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
            Timing = quiet,
        });
        for (var i = 0; i < 3; i++)
        {
            var opener = rig.Players[i].Opener;
            Assert.True(rig.Players[i].Client.Pump(() => opener.Board != null), $"player {i}: no board opened");
        }
        // The turn ids arrive with the players; A is seat 0 and B seat 1.
        Assert.True(rig.B.Pump(() => rig.Board(1).myTurnID == 1));
        return rig;
    }

    public LudoGameController Board(int player) => Players[player].Opener.Board!;

    public LudoMessageBuilder.Parts Messages(int player) =>
        Board(player).Node.GetComponent<GameSceneLudoScriptLinker>()!.ludoMessage!;

    /// <summary>Steps every game a few frames, so messages sent between them are taken in.</summary>
    public void PumpAll(int frames = 2)
    {
        foreach (var (client, _, _) in Players)
        {
            client.Host.MakeCurrent();
            client.Headless.Step(frames);
        }
    }

    public async ValueTask DisposeAsync()
    {
        await Bed.DisposeAsync();
        ClientState.ResetAll();
        _prefs.Dispose();
    }
}
