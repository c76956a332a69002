using Ludo.Client.Api;
using Ludo.Engine;
using Ludo.Protocol.Content;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// Where the remote content of a run comes from, and the rule that sends the catalogue's pack locations there.
/// The base is the app-version record's content address while the production REST server is in use, the test
/// content base otherwise, the default content base when neither gives one. A base that is not an http or
/// https address is refused and the default used instead. The addresses belong to the running game (<see cref="Of"/>).
/// </summary>
public static class RemoteContentAddress
{
    /// <summary>The base every pack location of the catalogue begins with.</summary>
    public const string DefaultContentBase = ContentNames.DefaultContentBase;

    /// <summary>The content addresses of <paramref name="host"/>'s game.</summary>
    public static ContentAddresses Of(GameHost host) => host.Services.Get<ContentAddresses>();

    private static ContentAddresses Current => Of(GameHost.RequireCurrent());

    /// <inheritdoc cref="ContentAddresses.TestContentBase"/>
    public static string TestContentBase
    {
        get => Current.TestContentBase;
        set => Current.TestContentBase = value;
    }

    /// <inheritdoc cref="ContentAddresses.AddressableUrlSource"/>
    public static Func<string?>? AddressableUrlSource
    {
        get => Current.AddressableUrlSource;
        set => Current.AddressableUrlSource = value;
    }

    /// <inheritdoc cref="ContentAddresses.AppApiUrls"/>
    public static ApiUrl? AppApiUrls
    {
        get => Current.AppApiUrls;
        set => Current.AppApiUrls = value;
    }

    /// <summary>The content base of this run, without a trailing "/".</summary>
    public static string ChooseBase(ApiUrl apiUrls) => ChooseBase(Current, apiUrls);

    /// <summary>The content base of the game whose <paramref name="addresses"/> these are, without a trailing "/".</summary>
    public static string ChooseBase(ContentAddresses addresses, ApiUrl apiUrls)
    {
        var source = addresses.AddressableUrlSource;
        string? chosen = source == null
            ? apiUrls.MainUrl
            : apiUrls.Connect_to_server ? source() : addresses.TestContentBase;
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
