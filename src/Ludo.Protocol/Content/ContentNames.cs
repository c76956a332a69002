using System.Globalization;

namespace Ludo.Protocol.Content;

/// <summary>
/// The names the content store and the client's asset loaders share: where the catalogue lives, the labels,
/// the atlas keys with the picture names inside them, the object keys, and where each lies inside a pack.
/// Every picture is named prefix + index, the index written in decimal with no leading zeros; for the four
/// cosmetic kinds the index is the catalogue item's <c>Id</c> (the same id the user record selects).
/// </summary>
public static class ContentNames
{
    /// <summary>The content server of the build. The catalogue writes every pack location under it; a client that fetched the catalogue elsewhere rewrites that beginning.</summary>
    public const string DefaultContentBase = "https://content.ludo.invalid";

    /// <summary>The object store used while the test REST server is in use.</summary>
    public const string TestContentBase = "https://content-test.ludo.invalid";

    /// <summary>Appended to a content base.</summary>
    public const string CatalogPath = "/Android/catalog.json";

    /// <summary>Folder of the packs under a content base; a pack's file name carries the start of its hash, so a changed pack has a new address.</summary>
    public const string PacksPath = "/Android/packs";

    /// <summary>The label of everything the start-up downloads before the game scene opens.</summary>
    public const string PreloadLabel = "preload";

    // Cosmetics: the index is the item id of its catalogue.
    /// <summary>The coupons' pictures, "coupon_" + the coupon's catalogue index.</summary>
    public const string CouponAtlas = "Coupons";
    public const string CouponPrefix = "coupon_";

    /// <summary>A coupon as an event reward draws it, "soloChallenge_" + the coupon's catalogue index, in the coupons' atlas.</summary>
    public const string SoloChallengeCouponPrefix = "soloChallenge_";

    public const string AvatarAtlas = "AvatarAtlas";
    public const string CircularAvatarAtlas = "CircularAvatarAtlas";
    public const string AvatarPrefix = "CustomizeAvatar_";
    public const string FrameAtlas = "FrameAtlas";
    public const string PieceFrameAtlas = "PieceFrameAtlas";
    public const string FramePrefix = "CustomizeFrame_";
    public const string PartialFrameAtlas = "PartialFrameAtlas";
    public const string PartialFramePrefix = "CustomizePartialFrame_";
    public const string EmblemAtlas = "EmblemAtlas";
    public const string EmblemPrefix = "CustomizeEmblemSprite_";
    public const string DiceAtlas = "DiceAtlas";
    public const string DicePrefix = "CustomizeDice_";

    /// <summary>The six face textures of every dice skin, named <see cref="DiceFaceName"/>: what the dice model is drawn with.</summary>
    public const string DiceFaceAtlas = "DiceFaceAtlas";

    /// <summary>"Dice Prefab {0}" with the dice id: the dice descriptor (<see cref="DiceDescriptorDto"/>).</summary>
    public const string DiceObjectKey = "Dice Prefab {0}";

    /// <summary>Map cards by map id.</summary>
    public const string MapCardAtlas = "MapCardAtlas";
    public const string MapCardPrefix = "MapCard_";

    /// <summary>Interface icons, the index being a <see cref="ContentIcon"/> value.</summary>
    /// <summary>The shop's offer banners: "StarterPack_" + the starter pack's index, "SpecialPack_" + each offer's index.</summary>
    public const string ShopPackAtlas = "ShopPackAtlas";
    public const string StarterPackPrefix = "StarterPack_";
    public const string SpecialPackPrefix = "SpecialPack_";

    public const string IconAtlas = "IconAtlas";
    public const string IconPrefix = "Icon_";

    public static string Index(int index) => index.ToString(CultureInfo.InvariantCulture);

    public static string SpriteName(string prefix, int index) => prefix + Index(index);

    /// <summary>Face 1 to 6 of a dice skin: "DiceFace_{dice id}_{face}".</summary>
    public static string DiceFaceName(int diceId, int face) => $"DiceFace_{Index(diceId)}_{Index(face)}";

    public static string DiceObject(int diceId) => string.Format(CultureInfo.InvariantCulture, DiceObjectKey, diceId);

    public static string IconName(ContentIcon icon) => SpriteName(IconPrefix, (int)icon);

    // Inside a pack (a zip file).
    public static string AtlasPictureEntry(string atlas) => $"atlases/{atlas}.png";

    public static string AtlasFrameMapEntry(string atlas) => $"atlases/{atlas}.json";

    public static string ObjectEntry(string key) => $"objects/{key}.json";
}
