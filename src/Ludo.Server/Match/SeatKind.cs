namespace Ludo.Server.Match;

/// <summary>Who plays a seat: a signed-in player, a server bot, or nobody (a friendly match's seat no one took).</summary>
public enum SeatKind
{
    Player = 0,
    Bot = 1,
    Empty = 2,
}
