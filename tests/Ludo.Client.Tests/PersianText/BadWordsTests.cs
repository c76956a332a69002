/*
 * Pins the forbidden-word list by counts and checks the two lookups over it with sample names. The
 * counts guard the data itself, so an edit to the list must change the matching numbers here.
 */
using Ludo.Client.PersianText;

namespace Ludo.Client.Tests.PersianText;

/// <summary>The forbidden-word list's sizes and kinds, and the two tests' edge cases.</summary>
public sealed class BadWordsTests
{
    /// <summary>
    /// One character in the block is enough, so an entry mixing scripts counts as Persian; the
    /// Latin group is the rest, 151 - 112 = 39.
    /// </summary>
    private static bool IsPersian(string s) => s.Any(c => c is >= '\u0600' and <= '\u06FF');

    [Fact]
    public void The_list_has_its_sizes_and_kinds()
    {
        var list = BadWords.BadWordsList;
        Assert.Equal(151, list.Count);
        // One less than the full count: a single entry stands twice.
        Assert.Equal(150, list.Distinct(StringComparer.Ordinal).Count());
        Assert.All(list, e => Assert.InRange(e.Length, 2, 10));
        Assert.Equal(112, list.Count(IsPersian));
        var latin = list.Where(e => !IsPersian(e)).ToList();
        Assert.Equal(39, latin.Count);
        Assert.All(latin, e => Assert.Matches("^[a-z _]+$", e));
        Assert.Equal(28, list.Count(e => e.StartsWith(' ') && e.EndsWith(' ')));
        Assert.Equal(26, list.Count(e => e.StartsWith('_') && e.EndsWith('_')));
        // Trim drops the edge underscores first, so just an inner one counts.
        Assert.Equal(3, list.Count(e => IsPersian(e) && e.Trim('_').Contains('_') && !e.StartsWith('_')));
        Assert.Equal(94, list.Count(e => !e.Contains(' ') && !e.Contains('_')));
        Assert.Equal(33, BadWords.PesianChar.Count);
    }

    /// <summary>
    /// "ahmagh123" shows that an unpadded entry matches inside a longer name, and "AHMAGH" that
    /// case isn't folded.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("یک احمق", true)]
    [InlineData("AHMAGH", false)]
    [InlineData("ahmagh123", true)]
    [InlineData("خر بازی", false)] // a space-padded entry at the very start, without the space before it
    [InlineData("آقای خر بازی", true)]
    [InlineData("علی_خر_", true)]
    [InlineData("خرید", false)]
    [InlineData("علی رضایی", false)]
    public void Bad_words_match_exactly_with_their_padding(string name, bool bad) =>
        Assert.Equal(bad, BadWords.ChackIsBadWord(name));

    /// <summary>
    /// The digits lie in the same Unicode block as the letters, so a plain range check like
    /// IsPersian would fail the second case.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("۱۲۳٤٥", false)]
    [InlineData("user@mail.example", false)]
    [InlineData("aliعلی", true)]
    [InlineData("آ", true)]
    public void Persian_letters_are_found_and_digits_are_not_letters(string text, bool has) =>
        Assert.Equal(has, BadWords.CheckHasFarsiChar(text));
}
