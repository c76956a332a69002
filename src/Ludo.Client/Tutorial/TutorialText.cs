using Ludo.Client.PersianText;

namespace Ludo.Client.Tutorial;

/// <summary>How a guide's board text reaches its right-to-left label.</summary>
public static class TutorialText
{
    /// <summary>
    /// The text shaped a paragraph at a time; the paragraphs go to the label last first, since a right-to-left label
    /// lays out its text from the end. Empty paragraphs (a text that starts with a line break) are dropped.
    /// </summary>
    public static string Board(string text)
    {
        var paragraphs = text.Split('\n').Where(p => p.Length > 0).Reverse();
        return FaConvertor.faConvert(string.Join("\n", paragraphs));
    }
}
