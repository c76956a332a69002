using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Client.LudoGameScripts.BoardSkins;

/// <summary>What the team banner shows of one player: avatar and frame, name (already shaped), and the avatar's preview layout.</summary>
public sealed class GroupGameTeamInfoCalss
{
    public Sprite? avatarImg;
    public Sprite? frameImg;
    public string userName = "";
    public Vector2 avatarPos;
    public Vector2 avatarSizeDelta;
    public int avatarId;
}
