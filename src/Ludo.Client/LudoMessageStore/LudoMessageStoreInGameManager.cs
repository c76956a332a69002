using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.PersianText;

namespace Ludo.Client.LudoMessageStore;

/// <summary>
/// The store opened by the quick-message panel's plus button. Its toasts and veil are the match's; after a purchase
/// the panel lists the new pack, opens its category on it and scrolls its pack tabs to the end, and stays open.
/// </summary>
public sealed class LudoMessageStoreInGameManager : LudoMessageStoreManager
{
    public const string FailureText = "خطا در عملیات !";

    public LudoGameUIManager? ludoGameUIManager;
    public LudoGameMessagePanelManager? ludoGameMessagePanelManager;

    public override void NotEnoughGem() => Toast(NotEnoughGemText);

    public override void NotEnoughCoin() => Toast(NotEnoughCoinText);

    public override void RegisterArrowButtonsListeners(int categoryIndex)
    {
        base.RegisterArrowButtonsListeners(categoryIndex);
        foreach (var arrow in new[] { NextArrowButton, PreviousArrowButton })
            arrow?.OnClick.AddListener(() => ludoGameMessagePanelManager?.OpenCategory(categoryIndex));
    }

    public override void BuyLudoMessagePack(int categoryType, int subCategoryId) =>
        SendBuy(categoryType, subCategoryId, show => ludoGameUIManager?.ShowLoadingPanel(show), () => Toast(FailureText));

    public override void OnBuySucceed(int categoryType, int subCategoryId, bool wantToDecreaseCoinOrGem)
    {
        base.OnBuySucceed(categoryType, subCategoryId, wantToDecreaseCoinOrGem);
        Toast(BoughtText);
        if (ludoGameMessagePanelManager is not { } panel) return;
        panel.GetUserSubCategories();
        panel.SetTargetSubCategoryId(categoryType, subCategoryId);
        panel.OpenCategory(categoryType);
        panel.ScrollToEndOfSubCategories();
    }

    private void Toast(string text) => ludoGameUIManager?.ShowNotificationText(FaConvertor.faConvert(text));
}
