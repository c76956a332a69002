namespace Ludo.Protocol.Hub;

/// <summary>What the one argument of a hub message is on the wire.</summary>
public enum HubArgumentKind
{
    /// <summary>The message carries no argument.</summary>
    None,

    /// <summary>A string holding a record's JSON.</summary>
    Record,

    /// <summary>A plain string, not a record.</summary>
    Text,

    /// <summary>A bare JSON integer.</summary>
    Integer,

    /// <summary>A bare JSON boolean.</summary>
    Boolean,
}
