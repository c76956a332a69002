using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>
/// A sticker on screen, made from the content store's sticker object: an image whose picture is loaded from the
/// pack's sticker atlas. It remembers its pack and message, so a copy of it can be made anywhere.
/// </summary>
public sealed class LudoMessageStickerView : Component
{
    public const float Size = 40f;

    public int subCategoryId;
    public int messageId;
    public Image? image;

    /// <summary>
    /// A sticker made from <paramref name="template"/> under <paramref name="parent"/> at a local position; null when the
    /// template is missing or a stand-in for one that could not be loaded.
    /// </summary>
    public static Node? Instantiate(ContentObject? template, Node parent, Vector3 localPosition, float scale = 1f, float size = Size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (template == null || template.IsDefault || template.Read<LudoMessageStickerDto>() is not { } sticker) return null;
        return Make(sticker.SubCategoryId, sticker.MessageId, parent, localPosition, scale, size);
    }

    /// <summary>A copy of a sticker under another parent, at the copy's own local position.</summary>
    public static Node? Copy(LudoMessageStickerView? source, Node parent, Vector3 localPosition, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (source == null || source.IsDestroyed) return null;
        return Make(source.subCategoryId, source.messageId, parent, localPosition, scale, source.Transform.SizeDelta.X);
    }

    private static Node Make(int subCategoryId, int messageId, Node parent, Vector3 localPosition, float scale, float size)
    {
        var node = new Node("Sticker", parent);
        node.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), Vector2.Zero, new Vector2(0.5f, 0.5f));
        node.Transform.LocalPosition = localPosition;
        node.Transform.LocalScale = new Vector3(scale, scale, 1);
        var image = node.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false, Color = Color.Clear });
        var view = node.AddComponent(new LudoMessageStickerView { subCategoryId = subCategoryId, messageId = messageId, image = image });
        if (GameHost.Current != null)
            RemoteAssetWrapper.LoadLudoMessageSticker(sprite =>
            {
                if (view.IsDestroyed) return;
                image.Sprite = sprite;
                image.Color = Color.White;
            }, subCategoryId, [messageId]);
        return node;
    }
}
