using System.Globalization;

namespace Ludo.Client.Save;

/// <summary>The menu's entries: when the mailbox was last read, the last map played and the rate-us prompt.</summary>
public static partial class SaveRepository
{
    public const string LastMessageTimeKey = "lastMessageTime";
    public const string LastMapPlayedKey = "LastMapPlayed";
    public const string RateUsKey = "RateUs";

    /// <summary>The caller builds the per-level key from this with the level number.</summary>
    public const string RateUsLevelKeyFormat = "RateUsLevel{0}";

    // Mailbox.

    /// <summary>Stores the time as UTC in the invariant round-trip form, whatever the device's culture; an unzoned time is taken as UTC.</summary>
    public static void SaveLastMessageTimeThatUserSeeMessageBox(DateTime time) =>
        WriteString(LastMessageTimeKey, AsUtc(time).ToString("O", CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored time in UTC, or null when there is none. An entry an older build wrote in the device culture's
    /// general form is still read with the current culture; one that does not parse counts as absent.
    /// </summary>
    public static DateTime? LoadLastMessageTimeThatUserSeeMessageBox()
    {
        var text = Store.GetString(LastMessageTimeKey);
        if (text.Length == 0)
            return null;
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time))
            return AsUtc(time);
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out time))
            return time;
        LogUnreadable(LastMessageTimeKey);
        return null;
    }

    /// <summary>Forgets the last-seen time, so the mailbox dots start afresh (an account taken over by recovery).</summary>
    public static void DeleteLastMessageTime() => Delete(LastMessageTimeKey);

    // Maps.

    public static void SaveLastMapPlayed(int mapId) => WriteInt(LastMapPlayedKey, mapId);
    public static int GetLastMapPlayed() => Store.GetInt(LastMapPlayedKey);

    // Rate us.

    public static void SaveRateUs() => WriteInt(RateUsKey, Yes);
    public static int GetRateUs() => Store.GetInt(RateUsKey);

    private static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Local => time.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        _ => time,
    };
}
