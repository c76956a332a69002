using System.Collections;
using Ludo.Client.Shop;
using Ludo.Engine;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Fetches the content, then builds the shop page into its panel, so the banners get the store's pictures.</summary>
public sealed class ShopShowcasePanel : Component
{
    public Node? panel;

    /// <summary>The page once built.</summary>
    public ShopManager? Shop { get; private set; }

    protected override void Start() => StartSteps(Run());

    private IEnumerator Run()
    {
        var fromStore = false;
        yield return ShowcaseContent.Fetch("shop showcase", "drawn banners are shown", ok => fromStore = ok);
        if (panel == null) yield break;
        Shop = ShopBuilder.BuildPage(panel, Host.Textures, fromStore);
    }
}
