/*
 * Requests an avatar and a frame for each of four slots on Awake and puts each sprite into its
 * image when it arrives.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The team page's four players: fixed circular avatars and frames, set as they arrive.</summary>
public sealed class LoadAvatarFrameForGroupGameInformation : Component
{
    /// <summary>
    /// Slot i uses entry i of both tables, so slot 0 gets avatar 4 and frame 2.
    /// </summary>
    public static readonly int[] Avatars = [4, 10, 11, 8];
    public static readonly int[] Frames = [2, 4, 6, 8];

    public Image?[] framesImage = new Image?[4];
    public Image?[] avatarsImage = new Image?[4];

    protected override void Awake()
    {
        for (var i = 0; i < 4; i++)
        {
            var avatar = i < avatarsImage.Length ? avatarsImage[i] : null;
            var frame = i < framesImage.Length ? framesImage[i] : null;
            // The panel may be closed before the sprite arrives, so the image's node is checked at
            // that moment.
            if (avatar != null) RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => { if (!avatar.Node.IsDestroyed) avatar.Sprite = s; }, Avatars[i]);
            if (frame != null) RemoteAssetWrapper.LoadCustomizeFrameSprite(s => { if (!frame.Node.IsDestroyed) frame.Sprite = s; }, Frames[i]);
        }
    }
}
