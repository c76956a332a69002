using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Customize;

namespace Ludo.Client.Customize;

/// <summary>
/// The customisation screen's grid and its one category: the preview box and the grid (owned cards above the line, the
/// others below it). Showing a kind retires the shown category, resets every card and creates the new kind's category,
/// which loads its pictures and lays the grid out; <see cref="CustomizeManager"/> decides when.
/// </summary>
public sealed class CustomizeProfileHost : Component
{
    public const int Columns = 4;
    public const float CellSpacing = 14f;
    public const float SectionGap = 40f;

    public List<CustomizeItem> customizeItems = new();
    public CustomizePreview? customizePreview;
    public CustomizePopup? customizePopup;
    public DicePreviewPanel? dicePreviewPanel;
    public BuyCustomizeMoveToUnlockContent? mover;
    public Node? unlockCustomizeParent;
    public Node? lockCustomizeParent;
    public Node? divider;
    public RectTransform? content;
    public CustomizeDB? customizeDB;

    /// <summary>Makes one more card, when a catalogue has more entries than cards.</summary>
    public Func<CustomizeItem>? cellFactory;

    public Customize? Current { get; private set; }
    public CustomizeType? ShownKind => Current?.Kind;

    protected override void Start() => LoadCurrentLook();

    /// <summary>The player's worn avatar and frame, for the top bar and the previews, when nothing has loaded them yet.</summary>
    public void LoadCurrentLook()
    {
        if (UserData.userData is not { } user) return;
        if (CustomizeData.UserCurrentAvatarSprite == null)
            RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(sprite =>
            {
                if (sprite == null || CustomizeData.UserCurrentAvatarSprite != null) return;
                CustomizeData.UserCurrentAvatarSprite = sprite;
                CustomizeLinks.Top?.SetAvatarImage();
            }, user.UserAvatarId);
        if (CustomizeData.UserCurrentFrameSprite == null)
            RemoteAssetWrapper.LoadCustomizeFrameSprite(sprite => CustomizeData.UserCurrentFrameSprite ??= sprite, user.UserFrameId);
    }

    /// <summary>After a level-up the shown kind is laid out again, so the cards the new level opens can be bought.</summary>
    public void RebuildShown()
    {
        if (Current is not { } shown) return;
        shown.Retire();
        Current = null;
        ShowKind(shown.Kind);
    }

    public void ShowKind(CustomizeType kind)
    {
        if (!Enum.IsDefined(kind)) return;
        if (Current != null && Current.Kind == kind) return;
        Current?.Retire();
        mover?.StopFlights();
        dicePreviewPanel?.ClosePanel();
        customizePopup?.OnCancelClicked();
        var db = customizeDB ?? CustomizeDB.Shared;
        Customize made = kind switch
        {
            CustomizeType.DICE => new CustomizeDice(customizeItems, customizePreview, db, customizePopup, dicePreviewPanel, unlockCustomizeParent, lockCustomizeParent, mover),
            CustomizeType.FRAME => new CustomizeFrame(customizeItems, customizePreview, db, customizePopup, unlockCustomizeParent, lockCustomizeParent, mover),
            CustomizeType.EMBLEM => new CustomizeEmblem(customizeItems, customizePreview, db, customizePopup, unlockCustomizeParent, lockCustomizeParent, mover),
            _ => new CustomizeAvatar(customizeItems, customizePreview, db, customizePopup, unlockCustomizeParent, lockCustomizeParent, mover),
        };
        made.CellFactory = cellFactory;
        made.ResetItems();
        Current = made;
        if (UserData.userData == null) return;
        made.LoadFromRemote();
    }

    protected override void LateUpdate() => LayoutGrid();

    /// <summary>Places the owned cards in rows under the top, the line under them, then the other cards, and sizes the scrolled content.</summary>
    public void LayoutGrid()
    {
        var y = 0f;
        y = LayoutSection(unlockCustomizeParent, y);
        if (divider != null)
        {
            var shown = unlockCustomizeParent != null && ActiveChildren(unlockCustomizeParent) > 0;
            if (divider.ActiveSelf != shown) divider.SetActive(shown);
            if (shown)
            {
                Set(divider.Transform, new Vector2(0, -(y + SectionGap / 2)));
                y += SectionGap;
            }
        }
        y = LayoutSection(lockCustomizeParent, y);
        if (content != null && MathF.Abs(content.SizeDelta.Y - y) > 0.5f) content.SizeDelta = new Vector2(content.SizeDelta.X, y);
    }

    private static int ActiveChildren(Node section)
    {
        var n = 0;
        for (var i = 0; i < section.ChildCount; i++)
            if (section.GetChild(i).ActiveSelf) n++;
        return n;
    }

    private static float LayoutSection(Node? section, float top)
    {
        if (section == null) return top;
        var cell = new Vector2(CustomizeArt.CardWidth, CustomizeArt.CardHeight);
        var width = Columns * cell.X + (Columns - 1) * CellSpacing;
        Set(section.Transform, new Vector2(0, -top));
        var placed = 0;
        for (var i = 0; i < section.ChildCount; i++)
        {
            var child = section.GetChild(i);
            if (!child.ActiveSelf) continue;
            var column = placed % Columns;
            var row = placed / Columns;
            // Right to left, as the screen reads.
            var x = width / 2 - cell.X / 2 - column * (cell.X + CellSpacing);
            Set(child.Transform, new Vector2(x, -(cell.Y / 2 + row * (cell.Y + CellSpacing))));
            placed++;
        }
        var rows = (placed + Columns - 1) / Columns;
        return top + rows * cell.Y + Math.Max(0, rows - 1) * CellSpacing;
    }

    private static void Set(RectTransform t, Vector2 position)
    {
        if (Vector2.DistanceSquared(t.AnchoredPosition, position) > 0.01f) t.AnchoredPosition = position;
    }
}
