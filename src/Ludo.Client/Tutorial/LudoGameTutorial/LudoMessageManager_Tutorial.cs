/*
 * Runs the message panel from the button press to the sent message. Choosing a category replaces
 * the list component, lays out one tab per owned pack and ends in OnSubCategoryClickHandler, which
 * loads the pack into the cells and moves the highlight. A message chosen in the list returns
 * through SendMessage_Tutorial, which closes the panel, starts the cool-down and calls the
 * receiver. The pack last shown is remembered per category, and TabPackIds runs parallel to the
 * tab buttons, so a pack id can be turned back into its tab. Start must have built a list before
 * the panel can show anything.
 */
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The tutorial's message panel: Chat and Sticker tabs, one tab per owned pack, a grid of cells shared by both lists
/// and a 2 s cool-down on the button. Nothing goes to a server: a chosen message goes straight to the receiver. Packs
/// are found by id, never by position; more owned packs than tabs, or more items than cells, shows what fits and logs once.
/// </summary>
public sealed class LudoMessageManager_Tutorial : Component
{
    public const string SelectedMoveTweenId = "LudoMessageSelectedMoveAnimation";
    public const float CoolDownSeconds = 2f;
    public const float PackOneTabX = 60.77742f;
    public static readonly Vector2 ChatCell = new(49.97f, 25f);
    public static readonly Vector2 ChatSpacing = new(3.5f, 4f);
    public static readonly Vector2 StickerCell = new(45f, 25f);
    public static readonly Vector2 StickerSpacing = new(9f, 4f);
    public const float ActiveTabHeight = 30f;
    public const float TabHeight = 25f;

    public Button? messageButton;
    public Image? messageButtonImage;
    public Image? coolDownImage;
    public Node? messagePanel;
    public Button? overlay;
    public Node? bottomOverlay;
    public List<Button> categoryButtons = new();
    public List<Image> categoryButtonImages = new();
    public List<RectTransform> categoryButtonRects = new();
    public Sprite? activeButtonSprite;
    public Sprite? deActiveButtonSprite;
    public List<LudoMessageSubCategoryItem> subCategoryButtons = new();
    public RectTransform? selectedSubCategoryTransparentLayer;
    public List<LudoMessageItem_Tutorial> messageItems = new();
    public GridLayoutGroup? ludoMessageItemsLayoutGrid;
    public ScrollView? subCategoryScroll;
    public ChatStickerLabelData chatStickerLabelData = new();
    public LudoMessageReciever_Tutorial? ludoMessageReciever_Tutorial;
    public LudoMessageHistory? history;
    public TutorialSoundPlayer? sounds;

    /// <summary>
    /// The list for the open category, replaced on every category change. Its type also tells
    /// OnSubCategoryClickHandler which remembered pack to update.
    /// </summary>
    public LudoMessageTutorial? currentList;
    public int categoryId;
    public int subCategoryId;
    public int subCategoryIndex;
    /// <summary>
    /// Pack to return to when the category is chosen again; -2 means none was shown yet, so the
    /// first owned pack is taken.
    /// </summary>
    public int lastChatSubCategoryId = -2;
    public int lastStickerSubCategoryId = -2;

    /// <summary>
    /// Keys already logged by ReportOnce.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Pack ids by tab index, as last laid out.</summary>
    public readonly List<int> TabPackIds = new();

    public Button? MessageButton => messageButton;

    public bool IsOpen => messagePanel is { ActiveSelf: true };

    /// <summary>
    /// Read from the button itself, with no separate flag: whatever disables the button counts as
    /// cooling down. False without a button.
    /// </summary>
    public bool IsCoolingDown => messageButton is { Interactable: false };

    protected override void Start()
    {
        // Builds the chat list and its tabs ahead of the first opening, because
        // OnMessageClickHandler only refills an existing list.
        OnChatClickHandler();
        currentList?.LoadFromAddressable(0);
    }

    /// <summary>Logs a message once per panel.</summary>
    public void ReportOnce(string key, string message)
    {
        // Add returns false for a key already in the set, so a repeat is not logged, even if its
        // text differs.
        if (_reported.Add(key)) Log.Warning(message);
    }

