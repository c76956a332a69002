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
        : base(customizeItems, customizeDB, unlockCustomizeParent, lockCustomizeParent, mover)
    {
        CustomizePreview = customizePreview;
        CustomizePopup = customizePopup;
    }

    public override CustomizeType Kind => CustomizeType.EMBLEM;
    protected override string AnalyticsName => "Emblem";

    private Color32 Tint => CustomizeDB.EmblemCustomizeDB.SpriteColorInCustomizeItem;

    public override void LoadFromRemote()
    {
        CustomizeLinks.Ui?.ShowOrHideLoadingPanel(true);
        var ids = _loadingIds = IdsToLoad();
        RemoteAssetWrapper.LoadCustomizeEmblemSprites(sprites => Loaded(ids, sprites), ids);
    }

    public override void OnRemoteLoadComplete(List<Sprite> sprites) => Loaded(_loadingIds, sprites);

    private void Loaded(int[] ids, List<Sprite> sprites)
    {
        CustomizeLinks.Ui?.ShowOrHideLoadingPanel(false);
        if (IsRetired) return;
        CustomizeEmblemSprites = ById(ids, sprites);
        var user = UserData.userData;
        var shown = SetCustomizeData(Catalogue, OwnedOf(user, Kind), Kind).Count;
        EnsureCells(shown);
        for (var i = 0; i < Math.Min(shown, CustomizeItems.Count); i++)
            CustomizeItems[i].EnableFeaturesForEmblemCustomize(EmblemSizeInCustomizeItem, EmblemCenteredPositionInCustomizeItem, EmblemRaisedPositionInCustomizeItem);
        SetData(Catalogue, OwnedOf(user, Kind), CustomizeEmblemSprites, EquippedOf(user, Kind));
        TintCells();
        UpdatePreviewAndBuyPopup(EquippedOf(user, Kind));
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
        if (Entry(id) == null) return;
        var db = CustomizeDB.EmblemCustomizeDB;
        ClearPreviewedCustomizeItem();
        CustomizePopup?.SetVisibility(true);
        CustomizePopup?.SetData(Kind, ContentOf(id), CustomizeData.UserCurrentFrameSprite, () =>
        {
            BuyCustomize(Kind, id);
            CustomizePopup?.OnCancelClicked();
        }, CustomizeDice.BuyText, null);
        CustomizePopup?.PlaceContent(db.SpriteSizeInCustomizePopup, db.SpritePositionInCustomizePopup);
    }

    public override void SelectCustomize(int id) => SelectCustomize(Kind, id);

    public override void UpdateItem(int itemId)
    {
        base.UpdateItem(itemId);
        CellOf(itemId)?.SetCustomizeItemColor(Tint);
    }

    protected override void UpdateEquippedLook(int id) => CustomizeData.UserCurrentEmblemSprite = ContentOf(id) ?? CustomizeData.UserCurrentEmblemSprite;

    public override void UpdatePreviewAndBuyPopup(int id)
    {
        var db = CustomizeDB.EmblemCustomizeDB;
        CustomizePreview?.SetContent(ContentOf(id), Tint);
        CustomizePreview?.SetBorder(CustomizeData.UserCurrentFrameSprite);
        CustomizePreview?.Place(db.SpriteSizeInCustomizePreview, db.SpritePositionInCustomizePreview);
        CustomizePopup?.SetContent(ContentOf(id), Tint);
        CustomizePopup?.SetBorder(CustomizeData.UserCurrentFrameSprite);
    }
}
