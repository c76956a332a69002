using System.Numerics;
using System.Text.Json;
using Ludo.Client.Analytics;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.Client.Customize;

/// <summary>
/// What every cosmetic kind shares: the grid's order and card states, the buy and put-on requests and what their
/// answers change locally. Entries are keyed by their catalogue <see cref="CustomizeDto.Id"/> everywhere (cards,
/// sprites, requests), so an entry the filter hides moves no other entry's card; a catalogue longer than the cards
/// gets more cards from <see cref="CellFactory"/>.
/// </summary>
public abstract class Customize : ICustomizable
{
    public const string NotEnoughCoinText = "سکه کافی ندارید !";
    public const string NotEnoughGemText = "الماس کافی ندارید !";
    public const string RequestFailedText = "خطا در درخواست، دوباره تلاش کنید!";
    public const float PressScale = 0.8f;
    public const float PressSeconds = 0.1f;

    public int ItemSelectedId;
    public List<CustomizeItem> CustomizeItems;
    public CustomizeItem? CurrentlyPreviewedCustomizeItem;
    public CustomizeDB CustomizeDB;
    public CustomizePreview? CustomizePreview;
    public CustomizePopup? CustomizePopup;
    public Node? UnlockCustomizeParent;
    public Node? LockCustomizeParent;
    public BuyCustomizeMoveToUnlockContent? BuyCustomizeMoveToUnlockContent;

    /// <summary>Makes one more card when a catalogue has more entries than there are cards.</summary>
    public Func<CustomizeItem>? CellFactory;

    private readonly Dictionary<int, CustomizeItem> _cellById = new();
    private IReadOnlyDictionary<int, Sprite> _contents = new Dictionary<int, Sprite>();

    protected Customize(List<CustomizeItem> customizeItems, CustomizeDB customizeDB, Node? unlockCustomizeParent, Node? lockCustomizeParent,
        BuyCustomizeMoveToUnlockContent? buyCustomizeMoveToUnlockContent, CustomizePreview? customizePreview = null, CustomizePopup? customizePopup = null)
    {
        CustomizePreview = customizePreview;
        CustomizePopup = customizePopup;
        CustomizeItems = customizeItems ?? throw new ArgumentNullException(nameof(customizeItems));
        CustomizeDB = customizeDB ?? throw new ArgumentNullException(nameof(customizeDB));
        UnlockCustomizeParent = unlockCustomizeParent;
        LockCustomizeParent = lockCustomizeParent;
        BuyCustomizeMoveToUnlockContent = buyCustomizeMoveToUnlockContent;
    }

    public abstract CustomizeType Kind { get; }

    /// <summary>The analytics item id's prefix: "Dice", "Frame", "Emblem" or "Avatar".</summary>
    protected abstract string AnalyticsName { get; }

    /// <summary>Set when the screen replaced this category: loads that arrive later still take the veil down but lay nothing out.</summary>
    public bool IsRetired { get; private set; }

    /// <summary>The screen has handed the cards to another category: this one lets go of them.</summary>
    public void Retire()
    {
        IsRetired = true;
        _cellById.Clear();
        CurrentlyPreviewedCustomizeItem = null;
    }

    /// <summary>The sprites of the last layout, by entry id.</summary>
    public IReadOnlyDictionary<int, Sprite> Contents => _contents;

    // ---- data of the kind ----

    public List<CustomizeDto>? Catalogue => CatalogueOf(Kind);

    public static List<CustomizeDto>? CatalogueOf(CustomizeType kind) => kind switch
    {
        CustomizeType.DICE => CustomizeData.customizesDiceData,
        CustomizeType.FRAME => CustomizeData.customizesFrameData,
        CustomizeType.EMBLEM => CustomizeData.customizesEmblemData,
        _ => CustomizeData.customizesAvatarData,
    };

