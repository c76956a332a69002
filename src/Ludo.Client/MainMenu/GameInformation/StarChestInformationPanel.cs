/*
 * Supplies the Star Chest help as a fixed list of four page texts, each with its own font size,
 * and passes that list with the requested index to the inherited SetPageText.
 */
namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The Star Chest event's help: four pages.</summary>
public sealed class StarChestInformationPanel : GeneralInfoPanelManager
{
    public static readonly IReadOnlyList<(string Text, float FontSize)> Pages =
    [
        ("مهره\u200Cهات رو به خونه\u200Cهای پایانی برسون و ستاره بگیر!\nدر بازی سرعتی، هر مهره ۲ برابر ستاره میده!", 22),
        ("ستاره ها رو جمع کن و ۵ صندوق جایزه ویژه رو به دست بیار!", 23),
        ("هر چی ستاره بیشتری جمع کنی، به رتبه\u200Cهای برتر میرسی جایزه الماس دریافت میکنی!", 22),
        ("در جام های بالاتر هر مهره ستاره بیشتری دارد!", 24),
    ];

    public override void SetDesctiption(int itemIndex) => SetPageText(Pages, itemIndex);
}