    public void OnLudoMessageIconClick()
    {
        sounds?.PlayMatch(Sfx.SfxType.PopUp_LudoGame);
        BounceIcon();
        if (overlay != null)
        {
            // The panel can be opened many times; clearing first leaves one close handler rather
            // than one more per opening.
            overlay.OnClick.RemoveAllListeners();
            overlay.OnClick.AddListener(DeactiveLudoMessage);
            overlay.Node.SetActive(true);
        }
        bottomOverlay?.SetActive(true);
        if (messageButton != null) messageButton.Enabled = true;
        OnMessageClickHandler();
    }

    public void ShowLudoMessageOnTutorial() => OnLudoMessageIconClick();

    /// <summary>
    /// Wires both category tabs, fills the cells with the pack last shown, and only then makes the
    /// panel visible.
    /// </summary>
    public void OnMessageClickHandler()
    {
        if (categoryButtons.Count > 0) LudoMessageButtons.SetListener(categoryButtons[0], () => { Tap(); OnChatClickHandler(); });
        if (categoryButtons.Count > 1) LudoMessageButtons.SetListener(categoryButtons[1], () => { Tap(); OnStickerClickHandler(); });
        OnSubCategoryClickHandler(subCategoryId, subCategoryIndex);
        messagePanel?.SetActive(true);
    }

    private void Tap() => sounds?.PlayMatch(Sfx.SfxType.Tap_LudoGame);

    public void OnChatClickHandler() => OnCategory(LudoMessageCategoryType.Chat);

    public void OnStickerClickHandler() => OnCategory(LudoMessageCategoryType.Sticker);

    /// <summary>
    /// Switches category. The new list has to be in currentList before the final call, since the
    /// tab handler loads through it and remembers the pack according to its type.
    /// </summary>
    private void OnCategory(LudoMessageCategoryType type)
    {
        var chat = type == LudoMessageCategoryType.Chat;
        var labels = chatStickerLabelData;
        if (labels.chatIcon != null) labels.chatIcon.Sprite = chat ? labels.chatOnIconSprite : labels.chatOffIconSprite;
        if (labels.stickerIcon != null) labels.stickerIcon.Sprite = chat ? labels.stickerOnIconSprite : labels.stickerOffIconSprite;
        // After this only the other category's tab has a handler, so tapping the current one does
        // not rebuild its list.
        foreach (var b in categoryButtons) b.OnClick.RemoveAllListeners();
        if (chat && categoryButtons.Count > 1) categoryButtons[1].OnClick.AddListener(() => { Tap(); OnStickerClickHandler(); });
        if (!chat && categoryButtons.Count > 0) categoryButtons[0].OnClick.AddListener(() => { Tap(); OnChatClickHandler(); });
        ConfigItemsLayoutGridSize_Space(type);
        // The previous list component is removed so that they don't pile up on the node; the cells
        // belong to this panel and are passed on to the next list.
        if (currentList is { IsDestroyed: false } old) Destroy(old);
        if (chat) currentList = Node.AddComponent(new LudoMessageChat_Tutorial { manager = this, reciever = ludoMessageReciever_Tutorial, LudoMessageItems = messageItems });
        else currentList = Node.AddComponent(new LudoMessageSticker_Tutorial { manager = this, reciever = ludoMessageReciever_Tutorial, LudoMessageItems = messageItems });
        // The enum's number is used as the category tab's index too, so the order of
        // categoryButtonImages has to follow the enum's values.
        OnCategoryClickHandler((int)type, chat ? lastChatSubCategoryId : lastStickerSubCategoryId);
    }

