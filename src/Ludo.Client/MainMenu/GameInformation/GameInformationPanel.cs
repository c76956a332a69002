using Ludo.Client.DorerUI;
using Ludo.Client.Audio;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.MainMenu.GameInformation.GameInformationManager;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>
/// The rules panel: eight pages that wrap round in both directions, a title and text per page, and one indicator per
/// page. It is made for one showing and destroyed when closed; while it exists it holds one use of the match lights
/// for its small board, which it gives back when it is destroyed, however that happens.
/// </summary>
public sealed class GameInformationPanel : Component
{
    public Node? InformationPanelObj;
    public RectTransform? board;
    public List<GameInformationItem> gameInformationItems = new();
    public Label? infoTitleTxt;
    public Label? description;
    public List<SelectedInfoPanelItem> selectedInfoPanelItems = new();
    public RectTransform? nextInfoPageBtnTransfrom;
    public RectTransform? previousInfoPageBtnTransfrom;
    public int currentItemIndex;
    public bool shouldCleanupLighting;

    /// <summary>How much larger this layout draws the texts than the page table's sizes.</summary>
    public float fontScale = 1f;

    /// <summary>The page on show.</summary>
    public GameInformationPage? ShownPage { get; private set; }

    public void ShowGameInformationPanel(GameInformationType type)
    {
        var index = gameInformationItems.FindIndex(i => i.gameInformationType == type);
        ShowPage(index < 0 ? 0 : index);
        if (InformationPanelObj != null && board != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(InformationPanelObj, board, CancelBtn, InfoPager.PopUpSeconds);
    }

    public void NextInfoPage()
    {
        InfoPager.Pulse(nextInfoPageBtnTransfrom);
        ShowPage(InfoPager.Step(currentItemIndex, 1, gameInformationItems.Count));
    }

    public void previousInfoPage()
    {
        InfoPager.Pulse(previousInfoPageBtnTransfrom);
        ShowPage(InfoPager.Step(currentItemIndex, -1, gameInformationItems.Count));
    }

    public void CancelBtn()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        Node.Destroy(InformationPanelObj ?? Node);
        MobileBackExit.Instance?.Unregister(false);
    }

    protected override void OnDestroy()
    {
        if (!shouldCleanupLighting) return;
        shouldCleanupLighting = false;
        GameSceneMainScriptLinker.Instance?.LightManager?.EndGameInformationLighting();
    }

    private void ShowPage(int index)
    {
        if (gameInformationItems.Count == 0) return;
        currentItemIndex = index;
        foreach (var item in gameInformationItems) item.obj?.SetActive(false);
        var shown = gameInformationItems[index];
        shown.obj?.SetActive(true);
        InfoPager.SetSelectedTikItem(selectedInfoPanelItems, index);
        var page = GameInformationPages.Of(shown.gameInformationType);
        ShownPage = page;
        if (infoTitleTxt != null) infoTitleTxt.Text = PersianText.FaConvertor.faConvert(page.Title);
        InfoPager.SetText(description, page.Description, page.FontSize, fontScale);
    }
}
