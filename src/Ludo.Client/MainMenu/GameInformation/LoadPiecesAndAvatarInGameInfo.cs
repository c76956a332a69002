/*
 * Requests five fixed pictures on Awake and hands each to its images on arrival. Every group is
 * optional: a field left null starts no request.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The pictures of a rules page that shows a blue and a red player: fixed frames, emblems and an avatar, set as they arrive.</summary>
public sealed class LoadPiecesAndAvatarInGameInfo : Component
{
    public const int BlueFrame = 26, BlueEmblem = 4, RedFrame = 40, RedEmblem = 21, BlueAvatar = 33;

    public Image[]? bluePlayerFrame;
    public Image[]? bluePlayerEmblem;
    public Image[]? redPlayerFrame;
    public Image[]? redPlayerEmblem;
    public Image? bluePlayerAvatar;

    protected override void Awake()
    {
        // The callback reads the field when the sprite arrives, not when it is requested, so a
        // group must not be set back to null while its load is pending.
        if (bluePlayerFrame != null) RemoteAssetWrapper.LoadCustomizeFrameSprite(s => SetAll(bluePlayerFrame, s), BlueFrame);
        if (bluePlayerEmblem != null) RemoteAssetWrapper.LoadCustomizeEmblemSprite(s => SetAll(bluePlayerEmblem, s), BlueEmblem);
        if (redPlayerFrame != null) RemoteAssetWrapper.LoadCustomizeFrameSprite(s => SetAll(redPlayerFrame, s), RedFrame);
        if (redPlayerEmblem != null) RemoteAssetWrapper.LoadCustomizeEmblemSprite(s => SetAll(redPlayerEmblem, s), RedEmblem);
        if (bluePlayerAvatar != null) RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => { if (!bluePlayerAvatar.Node.IsDestroyed) bluePlayerAvatar.Sprite = s; }, BlueAvatar);
    }

    /// <summary>
    /// Gives one sprite to a whole group, skipping images whose node was destroyed during the load;
    /// the others still get theirs.
    /// </summary>
    internal static void SetAll(Image[] images, Sprite sprite)
    {
        foreach (var image in images)
            if (!image.Node.IsDestroyed) image.Sprite = sprite;
    }
}
