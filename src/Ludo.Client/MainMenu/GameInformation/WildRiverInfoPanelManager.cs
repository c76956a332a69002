/*
 * Holds the Wild River title and three help texts, each paired with a font size, and answers a
 * page request by passing the list and the index to the inherited SetPageText.
 */
namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The Wild River event's help: how the crossing works, three pages.</summary>
public sealed class WildRiverInfoPanelManager : GeneralInfoPanelManager
{
    public const string Title = "رودخانه وحشی";

    public static readonly IReadOnlyList<(string Text, float FontSize)> Pages =
    [
        ("بازی کن و مهره\u200Cهات رو به خانه\u200Cهای پایانی برسون تا شخصیتت روی سکوی بعدی رودخانه بپره!", 22),
        ("هر سکو جایزه خودش رو داره. هر چی جلوتر بری، جایزه\u200Cها بهتر میشن!", 23),
        ("قبل از تموم شدن زمان رویداد از رودخانه رد شو و جایزه آخر رو بگیر!", 23),
    ];

    public override void SetDesctiption(int itemIndex) => SetPageText(Pages, itemIndex);
}
