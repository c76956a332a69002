/*
 * Runs a message-pack shop from opening to purchase. OnPlusButtonClicked clears the cards, shows
 * the panel and gathers the category's packs; RegisterArrowButtonsListeners then sets the title
 * and arrows and requests the banners, and FillListing fills the cards once they arrive. FillCard
 * decides what a card's price button does, and a subclass sends the purchase through SendBuy,
 * whose confirmed answer ends in OnBuySucceed. Category numbers are LudoMessageCategoryType values
 * as int. The pack list has to be set before banners are requested, because the two are matched by
 * position.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Analytics;
using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.LudoMessageStore;

/// <summary>
/// The message-pack store, shared by its match and shop flavours: the packs of one category that are for sale (never
/// the default ones), one time-limited special pack with its countdown, the owned packs greyed with a tick, a preview,
/// and the purchase through the server. A pack is priced in gems when its gem price is not 0, else in coins, and a
/// purchase takes off only that currency. Categories and packs are found by their type and id, whatever the
/// catalogue's order.
/// </summary>
public abstract class LudoMessageStoreManager : Component
{
    public const string ChatTitle = "خرید پیام";
    public const string StickerTitle = "خرید استیکر";
    public const string BoughtText = "خرید با موفقیت انجام شد";
    public const string NotEnoughGemText = "الماس کافی ندارید !";
    public const string NotEnoughCoinText = "سکه کافی ندارید !";

    public Label? _ludoMessagePackStoreTitle;
    public Node? _ludoMessagePackStorePanel;
    public RectTransform? _ludoMessagePackStoreBoard;
    public Node? _specialPackArea;
    public Node? _specialPackFrame;
    public ScrollView? _ludoMessagePacksScrollView;
    public RectTransform? _scrollViewContentTransform;
    public List<LudoMessageStorePackItem> _ludoMessagePackItemStores = new();
    public LudoMessageStorePackItem? _ludoMessageStoreSpecialPack;
    public DecreamentalTimer? _decreamentalTimer;
    /// <summary>
    /// Packs for sale in the open category, in catalogue order. Banners are requested and matched
    /// by position in this list, so its order must not change while a load is running.
    /// </summary>
    public List<LudoMessageSubCategory> _subCategoriesOfThisCategory = new();
    /// <summary>
    /// Set by RegisterArrowButtonsListeners and used to reject late banners and to label the cards.
    /// The similar _categoryIndex is set earlier, in OnPlusButtonClicked, and supplies the category
    /// sent with a purchase.
    /// </summary>
    public int currentCategoryIndex;
    public Button? NextArrowButton;
    public Button? PreviousArrowButton;
    public int _categoryIndex;

    /// <summary>The current UTC time, for the special offer's countdown.</summary>
    public Func<DateTime> utcNow = () => DateTime.UtcNow;

    /// <summary>Raised when a listing has been filled (or abandoned), for tests and the store's own screenshots.</summary>
    public event Action? Listed;

    public bool IsShown => _ludoMessagePackStorePanel is { ActiveSelf: true };

    // ---- flavour operations ----

    public virtual void NotEnoughGem() => throw new NotImplementedException();

    /// <summary>
    /// Becomes a card's price action when the wallet is short of coins. The base version throws, as
    /// NotEnoughGem does, so a flavour has to override both.
    /// </summary>
    public virtual void NotEnoughCoin() => throw new NotImplementedException();

    /// <summary>
    /// Clears the arrows before adding listeners, so an override has to call this first or lose its
    /// own. Categories 0 and 1 lead to each other whichever arrow is pressed; another index sets no
    /// title and loads no banners.
    /// </summary>
    public virtual void RegisterArrowButtonsListeners(int categoryIndex)
    {
        currentCategoryIndex = categoryIndex;
        foreach (var arrow in Arrows())
        {
            arrow.OnClick.RemoveAllListeners();
            AudioManager.AddSfxListenerToBtn(arrow, Sfx.SfxUsage.LudoGame, Sfx.SfxType.Tap_LudoGame, false);
            var pressed = arrow.Transform;
            arrow.OnClick.AddListener(() =>
                pressed.DoScale(new Vector3(0.9f, 0.9f, 1), 0.1f).SetLink(Node).OnComplete(() => pressed.DoScale(Vector3.One, 0.1f).SetLink(Node)));
        }
        // The ids go out in list order, since FillListing takes the banner at position i as that
        // of pack i.
        var ids = _subCategoriesOfThisCategory.Select(p => p.Id).ToArray();
        switch (categoryIndex)
        {
            case 0:
                if (_ludoMessagePackStoreTitle != null) _ludoMessagePackStoreTitle.Text = FaConvertor.faConvert(ChatTitle);
                foreach (var arrow in Arrows()) arrow.OnClick.AddListener(() => OnPlusButtonClicked(1, false));
                Banners(RemoteAssetWrapper.LoadLudoMessageStoreChatPackBanners, ids, categoryIndex);
                break;
            case 1:
                if (_ludoMessagePackStoreTitle != null) _ludoMessagePackStoreTitle.Text = FaConvertor.faConvert(StickerTitle);
                foreach (var arrow in Arrows()) arrow.OnClick.AddListener(() => OnPlusButtonClicked(0, false));
                Banners(RemoteAssetWrapper.LoadLudoMessageStoreStickerPackBanners, ids, categoryIndex);
                break;
        }
    }

    public abstract void BuyLudoMessagePack(int categoryType, int subCategoryId);

    /// <summary>
    /// A purchase the server confirmed (200: <paramref name="wantToDecreaseCoinOrGem"/> true) or found already made (405:
    /// false): the store closes, its own back-button entry goes, the shown price comes off the wallet in its one currency,
    /// and the pack joins the owned list.
    /// </summary>
    public virtual void OnBuySucceed(int categoryType, int subCategoryId, bool wantToDecreaseCoinOrGem)
    {
        OnCancelButtonClicked();
        var category = (LudoMessageCategoryType)categoryType;
        // A pack missing from the catalogue gives null: nothing is charged and no amount is
        // reported, yet the pack still joins the owned list.
        var pack = LudoMessageCatalogueLookup.FindPack(LudoMessageData.LudoMessageCategories, category, subCategoryId);
        var coin = pack?.Coin ?? 0;
        var gem = pack?.Gem ?? 0;
        if (wantToDecreaseCoinOrGem && pack != null) Charge(pack);
        var user = UserData.userData;
        if (user == null) return;
        var owned = user.LudoMessagePackUnlockUserCanUse ??= new List<UserLudoMessageData>();
        // Keeps the owned list free of duplicates; a pack already in it sends no analytics either.
        if (LudoMessageCatalogueLookup.Owns(owned, category, subCategoryId)) return;
        owned.Add(new UserLudoMessageData(category, subCategoryId));
        // For pack 7 this is the category's enum name followed by _SubcategoryId_7.
        var itemId = string.Format(CultureInfo.InvariantCulture, "{0}_SubcategoryId_{1}", category, subCategoryId);
        if (coin != 0) AnalyticsManager.SendResourceEvent(ResourceFlowType.Sink, ResourceCurrency.Coin, coin, ResourceItemType.LudoMessage, itemId);
        if (gem != 0) AnalyticsManager.SendResourceEvent(ResourceFlowType.Sink, ResourceCurrency.Gem, gem, ResourceItemType.LudoMessage, itemId);
    }

    // ---- opening ----

    public void OnPlusButtonClicked(int categoryIndex, bool enablePopupView)
    {
        // Old listeners and card contents go at once, because the new category's banners may
        // arrive later.
        foreach (var arrow in Arrows()) arrow.OnClick.RemoveAllListeners();
        foreach (var card in _ludoMessagePackItemStores) card.Reset();
        _ludoMessageStoreSpecialPack?.Reset();
        _categoryIndex = categoryIndex;
        if (_ludoMessagePackStorePanel != null)
        {
            _ludoMessagePackStorePanel.Transform.LocalScale = Vector3.One;
            _ludoMessagePackStorePanel.SetActive(true);
        }
        if (enablePopupView && _ludoMessagePackStorePanel != null)
        {
            // Reopening a store that is already popped up passes null instead of a second close
            // action, to match the single Unregister in OnCancelButtonClicked.
            var wasShown = _shownByPopUp;
            _shownByPopUp = true;
            SetActive_DeactivePanel.PopUpActiveBoardPanel(_ludoMessagePackStorePanel, _ludoMessagePackStoreBoard ?? _ludoMessagePackStorePanel.Transform,
                wasShown ? null : OnCancelButtonClicked);
        }
        var category = LudoMessageCatalogueLookup.FindCategory(LudoMessageData.LudoMessageCategories, (LudoMessageCategoryType)categoryIndex);
        // Drops null entries and default packs; an unknown category gives an empty list, not null.
        _subCategoriesOfThisCategory = category?.LudoMessageSubsCategory?.Where(p => p is { IsDefaultPack: false }).Select(p => p!).ToList() ?? [];
        // Has to come last, because it reads the pack list just built.
        RegisterArrowButtonsListeners(categoryIndex);
    }

    private bool _shownByPopUp;

    public void OnCancelButtonClicked()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        _ludoMessagePackStorePanel?.SetActive(false);
        _specialPackArea?.SetActive(false);
        _decreamentalTimer?.StopTimerCoroutine();
        foreach (var card in _ludoMessagePackItemStores) card.ludoMessagePackPreview?.DeactiveLudoMessagePackPreviewObj();
        // The flag holds from a pop-up opening to its close, so a second call leaves the
        // back-button entries alone.
        if (!_shownByPopUp) return;
        _shownByPopUp = false;
        MobileBackExit.Instance?.Unregister(false);
    }

    // ---- listing ----

    private void Banners(Action<Action<List<Sprite>>, int[]> load, int[] ids, int categoryIndex)
    {
        if (GameHost.Current == null) return;
        load(banners =>
        {
            // If the player moves from category 0 to 1 during loading, the banners for 0 find
            // currentCategoryIndex at 1 and are dropped. A closed or destroyed store drops them
            // too. Listed is not raised in these cases.
            if (IsDestroyed || currentCategoryIndex != categoryIndex || !IsShown) return;
            FillListing(banners, categoryIndex);
        }, ids);
    }

    private void FillListing(List<Sprite> banners, int categoryIndex)
    {
        // A copy, so taking out the special pack below leaves _subCategoriesOfThisCategory whole.
        var packs = _subCategoriesOfThisCategory.ToList();
        var name = ((LudoMessageCategoryType)categoryIndex).ToString();
        // With position as the one link between pack and banner, unequal counts could put pictures
        // on the wrong packs, so nothing is filled.
        if (banners.Count != packs.Count)
        {
            Log.Error($"Number of buyable message packs and founded banners for {name} are not same!");
            Listed?.Invoke();
            return;
        }
        if (packs.Count(p => p.IsSpecialPack) > 1)
        {
            Log.Error("More than one special pack detected!");
            Listed?.Invoke();
            return;
        }
        var sprites = banners.ToList();
        var special = packs.FindIndex(p => p.IsSpecialPack);
        if (special < 0) ShowSpecialArea(false);
        else
        {
            var pack = packs[special];
            var banner = sprites[special];
            // Both lists lose the same index to stay aligned: packs A, S, B with S special at 1
            // become A, B, and so do their banners.
            packs.RemoveAt(special);
            sprites.RemoveAt(special);
            // A null time left hides the offer, and the pack, already out of the list, does not
            // appear in the grid either.
            var left = pack.OfferTimeLeft(utcNow());
            if (left == null) ShowSpecialArea(false);
            else
            {
                // Comes before StartTimer because the timer's node lies under the special area and
                // should be active when the countdown starts.
                ShowSpecialArea(true);
                if (_decreamentalTimer != null)
                {
                    _decreamentalTimer.SetTimerVisibility(true);
                    _decreamentalTimer.StartTimer(left.Value, true);
                }
                if (_ludoMessageStoreSpecialPack != null) FillCard(_ludoMessageStoreSpecialPack, pack, banner);
            }
        }
        for (var i = 0; i < packs.Count && i < _ludoMessagePackItemStores.Count; i++)
            FillCard(_ludoMessagePackItemStores[i], packs[i], sprites[i]);
        Listed?.Invoke();
    }

    private void ShowSpecialArea(bool show)
    {
        _specialPackArea?.SetActive(show);
        _specialPackFrame?.SetActive(show);
    }

    private void FillCard(LudoMessageStorePackItem card, LudoMessageSubCategory pack, Sprite banner)
    {
        var title = FaConvertor.faConvert(pack.Title ?? "");
        var category = (LudoMessageCategoryType)currentCategoryIndex;
        card.categoryType = category;
        card.subCategoryId = pack.Id;
        // Ownership is checked before price, so an owned pack gets no buy action whatever the
        // wallet holds.
        if (LudoMessageCatalogueLookup.Owns(UserData.userData?.LudoMessagePackUnlockUserCanUse, category, pack.Id))
        {
            card.SetPackDetailWhenUserBuyPack(title, banner, pack.Gem, pack.Coin, null);
            return;
        }
        var user = UserData.userData;
        Action price;
        // A pack at 50 gems with 30 in the wallet gets NotEnoughGem, however many coins there are;
        // at 0 gems and 200 coins the coins decide. A missing user counts as an empty wallet. The
        // balance is read when the card is filled, not when it is pressed.
        if (pack.Gem != 0 && (user?.Gem ?? 0) < pack.Gem) price = NotEnoughGem;
        else if (pack.Gem == 0 && (user?.Coin ?? 0) < pack.Coin) price = NotEnoughCoin;
        else
        {
            // Copied to locals so the action keeps this pack's category; reading _categoryIndex at
            // the press could give a later one.
            var type = _categoryIndex;
            var id = pack.Id;
            price = () => BuyLudoMessagePack(type, id);
        }
        card.SetPackDetail(title, banner, pack.Gem, pack.Coin, price, category, pack.Id);
    }

    // ---- buying ----

    /// <summary>Sends the purchase; the answer goes to <see cref="OnBuyAnswer"/> with the flavour's veil and failure toast.</summary>
    protected void SendBuy(int categoryType, int subCategoryId, Action<bool> showVeil, Action failure)
    {
        // Without a client the failure action runs at once and the veil is not raised.
        var api = GameSceneMainScriptLinker.Instance?.postApi;
        if (api == null)
        {
            Log.Warning("message store: no REST client to buy with");
            failure();
            return;
        }
        showVeil(true);
        api.LudoMessageStoreBuyPack((success, status, _) =>
        {
            // Lowered before the answer is examined, so success and failure alike leave no veil
            // behind.
            showVeil(false);
            OnBuyAnswer(categoryType, subCategoryId, success, status, failure);
        }, (LudoMessageCategoryType)categoryType, subCategoryId);
    }

    private void OnBuyAnswer(int categoryType, int subCategoryId, bool success, int status, Action failure)
    {
        // A 200 needs the success flag as well, while 405 means already owned whatever the flag
        // says, so nothing is charged for it.
        if (success && status == 200) OnBuySucceed(categoryType, subCategoryId, true);
        else if (status == 405) OnBuySucceed(categoryType, subCategoryId, false);
        else failure();
    }

    /// <summary>
    /// Takes from one currency, through ClaimTasksManager when there is one and else straight from
    /// the wallet; doing both would charge twice.
    /// </summary>
    private static void Charge(LudoMessageSubCategory pack)
    {
        var claims = GameSceneMainUIScriptLinker.Instance?.ClaimTasksManager;
        if (pack.IsSoldForGems())
        {
            if (claims != null) claims.DecreaseGem(pack.Gem);
            else if (UserData.userData is { } user) user.Gem -= pack.Gem;
        }
        else
        {
            if (claims != null) claims.DecreaseCoin(pack.Coin);
            else if (UserData.userData is { } user) user.Coin -= pack.Coin;
        }
    }

    /// <summary>
    /// Leaves out a missing arrow, so callers need no null checks of their own.
    /// </summary>
    private IEnumerable<Button> Arrows()
    {
        if (NextArrowButton != null) yield return NextArrowButton;
        if (PreviousArrowButton != null) yield return PreviousArrowButton;
    }
}
