namespace Ludo.Server.AppVersion;

/// <summary>
/// What the start-up version gate answers: the newest and the oldest playable build numbers, maintenance and news
/// with their texts, the store pages by store key ("Bazzar", "Myket", "PlayStore"), and the update reward's amounts.
/// </summary>
public sealed record AppVersionSettings
{
    /// <summary>The store keys the clients look up.</summary>
    public static readonly IReadOnlyList<string> StoreKeys = ["Bazzar", "Myket", "PlayStore"];

    /// <summary>The newest build number; older builds are offered an update.</summary>
    public int CurrentAppVersion { get; init; } = 1;

    /// <summary>The oldest build allowed to play.</summary>
    public int ForceUpdateVersion { get; init; }

    public bool IsOnMaintenance { get; init; }
    public string MaintenanceDescription { get; init; } = "";

    public bool IsMaintenanceNews { get; init; }
    public string NewsDescription { get; init; } = "";

    /// <summary>Store page by store key; http and https addresses only.</summary>
    public IReadOnlyDictionary<string, string> StoreUrls { get; init; } = new Dictionary<string, string>();

    /// <summary>Coins and gems the first start of a new build brings each player, once per build.</summary>
    public int UpdateRewardCoin { get; init; } = 100;
    public int UpdateRewardGem { get; init; } = 5;

    /// <summary>Why these settings cannot be served, or null when they can.</summary>
    public string? Problem()
    {
        if (CurrentAppVersion < 0 || ForceUpdateVersion < 0) return "build numbers are not negative";
        if (UpdateRewardCoin < 0 || UpdateRewardGem < 0) return "the update reward is not negative";
        foreach (var (key, url) in StoreUrls)
        {
            if (!StoreKeys.Contains(key)) return $"\"{key}\" is not a store key ({string.Join(", ", StoreKeys)})";
            if (!IsWebAddress(url)) return $"the store page of \"{key}\" is not an http or https address";
        }
        return null;
    }

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
