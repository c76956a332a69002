/*
 * Turns a screen's request into an atlas or object key, passes it to RemoteContent and hands the
 * outcome to the screen's callback. Picture requests go through LoadSpriteAtlas to LoadAtlas,
 * object requests mostly through LoadOne or LoadMany, and these meet in Guard, which starts Await
 * as a step routine of the current game. Await reports failure and lateness alike as null, and the
 * calling method turns that null into its own default or an empty list. LoadPrefab alone goes to
 * RemoteContent directly and hands the operation back. No state is kept here: loaded atlases and
 * objects live in RemoteContent, and a current GameHost is needed.
 */
using System.Collections;
using System.Globalization;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Protocol.Content;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// What every screen asks for pictures and objects of the remote content: a picture by atlas, name prefix and
/// index, an object by key. Each operation returns at once and calls back exactly once on the main thread,
/// within <see cref="LoadTimeLimitSeconds"/>: with what was loaded, or, when the atlas or object cannot be had
/// (or a picture name is not in its atlas), with the default picture or model, so no screen waits for ever.
/// </summary>
public static class RemoteAssetWrapper
{
    /// <summary>Real seconds a load may take before its caller gets the defaults.</summary>
    public const float LoadTimeLimitSeconds = 10f;

    /// <summary>
    /// Filled with sub-category id, then message id: sub-category 3 and message 7 give
    /// "LudoMessageStickerPrefab_3_7". The result must equal an object key listed in the catalogue,
    /// character for character, because packs are searched by ordinal comparison.
    /// </summary>
    public const string StickerPrefabKey = "LudoMessageStickerPrefab_{0}_{1}";
    /// <summary>
    /// Takes the sub-category id only, so one atlas serves a whole sub-category; the picture inside
    /// it is chosen by index.
    /// </summary>
    public const string StickerAtlasKey = "LudoMessageStickerAtlas_{0}";
    public const string MapElementsKey = "Map Elements {0}";
    public const string MapElementsGroupGameKey = "Map Elements Group Game";

    /// <summary>
    /// Looked up on each access instead of being held in a field, so requests follow the current
    /// game's content system when the host or its Shared content is replaced.
    /// </summary>
    private static RemoteContent Content => RemoteContent.Shared;

    // ---- pictures ----

    /// <summary>The pictures named <paramref name="spritePrefix"/> + index, one per index in order; the default picture stands in for any that cannot be had.</summary>
    public static void LoadSpriteAtlas(string atlasName, string spritePrefix, Action<List<Sprite>> onGetSpriteCallBack, int[] spriteIndices)
    {
        ArgumentNullException.ThrowIfNull(onGetSpriteCallBack);
        // Null indices count as none: the atlas is still requested, and the callback receives an
        // empty list.
        var indices = spriteIndices ?? [];
        LoadAtlas(atlasName, atlas =>
        {
            // The list gets one entry per index, repeats and missing pictures included, so entry i
            // belongs to indices[i]. Callers match by position, and Single relies on it when it
            // takes the first entry.
            var list = new List<Sprite>(indices.Length);
            var fallback = (Sprite?)null;
            foreach (var index in indices)
            {
                // Prefix "Sticker_" and index 4 give "Sticker_4"; there is no zero padding.
                var name = spritePrefix + Index(index);
                var sprite = atlas?.GetSprite(name);
                if (sprite == null)
                {
                    // Logged only when the atlas arrived but lacks the name. For a null atlas
                    // Await has already logged one warning, and repeating it per index would flood
                    // the log.
                    if (atlas != null) Log.Warning($"atlas '{atlasName}' has no picture '{name}': the default picture is used");
                    // The default is made on the first miss and reused for later misses of the
                    // same call, so several entries may be the same Sprite instance.
                    sprite = fallback ??= DefaultAssets.PictureFor(atlasName, GameHost.RequireCurrent().Textures);
                }
                list.Add(sprite);
            }
            onGetSpriteCallBack(list);
        });
    }

    /// <summary>Every picture of the atlas in the atlas's own order; an empty list when the atlas cannot be had.</summary>
    public static void LoadSpriteAtlas(string atlasName, Action<List<Sprite>> onGetSpriteCallBack)
    {
        ArgumentNullException.ThrowIfNull(onGetSpriteCallBack);
        // ToList gives the caller its own list, so sorting or trimming it leaves the atlas, which
        // other callers share, unchanged.
        LoadAtlas(atlasName, atlas => onGetSpriteCallBack(atlas?.Sprites.ToList() ?? new List<Sprite>()));
    }

