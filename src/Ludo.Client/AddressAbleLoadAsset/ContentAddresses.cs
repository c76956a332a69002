using Ludo.Client.Api;
using Ludo.Protocol.Content;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>One game's content addresses, read through <see cref="RemoteContentAddress"/>.</summary>
public sealed class ContentAddresses
{
    /// <summary>The content base while the test REST server is in use; the app may point it elsewhere.</summary>
    public string TestContentBase { get; set; } = ContentNames.TestContentBase;

    /// <summary>
    /// The app-version record's content address (<c>AddressableUrl</c>), fed by the version gate. While nothing
    /// feeds it, the content is taken from the REST server in use, which serves its own content store.
    /// </summary>
    public Func<string?>? AddressableUrlSource { get; set; }

    /// <summary>The app's REST configuration, for screens outside the loading chain (a developer showcase) that fetch content themselves.</summary>
    public ApiUrl? AppApiUrls { get; set; }
}
