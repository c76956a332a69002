using System.Diagnostics;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Finds the font files. Vazirmatn comes from the build's font cache: fonts/ beside the app, or
/// .cache/fonts/ in a folder above the app or the working directory. DejaVu Sans, the fallback, comes
/// from fontconfig.
/// </summary>
public static class FontLocator
{
    public const string VazirmatnRegularFile = "Vazirmatn-Regular.ttf";
    public const string VazirmatnBoldFile = "Vazirmatn-Bold.ttf";

    private const string DejaVuRegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string DejaVuBoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>The folders searched for Vazirmatn, in order.</summary>
    public static IEnumerable<string> VazirmatnFolders()
    {
        yield return Path.Combine(AppContext.BaseDirectory, "fonts");
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                yield return Path.Combine(dir.FullName, ".cache", "fonts");
        }
    }

    /// <summary>The regular and bold Vazirmatn files (bold falls back to regular), or null when not there.</summary>
    public static (string Regular, string Bold)? FindVazirmatn()
    {
        foreach (var folder in VazirmatnFolders())
        {
            var regular = Path.Combine(folder, VazirmatnRegularFile);
            if (!File.Exists(regular)) continue;
            var bold = Path.Combine(folder, VazirmatnBoldFile);
            return (regular, File.Exists(bold) ? bold : regular);
        }
        return null;
    }

    /// <summary>DejaVu Sans as fontconfig knows it, else its usual Debian path; null when neither is there.</summary>
    public static string? FindDejaVu(bool bold)
    {
        var matched = FontConfigMatch(bold ? "DejaVu Sans:bold" : "DejaVu Sans");
        if (matched != null && File.Exists(matched)) return matched;
        var known = bold ? DejaVuBoldPath : DejaVuRegularPath;
        return File.Exists(known) ? known : null;
    }

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 && output.Trim().Length > 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
