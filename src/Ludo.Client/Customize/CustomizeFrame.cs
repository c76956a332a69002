using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Customize;

namespace Ludo.Client.Customize;

/// <summary>The frame kind: a frame is previewed and sold round the player's own avatar, in its full-size picture.</summary>
public sealed class CustomizeFrame : Customize
{
    public static readonly Vector2 FrameSizeInCustomizeItem = new(138f, 138f);
    public static readonly Vector2 FrameCenteredPositionInCustomizeItem = Vector2.Zero;
    public static readonly Vector2 FrameRaisedPositionInCustomizeItem = new(0f, 20f);
    public static readonly Vector2 PopupContentPosition = new(0f, -0.8f);
    public static readonly Vector2 PopupContentSize = new(87.53f, 87.53f);

    public Dictionary<int, Sprite> CustomizeFrameSprites = new();

    /// <summary>The full-size frame picture last loaded for the preview.</summary>
    public Sprite? _currentlyPreviewedFrameSprite;

    private readonly Dictionary<int, Sprite> _fullSize = new();
    private int[] _loadingIds = [];

    public CustomizeFrame(List<CustomizeItem> customizeItems, CustomizePreview? customizePreview, CustomizeDB customizeDB, CustomizePopup? customizePopup,
        Node? unlockCustomizeParent, Node? lockCustomizeParent, BuyCustomizeMoveToUnlockContent? mover)
        : base(customizeItems, customizeDB, unlockCustomizeParent, lockCustomizeParent, mover)
    {
        CustomizePreview = customizePreview;
        CustomizePopup = customizePopup;
    }

    public override CustomizeType Kind => CustomizeType.FRAME;
    protected override string AnalyticsName => "Frame";

    public override void LoadFromRemote()
    {
        CustomizeLinks.Ui?.ShowOrHideLoadingPanel(true);
        var ids = _loadingIds = IdsToLoad();
        RemoteAssetWrapper.LoadCustomizeFrameSprites(sprites => Loaded(ids, sprites), ids);
    }

    public override void OnRemoteLoadComplete(List<Sprite> sprites) => Loaded(_loadingIds, sprites);

    private void Loaded(int[] ids, List<Sprite> sprites)
    {
        CustomizeLinks.Ui?.ShowOrHideLoadingPanel(false);
        if (IsRetired) return;
        CustomizeFrameSprites = ById(ids, sprites);
        var user = UserData.userData;
        var shown = SetCustomizeData(Catalogue, OwnedOf(user, Kind), Kind).Count;
        EnsureCells(shown);
        for (var i = 0; i < Math.Min(shown, CustomizeItems.Count); i++)
            CustomizeItems[i].EnableFeaturesForFrameCustomize(FrameSizeInCustomizeItem, FrameCenteredPositionInCustomizeItem, FrameRaisedPositionInCustomizeItem);
        SetData(Catalogue, OwnedOf(user, Kind), CustomizeFrameSprites, EquippedOf(user, Kind));
        UpdatePreviewAndBuyPopup(EquippedOf(user, Kind));
    }

    public override void PreviewCustomize(int id)
    {
        RaisePreviewed(id);
        LoadNonPartialCustomizeFrameSpriteForPreview(id);
    }

    public void LoadNonPartialCustomizeFrameSpriteForPreview(int id) =>
        RemoteAssetWrapper.LoadCustomizeFrameSprite(sprite =>
        {
            if (sprite != null) _fullSize[id] = sprite;
            if (!IsRetired) OnNonPartialCustomizeFrameSpriteLoaded(sprite);
        }, id);

    public void OnNonPartialCustomizeFrameSpriteLoaded(Sprite? frame)
    {
        if (frame == null) return;
        _currentlyPreviewedFrameSprite = frame;
        CustomizePopup?.SetBorder(frame);
        CustomizePreview?.SetBorder(frame);
    }

    public override void BuyCustomize(int id)
    {
        if (Entry(id) == null) return;
        ClearPreviewedCustomizeItem();
        CustomizePopup?.SetVisibility(true);
        CustomizePopup?.SetData(Kind, CustomizeData.UserCurrentAvatarSprite, ContentOf(id), () =>
        {
            BuyCustomize(Kind, id);
            CustomizePopup?.OnCancelClicked();
        }, CustomizeDice.BuyText, null);
        CustomizePopup?.PlaceContent(PopupContentSize, PopupContentPosition);
        LoadNonPartialCustomizeFrameSpriteForPreview(id);
    }

    public override void SelectCustomize(int id) => SelectCustomize(Kind, id);

    protected override void UpdateEquippedLook(int id)
    {
        var sprite = _fullSize.GetValueOrDefault(id) ?? ContentOf(id);
        if (sprite != null) CustomizeData.UserCurrentFrameSprite = sprite;
    }

    public override void UpdatePreviewAndBuyPopup(int id)
    {
        CustomizePreview?.SetContent(CustomizeData.UserCurrentAvatarSprite, Color.White);
        if (_currentlyPreviewedFrameSprite != null) CustomizePreview?.SetBorder(_currentlyPreviewedFrameSprite);
        LoadNonPartialCustomizeFrameSpriteForPreview(id);
        CustomizePreview?.PlaceForAvatars();
        CustomizePopup?.SetContent(CustomizeData.UserCurrentAvatarSprite, Color.White);
    }
}
