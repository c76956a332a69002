/*
 * Supplies three page texts with their font sizes to GeneralInfoPanelManager, which does the
 * paging.
 */
namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The Mountaineer event's help: how the climb works, three pages.</summary>
public sealed class MountaineerInfoPanelManager : GeneralInfoPanelManager
{
    public const string Title = "صخره نورد";

    public static readonly IReadOnlyList<(string Text, float FontSize)> Pages =
    [
        ("پشت سر هم بازی کن، از نیم\u200Cقله اول و دوم عبور کن و در نهایت قله اصلی رو فتح کن!", 25),
        ("فارغ از نتیجه بازی، تو بازی عادی ۲ مهره و تو بازی سرعتی ۱ مهره رو به خانه های پایانی برسون تا  از سکوها  یکی\u200Cیکی صعود کنی.", 23),
        ("وقتی به صندوق\u200Cهای جایزه رسیدی، پازل رو حل کن و بهترین جایزه رو به دست بیار!", 24),
    ];

    /// <summary>
    /// The page count comes from gameInformationItemSprite, not from Pages; an index of 3 or more
    /// leaves the label unchanged.
    /// </summary>
    public override void SetDesctiption(int itemIndex) => SetPageText(Pages, itemIndex);
}
