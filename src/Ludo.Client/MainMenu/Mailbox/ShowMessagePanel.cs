using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Mailbox;

/// <summary>The parts of the message panel.</summary>
public sealed class ShowMessagePanel : Component
{
    public Label? showMessageTxt;
    public Button? claimBtn;
    public Label? claimText;
    public Label? title;
}