    /// <summary>The user's owned list of the kind, made when the record has none.</summary>
    public static List<UserCustomizeDto>? OwnedOf(UserDto? user, CustomizeType kind) => user == null ? null : UserCustomizeLook.OwnedOf(user, kind);

    public static int EquippedOf(UserDto? user, CustomizeType kind) => user == null ? 0 : UserCustomizeLook.WornOf(user, kind);

    protected static void Equip(UserDto user, CustomizeType kind, int id) => UserCustomizeLook.Wear(user, kind, id);

    public CustomizeDto? Entry(int id) => Catalogue?.FirstOrDefault(c => c != null && c.Id == id);

    /// <summary>The card showing entry <paramref name="id"/> in the current layout, or null.</summary>
    public CustomizeItem? CellOf(int id) => _cellById.GetValueOrDefault(id);

    public Sprite? ContentOf(int id) => _contents.GetValueOrDefault(id);

    protected static int PlayerLevel => UserData.userData?.Experience?.Level ?? 1;

    // ---- the grid's rules ----

    /// <summary>
    /// The entries a grid shows: dice all; frames, emblems and avatars without the reward-only entries the player does
    /// not own. Null entries and entries of another kind are dropped.
    /// </summary>
    public static List<CustomizeDto> SetCustomizeData(IEnumerable<CustomizeDto?>? catalogue, IEnumerable<UserCustomizeDto?>? owned, CustomizeType kind)
    {
        var ownedIds = (owned ?? []).Where(o => o != null).Select(o => o!.Id).ToHashSet();
        return (catalogue ?? []).Where(c => c != null && c.Type == kind)
            .Where(c => kind == CustomizeType.DICE || !c!.IsNonBuyable || ownedIds.Contains(c.Id))
            .Select(c => c!).ToList();
    }

    /// <summary>
    /// The grid's order: the owned entries in the owned list's order (an id listed twice is shown once), then every other
    /// entry, reward-only ones first, then by level, then by id.
    /// </summary>
    public static List<(CustomizeDto Entry, bool Owned)> OrderForGrid(IReadOnlyList<CustomizeDto> shown, IEnumerable<UserCustomizeDto?>? owned)
    {
        var byId = new Dictionary<int, CustomizeDto>();
        foreach (var entry in shown) byId.TryAdd(entry.Id, entry);
        var order = new List<(CustomizeDto, bool)>(byId.Count);
        var placed = new HashSet<int>();
        foreach (var o in owned ?? [])
            if (o != null && byId.TryGetValue(o.Id, out var entry) && placed.Add(o.Id)) order.Add((entry, true));
        order.AddRange(byId.Values.Where(e => !placed.Contains(e.Id))
            .OrderByDescending(e => e.IsNonBuyable).ThenBy(e => e.Level).ThenBy(e => e.Id)
            .Select(e => (e, false)));
        return order;
    }

    /// <summary>Makes sure there are at least <paramref name="count"/> cards; false when there is no way to make more.</summary>
    public bool EnsureCells(int count)
    {
        while (CustomizeItems.Count < count)
        {
            if (CellFactory?.Invoke() is not { } cell)
            {
                Log.Error($"customisation: {count} entries but only {CustomizeItems.Count} cards, and no way to make more; the last entries are not shown");
                return false;
            }
            CustomizeItems.Add(cell);
        }
        return true;
    }

