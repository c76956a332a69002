using Ludo.Client.MainMenu;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>
/// The game's own static holders (the user record, the catalogues, the customize lists and pictures, the loading
/// panel's state) in one place: <see cref="ResetAll"/> puts every one back as a fresh start leaves it. Everything
/// else a game keeps lives on its host. A holder added later is reset here too.
/// </summary>
public static class ClientState
{
    /// <summary>Back to a fresh start: every holder empty, every count and default as the app starts with it.</summary>
    public static void ResetAll()
    {
        UserData.userData = null;
        MapsData.mapsData = null;
        ExpriencesData.expriencesData = null;
        GeneralData.generalData = null;
        AppVersionData.appVersionData = null;
        UpdateAppRewardData.updateAppRewardData = null;
        CouponData.couponsData = null;
        CouponData.maxCouponLimit = 0;
        LudoGroupGameData.ludoGroupGameData = null;
        LeaderBoardRewardData.LeaderBoardReward = null;
        DailyQuestChestsData.ChestsData = null;
        DailyRewardData.DailyRewards = null;
        LastWeeklyLeaderBoardData.lastWeeklyLeaderBoard = null;
        CurrentWeeklyLeaderBoardData.CurrentWeeklyLeaderBoard = null;
        ShopData.ShopItemsData = null;
        ShopData.ShopSpecialOffersData = null;
        ShopData.ShopStarterPackData = null;
        GoldenFortuneWheelData.goldenFortuneWheelData = null;
        GoldenFortuneWheelData.goldenFortuneWheelData_B = null;
        SilverFortuneWheelData.silverFortuneWheelData = null;
        LudoMessageData.LudoMessageCategories = null;
        UserHasGameInProgressData.userHasGameInProgressData = null;
        LastGameMessageTimeData.lastMessageTime = default;

        CustomizeData.referralAcceptedCount = 0;
        CustomizeData.referralDiceRequiredInviteCount = CustomizeData.DefaultReferralDiceRequiredInviteCount;
        CustomizeData.customizesAvatarData = null;
        CustomizeData.customizesFrameData = null;
        CustomizeData.customizesDiceData = null;
        CustomizeData.customizesEmblemData = null;
        CustomizeData.UserCurrentFrameSprite = null;
        CustomizeData.UserCurrentDiceSprite = null;
        CustomizeData.UserCurrentEmblemSprite = null;
        CustomizeData.UserCurrentAvatarSprite = null;

        MainMenu.PlayerInfo.SendFriendRequestData_ViewProfile.Reset();

        CheckLoadingPanelState._state = CheckLoadingPanelState.STATE.HideLoading;
    }
}
