using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.PlayerInfo;

/// <summary>The labels and images of the profile panel's information block.</summary>
public sealed class PlayerInfo
{
    public Label? userNameTxt;
    public Image? avatarImage;
    public RectTransform? avatarImageTransform;
    public Image? frameImage;
    public Label? totalGameNumberTxt;
    public Label? winGameNumberTxt;
    public Label? levelTxt;
    public Label? cupTxt;
}
