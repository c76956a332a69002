/*
 * Supplies mountaineer tests with two things: a climb record built in memory and a live panel. The
 * two don't touch each other, so a test makes its record with Climb, opens the panel on its rig
 * and hands the record over itself.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Mountaineer;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Protocol.Events;

namespace Ludo.Client.Tests.Mountaineer;

/// <summary>Climb records with the board's checkpoints at stands 10, 25 and 40, and the panel made from its template.</summary>
internal static class MountaineerRecords
{
    public static readonly int[] Checkpoints = [10, 25, 40];

    /// <summary>
    /// Only the arguments vary, and the claimed flags aren't derived from the steps, so the caller
    /// keeps them consistent. Rewards grow with the checkpoint's index: stand 25 has i = 1 and so
    /// gets 400, 800 and 1600.
    /// </summary>
    public static UserMountaineerDto Climb(int current, int last = 0, bool first = false, bool second = false, bool final = false) => new()
    {
        IsMountaineerEventActive = true,
        IsUserMountaineerActived = true,
        CurrentStep = current,
        LastCheckpointStep = last,
        TotalStep = 40,
        EventRemainingTime = TimeSpan.FromHours(20),
        FirstCheckpointClaimed = first,
        SecondCheckpointClaimed = second,
        FinalCheckpointClaimed = final,
        CheckpointsData = [.. Checkpoints.Select((s, i) => new MountaineerCheckpointData
        {
            StepNumber = s,
            RewardsData = new MountaineerCheckpointRewardData { StepNumber = s, MinReward = 200 * (i + 1), MidReward = 400 * (i + 1), MaxReward = 800 * (i + 1) },
        })],
    };

    public static MountaineerPanelManager Open(EventSlotsRig rig)
    {
        // Searching inactive nodes too finds the manager even when the template starts hidden.
        var prefab = (Prefab)BuiltInResources.Load(MountaineerEventBtnManager.PanelPath)!;
        return prefab.Instantiate(rig.Slots.PanelLayer).GetComponentInChildren<MountaineerPanelManager>(includeInactive: true)!;
    }
}