    public static void LoadCustomizeFrameSprites(Action<List<Sprite>> onGetSpriteCallBack, int[] indices) =>
        LoadSpriteAtlas(ContentNames.FrameAtlas, ContentNames.FramePrefix, onGetSpriteCallBack, indices);

    public static void LoadCustomizeFrameSprite(Action<Sprite> onGetSpriteCallBack, int index) =>
        Single(ContentNames.FrameAtlas, ContentNames.FramePrefix, onGetSpriteCallBack, index);

    /// <summary>
    /// Shares its name prefix with the full frames, so index 5 asks for the same picture name in
    /// both; only the atlas differs.
    /// </summary>
    public static void LoadCustomizePieceFrameSprite(Action<Sprite> onGetSpriteCallBack, int index) =>
        Single(ContentNames.PieceFrameAtlas, ContentNames.FramePrefix, onGetSpriteCallBack, index);

    public static void LoadCustomizePartialFrameSprites(Action<List<Sprite>> onGetSpriteCallBack, int[] indices) =>
        LoadSpriteAtlas(ContentNames.PartialFrameAtlas, ContentNames.PartialFramePrefix, onGetSpriteCallBack, indices);

    public static void LoadCustomizePartialFrameSprite(Action<Sprite> onGetSpriteCallBack, int index) =>
        Single(ContentNames.PartialFrameAtlas, ContentNames.PartialFramePrefix, onGetSpriteCallBack, index);

    public static void LoadCustomizeEmblemSprites(Action<List<Sprite>> onGetSpriteCallBack, int[] indices) =>
        LoadSpriteAtlas(ContentNames.EmblemAtlas, ContentNames.EmblemPrefix, onGetSpriteCallBack, indices);

    public static void LoadCustomizeEmblemSprite(Action<Sprite> onGetSpriteCallBack, int index) =>
        Single(ContentNames.EmblemAtlas, ContentNames.EmblemPrefix, onGetSpriteCallBack, index);

    public static void LoadCustomizeAvatarSprites(Action<List<Sprite>> onGetSpriteCallBack, int[] indices) =>
        LoadSpriteAtlas(ContentNames.AvatarAtlas, ContentNames.AvatarPrefix, onGetSpriteCallBack, indices);

    public static void LoadCustomizeAvatarSprite(Action<Sprite> onGetSpriteCallBack, int index) =>
        Single(ContentNames.AvatarAtlas, ContentNames.AvatarPrefix, onGetSpriteCallBack, index);

    /// <summary>
    /// Uses the same picture names as the other avatars, so an avatar index is valid for both forms
    /// and the atlas alone decides the shape.
    /// </summary>
    public static void LoadCustomizeCircularAvatarSprites(Action<List<Sprite>> onGetSpriteCallBack, int[] indices) =>
        LoadSpriteAtlas(ContentNames.CircularAvatarAtlas, ContentNames.AvatarPrefix, onGetSpriteCallBack, indices);

    public static void LoadCustomizeCircularAvatarSprite(Action<Sprite> onGetSpriteCallBack, int index) =>
        Single(ContentNames.CircularAvatarAtlas, ContentNames.AvatarPrefix, onGetSpriteCallBack, index);

    public static void LoadCustomizeDiceSprites(Action<List<Sprite>> onGetSpriteCallBack, int[] indices) =>
        LoadSpriteAtlas(ContentNames.DiceAtlas, ContentNames.DicePrefix, onGetSpriteCallBack, indices);

    public static void LoadCustomizeDiceSprite(Action<Sprite> onGetSpriteCallBack, int index) =>
        Single(ContentNames.DiceAtlas, ContentNames.DicePrefix, onGetSpriteCallBack, index);

    public static void LoadStandardDailyQuestItemBadgeSprite(Action<Sprite> onGetSpriteCallBack, int index) =>
        Single("DailyQuestBadgeAtlas", "StandardTaskBadge_", onGetSpriteCallBack, index);

    public static void LoadLudoMessageStickerBadgeTitleSprite(Action<Sprite> onGetSpriteCallBack, int subCategoryId) =>
        Single("LudoMessageStickersTitleBadge", "LudoMessageStickersTitleBadge_", onGetSpriteCallBack, subCategoryId);

