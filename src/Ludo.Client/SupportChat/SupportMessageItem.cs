using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.SupportChat;

/// <summary>One bubble of the support chat.</summary>
public sealed class SupportMessageItem : Component
{
    public Node? itemObj;
    public Label? nameTxt;
    public Label? messageTxt;
    public Image? avatarImg;

    /// <summary>Whether the bubble is the player's own (its template), for tests and the layout.</summary>
    public bool isPlayerBubble;

    public void SetMessage(string name, string message, Sprite? avatarSprite)
    {
        if (nameTxt != null) nameTxt.Text = FaConvertor.faConvert(name);
        if (messageTxt != null) messageTxt.Text = FaConvertor.faConvert(message);
        if (avatarSprite != null && avatarImg != null) avatarImg.Sprite = avatarSprite;
    }

    public string Name => nameTxt?.Text ?? "";
    public string Message => messageTxt?.Text ?? "";
}
