using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.MatchMake;
using Ludo.Engine;

namespace Ludo.Client.ScriptLinker;

/// <summary>The main menu's panel managers, all wired by the game scene.</summary>
public sealed class GameSceneMainUIScriptLinker : Component
{
    public static GameSceneMainUIScriptLinker? Instance => SceneInstance<GameSceneMainUIScriptLinker>.Get();

    public MainMenuUIManager? MainMenuUIManager;
    public BottomPanelManager? BottomPanelManager;
    public RewardTooltipManager? rewardTooltipManager;
    public GameInformationManager? gameInformationManager;
    public ReferralCodePanelManager? referralCodePanelManager;
    public MapSoloChallengeEventRewardManager? mapSoloChallengeEventRewardManager;
    public LeagueCouponsPanelManager? leagueCouponsPanelManager;
    public ClaimTasksManager? ClaimTasksManager;
    public ClaimItemPanelManager? ClaimItemPanelManager;
    public MainMenu.ShowRewardPanel.ShowRewardManager? showRewardManager;
    public MainMenu.Coupons.ClaimCouponManager? claimCouponManager;
    public ClaimXpPotion? claimXpPotion;
    public SwipMapController? swipMapController;
    public Init_Maps_Information? initMapsInformation;
    public ConfirmStartGamePanel? confirmStartGamePanel;
    public MatchMakeManager? matchMakeManager;
    public TopPanelManager? TopPanelManager;
    public LevelUpPanelManager? LevelUpPanelManager;
    public MainPanelsManager? MainPanelsManager;
    public MobileBackExit? mobileBackExit;
    public LeftPavixGamePanelManager? leftPavixGamePanelManager;
    public EventIconManager? eventIconManager;
    public MainMenu.DailyReward.DailyRewardManager? DailyRewardManager;
    public ConfirmStartGamePanel? ConfirmStartGamePanel;
}
