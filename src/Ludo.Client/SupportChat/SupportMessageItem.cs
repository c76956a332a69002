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

    public const float MinHeight = 120f;
    public const float MaxHeight = 520f;

    /// <summary>Room the name line and the margins take above and below the message text.</summary>
    public float chrome = 70f;

    public void SetMessage(string name, string message, Sprite? avatarSprite)
    {
        if (nameTxt != null) nameTxt.Text = FaConvertor.faConvert(name);
        if (messageTxt != null) messageTxt.Text = FaConvertor.faConvert(message);
        if (avatarSprite != null && avatarImg != null) avatarImg.Sprite = avatarSprite;
        // The bubble grows with its wrapped text, so the list below stacks bubbles of any length.
        if (messageTxt != null)
            Transform.SizeDelta = new System.Numerics.Vector2(Transform.SizeDelta.X, Math.Clamp(messageTxt.PreferredHeight + chrome, MinHeight, MaxHeight));
    }

    public string Name => nameTxt?.Text ?? "";
    public string Message => messageTxt?.Text ?? "";
}
