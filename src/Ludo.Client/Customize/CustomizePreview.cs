/*
 * Shows a cosmetic look as two layered images, a content picture and a frame border, which callers
 * fill in separately. The setters write straight to the image references and do nothing while
 * those are unset. Setting a sprite does not move it, so the size and place of the content need
 * their own call.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.Customize;

/// <summary>The box above the grid that shows the look being previewed: a picture inside a frame border.</summary>
public sealed class CustomizePreview : Component
{
    /// <summary>Where an avatar sits inside the frame.</summary>
    public static readonly Vector2 AvatarPosition = new(0f, -0.8f);
    public static readonly Vector2 AvatarSize = new(150f, 150f);

    public Image? previewContent;
    public Image? previewBorder;

    public Sprite? ContentSprite => previewContent?.Sprite;
    public Sprite? BorderSprite => previewBorder?.Sprite;

    public void SetContent(Sprite? sprite, Color color)
    {
        if (previewContent == null) return;
        previewContent.Sprite = sprite;
        previewContent.Color = sprite == null ? Color.Clear : color;
    }

    public void SetBorder(Sprite? sprite)
    {
        // A null frame keeps the border already shown, whereas SetContent turns its image clear
        // for a null sprite.
        if (previewBorder == null || sprite == null) return;
        previewBorder.Sprite = sprite;
        previewBorder.Color = Color.White;
    }

    public void Place(Vector2 size, Vector2 position)
    {
        if (previewContent == null) return;
        previewContent.Transform.SetSize(size);
        previewContent.Transform.AnchoredPosition = position;
    }

    public void PlaceForAvatars() => Place(AvatarSize, AvatarPosition);
}
