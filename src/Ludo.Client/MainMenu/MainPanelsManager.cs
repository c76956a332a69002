using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Tweening;

namespace Ludo.Client.MainMenu;

/// <summary>The five main panels of the menu, side by side; a bottom tab slides all five so its own panel is in view.</summary>
public sealed class MainPanelsManager : Component
{
    /// <summary>Local x of each panel per chosen tab, in the order Profile, Social, Battle, Event, Shop.</summary>
    public static readonly IReadOnlyDictionary<MainPanel, float[]> Layouts = new Dictionary<MainPanel, float[]>
    {
        [MainPanel.Shop] = [3496f, 2628f, 1710f, 787f, 0f],
        [MainPanel.Event] = [2709f, 1841f, 923.0002f, 0f, -787.2998f],
        [MainPanel.Battle] = [1785f, 917.0002f, 0f, -923.9998f, -1711.3f],
        [MainPanel.Social] = [869f, 0f, -916.9998f, -1840f, -2627.3f],
        [MainPanel.Profile] = [0f, -869.9997f, -1788f, -2711f, -3498.3f],
    };

    private const string SlideId = "mainPanelSlide";

    public Node? ShopPanel;
    public Node? EventPanel;
    public Node? BattlePanel;
    public Node? SocialPanel;
    public Node? ProfilePanel;
    public float durationTime = 0.3f;

    /// <summary>The panel the last slide brought into view.</summary>
    public MainPanel Current { get; private set; } = MainPanel.Battle;

    public void ShowShopPanel() => Slide(MainPanel.Shop);
    public void ShowEventPanel() => Slide(MainPanel.Event);
    public void ShowBattlePanel() => Slide(MainPanel.Battle);
    public void ShowSocialPanel() => Slide(MainPanel.Social);
    public void ShowProfilePanel() => Slide(MainPanel.Profile);

    /// <summary>Puts the panels where <paramref name="panel"/>'s slide ends, without moving them; for the first frame.</summary>
    public void PlaceAt(MainPanel panel)
    {
        Current = panel;
        var xs = Layouts[panel];
        var order = InSlideOrder();
        for (var i = 0; i < order.Length; i++)
        {
            if (order[i] is not { } node) continue;
            var p = node.Transform.LocalPosition;
            node.Transform.LocalPosition = p with { X = xs[i] };
        }
    }

    private void Slide(MainPanel panel)
    {
        Current = panel;
        var xs = Layouts[panel];
        var order = InSlideOrder();
        for (var i = 0; i < order.Length; i++)
        {
            // A tab tapped while the panels still slide takes over from the slide before it: the new slide replaces it.
            if (order[i] is { } node)
                TweenHelper.DoLocalMoveX(node.Transform, xs[i], durationTime).SetId(SlideId + i);
        }
    }

    private Node?[] InSlideOrder() => [ProfilePanel, SocialPanel, BattlePanel, EventPanel, ShopPanel];
}
