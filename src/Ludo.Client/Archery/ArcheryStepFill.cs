using System.Globalization;
using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Archery;

/// <summary>The step bar's numbers: the fill and the "score / requirement" text, and the step rewards a number of points wins.</summary>
public static class ArcheryStepFill
{
    /// <summary>The least fill of a bar with any score in it, so one point still shows.</summary>
    public const float MinimumFill = 0.07f;

    /// <summary>The shown score: the score kept within 0 and the requirement.</summary>
    public static int Shown(int score, int requirement) => Math.Clamp(score, 0, Math.Max(0, requirement));

    public static float Fill(int score, int requirement)
    {
        if (requirement <= 0) return 1;
        var shown = Shown(score, requirement);
        if (shown == 0) return 0;
        return Math.Clamp(MathF.Max(MinimumFill, shown / (float)requirement), 0, 1);
    }

    public static string Text(int score, int requirement) =>
        string.Format(CultureInfo.InvariantCulture, "{0} / {1}", Shown(score, requirement), requirement);

    /// <summary>The record's ladder is done: flagged so, or every step passed.</summary>
    public static bool IsComplete(UserArcheryDto record) => record.IsUserFinishedEvent || record.CurrentStepIndex >= (record.StepsData?.Count ?? 0);

    /// <summary>The step rewards <paramref name="collected"/> points win from where <paramref name="before"/> stood, in ladder order.</summary>
    public static List<EventReward> Won(UserArcheryDto before, int collected)
    {
        var won = new List<EventReward>();
        var steps = before.StepsData ?? [];
        var current = before.CurrentScore;
        for (var index = Math.Max(0, before.CurrentStepIndex); index < steps.Count; index++)
        {
            var needed = steps[index].CompletionRequirementAmount - current;
            if (collected < needed) break;
            if (steps[index].Reward is { } reward) won.Add(reward);
            collected -= Math.Max(0, needed);
            current = 0;
        }
        return won;
    }
}
