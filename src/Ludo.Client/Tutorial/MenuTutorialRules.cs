using Ludo.Client.MainMenu;
using Ludo.Engine.UI;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Tutorial;

/// <summary>
/// The conditions the menu start and the return from a match share: whether the Solo Challenge has started, and
/// which timed event's menu tutorial is due, in the order Archery, Star Chest, Wild River, Mountaineer.
/// </summary>
public static class MenuTutorialRules
{
    public const string ArcheryEventName = "تیرانداز ماهر";
    public const string StarChestEventName = "آسمان پر ستاره";
    public const string WildRiverEventName = "رودخانه وحشی";
    public const string MountaineerEventName = "صخره نورد";

    /// <summary>The challenge is open, running and under way (some of the task filled, or past its first step).</summary>
    public static bool SoloChallengeStarted(UserDto user) =>
        user.UserSoloChallenge is { IsSoloChallengeLock: false, IsSoloChallengeActive: true } solo
        && (solo.CurrentTaskFilledAmount > 0 || solo.CurrentTaskStepIndex >= 1);

    /// <summary>
    /// The event whose menu tutorial is due at this level (8 or more), with its pair; null when none is. The second
    /// pair needs level 9. An event is due while its menu tutorial is not done, it runs, it is open to the player, the
    /// player has not joined it, and the other event of its pair is not under way.
    /// </summary>
    public static (string EventName, MenuEventPair Pair)? DueEvent(UserDto user, TutorialModel tutorial, int level)
    {
        if (level < 8) return null;
        var archery = user.UserArcheryDto;
        var star = user.UserStarChestDto;
        if (tutorial.ArcheryTutorial?.IsOuterTutorialCompleted != true
            && archery is { IsArcheryEventActive: true, IsArcheryLock: false, IsUserArcheryActived: false }
            && (star is not { IsUserStarChestEventActive: true } || star.IsUserClaimedTopReward))
            return (ArcheryEventName, MenuEventPair.ArcheryStarChest);
        if (tutorial.StarChestTutorial?.IsOuterTutorialCompleted != true
            && star is { IsStarChestEventActive: true, IsStarChestEventLock: false, IsUserStarChestEventActive: false }
            && (archery is not { IsUserArcheryActived: true } || archery.IsUserClaimedTopReward))
            return (StarChestEventName, MenuEventPair.ArcheryStarChest);
        if (level == 8) return null;
        var river = user.UserWildRiverDto;
        var mountain = user.UserMountaineerDto;
        if (tutorial.WildRiverTutorial?.IsOuterTutorialCompleted != true
            && river is { IsWildRiverEventActive: true, IsWildRiverLock: false, IsUserWildRiverActived: false }
            && (mountain is not { IsUserMountaineerActived: true } || mountain.IsUserFinishedEvent))
            return (WildRiverEventName, MenuEventPair.MountaineerWildRiver);
        if (tutorial.MountaineerTutorial?.IsOuterTutorialCompleted != true
            && mountain is { IsMountaineerEventActive: true, IsMountaineerLock: false, IsUserMountaineerActived: false }
            && (river is not { IsUserWildRiverActived: true } || river.IsUserFinishedEvent))
            return (MountaineerEventName, MenuEventPair.MountaineerWildRiver);
        return null;
    }

    /// <summary>The league map's card on the carousel (map 0), which the league start and the coupons point at.</summary>
    public static RectTransform? LeagueMapCard(SwipMapController? carousel)
    {
        if (carousel == null || carousel.maps.Count == 0) return null;
        var map = carousel.maps[0];
        return (map.mapObject ?? map.Node).Transform;
    }
}
