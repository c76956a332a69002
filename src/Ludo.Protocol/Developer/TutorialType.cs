namespace Ludo.Protocol.Developer;

/// <summary>The menu tutorials a developer can pass; sent by member name.</summary>
public enum TutorialType
{
    WelcomEventTutorial = 0,
    SoloChallengeTutorial = 1,
    LeaderBoardTutorial = 2,
    CouponTutorial = 3,
    StarChestTutorial = 4,
    GroupGameTutorial = 5,
}
