namespace Ludo.Server.Match;

/// <summary>Where a running match is kept whole after every change, before its messages go out.</summary>
public interface IMatchStore
{
    void Save(MatchSnapshot snapshot);

    /// <summary>The match has ended: it is no longer kept.</summary>
    void Drop(int gameId);
}