    /// <summary>The picture form of a sticker: the first of the pictures "Sticker_" + index in the sub-category's atlas.</summary>
    public static void LoadLudoMessageSticker(Action<Sprite> onGetSpriteCallBack, int subCategoryId, int[] indices)
    {
        // Checked here because the callback is wrapped in a lambda below; LoadSpriteAtlas would
        // see the non-null lambda and the null would surface only once the load ends.
        ArgumentNullException.ThrowIfNull(onGetSpriteCallBack);
        var atlas = string.Format(CultureInfo.InvariantCulture, StickerAtlasKey, subCategoryId);
        // An empty or null index array yields an empty list, hence the count test before list[0].
        // A missing picture needs no test, since LoadSpriteAtlas has already put the default in
        // its place.
        LoadSpriteAtlas(atlas, "Sticker_", list =>
            onGetSpriteCallBack(list.Count > 0 ? list[0] : DefaultAssets.PictureFor(atlas, GameHost.RequireCurrent().Textures)), indices);
    }

    public static void LoadLudoMessageStoreChatPackBanners(Action<List<Sprite>> onGetSpriteCallBack, int[] indices) =>
        LoadSpriteAtlas("LudoMessageChatBannerAtlas", "LudoMessageBanner_0_", onGetSpriteCallBack, indices);

    public static void LoadLudoMessageStoreStickerPackBanners(Action<List<Sprite>> onGetSpriteCallBack, int[] indices) =>
        LoadSpriteAtlas("LudoMessageStickerBannerAtlas", "LudoMessageBanner_1_", onGetSpriteCallBack, indices);

    /// <summary>
    /// Previews lie in the same atlas as the chat pack banners and differ by prefix only, so
    /// showing both costs one atlas load.
    /// </summary>
    public static void LoadLudoMessageStoreChatPack_Preview_Banner(Action<Sprite> onGetSpriteCallBack, int index) =>
        Single("LudoMessageChatBannerAtlas", "LudoMessageBannerPreview_0_", onGetSpriteCallBack, index);

    public static void LoadLudoMessageStoreStickerPack_Preview_Banner(Action<Sprite> onGetSpriteCallBack, int index) =>
        Single("LudoMessageStickerBannerAtlas", "LudoMessageBannerPreview_1_", onGetSpriteCallBack, index);

    public static void LoadCouponSprite(Action<Sprite> onGetSpriteCallBack, int couponIndex) =>
        Single("Coupons", "coupon_", onGetSpriteCallBack, couponIndex);

    /// <summary>
    /// Reads the same atlas as LoadCouponSprite; index 2 gives "freeLeagueMask_2" here and
    /// "coupon_2" there.
    /// </summary>
    public static void LoadFreeLeagueMaskSprite(Action<Sprite> onGetSpriteCallBack, int couponIndex) =>
        Single("Coupons", "freeLeagueMask_", onGetSpriteCallBack, couponIndex);

    public static void LoadSoloChallengeCouponSprite(Action<Sprite> onGetSpriteCallBack, int couponIndex) =>
        Single(ContentNames.CouponAtlas, ContentNames.SoloChallengeCouponPrefix, onGetSpriteCallBack, couponIndex);

    public static void LoadShopStarterPackBanner(Action<Sprite> onGetSpriteCallBack, int starterPackIndex) =>
        Single(ContentNames.ShopPackAtlas, ContentNames.StarterPackPrefix, onGetSpriteCallBack, starterPackIndex);

    public static void LoadShopSpecialOfferBanner(Action<Sprite> onGetSpriteCallBack, int specialOfferIndex) =>
        Single(ContentNames.ShopPackAtlas, ContentNames.SpecialPackPrefix, onGetSpriteCallBack, specialOfferIndex);

    /// <summary>A map's card picture, "MapCard_" + map id.</summary>
    public static void LoadMapCardSprite(Action<Sprite> onGetSpriteCallBack, int mapId) =>
        Single(ContentNames.MapCardAtlas, ContentNames.MapCardPrefix, onGetSpriteCallBack, mapId);

    /// <summary>
    /// The enum's numeric value becomes part of the picture name, so renumbering ContentIcon
    /// changes which picture each icon loads.
    /// </summary>
    public static void LoadIconSprite(Action<Sprite> onGetSpriteCallBack, ContentIcon icon) =>
        Single(ContentNames.IconAtlas, ContentNames.IconPrefix, onGetSpriteCallBack, (int)icon);

