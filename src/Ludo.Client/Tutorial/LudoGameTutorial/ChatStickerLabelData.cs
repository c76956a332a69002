using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>The two category tabs' icons and their on and off pictures.</summary>
public sealed class ChatStickerLabelData
{
    public Image? chatIcon;
    public Image? stickerIcon;
    public Sprite? chatOnIconSprite;
    public Sprite? chatOffIconSprite;
    public Sprite? stickerOnIconSprite;
    public Sprite? stickerOffIconSprite;
}
