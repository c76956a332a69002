namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The Mountaineer event's help: how the climb works, four pages.</summary>
public sealed class MountaineerInfoPanelManager : GeneralInfoPanelManager
{
    public const string Title = "صخره نورد";

    public static readonly IReadOnlyList<(string Text, float FontSize)> Pages =
    [
        ("بازی کن و مهره\u200Cهات رو به خانه\u200Cهای پایانی برسون تا کوهنورد یک قدم به قله نزدیک\u200Cتر بشه!", 22),
        ("هر بار که به یک ایستگاه میرسی، یک بازی کوچک باز میشه: خونه\u200Cها رو باز کن و جایزه سکه بگیر!", 22),
        ("سه خونه با یک شکل پیدا کن تا جایزه همون شکل مال تو بشه. هر چی بالاتر بری، جایزه\u200Cها بزرگ\u200Cتر میشن!", 22),
        ("قبل از تموم شدن زمان رویداد به قله برس و جایزه بزرگ رو ببر!", 23),
    ];

    public override void SetDesctiption(int itemIndex) => SetPageText(Pages, itemIndex);
}
