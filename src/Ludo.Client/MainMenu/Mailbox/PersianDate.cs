using System.Globalization;

namespace Ludo.Client.MainMenu.Mailbox;

/// <summary>Dates in the Solar Hijri calendar as the mailbox writes them: year/month/day, ASCII digits, no leading zeros.</summary>
public static class PersianDate
{
    public static string Format(DateTime time)
    {
        var calendar = new PersianCalendar();
        var date = time.Date;
        return string.Create(CultureInfo.InvariantCulture,
            $"{calendar.GetYear(date)}/{calendar.GetMonth(date)}/{calendar.GetDayOfMonth(date)}");
    }
}
