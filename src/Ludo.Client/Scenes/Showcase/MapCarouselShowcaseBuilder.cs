/*
 * Builds the backdrop, title and empty battle panel for the map carousel and fills in sample data
 * where none is loaded. Build only prepares: the MapCarouselShowcasePanel added at the end loads
 * the carousel into battlePanel and reads the shared MapsData and UserData. Both must therefore be
 * filled, and the panels registered, before that component starts.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The map carousel alone, with the leagues of a sample player (three open, the next one on its way, two boosters
/// running), its pictures and icons fetched from the content store as the menu gets them.
/// </summary>
public sealed class MapCarouselShowcaseBuilder : ISceneBuilder
{
    public const string ShowcaseName = "carousel";
    public const string SceneName = "MapCarouselShowcase";
    public const string Title = "لیگ‌ها";

    /// <summary>The map the sample player played last; the carousel opens on it.</summary>
    public const int SampleLastMap = 1;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        Glows(root, 0.10f, (new Vector2(0f, 1f), 480f, 0), (new Vector2(1f, 0.45f), 420f, 2), (new Vector2(0.1f, 0f), 380f, 1));

        var title = Place("Title", root, new Vector2(0.5f, 1f), new Vector2(680, 70), new Vector2(0, -60));
        Persian(title, Title, 52, UiPalette.Text, bold: true);

        var battlePanel = Stretch("BattlePanel", root);
        // Data already loaded is kept. The maps come first because the sample player's arrays are
        // sized by their count.
        MapsData.mapsData ??= SampleMaps();
        UserData.userData ??= SamplePlayer(MapsData.mapsData.Count);
        MapCarouselBuilder.RegisterPanels();
        root.AddComponent(new MapCarouselShowcasePanel { battlePanel = battlePanel });
    }

    public static List<MapDto> SampleMaps()
    {
        (string Name, int Fee, int Coin, int Cup, int ExtraCup, int Xp, int Need)[] rows =
        [
            ("تهران", 50, 150, 10, 2, 20, 0),
            ("اصفهان", 200, 600, 15, 3, 30, 40),
            ("شیراز", 500, 1500, 20, 4, 40, 120),
            ("تبریز", 1500, 4500, 30, 5, 55, 300),
            ("مشهد", 5000, 15000, 40, 7, 70, 700),
            ("کیش", 20000, 60000, 60, 10, 100, 1500),
        ];
        // The row's position becomes the map's Id, so the order of the rows matters:
        // SamplePlayer's arrays use the same index.
        return rows.Select((r, id) => new MapDto
        {
            Id = id, Name = r.Name, EntryFeeCoin = r.Fee, CoinPrize = r.Coin, CupPrize = r.Cup,
            ExtraCellFillCup = r.ExtraCup, XpPrize = r.Xp, RequiredCupForUnlockMap = r.Need,
        }).ToList();
    }

    public static UserDto SamplePlayer(int maps)
    {
        var now = DateTime.UtcNow;
        var locks = new bool[maps];
        var stars = new int[maps];
        // Maps 0 to 2 are open and the rest locked.
        for (var i = 0; i < maps; i++) locks[i] = i >= 3;
        // The length checks allow a shorter map table. Against SampleMaps, 40 and 120 exactly meet
        // the cups needed for maps 1 and 2, while 183 of 300 leaves map 3 locked and partly
        // filled.
        if (maps > 1) stars[1] = 40;
        if (maps > 2) stars[2] = 120;
        if (maps > 3) stars[3] = 183;
        // Both boosters end relative to the same now, so at build time they have about 42 minutes
        // and 2 hours 5 minutes left.
        return new UserDto("showcase", "", 0)
        {
            MapsIsLockData = locks,
            MapsStarCollected = stars,
            ActiverBoosters =
            [
                new Booster(EventRewardType.MultiplierEventBooster, now, now.AddMinutes(42).AddSeconds(17), null, 2),
                new Booster(EventRewardType.ExtraReRoll, now, now.AddHours(2).AddMinutes(5), 2, null),
            ],
        };
    }
}
