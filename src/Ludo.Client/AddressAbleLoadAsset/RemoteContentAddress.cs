using Ludo.Client.Api;
using Ludo.Engine;
using Ludo.Protocol.Content;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// Where the remote content of a run comes from, and the rule that sends the catalogue's pack locations there.
/// The base is the app-version record's content address while the production REST server is in use, the test
/// content base otherwise, the default content base when neither gives one. A base that is not an http or
/// https address is refused and the default used instead.
/// </summary>
public static class RemoteContentAddress
{
    /// <summary>The base every pack location of the catalogue begins with.</summary>
    public const string DefaultContentBase = ContentNames.DefaultContentBase;

    /// <summary>The content base while the test REST server is in use; the app may point it elsewhere.</summary>
    public static string TestContentBase { get; set; } = ContentNames.TestContentBase;

    /// <summary>
    /// The app-version record's content address (<c>AddressableUrl</c>), fed by the version gate. While nothing
    /// feeds it, the content is taken from the REST server in use, which serves its own content store.
    /// </summary>
    public static Func<string?>? AddressableUrlSource { get; set; }

    /// <summary>The app's REST configuration, for screens outside the loading chain (a developer showcase) that fetch content themselves.</summary>
    public static ApiUrl? AppApiUrls { get; set; }

    /// <summary>The content base of this run, without a trailing "/".</summary>
    public static string ChooseBase(ApiUrl apiUrls)
    {
        string? chosen = AddressableUrlSource == null
            ? apiUrls.MainUrl
            : apiUrls.Connect_to_server ? AddressableUrlSource() : TestContentBase;
        chosen = chosen?.Trim().TrimEnd('/');
        if (string.IsNullOrEmpty(chosen)) return DefaultContentBase;
        if (!RemoteContent.IsHttpUrl(chosen))
        {
            Log.Error($"content base '{chosen}' refused: only http and https addresses are used; the default content base is used instead");
            return DefaultContentBase;
        }
        return chosen;
    }

    /// <summary>Locations need rewriting when the base is not the default one (compared without regard to case).</summary>
    public static bool NeedsRewrite(string contentBase) =>
        !string.Equals(contentBase.TrimEnd('/'), DefaultContentBase, StringComparison.OrdinalIgnoreCase);

    /// <summary>The location rule: a location beginning with the default base, in any case, is moved under <paramref name="contentBase"/>.</summary>
    public static Func<string, string> LocationRule(string contentBase, bool rewrite) => location =>
        rewrite && location.StartsWith(DefaultContentBase, StringComparison.OrdinalIgnoreCase)
            ? contentBase.TrimEnd('/') + location[DefaultContentBase.Length..]
            : location;
}
