using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.Boosters;

/// <summary>
/// Builds the booster keeper on the game canvas and the experience bar's 2x badge with its countdown, which shows
/// while an experience booster runs.
/// </summary>
public static class BoostersBuilder
{
    public const string TwoXText = "2x";
    private static readonly Color BadgeColor = new(0.55f, 0.25f, 0.85f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    public static BoosterManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var node = new Node("BoosterManager", game.Root);
        var manager = node.AddComponent(new BoosterManager { xpManager = XpBadge(menu) });
        game.Linker.boosterManager = manager;
        return manager;
    }

    /// <summary>The 2x badge at the left end of the experience bar, its countdown under it; both hidden until a booster runs.</summary>
    private static XpManager? XpBadge(MainMenuParts menu)
    {
        var bar = menu.topPanelManager.xpBarCounter?.Node.Parent?.Parent;
        if (bar == null) return null;
        var badge = Place("XpTwoX", bar, Left, new Vector2(58, 58), new Vector2(-44, 0), active: false);
        badge.Transform.Pivot = new Vector2(0.5f, 0.5f);
        Panel(badge, BadgeColor, 29, 3, UiPalette.Gold);
        Plain(Stretch("Text", badge), TwoXText, 28, UiPalette.Text, bold: true);

        // The countdown moves its label within its holder as its format changes, so the holder keeps the place.
        var holder = Place("XpTwoXTimeHolder", bar, Left, new Vector2(110, 30), new Vector2(-99, -46));
        var timerNode = Stretch("XpTwoXTime", holder);
        timerNode.SetActive(false);
        var label = Plain(timerNode, "", 22, UiPalette.Gold, bold: true);
        var timer = timerNode.AddComponent(new DecreamentalTimer { _timer = label });
        return bar.AddComponent(new XpManager
        {
            xpParentTransform = badge.Transform,
            timer = timer,
            TwoXAnimationsObj = [badge],
        });
    }
}
