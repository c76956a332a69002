/*
 * Lays the tab bar out from fixed tables of separator, icon and glow targets, in one of two ways:
 * PlaceAt writes them at once, while the tab buttons go through Choose, which tweens towards them.
 * Choose cancels the previous tab's tweens, resets icons and labels, updates the tutorial fingers,
 * starts the new moves, switches the main panel and raises TabChosen last. The icons and texts
 * arrays share the tab order, so a MainPanel value cast to int is the index of its icon and label.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tutorial;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The bottom tab bar: five tabs that slide the main panels. The chosen tab's icon rises and grows, its label shows,
/// the separators make room for it and the glow moves under it.
/// </summary>
public sealed class BottomPanelManager : Component
{
    /// <summary>
    /// RestingScale recognises the battle icon by this node name; under another name it would rest
    /// at the size of the other icons.
    /// </summary>
    public const string BattleIconName = "BattleIcon";
    /// <summary>
    /// Shared by the bar's tweens, the chosen icon's later growth included. A tween started without
    /// this id would outlive the Kill in Choose and pull against the next tab's layout.
    /// </summary>
    private const string TabTweenId = "bottomBarTab";

    public MainPanelsManager? mainPanelsManager;
    /// <summary>Six separators, left to right.</summary>
    public Image[] spliters = [];
    public Image? Shop;
    public Image? Event;
    public Image? Battle;
    public Image? Social;
    public Image? Profile;
    public Image? Particle;
    public Label? ShopTxt;
    public Label? EventTxt;
    public Label? BattleTxt;
    public Label? SocialTxt;
    public Label? ProfileTxt;
    /// <summary>
    /// Tab icons in the same order as texts: the index selects the target position and decides
    /// which icon grows. Null entries are skipped.
    /// </summary>
    public Image[] icons = [];
    /// <summary>The tab labels in tab order: Shop, Event, Battle, Social, Profile.</summary>
    public Label[] texts = [];
    /// <summary>
    /// Seconds a move takes. While it is longer than the 0.1 s shrink in Choose, the chosen icon
    /// has finished shrinking before its growth starts.
    /// </summary>
    public float moveDuration = 0.25f;
    public EventIconManager? eventIconManager;
    public SceneFingerTutorialManager? sceneFingerTutorialManager;
    /// <summary>
    /// While set, choosing Event runs eventTutorialAction. The choice itself does not clear it, so
    /// the action runs again on the next one until DeactiveEventFingureTutorial is called.
    /// </summary>
    public bool isOnEventTutorial;
    public Action? eventTutorialAction;

    /// <summary>Raised after a tab has laid the bar out, with the tab chosen.</summary>
    public event Action<MainPanel>? TabChosen;

    /// <summary>The tab whose layout was applied last.</summary>
    public MainPanel SelectedTab { get; private set; } = MainPanel.Battle;

    public bool IsShopTabSelected => SelectedTab == MainPanel.Shop;

    // Separator targets per tab; null leaves that separator where it is.
    public static readonly IReadOnlyDictionary<MainPanel, Vector2?[]> SpliterTargets = new Dictionary<MainPanel, Vector2?[]>
    {
        [MainPanel.Shop] = [new(-232.5f, -0.0000477f), new(-89.1f, -0.0000477f), new(-7.04f, 3.759953f), new(71.8f, 3.759953f), new(146f, -0.0000477f), new(237.8f, -0.0000477f)],
        [MainPanel.Event] = [new(-238.6f, -0.0000477f), new(-142.68f, -0.0000477f), new(-8.1f, 3.759953f), new(71.8f, 3.759953f), new(146f, -0.0000477f), new(237.8f, -0.0000477f)],
        [MainPanel.Battle] = [new(-238.6f, -0.0000477f), new(-144.4f, -0.0000477f), new(-66.6f, 3.76f), new(71.8f, 3.759953f), new(146f, -0.0000477f), new(237.8f, -0.0000477f)],
        [MainPanel.Social] = [new(-238.6f, -0.0000477f), new(-144.4f, -0.0000477f), new(-66.6f, 3.76f), new(14.27f, 3.759953f), new(146f, -0.0000477f), new(237.8f, -0.0000477f)],
        [MainPanel.Profile] = [new(-238.6f, -0.0000477f), new(-144.4f, -0.0000477f), new(-66.6f, 3.76f), new(14.27f, 3.759953f), new(89.08f, -0.0000477f), null],
    };

    // Icon targets per tab, in tab order.
    public static readonly IReadOnlyDictionary<MainPanel, Vector2[]> IconTargets = new Dictionary<MainPanel, Vector2[]>
    {
        [MainPanel.Shop] = [new(-165f, 19.1f), new(-43.24f, 0.8f), new(33.9f, -3.2f), new(108.9f, -4.23f), new(183.33f, -5.5f)],
        [MainPanel.Event] = [new(-180.72f, -2.8f), new(-72.6f, 18.9f), new(33.9f, -3.2f), new(108.9f, -4.23f), new(183.33f, -5.5f)],
        [MainPanel.Battle] = [new(-180.72f, -2.8f), new(-104f, -1.2f), new(2.3f, 13.33f), new(108.9f, -4.23f), new(183.33f, -5.5f)],
        [MainPanel.Social] = [new(-180.72f, -2.8f), new(-104f, -1.2f), new(-26.17f, -4.3f), new(76.8f, 8.8f), new(183.33f, -5.5f)],
        [MainPanel.Profile] = [new(-180.72f, -2.8f), new(-104f, -1.2f), new(-26.17f, -4.3f), new(51.8f, -4.5f), new(142.9f, 16.7f)],
    };

    // The glow's target, its scale and whether that scale takes the move's duration (else 0.1 s).
    public static readonly IReadOnlyDictionary<MainPanel, (Vector2 Position, Vector2 Scale, bool OverMove)> GlowTargets =
        new Dictionary<MainPanel, (Vector2, Vector2, bool)>
        {
            [MainPanel.Shop] = (new(-159.03f, 10.355f), new(1.1f, 1f), false),
            [MainPanel.Event] = (new(-76.89f, 10.355f), new(1f, 1f), true),
            [MainPanel.Battle] = (new(1.56f, -0.00000286f), new(1.06f, 0.9636363f), false),
            [MainPanel.Social] = (new(77.82f, 10.355f), new(1f, 1f), true),
            [MainPanel.Profile] = (new(161.2f, 10.355f), new(1.13f, 1f), true),
        };

    public void ShopBtn() => Choose(MainPanel.Shop);
    public void EventBtn() => Choose(MainPanel.Event);
    public void BattleBtn() => Choose(MainPanel.Battle);
    public void SocialBtn() => Choose(MainPanel.Social);
    public void ProfileBtn() => Choose(MainPanel.Profile);

    /// <summary>The Event tab for the scene tutorial, then its action.</summary>
    public void EventBtnTutorial(Action? action)
    {
        // Choose completes first, so the action below runs after the TabChosen handlers; an action
        // stored by SetEventFingureTutorial runs earlier, inside Choose.
        EventBtn();
        action?.Invoke();
    }

    public void SetEventFingureTutorial(Action? action)
    {
        eventTutorialAction = action;
        isOnEventTutorial = true;
        Fingers?.ActiveEventPanelBottomFingerObjFingerObj();
    }

    public void DeactiveEventFingureTutorial()
    {
        eventTutorialAction = null;
        isOnEventTutorial = false;
        Fingers?.DeactiveEventPanelBottomFingerObjFingerObj();
    }

    /// <summary>Lays the bar out for <paramref name="tab"/> at once, with no animation; for the first frame.</summary>
    public void PlaceAt(MainPanel tab)
    {
        // Unlike Choose, this path raises no TabChosen and leaves the tutorial fingers alone.
        SelectedTab = tab;
        var targets = SpliterTargets[tab];
        // Stops at the shorter array, so a bar with fewer separators still lays out. Profile has
        // null for the sixth, which therefore stays at X 237.8 after any other tab.
        for (var i = 0; i < spliters.Length && i < targets.Length; i++)
            if (targets[i] is { } p && spliters[i] != null) SetXY(spliters[i].Transform, p);
        var iconTargets = IconTargets[tab];
        for (var i = 0; i < icons.Length && i < iconTargets.Length; i++)
        {
            if (icons[i] == null) continue;
            SetXY(icons[i].Transform, iconTargets[i]);
            // For Battle, index 2, the third icon gets 1.4 and the others their resting scale, the
            // same sizes at which the tweens of Choose end.
            icons[i].Transform.LocalScale = i == (int)tab ? new Vector3(1.4f) : RestingScale(icons[i]);
        }
        if (Particle != null)
        {
            var glow = GlowTargets[tab];
            SetXY(Particle.Transform, glow.Position);
            Particle.Transform.LocalScale = new Vector3(glow.Scale, 1f);
        }
        for (var i = 0; i < texts.Length; i++) texts[i]?.Node.SetActive(i == (int)tab);
        mainPanelsManager?.PlaceAt(tab);
    }

    /// <summary>
    /// The wired manager wins; otherwise the scene linker is asked on each use, so one that is set
    /// later is still found.
    /// </summary>
    private SceneFingerTutorialManager? Fingers =>
        sceneFingerTutorialManager ?? GameSceneMainScriptLinker.Instance?.sceneFingerTutorialManager;

    private void Choose(MainPanel tab)
    {
        // Set before any call out, so the tutorial action, the panels and the TabChosen handlers
        // already read the new tab.
        SelectedTab = tab;
        // Has to precede the new tweens: they carry the same id and would be cancelled along with
        // the old ones.
        Tween.Kill(TabTweenId);
        // The chosen icon shrinks too, since it grows only once its move has completed. Choosing
        // Shop twice dips its icon from 1.4 to 1.15 and back.
        foreach (var icon in icons)
            if (icon != null)
                TweenHelper.DoScale(icon.Transform, RestingScale(icon), 0.1f).SetId(TabTweenId);
        foreach (var text in texts) text?.Node.SetActive(false);
        TutorialFingers(tab);
        MoveLayout(tab);
        if ((int)tab < texts.Length) texts[(int)tab]?.Node.SetActive(true);
        switch (tab)
        {
            case MainPanel.Shop: mainPanelsManager?.ShowShopPanel(); break;
            case MainPanel.Event: mainPanelsManager?.ShowEventPanel(); break;
            case MainPanel.Battle: mainPanelsManager?.ShowBattlePanel(); break;
            case MainPanel.Social: mainPanelsManager?.ShowSocialPanel(); break;
            case MainPanel.Profile: mainPanelsManager?.ShowProfilePanel(); break;
        }
        if (tab == MainPanel.Event) eventIconManager?.HideIcons();
        TabChosen?.Invoke(tab);
    }

    /// <summary>
    /// Event runs the pending tutorial action and then sets the battle finger. Another tab brings
    /// the event finger back while the tutorial is on; otherwise it removes that finger and sets
    /// the battle finger, or removes it when Battle itself is chosen.
    /// </summary>
    private void TutorialFingers(MainPanel tab)
    {
        var fingers = Fingers;
        if (tab == MainPanel.Event)
        {
            if (isOnEventTutorial)
            {
                // The finger goes before the action runs, so a finger the action puts up is not
                // taken away here.
                fingers?.DeactiveEventPanelBottomFingerObjFingerObj();
                eventTutorialAction?.Invoke();
            }
            fingers?.SetBattlePanelBottomFingerObjFingerObj();
            return;
        }
        if (isOnEventTutorial) fingers?.ActiveEventPanelBottomFingerObjFingerObj();
        else fingers?.DeactiveEventPanelBottomFingerObjFingerObj();
        // During the event tutorial the battle finger keeps its state, whichever of these tabs was
        // chosen.
        if (isOnEventTutorial) return;
        if (tab == MainPanel.Battle) fingers?.DeactiveBattlePanelBottomFingerObjFingerObj();
        else fingers?.SetBattlePanelBottomFingerObjFingerObj();
    }

    private void MoveLayout(MainPanel tab)
    {
        var targets = SpliterTargets[tab];
        for (var i = 0; i < spliters.Length && i < targets.Length; i++)
            if (targets[i] is { } p && spliters[i] != null)
                MoveTo(spliters[i].Transform, p, Ease.Unset);
        var iconTargets = IconTargets[tab];
        for (var i = 0; i < icons.Length && i < iconTargets.Length; i++)
        {
            var icon = icons[i];
            if (icon == null) continue;
            if (i != (int)tab)
            {
                MoveTo(icon.Transform, iconTargets[i], Ease.Unset);
                continue;
            }
            // Growth waits for the overshooting move to end, so with the default duration it runs
            // from 0.25 s to 0.35 s. It carries the tab id as well, so a quick second choice can
            // cancel it.
            MoveTo(icon.Transform, iconTargets[i], Ease.OutBack)
                .OnComplete(() => TweenHelper.DoScale(icon.Transform, new Vector3(1.4f), 0.1f).SetId(TabTweenId));
        }
        if (Particle != null)
        {
            var glow = GlowTargets[tab];
            MoveTo(Particle.Transform, glow.Position, Ease.Unset);
            TweenHelper.DoScale(Particle.Transform, new Vector3(glow.Scale, 1f), glow.OverMove ? moveDuration : 0.1f).SetId(TabTweenId);
        }
    }

    private Tweener<Vector3> MoveTo(RectTransform transform, Vector2 target, Ease ease)
    {
        // The targets are flat, so the current depth is carried over. The tween is returned to let
        // the caller attach a completion step.
        var z = transform.LocalPosition.Z;
        return TweenHelper.DoLocalMove(transform, new Vector3(target, z), moveDuration, ease).SetId(TabTweenId);
    }

    private static Vector3 RestingScale(Image icon) =>
        icon.Node.Name == BattleIconName ? new Vector3(1.1f, 1.115f, 1f) : new Vector3(1.15f);

    private static void SetXY(RectTransform transform, Vector2 p) =>
        transform.LocalPosition = new Vector3(p, transform.LocalPosition.Z);
}
