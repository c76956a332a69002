using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>A pack tab of the quick-message panel: the recent tab, a chat pack by its title, or a sticker pack by its badge.</summary>
public sealed class MessageSubCategoryItem : Component
{
    public const int RecentId = -1;

    public Button? button;
    public RectTransform? btnRectTransform;
    public Label? titleTxt;
    public Image? stickerBadegeImg;

    /// <summary>The picture of the recent tab, which the badge image shows on it.</summary>
    public Sprite? historySprite;

    public int subCategoryId;

    public void SetListener(Action action) => LudoMessageButtons.SetListener(button, action);

    public void ActiveAsHistorySubCategory()
    {
        subCategoryId = RecentId;
        if (titleTxt != null) titleTxt.Node.SetActive(false);
        if (stickerBadegeImg != null)
        {
            stickerBadegeImg.Node.SetActive(true);
            if (historySprite != null) stickerBadegeImg.Sprite = historySprite;
        }
        Node.SetActive(true);
    }

    public void ActiveAsChatSubCategory(string title, int id)
    {
        subCategoryId = id;
        if (titleTxt != null)
        {
            titleTxt.Node.SetActive(true);
            titleTxt.Text = title;
        }
        stickerBadegeImg?.Node.SetActive(false);
        Node.SetActive(true);
    }

    public void ActiveAsStickerSubCategory(int id)
    {
        subCategoryId = id;
        titleTxt?.Node.SetActive(false);
        stickerBadegeImg?.Node.SetActive(true);
        Node.SetActive(true);
    }

    public void SetStickerBadgeSprite(Sprite? sprite)
    {
        if (stickerBadegeImg != null && sprite != null) stickerBadegeImg.Sprite = sprite;
    }

    public void DeActive()
    {
        button?.OnClick.RemoveAllListeners();
        Node.SetActive(false);
    }
}
