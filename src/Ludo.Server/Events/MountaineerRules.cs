using Ludo.Protocol.Events;
using static Ludo.Protocol.Events.MountaineerCheckpointRewardData;

namespace Ludo.Server.Events;

/// <summary>
/// The climb's fixed rules: which matches pass, the symbols a checkpoint's mini-game holds and the deal of their
/// uncovering order, and the tier that order decides (the first symbol uncovered three times).
/// </summary>
public static class MountaineerRules
{
    public const int Sun = 0;
    public const int Moon = 1;
    public const int Leaf = 2;
    public const int SlotCount = MountaineerMiniGameSymbols.SlotCount;
    public const int Triple = 3;

    /// <summary>Pieces in the last cells that pass a match: two in a normal match, one in a quick (2X) one.</summary>
    public static int PiecesToPass(bool quick) => quick ? 1 : 2;

    public static bool Passes(int piecesHome, bool quick) => piecesHome >= PiecesToPass(quick);

    /// <summary>How long a player rests after a lost climb match, at most until the season ends.</summary>
    public static readonly TimeSpan RestTime = TimeSpan.FromMinutes(5);

    /// <summary>How long the slot hides after the summit, at most until the season ends.</summary>
    public static readonly TimeSpan HideAfterSummit = TimeSpan.FromHours(1);

    /// <summary>Leaves, moons and suns of a checkpoint's slots.</summary>
    public static (int Leaves, int Moons, int Suns) Symbols(int checkpoint) => MountaineerMiniGameSymbols.Of(checkpoint);

    /// <summary>The leaves, then the moons, then the suns, shuffled in place (Fisher–Yates) with <paramref name="random"/>.</summary>
    public static List<int> Deal(int checkpoint, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var (leaves, moons, suns) = Symbols(checkpoint);
        var order = new List<int>(SlotCount);
        order.AddRange(Enumerable.Repeat(Leaf, leaves));
        order.AddRange(Enumerable.Repeat(Moon, moons));
        order.AddRange(Enumerable.Repeat(Sun, suns));
        for (var i = 0; i < order.Count; i++)
        {
            var j = random.Next(i, order.Count);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    /// <summary>The tier the first symbol to be uncovered three times gives; null when no symbol gets there.</summary>
    public static MountaineerCheckpointRewardLevel? Decide(IEnumerable<int> uncovered)
    {
        ArgumentNullException.ThrowIfNull(uncovered);
        var counts = new int[3];
        foreach (var symbol in uncovered)
        {
            if (symbol is < Sun or > Leaf) return null;
            if (++counts[symbol] < Triple) continue;
            return symbol switch { Sun => MountaineerCheckpointRewardLevel.Max, Moon => MountaineerCheckpointRewardLevel.Mid, _ => MountaineerCheckpointRewardLevel.Min };
        }
        return null;
    }

    /// <summary>The coins of <paramref name="tier"/> in a checkpoint's rewards.</summary>
    public static int Coins(MountaineerCheckpointRewardData rewards, MountaineerCheckpointRewardLevel tier)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        return tier switch
        {
            MountaineerCheckpointRewardLevel.Max => rewards.MaxReward,
            MountaineerCheckpointRewardLevel.Mid => rewards.MidReward,
            _ => rewards.MinReward,
        };
    }

    /// <summary>The checkpoint (1 to 3) whose reward waits at the record's stand, or null.</summary>
    public static int? Pending(UserMountaineerDto record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var points = record.CheckpointsData;
        if (points == null) return null;
        bool[] claimed = [record.FirstCheckpointClaimed, record.SecondCheckpointClaimed, record.FinalCheckpointClaimed];
        for (var i = 0; i < points.Count && i < claimed.Length; i++)
            if (points[i]?.StepNumber == record.CurrentStep && !claimed[i]) return i + 1;
        return null;
    }

    /// <summary>The stand of the foot of the stage the record's stand is in: the last checkpoint got past, or 0.</summary>
    public static int StageFoot(UserMountaineerDto record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.CheckpointsData?.Any(c => c?.StepNumber == record.LastCheckpointStep) == true ? record.LastCheckpointStep : 0;
    }
}
