using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.BoardSkins;

/// <summary>One seat's team badges: on each of its pieces and on its avatar.</summary>
public sealed class GroupGameBadgeData
{
    public int playerTurnID;
    public List<Image> piecesBadgeImg = new();
    public Image? avatarBadgeImg;
}
