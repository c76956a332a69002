using Ludo.Protocol.Tutorial;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>What the showcases' sample players share.</summary>
public static class ShowcasePlayer
{
    /// <summary>The tutorial match and every menu tutorial done, so no guide opens over the screen being shown.</summary>
    public static TutorialModel PassedTutorials() => new()
    {
        IsLudoGameTutorialFinished = true,
        IsWelcomEventTutorialFinished = true,
        IsUserSeeStartMahalatGame = true,
        IsCouponTutorialFinished = true,
        IsSoloChallengeTutorialFinished = true,
        IsLeaderboardTutorialFinished = true,
        IsGroupGameTutorialFinished = true,
        IsReferralTutorialFinished = true,
        ArcheryTutorial = new ArcheryTutorial(true, true),
        StarChestTutorial = new StarChestTutorial(true, true),
        WildRiverTutorial = new WildRiverTutorial(true, true),
        MountaineerTutorial = new MountaineerTutorial(true, true, true),
    };
}
