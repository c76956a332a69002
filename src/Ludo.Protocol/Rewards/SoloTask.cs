/*
 * Carries the amount that completes one entry of UserSoloChallengeDto.SoloTasks.
 */
namespace Ludo.Protocol.Rewards;

public sealed class SoloTask
{
    public int CompletionRequirementAmount { get; set; }
}
