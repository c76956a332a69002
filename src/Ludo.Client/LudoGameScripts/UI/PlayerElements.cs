using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>What the board draws for one player colour: the corner avatar, the four pieces, the four lives, the turn-timer bar and the name.</summary>
public sealed class PlayerElements
{
    public Avatar? avatar;
    public Piece[] pieces = [];
    public Health[] healths = [];
    public Timer? timer;
    public Label? userNametxt;

    /// <summary>The corner card the avatar, name, lives and bar sit on, and its outline that lights on the player's turn.</summary>
    public Node? corner;
    public Panel? cornerCard;
    public Node? activeGlow;
}
