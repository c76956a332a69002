namespace Ludo.Server.QuickMessages;

/// <summary>What became of one quick message a player sent.</summary>
public enum QuickMessageOutcome
{
    Relayed,
    NotARecord,
    NotInMatch,
    OtherMatch,
    UnknownCategory,
    UnknownPack,
    ItemOutOfRange,
    BadTarget,
    TooMany,
}
