using System.Globalization;
using System.Text;

namespace Ludo.Client.PersianText;

/// <summary>
/// Prepares Persian text for labels that draw characters strictly left to right: every Persian or Arabic letter
/// becomes the presentation form its neighbours require, the line is put into right-to-left drawing order with
/// Latin words and numbers kept in their reading order, and ASCII digits become Arabic-Indic digits.
/// </summary>
public static class FaConvertor
{
    private const char ZeroWidthJoiner = '\u200D';
    private const char ZeroWidthNonJoiner = '\u200C';
    private const char Tatweel = '\u0640';
    private const char Lam = '\u0644';
    private const char ArabicIndicZero = '\u0660';

    // letter, isolated presentation form, final, initial, medial, joins next, joins previous.
    // The first 33 rows keep their ordinary code as the isolated form; the last 8 use the presentation form.
    private static readonly int[][] LetterRows =
    [
        [0x0627, 0xFE8D, 0xFE8E, 0xFE8D, 0xFE8E, 0, 1],
        [0x0628, 0xFE8F, 0xFE90, 0xFE91, 0xFE92, 1, 1],
        [0x067E, 0xFB56, 0xFB57, 0xFB58, 0xFB59, 1, 1],
        [0x062A, 0xFE95, 0xFE96, 0xFE97, 0xFE98, 1, 1],
        [0x062B, 0xFE99, 0xFE9A, 0xFE9B, 0xFE9C, 1, 1],
        [0x062C, 0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0, 1, 1],
        [0x0686, 0xFB7A, 0xFB7B, 0xFB7C, 0xFB7D, 1, 1],
        [0x062D, 0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4, 1, 1],
        [0x062E, 0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8, 1, 1],
        [0x062F, 0xFEA9, 0xFEAA, 0xFEA9, 0xFEAA, 0, 1],
        [0x0630, 0xFEAB, 0xFEAC, 0xFEAB, 0xFEAC, 0, 1],
        [0x0631, 0xFEAD, 0xFEAE, 0xFEAD, 0xFEAE, 0, 1],
        [0x0632, 0xFEAF, 0xFEB0, 0xFEAF, 0xFEB0, 0, 1],
        [0x0698, 0xFB8A, 0xFB8B, 0xFB8A, 0xFB8B, 0, 1],
        [0x0633, 0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4, 1, 1],
        [0x0634, 0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8, 1, 1],
        [0x0635, 0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC, 1, 1],
        [0x0636, 0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0, 1, 1],
        [0x0637, 0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4, 1, 1],
        [0x0638, 0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8, 1, 1],
        [0x0639, 0xFEC9, 0xFECA, 0xFECB, 0xFECC, 1, 1],
        [0x063A, 0xFECD, 0xFECE, 0xFECF, 0xFED0, 1, 1],
        [0x0641, 0xFED1, 0xFED2, 0xFED3, 0xFED4, 1, 1],
        [0x0642, 0xFED5, 0xFED6, 0xFED7, 0xFED8, 1, 1],
        [0x06A9, 0xFB8E, 0xFB8F, 0xFB90, 0xFB91, 1, 1],
        [0x06AF, 0xFB92, 0xFB93, 0xFB94, 0xFB95, 1, 1],
        [0x0644, 0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0, 1, 1],
        [0x0645, 0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4, 1, 1],
        [0x0646, 0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8, 1, 1],
        [0x0648, 0xFEED, 0xFEEE, 0xFEED, 0xFEEE, 0, 1],
        [0x0647, 0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC, 1, 1],
        [0x06CC, 0xFBFC, 0xFBFD, 0xFBFE, 0xFBFF, 1, 1],
        [0x0622, 0xFE81, 0xFE82, 0xFE81, 0xFE82, 0, 1],
        [0x064A, 0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4, 1, 1],
        [0x0629, 0xFE93, 0xFE94, 0xFE93, 0xFE94, 0, 1],
        [0x0649, 0xFEEF, 0xFEF0, 0xFEEF, 0xFEF0, 0, 1],
        [0x0624, 0xFE85, 0xFE86, 0xFE85, 0xFE86, 0, 1],
        [0x0623, 0xFE83, 0xFE84, 0xFE83, 0xFE84, 0, 1],
        [0x0625, 0xFE87, 0xFE88, 0xFE87, 0xFE88, 0, 1],
        [0x0643, 0xFED9, 0xFEDA, 0xFEDB, 0xFEDC, 1, 1],
        [0x0626, 0xFE89, 0xFE8A, 0xFE8B, 0xFE8C, 1, 1],
    ];

