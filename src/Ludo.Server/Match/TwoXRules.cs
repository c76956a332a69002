using Ludo.Protocol.Match;

namespace Ludo.Server.Match;

/// <summary>
/// The 2X vote of a match. League, re-roll and friendly matches offer it (team matches pay no cups, so a speed game
/// would change nothing they are paid for). The window opens when the first turn begins and stays open for
/// <see cref="Window"/>; the clients' countdown shows the seconds left. The first vote a player casts makes every bot
/// vote <see cref="BotVote"/> at once. The vote closes when every player still in the match has voted or the window
/// runs out; the match becomes 2X when nobody rejected and every player still in the match accepted.
/// </summary>
public sealed record TwoXRules
{
    public static TwoXRules Default { get; } = new();

    /// <summary>How long the window stays open.</summary>
    public TimeSpan Window { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>False: the match opens no window of its own (a test opens one when it wants).</summary>
    public bool OpensAtFirstTurn { get; init; } = true;

    /// <summary>How the bots vote once a player has voted; <see cref="PlayerVoteState.Abstain"/> leaves them out.</summary>
    public PlayerVoteState BotVote { get; init; } = PlayerVoteState.Accept;

    /// <summary>Whether a match of this kind (its wire integer) offers the vote.</summary>
    public static bool Offers(int gameType) => gameType is 0 or 2 or 4;
}
