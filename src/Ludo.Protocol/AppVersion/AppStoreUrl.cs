namespace Ludo.Protocol.AppVersion;

public sealed class AppStoreUrl
{
    /// <summary>Store page address by store key: "Bazzar", "Myket" or "PlayStore".</summary>
    public Dictionary<string, string>? StoreUrlDic { get; set; } = new();
}
