/*
 * Builds a Star Chest panel for tests and makes the user records it is fed. A test shapes the
 * chests with Record, wraps the result with User and passes it to the constructor, which loads the
 * panel's prefab under the game root of an EventSlotsRig and pumps until the panel exists. The
 * instance owns the slots rig and the log capture, so the test has to dispose it.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.StarChest;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.StarChest;

/// <summary>The Star Chest panel made from its template in the event slots' headless scene, with nothing behind it.</summary>
public sealed class StarChestPanelRig : IDisposable
{
    public StarChestPanelRig(UserDto user)
    {
        Slots = new EventSlotsRig(user);
        // Attached before the load starts, so lines logged while the panel is being made are
        // captured too.
        Log = new LogCapture(Slots.Host.Host);
        StarChestPanelManager? panel = null;
        // The callback may run on a later step, so the local stays null until the pump below has
        // seen it set. A null prefab leaves it null as well, and the wait is then never satisfied.
        LoadAssetResourcesWrapper.LoadResource<Prefab>(StarChestEventBtnManager.PanelPath, p => panel = p?.Instantiate(Slots.Game.Root).GetComponent<StarChestPanelManager>());
        Slots.Pump(() => panel != null, "the Star Chest panel");
        Panel = panel!;
    }

    public EventSlotsRig Slots { get; }
    public LogCapture Log { get; }
    public StarChestPanelManager Panel { get; }
    public StarChestBoardManager Board => Panel.starChestBoardManager!;

    public void Dispose()
    {
        // The capture was built on the slots rig's host, so it is released first.
        Log.Dispose();
        Slots.Dispose();
    }

    /// <summary>A level-9 player past the board's tutorial (unless asked) with <paramref name="record"/>.</summary>
    public static UserDto User(UserStarChestDto record, bool tutorialDone = true) => new("me", "token", 1)
    {
        UserName = "من",
        Experience = new Ludo.Protocol.Maps.ExprienceDto(9, 0, 0, 0),
        TutorialData = new TutorialModel { IsLudoGameTutorialFinished = true, StarChestTutorial = new StarChestTutorial(true, tutorialDone) },
        UserStarChestDto = record,
    };

    /// <summary>Five chests of the given needs; chest i holds 100 * (i + 1) coins.</summary>
    public static UserStarChestDto Record(int[] needs, int current, int collected, bool full = false) => new()
    {
        IsStarChestEventActive = true,
        IsUserStarChestEventActive = true,
        CurrentChestIndex = current,
        CollectedStarScore = collected,
        HasAnyRewardForClaim = full,
        EventRemainingTime = TimeSpan.FromHours(30),
        StarChestSlots = [.. needs.Select((n, i) => new StarChestSlot(i, n))],
        Rewards = [.. needs.Select((_, i) => new EventReward { RewardType = EventRewardType.ChestBox, Box = [new EventReward { RewardType = EventRewardType.Coin, Coin = 100 * (i + 1) }] })],
        TopPlayersReward = [new EventReward { RewardType = EventRewardType.Gem, Gem = 200 }],
        LeaderboardUsers = [new UserArcheryStarChestLeadeboradDto { UserId = "me", UserName = "من", Score = collected }],
    };
}
