namespace Ludo.Client.PersianText;

/// <summary>Two tests on a text: does it hold a forbidden word, and does it hold a Persian letter. Exact, case-sensitive comparisons of UTF-16 code units.</summary>
public static class BadWords
{
    public static IReadOnlyList<string> BadWordsList => Ludo.Protocol.User.BadWordsList.Entries;

    /// <summary>The Persian alphabet with alef madda, in this order.</summary>
    public static readonly IReadOnlyList<char> PesianChar =
    [
        '\u0627', '\u0622', '\u0628', '\u067E', '\u062A', '\u062B', '\u062C', '\u0686', '\u062D', '\u062E', '\u062F',
        '\u0630', '\u0631', '\u0632', '\u0698', '\u0633', '\u0634', '\u0635', '\u0636', '\u0637', '\u0638', '\u0639',
        '\u063A', '\u0641', '\u0642', '\u06A9', '\u06AF', '\u0644', '\u0645', '\u0646', '\u0648', '\u0647', '\u06CC',
    ];

    /// <summary>True when <paramref name="word"/> holds any entry of the list, padding included, as a substring.</summary>
    public static bool ChackIsBadWord(string? word)
    {
        if (string.IsNullOrEmpty(word)) return false;
        foreach (var entry in BadWordsList)
            if (word.Contains(entry, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>True when <paramref name="word"/> holds any letter of the Persian alphabet (digits are not letters).</summary>
    public static bool CheckHasFarsiChar(string? word)
    {
        if (string.IsNullOrEmpty(word)) return false;
        foreach (var letter in PesianChar)
            if (word.Contains(letter)) return true;
        return false;
    }
}
