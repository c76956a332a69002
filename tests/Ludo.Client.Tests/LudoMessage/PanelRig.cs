using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.MainMenu;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.User;
using Ludo.Server.Data;

namespace Ludo.Client.Tests.LudoMessage;

/// <summary>
/// The real board alone in a headless game scene, without a hub, its quick messages reading the server's catalogue and
/// a user who owns the packs given. The preference file is the test's, so a second rig on the same file is the next
/// run of the app.
/// </summary>
public sealed class PanelRig
{
    public readonly HeadlessHost Headless = new();

    public PanelRig(string prefsFile, params (LudoMessageCategoryType Category, int Pack)[] owned)
    {
        SaveRepository.Store = new PreferenceStore(prefsFile, Log.Warning);
        LudoMessageData.LudoMessageCategories ??= LudoMessageCatalogueBuilder.Build(DateTime.UtcNow);
        UserData.userData = new UserDto("user-1", "token", 3)
        {
            Coin = 1000,
            Gem = 20,
            LudoMessagePackUnlockUserCanUse = owned.Select(o => new UserLudoMessageData(o.Category, o.Pack)).ToList(),
        };
        LudoGameController? board = null;
        Headless.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", scene =>
        {
            var root = new Node("GameCanvas", scene);
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            Back = root.AddComponent<MobileBackExit>();
            board = LudoBoardBuilder.Build(root, hub: null, BoardGeometry.Default);
        }));
        Headless.Host.Scenes.LoadScene(0);
        Headless.Step(2);
        Board = board!;
        Parts = Board.Node.GetComponent<GameSceneLudoScriptLinker>()!.ludoMessage!;
    }

    public LudoGameController Board { get; }
    public LudoMessageBuilder.Parts Parts { get; }
    public LudoGameMessagePanelManager Panel => Parts.Panel;
    public MobileBackExit Back { get; private set; } = null!;

    public List<LudoGameMessageItem> ShownCells => Panel.messageAssets.ludoGameMessageItems.Where(c => c.Node.ActiveSelf).ToList();

    public List<MessageSubCategoryItem> ShownTabs => Panel.subCategoryAssets.subCategoryItems.Where(t => t.Node.ActiveSelf).ToList();

    public void Step(int frames = 1) => Headless.Step(frames);
}
