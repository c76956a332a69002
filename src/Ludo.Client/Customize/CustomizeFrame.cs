/*
 * Runs the frame tab, where the selected item is the border and the player's avatar is the
 * content. The grid uses the sprites loaded in bulk, while a preview or purchase also requests one
 * full-size picture per id. Those pictures are kept in _fullSize, and the latest one is shown on
 * both the preview and the popup. When a frame is equipped, its full-size picture is preferred and
 * the grid sprite is the fallback.
 */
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

    /// <summary>
    /// Full-size pictures by frame id, filled as loads finish and read when a frame becomes the
    /// equipped one.
    /// </summary>
    private readonly Dictionary<int, Sprite> _fullSize = new();
    private int[] _loadingIds = [];

    public CustomizeFrame(List<CustomizeItem> customizeItems, CustomizePreview? customizePreview, CustomizeDB customizeDB, CustomizePopup? customizePopup,
        Node? unlockCustomizeParent, Node? lockCustomizeParent, BuyCustomizeMoveToUnlockContent? mover)
        : base(customizeItems, customizeDB, unlockCustomizeParent, lockCustomizeParent, mover, customizePreview, customizePopup)
    {
    }

    public override CustomizeType Kind => CustomizeType.FRAME;
    protected override string AnalyticsName => "Frame";

    public override void LoadFromRemote() => _loadingIds = StartLoad(RemoteAssetWrapper.LoadCustomizeFrameSprites, Loaded);

    public override void OnRemoteLoadComplete(List<Sprite> sprites) => Loaded(_loadingIds, sprites);

    private void Loaded(int[] ids, List<Sprite> sprites)
    {
        // A false result leaves the sprite map and the preview unchanged.
        if (!LayOutLoaded(ids, sprites, cell =>
                cell.EnableFeaturesForFrameCustomize(FrameSizeInCustomizeItem, FrameCenteredPositionInCustomizeItem, FrameRaisedPositionInCustomizeItem))) return;
        CustomizeFrameSprites = ById(ids, sprites);
        UpdatePreviewAndBuyPopup(EquippedOf(UserData.userData, Kind));
    }

    public override void PreviewCustomize(int id)
    {
        RaisePreviewed(id);
        // The preview border changes only when this load answers; until then the earlier border
        // stays.
        LoadNonPartialCustomizeFrameSpriteForPreview(id);
    }

    public void LoadNonPartialCustomizeFrameSpriteForPreview(int id) =>
        RemoteAssetWrapper.LoadCustomizeFrameSprite(sprite =>
        {
            // The picture is stored even if this tab has been retired meanwhile; only the
            // on-screen update is skipped then.
            if (sprite != null) _fullSize[id] = sprite;
            if (!IsRetired) OnNonPartialCustomizeFrameSpriteLoaded(sprite);
        }, id);

    public void OnNonPartialCustomizeFrameSpriteLoaded(Sprite? frame)
    {
        // A failed load keeps the border already on screen and the last remembered picture.
        if (frame == null) return;
        _currentlyPreviewedFrameSprite = frame;
        CustomizePopup?.SetBorder(frame);
        CustomizePreview?.SetBorder(frame);
    }

    public override void BuyCustomize(int id)
    {
        if (Entry(id) == null) return;
        // Here the avatar is the content and the frame's grid picture is the border, the reverse
        // of the emblem popup. It fills in until the full-size picture loads.
        OpenBuyPopup(id, CustomizeData.UserCurrentAvatarSprite, ContentOf(id), PopupContentSize, PopupContentPosition);
        LoadNonPartialCustomizeFrameSpriteForPreview(id);
    }

    public override void SelectCustomize(int id) => SelectCustomize(Kind, id);

    protected override void UpdateEquippedLook(int id)
    {
        // Example: if frame 7 was previewed and its load succeeded, its full-size picture is used;
        // if not, the grid sprite is. With neither, the current frame stays.
        var sprite = _fullSize.GetValueOrDefault(id) ?? ContentOf(id);
        if (sprite != null) CustomizeData.UserCurrentFrameSprite = sprite;
    }

    public override void UpdatePreviewAndBuyPopup(int id)
    {
        CustomizePreview?.SetContent(CustomizeData.UserCurrentAvatarSprite, Color.White);
        // Shows the last loaded frame at once, so the border is not left empty while the load
        // below is running.
        if (_currentlyPreviewedFrameSprite != null) CustomizePreview?.SetBorder(_currentlyPreviewedFrameSprite);
        LoadNonPartialCustomizeFrameSpriteForPreview(id);
        CustomizePreview?.PlaceForAvatars();
        CustomizePopup?.SetContent(CustomizeData.UserCurrentAvatarSprite, Color.White);
    }
}
