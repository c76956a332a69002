using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;

namespace Ludo.Server.Archery;

/// <summary>
/// How Archery scores a finished match and moves the multiplier, and how collected points climb the ladder.
/// <list type="bullet">
/// <item>A match counts when it is a league match (not a friendly one), the player is still seated at its end, the
/// season runs and the event is open for the player's level.</item>
/// <item>A counted match earns <see cref="PointsPerMatch"/> times the current multiplier when the player brought at
/// least <see cref="PiecesForNormalMatch"/> pieces home, or <see cref="PiecesForQuickMatch"/> in a quick (2X) match;
/// otherwise it earns nothing.</item>
/// <item>The multiplier is the value of the player's slot in the multiplier list. A match that earned points moves the
/// slot one up (it stays on the last slot); a counted match that earned nothing leaves it.</item>
/// <item>A break longer than <see cref="Break"/> since the end of the last counted match drops the slot back to the
/// first one; the answers show the dropped multiplier as soon as the break is over.</item>
/// </list>
/// </summary>
public static class ArcheryRules
{
    public const int PointsPerMatch = 20;
    public const int PiecesForNormalMatch = 2;
    public const int PiecesForQuickMatch = 1;

    /// <summary>The longest pause between two counted matches that keeps the multiplier.</summary>
    public static readonly TimeSpan Break = TimeSpan.FromMinutes(30);

    /// <summary>Game types that count: league, team league and their re-roll forms; friendly matches (4) do not.</summary>
    public static bool CountsGameType(int gameType) => gameType is >= 0 and <= 3;

    /// <summary>Whether the match brought enough pieces home to earn points.</summary>
    public static bool Earns(int piecesHome, bool quickMatch) => piecesHome >= (quickMatch ? PiecesForQuickMatch : PiecesForNormalMatch);

    /// <summary>The slot in force at <paramref name="nowUtc"/>: the stored one, or the first after a break.</summary>
    public static int SlotAt(int storedSlot, DateTime? lastMatchUtc, DateTime nowUtc, int slots)
    {
        if (slots <= 0) return 0;
        if (lastMatchUtc is not { } last || nowUtc - last > Break) return 0;
        return Math.Clamp(storedSlot, 0, slots - 1);
    }

    /// <summary>The multiplier value of a slot (1 for an empty list or a value below 1).</summary>
    public static int Multiplier(IReadOnlyList<int>? multipliers, int slot) =>
        multipliers is { Count: > 0 } ? Math.Max(1, multipliers[Math.Clamp(slot, 0, multipliers.Count - 1)]) : 1;

    /// <summary>The ladder is done: every step complete, or flagged so.</summary>
    public static bool IsComplete(UserArcheryDto record) =>
        record.IsUserFinishedEvent || record.CurrentStepIndex >= (record.StepsData?.Count ?? 0);

    /// <summary>
    /// Climbs the ladder of <paramref name="record"/> with <paramref name="points"/>: each step the points complete is
    /// listed (its reward, in ladder order), the next starts from 0, and points past the last step are dropped. The
    /// record's step index, score and finished flag are updated.
    /// </summary>
    public static List<EventReward> Climb(UserArcheryDto record, int points)
    {
        var won = new List<EventReward>();
        var steps = record.StepsData ?? [];
        var left = Math.Max(0, points);
        while (record.CurrentStepIndex < steps.Count && left > 0)
        {
            var step = steps[record.CurrentStepIndex];
            var needed = Math.Max(0, step.CompletionRequirementAmount - record.CurrentScore);
            if (left < needed)
            {
                record.CurrentScore += left;
                left = 0;
                break;
            }
            left -= needed;
            if (step.Reward != null) won.Add(step.Reward);
            record.CurrentStepIndex++;
            record.CurrentScore = 0;
        }
        if (record.CurrentStepIndex >= steps.Count)
        {
            record.CurrentStepIndex = steps.Count;
            record.CurrentScore = 0;
            record.IsUserFinishedEvent = true;
        }
        return won;
    }

    /// <summary>Whether <paramref name="points"/> would complete at least one step of the record's ladder.</summary>
    public static bool CompletesStep(UserArcheryDto record, int points)
    {
        var steps = record.StepsData ?? [];
        if (points <= 0 || IsComplete(record) || record.CurrentStepIndex < 0) return false;
        return points >= steps[record.CurrentStepIndex].CompletionRequirementAmount - record.CurrentScore;
    }
}
