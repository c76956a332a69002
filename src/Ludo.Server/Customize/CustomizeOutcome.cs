namespace Ludo.Server.Customize;

/// <summary>What a buy or a put-on request came to.</summary>
public enum CustomizeOutcome
{
    Done,
    UnknownKind,
    UnknownItem,
    AlreadyOwned,
    NotOwned,
    LevelTooLow,
    NotForSale,
    NotEnoughCoin,
    NotEnoughGem,
}
