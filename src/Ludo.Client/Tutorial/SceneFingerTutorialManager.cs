using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MatchMake;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial;

/// <summary>
/// The fingers that lead a new player from the menu to the first league match (on the league map's card, on the
/// start button of its start panel, and on the Battle tab when the player wanders to another tab, with a lock over
/// the rest of the screen), and the finger on the Event tab for the events' tutorial. The first-league fingers follow
/// <see cref="Ludo.Protocol.Tutorial.TutorialModel.IsUserSeeStartMahalatGame"/> alone: once the first league match
/// has started they never show again. Each finger stays on its element while it shows.
/// </summary>
public sealed class SceneFingerTutorialManager : Component
{
    public static readonly Vector2 BattleFingerOffset = new(13, 20.4f);
    public static readonly Vector2 EventFingerOffset = new(-72.1f, 20.4f);
    public const int RestingSortingOrder = 1;
    public const int EventTutorialSortingOrder = 2;
    public const int FingersSortingOrder = 3;

    /// <summary>The layer the fingers and the lock are drawn in, over the menu.</summary>
    public Node? fingersLayer;
    public Node? mahalatFingerObj;
    public Node? battlePanelBottomFingerObj;
    public Node? confirmStartLudoGameFingerObj;
    public Canvas? bottomPanelCanvas;
    public HoleVeil? fingureLockPanel;
    /// <summary>The clear button over the league map's card, shown with its finger.</summary>
    public Button? mahalatCardTap;
    public SwipMapController? swipMapController;
    public BottomPanelManager? bottomPanelManager;
    public ConfirmStartGamePanel? confirmStartGamePanel;

    public bool IsMahalatFingerShown => mahalatFingerObj?.ActiveSelf ?? _mahalat;
    public bool IsBattleTabFingerShown => _bottom == BottomFinger.Battle;
    public bool IsEventTabFingerShown => _bottom == BottomFinger.Event;
    public bool IsConfirmStartFingerShown => confirmStartLudoGameFingerObj?.ActiveSelf ?? _confirm;
    public bool IsFingerLockPanelShown => fingureLockPanel?.Node.ActiveSelf ?? _lock;
    public bool CanSwipeMapCarousel { get; private set; } = true;

    private enum BottomFinger
    {
        None,
        Battle,
        Event,
    }

    private BottomFinger _bottom;
    private bool _mahalat;
    private bool _confirm;
    private bool _lock;

    private static bool HasSeenStartMahalatGame => UserData.userData?.TutorialData?.IsUserSeeStartMahalatGame ?? false;

    /// <summary>Before the first league match: every first-league finger and the lock put away; afterwards nothing.</summary>
    public void SetSceneTutorialFingers()
    {
        if (HasSeenStartMahalatGame) return;
        ShowMahalat(false);
        ShowBottom(BottomFinger.None);
        ShowConfirm(false);
        ShowLock(false);
    }

    /// <summary>Before the first league match: the finger on the league map, and the carousel held; afterwards neither.</summary>
    public void SetMahalatFingerObj()
    {
        var due = !HasSeenStartMahalatGame;
        ShowMahalat(due);
        HoldCarousel(due);
    }

    public void DeactiveMahalatFingerObj()
    {
        ShowMahalat(false);
        HoldCarousel(false);
    }

    public void SetConfirmStartLudoGameFingerObj() => ShowConfirm(!HasSeenStartMahalatGame);

    /// <summary>Before the first league match, on another tab: the finger on the Battle tab and the lock over the rest.</summary>
    public void SetBattlePanelBottomFingerObjFingerObj()
    {
        var due = !HasSeenStartMahalatGame;
        ShowBottom(due ? BottomFinger.Battle : BottomFinger.None);
        ShowLock(due);
    }

    public void DeactiveBattlePanelBottomFingerObjFingerObj()
    {
        ShowBottom(BottomFinger.None);
        ShowLock(false);
    }

    /// <summary>The finger on the Event tab, the bottom bar over the lock, and the lock over the rest.</summary>
    public void ActiveEventPanelBottomFingerObjFingerObj()
    {
        ShowBottom(BottomFinger.Event);
        // The bar is lifted over every other layer (a start-of-menu blocker included), so its tab takes the tap.
        if (bottomPanelCanvas != null)
        {
            bottomPanelCanvas.OverrideSorting = true;
            bottomPanelCanvas.SortingOrder = EventTutorialSortingOrder;
        }
        ShowLock(true);
    }

    public void DeactiveEventPanelBottomFingerObjFingerObj()
    {
        if (bottomPanelCanvas != null)
        {
            bottomPanelCanvas.SortingOrder = RestingSortingOrder;
            bottomPanelCanvas.OverrideSorting = false;
        }
        ShowBottom(BottomFinger.None);
        ShowLock(false);
    }

    protected override void Update() => Follow();

