using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>What a moving piece's trail shows of its player: the emblem and the colour's default emblem colour.</summary>
public sealed class PlayerGhostElement
{
    public Sprite? emblemSprite;
    public Color emblemImageColor;
}
