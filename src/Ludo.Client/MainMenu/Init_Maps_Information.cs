/*
 * Binds catalogue, user record and cards by position: entry i of the map list, of the collected
 * cups and of the lock flags all describe card i. InitMapsObjectInMainScene is the entry point and
 * sends each card through SetCupBar and, if its flag is set, SetMapLock. SetMapShader changes the
 * picture alone, in either direction.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;

namespace Ludo.Client.MainMenu;

/// <summary>Fills the map cards from the map catalogue and the user record when the menu starts.</summary>
public sealed class Init_Maps_Information : Component
{
    /// <summary>The map cards, index = map index.</summary>
    public List<Map> maps = new();

    /// <summary>The look of a locked card's picture.</summary>
    public Material shaderMaterial = UiMaterial.Locked;

    /// <summary>
    /// Both arguments are required, but the arrays inside the user record may be null or short.
    /// </summary>
    public void InitMapsObjectInMainScene(List<MapDto> mapsData, UserDto userData)
    {
        ArgumentNullException.ThrowIfNull(mapsData);
        ArgumentNullException.ThrowIfNull(userData);
        for (var i = mapsData.Count; i < maps.Count; i++) maps[i].mapObject?.SetActive(false);
        if (mapsData.Count > maps.Count)
            Log.Warning($"{this}: {mapsData.Count} maps but only {maps.Count} cards; the maps beyond are not shown");

        var stars = userData.MapsStarCollected ?? [];
        var locks = userData.MapsIsLockData ?? [];
        if (stars.Length < mapsData.Count || locks.Length < mapsData.Count)
            Log.Warning($"{this}: the user record covers {stars.Length} map cups and {locks.Length} lock flags for {mapsData.Count} maps; " +
                "a map without an entry has no cups and is open");

        // The shorter length bounds the loop, so neither list is indexed past its end.
        var count = Math.Min(mapsData.Count, maps.Count);
        for (var i = 0; i < count; i++)
        {
            var mapDto = mapsData[i];
            var map = maps[i];
            if (mapDto == null)
            {
                Log.Warning($"{this}: map {i} of the catalogue is empty; its card is hidden");
                map.mapObject?.SetActive(false);
                continue;
            }
            map.InitData(mapDto);
            var info = map.mapInfo;
            if (info != null)
            {
                if (info.entryFeeTxt != null) info.entryFeeTxt.Text = Decimal(map.entryFeeCoin);
                if (info.coinPrizeTxt != null) info.coinPrizeTxt.Text = Decimal(map.coinPrize);
                // The label adds four times the extra cups to the base prize: 10 with an extra of
                // 5 shows 30. 4L makes the product a long.
                if (info.cupPrizeTxt != null) info.cupPrizeTxt.Text = Decimal(map.cupPrize + 4L * map.extraCellFillCup);
                if (info.xpPrizeTxt != null) info.xpPrizeTxt.Text = Decimal(map.xpPrize);
                SetCupBar(info, i < stars.Length ? stars[i] : 0, map.requiredCupForUnlockMap);
            }
            if (i < locks.Length && locks[i]) SetMapLock(map);
            map.soloChallengeRewardItems.soloRewardObj?.SetActive(false);
        }
    }

    /// <summary>Cups gathered of the cups needed, never above the need; the bar's x-scale follows unless nothing is needed.</summary>
    public static void SetCupBar(MapInfo info, int stars, int needed)
    {
        ArgumentNullException.ThrowIfNull(info);
        // With 30 cups of 120 the text is "30/120" and the scale 0.25; 150 of 120 gives "120/120"
        // and 1. A need of 0 shows "0/0" and leaves the scale as it was, avoiding a division by
        // zero.
        var shown = Math.Min(stars, needed);
        if (info.cupBarTxt != null) info.cupBarTxt.Text = Decimal(shown) + "/" + Decimal(needed);
        if (needed != 0 && info.mapCupBarCounter != null)
            info.mapCupBarCounter.Transform.LocalScale = new Vector3((float)shown / needed, 1, 1);
    }

    public void SetMapShader(int mapId, bool isMapLock)
    {
        // An id without a card is ignored rather than thrown on.
        if (mapId < 0 || mapId >= maps.Count) return;
        if (maps[mapId].mapImage is { } image) image.Material = isMapLock ? shaderMaterial : null;
    }

    public void SetMapLock(Map map)
    {
        ArgumentNullException.ThrowIfNull(map);
        // Picture, icon and the card's own look are set together so that they agree.
        if (map.mapImage != null) map.mapImage.Material = shaderMaterial;
        map.lockIconObject?.SetActive(true);
        map.SetLockLook(true);
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
