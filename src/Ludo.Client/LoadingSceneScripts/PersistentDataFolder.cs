namespace Ludo.Client.LoadingSceneScripts;

/// <summary>The game's own data folder (the profile's, beside its preferences); null keeps no files, as in tests that set none.</summary>
public sealed class PersistentDataFolder
{
    public string? Path { get; set; }
}
