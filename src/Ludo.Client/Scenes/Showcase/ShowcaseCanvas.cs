using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>The root every showcase scene draws on: a full-screen canvas over the night backdrop.</summary>
internal static class ShowcaseCanvas
{
    public static Node Create(Scene scene)
    {
        var root = new Node("ShowcaseCanvas", scene);
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>();
        Panel(root, UiPalette.Night);
        return root;
    }
}
