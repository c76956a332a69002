namespace Ludo.Protocol.Hub;

/// <summary>Which side of the hub connection sends a message.</summary>
public enum HubDirection
{
    /// <summary>The game calls it on the server's hub.</summary>
    ClientToServer,

    /// <summary>The server sends it and the game's hub registration receives it.</summary>
    ServerToClient,
}
