namespace Ludo.Server.Matchmaking;

/// <summary>The two kinds of match a player asks for over REST: a league match on one map ("/Normal") or a two-against-two match ("/Group").</summary>
public enum MatchRequestKind
{
    Normal = 0,
    Group = 1,
}

public static class MatchRequestKindExtensions
{
    /// <summary>The map id a team match carries: it is played on no league map.</summary>
    public const int GroupMapId = -1;

    /// <summary>The kind of match on the wire: a league match is 0, a team match 1.</summary>
    public static int GameType(this MatchRequestKind kind) => kind == MatchRequestKind.Group ? 1 : 0;
}