    private const int PersianRowCount = 33;

    /// <summary>Each letter, under its ordinary code and its isolated presentation form: isolated, final, initial, medial.</summary>
    internal static readonly IReadOnlyDictionary<int, int[]> charStorage;

    /// <summary>Each key of <see cref="charStorage"/>: [joins the letter after it, joins the letter before it], as 0 or 1.</summary>
    internal static readonly IReadOnlyDictionary<int, int[]> boolStorage;

    /// <summary>The lam-alef ligatures, by the alef that follows lam: its isolated and its final form.</summary>
    internal static readonly IReadOnlyDictionary<char, (char Isolated, char Final)> LamAlefLigatures =
        new Dictionary<char, (char Isolated, char Final)>
        {
            ['\u0627'] = ('\uFEFB', '\uFEFC'),
            ['\u0622'] = ('\uFEF5', '\uFEF6'),
            ['\u0623'] = ('\uFEF7', '\uFEF8'),
            ['\u0625'] = ('\uFEF9', '\uFEFA'),
        };

    static FaConvertor()
    {
        var forms = new Dictionary<int, int[]>();
        var flags = new Dictionary<int, int[]>();
        for (var row = 0; row < LetterRows.Length; row++)
        {
            var r = LetterRows[row];
            int letter = r[0], isolated = r[1];
            int[] joins = [r[5], r[6]];
            forms[letter] = [row < PersianRowCount ? letter : isolated, r[2], r[3], r[4]];
            forms[isolated] = [isolated, r[2], r[3], r[4]];
            flags[letter] = joins;
            flags[isolated] = joins;
        }
        charStorage = forms;
        boolStorage = flags;
    }

    /// <summary>
    /// Shapes every line of <paramref name="input"/> and joins the lines with "\n", then writes ASCII digits as
    /// Arabic-Indic digits (U+0660 to U+0669). Null or empty input gives an empty text.
    /// </summary>
    public static string faConvert(string? input)
    {
        if (string.IsNullOrEmpty(input)) return string.Empty;

        var lines = new List<string>();
        using (var reader = new StringReader(input))
        {
            while (reader.ReadLine() is { } line) lines.Add(faConvertLine(line));
        }

        var joined = string.Join("\n", lines);
        return string.Create(joined.Length, joined, static (span, text) =>
        {
            for (var i = 0; i < text.Length; i++)
            {
                var c = text[i];
                span[i] = c is >= '0' and <= '9' ? (char)(ArabicIndicZero + (c - '0')) : c;
            }
        });
    }

