namespace Ludo.Client.SoloChallenge;

/// <summary>The editor table of the task types' looks, one row per type.</summary>
public sealed class SoloChallengeTaskData
{
    public List<SoloChallengeTaskItemData> soloChallengeTaskItemsData = new();

    /// <summary>The row of <paramref name="type"/>; null (logged by the caller) when the table has none.</summary>
    public SoloChallengeTaskItemData? Row(Ludo.Protocol.Rewards.SoloTaskType type) =>
        soloChallengeTaskItemsData.FirstOrDefault(r => r.soloTaskType == type);
}
