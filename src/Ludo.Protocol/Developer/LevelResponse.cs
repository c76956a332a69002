namespace Ludo.Protocol.Developer;

/// <summary>The level and XP of the user after a developer tutorial pass.</summary>
public sealed class LevelResponse
{
    public int Level { get; set; }
    public int Xp { get; set; }
}
