namespace Ludo.Server.Match;

/// <summary>Where a running match is kept whole after every change, before its messages go out.</summary>
public interface IMatchStore
{
    /// <summary>Keeps the match; the writes of one store complete in the order they were asked for.</summary>
    Task SaveAsync(MatchSnapshot snapshot);

    /// <summary>The match has ended: it is no longer kept.</summary>
    Task DropAsync(int gameId);
}
