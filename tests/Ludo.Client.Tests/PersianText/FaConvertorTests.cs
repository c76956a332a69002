using Ludo.Client.PersianText;

namespace Ludo.Client.Tests.PersianText;


public sealed class FaConvertorTests
{
    [Theory]
    // Letter forms.
    [InlineData("\u0628", "\u0628")] // ب alone keeps its ordinary code
    [InlineData("\u0628\u0628", "\uFE90\uFE91")] // بب: final, initial
    [InlineData("\u0628\u0628\u0628", "\uFE90\uFE92\uFE91")] // ببب: final, medial, initial
    [InlineData("\u0628\u0686\u0647", "\uFEEA\uFB7D\uFE91")] // بچه
    [InlineData("\u064A", "\uFEF1")] // ي alone takes its presentation form
    [InlineData("A\u0628\u0628", "\uFE90\uFE91A")] // Aبب: a Latin letter does not join
    // Letters that join only the letter before them.
    [InlineData("\u06A9\u062A\u0627\u0628", "\u0628\uFE8E\uFE98\uFB90")] // کتاب
    [InlineData("\u0645\u0698\u062F\u0647", "\u0647\uFEA9\uFB8B\uFEE3")] // مژده
    [InlineData("\u0631\u0648\u0632", "\u0632\uFEED\uFEAD")] // روز
    // Persian letters.
    [InlineData("\u06AF\u067E", "\uFB57\uFB94")] // گپ
    [InlineData("\u067E\u06CC\u06A9", "\uFB8F\uFBFF\uFB58")] // پیک
    // Lam-alef ligatures.
    [InlineData("\u0644\u0627", "\uFEFB")] // لا
    [InlineData("\u0633\u0644\u0627\u0645", "\u0645\uFEFC\uFEB3")] // سلام
    [InlineData("\u06A9\u0644\u0627\u0633", "\u0633\uFEFC\uFB90")] // کلاس
    [InlineData("\u0627\u0644\u0622\u0646", "\u0646\uFEF5\uFE8D")] // الآن
    [InlineData("\u0645\u0644\u0623", "\uFEF8\uFEE3")] // ملأ
    [InlineData("\u0627\u0644\u0625\u0633\u0644\u0627\u0645", "\u0645\uFEFC\uFEB3\uFEF9\uFE8D")] // الإسلام
    // Zero-width non-joiner, joiners and marks.
    [InlineData("\u0645\u06CC\u200C\u062E\u0648\u0627\u0647\u0645", "\uFEE2\uFEEB\uFE8D\uFEEE\uFEA7\uFBFD\uFEE3")] // می‌خواهم
    [InlineData("\u0628\u064E\u062F", "\uFEAA\uFE91\u064E")] // بَد: the fatha neither breaks the join nor leaves its letter
    [InlineData("\u0644\u064E\u0627", "\uFEFB\u064E")] // لَا
    [InlineData("\u0628\u0640", "\u0640\uFE91")] // بـ: tatweel joins
    [InlineData("\u0628\u200D", "\uFE91")] // ب with a zero-width joiner
    [InlineData("\u0628\u200E\u0628", "\uFE90\uFE91")] // بب with a left-to-right mark between
    // Punctuation.
    [InlineData("\u0686\u0637\u0648\u0631\u06CC\u061F", "\u061F\u06CC\uFEAD\uFEEE\uFEC4\uFB7C")] // چطوری؟
    [InlineData("\u0628\u060C\u0628", "\u0628\u060C\u0628")] // ب،ب: the Persian comma breaks the join
    [InlineData("(\u0633\u0644\u0627\u0645)", "(\u0645\uFEFC\uFEB3)")] // (سلام)
    [InlineData("\u00AB\u0633\u0644\u0627\u0645\u00BB", "\u00AB\u0645\uFEFC\uFEB3\u00BB")] // «سلام»
    // Mixed with Latin words.
    [InlineData("AB \u0633\u0644\u0627\u0645 CD", "CD \u0645\uFEFC\uFEB3 AB")] // AB سلام CD
    [InlineData("\u0633\u0644\u0627\u0645 Ali", "Ali \u0645\uFEFC\uFEB3")] // سلام Ali
    [InlineData("\u0633\u0644\u0627\u0645 (AB)", "(AB) \u0645\uFEFC\uFEB3")] // سلام (AB)
    [InlineData("\u0646\u0633\u062E\u0647 v2", "v\u0662 \uFEEA\uFEA8\uFEB4\uFEE7")] // نسخه v2
    // Numbers.
    [InlineData("AB 12", "AB \u0661\u0662")]
    [InlineData("\u0633\u0637\u062D 5", "\u0665 \uFEA2\uFEC4\uFEB3")] // سطح 5
    [InlineData("100 \u0633\u06A9\u0647", "\uFEEA\uFB91\uFEB3 \u0661\u0660\u0660")] // 100 سکه
    [InlineData("\u0633\u0627\u0639\u062A 12:30", "\u0661\u0662:\u0663\u0660 \uFE96\uFECB\uFE8E\uFEB3")] // ساعت 12:30
    [InlineData("50% \u062A\u062E\u0641\u06CC\u0641", "\uFED2\uFBFF\uFED4\uFEA8\uFE97 \u0665\u0660%")] // 50% تخفیف
    [InlineData("\u0633\u06A9\u0647 \u06F2\u06F5", "\u06F2\u06F5 \uFEEA\uFB91\uFEB3")] // سکه ۲۵: Persian digits stay
    [InlineData("\u06F1\u06F2\u06F3", "\u06F1\u06F2\u06F3")] // ۱۲۳
    // Presentation forms already in the text read right to left like the letters.
    [InlineData("\u0628 \uFB56", "\uFB56 \u0628")]
    public void Shapes_a_word(string input, string expected)
    {
        Assert.Equal(Hex(expected), Hex(FaConvertor.faConvert(input)));
    }

