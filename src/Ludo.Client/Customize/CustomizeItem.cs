/*
 * Draws one grid card and turns taps on it into calls that carry the entry id. A card is reset,
 * given one kind's layout, and then put into one state; the layout must come first because the
 * state methods use its flags to place the picture. Wire attaches the tap handlers once, and they
 * read the action fields at tap time, so reusing a card only swaps those fields. SetContentRaised
 * does the lifting for the states and the preview. Node, image and label references may be null,
 * and the helpers skip those.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Customize;

/// <summary>
/// One card of the cosmetics grid, reused by every kind: reset on each tab switch, given the kind's layout, then one of
/// five states (locked, buyable, selectable, selected, reward-only). Every tap action receives the entry id the card
/// shows (<see cref="ItemIndex"/>), never its place in the grid.
/// </summary>
public sealed class CustomizeItem : Component
{
    public const string LockMessageFormat = "در سطح {0} باز میشود";
    public const string SelectText = "انتخاب";

    public static readonly Vector2 ButtonSize = new(130.78f, 40.91f);
    public static readonly Vector2 ShadowPosition = new(-0.101f, -90.72f);
    public static readonly Vector2 ShadowSize = new(141.693f, 49.13f);
    public static readonly Vector2 ShadowPivot = new(0.5f, 0.051f);
    public static readonly Vector2 SelectedPosition = new(45.9f, -67f);
    public static readonly Vector2 SelectedSize = new(40.32f, 37.41f);
    public static readonly Vector2 SelectedTextPosition = new(-61.3f, -4f);
    public static readonly Vector2 SelectedTextSize = new(92.66f, 37.41f);
    public const float SelectedTextFontSize = 14.5f;
    public static readonly Vector2 AvatarContentPosition = new(0f, -3.2f);
    public static readonly Vector2 AvatarRaisedContentPosition = new(0f, 8.8f);
    public static readonly Vector2 AvatarContentSize = new(138.07f, 175.74f);
    public static readonly Vector2 EmblemLockedContentPosition = new(0f, 25f);
    public static readonly Vector2 FrameLockedContentPosition = new(0f, 21f);
    public static readonly Vector2 DiceRaisedOffset = new(0f, 7f);
    public const float DiceContentDefaultY = 3.66f;
    public const float DicePillarDefaultY = -55f;
    public static readonly Vector2 RewardBadgePosition = new(54.635f, 106.16f);
    public static readonly Vector2 RewardBadgeSize = new(35f, 35f);

    public static readonly Vector2 PriceBoxSize = new(84.28f, 43.202f);
    public const float PriceFontSize = 24f;
    public const float SelectFontSize = 18f;
    public static readonly Vector2 SelectTextPosition = new(0f, -2f);
    public static readonly Vector2 CoinIconSize = new(30.53f, 31.582f);
    public static readonly Vector2 GemIconSize = new(34.79f, 30.34f);
    public const float BumpScale = 1.1f;
    public const float BumpSeconds = 0.08f;
    public const float ButtonScaleSeconds = 0.1f;

    /// <summary>A locked card's picture and background are dimmed by this, as by the lock material.</summary>
    public static readonly Color LockTint = new(0.45f, 0.45f, 0.52f);

    // Editor-set references (the builder).
    public Node? itemTransform;
    public Image? _background;
    public Image? _border;
    public Image? _content;
    public Image? _buttonBackground;
    public Image? _coinIconImage;
    public Button? _button;
    public Button? _contentAsButton;
    public Button? _3DDiceButton;
    public Label? _priceValue;
    public Label? _lockMessage;
    public Label? _diceNameTxt;
    public RectTransform? _buttonTransform;
    public RectTransform? _contentTransform;
    public RectTransform? _priceTransform;
    public Node? _buttonObject;
    public Node? _selectedTik;
    public Node? _lock;
    public Node? _coinIcon;
    public Node? _shadow;
    public Node? _3DDiceButtonObject;
    public Node? _dicePillar;
    public Node? _diceNameObj;
    /// <summary>
    /// A null sprite among these leaves the image with the picture it had, because SetImage ignores
    /// null.
    /// </summary>
    public Sprite? _defaultBackground, _selectedBackground, _defaultBorder, _selectableBorder, _selectedBoreder;
    public Sprite? _defaultButtonSprite, _selectableButtonSprite, _selectedButtonSprite;
    public Sprite? _eventRewardBadge, _coinSprite, _gemSprite;

    /// <summary>
    /// Place of the text while it is a price; the select label uses SelectTextPosition instead.
    /// </summary>
    public Vector2 _pricePosition = new(14.2f, -5f);
    public Vector2 ContentDefaultSize = new(98.156f, 152.12f);
    public Vector2 ContentDefaultPosition = new(-0.7f, -2.7f);
    public Vector2 _contentDiceSize = new(109.2f, 109.2f);
    /// <summary>
    /// Only X lasts: the dice layout replaces Y with DiceContentDefaultY, giving (-1.8, 3.66).
    /// </summary>
    public Vector2 _contentDicePosition = new(-1.8f, 5.66f);

    private int _itemIndex;
    private bool _isPayableWithCoin = true;
    private bool _isLocked = true;
    private bool _canSelect;
    private bool _isPreview;
    private bool _usesCenteredRaisedLayout, _usesDiceLayout, _usesAvatarLayout, _usesEmblemLayout, _usesFrameLayout;
    /// <summary>
    /// The two resting places of the picture for frame, emblem and avatar cards; dice cards use an
    /// offset instead.
    /// </summary>
    private Vector2 _centeredContentPosition, _raisedContentPosition;
    private Vector2 _dicePillarCenteredPosition, _diceNameCenteredPosition;
    /// <summary>
    /// Until these are set, the stored pillar and name positions are plain zeros, and
    /// SetContentRaised must not move the parts there.
    /// </summary>
    private bool _dicePillarPositionCached, _diceNamePositionCached;
    private Node? _rewardBadge;
    /// <summary>
    /// One action per tap target, replaced rather than added to; null means the tap calls nothing.
    /// </summary>
    private Action<int>? _contentAction, _buttonAction, _3DAction;
    private bool _wired;
    /// <summary>
    /// Non-null only on a locked card, where it takes the tap away from the content action.
    /// </summary>
    private string? _lockText;

    /// <summary>The entry id this card shows.</summary>
    public int ItemIndex => _itemIndex;

    public bool IsSelected { get; private set; }
    public bool IsLocked => _isLocked;
    public bool CanSelect => _canSelect;
    public bool IsPayableWithCoin => _isPayableWithCoin;
    public bool IsPreview => _isPreview;
    public bool IsRewardBadgeShown => _rewardBadge is { ActiveSelf: true };
    /// <summary>
    /// A locked card counts as having an action, since a tap on it shows the lock message.
    /// </summary>
    public bool HasContentAction => _contentAction != null || _lockText != null;
    public bool HasButtonAction => _buttonAction != null;
    public bool Has3DAction => _3DAction != null;
    public Label? PriceValue => _priceValue;
    public Image? ButtonBackground => _buttonBackground;

    /// <summary>Which of the five states the card is in, for tests and tools.</summary>
    public CustomizeItemState State { get; private set; } = CustomizeItemState.Reset;

    /// <summary>
    /// ResetItem wires too, so the hooks exist whichever of the two runs first.
    /// </summary>
    protected override void Awake() => Wire();

    /// <summary>Hooks the three tap targets once: each runs the card's current action for its id and plays the tap sound.</summary>
    private void Wire()
    {
        // A second pass would add the listeners again, and one tap would then run its action
        // twice.
        if (_wired) return;
        _wired = true;
        Hook(_contentAsButton, () =>
        {
            // The lock message wins over a content action that may also be set on the card.
            if (_lockText != null) ShowLockToast();
            else _contentAction?.Invoke(_itemIndex);
            // The bump plays even when no action is set, so the card still answers the tap.
            Bump(_contentTransform);
        });
        Hook(_button, () =>
        {
            _buttonAction?.Invoke(_itemIndex);
            Bump(_buttonTransform);
        });
        // Unlike the other two targets, the 3D button has no bump.
        Hook(_3DDiceButton, () => _3DAction?.Invoke(_itemIndex));
    }

    private static void Hook(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.AddListener(action);
        AudioManager.AddSfxListenerToBtn(button, Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
    }

    private void ShowLockToast()
    {
        var ui = CustomizeLinks.Ui;
        if (ui == null || _lockText == null) return;
        ui.ShowNotificationText(FaConvertor.faConvert(_lockText));
    }

    private void Bump(RectTransform? target)
    {
        if (target == null) return;
        // Grows from 1 to 1.1 in 0.08 seconds and returns to exactly 1 in another 0.08. Both
        // tweens are linked to the card's node.
        TweenHelper.DoScale(target, new Vector3(BumpScale, BumpScale, 1), BumpSeconds).SetLink(Node)
            .OnComplete(() => TweenHelper.DoScale(target, Vector3.One, BumpSeconds).SetLink(Node));
    }

    // ---- states ----

    public void ResetItem(Vector2 position, Vector2 size)
    {
        // A card can be reset before its Awake has run, so the hooks are made sure of here.
        Wire();
        _canSelect = false;
        _usesCenteredRaisedLayout = _usesDiceLayout = _usesAvatarLayout = _usesEmblemLayout = _usesFrameLayout = false;
        _isPayableWithCoin = true;
        _isLocked = true;
        IsSelected = false;
        _isPreview = false;
        _lockText = null;
        // Actions of the previous kind must go, or a tap on the reused card would reach the old
        // tab.
        _contentAction = _buttonAction = _3DAction = null;
        State = CustomizeItemState.Reset;

        // The card stays hidden until a caller shows it again.
        SetCustomizeItemVisibility(false);
        SetImage(_background, _defaultBackground);
        if (_border != null)
        {
            SetImage(_border, _defaultBorder);
            _border.Color = Color.White;
        }
        Show(_buttonObject, false);
        if (_buttonTransform != null) _buttonTransform.SetSize(ButtonSize);
        SetImage(_buttonBackground, _defaultButtonSprite);
        SetPrice("", PriceFontSize, _pricePosition);
        Show(_coinIcon, true);
        SetImage(_coinIconImage, _coinSprite);
        Show(_selectedTik, false);
        Show(_lock, true);
        SetLocked(true);
        if (_lockMessage != null) _lockMessage.Text = "";
        SetShadowVisibility(false);
        SetRewardBadgeVisibility(false);
        if (_content != null)
        {
            _content.Sprite = null;
            // Zero opacity hides the empty picture and also tells SetLocked not to tint it;
            // SetContent makes it visible again.
            _content.Color = Color.White.WithAlpha(0f);
        }
        // Undoes the size and place a previous kind's layout gave the picture.
        SetContentSizeAndPosition(ContentDefaultSize, ContentDefaultPosition);
        // The picture takes no taps until one of the state methods turns it on.
        if (_contentAsButton != null) _contentAsButton.Interactable = false;
        Show(_3DDiceButtonObject, false);
        Show(_dicePillar, false);
        Show(_diceNameObj, false);
        ConfigureShadowTransform();
        ConfigureSelectedTransform();
    }

    /// <summary>Names the entry the card shows without unlocking it (a locked card still knows its id).</summary>
    public void SetItemIndex(int itemIndex) => _itemIndex = itemIndex;

    public void UnLock(int itemIndex)
    {
        // The flag matters beyond this call: SetContent picks white or the lock tint by it. A
        // picture already visible is repainted white here, so a custom colour has to be set
        // afterwards.
        _isLocked = false;
        _itemIndex = itemIndex;
        _lockText = null;
        SetLocked(false);
        Show(_lock, false);
    }

    /// <summary>The locked state: the lock and its message; a tap on the picture shows the message as a toast.</summary>
    public void SetLockMessage(int level)
    {
        // The _isLocked flag is not set here; it is already true from ResetItem unless UnLock was
        // called.
        State = CustomizeItemState.Locked;
        _lockText = string.Format(CultureInfo.InvariantCulture, LockMessageFormat, level);
        Show(_border, false);
        Show(_lock, true);
        SetLocked(true);
        if (_lockMessage != null) _lockMessage.Text = FaConvertor.faConvert(_lockText);
        SetShadowVisibility(true);
        SetRewardBadgeVisibility(false);
        // Puts the picture at its centred place first; emblem and frame cards then override that
        // with their own locked positions, so this order matters.
        SetContentRaised(false);
        if (_usesEmblemLayout) SetContentPosition(EmblemLockedContentPosition);
        else if (_usesFrameLayout) SetContentPosition(FrameLockedContentPosition);
        // A locked picture still has to take taps, or the toast could not be shown.
        if (_contentAsButton != null) _contentAsButton.Interactable = true;
    }

    /// <summary>The buyable state: the price shown is the gem price whenever there is one, the rule the server charges by.</summary>
    public void CanBuyThisItem(int coin, int gem)
    {
        State = CustomizeItemState.Buyable;
        _canSelect = false;
        IsSelected = false;
        // Coins 500 with gems 0 shows 500 and the coin icon; coins 500 with gems 20 shows 20 and
        // the gem icon.
        _isPayableWithCoin = gem == 0;
        SetImage(_background, _defaultBackground);
        Show(_border, false);
        Show(_buttonObject, true);
        if (_buttonTransform != null)
        {
            _buttonTransform.SetSize(ButtonSize);
            // The selectable state leaves the button at scale 0, so without this the price button
            // could be active yet invisible.
            _buttonTransform.LocalScale = Vector3.One;
        }
        SetImage(_buttonBackground, _defaultButtonSprite);
        SetPrice((_isPayableWithCoin ? coin : gem).ToString(CultureInfo.InvariantCulture), PriceFontSize, _pricePosition);
        Show(_coinIcon, true);
        SetImage(_coinIconImage, _isPayableWithCoin ? _coinSprite : _gemSprite);
        // The two icons have different proportions, so the size has to change along with the
        // sprite.
        if (_coinIconImage != null) _coinIconImage.Transform.SetSize(_isPayableWithCoin ? CoinIconSize : GemIconSize);
        Show(_selectedTik, false);
        Show(_lock, false);
        SetShadowVisibility(false);
        SetRewardBadgeVisibility(false);
        // Frame and emblem pictures rest raised here while the price button shows; avatar and dice
        // pictures stay at their normal height.
        SetContentRaised(_usesFrameLayout || _usesEmblemLayout);
        if (_contentAsButton != null) _contentAsButton.Interactable = true;
    }

    public void CanSelectThisItem()
    {
        State = CustomizeItemState.Selectable;
        _canSelect = true;
        IsSelected = false;
        SetImage(_background, _defaultBackground);
        Show(_border, false);
        Show(_buttonObject, false);
        // The button is prepared at scale 0 so that SetButtonVisibility can grow it to 1 on
        // preview. Z stays 1.
        if (_buttonTransform != null) _buttonTransform.LocalScale = new Vector3(0, 0, 1);
        SetImage(_buttonBackground, _selectableButtonSprite);
        // The price label doubles as the select caption, with its own size and place.
        SetPrice(FaConvertor.faConvert(SelectText), SelectFontSize, SelectTextPosition);
        Show(_coinIcon, false);
        SetImage(_coinIconImage, _coinSprite);
        Show(_selectedTik, false);
        Show(_lock, false);
        SetShadowVisibility(false);
        SetRewardBadgeVisibility(false);
        SetContentRaised(false);
        if (_contentAsButton != null) _contentAsButton.Interactable = true;
    }

    public void HasSelectedThisItem()
    {
        State = CustomizeItemState.Selected;
        _canSelect = true;
        IsSelected = true;
        SetImage(_background, _selectedBackground);
        if (_border != null)
        {
            // The selected border is set now but stays hidden; SetButtonVisibility only toggles it
            // when this card is previewed.
            SetImage(_border, _selectedBoreder);
            _border.Color = Color.White;
        }
        Show(_border, false);
        Show(_buttonObject, false);
        // The equipped item has nothing left to buy or select, so its button action is dropped.
        _buttonAction = null;
        Show(_coinIcon, false);
        // Placed again before it is shown, in case the tick was moved or scaled since the reset.
        ConfigureSelectedTransform();
        Show(_selectedTik, true);
        Show(_lock, false);
        SetShadowVisibility(true);
        SetRewardBadgeVisibility(false);
        SetContentRaised(_usesFrameLayout || _usesEmblemLayout);
        if (_contentAsButton != null) _contentAsButton.Interactable = true;
    }

    public void ShowNonBuyableItem()
    {
        State = CustomizeItemState.RewardOnly;
        _canSelect = false;
        IsSelected = false;
        SetImage(_background, _defaultBackground);
        Show(_border, false);
        Show(_buttonObject, false);
        _buttonAction = null;
        SetPrice("", PriceFontSize, _pricePosition);
        Show(_coinIcon, false);
        Show(_selectedTik, false);
        Show(_lock, false);
        SetShadowVisibility(false);
        // The badge appears on dice cards only, so the dice layout must be enabled before this
        // state is set.
        SetRewardBadgeVisibility(_usesDiceLayout);
        SetContentRaised(false);
        // Clears the tap action as well; a caller that wants taps on a reward-only card must add
        // its listener after this call.
        _contentAction = null;
        if (_contentAsButton != null) _contentAsButton.Interactable = true;
    }

    /// <summary>The preview raise of a selectable card: its select button grows in and its picture rises; on the selected card only the border follows.</summary>
    public void SetButtonVisibility(bool visible)
    {
        // The equipped card has no select button to grow and its picture height is already settled
        // by its state.
        if (IsSelected)
        {
            Show(_border, visible);
            return;
        }
        // Locked, buyable and reward-only cards ignore the preview raise completely.
        if (!_canSelect) return;
        if (_buttonTransform != null) _buttonTransform.SetSize(ButtonSize);
        if (visible && _border != null)
        {
            SetImage(_border, _selectableBorder);
            _border.Color = Color.White;
        }
        Show(_border, visible);
        Show(_buttonObject, visible);
        // Showing grows the button to 1 over 0.1 seconds. When hiding, the object is already off
        // and the scale goes back to 0 for the next raise.
        if (_buttonTransform != null)
            TweenHelper.DoScale(_buttonTransform, visible ? Vector3.One : new Vector3(0, 0, 1), ButtonScaleSeconds).SetLink(Node);
        SetContentRaised(visible);
    }

    // ---- taps ----

    public void AddContentListener(Action<int> action) => _contentAction = action;

    /// <summary>
    /// Replaces the earlier action. The selected and reward-only states clear it, so it has to be
    /// set after them to last.
    /// </summary>
    public void AddButtonListener(Action<int> action) => _buttonAction = action;

    // ---- layouts ----

    public void EnableFeaturesForDiceCustomize()
    {
        // Set before any state call, because the raise and the reward badge both depend on this
        // flag.
        _usesDiceLayout = true;
        Show(_dicePillar, true);
        _contentDicePosition = new Vector2(_contentDicePosition.X, DiceContentDefaultY);
        SetContentSizeAndPosition(_contentDiceSize, _contentDicePosition);
        if (_dicePillar != null)
        {
            var p = _dicePillar.Transform.AnchoredPosition;
            // Y is forced back to its default before being stored, so a pillar still lifted by 7
            // cannot become the new resting place.
            _dicePillar.Transform.AnchoredPosition = new Vector2(p.X, DicePillarDefaultY);
            _dicePillarCenteredPosition = _dicePillar.Transform.AnchoredPosition;
            _dicePillarPositionCached = true;
        }
        // The name has no fixed default position, so it is read only the first time; a later read
        // could catch it while a raise has shifted it.
        if (_diceNameObj != null && !_diceNamePositionCached)
        {
            _diceNameCenteredPosition = _diceNameObj.Transform.AnchoredPosition;
            _diceNamePositionCached = true;
        }
        ConfigureShadowTransform();
    }

    public void EnableFeaturesForFrameCustomize(Vector2 size, Vector2 centeredPosition, Vector2 raisedPosition)
    {
        // This flag keeps the picture raised in the buyable and selected states and picks the
        // frame's own locked position.
        _usesFrameLayout = true;
        EnableCenteredRaisedContentLayout(size, centeredPosition, raisedPosition);
        ConfigureShadowTransform();
        HideDiceParts();
    }

    public void EnableFeaturesForEmblemCustomize(Vector2 size, Vector2 centeredPosition, Vector2 raisedPosition)
    {
        // Same effect as the frame flag, but with the emblem's locked position.
        _usesEmblemLayout = true;
        EnableCenteredRaisedContentLayout(size, centeredPosition, raisedPosition);
        ConfigureShadowTransform();
        HideDiceParts();
    }

    public void EnableFeaturesForAvatarCustomize()
    {
        // Avatars use fixed places, and no state raises them: only a preview lifts the picture,
        // from Y -3.2 to 8.8.
        _usesAvatarLayout = true;
        EnableCenteredRaisedContentLayout(AvatarContentSize, AvatarContentPosition, AvatarRaisedContentPosition);
        ConfigureShadowTransform();
        HideDiceParts();
    }

    /// <summary>
    /// Cards are shared between kinds, so parts a dice tab switched on are switched off for the
    /// others.
    /// </summary>
    private void HideDiceParts()
    {
        Show(_3DDiceButtonObject, false);
        Show(_dicePillar, false);
        Show(_diceNameObj, false);
    }

    private void EnableCenteredRaisedContentLayout(Vector2 size, Vector2 centeredPosition, Vector2 raisedPosition)
    {
        _centeredContentPosition = centeredPosition;
        _raisedContentPosition = raisedPosition;
        _usesCenteredRaisedLayout = true;
        // The card starts at the centred place; the state method called later may raise it.
        SetContentSizeAndPosition(size, centeredPosition);
    }

    /// <summary>Only a selectable dice card gets the 3D-view button.</summary>
    public void EnableFeaturesForDiceCustomizeOnContentClicked(Action<int> action)
    {
        // The equipped card passes this test too, since its state also sets _canSelect.
        if (!_canSelect) return;
        Show(_3DDiceButtonObject, true);
        _3DAction = action;
    }

    public void DisableFeaturesForDiceCustomizeOnContentClicked()
    {
        // Button and action go together, so no stale action remains behind a hidden button. On a
        // card without them this changes nothing.
        Show(_3DDiceButtonObject, false);
        _3DAction = null;
    }

    public bool Is3DButtonShown => _3DDiceButtonObject is { ActiveSelf: true };

    public void ActiveDiceName(string? name)
    {
        Show(_diceNameObj, true);
        // A null name gives an empty label rather than an error.
        if (_diceNameTxt != null) _diceNameTxt.Text = FaConvertor.faConvert(name ?? "");
    }

    public void DeactiveDiceName() => Show(_diceNameObj, false);

    public void SetCustomizeItemColor(Color32 color)
    {
        // The last colour set wins: UnLock, SetLockMessage and SetContent overwrite it, so a
        // kind's own tint must follow them.
        if (_content != null) _content.Color = color;
    }

    public void SetContent(Sprite? sprite)
    {
        if (_content == null) return;
        _content.Sprite = sprite;
        // Also restores the opacity that ResetItem removed. A locked card gets the dimmed tint
        // straight away.
        _content.Color = _isLocked ? LockTint : Color.White;
    }

    /// <summary>
    /// Toggles the card's root when one is assigned, otherwise the node this component sits on.
    /// </summary>
    public void SetCustomizeItemVisibility(bool visible) => (itemTransform ?? Node).SetActive(visible);

    public void SetSelectedBorder(Sprite? sprite)
    {
        // Takes effect the next time the card enters the selected state; null keeps the present
        // border.
        if (sprite != null) _selectedBoreder = sprite;
    }

    public void SetDiceRewardBadge(Sprite? sprite)
    {
        // Needed before the badge is first shown: the badge node is built once and keeps the
        // sprite it was built with.
        if (sprite != null) _eventRewardBadge = sprite;
    }

    public void SetContentSizeAndPosition(Vector2 size, Vector2 position)
    {
        if (_contentTransform == null) return;
        _contentTransform.SetSize(size);
        _contentTransform.AnchoredPosition = position;
    }

    /// <summary>
    /// Lasts until the next reset or layout call, which puts the standard shadow placement back.
    /// </summary>
    public void SetShadowSizeAndPosition(Vector2 size, Vector2 position)
    {
        if (_shadow == null) return;
        _shadow.Transform.SetSize(size);
        _shadow.Transform.AnchoredPosition = position;
    }

    /// <summary>
    /// The same test the buyable and selected states use when placing the picture.
    /// </summary>
    public bool ShouldStayRaisedWithoutPreview() => _usesFrameLayout || _usesEmblemLayout;

    /// <summary>Where the picture sits now, for tests of the raise.</summary>
    public Vector2 ContentPosition => _contentTransform?.AnchoredPosition ?? Vector2.Zero;

    public Vector2 DiceNamePosition => _diceNameObj?.Transform.AnchoredPosition ?? Vector2.Zero;

    public Vector2 DicePillarPosition => _dicePillar?.Transform.AnchoredPosition ?? Vector2.Zero;

    // ---- helpers ----

    private void SetContentRaised(bool raised)
    {
        // Checked first, so a card with fixed centred and raised places never gets the dice
        // offset.
        if (_usesCenteredRaisedLayout)
        {
            SetContentPosition(raised ? _raisedContentPosition : _centeredContentPosition);
            return;
        }
        // A card with no layout enabled keeps its picture where it is.
        if (!_usesDiceLayout) return;
        var offset = raised ? DiceRaisedOffset : Vector2.Zero;
        // Raised, the picture goes from (-1.8, 3.66) to (-1.8, 10.66). It is worked out from the
        // stored resting place, so repeated raises do not add up.
        SetContentPosition(_contentDicePosition + offset);
        // The pillar rises with the dice, from Y -55 to -48.
        if (_dicePillarPositionCached && _dicePillar != null) _dicePillar.Transform.AnchoredPosition = _dicePillarCenteredPosition + offset;
        // The name moves the opposite way, 7 units down, as the dice goes up.
        if (_diceNamePositionCached && _diceNameObj != null) _diceNameObj.Transform.AnchoredPosition = _diceNameCenteredPosition - offset;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (_contentTransform != null) _contentTransform.AnchoredPosition = position;
    }

    private void SetLocked(bool locked)
    {
        var tint = locked ? LockTint : Color.White;
        if (_background != null) _background.Color = tint;
        // A fully transparent picture is skipped, because the opaque tint would make an empty
        // image visible.
        if (_content != null && _content.Color.A > 0) _content.Color = tint;
    }

    private void SetPrice(string text, float fontSize, Vector2 position)
    {
        if (_priceValue != null)
        {
            _priceValue.Text = text;
            _priceValue.FontSize = fontSize;
        }
        if (_priceTransform != null)
        {
            // The box size is the same for prices and the select caption; only the text, font size
            // and place differ.
            _priceTransform.AnchoredPosition = position;
            _priceTransform.SetSize(PriceBoxSize);
        }
    }

    private void SetShadowVisibility(bool visible)
    {
        if (_shadow == null) return;
        _shadow.SetActive(visible);
        if (!visible || _content == null) return;
        // Puts the shadow directly after the picture, which only makes sense when both have the
        // same parent. Otherwise its order is left alone.
        if (_shadow.Parent == _content.Node.Parent) _shadow.SiblingIndex = _content.Node.SiblingIndex + 1;
        if (_shadow.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(1f);
    }

    private void ConfigureShadowTransform()
    {
        if (_shadow == null) return;
        var t = _shadow.Transform;
        // Centred anchors make the position and size below independent of the card's own size.
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.Pivot = ShadowPivot;
        t.AnchoredPosition = ShadowPosition;
        t.SetSize(ShadowSize);
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = Vector3.One;
    }

    private void ConfigureSelectedTransform()
    {
        if (_selectedTik == null) return;
        var t = _selectedTik.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = SelectedPosition;
        t.SetSize(SelectedSize);
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = Vector3.One;
        // Inactive children are included because ResetItem calls this after hiding the tick.
        if (_selectedTik.GetComponentInChildren<Label>(includeInactive: true) is { } label)
        {
            var lt = label.Transform;
            lt.AnchorMin = lt.AnchorMax = lt.Pivot = new Vector2(0.5f, 0.5f);
            lt.AnchoredPosition = SelectedTextPosition;
            lt.SetSize(SelectedTextSize);
            label.FontSize = SelectedTextFontSize;
        }
    }

    private void SetRewardBadgeVisibility(bool visible)
    {
        // Built the first time it is shown, and only with a sprite and a card root; hiding never
        // creates it.
        if (visible && _rewardBadge == null && _eventRewardBadge != null && itemTransform != null)
        {
            _rewardBadge = new Node("Reward Badge", itemTransform);
            var t = _rewardBadge.Transform;
            t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
            t.AnchoredPosition = RewardBadgePosition;
            t.SetSize(RewardBadgeSize);
            // The badge does not take taps, so they reach the card below it.
            _rewardBadge.AddComponent(new Image { Sprite = _eventRewardBadge, RaycastTarget = false });
        }
        if (_rewardBadge == null) return;
        _rewardBadge.SetActive(visible);
        // Moved to the end on every show, because siblings may have been reordered since.
        if (visible) _rewardBadge.SetAsLastSibling();
    }

    private static void SetImage(Image? image, Sprite? sprite)
    {
        // Null means keep the present picture, so clearing an image needs a direct assignment, as
        // ResetItem does for the content.
        if (image != null && sprite != null) image.Sprite = sprite;
    }

    /// <summary>
    /// Switches the component's whole node, children included, not just the component.
    /// </summary>
    private static void Show(Component? component, bool visible) => component?.Node.SetActive(visible);

    private static void Show(Node? node, bool visible) => node?.SetActive(visible);
}
