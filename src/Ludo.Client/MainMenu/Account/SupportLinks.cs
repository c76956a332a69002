using System.Text.Json;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.Account;

/// <summary>
/// Where the support panel sends the player: the game's channel page on the Bale messenger and the support mail
/// address. The values come from the settings file built into the client (SupportLinks.json); one per host.
/// </summary>
public sealed class SupportLinks
{
    public const string ResourceName = "Ludo.Client.MainMenu.Account.SupportLinks.json";

    public SupportLinks()
    {
        using var stream = typeof(SupportLinks).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null) return;
        try
        {
            var file = JsonSerializer.Deserialize<SupportLinksFile>(stream);
            BaleChannelUrl = file?.BaleChannelUrl ?? "";
            SupportMailAddress = file?.SupportMailAddress ?? "";
        }
        catch (JsonException e)
        {
            Log.Warning("support links: the settings file is not readable: " + e.Message);
        }
    }

    public string BaleChannelUrl { get; set; } = "";
    public string SupportMailAddress { get; set; } = "";

    public static SupportLinks Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Services.Get<SupportLinks>();
    }

    private sealed record SupportLinksFile(string? BaleChannelUrl, string? SupportMailAddress);
}
