using Ludo.Protocol.Events;

namespace Ludo.Server.Events;

/// <summary>
/// The Wild River run's fixed rules: which matches pass (as the climb's), how many opponents a match knocks out, the
/// winners' equal share of the prize, and when a run is over without a win.
/// </summary>
public static class WildRiverRules
{
    /// <summary>Opponents a passed match knocks out, at most.</summary>
    public const int MostKnockedOutOnPass = 3;

    /// <summary>Opponents that fall with the player when a match ends the run, at most.</summary>
    public const int MostKnockedOutOnLoss = 2;

    /// <summary>How long a player rests after a lost run, at most until the season ends.</summary>
    public static readonly TimeSpan RestTime = TimeSpan.FromMinutes(5);

    /// <summary>How long the slot hides after the prize is claimed, at most until the season ends.</summary>
    public static readonly TimeSpan HideAfterClaim = TimeSpan.FromHours(1);

    /// <summary>Two pieces home in a normal match, one in a quick (2X) one, whatever the match's result.</summary>
    public static bool Passes(int piecesHome, bool quick) => MountaineerRules.Passes(piecesHome, quick);

    /// <summary>The run has reached its last step: the prize waits, or has been claimed.</summary>
    public static bool Won(UserWildRiverDto record) => record.TotalStep > 0 && record.CurrentStep >= record.TotalStep;

    /// <summary>A started run that is not won and whose time has run out: it counts no more matches and may start again.</summary>
    public static bool RanOut(UserWildRiverDto record, DateTime? runEndsUtc, DateTime now) =>
        record.IsUserWildRiverActived && !Won(record) && runEndsUtc is { } end && end <= now;

    /// <summary>
    /// Each winner's part of <paramref name="finalReward"/>: the player and the <paramref name="aliveBots"/> opponents
    /// still in share it equally, a fraction counting as a whole coin.
    /// </summary>
    public static int Share(int finalReward, int aliveBots) => (int)Math.Ceiling(finalReward / (double)(Math.Max(0, aliveBots) + 1));

    /// <summary>Takes up to <paramref name="most"/> opponents out of <paramref name="bots"/> at random; their indexes, in the order they fall.</summary>
    public static List<int> KnockOut(List<WildRiverBotData> bots, int most, Random random)
    {
        ArgumentNullException.ThrowIfNull(bots);
        ArgumentNullException.ThrowIfNull(random);
        var count = Math.Min(bots.Count, random.Next(most + 1));
        var removed = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            var at = random.Next(bots.Count);
            removed.Add(bots[at].Index);
            bots.RemoveAt(at);
        }
        return removed;
    }
}
