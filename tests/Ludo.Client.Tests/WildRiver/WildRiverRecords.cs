/*
 * Supplies the records and the opened panel that the Wild River tests share. A test usually passes
 * `Run` to `User`, builds its rig with that user, and then calls `Open` on the rig.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Client.WildRiver;
using Ludo.Protocol.Events;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.WildRiver;

/// <summary>Wild River runs of five steps with numbered opponents, and the panel made from its template.</summary>
internal static class WildRiverRecords
{
    /// <summary>
    /// Indexes run from 1 to `count`, so bot 9 is the ninth opponent, with avatar 2 (9 % 7) and
    /// frame 1 (9 % 4). A count of 0 gives an empty list.
    /// </summary>
    public static List<WildRiverBotData> Bots(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new WildRiverBotData { Index = i * 1, AvatarIndex = i % 7, FrameIndex = i % 4 })];

    /// <summary>
    /// `alive` follows `bots` unless given, which lets a test make the two disagree.
    /// </summary>
    public static UserWildRiverDto Run(int step, int bots = 99, int finalReward = 1000, int? alive = null) => new()
    {
        IsWildRiverEventActive = true,
        IsUserWildRiverActived = true,
        CurrentStep = step,
        TotalStep = 5,
        FinalReward = finalReward,
        CurrentAliveBots = alive ?? bots,
        EventRemainingTime = TimeSpan.FromHours(30),
        UserRemainingTime = TimeSpan.FromHours(20),
        Bots = Bots(bots),
        WinnerBots = [],
    };

    public static UserDto User(UserWildRiverDto run, bool tutorialSeen = true) => new("me", "t", 1)
    {
        UserWildRiverDto = run,
        TutorialData = new TutorialModel { WildRiverTutorial = new WildRiverTutorial(tutorialSeen, true), MountaineerTutorial = new MountaineerTutorial(true, true, true) },
    };

    public static WildRiverPanelManager Open(EventSlotsRig rig)
    {
        // Uses the path constant of the event button, and each call makes a new instance. Inactive
        // nodes are searched too, since the panel may be hidden when instantiated.
        var prefab = (Prefab)BuiltInResources.Load(WildRiverEventBtnManager.PanelPath)!;
        return prefab.Instantiate(rig.Slots.PanelLayer).GetComponentInChildren<WildRiverPanelManager>(includeInactive: true)!;
    }
}