    /// <summary>Lays out the tabs of a category's owned packs and shows <paramref name="targetSubCategotyIdForShow"/> (a pack id), or the first pack for -2.</summary>
    public void OnCategoryClickHandler(int categoryIndex, int targetSubCategotyIdForShow)
    {
        subCategoryIndex = 0;
        categoryId = categoryIndex;
        ChangeButtonClickedStyle(categoryIndex);
        if (IsOpen) subCategoryId = 0;
        // Every tab is reset, not just those about to be used, because the new category may own
        // fewer packs than the old one.
        foreach (var tab in subCategoryButtons) tab.Reset();
        TabPackIds.Clear();

        var type = (LudoMessageCategoryType)categoryIndex;
        var owned = new List<LudoMessageSubCategory>();
        foreach (var o in UserData.userData?.LudoMessagePackUnlockUserCanUse ?? [])
        {
            if (o == null || o.CategoryType != type) continue;
            var pack = LudoMessageCatalogueLookup.FindPack(LudoMessageData.LudoMessageCategories, type, o.SubCategoryId);
            // Keeps the order of the unlock list, skipping packs the catalogue lacks and repeats.
            // Unlocks 5, 2, 5, 9 with no pack 9 in the catalogue give the tabs 5 and 2.
            if (pack != null && owned.All(p => p.Id != pack.Id)) owned.Add(pack);
        }
        if (owned.Count > subCategoryButtons.Count)
            ReportOnce("tabs-" + categoryIndex, $"tutorial messages: {owned.Count} owned packs, {subCategoryButtons.Count} tabs; the first {subCategoryButtons.Count} are shown");
        // Leaves before owned[0] is read; TabPackIds stays empty, so TabIndexOf answers -1 for
        // every id.
        if (owned.Count == 0)
        {
            Log.Warning($"tutorial messages: no owned pack of category {type}");
            return;
        }
        subCategoryId = owned[0].Id;
        for (var i = 0; i < owned.Count && i < subCategoryButtons.Count; i++)
        {
            var pack = owned[i];
            // A for loop has one variable for all its passes, so the click handler needs this
            // copy; capturing i would give every tab the final index.
            var index = i;
            if (type == LudoMessageCategoryType.Chat) subCategoryButtons[i].SetTitle(PersianText.FaConvertor.faConvert(pack.Title ?? ""));
            else subCategoryButtons[i].SetStickerBadge(pack.Id);
            subCategoryButtons[i].SetListener(() => OnSubCategoryClickHandler(pack.Id, index));
            // Added in step with the buttons, and only for packs that got a tab, so an index here
            // is also an index into subCategoryButtons.
            TabPackIds.Add(pack.Id);
        }
        // A remembered pack that has no tab now falls back to the first one: with tabs 5 and 2, a
        // target of 7 gives index -1, and pack 5 is shown at index 0.
        if (targetSubCategotyIdForShow == -2 || TabIndexOf(targetSubCategotyIdForShow) < 0)
            OnSubCategoryClickHandler(subCategoryId, subCategoryIndex);
        else
            OnSubCategoryClickHandler(targetSubCategotyIdForShow, TabIndexOf(targetSubCategotyIdForShow));
    }

    /// <summary>The tab showing a pack id; -1 when no tab shows it.</summary>
    public int TabIndexOf(int packId) => TabPackIds.IndexOf(packId);

    /// <summary>
    /// Shows one pack and marks its tab. The parameters hide the fields of the same names, so the
    /// fields change only where this is written out.
    /// </summary>
    public void OnSubCategoryClickHandler(int subCategoryId, int subCategoryIndex)
    {
        if (subCategoryId == 1 && subCategoryButtons.Count > 1)
        {
            var t = subCategoryButtons[1].Transform;
            t.LocalPosition = new Vector3(PackOneTabX, t.LocalPosition.Y, t.LocalPosition.Z);
        }
        if (currentList == null) return;
        if (currentList is LudoMessageChat_Tutorial) lastChatSubCategoryId = subCategoryId;
        else lastStickerSubCategoryId = subCategoryId;
        // -1 is the id set by OnRecentlyBtnClick_SetThisData and names no pack, so the cells, the
        // stored pack and the highlight stay as they are.
        if (subCategoryId == -1) return;
        currentList.LoadFromAddressable(subCategoryId);
        this.subCategoryId = subCategoryId;
        this.subCategoryIndex = subCategoryIndex;
        // A highlight still sliding to an earlier tab is stopped, or two tweens would pull its X
        // at once.
        Host.Tweens.Kill(SelectedMoveTweenId);
        // An index outside the tabs gives null, and the highlight then stays put although the pack
        // has been loaded.
        var tab = subCategoryIndex >= 0 && subCategoryIndex < subCategoryButtons.Count ? subCategoryButtons[subCategoryIndex] : null;
        if (selectedSubCategoryTransparentLayer != null && tab != null)
            selectedSubCategoryTransparentLayer.DoLocalMoveX(tab.Transform.LocalPosition.X, 0.5f).SetId(SelectedMoveTweenId).SetLink(Node);
    }

