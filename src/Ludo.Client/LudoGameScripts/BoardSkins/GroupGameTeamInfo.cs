using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.BoardSkins;

/// <summary>One seat's slot on the team banner.</summary>
public sealed class GroupGameTeamInfo
{
    public Image? avatarImg;
    public RectTransform? avatarRectTransform;
    public RectTransform? avatarParentRectTransform;
    public Image? frameImg;
    public Image? colorImg;
    public Label? userName;
}
