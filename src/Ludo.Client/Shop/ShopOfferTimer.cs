using Ludo.Client.General.TimerComponent;
using Ludo.Client.PersianText;
using Ludo.Engine;

namespace Ludo.Client.Shop;

/// <summary>The countdown every time-limited section of the shop shows, and the rule of which offers are still on.</summary>
public static class ShopOfferTimer
{
    /// <summary>What a countdown reads once its offer has ended.</summary>
    public const string EndedText = "زمان خرید به پایان رسید";

    /// <summary>An offer is on when it never ends, or ends after <paramref name="utcNow"/>.</summary>
    public static bool IsOn(bool isExpirable, DateTime finishOfferTime, DateTime utcNow) =>
        !isExpirable || ToUtc(finishOfferTime) > utcNow;

    /// <summary>
    /// Shows <paramref name="timeObject"/> with a countdown to <paramref name="finishOfferTime"/>, or hides it for an offer
    /// that never ends; at the end the timer's text becomes <see cref="EndedText"/>.
    /// </summary>
    public static void Show(DecreamentalTimer? timer, Node? timeObject, bool isExpirable, DateTime finishOfferTime, DateTime utcNow)
    {
        timer?.StopTimerCoroutine();
        timeObject?.SetActive(isExpirable);
        if (!isExpirable || timer == null) return;
        var left = ToUtc(finishOfferTime) - utcNow;
        timer.StartTimer(left > TimeSpan.Zero ? left : TimeSpan.Zero, () =>
        {
            if (timer._timer != null) timer._timer.Text = FaConvertor.faConvert(EndedText);
        }, false);
    }

    /// <summary>Times from the server are UTC; one read without a kind is taken as UTC too.</summary>
    public static DateTime ToUtc(DateTime time) =>
        time.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : time.ToUniversalTime();
}