    public virtual void SetData(List<CustomizeDto>? customizesData, List<UserCustomizeDto>? unlockedCustomizeItems, IReadOnlyDictionary<int, Sprite> contents,
        int selectedCustomizeItemId)
    {
        _contents = contents ?? new Dictionary<int, Sprite>();
        var shown = SetCustomizeData(customizesData, unlockedCustomizeItems, Kind);
        var ordered = OrderForGrid(shown, unlockedCustomizeItems);
        EnsureCells(ordered.Count);
        ArrangeCustomizeItemsInOrder();
        _cellById.Clear();
        var level = PlayerLevel;
        var otherIndex = 0;
        var count = Math.Min(ordered.Count, CustomizeItems.Count);
        for (var k = 0; k < count; k++)
        {
            var (entry, owned) = ordered[k];
            var id = entry.Id;
            var cell = CustomizeItems[k];
            _cellById[id] = cell;
            cell.SetItemIndex(id);
            cell.SetCustomizeItemVisibility(true);
            OnCellAssigned(cell, entry);
            if (owned)
            {
                cell.UnLock(id);
                cell.SetContent(ContentOf(id));
                if (id == selectedCustomizeItemId)
                {
                    ItemSelectedId = id;
                    cell.HasSelectedThisItem();
                }
                else
                {
                    cell.CanSelectThisItem();
                    EnableFeaturesFor_CanSelectCustomize(cell);
                    cell.AddButtonListener(SelectCustomize);
                }
                cell.AddContentListener(PreviewCustomize);
                MoveTo(cell, UnlockCustomizeParent, int.MaxValue);
            }
            else
            {
                if (entry.IsNonBuyable)
                {
                    cell.UnLock(id);
                    cell.SetContent(ContentOf(id));
                    cell.ShowNonBuyableItem();
                    cell.AddContentListener(PreviewCustomize);
                }
                else if (level < entry.Level)
                {
                    cell.SetContent(ContentOf(id));
                    cell.SetLockMessage(entry.Level);
                }
                else
                {
                    cell.UnLock(id);
                    cell.SetContent(ContentOf(id));
                    cell.CanBuyThisItem(entry.Coin, entry.Gem);
                    cell.AddContentListener(BuyCustomize);
                    cell.AddButtonListener(BuyCustomize);
                }
                MoveTo(cell, LockCustomizeParent, otherIndex++);
            }
        }
        for (var k = count; k < CustomizeItems.Count; k++) CustomizeItems[k].SetCustomizeItemVisibility(false);
    }

    /// <summary>A hook for a kind to dress a card the moment it is given an entry (the dice name).</summary>
    protected virtual void OnCellAssigned(CustomizeItem cell, CustomizeDto entry)
    {
    }

    /// <summary>Every card back in the other section, at its own index.</summary>
    public void ArrangeCustomizeItemsInOrder()
    {
        for (var i = 0; i < CustomizeItems.Count; i++) MoveTo(CustomizeItems[i], LockCustomizeParent, i);
    }

    private static void MoveTo(CustomizeItem cell, Node? section, int index)
    {
        var node = cell.itemTransform ?? cell.Node;
        if (section == null) return;
        if (node.Parent != section) node.SetParent(section);
        node.SiblingIndex = index;
    }

    /// <summary>Fresh cards for a tab switch: every card reset to the database's default placement, hidden.</summary>
    public void ResetItems()
    {
        foreach (var cell in CustomizeItems) cell.ResetItem(CustomizeDB.ContentDefaultPosition, CustomizeDB.ContentDefaultSize);
        _cellById.Clear();
        CurrentlyPreviewedCustomizeItem = null;
    }

    // ---- overridden per kind ----

    public virtual void LoadFromRemote() => throw new NotImplementedException();

    public virtual void OnRemoteLoadComplete(List<Sprite> sprites) => throw new NotImplementedException();

    public virtual void PreviewCustomize(int id) => throw new NotImplementedException();

    public virtual void BuyCustomize(int id) => throw new NotImplementedException();

    public virtual void UpdatePreviewAndBuyPopup(int id) => throw new NotImplementedException();

    /// <summary>The press animation; every kind replaces it by the put-on request.</summary>
    public virtual void SelectCustomize(int id)
    {
        if (CellOf(id)?.itemTransform is not { } node) return;
        TweenHelper.DoScale(node.Transform, new Vector3(PressScale, PressScale, 1), PressSeconds).SetLink(node)
            .OnComplete(() => TweenHelper.DoScale(node.Transform, Vector3.One, PressSeconds).SetLink(node));
    }

