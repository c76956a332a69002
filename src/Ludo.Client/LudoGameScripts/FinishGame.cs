using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts;

/// <summary>The results screen: places and rewards when the match ends, then the way back to the menu.</summary>
public sealed class FinishGame : Component
{
    public LudoGameController? ludoGameController;
}
