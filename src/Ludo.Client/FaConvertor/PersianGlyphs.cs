using System.Collections.ObjectModel;

namespace Ludo.Client.PersianText;

/// <summary>
/// The code points a label needs glyphs for to draw text shaped by <see cref="FaConvertor.faConvert"/>, so that a
/// font loader can load exactly these: printable ASCII, the guillemets, every form of every letter the shaper
/// knows, the lam-alef ligatures, both digit sets, Arabic punctuation, hamza, tatweel and the common harakat.
/// </summary>
public static class PersianGlyphs
{
    /// <summary>Ascending and without repeats.</summary>
    public static IReadOnlyList<int> Codepoints { get; } = Build();

    private static ReadOnlyCollection<int> Build()
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        set.Add(0x00AB);
        set.Add(0x00BB);

        foreach (var (letter, forms) in FaConvertor.charStorage)
        {
            set.Add(letter);
            set.UnionWith(forms);
        }
        foreach (var (isolated, final) in FaConvertor.LamAlefLigatures.Values)
        {
            set.Add(isolated);
            set.Add(final);
        }

        AddRange(set, 0x0660, 0x0669); // Arabic-Indic digits, written in place of ASCII digits
        AddRange(set, 0x06F0, 0x06F9); // Persian digits, written by some panels themselves
        AddRange(set, 0x064B, 0x0655); // harakat, shadda, sukun, madda and hamza above and below
        set.UnionWith([0x0670, 0x060C, 0x061B, 0x061F, 0x066A, 0x066B, 0x066C, 0x0621, 0x0640, 0x06C0]);
        return set.ToList().AsReadOnly();
    }

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (var c = first; c <= last; c++) set.Add(c);
    }
}
