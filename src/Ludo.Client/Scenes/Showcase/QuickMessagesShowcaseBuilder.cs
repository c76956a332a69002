using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Protocol.Board;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The quick messages on a board without a server: the open panel with bubbles over the corners (one addressed), the
/// target picker over a sticker, or the in-match pack store.
/// </summary>
public sealed class QuickMessagesShowcaseBuilder(QuickMessagesShowcasePanel.Mode mode) : ISceneBuilder
{
    public const string PanelShowcaseName = "messages";
    public const string PickerShowcaseName = "messages-picker";
    public const string StoreShowcaseName = "message-store";
    public const string SceneName = "QuickMessagesShowcase";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        root.AddComponent<MainMenu.MobileBackExit>();
        var board = LudoBoardBuilder.Build(root, hub: null, BoardGeometry.Default);
        root.AddComponent(new QuickMessagesShowcasePanel { board = board, mode = mode });
    }
}
