using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>One life icon of a player corner: the object hidden when the life is lost, and its picture, lit on its player's turn.</summary>
public sealed class Health : Component
{
    public Node? healthObject;
    public Image? healthImage;
}
