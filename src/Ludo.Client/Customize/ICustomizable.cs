/*
 * Splits each slow step of a cosmetic category into a request and a later report: no method
 * returns a value, so outcomes arrive through OnRemoteLoadComplete, ConfirmBuy and ConfirmSelect.
 */
using Ludo.Engine.Rendering;
using Ludo.Protocol.Customize;

namespace Ludo.Client.Customize;

/// <summary>One cosmetic kind's category on the customisation screen: loading, layout, preview, buy and put-on.</summary>
public interface ICustomizable
{
    void LoadFromRemote();
    void OnRemoteLoadComplete(List<Sprite> sprites);
    /// <summary>
    /// Either list may be null, so an implementer must accept a missing catalogue or missing
    /// ownership; contents itself is non-nullable.
    /// </summary>
    void SetData(List<CustomizeDto>? customizesData, List<UserCustomizeDto>? unlockedCustomizeItems, IReadOnlyDictionary<int, Sprite> contents, int selectedCustomizeItemId);
    void PreviewCustomize(int id);
    void BuyCustomize(CustomizeType customizeType, int id);
    void BuyCustomize(int id);
    /// <summary>
    /// Also reports failure, so check success before treating id as owned.
    /// </summary>
    void ConfirmBuy(bool success, int id);
    void SelectCustomize(int id);
    void SelectCustomize(CustomizeType customizeType, int id);
    void ConfirmSelect(bool success, int id);
    void RedirectToShop();
    void UpdateItem(int itemId);
    void UpdatePreviewAndBuyPopup(int id);
    void LevelUp();
    void EnableFeaturesFor_CanSelectCustomize(CustomizeItem cell);
    void ShopRewardCustomizeItem(int customizeId);
}
