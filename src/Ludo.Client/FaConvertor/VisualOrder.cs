using System.Text;

namespace Ludo.Client.PersianText;

/// <summary>
/// Puts the shaped units of one right-to-left line into left-to-right drawing order: the line reads from the right,
/// while each run of Latin words and each number keeps its own reading order, spaces and punctuation take the
/// direction of the text around them, and brackets between right-to-left text are mirrored.
/// </summary>
internal static class VisualOrder
{
    private const int RtlLevel = 1;
    private const int LtrLevel = 2;

    private static readonly Dictionary<char, char> Mirrors = new()
    {
        ['('] = ')', [')'] = '(',
        ['['] = ']', [']'] = '[',
        ['{'] = '}', ['}'] = '{',
        ['<'] = '>', ['>'] = '<',
        ['\u00AB'] = '\u00BB', ['\u00BB'] = '\u00AB',
    };

    /// <summary>The mirrored partner of a bracket or guillemet, or the character itself.</summary>
    internal static char Mirror(char c) => Mirrors.TryGetValue(c, out var mirrored) ? mirrored : c;

    /// <summary>
    /// Joins the units in drawing order. A line without any right-to-left unit keeps its reading order unchanged.
    /// </summary>
    internal static string Arrange(IReadOnlyList<ShapedUnit> units)
    {
        var builder = new StringBuilder();
        if (!units.Any(u => u.Class == BidiClass.Rtl))
        {
            foreach (var unit in units) builder.Append(unit.Text);
            return builder.ToString();
        }

        var levels = ResolveLevels(units);
        var i = units.Count - 1;
        while (i >= 0)
        {
            if (levels[i] == LtrLevel)
            {
                var start = i;
                while (start > 0 && levels[start - 1] == LtrLevel) start--;
                for (var k = start; k <= i; k++) builder.Append(units[k].Text);
                i = start - 1;
            }
            else
            {
                var text = units[i].Text;
                builder.Append(Mirror(text[0])).Append(text, 1, text.Length - 1);
                i--;
            }
        }
        return builder.ToString();
    }

    /// <summary>
    /// A reduced form of the Unicode bidirectional algorithm for a right-to-left line without embeddings:
    /// rules W4 to W7 for numbers, N1 and N2 for neutrals, and the two embedding levels they give.
    /// </summary>
    private static int[] ResolveLevels(IReadOnlyList<ShapedUnit> units)
    {
        var n = units.Count;
        var kinds = units.Select(u => u.Class).ToArray();

        // A single separator between two digits belongs to the number ("12:30", "1.5").
        for (var i = 1; i < n - 1; i++)
        {
            if (kinds[i] == BidiClass.Separator && kinds[i - 1] == BidiClass.Number && kinds[i + 1] == BidiClass.Number)
                kinds[i] = BidiClass.Number;
        }

        // Terminators next to a number belong to it ("50%").
        for (var i = 0; i < n;)
        {
            if (kinds[i] != BidiClass.Terminator) { i++; continue; }
            var end = i;
            while (end < n && kinds[end] == BidiClass.Terminator) end++;
            var touchesNumber = (i > 0 && kinds[i - 1] == BidiClass.Number) || (end < n && kinds[end] == BidiClass.Number);
            for (var k = i; k < end; k++) kinds[k] = touchesNumber ? BidiClass.Number : BidiClass.Neutral;
            i = end;
        }

        for (var i = 0; i < n; i++)
        {
            if (kinds[i] == BidiClass.Separator) kinds[i] = BidiClass.Neutral;
        }

        // A number that follows a Latin word (with nothing right-to-left between) is part of that word's run.
        var lastStrong = BidiClass.Rtl;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is BidiClass.Rtl or BidiClass.Ltr) lastStrong = kinds[i];
            else if (kinds[i] == BidiClass.Number && lastStrong == BidiClass.Ltr) kinds[i] = BidiClass.Ltr;
        }

        // Neutrals between two runs of one direction take it; otherwise they take the line's direction.
        for (var i = 0; i < n;)
        {
            if (kinds[i] != BidiClass.Neutral) { i++; continue; }
            var end = i;
            while (end < n && kinds[end] == BidiClass.Neutral) end++;
            var before = i > 0 ? StrongSide(kinds[i - 1]) : BidiClass.Rtl;
            var after = end < n ? StrongSide(kinds[end]) : BidiClass.Rtl;
            var resolved = before == after ? before : BidiClass.Rtl;
            for (var k = i; k < end; k++) kinds[k] = resolved;
            i = end;
        }

        return kinds.Select(k => k == BidiClass.Rtl ? RtlLevel : LtrLevel).ToArray();
    }

    private static BidiClass StrongSide(BidiClass kind) => kind == BidiClass.Ltr ? BidiClass.Ltr : BidiClass.Rtl;
}