    public void BounceIcon()
    {
        if (messageButton == null) return;
        var t = messageButton.Transform;
        // The way back starts when the shrink completes, so the two never overlap; the whole
        // bounce takes 0.08 s.
        t.DoScale(new Vector3(0.95f, 0.95f, 1), 0.04f).SetLink(Node).OnComplete(() => t.DoScale(Vector3.One, 0.04f).SetLink(Node));
    }

    public void MessageImageCoolDown()
    {
        if (messageButton != null) messageButton.Interactable = false;
        // The button is released by the fill tween's completion. Without an image there is no
        // tween, so it is released at once instead of staying locked.
        if (coolDownImage == null)
        {
            if (messageButton != null) messageButton.Interactable = true;
            return;
        }
        coolDownImage.FillAmount = 1;
        coolDownImage.DoFillAmount(0, CoolDownSeconds).SetLink(Node).OnComplete(() =>
        {
            if (messageButton != null) messageButton.Interactable = true;
        });
    }

    /// <summary>A message chosen in a list: the panel closes and cools down, and the receiver shows it.</summary>
    public void SendMessage_Tutorial(LudoMessageReciever_Tutorial? receiver, LudoMessageCategoryType category, int subCategoryId, int messageId,
        int playerTurnId, int callerPlayerTurnId)
    {
        // Closing and cooling down happen before the receiver is called and do not depend on there
        // being one. The receiver passed in wins; the panel's own is the fallback.
        OnCloseMessageClickHandler();
        MessageImageCoolDown();
        (receiver ?? ludoMessageReciever_Tutorial)?.ShowReceivedMessage(new Protocol.Match.LudoMessageTransformMessageDto(0, playerTurnId, category,
            subCategoryId, messageId, 0, callerPlayerTurnId));
    }

    /// <summary>
    /// The close used after a send. Unlike DeactiveLudoMessage it leaves bottomOverlay as it is.
    /// </summary>
    public void OnCloseMessageClickHandler()
    {
        messagePanel?.SetActive(false);
        overlay?.Node.SetActive(false);
    }

    /// <summary>
    /// The close run by a tap on the overlay: nothing is sent, and no cool-down starts.
    /// </summary>
    public void DeactiveLudoMessage()
    {
        overlay?.Node.SetActive(false);
        bottomOverlay?.SetActive(false);
        messagePanel?.SetActive(false);
    }

    /// <summary>
    /// Index 0 of two tabs gives heights 30 and 25, with widths kept. The rects are checked
    /// separately, so a shorter rect list still lets every image change its sprite.
    /// </summary>
    public void ChangeButtonClickedStyle(int buttonIndex)
    {
        for (var i = 0; i < categoryButtonImages.Count; i++)
        {
            var active = i == buttonIndex;
            categoryButtonImages[i].Sprite = active ? activeButtonSprite : deActiveButtonSprite;
            if (i < categoryButtonRects.Count)
            {
                var r = categoryButtonRects[i];
                r.SizeDelta = new Vector2(r.SizeDelta.X, active ? ActiveTabHeight : TabHeight);
            }
        }
    }

    /// <summary>
    /// Chat and stickers share one grid, so its cell size and spacing are set again on each change
    /// of category.
    /// </summary>
    public void ConfigItemsLayoutGridSize_Space(LudoMessageCategoryType type)
    {
        if (ludoMessageItemsLayoutGrid == null) return;
        var chat = type == LudoMessageCategoryType.Chat;
        ludoMessageItemsLayoutGrid.CellSize = chat ? ChatCell : StickerCell;
        ludoMessageItemsLayoutGrid.Spacing = chat ? ChatSpacing : StickerSpacing;
    }

    /// <summary>
    /// Only stores the id and loads no messages; at the next opening OnSubCategoryClickHandler sees
    /// -1 and leaves the cells alone.
    /// </summary>
    public void OnRecentlyBtnClick_SetThisData() => subCategoryId = -1;

    public void ResetScrollNormValueAfterBuyLudoMessagePack()
    {
        if (subCategoryScroll != null) subCategoryScroll.HorizontalNormalizedPosition = 1;
    }

    public void SetItemsContentSize(int index)
    {
    }

    public void DeActiveSelectedSubCategory()
    {
    }

    private static void Destroy(Component c) => Node.Destroy(c);
}