    /// <summary>
    /// Shapes one line: letters take their joined forms (lam-alef as one ligature, combining marks transparent to
    /// joining, a zero-width non-joiner breaking it) and the line is put into left-to-right drawing order.
    /// Zero-width format characters are dropped, since a label has nothing to draw for them. Digits are left as they are.
    /// </summary>
    public static string faConvertLine(string? input)
    {
        if (string.IsNullOrEmpty(input)) return string.Empty;

        var units = new List<ShapedUnit>(input.Length);
        var marks = new StringBuilder();
        for (var i = 0; i < input.Length; i++)
        {
            var c = input[i];
            var category = char.GetUnicodeCategory(c);
            if (category == UnicodeCategory.Format) continue;
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
            {
                if (units.Count > 0) units[^1] = units[^1] with { Text = units[^1].Text + c };
                else units.Add(new ShapedUnit(c.ToString(), BidiClass.Neutral));
                continue;
            }

            if (char.IsHighSurrogate(c) && i + 1 < input.Length && char.IsLowSurrogate(input[i + 1]))
            {
                var pair = input.Substring(i, 2);
                var kind = Rune.IsLetter(Rune.GetRuneAt(input, i)) ? BidiClass.Ltr : BidiClass.Neutral;
                units.Add(new ShapedUnit(pair, kind));
                i++;
                continue;
            }

            var prev = JoiningNeighbour(input, i, -1, out _);
            var next = JoiningNeighbour(input, i, +1, out var nextIndex);
            if (c == Lam && LamAlefLigatures.TryGetValue((char)next, out var ligature))
            {
                marks.Clear();
                for (var k = i + 1; k < nextIndex; k++)
                {
                    if (char.GetUnicodeCategory(input[k]) != UnicodeCategory.Format) marks.Append(input[k]);
                }
                var form = JoinsNext(prev) ? ligature.Final : ligature.Isolated;
                units.Add(new ShapedUnit(form + marks.ToString(), BidiClass.Rtl));
                i = nextIndex;
                continue;
            }

            var shaped = convertChar(prev, c, next);
            units.Add(new ShapedUnit(shaped.ToString(), Classify(c)));
        }

        return VisualOrder.Arrange(units);
    }

    /// <summary>True for U+0600 to U+06FF and U+FE70 to U+FEFF.</summary>
    public static bool isFarsi(char ch) => ch is >= '\u0600' and <= '\u06FF' or >= '\uFE70' and <= '\uFEFF';

    /// <summary>
    /// The form of <paramref name="curr"/> between <paramref name="prev"/> and <paramref name="next"/> (0 for none):
    /// isolated, final, initial or medial as the neighbours join it; a character without forms is returned unchanged.
    /// Tatweel and the zero-width joiner count as neighbours that join on both sides.
    /// </summary>
    public static char convertChar(int prev, int curr, int next)
    {
        if (!charStorage.TryGetValue(curr, out var forms)) return (char)curr;
        var p = JoinsNext(prev) ? 1 : 0;
        var n = JoinsPrevious(next) ? 2 : 0;
        return (char)forms[p + n];
    }

    private static bool JoinsNext(int code) =>
        IsJoinCausing(code) || (boolStorage.TryGetValue(code, out var flags) && flags[0] == 1);

    private static bool JoinsPrevious(int code) =>
        IsJoinCausing(code) || (boolStorage.TryGetValue(code, out var flags) && flags[1] == 1);

    private static bool IsJoinCausing(int code) => code is Tatweel or ZeroWidthJoiner;

    /// <summary>
    /// The character that joining looks at on one side of position <paramref name="index"/>: combining marks and
    /// format characters other than the two joiner controls are skipped; 0 at the line's end.
    /// </summary>
    private static int JoiningNeighbour(string line, int index, int step, out int at)
    {
        for (at = index + step; at >= 0 && at < line.Length; at += step)
        {
            var c = line[at];
            if (c is ZeroWidthJoiner or ZeroWidthNonJoiner) return c;
            var category = char.GetUnicodeCategory(c);
            if (category is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format))
                return c;
        }
        return 0;
    }

    private static BidiClass Classify(char c)
    {
        if (c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9') return BidiClass.Number;
        if (c is '.' or ',' or ':' or '/' or '+' or '-' or '\u060C' or '\u066B' or '\u066C') return BidiClass.Separator;
        if (c is '%' or '#' or '\u00B0' or '\u00B1' or '\u2030' or '\u066A'
            || char.GetUnicodeCategory(c) == UnicodeCategory.CurrencySymbol)
        {
            return BidiClass.Terminator;
        }
        if (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE') return BidiClass.Rtl;
        if (char.IsLetter(c) || char.IsDigit(c)) return BidiClass.Ltr;
        return BidiClass.Neutral;
    }
}
