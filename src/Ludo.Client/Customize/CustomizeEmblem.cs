/*
 * Runs the emblem tab: it loads the sprites, gives each card the centred and raised emblem layout,
 * and answers preview, buy and select requests by entry id. Its particular job is colour: the
 * layout data supplies a normal and a locked tint, and these must be applied after any card call
 * that resets the picture's colour. Loaded therefore lays out first, then tints, then refreshes
 * the preview and popup with the equipped emblem.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Customize;
using System.Numerics;

namespace Ludo.Client.Customize;

/// <summary>The emblem kind: emblems are tinted by the layout data, dimmer on a locked card.</summary>
public sealed class CustomizeEmblem : Customize
{
    public static readonly Vector2 EmblemSizeInCustomizeItem = new(120f, 120f);
    public static readonly Vector2 EmblemCenteredPositionInCustomizeItem = Vector2.Zero;
    public static readonly Vector2 EmblemRaisedPositionInCustomizeItem = new(0f, 20f);

    public Dictionary<int, Sprite> CustomizeEmblemSprites = new();

    private int[] _loadingIds = [];

    public CustomizeEmblem(List<CustomizeItem> customizeItems, CustomizePreview? customizePreview, CustomizeDB customizeDB, CustomizePopup? customizePopup,
        Node? unlockCustomizeParent, Node? lockCustomizeParent, BuyCustomizeMoveToUnlockContent? mover)
        : base(customizeItems, customizeDB, unlockCustomizeParent, lockCustomizeParent, mover, customizePreview, customizePopup)
    {
    }

    public override CustomizeType Kind => CustomizeType.EMBLEM;
    protected override string AnalyticsName => "Emblem";

    /// <summary>
    /// Read from the layout data at each use, so a colour that data replaces later is picked up
    /// without rebuilding this object.
    /// </summary>
    private Color32 Tint => CustomizeDB.EmblemCustomizeDB.SpriteColorInCustomizeItem;

    public override void LoadFromRemote() => _loadingIds = StartLoad(RemoteAssetWrapper.LoadCustomizeEmblemSprites, Loaded);

    /// <summary>
    /// Only sprites arrive here, so the ids kept by LoadFromRemote supply the matching order.
    /// </summary>
    public override void OnRemoteLoadComplete(List<Sprite> sprites) => Loaded(_loadingIds, sprites);

    private void Loaded(int[] ids, List<Sprite> sprites)
    {
        // If the layout is refused, neither the tint nor the preview is touched.
        if (!LayOutLoaded(ids, sprites, cell =>
                cell.EnableFeaturesForEmblemCustomize(EmblemSizeInCustomizeItem, EmblemCenteredPositionInCustomizeItem, EmblemRaisedPositionInCustomizeItem))) return;
        CustomizeEmblemSprites = ById(ids, sprites);
        // Comes after the layout, because a card's SetContent and lock changes paint the picture
        // white or with the general lock tint.
        TintCells();
        UpdatePreviewAndBuyPopup(EquippedOf(UserData.userData, Kind));
    }

    /// <summary>Locked cards take the lock tint, the others the normal one.</summary>
    public void TintCells()
    {
        var db = CustomizeDB.EmblemCustomizeDB;
        foreach (var cell in CustomizeItems)
            cell.SetCustomizeItemColor(cell.IsLocked ? db.SpriteColorInCustomizeItem_Lock : db.SpriteColorInCustomizeItem);
    }

    public override void PreviewCustomize(int id)
    {
        RaisePreviewed(id);
        CustomizePreview?.SetContent(ContentOf(id), Tint);
    }

    public override void BuyCustomize(int id)
    {
        // An id without a catalogue entry opens no popup.
        if (Entry(id) == null) return;
        var db = CustomizeDB.EmblemCustomizeDB;
        OpenBuyPopup(id, ContentOf(id), CustomizeData.UserCurrentFrameSprite, db.SpriteSizeInCustomizePopup, db.SpritePositionInCustomizePopup);
    }

    public override void SelectCustomize(int id) => SelectCustomize(Kind, id);

    public override void UpdateItem(int itemId)
    {
        base.UpdateItem(itemId);
        // The base update may repaint the picture, so the tint goes on last. The normal tint is
        // used whatever the card's lock state.
        CellOf(itemId)?.SetCustomizeItemColor(Tint);
    }

    /// <summary>
    /// Without a loaded picture for the id, the previous emblem sprite stays.
    /// </summary>
    protected override void UpdateEquippedLook(int id) => CustomizeData.UserCurrentEmblemSprite = ContentOf(id) ?? CustomizeData.UserCurrentEmblemSprite;

    public override void UpdatePreviewAndBuyPopup(int id)
    {
        var db = CustomizeDB.EmblemCustomizeDB;
        CustomizePreview?.SetContent(ContentOf(id), Tint);
        // The emblem is shown inside the frame the player currently wears.
        CustomizePreview?.SetBorder(CustomizeData.UserCurrentFrameSprite);
        CustomizePreview?.Place(db.SpriteSizeInCustomizePreview, db.SpritePositionInCustomizePreview);
        CustomizePopup?.SetContent(ContentOf(id), Tint);
        CustomizePopup?.SetBorder(CustomizeData.UserCurrentFrameSprite);
    }
}
