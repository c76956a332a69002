namespace Ludo.Server.Testing;

/// <summary>What a cut does to its message and to the user's connection.</summary>
public enum HubCutAction
{
    /// <summary>The message is lost; the connection stays.</summary>
    Drop,

    /// <summary>The message is lost and the connection is cut.</summary>
    DropThenCut,

    /// <summary>The server handles the message, then the connection is cut (messages from the client only).</summary>
    DeliverThenCut,
}
