using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts;

/// <summary>The match's controller; for now it holds only the kinds of match, which travel as their integers.</summary>
public sealed class LudoGameController : Component
{
    public enum GameType
    {
        NormalLudoGame = 0,
        LudoGroupGame = 1,
        LudoGemRerollGame = 2,
        LudoGemRerollGroupGame = 3,
        FriendlyLudoGame = 4,
    }
}