    /// <summary>Faces 1 to 6 of a dice skin, in face order, the textures its die is drawn with.</summary>
    public static void LoadDiceFaceSprites(Action<List<Sprite>> onGetSpriteCallBack, int diceId) =>
        LoadSpriteAtlas(ContentNames.DiceFaceAtlas, $"DiceFace_{Index(diceId)}_", onGetSpriteCallBack, [1, 2, 3, 4, 5, 6]);

    // ---- objects ----

    /// <summary>The dice descriptor "Dice Prefab {diceId}"; the classic die when it cannot be had.</summary>
    public static void LoadCustomizeDiceGameObjects(Action<ContentObject> onCallBack, int diceId)
    {
        ArgumentNullException.ThrowIfNull(onCallBack);
        var key = ContentNames.DiceObject(diceId);
        // The default is built from the dice id rather than the key, unlike the sticker and map
        // loads, whose default is an empty object named by key.
        LoadOne(key, o => onCallBack(o ?? DefaultAssets.DiceObject(diceId)));
    }

    /// <summary>
    /// The callback may be null; the load still runs, and RemoteContent keeps the object in memory
    /// for a later request.
    /// </summary>
    public static void LoadLudoMessageSticker(Action<ContentObject>? onLoadStickerCallBack, int subCategoryId, int messageId)
    {
        var key = StickerKey(subCategoryId, messageId);
        LoadOne(key, o => onLoadStickerCallBack?.Invoke(o ?? DefaultAssets.EmptyObject(key)));
    }

    /// <summary>
    /// No defaults are filled in here: keys that no pack holds are dropped and repeated ids
    /// collapse to one object. The list can therefore be shorter than messageIds and must not be
    /// matched to it by position; a failed or late load gives an empty list.
    /// </summary>
    public static void LoadLudoMessageStickers(Action<List<ContentObject>>? onLoadStickerCallBack, int subCategoryId, int[] messageIds)
    {
        var keys = (messageIds ?? []).Select(id => StickerKey(subCategoryId, id)).ToList();
        LoadMany(keys, list => onLoadStickerCallBack?.Invoke(list));
    }

    /// <summary>The stickers of the recent list, each key once; the objects in order of first appearance, one per name.</summary>
    public static void LoadLudoMessageStickerForLudoMessageRecently(Action<List<ContentObject>>? onLoadStickerCallBack,
        List<RecentlyMessage>? categoryRecentlyMessages)
    {
        // With nothing to load the callback runs before this method returns, so callers must be
        // ready for it at that point.
        if (categoryRecentlyMessages == null || categoryRecentlyMessages.Count == 0)
        {
            onLoadStickerCallBack?.Invoke(new List<ContentObject>());
            return;
        }
        // Null entries are skipped. Messages (3,7), (3,7), (3,9) give two keys, in the order first
        // seen.
        var keys = categoryRecentlyMessages.Where(m => m != null).Select(m => StickerKey(m.subCategoryId, m.messageId))
            .Distinct(StringComparer.Ordinal).ToList();
        LoadMany(keys, list =>
        {
            // Different keys can still yield objects with the same Name. Add returns false for a
            // name already seen, so the first object of each name stays and the order holds.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            onLoadStickerCallBack?.Invoke(list.Where(o => seen.Add(o.Name)).ToList());
        });
    }

    public static void LoadMapElementsGameObjects(Action<ContentObject> onCallBack, int mapId)
    {
        ArgumentNullException.ThrowIfNull(onCallBack);
        var key = string.Format(CultureInfo.InvariantCulture, MapElementsKey, mapId);
        LoadOne(key, o => onCallBack(o ?? DefaultAssets.EmptyObject(key)));
    }

    public static void LoadMapElementsGroupGameObjects(Action<ContentObject> onCallBack)
    {
        ArgumentNullException.ThrowIfNull(onCallBack);
        LoadOne(MapElementsGroupGameKey, o => onCallBack(o ?? DefaultAssets.EmptyObject(MapElementsGroupGameKey)));
    }

