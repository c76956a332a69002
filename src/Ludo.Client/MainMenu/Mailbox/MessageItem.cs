using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Mailbox;

/// <summary>One row of the mailbox list.</summary>
public sealed class MessageItem : Component
{
    public Image? messageItemImage;
    public Button? cnacelBtn;
    public Label? summaryMessageTxt;
    public Label? messageStartTime;
    public Image? readMessageBtn;
    public Image? readedMessage;
    public Button? itemBtnComponent;

    /// <summary>The button that asks to read the message (its image is <see cref="readMessageBtn"/>).</summary>
    public Button? readButton;
}
