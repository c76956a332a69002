/*
 * Fills one shared pop-up with the details of whichever pack is asked for, swaps its buy action
 * each time, and opens it with OnCancelBtn as the action that closes it and gives up its
 * back-button entry.
 */
using System.Globalization;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoMessageStore;

/// <summary>A pack's preview pop-up: its name, its large banner and a buy button with the card's price.</summary>
public sealed class LudoMessagePackPreview : Component
{
    public Node? ludoMessagePackPreviewObj;
    public RectTransform? ludoMessagePackPreviewTransfrom;
    public Label? headerTxt;
    public Image? packBanner;
    public Button? buyBtn;
    public Image? priceIcon;
    public Label? priceTxt;
    public Button? cancelbtn;

    public bool IsShown => ludoMessagePackPreviewObj is { ActiveSelf: true };

    public void ShowPreviewLudoMessagePack(string packName, Sprite? banner, Action? buyAction, int cost, Sprite? priceIconSprite)
    {
        if (headerTxt != null) headerTxt.Text = packName ?? "";
        // A null banner leaves the previously shown pack's picture in place; a null price icon
        // below works the same way.
        if (packBanner != null && banner != null) packBanner.Sprite = banner;
        if (buyBtn != null)
        {
            // One preview serves many packs, so the last pack's buy action has to go first, or one
            // press would run both.
            buyBtn.OnClick.RemoveAllListeners();
            if (buyAction != null) buyBtn.OnClick.AddListener(buyAction);
        }
        if (priceTxt != null) priceTxt.Text = cost.ToString(CultureInfo.InvariantCulture);
        if (priceIcon != null && priceIconSprite != null) priceIcon.Sprite = priceIconSprite;
        if (ludoMessagePackPreviewObj == null) return;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(ludoMessagePackPreviewObj, ludoMessagePackPreviewTransfrom ?? ludoMessagePackPreviewObj.Transform, OnCancelBtn);
    }

    public void OnCancelBtn()
    {
        // Cancelling a hidden preview must not reach Unregister, which could then take away an
        // entry belonging to another screen.
        if (!IsShown) return;
        DeactiveLudoMessagePackPreviewObj();
        MobileBackExit.Instance?.Unregister(false);
    }

    public void DeactiveLudoMessagePackPreviewObj() => ludoMessagePackPreviewObj?.SetActive(false);
}
