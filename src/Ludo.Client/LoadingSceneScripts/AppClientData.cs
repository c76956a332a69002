using Ludo.Engine;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>The build's own settings: the store it was made for and its build number, which the version gate compares with the server's.</summary>
public sealed class AppClientData
{
    public enum StoreName
    {
        Bazaar = 0,
        Myket = 1,
        PlayStore = 2,
    }

    public StoreName MyAppStore { get; set; } = StoreName.PlayStore;

    /// <summary>The build number; the server's current and forced versions are compared with it.</summary>
    public int ClientVersion { get; set; } = 1;

    /// <summary>The key of this build's store in the server's store map.</summary>
    public string StoreKey => MyAppStore switch
    {
        StoreName.Bazaar => "Bazzar",
        StoreName.Myket => "Myket",
        _ => "PlayStore",
    };

    /// <summary>The settings of <paramref name="host"/>'s game.</summary>
    public static AppClientData Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Services.Get<AppClientData>();
    }
}
