using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial;

/// <summary>
/// The sample players of the group game's help: four circular avatars and four frames, each image taking its sprite
/// when its load answers, in any order; a load that fails leaves its image as it was.
/// </summary>
public sealed class GroupGameTutorialInit : Component
{
    public Image?[] avatarsImage = new Image?[4];
    public Image?[] framesImage = new Image?[4];

    protected override void Start() => InitGroupGameTutorialSprites();

    public void InitGroupGameTutorialSprites()
    {
        var avatars = LoadAvatarFrameForGroupGameInformation.Avatars;
        var frames = LoadAvatarFrameForGroupGameInformation.Frames;
        for (var i = 0; i < avatars.Length && i < avatarsImage.Length; i++)
            if (avatarsImage[i] is { } avatar)
                RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => { if (!avatar.Node.IsDestroyed) avatar.Sprite = s; }, avatars[i]);
        for (var i = 0; i < frames.Length && i < framesImage.Length; i++)
            if (framesImage[i] is { } frame)
                RemoteAssetWrapper.LoadCustomizeFrameSprite(s => { if (!frame.Node.IsDestroyed) frame.Sprite = s; }, frames[i]);
    }
}