    /// <summary>Puts each finger shown on its element, and the lock's window over the pointed tab.</summary>
    public void Follow()
    {
        if (fingersLayer == null) return;
        if (mahalatFingerObj is { ActiveSelf: true })
        {
            var card = LeagueMapCard();
            PointAt(mahalatFingerObj, card);
            CoverCard(card);
        }
        if (confirmStartLudoGameFingerObj is { ActiveSelf: true }) PointAt(confirmStartLudoGameFingerObj, Confirm?.startGameBtnTransform);
        var tab = PointedTab();
        if (battlePanelBottomFingerObj is { ActiveSelf: true } && tab != null)
        {
            var at = fingersLayer.Transform.InverseTransformPoint(tab.WorldBounds.Center);
            var offset = _bottom == BottomFinger.Event ? EventFingerOffset : BattleFingerOffset;
            battlePanelBottomFingerObj.Transform.LocalPosition = new Vector3(at + new Vector2(offset.X * 0.1f, offset.Y), 0);
        }
        if (fingureLockPanel is { Node.ActiveSelf: true } veil)
        {
            if (tab == null) veil.Hole = default;
            else
            {
                var min = veil.Transform.InverseTransformPoint(tab.WorldBounds.Min);
                var max = veil.Transform.InverseTransformPoint(tab.WorldBounds.Max);
                var grow = new Vector2(26, 26);
                veil.Hole = Rect.FromMinMax(Vector2.Min(min, max) - grow, Vector2.Max(min, max) + grow);
            }
        }
    }

    /// <summary>The tab the bottom finger points at: the Event tab during the events' tutorial, else the Battle tab.</summary>
    public RectTransform? PointedTab()
    {
        var bar = bottomPanelManager ?? GameSceneMainScriptLinker.Instance?.BottomPanelManager;
        if (bar == null) return null;
        var index = _bottom == BottomFinger.Event ? (int)MainPanel.Event : (int)MainPanel.Battle;
        if (index < bar.icons.Length && bar.icons[index] != null) return bar.icons[index].Transform;
        return (_bottom == BottomFinger.Event ? bar.Event : bar.Battle)?.Transform;
    }

    /// <summary>
    /// The finger's card takes the tap itself (it opens the league map's start panel), so the way on stays open even
    /// while a start-of-menu blocker lies over the carousel.
    /// </summary>
    private void CoverCard(RectTransform? card)
    {
        if (mahalatCardTap == null || fingersLayer == null) return;
        if (card == null || card.Node.IsDestroyed || !card.Node.ActiveInHierarchy)
        {
            mahalatCardTap.Node.SetActive(false);
            return;
        }
        mahalatCardTap.Node.SetActive(true);
        var bounds = card.WorldBounds;
        var t = mahalatCardTap.Transform;
        t.Position = new Vector3(bounds.Center, 0);
        var min = fingersLayer.Transform.InverseTransformPoint(bounds.Min);
        var max = fingersLayer.Transform.InverseTransformPoint(bounds.Max);
        t.SizeDelta = Vector2.Abs(max - min);
    }

    /// <summary>The tap on the league map's card while its finger shows.</summary>
    public void OpenLeagueMap()
    {
        var panel = Confirm;
        if (panel == null || panel.IsOpen) return;
        panel.ShowMapConfirmPanel(0);
    }

    private void PointAt(Node finger, RectTransform? target)
    {
        if (target == null || target.Node.IsDestroyed || fingersLayer == null) return;
        var bounds = target.WorldBounds;
        var centre = fingersLayer.Transform.InverseTransformPoint(bounds.Center);
        finger.Transform.LocalPosition = new Vector3(centre + new Vector2(bounds.Width * 0.18f, -bounds.Height * 0.2f), 0);
    }

    private void ShowMahalat(bool on)
    {
        _mahalat = on;
        if (!on) mahalatCardTap?.Node.SetActive(false);
        Show(mahalatFingerObj, on);
    }

    private void ShowConfirm(bool on)
    {
        _confirm = on;
        Show(confirmStartLudoGameFingerObj, on);
    }

    private void ShowBottom(BottomFinger which)
    {
        _bottom = which;
        Show(battlePanelBottomFingerObj, which != BottomFinger.None);
    }

    private void ShowLock(bool on)
    {
        _lock = on;
        if (fingureLockPanel != null) Show(fingureLockPanel.Node, on);
    }

    private void Show(Node? node, bool on)
    {
        if (node == null) return;
        node.SetActive(on);
        if (!on || fingersLayer == null) return;
        // The menu's panels are built after the fingers; the layer goes over them whenever a finger shows.
        fingersLayer.SetAsLastSibling();
        Follow();
    }

    private void HoldCarousel(bool hold)
    {
        CanSwipeMapCarousel = !hold;
        var carousel = swipMapController ?? GameSceneMainScriptLinker.Instance?.swipMapController;
        if (carousel == null) return;
        if (hold) carousel.DenyMoveMap();
        else carousel.AllowMoveMap();
    }

    private ConfirmStartGamePanel? Confirm => confirmStartGamePanel ?? GameSceneMainScriptLinker.Instance?.ConfirmStartGamePanel;

    private RectTransform? LeagueMapCard() => MenuTutorialRules.LeagueMapCard(swipMapController ?? GameSceneMainScriptLinker.Instance?.swipMapController);
}
