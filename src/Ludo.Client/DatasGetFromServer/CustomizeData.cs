using System.Globalization;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Customize;
using Ludo.Protocol.DailyReward;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>
/// The four cosmetic catalogues (filled by the data cache's initializers), the player's current cosmetic pictures once
/// loaded, and the hints that tell a player how to earn a reward-only dice. The hints are plain logical-order Persian;
/// callers shape them for display.
/// </summary>
public static class CustomizeData
{
    public const string ReferralDiceReadyText = "تاس ویژه شما آماده دریافت است.";
    public const string ReferralDiceRemainingFormat = "{0} بازیکن دیگر را دعوت کنید تا تاس ویژه را دریافت کنید.";
    public const string AttendanceDiceReadyText = "تاس ویژه آماده دریافت است!";
    public const string AttendanceDiceRemainingFormat = "{0} روز دیگر به بازی سر بزنید تا تاس ویژه را دریافت کنید!";
    public const string AttendanceDiceFallbackText = "۱۵ روز به بازی سر بزنید و در جایزه روزانه این تاس را دریافت کنید!";

    public const int DefaultReferralDiceRequiredInviteCount = 6;

    public static int referralAcceptedCount;
    public static int referralDiceRequiredInviteCount = DefaultReferralDiceRequiredInviteCount;

    public static List<CustomizeDto>? customizesAvatarData;
    public static List<CustomizeDto>? customizesFrameData;

    /// <summary>Held sorted by id.</summary>
    public static List<CustomizeDto>? customizesDiceData;

    public static List<CustomizeDto>? customizesEmblemData;

    public static Sprite? UserCurrentFrameSprite;
    public static Sprite? UserCurrentDiceSprite;
    public static Sprite? UserCurrentEmblemSprite;
    public static Sprite? UserCurrentAvatarSprite;

    /// <summary>Keeps the referral dice progress; a negative count is kept as 0 and a required count below 1 as 1.</summary>
    public static void SetReferralDiceProgress(int acceptedInviteCount, int requiredInviteCount)
    {
        referralAcceptedCount = Math.Max(0, acceptedInviteCount);
        referralDiceRequiredInviteCount = Math.Max(1, requiredInviteCount);
    }

    public static string GetReferralDiceRewardDescription()
    {
        var remaining = (long)referralDiceRequiredInviteCount - referralAcceptedCount;
        return remaining <= 0
            ? ReferralDiceReadyText
            : string.Format(CultureInfo.InvariantCulture, ReferralDiceRemainingFormat, remaining);
    }

    /// <summary>
    /// The hint under a daily-attendance dice: the days still to log in before the first milestone that rewards this
    /// dice, or the fallback text when no milestone does (or the attendance state is not known).
    /// </summary>
    public static string GetDailyAttendanceDiceRewardDescription(int customizeId)
    {
        var state = UserData.userData?.DailyAttendanceReward;
        var step = state?.Milestones?.FirstOrDefault(m =>
            m?.Reward is { Kind: DailyAttendanceRewardKind.Customize, CustomizeType: CustomizeType.DICE } reward
            && reward.CustomizeId == customizeId);
        if (state == null || step == null) return AttendanceDiceFallbackText;

        var remaining = (long)step.RequiredDays - state.TotalLoginDays;
        return remaining <= 0
            ? AttendanceDiceReadyText
            : string.Format(CultureInfo.InvariantCulture, AttendanceDiceRemainingFormat, remaining);
    }
}
