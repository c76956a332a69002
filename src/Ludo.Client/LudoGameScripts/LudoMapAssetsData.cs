/*
 * Holds the pictures, positions and colours of one board skin as public fields, each paired with a
 * read-only property of the same value. Code that builds a skin writes the fields, and readers can
 * use either form. LudoMapAssetsDataTemplate hands the same instance to each request made with the
 * same texture loader, so a field changed later is seen by every holder of that instance.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// A map's board skin, built into the app under "MapsData/MapsAssetData/Map{id}AssetsData" (and one for the
/// two-against-two board): the corner pictures, the yard area, the life-plate tint and the re-roll layout.
/// </summary>
public sealed class LudoMapAssetsData
{
    /// <summary>
    /// Sprites start as null and nothing here checks them, so readers must cope with a picture the
    /// skin does not supply.
    /// </summary>
    public Sprite? boardTopLeft;
    public Sprite? boardTopRight;
    public Sprite? boardBottomLeft;
    public Sprite? boardBottomRight;
    public Sprite? settingBtn;
    public Sprite? messageBtn;
    public Sprite? micBtn;
    public Sprite? exitBtn;
    public Sprite? team1_Badge;
    public Sprite? team2_Badge;
    public Sprite? jangaliGameFlowerDown;
    public Sprite? jangaliGameFlowerUp;
    public Sprite? outCellsPlaceSprite;
    public Vector2 outCellsPlacePos;
    public Vector2 outCellsPlaceSize;
    public RerollCounterInfoData rerollCounterInfoData = new();
    /// <summary>
    /// Starts as 255 in red, green and blue, so a skin that sets no tint has white.
    /// </summary>
    public Color32 healthPlaceColor = new(255, 255, 255);

    public Sprite? BoardTopLeft => boardTopLeft;
    public Sprite? BoardTopRight => boardTopRight;
    public Sprite? BoardBottomLeft => boardBottomLeft;
    public Sprite? BoardBottomRight => boardBottomRight;
    public Sprite? SettingBtn => settingBtn;
    public Sprite? MessageBtn => messageBtn;
    public Sprite? MicBtn => micBtn;
    public Sprite? ExitBtn => exitBtn;
    public Sprite? Team1_Badge => team1_Badge;
    public Sprite? Team2_Badge => team2_Badge;
    public Sprite? JangaliGameFlowerDown => jangaliGameFlowerDown;
    public Sprite? JangaliGameFlowerUp => jangaliGameFlowerUp;
    public Sprite? OutCellsPlaceSprite => outCellsPlaceSprite;
    public Vector2 OutCellsPlacePos => outCellsPlacePos;
    public Vector2 OutCellsPlaceSize => outCellsPlaceSize;
    public RerollCounterInfoData RerollCounterInfoData => rerollCounterInfoData;
    public Color32 HealthPlaceColor => healthPlaceColor;
}
