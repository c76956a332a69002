using System.Diagnostics;
using System.Globalization;
using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

/// <summary>
/// A child process that saves a preference file over and over until it is killed. Every save writes a serial and a
/// token made from it, so a reader can tell a whole file (a matching pair) from a mixed or torn one.
/// </summary>
public static class PreferenceSaveLoop
{
    public const string Command = "preference-save-loop";
    public const string SerialKey = "Serial";
    public const string TokenKey = "AccessToken";
    public const string Saved = "saved";

    /// <summary>Large enough that a good share of a save's time is spent writing, where a kill should find it.</summary>
    private const int Padding = 64 * 1024;

    public static string TokenFor(int serial) =>
        $"token-{serial.ToString(CultureInfo.InvariantCulture)}-{new string((char)('a' + serial % 26), Padding)}-end";

    public static int Run(string path)
    {
        var store = new PreferenceStore(path, Console.Error.WriteLine);
        var first = store.GetInt(SerialKey) + 1;
        for (var serial = first; ; serial++)
        {
            store.SetInt(SerialKey, serial);
            store.SetString(TokenKey, TokenFor(serial));
            if (!store.Save())
                return 1;
            // Once only: the parent reads no further, and a full pipe would stop the loop outside a save.
            if (serial == first)
                Console.Out.WriteLine(Saved);
        }
    }

    /// <summary>Starts the loop on <paramref name="path"/> in a child process of this test assembly.</summary>
    public static Process Start(string path)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet))
            dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "exec", typeof(PreferenceSaveLoop).Assembly.Location, Command, path })
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("the child process did not start");
    }
}
