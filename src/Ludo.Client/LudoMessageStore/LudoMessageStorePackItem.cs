/*
 * Fills one reusable store card in either of two states. SetPackDetail puts it on sale with a
 * price, a buy action and a details button, while SetPackDetailWhenUserBuyPack greys the same
 * nodes, strips their click listeners and shows the tick; Reset hides the card. The details button
 * loads a preview banner through a callback, then passes on the price text and buyAction the card
 * holds at that moment. The node references are nullable and checked before use, so a card can be
 * built without, say, a timer.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.LudoMessageStore;

/// <summary>A pack card of the store: banner, title and price button, or, for an owned pack, the grey bought look with a tick.</summary>
public sealed class LudoMessageStorePackItem : Component
{
    /// <summary>
    /// Channels are written as 0 to 255 values over 255, so 108 becomes about 0.42.
    /// </summary>
    public static readonly Color BannerBackground = new Color(108 / 255f, 69 / 255f, 69 / 255f);
    public static readonly Color BoughtTint = new Color(110 / 255f, 110 / 255f, 110 / 255f);
    public static readonly Color BoughtBannerBackground = new Color(70 / 255f, 21 / 255f, 11 / 255f);
    /// <summary>
    /// SetPrice multiplies these by iconScale: at the default of 1 the gem icon is 28.46 by 26.14,
    /// at 0.5 it would be 14.23 by 13.07.
    /// </summary>
    public static readonly Vector2 GemIconSize = new(28.46f, 26.14f);
    public static readonly Vector2 CoinIconSize = new(25.27f, 26.137f);

    public LudoMessagePackPreview? ludoMessagePackPreview;
    public Label? _packItemTitle;
    public Image? _packBanner;
    public Image? _packBannerBackground;
    public Image? _packBackgroundFrame;
    public Image? _packPriceIcon;
    public Node? boughtTikIcon;
    public Sprite? _gem_PackPriceSprite;
    public Sprite? _coin_PackPriceSprite;
    public Label? _packPrice;
    public Button? _packPriceButton;
    public Node? _packPriceButtonObject;
    public Node? moreLblBtnImg;
    public Button? moreBtn;
    public LudoMessageCategoryType categoryType;
    public int subCategoryId;
    /// <summary>
    /// The price button's listener reads this at click time, so setting it to null disarms a
    /// listener that is still attached.
    /// </summary>
    public Action? buyAction;
    public Node? timerObject;
    public Image? specialPackBadge;

    /// <summary>How an icon's size is scaled from the units above to the card's own.</summary>
    public float iconScale = 1f;

    /// <summary>
    /// The tick's own active flag is the record of ownership here; a card without a tick reports
    /// false.
    /// </summary>
    public bool IsBought => boughtTikIcon is { ActiveSelf: true };

    public void SetPackDetail(string packTitle, Sprite? packBanner, int gem, int coin, Action? onPriceClicked, LudoMessageCategoryType categoryType, int subCategoryId)
    {
        ludoMessagePackPreview?.DeactiveLudoMessagePackPreviewObj();
        // Undoes the grey of a card that last showed an owned pack; the next three steps likewise
        // bring back the price button and hide the tick.
        Tint(Color.White, BannerBackground);
        if (_packPriceButton != null) _packPriceButton.Interactable = true;
        _packPriceButtonObject?.SetActive(true);
        boughtTikIcon?.SetActive(false);
        Node.SetActive(true);
        SetTitleAndBanner(packTitle, packBanner);
        timerObject?.SetActive(true);
        // A gem price wins: gem 20 with coin 500 shows 20 beside the gem icon. With both zero, the
        // icon and text stay as they were.
        if (gem != 0) SetPrice(_gem_PackPriceSprite, GemIconSize, gem);
        else if (coin != 0) SetPrice(_coin_PackPriceSprite, CoinIconSize, coin);
        buyAction = onPriceClicked;
        if (_packPriceButton != null)
        {
            // The card can be filled again, and without this clearing one tap would run buyAction
            // once per fill.
            _packPriceButton.OnClick.RemoveAllListeners();
            _packPriceButton.OnClick.AddListener(() => buyAction?.Invoke());
            AudioManager.AddSfxListenerToBtn(_packPriceButton, Sfx.SfxUsage.LudoGame, Sfx.SfxType.Tap_LudoGame, false);
        }
        moreLblBtnImg?.SetActive(true);
        if (moreBtn != null) moreBtn.Interactable = true;
        this.categoryType = categoryType;
        this.subCategoryId = subCategoryId;
        AddListenerToMoreBtn(packTitle);
    }

    public void SetPackDetailWhenUserBuyPack(string packTitle, Sprite? packBanner, int gem, int coin, Action? onPriceClicked)
    {
        ludoMessagePackPreview?.DeactiveLudoMessagePackPreviewObj();
        Node.SetActive(true);
        moreLblBtnImg?.SetActive(false);
        // Both buttons are made non-interactable and lose their listeners, so an owned pack can be
        // neither bought nor previewed from its card.
        if (moreBtn != null)
        {
            moreBtn.Interactable = false;
            moreBtn.OnClick.RemoveAllListeners();
        }
        if (_packPriceButton != null)
        {
            _packPriceButton.Interactable = false;
            _packPriceButton.OnClick.RemoveAllListeners();
        }
        _packPriceButtonObject?.SetActive(false);
        buyAction = null;
        SetTitleAndBanner(packTitle, packBanner);
        Tint(BoughtTint, BoughtBannerBackground);
        boughtTikIcon?.SetActive(true);
        timerObject?.SetActive(false);
    }

    public void Reset()
    {
        Node.SetActive(false);
        _packPriceButton?.OnClick.RemoveAllListeners();
        buyAction = null;
    }

    /// <summary>The details button: fetches the pack's preview banner and opens the preview with this card's price and buy action.</summary>
    public void AddListenerToMoreBtn(string packTitle)
    {
        if (moreBtn == null) return;
        moreBtn.OnClick.RemoveAllListeners();
        // packTitle is fixed when the listener is added, while category, id, price and buy action
        // come from the card's fields later, at the tap or when the banner arrives.
        moreBtn.OnClick.AddListener(() =>
        {
            void Show(Sprite banner)
            {
                // The banner may arrive after the card was destroyed; the preview must not open
                // then.
                if (IsDestroyed) return;
                // Reads back the label SetPrice wrote, in the same invariant culture: "250" gives
                // 250, and a missing or non-numeric text gives 0.
                var cost = int.TryParse(_packPrice?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 0;
                ludoMessagePackPreview?.ShowPreviewLudoMessagePack(packTitle, banner, buyAction, cost, _packPriceIcon?.Sprite);
            }
            if (categoryType == LudoMessageCategoryType.Chat) RemoteAssetWrapper.LoadLudoMessageStoreChatPack_Preview_Banner(Show, subCategoryId);
            else RemoteAssetWrapper.LoadLudoMessageStoreStickerPack_Preview_Banner(Show, subCategoryId);
        });
    }

    private void SetTitleAndBanner(string title, Sprite? banner)
    {
        if (_packItemTitle != null) _packItemTitle.Text = title ?? "";
        // A null banner keeps the picture already there, whereas a null title blanks the label.
        if (_packBanner != null && banner != null) _packBanner.Sprite = banner;
    }

    private void SetPrice(Sprite? icon, Vector2 size, int amount)
    {
        if (_packPriceIcon != null)
        {
            if (icon != null) _packPriceIcon.Sprite = icon;
            _packPriceIcon.Transform.SizeDelta = size * iconScale;
        }
        if (_packPrice != null) _packPrice.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    private void Tint(Color tint, Color bannerBackground)
    {
        if (_packBanner != null) _packBanner.Color = tint;
        if (_packBackgroundFrame != null) _packBackgroundFrame.Color = tint;
        if (_packItemTitle != null) _packItemTitle.Color = tint;
        if (specialPackBadge != null) specialPackBadge.Color = tint;
        if (_packBannerBackground != null) _packBannerBackground.Color = bannerBackground;
    }
}