    public virtual void EnableFeaturesFor_CanSelectCustomize(CustomizeItem cell)
    {
    }

    /// <summary>Lowers the raised button of the card being previewed, if any, and forgets it.</summary>
    public virtual void ClearPreviewedCustomizeItem()
    {
        CurrentlyPreviewedCustomizeItem?.SetButtonVisibility(false);
        CurrentlyPreviewedCustomizeItem = null;
    }

    /// <summary>Raises the tapped card's button and lowers the one raised before.</summary>
    protected CustomizeItem? RaisePreviewed(int id)
    {
        var cell = CellOf(id);
        if (CurrentlyPreviewedCustomizeItem != null && CurrentlyPreviewedCustomizeItem != cell) LowerPreviewed(CurrentlyPreviewedCustomizeItem);
        CurrentlyPreviewedCustomizeItem = cell;
        cell?.SetButtonVisibility(true);
        return cell;
    }

    protected virtual void LowerPreviewed(CustomizeItem cell) => cell.SetButtonVisibility(false);

    /// <summary>The buy pop-up of a frame, emblem or avatar: its action sends the buy and closes the pop-up.</summary>
    protected void OpenBuyPopup(int id, Sprite? content, Sprite? border, Vector2 contentSize, Vector2 contentPosition)
    {
        ClearPreviewedCustomizeItem();
        var popup = CustomizePopup;
        if (popup == null) return;
        popup.SetVisibility(true);
        popup.SetData(Kind, content, border, () =>
        {
            BuyCustomize(Kind, id);
            popup.OnCancelClicked();
        }, CustomizeDice.BuyText, null);
        popup.PlaceContent(contentSize, contentPosition);
    }

    /// <summary>What the equipped look becomes after <paramref name="id"/> is put on (the family table's fourth column).</summary>
    protected abstract void UpdateEquippedLook(int id);

    // ---- requests ----

    public void BuyCustomize(CustomizeType customizeType, int id) =>
        Send((post, answer) => post.BuyCustomizeItem(answer, id, customizeType), (status, text) =>
        {
            switch (status)
            {
                case 402:
                    RedirectToShop();
                    Toast((text ?? "").TrimEnd().EndsWith("Coin", StringComparison.Ordinal) ? NotEnoughCoinText : NotEnoughGemText);
                    break;
                case 200:
                    ConfirmBuy(true, id, ReadWallet(text));
                    break;
                default:
                    Toast(RequestFailedText);
                    break;
            }
        });

    public void SelectCustomize(CustomizeType customizeType, int id) =>
        Send((post, answer) => post.SelectCustomizeItem(answer, id, customizeType), (status, _) =>
        {
            if (status == 200) ConfirmSelect(true, id);
            else Toast(RequestFailedText);
        });

    /// <summary>One request behind the veil; the veil comes down after the answer is handled, however it went.</summary>
    private static void Send(Action<PostApi, Action<bool, int, string>> request, Action<int, string?> handle)
    {
        CustomizeLinks.Ui?.ShowOrHideLoadingPanel(true);
        if (GameSceneMainScriptLinker.Instance?.postApi is not { } post)
        {
            Toast(RequestFailedText);
            CustomizeLinks.Ui?.ShowOrHideLoadingPanel(false);
            return;
        }
        request(post, (_, status, text) =>
        {
            try
            {
                handle(status, text);
            }
            finally
            {
                CustomizeLinks.Ui?.ShowOrHideLoadingPanel(false);
            }
        });
    }

    public void RedirectToShop() => CustomizeLinks.Bottom?.ShopBtn();

    protected static void Toast(string text) => CustomizeLinks.Ui?.ShowNotificationText(FaConvertor.faConvert(text));

