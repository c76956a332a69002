/*
 * Applies a loaded skin record to the images and transforms that BoardSkinsBuilder has put in its
 * fields. SetMapAssets and SetMapAssets_As_GroupGame start a load, whose callback passes the
 * record to SetLudoMapAsset or SetGroupGameMapAsset. Both share the helpers for corners and yard,
 * then apply the parts belonging to their kind of match. Fields may be null, and the helpers skip
 * those. A picture is replaced first and its image enabled after, as the skin images are built
 * switched off.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.BoardSkins;

/// <summary>
/// Dresses the board in its map's skin: the corner pictures, the yard, the life plates and the re-roll counter's
/// layout (and on map 1 its flowers and the 2X button's place), or in the team board's skin with its button faces and
/// team badges. Map 0, and a map without a skin record, keep the built-in look.
/// </summary>
public sealed class ThemeRoomAssetManager : Component
{
    /// <summary>The one map whose skin brings flowers and moves the 2X button.</summary>
    public const int FlowerMapId = 1;

    /// <summary>Where the 2X button group sits on the flower map (its y kept).</summary>
    public const float FlowerMapTwoXX = 1.57f;

    public Image? boardTopLeft;
    public Image? boardTopRight;
    public Image? boardBottomLeft;
    public Image? boardBottomRight;
    public Image? settingBtnImg;
    public Image? messageBtnImg;
    public Image? exitBtnImg;
    public Image? micBtnImg;
    /// <summary>
    /// Filled by the builder with one entry per player; the pictures are already set and only wait
    /// to be enabled.
    /// </summary>
    public List<GroupGameBadgeData> groupGameBadgeDatas = new();
    public Image? avatarOpponentInfoBadge;
    public RectTransform? outCellsPlaceTransform;
    public Image? outCellsPlaceImg;
    public Image? jangaliGameFlowerUp;
    public Image? jangaliGameFlowerDown;
    public RectTransform? twoXParentTransform;
    public RerollCounterInfo rerollCounterInfo = new();
    public List<Image> healthPlaceImg = new();

    /// <summary>The skin applied last: a map id, -1 for the team skin, null for none.</summary>
    public int? AppliedSkin { get; private set; }

    /// <summary>
    /// The skin is applied in the load's callback, so AppliedSkin changes only once a record has
    /// arrived. With no record nothing is touched.
    /// </summary>
    public void SetMapAssets(int mapId, bool isFriendlyGame)
    {
        if (mapId <= 0) return;
        StartSteps(LoadAssetResourcesWrapper.LoadLudoMapAssetsData(data =>
        {
            if (data != null) SetLudoMapAsset(data, mapId);
        }, mapId, Host.Textures));
    }

    /// <summary>
    /// Takes no map id, because team matches share a single record whatever map the room has.
    /// </summary>
    public void SetMapAssets_As_GroupGame() =>
        StartSteps(LoadAssetResourcesWrapper.LoadGroupGameAssetsData(data =>
        {
            if (data != null) SetGroupGameMapAsset(data);
        }, Host.Textures));

    /// <summary>
    /// Applies a record at once, without loading. The map id does not select the record; it decides
    /// on the flower map's extras and is kept in AppliedSkin.
    /// </summary>
    public void SetLudoMapAsset(LudoMapAssetsData data, int mapId)
    {
        SetCorners(data);
        SetRerollInfo(data);
        SetOutCellsPlace(data.outCellsPlaceSprite, data.outCellsPlacePos, data.outCellsPlaceSize);
        var tint = data.healthPlaceColor;
        // The record stores the tint as bytes and Color takes 0 to 1, so each channel is divided
        // by 255: an alpha of 89 becomes about 0.35.
        foreach (var plate in healthPlaceImg)
            plate.Color = new Color(tint.R / 255f, tint.G / 255f, tint.B / 255f, tint.A / 255f);
        if (mapId == FlowerMapId)
        {
            ShowFlower(jangaliGameFlowerUp, data.jangaliGameFlowerUp);
            ShowFlower(jangaliGameFlowerDown, data.jangaliGameFlowerDown);
            // Replaces x only and keeps the current y, so the button group must already be at its
            // height when the skin is applied.
            if (twoXParentTransform != null)
                twoXParentTransform.LocalPosition = new Vector3(FlowerMapTwoXX, twoXParentTransform.LocalPosition.Y, 0);
        }
        AppliedSkin = mapId;
    }

    /// <summary>
    /// Leaves the life plates, the re-roll button, the flowers and the 2X group alone.
    /// </summary>
    public void SetGroupGameMapAsset(LudoMapAssetsData data)
    {
        SetCorners(data);
        SetSprite(settingBtnImg, data.settingBtn);
        SetSprite(messageBtnImg, data.messageBtn);
        SetSprite(micBtnImg, data.micBtn);
        SetSprite(exitBtnImg, data.exitBtn);
        ActiveGroupGameBadge();
        SetOutCellsPlace(data.outCellsPlaceSprite, data.outCellsPlacePos, data.outCellsPlaceSize);
        // Map ids that get a skin are above 0, so -1 cannot be mistaken for one.
        AppliedSkin = -1;
    }

    /// <summary>
    /// Only switches badges on; their pictures were assigned by the builder according to each
    /// seat's team.
    /// </summary>
    public void ActiveGroupGameBadge()
    {
        if (avatarOpponentInfoBadge != null) avatarOpponentInfoBadge.Enabled = true;
        foreach (var badges in groupGameBadgeDatas)
        {
            if (badges.avatarBadgeImg != null) badges.avatarBadgeImg.Enabled = true;
            foreach (var image in badges.piecesBadgeImg) image.Enabled = true;
        }
    }

    /// <summary>
    /// A record without a backing picture still moves and sizes the backing and both badges.
    /// </summary>
    public void SetRerollInfo(LudoMapAssetsData data)
    {
        var layout = data.rerollCounterInfoData;
        var info = rerollCounterInfo;
        if (info.rerollBackgroundImage != null && layout.rerollBackgroundSprtie != null)
        {
            info.rerollBackgroundImage.Sprite = layout.rerollBackgroundSprtie;
            info.rerollBackgroundImage.Enabled = true;
        }
        Lay(info.rerollBackgroundTransform, layout.rerollBackgroundPos, layout.rerollBackgroundSizeDelta);
        Lay(info.firstBadgeTransform, layout.firstBadgePos, layout.firstBadgeSizeDelta);
        Lay(info.secondBadgeTransform, layout.secondBadgePos, layout.secondBadgeSizeDelta);
    }

    /// <summary>
    /// Position and size are applied even when the picture is null, so pass real values in either
    /// case.
    /// </summary>
    public void SetOutCellsPlace(Sprite? sprite, Vector2 pos, Vector2 size)
    {
        if (outCellsPlaceImg != null && sprite != null)
        {
            outCellsPlaceImg.Sprite = sprite;
            outCellsPlaceImg.Enabled = true;
        }
        Lay(outCellsPlaceTransform, pos, size);
    }

    private void SetCorners(LudoMapAssetsData data)
    {
        SetSprite(boardTopLeft, data.boardTopLeft);
        SetSprite(boardTopRight, data.boardTopRight);
        SetSprite(boardBottomLeft, data.boardBottomLeft);
        SetSprite(boardBottomRight, data.boardBottomRight);
    }

    /// <summary>
    /// A null sprite means the skin has nothing for this image, which then keeps its present
    /// picture and its on or off state.
    /// </summary>
    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image == null || sprite == null) return;
        image.Sprite = sprite;
        image.Enabled = true;
    }

    private static void ShowFlower(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.Sprite = sprite;
        // Both switches are needed: the builder made the flower's node inactive, and enabling the
        // image alone would not show it.
        image.Enabled = true;
        image.Node.SetActive(true);
    }

    /// <summary>
    /// Sets the local position, with z at 0, and not the anchored one, so the record's offsets do
    /// not depend on the node's anchor.
    /// </summary>
    private static void Lay(RectTransform? transform, Vector2 pos, Vector2 size)
    {
        if (transform == null) return;
        transform.LocalPosition = new Vector3(pos.X, pos.Y, 0);
        transform.SizeDelta = size;
    }
}
