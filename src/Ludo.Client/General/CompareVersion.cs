using Ludo.Engine;

namespace Ludo.Client.General;

/// <summary>Compares dotted version texts of two to four whole numbers (major.minor[.build[.revision]]).</summary>
public static class CompareVersion
{
    /// <summary>
    /// Negative, 0 or positive as <paramref name="version1"/> is lower than, equal to or higher than <paramref name="version2"/>;
    /// a missing build or revision is lower than any present one, so 1.2 is lower than 1.2.0. A text that is no such
    /// version is logged and compares as equal, so it never counts as newer.
    /// </summary>
    public static int CompareVersions(string? version1, string? version2)
    {
        if (!Version.TryParse(version1, out var first) || !Version.TryParse(version2, out var second))
        {
            Log.Warning($"version texts that do not compare: '{version1}' and '{version2}'; taken as not newer");
            return 0;
        }
        return first.CompareTo(second);
    }
}
