/*
 * Checks the code point list against the shaper, so that shaped text needs no glyph the list
 * lacks. A new letter or form in FaConvertor has to be added to the list, and a new letter to the
 * alphabet here too.
 */
using Ludo.Client.PersianText;

namespace Ludo.Client.Tests.PersianText;


public sealed class PersianGlyphsTests
{
    [Fact]
    public void Lists_each_code_point_once_in_ascending_order()
    {
        var codepoints = PersianGlyphs.Codepoints;

        // Equality with the sorted, duplicate-free copy proves both order and uniqueness.
        Assert.Equal(codepoints.Distinct().Order(), codepoints);
        Assert.Contains(' ', codepoints.Select(c => (char)c));
        Assert.All(Enumerable.Range(0x0660, 10).Concat(Enumerable.Range(0x06F0, 10)), d => Assert.Contains(d, codepoints));
    }

    [Fact]
    public void Holds_everything_the_shaper_makes_of_persian_text()
    {
        // Every letter the shaper knows, with the marks, joiners, digits and punctuation that change or break joining.
        var alphabet = "\u0627\u0628\u067E\u062A\u062B\u062C\u0686\u062D\u062E\u062F\u0630\u0631\u0632\u0698\u0633"
            + "\u0634\u0635\u0636\u0637\u0638\u0639\u063A\u0641\u0642\u06A9\u06AF\u0644\u0645\u0646\u0648\u0647\u06CC"
            + "\u0622\u064A\u0629\u0649\u0624\u0623\u0625\u0643\u0626"
            + "\u064E\u0651\u0640\u200C\u200D\u060C\u061F\u06F1 A1(\u00AB";
        var known = PersianGlyphs.Codepoints.ToHashSet();

        // Collecting the gaps first lets one failure name them all. Triples put each character
        // first, in the middle and last beside every neighbour: 54 characters give 157,464 texts.
        var missing = new SortedSet<int>();
        foreach (var a in alphabet)
        foreach (var b in alphabet)
        foreach (var c in alphabet)
        {
            foreach (var ch in FaConvertor.faConvert(new string([a, b, c])))
            {
                if (!known.Contains(ch)) missing.Add(ch);
            }
        }

        Assert.Empty(missing.Select(c => c.ToString("X4")));
    }
}
