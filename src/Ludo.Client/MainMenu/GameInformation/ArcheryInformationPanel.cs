/*
 * Supplies the Archery texts to the shared help panel base, which turns a page index into a text
 * and font size through SetDesctiption.
 */
namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The Archery event's help: three pages.</summary>
public sealed class ArcheryInformationPanel : GeneralInfoPanelManager
{
    public static readonly IReadOnlyList<(string Text, float FontSize)> Pages =
    [
        ("تو بازی عادی ۲ مهره و تو بازی سرعتی ۱ مهره رو به خانه\u200Cهای پایانی برسون تا امتیاز رویداد (نشان تیراندازی) به\u200Cدست بیاری.", 22),
        ("هرچی امتیاز بیشتری جمع کنی، به رتبه\u200Cهای بالاتر میری و جایزه بهتری میبری!", 23),
        ("پشت سر هم بازی کن، مهره\u200Cها رو به خانه\u200Cهای پایانی برسون تا ضریب امتیازت افزایش پیدا کنه!", 22),
    ];

    /// <summary>
    /// The index is zero-based, so 0 to 2 are the valid pages.
    /// </summary>
    public override void SetDesctiption(int itemIndex) => SetPageText(Pages, itemIndex);
}
