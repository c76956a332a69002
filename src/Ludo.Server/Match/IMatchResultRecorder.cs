namespace Ludo.Server.Match;

/// <summary>
/// Writes a finished match's result to the players' accounts. The engine calls it once, under its match lock and
/// before it sends "FinishGame", so it must not call back into the engine. It may correct the prize records it is
/// given (the gem balance after the match), which are the ones then sent.
/// </summary>
public interface IMatchResultRecorder
{
    void Record(MatchEngine match, MatchResult result);
}
