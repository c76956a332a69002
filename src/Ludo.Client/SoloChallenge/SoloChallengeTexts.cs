using System.Globalization;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>The task descriptions of the road panel and the intro.</summary>
public static class SoloChallengeTexts
{
    public const string EnteredPieceText = "مهره داخل صفحه بیار و جایزه ببر!";
    public const string DiceSixText = "تا تاس شش بیار و جایزه ببر!";
    public const string IntroSecondLine = "پله های چالش رو تکمیل کن و جایزه نهایی رو دریافت کن!";

    /// <summary>The step's requirement and two spaces, then the task's line; null for a task type without one.</summary>
    public static string? TaskLine(SoloTaskType type, int requirement)
    {
        var line = type switch
        {
            SoloTaskType.EnteredPiece => EnteredPieceText,
            SoloTaskType.DiceSix => DiceSixText,
            _ => null,
        };
        return line == null ? null : string.Format(CultureInfo.InvariantCulture, "{0}  ", requirement) + line;
    }

    public static SoloStep Current(UserSoloChallengeDto state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var i = state.CurrentTaskStepIndex;
        var task = state.SoloTasks is { } tasks && i >= 0 && i < tasks.Count ? tasks[i] : null;
        var reward = state.SoloRewards is { } rewards && i >= 0 && i < rewards.Count ? rewards[i] : null;
        return new SoloStep(i, task?.CompletionRequirementAmount ?? 0, state.CurrentTaskFilledAmount, reward);
    }
}
