using System.Globalization;

namespace Ludo.Client.Save;

/// <summary>The friends' entries: the level-10 referral prompt and the times of the last friend and friendly-game requests.</summary>
public static partial class SaveRepository
{
    public const string ReferralLevel10ShownKeyPrefix = "ReferralLevel10Shown_";
    public const string LastFriendRequestReceivedTimeKey = "LastFriendRequestReceivedTime";
    public const string LastFriendlyGameRequestReceivedTimeKey = "LastFriendlyGameRequestReceivedTime";
    public const string RequestTimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>How far a received friend or friendly-game request's time is moved on before it is stored.</summary>
    public static readonly TimeSpan RequestTimeShift = TimeSpan.FromSeconds(20);

    // Referral.

    /// <summary>Marks the level-10 referral prompt as shown for this user only.</summary>
    public static void SaveReferralLevel10Shown(string userId) => WriteInt(ReferralKey(userId), Yes);

    public static bool LoadReferralLevel10Shown(string userId) => Store.GetInt(ReferralKey(userId)) == Yes;

    private static string ReferralKey(string userId)
    {
        ArgumentException.ThrowIfNullOrEmpty(userId);
        return ReferralLevel10ShownKeyPrefix + userId;
    }

    // Friend and friendly-game requests.

    /// <summary>Stores the request's time plus 20 seconds in the invariant form "yyyy-MM-dd HH:mm:ss.fff".</summary>
    /// <exception cref="ArgumentNullException">No time: a received request always has one.</exception>
    public static void SaveLastFriendRequestReceivedTime(DateTime? time) => SaveRequestTime(LastFriendRequestReceivedTimeKey, time);

    /// <summary>The stored time; the smallest time when none is stored or it does not parse.</summary>
    public static DateTime? LoadLastFriendRequestReceivedTime() => LoadRequestTime(LastFriendRequestReceivedTimeKey);

    /// <inheritdoc cref="SaveLastFriendRequestReceivedTime"/>
    public static void SaveLastFriendlyGameRequestReceivedTime(DateTime? time) => SaveRequestTime(LastFriendlyGameRequestReceivedTimeKey, time);

    /// <inheritdoc cref="LoadLastFriendRequestReceivedTime"/>
    public static DateTime? LoadLastFriendlyGameRequestReceivedTime() => LoadRequestTime(LastFriendlyGameRequestReceivedTimeKey);

    private static void SaveRequestTime(string key, DateTime? time)
    {
        if (time is not { } value)
            throw new ArgumentNullException(nameof(time), "A received request always has a time.");
        WriteString(key, value.Add(RequestTimeShift).ToString(RequestTimeFormat, CultureInfo.InvariantCulture));
    }

    private static DateTime? LoadRequestTime(string key)
    {
        var text = Store.GetString(key);
        if (DateTime.TryParseExact(text, RequestTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
            return time;
        if (text.Length > 0 && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time))
            return time;
        return DateTime.MinValue;
    }
}
