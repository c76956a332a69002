using Ludo.Engine.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Tutorial;

/// <summary>
/// One of the Event tab's two slots as its menu tutorial sees it: how the player is brought to the tab (a finger on
/// the tab, or the tab chosen for them), the slot's banner, how both events of the slot are marked as introduced, and
/// the slot coordinator that takes the tutorial's end report. The tutorial itself knows no event kind.
/// </summary>
public sealed class MenuEventPair
{
    public required string Name { get; init; }

    /// <summary>True: a finger on the Event tab waits for the player's tap; false: the tab is chosen by code.</summary>
    public required bool FingerOnTab { get; init; }

    /// <summary>The slot's banner on the Event tab, once the tab is built.</summary>
    public required Func<RectTransform?> Banner { get; init; }

    /// <summary>Marks both events' menu tutorials completed and both records shown.</summary>
    public required Action<UserDto> MarkBoth { get; init; }

    /// <summary>Hands the end report to the slot's coordinator, which refetches the pair and runs it once its buttons are set.</summary>
    public required Action<Action> HandOver { get; init; }

    public static readonly MenuEventPair ArcheryStarChest = new()
    {
        Name = "ArcheryStarChest",
        FingerOnTab = true,
        Banner = static () => GameSceneMainUIScriptLinker.Instance?.starChestArcheryEventButtonManager?.StarChestArcheryEventBtnObj?.Transform,
        MarkBoth = static user =>
        {
            var tutorial = user.TutorialData ??= new TutorialModel();
            (tutorial.ArcheryTutorial ??= new ArcheryTutorial(false, false)).IsOuterTutorialCompleted = true;
            (tutorial.StarChestTutorial ??= new StarChestTutorial(false, false)).IsOuterTutorialCompleted = true;
            if (user.UserArcheryDto is { } archery) archery.IsDisplayedInClient = true;
            if (user.UserStarChestDto is { } star) star.IsDisplayedInClient = true;
        },
        HandOver = static report =>
        {
            if (GameSceneMainUIScriptLinker.Instance?.starChestArcheryEventButtonManager is { } slot) slot.StarChestarcheryTutorial(report);
            else report();
        },
    };

    public static readonly MenuEventPair MountaineerWildRiver = new()
    {
        Name = "MountaineerWildRiver",
        FingerOnTab = false,
        Banner = static () => GameSceneMainUIScriptLinker.Instance?.mountaineerWildriverEventBtnManager?.wildRiverMountaineerEventBtnObj?.Transform,
        MarkBoth = static user =>
        {
            var tutorial = user.TutorialData ??= new TutorialModel();
            (tutorial.WildRiverTutorial ??= new WildRiverTutorial(false, false)).IsOuterTutorialCompleted = true;
            (tutorial.MountaineerTutorial ??= new MountaineerTutorial(false, false, false)).IsOuterTutorialCompleted = true;
            if (user.UserMountaineerDto is { } mountain) mountain.IsDisplayedInClient = true;
            if (user.UserWildRiverDto is { } river) river.IsDisplayedInClient = true;
        },
        HandOver = static report =>
        {
            if (GameSceneMainUIScriptLinker.Instance?.mountaineerWildriverEventBtnManager is { } slot) slot.MountaineerWildRiverTutorial(report);
            else report();
        },
    };
}
