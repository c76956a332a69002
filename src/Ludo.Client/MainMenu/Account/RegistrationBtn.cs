using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Account;

/// <summary>One registration button of the settings panel: its parts, which the registered look changes.</summary>
public sealed class RegistrationBtn
{
    public Image? btnSprite;
    public Image? iconImg;
    public RectTransform? titleTxtTransform;
    public Label? titleTxt;
    public Label? registeredEmail;
}
