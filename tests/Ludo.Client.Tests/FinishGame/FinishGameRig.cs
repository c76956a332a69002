using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Match;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Results;

/// <summary>
/// A game scene on a headless host with the pieces of the way back: the hidden menu root, the menu's return
/// (<see cref="LudoGameToMainMenu"/>) and, when asked for, its counters; over them a match board without a hub,
/// with the results screen built on it. The local player sits at turn id 0; the seats are named. Level L is completed
/// at 100 L experience and gives 10 L coins and L gems.
/// </summary>
public sealed class FinishGameRig : IDisposable
{
    public static readonly string[] Names = ["Sara", "Reza", "Mina", "Ali"];


    public FinishGameRig(LudoGameController.GameType gameType = LudoGameController.GameType.NormalLudoGame, bool withCounters = true)
    {
        ExpriencesData.expriencesData = Enumerable.Range(1, 10).Select(l => new ExprienceDto(l, 100 * l, 10 * l, l)).ToList();
        MapsData.mapsData = Enumerable.Range(0, 3).Select(i => new MapDto { Id = i, RequiredCupForUnlockMap = 50 * i }).ToList();
        User = new UserDto("me", "token", 1)
        {
            Experience = new ExprienceDto(3, 40, 0, 0),
            Coin = 5_000_000_000L,
            Gem = 3_000_000_000L,
            Cup = 120,
            MapsStarCollected = [0, 10, 0],
            MapsIsLockData = [false, true, true],
            TutorialData = new TutorialModel(),
        };
        UserData.userData = User;
        _withCounters = withCounters;
        Host.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", Build));
        Host.Host.Scenes.LoadScene(0);
        Host.Step();
        Board.gameType = gameType;
        Board.myTurnID = 0;
        for (var i = 0; i < Names.Length; i++) Board.players[i].userName = Names[i];
    }

    private readonly bool _withCounters;

    public HeadlessHost Host { get; } = new();
    public UserDto User { get; }
    public Node MenuRoot { get; private set; } = null!;
    public LudoGameToMainMenu Return { get; private set; } = null!;
    public ClaimTasksManager? Counters { get; private set; }
    public LudoGameController Board { get; private set; } = null!;
    public FinishGame Screen { get; private set; } = null!;

    public Node Ok => Screen._oK!;

    public string OkCaption => Screen._oKTxt!.Text;

    /// <summary>The message the server sends the local player at the end of a match.</summary>
    public static FinishGameDto Message(int winner, int coin = 150, int gem = 5, int xp = 30, int cup = 12, bool kicked = false,
        long userGem = 3_000_000_005L, int minutes = 7) =>
        new(winner, new FinishGamePrizeDto(1, coin, gem, xp, cup, kicked, userGem, []), minutes);

    /// <summary>The match ends on the board as the hub's "FinishGame" ends it, and the screen's opening runs.</summary>
    public void Finish(FinishGameDto message)
    {
        Board.FinishGame(message);
        Host.RunSeconds(0.1);
    }

    /// <summary>Steps until the OK button has popped up and can be tapped.</summary>
    public void RunUntilOk()
    {
        Assert.True(Host.RunUntil(() => Ok.ActiveInHierarchy && Ok.Transform.LocalScale.X > 0.99f, maxSeconds: 15), "the OK button never came up");
    }

    /// <summary>A press and release on the OK button through the engine's input, then a moment for what it starts.</summary>
    public void TapOk()
    {
        var at = Ok.Transform.TransformPoint(Vector2.Zero);
        Host.Step();
        Host.Host.Input.SetPointer(at, true);
        Host.Step();
        Host.Host.Input.SetPointer(at, false);
        Host.Step();
    }

    public bool BoardIsGone => Board.IsDestroyed;

    public void Dispose()
    {
        ClientState.ResetAll();
    }

    private void Build(Scene scene)
    {
        AudioObjectsBuilder.Build(scene);
        var root = new Node("GameCanvas", scene);
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>();

        MenuRoot = new Node("MainMenu", root, active: false);
        MenuRoot.Transform.StretchToParent();
        var main = root.AddComponent<GameSceneMainScriptLinker>();
        var ui = root.AddComponent<GameSceneMainUIScriptLinker>();
        Return = root.AddComponent(new LudoGameToMainMenu { mainMenuObj = MenuRoot });
        main.LudoGameToMainMenu = Return;
        if (_withCounters)
        {
            var top = new Node("TopBar", root);
            top.Transform.Place(new Vector2(0.5f, 1f), new Vector2(720, 120), Vector2.Zero);
            Counters = top.AddComponent<ClaimTasksManager>();
            Counters.coinTxt = top.AddComponent(new Label { Text = User.Coin.ToString() });
            Counters.gemTxt = new Node("Gems", top).AddComponent(new Label { Text = User.Gem.ToString() });
            ui.ClaimTasksManager = Counters;
        }

        Board = LudoBoardBuilder.Build(root, hub: null, BoardGeometry.Default);
        // The board's builder makes the results screen once it knows of it; until then the rig does.
        Screen = Board.Node.GetComponent<FinishGame>() ?? FinishGameBuilder.Build(Board.Node, Board);
    }
}
