namespace Ludo.Client.Audio;

public sealed partial class Sfx
{
    /// <summary>Which player serves a request: the menu's, the matchmaking room's or the match's.</summary>
    public enum SfxUsage
    {
        MainMenu = 0,
        MatchMake = 1,
        LudoGame = 2,
    }
}
