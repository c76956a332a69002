/*
 * Supplies the shop's side of the message-pack store: it sends a purchase through the inherited
 * SendBuy and reports shortage, failure and success as toasts on the main menu, whose loading
 * panel covers the wait.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.LudoMessageStore;

/// <summary>The store opened from the shop screen's message-pack entries; its toasts and veil are the menu's.</summary>
public sealed class LudoMessageStoreShopManager : LudoMessageStoreManager
{
    public const string FailureText = "خطا در عملیات، دوباره تلاش کنید!";

    public override void NotEnoughGem() => Toast(NotEnoughGemText);

    public override void NotEnoughCoin() => Toast(NotEnoughCoinText);

    public override void BuyLudoMessagePack(int categoryType, int subCategoryId) =>
        SendBuy(categoryType, subCategoryId, show => Ui?.ShowOrHideLoadingPanel(show), () => Toast(FailureText));

    /// <summary>
    /// The base handles the purchase first; the toast only tells the player afterwards.
    /// </summary>
    public override void OnBuySucceed(int categoryType, int subCategoryId, bool wantToDecreaseCoinOrGem)
    {
        base.OnBuySucceed(categoryType, subCategoryId, wantToDecreaseCoinOrGem);
        Toast(BoughtText);
    }

    /// <summary>
    /// Looked up on each use, so while no linker or menu exists the toasts and veil are silently
    /// skipped.
    /// </summary>
    private static MainMenuUIManager? Ui => GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;

    private static void Toast(string text) => Ui?.ShowNotificationText(FaConvertor.faConvert(text));
}
