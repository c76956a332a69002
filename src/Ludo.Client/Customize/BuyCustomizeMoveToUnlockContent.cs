using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Customize;

/// <summary>
/// Flies a just-bought card into the owned section: it leaves the grid for an overlay, grows to the middle of the
/// screen, the grid scrolls the end of the owned section into view, and the card lands on a placeholder there.
/// </summary>
public sealed class BuyCustomizeMoveToUnlockContent : Component
{
    public const string TweenId = "BuyCustomizeMove";
    public const float GrowScale = 1.5f;
    public const float GrowSeconds = 0.3f;
    public const float ToMiddleSeconds = 0.8f;
    public const float ScrollSeconds = 0.8f;
    public const float LandScale = 1.2f;
    public const float LandScaleSeconds = 0.7f;
    public const float LandMoveSeconds = 0.6f;
    public const float LandDelay = 0.2f;
    public const float SettleSeconds = 0.15f;
    public const float SettleDelay = 0.05f;

    /// <summary>Room kept under the landing place when the grid scrolls it into view.</summary>
    public const float ScrollMargin = 12f;

    // Editor-set references.
    public Node? MoveCustomizeItemPanel;
    public Node? EmptyObjectInUnlockContent;
    public Node? UnlockCustomizeParent;
    public Node? LockCustomizeParent;
    public RectTransform? BaseContentTransform;
    public ScrollView? scrollRect;
    public Node? line;

    /// <summary>Lays the grid out at once, so the placeholder stands where the card will land.</summary>
    public Action? rebuildLayout;

    private readonly List<CustomizeItem> _flying = new();

    /// <summary>The cards in flight; the grid's layout leaves them alone.</summary>
    public int InFlight => _flying.Count;

    /// <summary>Cards that have landed, for tests and the showcase.</summary>
    public int Landed { get; private set; }

    public void MoveCustomizeItemToUnlockContent(CustomizeItem cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var node = cell.itemTransform ?? cell.Node;
        var owned = UnlockCustomizeParent;
        if (MoveCustomizeItemPanel == null || EmptyObjectInUnlockContent == null || owned == null)
        {
            // Without the overlay the card just takes its place.
            if (owned != null) node.SetParent(owned);
            node.SetAsLastSibling();
            Landed++;
            return;
        }

        var placeholder = EmptyObjectInUnlockContent;
        placeholder.SetParent(owned);
        placeholder.SetAsLastSibling();
        placeholder.SetActive(true);
        MoveCustomizeItemPanel.SetActive(true);
        MoveCustomizeItemPanel.SetAsLastSibling();

        node.SetParent(MoveCustomizeItemPanel, worldPositionStays: true);
        node.SetAsLastSibling();
        SetCardChrome(cell, false);
        _flying.Add(cell);
        var t = node.Transform;
        TweenHelper.DoScale(t, new Vector3(GrowScale, GrowScale, 0), GrowSeconds).SetId(TweenId).SetLink(node);
        rebuildLayout?.Invoke();
        TweenHelper.DoLocalMove(t, Vector3.Zero, ToMiddleSeconds).SetId(TweenId).SetLink(node).OnComplete(() => ScrollThenLand(cell));
    }

    private void ScrollThenLand(CustomizeItem cell)
    {
        var node = cell.itemTransform ?? cell.Node;
        rebuildLayout?.Invoke();
        var content = BaseContentTransform;
        if (content == null || scrollRect == null || EmptyObjectInUnlockContent == null)
        {
            Land(cell);
            return;
        }
        scrollRect.StopMovement();
        var target = ScrollTarget(content, scrollRect.Transform, EmptyObjectInUnlockContent.Transform);
        if (MathF.Abs(target - content.AnchoredPosition.Y) < 0.5f)
        {
            Land(cell);
            return;
        }
        TweenHelper.DoAnchorMoveY(content, target, ScrollSeconds).SetId(TweenId).SetLink(node).OnComplete(() => Land(cell));
    }

    /// <summary>
    /// The content's scroll (anchored y, 0 at the top) that shows the landing place whole: where it already shows, the
    /// scroll stays; below the view it scrolls down just enough; above it, up.
    /// </summary>
    public static float ScrollTarget(RectTransform content, RectTransform view, RectTransform landing)
    {
        var viewRect = view.WorldBounds;
        var place = landing.WorldBounds;
        var y = content.AnchoredPosition.Y;
        // World y grows upwards; scrolling down (a larger anchored y) moves the content up.
        if (place.Y < viewRect.Y + ScrollMargin) y += viewRect.Y + ScrollMargin - place.Y;
        else if (place.Y + place.Height > viewRect.Y + viewRect.Height) y -= place.Y + place.Height - (viewRect.Y + viewRect.Height);
        var most = MathF.Max(0, content.Size.Y - view.Size.Y);
        return Math.Clamp(y, 0, most + place.Height + ScrollMargin);
    }

    private void Land(CustomizeItem cell)
    {
        var node = cell.itemTransform ?? cell.Node;
        var t = node.Transform;
        var placeholder = EmptyObjectInUnlockContent!;
        var target = placeholder.Transform.Position;
        TweenHelper.DoScale(t, new Vector3(LandScale, LandScale, 0), LandScaleSeconds).SetDelay(LandDelay).SetId(TweenId).SetLink(node);
        TweenHelper.DoMove(t, target with { Z = 0 }, LandMoveSeconds).SetDelay(LandDelay).SetId(TweenId).SetLink(node).OnComplete(() =>
        {
            TweenHelper.DoScale(t, Vector3.One, SettleSeconds, Ease.OutBounce).SetDelay(SettleDelay).SetLink(node);
            AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.BuyCustomize, false);
            SetCardChrome(cell, true);
            if (UnlockCustomizeParent != null)
            {
                var at = placeholder.SiblingIndex;
                node.SetParent(UnlockCustomizeParent);
                node.SiblingIndex = at;
            }
            placeholder.SetActive(false);
            placeholder.SetAsLastSibling();
            _flying.Remove(cell);
            if (_flying.Count == 0) MoveCustomizeItemPanel?.SetActive(false);
            Landed++;
            rebuildLayout?.Invoke();
        });
    }

    /// <summary>
    /// Ends every flight at once, for a tab switch that hands the cards to another kind: the cards go back to the grid
    /// whole and at rest, and a landing that would have come later no longer moves them.
    /// </summary>
    public void StopFlights()
    {
        if (_flying.Count == 0) return;
        Tween.Kill(TweenId);
        foreach (var cell in _flying)
        {
            var node = cell.itemTransform ?? cell.Node;
            SetCardChrome(cell, true);
            node.Transform.LocalScale = Vector3.One;
            if (node.Parent == MoveCustomizeItemPanel && (UnlockCustomizeParent ?? LockCustomizeParent) is { } back) node.SetParent(back);
        }
        _flying.Clear();
        EmptyObjectInUnlockContent?.SetActive(false);
        MoveCustomizeItemPanel?.SetActive(false);
    }

    private static void SetCardChrome(CustomizeItem cell, bool on)
    {
        if (cell.PriceValue != null) cell.PriceValue.Enabled = on;
        if (cell.ButtonBackground != null) cell.ButtonBackground.Enabled = on;
    }
}