    [Theory]
    [InlineData("a\nb\n", "a\nb")]
    [InlineData("a\r\nb", "a\nb")]
    [InlineData("a\rb", "a\nb")]
    [InlineData("a\n\nb", "a\n\nb")]
    [InlineData("\n", "")]
    [InlineData("\u0628\n\u0628", "\u0628\n\u0628")] // letters do not join across a line end
    [InlineData("\u0633\u0644\u0627\u0645\nAB 12", "\u0645\uFEFC\uFEB3\nAB \u0661\u0662")] // each line has its own direction
    public void Shapes_each_line_on_its_own(string input, string expected)
    {
        Assert.Equal(Hex(expected), Hex(FaConvertor.faConvert(input)));
    }

    [Fact]
    public void Null_or_empty_text_gives_empty_text()
    {
        Assert.Equal("", FaConvertor.faConvert(null));
        Assert.Equal("", FaConvertor.faConvert(""));
        Assert.Equal("", FaConvertor.faConvertLine(null));
        Assert.Equal("", FaConvertor.faConvertLine(""));
    }

    [Fact]
    public void A_single_line_keeps_its_ascii_digits()
    {
        Assert.Equal(Hex("5 \uFEA2\uFEC4\uFEB3"), Hex(FaConvertor.faConvertLine("\u0633\u0637\u062D 5")));
    }

    [Fact]
    public void A_surrogate_pair_between_persian_words_stays_whole()
    {
        // سلام 😀 دنیا
        var shaped = FaConvertor.faConvert("\u0633\u0644\u0627\u0645 \U0001F600 \u062F\u0646\u06CC\u0627");

        Assert.Equal(Hex("\uFE8E\uFBFF\uFEE7\uFEA9 \U0001F600 \u0645\uFEFC\uFEB3"), Hex(shaped));
    }

    [Theory]
    [InlineData('\u0600', true)]
    [InlineData('\u06FF', true)]
    [InlineData('\uFE70', true)]
    [InlineData('\uFEFF', true)]
    [InlineData('\u05FF', false)]
    [InlineData('\u0700', false)]
    [InlineData('\uFB56', false)]
    [InlineData('A', false)]
    public void Knows_the_persian_ranges(char ch, bool expected)
    {
        Assert.Equal(expected, FaConvertor.isFarsi(ch));
    }

    [Theory]
    [InlineData(0, 0x0628, 0, 0x0628)]
    [InlineData(0x0628, 0x0628, 0, 0xFE90)]
    [InlineData(0, 0x0628, 0x0628, 0xFE91)]
    [InlineData(0x0628, 0x0628, 0x0628, 0xFE92)]
    [InlineData(0x0627, 0x0628, 0x0628, 0xFE91)] // alef does not join the letter after it
    [InlineData(0x0628, 0x0627, 0x0628, 0xFE8E)] // alef has no medial form: its final one
    [InlineData(0, 0x0627, 0x0628, 0xFE8D)] // nor an initial one: its isolated presentation form
    [InlineData(0, 0x064A, 0, 0xFEF1)]
    [InlineData(0, 0xFE8F, 0, 0xFE8F)] // a presentation form is a key of its own
    [InlineData(0x0628, 0xFE8F, 0, 0xFE90)]
    [InlineData(0x0640, 0x0628, 0, 0xFE90)] // tatweel joins
    [InlineData(0x20, 0x0628, 0x41, 0x0628)]
    [InlineData(0x0628, 0x41, 0x0628, 0x41)] // a character without forms is returned unchanged
    public void Converts_one_character(int prev, int curr, int next, int expected)
    {
        Assert.Equal(expected, FaConvertor.convertChar(prev, curr, next));
    }

    private static string Hex(string text) => string.Join(" ", text.Select(c => ((int)c).ToString("X4")));
}