    private static CustomizeWalletDto? ReadWallet(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return WireJson.Deserialize<CustomizeWalletDto>(text);
        }
        catch (JsonException)
        {
            Log.Warning("customisation: the buy answer carries no wallet; the price is taken off locally");
            return null;
        }
    }

    // ---- the family of answers ----

    public void ConfirmBuy(bool success, int id) => ConfirmBuy(success, id, null);

    /// <summary>
    /// A buy the server took: the item is owned and worn, and the wallet follows the server's answer, or, without one,
    /// loses the shown price (never going below 0). The server has charged already, so a local wallet that looks too
    /// small is no reason to refuse.
    /// </summary>
    public virtual void ConfirmBuy(bool success, int id, CustomizeWalletDto? wallet)
    {
        if (!success) return;
        var user = UserData.userData;
        if (user == null) return;
        var entry = Entry(id);
        var inGems = entry != null && CustomizePrice.IsPaidInGems(entry);
        var price = entry == null ? 0 : CustomizePrice.Amount(entry);
        if (wallet != null) SetWallet(user, wallet.Coin, wallet.Gem);
        else if (inGems) TakeGems(user, Math.Min(price, Math.Max(0, user.Gem)));
        else TakeCoins(user, Math.Min(price, Math.Max(0, user.Coin)));
        if (price > 0)
            AnalyticsManager.SendResourceEvent(ResourceFlowType.Sink, inGems ? ResourceCurrency.Gem : ResourceCurrency.Coin, price,
                ResourceItemType.Customize, AnalyticsName + id);
        Equip(user, Kind, id);
        UpdateItem(id);
        if (CellOf(id) is { } cell) BuyCustomizeMoveToUnlockContent?.MoveCustomizeItemToUnlockContent(cell);
    }

    private static void SetWallet(UserDto user, long coin, long gem)
    {
        var coinDrop = user.Coin - coin;
        var gemDrop = user.Gem - gem;
        var claims = CustomizeLinks.Claims;
        if (coinDrop > 0) TakeCoins(user, coinDrop);
        else if (coinDrop < 0) { if (claims != null) claims.IncreaseCoin(-coinDrop, false); else user.Coin = coin; }
        if (gemDrop > 0) TakeGems(user, gemDrop);
        else if (gemDrop < 0) { if (claims != null) claims.IncreaseGem(-gemDrop, false); else user.Gem = gem; }
    }

    private static void TakeCoins(UserDto user, long amount)
    {
        if (amount <= 0) return;
        if (CustomizeLinks.Claims is { } claims) claims.DecreaseCoin(amount);
        else user.Coin -= amount;
    }

    private static void TakeGems(UserDto user, long amount)
    {
        if (amount <= 0) return;
        if (CustomizeLinks.Claims is { } claims) claims.DecreaseGem(amount);
        else user.Gem -= amount;
    }

    public virtual void ConfirmSelect(bool success, int id)
    {
        if (!success || UserData.userData is not { } user) return;
        Equip(user, Kind, id);
        UpdateItem(id);
    }

    public virtual void UpdateItem(int itemId)
    {
        if (CellOf(ItemSelectedId) is { } previous && ItemSelectedId != itemId)
        {
            previous.CanSelectThisItem();
            EnableFeaturesFor_CanSelectCustomize(previous);
            previous.AddContentListener(PreviewCustomize);
            previous.AddButtonListener(SelectCustomize);
        }
        var owned = OwnedOf(UserData.userData, Kind);
        if (owned != null && !owned.Any(o => o != null && o.Id == itemId)) owned.Add(new UserCustomizeDto(itemId, Kind));
        ItemSelectedId = itemId;
        if (CellOf(itemId) is { } cell)
        {
            cell.UnLock(itemId);
            cell.SetContent(ContentOf(itemId));
            cell.HasSelectedThisItem();
            cell.AddContentListener(PreviewCustomize);
        }
        UpdateEquippedLook(itemId);
        UpdatePreviewAndBuyPopup(itemId);
    }

    public virtual void ShopRewardCustomizeItem(int customizeId)
    {
        // Owned once: a grant of an entry the list holds already adds nothing.
        if (OwnedOf(UserData.userData, Kind) is { } owned && !owned.Any(o => o != null && o.Id == customizeId))
            owned.Add(new UserCustomizeDto(customizeId, Kind));
        if (CellOf(customizeId) is not { } cell) return;
        MoveTo(cell, UnlockCustomizeParent, int.MaxValue);
        cell.UnLock(customizeId);
        cell.SetContent(ContentOf(customizeId));
        cell.CanSelectThisItem();
        EnableFeaturesFor_CanSelectCustomize(cell);
        cell.AddContentListener(PreviewCustomize);
        cell.AddButtonListener(SelectCustomize);
    }

    public virtual void LevelUp()
    {
        var owned = OwnedOf(UserData.userData, Kind) ?? [];
        var level = PlayerLevel;
        foreach (var entry in Catalogue ?? [])
        {
            if (entry == null) continue;
            if (entry.Level > level) break;
            if (owned.Any(o => o != null && o.Id == entry.Id) || CellOf(entry.Id) is not { } cell) continue;
            cell.UnLock(entry.Id);
            cell.SetContent(ContentOf(entry.Id));
            if (Kind == CustomizeType.DICE && entry.IsNonBuyable)
            {
                cell.ShowNonBuyableItem();
                cell.AddContentListener(PreviewCustomize);
            }
            else
            {
                cell.CanBuyThisItem(entry.Coin, entry.Gem);
                cell.AddContentListener(BuyCustomize);
                cell.AddButtonListener(BuyCustomize);
            }
        }
    }

    /// <summary>
    /// The kind's pictures arrived (or their defaults, when a load failed): the veil comes down whatever happened; unless
    /// the screen moved on, the cards get the kind's layout and the grid is laid out.
    /// </summary>
    protected bool LayOutLoaded(int[] ids, List<Sprite>? sprites, Action<CustomizeItem>? layout, bool layoutAfterData = false)
    {
        CustomizeLinks.Ui?.ShowOrHideLoadingPanel(false);
        if (IsRetired) return false;
        var contents = ById(ids, sprites);
        var user = UserData.userData;
        var shown = SetCustomizeData(Catalogue, OwnedOf(user, Kind), Kind).Count;
        EnsureCells(shown);
        var cells = Math.Min(shown, CustomizeItems.Count);
        if (!layoutAfterData && layout != null)
            for (var i = 0; i < cells; i++) layout(CustomizeItems[i]);
        SetData(Catalogue, OwnedOf(user, Kind), contents, EquippedOf(user, Kind));
        if (layoutAfterData && layout != null)
            for (var i = 0; i < cells; i++) layout(CustomizeItems[i]);
        return true;
    }

    /// <summary>The veil up and one load of the kind's pictures, for every id of its catalogue.</summary>
    protected int[] StartLoad(Action<Action<List<Sprite>>, int[]> load, Action<int[], List<Sprite>> arrived)
    {
        CustomizeLinks.Ui?.ShowOrHideLoadingPanel(true);
        var ids = IdsToLoad();
        load(sprites => arrived(ids, sprites), ids);
        return ids;
    }

    /// <summary>The ids 0 .. m-1 to load pictures for become the catalogue's own ids, so a gap or a hidden entry loads the right picture.</summary>
    protected int[] IdsToLoad() => (Catalogue ?? []).Where(c => c != null).Select(c => c.Id).Where(id => id >= 0).Distinct().ToArray();

    /// <summary>The loaded pictures by entry id (the loader answers one per asked id, in order).</summary>
    protected static Dictionary<int, Sprite> ById(int[] ids, List<Sprite>? sprites)
    {
        var map = new Dictionary<int, Sprite>();
        for (var i = 0; i < ids.Length && sprites != null && i < sprites.Count; i++)
            if (sprites[i] != null) map[ids[i]] = sprites[i];
        return map;
    }
}
