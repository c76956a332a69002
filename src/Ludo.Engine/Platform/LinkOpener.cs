using System.Diagnostics;
using System.Text;

namespace Ludo.Engine.Platform;

/// <summary>
/// Opens links in the desktop's own programs: web pages (http and https only) and mail and text-message links whose
/// fields are percent-encoded. The default launcher hands the link to <c>xdg-open</c> as one argument, with no shell
/// between; a game or a test can put another launcher in its place. One per host: <c>host.Services.Get&lt;LinkOpener&gt;()</c>.
/// </summary>
public sealed class LinkOpener
{
    public const string DesktopOpener = "xdg-open";

    /// <summary>Starts the program that opens a link; false when it could not be started.</summary>
    public Func<string, bool> Launcher { get; set; } = LaunchWithXdgOpen;

    /// <summary>Every link handed to the launcher, for logs and tests.</summary>
    public event Action<string>? Opened;

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !url!.Any(char.IsControl);

    /// <summary>Opens a web page; any other scheme (javascript:, file:, a deep link) is refused with a log line.</summary>
    public bool OpenWeb(string? url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning("refused to open a link that is not http or https");
            return false;
        }
        return Launch(url!);
    }

    /// <summary>Opens a mail composer to <paramref name="address"/> with the subject and body percent-encoded.</summary>
    public bool OpenMail(string address, string? subject, string? body) => Launch(MailLink(address, subject, body));

    /// <summary>Opens a text-message composer with the body percent-encoded.</summary>
    public bool OpenSms(string? body) => Launch("sms:?body=" + Uri.EscapeDataString(body ?? ""));

    /// <summary>"mailto:" + the address + the encoded "subject" and "body" fields.</summary>
    public static string MailLink(string address, string? subject, string? body)
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        if (address.Any(c => char.IsControl(c) || c is '?' or '&' or '#' or ' ')) throw new ArgumentException("not a mail address", nameof(address));
        var link = new StringBuilder("mailto:").Append(address)
            .Append("?subject=").Append(Uri.EscapeDataString(subject ?? ""))
            .Append("&body=").Append(Uri.EscapeDataString(body ?? ""));
        return link.ToString();
    }

    private bool Launch(string link)
    {
        Opened?.Invoke(link);
        try
        {
            return Launcher(link);
        }
        catch (Exception e)
        {
            Log.Warning("opening a link failed: " + e.Message);
            return false;
        }
    }

    /// <summary>Runs <c>xdg-open LINK</c> (found on PATH) without a shell and without waiting for it; false when it is not installed.</summary>
    public static bool LaunchWithXdgOpen(string link) => LaunchProgram(DesktopOpener, link);

    /// <summary>A launcher that runs <paramref name="program"/> with the link as its one argument.</summary>
    public static Func<string, bool> LauncherFor(string program)
    {
        ArgumentException.ThrowIfNullOrEmpty(program);
        return link => LaunchProgram(program, link);
    }

    private static bool LaunchProgram(string program, string link)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(link);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Log.Warning($"{program} could not be started: {e.Message}");
            return false;
        }
        if (process == null) return false;
        // Reaped when it ends, so no zombie is left behind.
        _ = process.WaitForExitAsync().ContinueWith(_ => process.Dispose(), TaskScheduler.Default);
        return true;
    }
}
