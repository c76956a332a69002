using System.Globalization;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.User;

namespace Ludo.Client.WebRtc;

/// <summary>The popup that tells a player banned from voice why the talk button does nothing, and for how long.</summary>
public sealed class VoiceBanPopupManager : Component
{
    public const string TimedText = "به دلیل گزارش کاربران بازی، چت صوتی برای شما به مدت {0} در دسترس نیست.";
    public const string EndlessText = "به دلیل گزارش کاربران بازی، شما اجازه دسترسی به چت صوتی را ندارید.";

    public Node? popupObject;
    public RectTransform? boardTransform;
    public Label? descriptionText;

    /// <summary>True for a voice ban without end, or one whose end is still ahead; a missing record is no ban.</summary>
    public static bool IsVoiceBanActive(UserBanDto? ban, DateTime? utcNow = null)
    {
        if (ban is not { IsVoiceBanned: true }) return false;
        if (ban.VoiceBanEndTimeUtc is not { } end) return true;
        return DateTime.SpecifyKind(end, DateTimeKind.Utc) > (utcNow ?? DateTime.UtcNow);
    }

    public void ShowVoiceBanPopup(UserBanDto? ban)
    {
        if (!IsVoiceBanActive(ban) || popupObject == null || boardTransform == null) return;
        var text = ban!.VoiceBanEndTimeUtc is { } end
            ? string.Format(CultureInfo.InvariantCulture, TimedText, Duration(DateTime.SpecifyKind(end, DateTimeKind.Utc) - DateTime.UtcNow))
            : EndlessText;
        if (descriptionText != null) descriptionText.Text = FaConvertor.faConvert(text);
        SetActive_DeactivePanel.PopUpActiveBoardPanel(popupObject, boardTransform, HideVoiceBanPopup, 0.4f, true, 1f);
    }

    public void HideVoiceBanPopup()
    {
        popupObject?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    /// <summary>The time left as days, hours and minutes in Persian digits, the minutes rounded up and at least one.</summary>
    public static string Duration(TimeSpan left)
    {
        var minutes = Math.Max(1, (int)MathF.Ceiling((float)left.TotalMinutes));
        var parts = new List<string>(3);
        if (minutes >= 1440) parts.Add(PersianDigits(minutes / 1440) + " روز");
        if (minutes % 1440 >= 60) parts.Add(PersianDigits(minutes % 1440 / 60) + " ساعت");
        if (minutes % 60 != 0) parts.Add(PersianDigits(minutes % 60) + " دقیقه");
        return string.Join(" و ", parts);
    }

    private static string PersianDigits(int value) =>
        string.Concat(value.ToString(CultureInfo.InvariantCulture).Select(c => (char)('\u06F0' + (c - '0'))));
}
