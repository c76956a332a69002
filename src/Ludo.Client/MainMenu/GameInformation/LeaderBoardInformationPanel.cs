/*
 * Adds reward labels and a close action to the paging of GeneralInfoPanelManager. Each page change
 * passes through ConfigAndShowPanel_WithoutPopUp, which sets the text and then shows or hides the
 * labels that belong to the page.
 */
using System.Globalization;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>
/// The weekly leaderboard's help: four pages, the third with the step rewards and the fourth with each map's cups;
/// shown by the tutorial with an action that runs once, after the panel has closed.
/// </summary>
public sealed class LeaderBoardInformationPanel : GeneralInfoPanelManager
{
    public const float BoardScale = 0.965f;
    /// <summary>
    /// Matched to stepRewardsText by position: label 0 shows 300 and label 3 shows 130.
    /// </summary>
    public static readonly int[] StepRewards = [300, 230, 180, 130];

    public static readonly IReadOnlyList<(string Text, float FontSize)> Pages =
    [
        (" برای شرکت در مسابقات هفتگی و رقابت با دیگران بایدکاپ جمع آوری کنید! کاپ ها از دو طریق به دست خواهند آمد، پیروزی در رقابت و  رساندن مهره ها به خانه پایانی.", 20),
        ("در بازی سرعتی هر مهره 2 برابر کاپ میدهد!", 20),
        ("شما در طول یک هفته، با 9 بازیکن دیگر رقابت خواهید کرد. در پایان این رقابت، بر اساس تعداد کاپ های جمع آوری شده رتبه بندی میشوید و متناسب با جایگاه خود، جایزه دریافت خواهید کرد.", 20),
        ("بازی شامل 5 جام است. در جام های بالاتر، کاپ پیروزی و کاپ هر مهره بیشتر است", 20),
    ];

    public List<Label> stepRewardsText = new();
    public List<Label> cupRewardsFinalCellText = new();
    public List<Label> cupRewardsWinText = new();
    public Action? action;

    protected override float PopUpScale => BoardScale;

    /// <summary>The tutorial's showing: the scene panel at page 0, and <paramref name="onClose"/> once it closes.</summary>
    public void ShowGameInformationPanelForTutorial(Action? onClose)
    {
        action = onClose;
        // Passing null selects the scene's own panel object, so closing hides it instead of
        // destroying it and it can be shown again.
        ShowGameInformationPanel(null, 0);
    }

    public override void SetDesctiption(int itemIndex) => SetPageText(Pages, itemIndex);

    public override void ConfigAndShowPanel(int itemIndex)
    {
        // The base call already reaches the override below, so the labels are set twice on
        // opening, with the same result.
        base.ConfigAndShowPanel(itemIndex);
        SetRewardLabels(itemIndex);
    }

    public override void ConfigAndShowPanel_WithoutPopUp(int itemIndex)
    {
        base.ConfigAndShowPanel_WithoutPopUp(itemIndex);
        SetRewardLabels(itemIndex);
    }

    public override void CancelBtn()
    {
        base.CancelBtn();
        var run = action;
        // Cleared before the call, so a second close does not run it again, and an action that
        // reopens the panel with a new action does not lose that one.
        action = null;
        run?.Invoke();
    }

    private void SetRewardLabels(int itemIndex)
    {
        // Page indexes start at 0, so 2 is the third page and 3 the fourth.
        var steps = itemIndex == 2;
        var cups = itemIndex == 3;
        for (var k = 0; k < stepRewardsText.Count; k++)
        {
            stepRewardsText[k].Node.SetActive(steps);
            if (steps && k < StepRewards.Length) stepRewardsText[k].Text = StepRewards[k].ToString(CultureInfo.InvariantCulture);
        }
        var maps = MapsData.mapsData;
        // A null stands for no map data at that position; the label is still shown but keeps its
        // present text.
        SetCupLabels(cupRewardsFinalCellText, cups, k => maps != null && k < maps.Count ? maps[k].ExtraCellFillCup : null);
        SetCupLabels(cupRewardsWinText, cups, k => maps != null && k < maps.Count ? maps[k].CupPrize : null);
    }

    private static void SetCupLabels(List<Label> labels, bool shown, Func<int, int?> value)
    {
        for (var k = 0; k < labels.Count; k++)
        {
            labels[k].Node.SetActive(shown);
            if (shown && value(k) is { } cups) labels[k].Text = cups.ToString(CultureInfo.InvariantCulture);
        }
    }
}
