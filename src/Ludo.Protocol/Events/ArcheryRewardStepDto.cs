using Ludo.Protocol.Rewards;

namespace Ludo.Protocol.Events;

/// <summary>One step of the Archery reward ladder.</summary>
public sealed class ArcheryRewardStepDto
{
    public ArcheryRewardStepDto(EventReward? reward, int completionRequirementAmount)
    {
        Reward = reward;
        CompletionRequirementAmount = completionRequirementAmount;
    }

    public EventReward? Reward { get; set; }

    /// <summary>Points that complete the step, counted from 0 at its start.</summary>
    public int CompletionRequirementAmount { get; set; }
}
