namespace Ludo.Server.Content;

/// <summary>Where a server's content packs came from.</summary>
public enum ContentPacksOrigin
{
    /// <summary>Drawn in this process (by this server or an earlier one of the process).</summary>
    Painted,

    /// <summary>Read from the data folder, as an earlier start of the same art kept them.</summary>
    Reused,
}
