/*
 * Builds a board without a hub in a headless scene and hands its controller, corner elements and
 * UI manager to the HUD tests. The constructor first points the shared preference store at a
 * temporary folder, then registers the scene, loads it and steps one frame, and only then reads
 * the components. Each new rig replaces that shared store, so tests must not count on preferences
 * from an earlier one.
 */
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.MatchHud;

/// <summary>The real board with its HUD alone in a headless game scene, with the back-button stack the panels use.</summary>
public sealed class MatchHudRig
{
    public readonly HeadlessHost Headless = new();

    /// <summary>
    /// Created with the fields, before the constructor body runs, because the store's path is taken
    /// from it there.
    /// </summary>
    private readonly Ludo.Client.Tests.Server.TempFolder _prefs = new();

    public MatchHudRig()
    {
        // The board keeps the recent quick messages: in a file of the test's own, never the player's.
        Ludo.Client.Save.SaveRepository.Store = new Ludo.Engine.Storage.PreferenceStore(
            System.IO.Path.Combine(_prefs.Path, Ludo.Engine.Storage.PreferenceStore.FileName), Log.Warning);
        // Filled by the scene callback and read after the load and the first step, when the
        // callback must have run.
        LudoGameController? board = null;
        Headless.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", scene =>
        {
            var root = new Node("GameCanvas", scene);
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            // Sits on the canvas above the board, where tests can register entries of their own
            // and count what the panels add.
            Back = root.AddComponent<MobileBackExit>();
            board = LudoBoardBuilder.Build(root, hub: null, BoardGeometry.Default);
        }));
        Headless.Host.Scenes.LoadScene(0);
        Headless.Step();
        Board = board!;
        Elements = Board.Node.GetComponent<LudoGameUserElementUiManage>()!;
        Ui = Board.Node.GetComponent<LudoGameUIManager>()!;
    }

    public LudoGameController Board { get; }
    public LudoGameUserElementUiManage Elements { get; }
    public LudoGameUIManager Ui { get; }
    public MobileBackExit Back { get; private set; } = null!;

    public PlayerElements Corner(int turnId) => Elements.playerElements[turnId];

    public void Run(double seconds) => Headless.RunSeconds(seconds);

    public Sprite NewSprite(string name) => new(name, new Texture(name, 64, 64));

    /// <summary>
    /// Fills in what HUD tests seldom care about, so that a test names only the turn, id, name and,
    /// if it matters, the frame.
    /// </summary>
    public static PlayerDataInMatchMake Player(int turnId, string? userId, string name, int frameId = 0) =>
        new(turnId, userId, name, 3, 0, frameId, 0, turnId, 1, -1);

    public static SetPlayersDataInMatchMake Players(params PlayerDataInMatchMake[] players) => new(7, 0, players);
}
