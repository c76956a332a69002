namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>The board's four decorated corners.</summary>
public enum MapElementSection
{
    UP_RIGHT = 0,
    Up_LEFT = 1,
    DOWN_RIGHT = 2,
    DOWN_LEFT = 3,
}