    /// <summary>Objects prefix + index for each index, loaded together; the callback runs once per loaded object.</summary>
    public static ContentOperation<IList<ContentObject>> LoadPrefab(string prefix, Action<ContentObject> onGetGameObjectCallBack, int[] gameObjectIndices)
    {
        // This load bypasses Guard, so it has no time limit and no default object. On failure the
        // callback does not run at all; the caller learns of it from the returned operation.
        ArgumentNullException.ThrowIfNull(onGetGameObjectCallBack);
        var op = Content.LoadObjectsAsync((gameObjectIndices ?? []).Select(i => prefix + Index(i)).ToList());
        op.OnCompleted(done =>
        {
            if (done.Status != ContentOperationStatus.Succeeded)
            {
                Log.Warning($"{done.Description}: {done.Error}");
                return;
            }
            // Runs in key order over the objects that were found; an index without an object is
            // skipped silently, so the callback may run fewer times than there are indices.
            foreach (var o in done.Result!) onGetGameObjectCallBack(o);
        });
        return op;
    }

    /// <summary>
    /// Single and multiple sticker loads both build keys here, which lets them share the objects
    /// RemoteContent has kept under those keys.
    /// </summary>
    private static string StickerKey(int subCategoryId, int messageId) =>
        string.Format(CultureInfo.InvariantCulture, StickerPrefabKey, subCategoryId, messageId);

    /// <summary>
    /// The invariant culture keeps names independent of the device's language settings, which can
    /// change the sign of a negative number.
    /// </summary>
    private static string Index(int index) => index.ToString(CultureInfo.InvariantCulture);

    private static void Single(string atlasName, string prefix, Action<Sprite> onGetSpriteCallBack, int index)
    {
        // Needed before wrapping: the lambda passed on is never null, so the check in
        // LoadSpriteAtlas cannot catch a null callback.
        ArgumentNullException.ThrowIfNull(onGetSpriteCallBack);
        // One index always produces exactly one entry, found or default, so list[0] exists.
        LoadSpriteAtlas(atlasName, prefix, list => onGetSpriteCallBack(list[0]), [index]);
    }

    /// <summary>Calls back once with the atlas, or with null when it failed or did not come within the time limit.</summary>
    private static void LoadAtlas(string atlasName, Action<SpriteAtlas?> then)
    {
        var op = Content.LoadSpriteAtlasAsync(atlasName);
        Guard(op, then);
    }

    private static void LoadOne(string key, Action<ContentObject?> then) => Guard(Content.LoadObjectAsync(key), then);

    private static void LoadMany(List<string> keys, Action<List<ContentObject>> then)
    {
        // RemoteContent fails a request without keys, which would log a warning for a harmless
        // case. Answering here gives an empty list at once, before the method returns.
        if (keys.Count == 0)
        {
            then(new List<ContentObject>());
            return;
        }
        // Null from Guard becomes an empty list, and ToList copies the result so the caller does
        // not hold the operation's own list.
        Guard(Content.LoadObjectsAsync(keys), list => then(list?.ToList() ?? new List<ContentObject>()));
    }

    /// <summary>
    /// T is limited to classes because null is the signal for "not loaded".
    /// </summary>
    private static void Guard<T>(ContentOperation<T> op, Action<T?> then) where T : class =>
        GameHost.RequireCurrent().Steps.Start(Await(op, then));

    private static IEnumerator Await<T>(ContentOperation<T> op, Action<T?> then) where T : class
    {
        // An iterator body starts only at its first step, so the time limit counts from there and
        // not from the call to Guard.
        var time = GameHost.RequireCurrent().Time;
        // Unscaled time keeps the limit in real seconds even when game time is slowed or paused:
        // started at 42 s, the wait ends by about 52 s.
        var deadline = time.UnscaledTimeSinceStart + LoadTimeLimitSeconds;
        yield return Wait.Until(() => op.IsDone || time.UnscaledTimeSinceStart >= deadline);
        // The status decides, not the clock, so a load that finishes in the same step as the
        // deadline still counts. A late operation is not cancelled; an atlas that arrives
        // afterwards can serve the next request.
        if (op.Status == ContentOperationStatus.Succeeded)
        {
            then(op.Result);
            // Ends the routine here so that the null call below cannot become a second callback.
            yield break;
        }
        // IsDone separates a real failure, which has an error to report, from a load still running
        // at the deadline.
        Log.Warning(op.IsDone
            ? $"{op.Description} failed ({op.Error}): the default is used"
            : $"{op.Description} took more than {LoadTimeLimitSeconds} s: the default is used");
        then(null);
    }
}
