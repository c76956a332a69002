using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Client.Scenes;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;

namespace Ludo.Bench;

/// <summary>
/// What the menu benchmarks share: a throwaway preference folder, the server tables a menu reads (four leagues,
/// thirty levels) and loading the real game scene without its pictures.
/// </summary>
internal static class BenchMenu
{
    /// <summary>
    /// Points the preference store at a fresh folder named after the benchmark, of a device that has played the
    /// tutorial match (so the menu opens without it); returns the folder.
    /// </summary>
    public static string UseFreshProfile(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ludo-bench-" + name + "-" + Guid.NewGuid().ToString("N"));
        SaveRepository.Store = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), _ => { });
        SaveRepository.SaveFinishedLudoGameTutorial();
        return folder;
    }

    /// <summary>Drops every table and locator the run filled, and its preference folder.</summary>
    public static void Forget(string folder)
    {
        ClientState.ResetAll();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Four leagues, the later two locked for <see cref="Player"/>, and thirty levels.</summary>
    public static void UseLeaguesAndLevels()
    {
        MapsData.mapsData = Enumerable.Range(0, 4).Select(i => new MapDto
        {
            Id = i, Name = $"لیگ {i + 1}", EntryFeeCoin = 100 * (i + 1), CoinPrize = 180, CupPrize = 12, RequiredCupForUnlockMap = 10 * i,
        }).ToList();
        UseLevels();
    }

    public static void UseLevels() =>
        ExpriencesData.expriencesData = Enumerable.Range(1, 30).Select(l => new ExprienceDto(l, 100 * l, 50 * l, l / 5)).ToList();

    /// <summary>A level-5 player with some coins and gems, who has opened the first two leagues.</summary>
    public static UserDto Player() => new("bench", "token", 1)
    {
        UserName = "بازیکن", Coin = 1000, Gem = 20, Experience = new ExprienceDto(5, 10, 0, 0),
        MapsIsLockData = [false, false, true, true], MapsStarCollected = [0, 0, 5, 0],
    };

    /// <summary>Loads the game scene (menu) on the host without its pictures and lets it build.</summary>
    public static GameSceneBuilder Load(HeadlessHost host)
    {
        var builder = new GameSceneBuilder(ApiUrl.LoadDefault()) { LoadMenuArt = false };
        host.Host.Scenes.Register(1, builder);
        host.Host.Scenes.LoadScene(1);
        host.Step(2);
        return builder;
    }
}
