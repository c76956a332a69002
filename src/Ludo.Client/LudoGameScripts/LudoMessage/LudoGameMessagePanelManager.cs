/*
 * Runs the quick-message panel of a match: it opens and closes it, fills its tabs and cells, and
 * sends the chosen message. Start loads the recent lists and the owned packs. ShowMessagePanel
 * then goes through OpenCategory, which hands out the pack tabs and picks one, to OpenSubCategory,
 * which fills the shared cells from a pack or from the history. The last-opened ids are more than
 * memory: sticker pictures arrive in callbacks, and those compare the ids to see whether their tab
 * is still the open one. SendMessage ends the path by closing the panel, starting the cool-down
 * and updating the history.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoMessageStore;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>
/// The match's quick-message panel: a chat and a sticker category, each with a recent tab and one tab per owned pack,
/// and a grid of message cells. A tap on a cell sends the message to the table, the panel closes, the message button
/// rests <see cref="CoolDownSeconds"/> and the message goes to the front of the category's recent list, which is kept
/// on the device (at most <see cref="MaxRecent"/> per category). The plus button opens the in-match pack store.
/// </summary>
public sealed class LudoGameMessagePanelManager : Component
{
    public const float CoolDownSeconds = 2f;
    public const int MaxRecent = 12;
    /// <summary>
    /// Names the marker's slide, so that OpenSubCategory can kill one still running before it
    /// starts the next.
    /// </summary>
    public const string SelectedMoveTweenId = "SelectedSubCategoryMoveAnimation";
    /// <summary>
    /// Four chat cells and three gaps take 4 × 49.97 + 3 × 3.5 = 210.38 units, and three rows take
    /// 3 × 25 + 2 × 4 = 83, which fits the 226 by 87 grid that LudoMessageBuilder lays out. Check
    /// those sums before changing a size.
    /// </summary>
    public static readonly System.Numerics.Vector2 ChatCellSize = new(49.97f, 25f);
    public static readonly System.Numerics.Vector2 ChatCellSpacing = new(3.5f, 4f);
    /// <summary>
    /// Sticker cells are narrower with wider gaps: 4 × 45 + 3 × 9 = 207 units across, with the same
    /// row height as chat.
    /// </summary>
    public static readonly System.Numerics.Vector2 StickerCellSize = new(45f, 25f);
    public static readonly System.Numerics.Vector2 StickerCellSpacing = new(9f, 4f);

    public sealed class MessageButtonAssets
    {
        public Button? messageBtn;
        public Image? messageBtnCoolDownImg;
    }

    public sealed class CategoryAssets
    {
        /// <summary>
        /// A tab's position in this list is its category id: OpenCategory casts the index to
        /// LudoMessageCategoryType, so the order must follow that enum's values.
        /// </summary>
        public List<MessageCategoryItem> categoryItems = new();
    }

    public sealed class SubCategoryAssets
    {
        /// <summary>
        /// Slot 0 is the recent tab and slot i + 1 shows owned pack i, so the list's length limits
        /// how many packs get a tab.
        /// </summary>
        public List<MessageSubCategoryItem> subCategoryItems = new();
        public Button? PlusMessagePackBtn;
        public RectTransform? selectedSubCategoryRectTransform;
        public ScrollView? subCategoryScrollRect;
        /// <summary>
        /// Newest first in each list. These are the live lists: loading a recent tab prunes them
        /// and sending a message reorders them, and SaveHistory writes them out.
        /// </summary>
        public Dictionary<LudoMessageCategoryType, List<RecentlyMessage>> recentlyMessages = new();
    }

    public sealed class MessageAssets
    {
        public List<LudoGameMessageItem> ludoGameMessageItems = new();
        public GridLayoutGroup? messageItemsGridLayoutGroup;
    }

    public Node? messagePanel;
    public Node? overLay;
    public Node? bottomOverLay;
    public MessageButtonAssets messageButtonAssets = new();
    public CategoryAssets categoryAssets = new();
    public SubCategoryAssets subCategoryAssets = new();
    public MessageAssets messageAssets = new();
    public LudoMessageStoreInGameManager? ludoMessagePackManager;
    /// <summary>
    /// A snapshot, replaced as a whole by GetUserSubCategories. A pack unlocked later gets its tab
    /// only after that method and then OpenCategory have run again.
    /// </summary>
    public Dictionary<LudoMessageCategoryType, List<LudoMessageSubCategory>> userSubCategories = new();
    /// <summary>
    /// True until the category is opened for the first time. That opening prefers the recent tab if
    /// it has entries; later ones return to the remembered tab.
    /// </summary>
    public bool isFirstChatTabOpen = true;
    public bool isFirstStickerTabOpen = true;
    public int lastCategoryId;
    /// <summary>
    /// Holds a pack's Id, not its slot, or MessageSubCategoryItem.RecentId for the recent tab. The
    /// same goes for the sticker field below.
    /// </summary>
    public int lastChatSubCategoryId;
    public int lastStickerSubCategoryId;

    public HubServer? hub;

    public bool IsShown => messagePanel is { ActiveSelf: true };

    private Dictionary<LudoMessageCategoryType, List<RecentlyMessage>> History => subCategoryAssets.recentlyMessages;

    protected override void Start()
    {
        // A null result means there is no history to read, so an empty one is put in place and
        // written back at once.
        var stored = SaveRepository.LoadHistoryMessages();
        if (stored == null)
        {
            subCategoryAssets.recentlyMessages = EmptyHistory();
            SaveHistory();
        }
        else subCategoryAssets.recentlyMessages = stored;
        GetUserSubCategories();
    }

    // ---- opening and closing ----

    /// <summary>The message button: closes the panel when it is open, else opens it with the pop-up sound.</summary>
    public void InitMessagePanel()
    {
        if (IsShown)
        {
            HideMessagePanel();
            return;
        }
        AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.PopUp_LudoGame, false);
        ShowMessagePanel();
    }

    public void ShowMessagePanel()
    {
        // The listener is cleared first because this method runs on each opening; otherwise one
        // tap would open the store several times. The lambda reads lastCategoryId when tapped, so
        // the store opens on the category showing then.
        if (subCategoryAssets.PlusMessagePackBtn is { } plus)
        {
            plus.OnClick.RemoveAllListeners();
            plus.OnClick.AddListener(() => ludoMessagePackManager?.OnPlusButtonClicked(lastCategoryId, true));
        }
        // Runs even when the panel is already open, so a second call refreshes the tabs and cells.
        OpenCategory(lastCategoryId);
        overLay?.SetActive(true);
        bottomOverLay?.SetActive(true);
        // Leaves before registering again, so each opening makes one back-button registration,
        // matched by the one Unregister in HideMessagePanel.
        if (IsShown) return;
        messagePanel?.SetActive(true);
        MobileBackExit.Instance?.Register(HideMessagePanel);
    }

    public void HideMessagePanel()
    {
        // The overlays go off even if the panel was not shown. The check below then keeps
        // Unregister from running without a matching Register, for example when SendMessage is
        // called with the panel closed.
        overLay?.SetActive(false);
        bottomOverLay?.SetActive(false);
        if (!IsShown) return;
        messagePanel?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    // ---- tabs ----

    public void OpenCategory(int categoryId)
    {
        // Categories share one set of tabs and cells, so each opening resets all of them and fills
        // them again for this category.
        var category = (LudoMessageCategoryType)categoryId;
        lastCategoryId = categoryId;
        var tabs = categoryAssets.categoryItems;
        for (var i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            tab.categoryId = i;
            tab.Deselect();
            // The listener needs its own copy: a lambda over i itself would see the loop's final
            // value, and with two tabs both would call OpenCategory(2).
            var id = i;
            tab.SetListener(() => OpenCategory(id));
        }
        if (categoryId >= 0 && categoryId < tabs.Count) tabs[categoryId].Select();

        var packTabs = subCategoryAssets.subCategoryItems;
        for (var i = 0; i < packTabs.Count; i++)
        {
            // Each slot is reset before the packs are dealt out. The index less one gives slot 0
            // the id −1 of the recent tab; for the others it is only provisional.
            packTabs[i].subCategoryId = i - 1;
            packTabs[i].DeActive();
        }
        var owned = OwnedPacks(category);
        if (packTabs.Count > 0) packTabs[0].ActiveAsHistorySubCategory();
        // Stops at whichever ends first, packs or slots. With eight slots, packs from the eighth
        // on get no tab.
        for (var i = 0; i < owned.Count && i + 1 < packTabs.Count; i++)
        {
            var tab = packTabs[i + 1];
            var pack = owned[i];
            if (category == LudoMessageCategoryType.Chat) tab.ActiveAsChatSubCategory(FaConvertor.faConvert(pack.Title ?? ""), pack.Id);
            else
            {
                tab.ActiveAsStickerSubCategory(pack.Id);
                if (GameHost.Current != null)
                    RemoteAssetWrapper.LoadLudoMessageStickerBadgeTitleSprite(sprite =>
                    {
                        // The picture may arrive after the slot was given to another pack or
                        // destroyed, so it is set only if the tab still carries this pack's id.
                        if (!tab.IsDestroyed && tab.subCategoryId == pack.Id) tab.SetStickerBadgeSprite(sprite);
                    }, pack.Id);
            }
        }

        // Has to follow the loop above, since it measures only the tabs that are active.
        FitPackStrip();

        int open;
        // With three recent messages the first opening lands on the recent tab. With none it takes
        // the remembered id, which starts at 0 and is checked against the owned packs below.
        var first = category == LudoMessageCategoryType.Chat ? isFirstChatTabOpen : isFirstStickerTabOpen;
        if (first && LoadRecentlyMessages(category).Count > 0) open = MessageSubCategoryItem.RecentId;
        else open = RememberedPack(category);
        if (category == LudoMessageCategoryType.Chat) isFirstChatTabOpen = false;
        else isFirstStickerTabOpen = false;
        // A remembered pack the player does not own (the first opening's pack 0, or one gone since) gives way to the
        // first owned pack, or to the recent tab when the category has none.
        if (open != MessageSubCategoryItem.RecentId && owned.All(p => p.Id != open))
            open = owned.Count > 0 ? owned[0].Id : MessageSubCategoryItem.RecentId;
        OpenSubCategory(categoryId, open);

        // The same cells serve both categories, so the grid's measures change with the category.
        if (messageAssets.messageItemsGridLayoutGroup is { } grid)
        {
            var sticker = category == LudoMessageCategoryType.Sticker;
            grid.CellSize = sticker ? StickerCellSize : ChatCellSize;
            grid.Spacing = sticker ? StickerCellSpacing : ChatCellSpacing;
        }
    }

    public void OpenSubCategory(int categoryId, int subCategoryId)
    {
        var category = (LudoMessageCategoryType)categoryId;
        var packTabs = subCategoryAssets.subCategoryItems;
        // Listeners are given out again on every change of tab, because the tab opened last had
        // its own removed and must become tappable again.
        if (packTabs.Count > 0) packTabs[0].SetListener(() => OpenSubCategory(categoryId, MessageSubCategoryItem.RecentId));
        var owned = OwnedPacks(category);
        for (var i = 1; i <= owned.Count && i < packTabs.Count; i++)
        {
            // Read once here, so the listener keeps the id this tab has now, even if the slot is
            // renumbered later.
            var id = packTabs[i].subCategoryId;
            packTabs[i].SetListener(() => OpenSubCategory(categoryId, id));
        }
        // Hidden slots still hold provisional ids: slot 3 holds 2 and could be taken for a pack
        // whose Id is 2. Hence the test for an active tab. Without a match the marker stays where
        // it is.
        var openTab = packTabs.FirstOrDefault(t => t.Node.ActiveSelf && t.subCategoryId == subCategoryId);
        // A tap on the tab that is already open does nothing.
        openTab?.button?.OnClick.RemoveAllListeners();

        // Must come before the loading below, because the sticker callbacks compare their pack
        // with the id stored here and give up when it differs.
        SetTargetSubCategoryId(categoryId, subCategoryId);
        switch (category)
        {
            case LudoMessageCategoryType.Chat when subCategoryId == MessageSubCategoryItem.RecentId: LoadRecentChat(); break;
            case LudoMessageCategoryType.Chat: LoadChatPack(subCategoryId); break;
            case LudoMessageCategoryType.Sticker when subCategoryId == MessageSubCategoryItem.RecentId: LoadRecentStickers(); break;
            case LudoMessageCategoryType.Sticker: LoadStickerPack(subCategoryId); break;
        }

        // Two slides at once would pull the marker towards different tabs.
        Host.Tweens.Kill(SelectedMoveTweenId);
        if (subCategoryAssets.selectedSubCategoryRectTransform is { } marker && openTab != null)
            marker.DoLocalMoveX(openTab.Transform.LocalPosition.X, 0.5f).SetId(SelectedMoveTweenId).SetLink(Node);
    }

    /// <summary>The pack a category opens on next (−1 for the recent tab).</summary>
    public void SetTargetSubCategoryId(int categoryId, int targetSubCategory)
    {
        if (categoryId == (int)LudoMessageCategoryType.Sticker) lastStickerSubCategoryId = targetSubCategory;
        else lastChatSubCategoryId = targetSubCategory;
    }

    public void ScrollToEndOfSubCategories()
    {
        // 1 is the right-hand end of the strip, where FitPackStrip has placed the last shown tab.
        if (subCategoryAssets.subCategoryScrollRect is { } scroll) scroll.HorizontalNormalizedPosition = 1f;
    }

    /// <summary>The strip's content ends at the last shown tab, so its end is the newest pack rather than empty slots.</summary>
    private void FitPackStrip()
    {
        if (subCategoryAssets.subCategoryScrollRect?.Content is not { } content) return;
        var right = 0f;
        // Finds the right edge of the furthest active tab. Three tabs 44 wide centred at 27, 77
        // and 127 end at 127 + 22 = 149.
        foreach (var tab in subCategoryAssets.subCategoryItems)
            if (tab.Node.ActiveSelf) right = Math.Max(right, tab.Transform.LocalPosition.X + tab.Transform.SizeDelta.X / 2);
        var viewport = subCategoryAssets.subCategoryScrollRect.Viewport?.Rect.Width ?? 0;
        // Four units of margin follow the last tab, and the content is never narrower than the
        // viewport. The 149 above gives 153, which a 235 wide viewport raises to 235, leaving
        // nothing to scroll; eight tabs give 403 and do scroll.
        content.SizeDelta = new System.Numerics.Vector2(Math.Max(right + 4, viewport), content.SizeDelta.Y);
    }

    private int RememberedPack(LudoMessageCategoryType category) =>
        category == LudoMessageCategoryType.Sticker ? lastStickerSubCategoryId : lastChatSubCategoryId;

    // ---- owned packs ----

    public void GetUserSubCategories() =>
        userSubCategories = LudoMessageData.GetOwnedPacks(UserData.userData?.LudoMessagePackUnlockUserCanUse);

    /// <summary>
    /// A category without an entry gives an empty list, so callers can loop and count without a
    /// check.
    /// </summary>
    private List<LudoMessageSubCategory> OwnedPacks(LudoMessageCategoryType category) =>
        userSubCategories.TryGetValue(category, out var list) ? list : [];

    /// <summary>
    /// Null means the pack is not owned, and the loaders rely on that as their ownership test.
    /// </summary>
    private LudoMessageSubCategory? OwnedPack(LudoMessageCategoryType category, int id) => OwnedPacks(category).FirstOrDefault(p => p.Id == id);

    // ---- filling the cells ----

    private List<LudoGameMessageItem> Cells => messageAssets.ludoGameMessageItems;

    /// <summary>
    /// Each loader calls this first; otherwise going from a pack of twelve to one of five would
    /// leave seven old cells showing.
    /// </summary>
    private void HideCells()
    {
        foreach (var cell in Cells) cell.Deactive();
    }

    private void LoadChatPack(int packId)
    {
        // A message's id is its position in the pack. An unknown pack counts as empty, a null item
        // shows empty text, and items beyond the last cell are not shown.
        var items = OwnedPack(LudoMessageCategoryType.Chat, packId)?.LudoMessageItems ?? [];
        HideCells();
        for (var i = 0; i < items.Count && i < Cells.Count; i++)
            Cells[i].SetChatData(packId, i, FaConvertor.faConvert(items[i]?.Text ?? ""), i);
    }

    private void LoadStickerPack(int packId)
    {
        var count = OwnedPack(LudoMessageCategoryType.Sticker, packId)?.LudoMessageItems?.Count ?? 0;
        HideCells();
        // The cells are already hidden here, so the grid stays empty until the pictures arrive.
        if (count == 0 || GameHost.Current == null) return;
        RemoteAssetWrapper.LoadLudoMessageStickers(templates =>
        {
            // The player may have moved on while the stickers loaded.
            if (IsDestroyed || lastCategoryId != (int)LudoMessageCategoryType.Sticker || lastStickerSubCategoryId != packId) return;
            // The pack is looked up again because the owned packs may have been replaced during
            // the load. The cells are hidden again too: opening the same pack twice starts two
            // loads, and both pass the check above.
            var pack = OwnedPack(LudoMessageCategoryType.Sticker, packId);
            HideCells();
            for (var i = 0; i < templates.Count && i < Cells.Count; i++)
                Cells[i].SetStickerData(templates[i], packId, i, pack?.HasMaskInClient == true, i);
        }, packId, Enumerable.Range(0, count).ToArray());
    }

    private void LoadRecentChat()
    {
        var list = LoadRecentlyMessages(LudoMessageCategoryType.Chat);
        // An entry whose pack is no longer owned, or whose position left the pack, is dropped alone.
        var dropped = list.RemoveAll(m => OwnedPack(LudoMessageCategoryType.Chat, m.subCategoryId) is not { } pack
                                          || m.messageId < 0 || m.messageId >= (pack.LudoMessageItems?.Count ?? 0));
        // The list is the stored history itself, so the removal above is permanent, and saving is
        // needed only when something went.
        if (dropped > 0) SaveHistory();
        HideCells();
        for (var i = 0; i < list.Count && i < Cells.Count; i++)
        {
            // The null-forgiving marks rest on the removal above: each entry left has an owned
            // pack and a position inside it. The item there can still be null and then shows as
            // empty text.
            var text = OwnedPack(LudoMessageCategoryType.Chat, list[i].subCategoryId)!.LudoMessageItems![list[i].messageId]?.Text ?? "";
            Cells[i].SetChatData(list[i].subCategoryId, list[i].messageId, FaConvertor.faConvert(text), i);
        }
    }

    private void LoadRecentStickers()
    {
        var list = LoadRecentlyMessages(LudoMessageCategoryType.Sticker);
        // Recent stickers show from the catalogue, owned or not; one the catalogue no longer has is dropped alone.
        var dropped = list.RemoveAll(m => !LudoMessageCatalogueLookup.HasItem(LudoMessageData.LudoMessageCategories, LudoMessageCategoryType.Sticker,
            m.subCategoryId, m.messageId));
        if (dropped > 0) SaveHistory();
        HideCells();
        if (list.Count == 0 || GameHost.Current == null) return;
        // A copy, because a message sent during the load goes to the front of the live list.
        // Without it, templates[i] would be paired with the wrong entry.
        var entries = list.ToList();
        RemoteAssetWrapper.LoadLudoMessageStickerForLudoMessageRecently(templates =>
        {
            if (IsDestroyed || lastCategoryId != (int)LudoMessageCategoryType.Sticker || lastStickerSubCategoryId != MessageSubCategoryItem.RecentId) return;
            HideCells();
            for (var i = 0; i < templates.Count && i < entries.Count && i < Cells.Count; i++)
            {
                var pack = LudoMessageCatalogueLookup.FindPack(LudoMessageData.LudoMessageCategories, LudoMessageCategoryType.Sticker, entries[i].subCategoryId);
                Cells[i].SetStickerData(templates[i], entries[i].subCategoryId, entries[i].messageId, pack?.HasMaskInClient == true, i);
            }
        }, entries);
    }

    // ---- sending ----

    /// <summary>A cell's tap: sends the message to everybody (and shows it over the own corner), closes the panel, rests the button, remembers it.</summary>
    public void SendMessage(LudoMessageCategoryType categoryType, int subCategoryId, int messageId)
    {
        // The steps after this do not look at the outcome: without a hub the panel still closes,
        // the button still rests and the message still enters the history.
        hub?.SendMessage(categoryType, subCategoryId, messageId, -1);
        HideMessagePanel();
        ShowMessageBtnCoolDown();
        AddRecentlySentMessageToPlayerPrefs(categoryType, subCategoryId, messageId);
    }

    public void ShowMessageBtnCoolDown()
    {
        var button = messageButtonAssets.messageBtn;
        var fill = messageButtonAssets.messageBtnCoolDownImg;
        if (button != null) button.Interactable = false;
        if (fill == null)
        {
            // Without the fill picture there is no tween to time the rest, so the button comes
            // back through Schedule and CoolDownSeconds plays no part.
            if (button != null) Schedule(() => button.Interactable = true);
            return;
        }
        fill.FillAmount = 1f;
        // The emptying picture is also the timer: the button is enabled again when this tween
        // completes.
        fill.DoFillAmount(0f, CoolDownSeconds).SetEase(Ease.Linear).SetLink(Node).OnComplete(() =>
        {
            if (button != null) button.Interactable = true;
        });
    }

    /// <summary>
    /// Reads the button's own state, so it is also true if something else disabled the button, and
    /// false when there is no button.
    /// </summary>
    public bool IsMessageButtonResting => messageButtonAssets.messageBtn is { Interactable: false };

    // ---- history ----

    public List<RecentlyMessage> LoadRecentlyMessages(LudoMessageCategoryType category)
    {
        // Returns the live list, not a copy, and stores a new one when the category is missing or
        // null, so what callers change is what SaveHistory writes.
        if (History.TryGetValue(category, out var list) && list != null) return list;
        return History[category] = new List<RecentlyMessage>();
    }

    /// <summary>Puts the message at the front of its category's recent list (once, at most <see cref="MaxRecent"/>) and saves the history.</summary>
    public void AddRecentlySentMessageToPlayerPrefs(LudoMessageCategoryType category, int subCategoryId, int messageId)
    {
        var list = LoadRecentlyMessages(category);
        var index = list.FindIndex(m => m.subCategoryId == subCategoryId && m.messageId == messageId);
        // A repeated message is taken out of its old place, so the insert below only moves it. A
        // new one makes room first: from 12 entries RemoveRange(11, 1) leaves 11, from 15
        // RemoveRange(11, 4) does the same, and the insert brings the list to 12.
        if (index >= 0) list.RemoveAt(index);
        else if (list.Count >= MaxRecent) list.RemoveRange(MaxRecent - 1, list.Count - MaxRecent + 1);
        list.Insert(0, new RecentlyMessage(subCategoryId, messageId));
        SaveHistory();
    }

    private void SaveHistory() => SaveRepository.SaveHistoryMessages(History);

    private static Dictionary<LudoMessageCategoryType, List<RecentlyMessage>> EmptyHistory() => new()
    {
        [LudoMessageCategoryType.Chat] = new List<RecentlyMessage>(),
        [LudoMessageCategoryType.Sticker] = new List<RecentlyMessage>(),
    };
}
