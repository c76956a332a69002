using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>
/// The base of the paged help panels of the features: one picture per page (their number is the page count), a text
/// per page set by each panel, page indicators and wrapping page buttons. A panel object made for the showing is
/// destroyed on close; the scene's own panel object is only hidden.
/// </summary>
public class GeneralInfoPanelManager : Component
{
    public Node? InformationPanelObj;
    public RectTransform? board;
    public Image? gameInformationItemImg;
    public Sprite?[] gameInformationItemSprite = [];
    public Label? description;
    public List<SelectedInfoPanelItem> selectedInfoPanelItems = new();
    public RectTransform? nextInfoPageBtnTransfrom;
    public RectTransform? previousInfoPageBtnTransfrom;
    public int currentItemIndex;
    public bool isLoadBasePanel;

    /// <summary>How much larger this layout draws the texts than the pages' own sizes.</summary>
    public float fontScale = 1f;

    public int PageCount => gameInformationItemSprite.Length;

    /// <summary>The size the board pops up to.</summary>
    protected virtual float PopUpScale => 1f;

    /// <summary>Whether the pop-up plays the tap sound.</summary>
    protected virtual bool PopUpSfx => true;

    /// <summary>
    /// Shows the panel at <paramref name="itemIndex"/>: in <paramref name="informationPanelObj"/> when one was made
    /// for this showing, otherwise in the scene's own panel object.
    /// </summary>
    public void ShowGameInformationPanel(Node? informationPanelObj, int itemIndex)
    {
        if (informationPanelObj != null)
        {
            InformationPanelObj = informationPanelObj;
            isLoadBasePanel = true;
        }
        else isLoadBasePanel = false;
        ConfigAndShowPanel(itemIndex);
    }

    public virtual void ConfigAndShowPanel(int itemIndex)
    {
        ConfigAndShowPanel_WithoutPopUp(itemIndex);
        PopUpPanel();
    }

    public virtual void PopUpPanel()
    {
        if (InformationPanelObj == null || board == null) return;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(InformationPanelObj, board, CancelBtn, InfoPager.PopUpSeconds, PopUpSfx, PopUpScale);
    }

    public virtual void ConfigAndShowPanel_WithoutPopUp(int itemIndex)
    {
        currentItemIndex = itemIndex;
        if (gameInformationItemImg != null && itemIndex >= 0 && itemIndex < PageCount && gameInformationItemSprite[itemIndex] is { } sprite)
            gameInformationItemImg.Sprite = sprite;
        SetSelectedTikItem(itemIndex);
        SetDesctiption(itemIndex);
    }

    /// <summary>A page's text; the base has none, and a page without one keeps the label as it is.</summary>
    public virtual void SetDesctiption(int itemIndex) { }

    public virtual void SetSelectedTikItem(int itemIndex) => InfoPager.SetSelectedTikItem(selectedInfoPanelItems, itemIndex);

    public void NextInfoPage()
    {
        InfoPager.Pulse(nextInfoPageBtnTransfrom);
        ConfigAndShowPanel_WithoutPopUp(InfoPager.Step(currentItemIndex, 1, PageCount));
    }

    public void previousInfoPage()
    {
        InfoPager.Pulse(previousInfoPageBtnTransfrom);
        ConfigAndShowPanel_WithoutPopUp(InfoPager.Step(currentItemIndex, -1, PageCount));
    }

    public virtual void CancelBtn()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        MobileBackExit.Instance?.Unregister(false);
        if (isLoadBasePanel) Node.Destroy(InformationPanelObj);
        else InformationPanelObj?.SetActive(false);
    }

    /// <summary>Sets the text of a page from a table of (text, font size); a page beyond the table keeps the label.</summary>
    protected void SetPageText(IReadOnlyList<(string Text, float FontSize)> pages, int itemIndex)
    {
        if (itemIndex < 0 || itemIndex >= pages.Count) return;
        InfoPager.SetText(description, pages[itemIndex].Text, pages[itemIndex].FontSize, fontScale);
    }
}
