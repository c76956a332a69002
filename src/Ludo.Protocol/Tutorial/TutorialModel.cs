/*
 * Gathers the player's tutorial progress as plain flags, which start false, plus one nested object
 * for each of four tutorials that track several stages.
 */
namespace Ludo.Protocol.Tutorial;

/// <summary>Which tutorials and first-time steps the player has done; flags only ever turn true on the client.</summary>
public sealed class TutorialModel
{
    public bool IsLudoGameTutorialFinished { get; set; }
    public bool IsLeaderboardTutorialFinished { get; set; }
    public bool IsGroupGameTutorialFinished { get; set; }
    public bool IsUserGetFirstStarInLudoGame { get; set; }
    public bool IsUserFirstWonAfterLevel2 { get; set; }
    public bool IsUserSeeStartMahalatGame { get; set; }
    public bool IsDailyQuestTutorialFinished { get; set; }
    public bool IsUserFinishedFirstGame { get; set; }
    public bool IsUserFirstWonAfterLevel3 { get; set; }
    public bool IsReferralTutorialFinished { get; set; }
    public bool IsSoloChallengeTutorialFinished { get; set; }
    public bool IsWelcomEventTutorialFinished { get; set; }
    public bool IsCouponTutorialFinished { get; set; }
    public bool IsUserFinishedSecondGame { get; set; }
    /// <summary>
    /// These four start as objects with their flags false, so a new model can be read at once. A
    /// JSON null still replaces the initial object, which is why the types are nullable. With false
    /// throughout, the constructors' differing argument orders do not matter here.
    /// </summary>
    public WildRiverTutorial? WildRiverTutorial { get; set; } = new(false, false);
    public MountaineerTutorial? MountaineerTutorial { get; set; } = new(false, false, false);
    public ArcheryTutorial? ArcheryTutorial { get; set; } = new(false, false);
    public StarChestTutorial? StarChestTutorial { get; set; } = new(false, false);
}
