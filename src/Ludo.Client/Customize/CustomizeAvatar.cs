/*
 * Loads, lays out and previews the avatar cosmetics on top of the shared flow in the Customize
 * base class. LoadFromRemote starts two batches for the same ids, card pictures and round
 * pictures, and each callback fills its own dictionary keyed by id. The pop-up and the equipped
 * look read the round picture through RoundOf, which falls back to the card's content, while the
 * preview fetches a missing one itself. The user's current frame is shared through CustomizeData
 * and drawn around the avatar.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Customize;

namespace Ludo.Client.Customize;

/// <summary>The avatar kind: square pictures on the cards, round ones in the preview, the pop-up and the top bar.</summary>
public sealed class CustomizeAvatar : Customize
{
    public Dictionary<int, Sprite> CustomizeAvatarSprites = new();
    public Dictionary<int, Sprite> CustomizeCircullarAvatarSprites = new();

    private int[] _loadingIds = [];

    public CustomizeAvatar(List<CustomizeItem> customizeItems, CustomizePreview? customizePreview, CustomizeDB customizeDB, CustomizePopup? customizePopup,
        Node? unlockCustomizeParent, Node? lockCustomizeParent, BuyCustomizeMoveToUnlockContent? mover)
        : base(customizeItems, customizeDB, unlockCustomizeParent, lockCustomizeParent, mover, customizePreview, customizePopup)
    {
    }

    public override CustomizeType Kind => CustomizeType.AVATAR;
    protected override string AnalyticsName => "Avatar";

    public override void LoadFromRemote()
    {
        // The frame is asked for only while none is known, and ??= keeps one that was set while
        // the request was under way.
        if (CustomizeData.UserCurrentFrameSprite == null && UserData.userData is { } user)
            RemoteAssetWrapper.LoadCustomizeFrameSprite(sprite => CustomizeData.UserCurrentFrameSprite ??= sprite, user.UserFrameId);
        // The local copy ties the round pictures to the ids they were requested with, even if a
        // later load replaces the field.
        var ids = _loadingIds = StartLoad(RemoteAssetWrapper.LoadCustomizeAvatarSprites, Loaded);
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprites(sprites => OnRemoteCircullarAvatarLoadComplete(ids, sprites), ids);
    }

    /// <summary>
    /// This override gets no ids, so it pairs the sprites with those of the latest load.
    /// </summary>
    public override void OnRemoteLoadComplete(List<Sprite> sprites) => Loaded(_loadingIds, sprites);

    private void Loaded(int[] ids, List<Sprite> sprites)
    {
        // A false result leaves the card pictures already held in place.
        if (LayOutLoaded(ids, sprites, cell => cell.EnableFeaturesForAvatarCustomize(), layoutAfterData: true))
            CustomizeAvatarSprites = ById(ids, sprites);
    }

    public void OnRemoteCircullarAvatarLoadComplete(int[] ids, List<Sprite> sprites)
    {
        if (IsRetired) return;
        // The dictionary must be replaced before the refresh below, which reads it for the
        // equipped avatar.
        CustomizeCircullarAvatarSprites = ById(ids, sprites);
        UpdatePreviewAndBuyPopup(EquippedOf(UserData.userData, Kind));
    }

    private Sprite? RoundOf(int id) => CustomizeCircullarAvatarSprites.GetValueOrDefault(id) ?? ContentOf(id);

    public override void PreviewCustomize(int id)
    {
        RaisePreviewed(id);
        ShowRound(id);
    }

    /// <summary>The round picture of <paramref name="id"/> in the preview box, loaded when this category has not got it yet.</summary>
    private void ShowRound(int id)
    {
        CustomizePreview?.PlaceForAvatars();
        if (CustomizeCircullarAvatarSprites.TryGetValue(id, out var round))
        {
            CustomizePreview?.SetContent(round, Color.White);
            return;
        }
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(sprite =>
        {
            // A null sprite is not stored, so the next preview of this id asks again.
            if (IsRetired || sprite == null) return;
            CustomizeCircullarAvatarSprites[id] = sprite;
            CustomizePreview?.SetContent(sprite, Color.White);
        }, id);
    }

    public override void BuyCustomize(int id)
    {
        if (Entry(id) == null) return;
        OpenBuyPopup(id, RoundOf(id), CustomizeData.UserCurrentFrameSprite, CustomizeFrame.PopupContentSize, CustomizeFrame.PopupContentPosition);
    }

    public override void SelectCustomize(int id) => SelectCustomize(Kind, id);

    protected override void UpdateEquippedLook(int id)
    {
        // Without a picture the former sprite stays, and the top bar is refreshed either way.
        if (RoundOf(id) is { } round) CustomizeData.UserCurrentAvatarSprite = round;
        CustomizeLinks.Top?.SetAvatarImage();
    }

    public override void UpdatePreviewAndBuyPopup(int id)
    {
        ShowRound(id);
        CustomizePreview?.SetBorder(CustomizeData.UserCurrentFrameSprite);
        CustomizePopup?.SetContent(RoundOf(id), Color.White);
        CustomizePopup?.SetBorder(CustomizeData.UserCurrentFrameSprite);
    }
}
