using System.Numerics;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MatchMake;
using Ludo.Client.Save;
using Ludo.Client.Scenes;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Engine.Storage;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MainMenu.Frame;

/// <summary>
/// The real game scene with its menu on a headless host, opened on a fixed user as the loading scene leaves it: four
/// maps, the last map played saved as 3, level 12 at 340 of 800 experience and 12 cups gathered on a map that needs 10.
/// </summary>
public sealed class MenuRig : IDisposable
{
    public const int Level = 12;
    public const int Experience = 340;
    public const int LevelXp = 800;

    private readonly TempFolder _folder = new();

    /// <param name="hostOptions">How the host is made (a window's fonts and textures); headless when null.</param>
    public MenuRig(Action<UserDto>? editUser = null, Func<IClock, GameHostOptions>? hostOptions = null)
    {
        Headless = new HeadlessHost(hostOptions);
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder.Path, PreferenceStore.FileName), Log.Warning);
        SaveRepository.SaveLastMapPlayed(3);
        // This device has played the tutorial match, so the menu opens without it.
        SaveRepository.SaveFinishedLudoGameTutorial();
        CheckLoadingPanelState._state = CheckLoadingPanelState.STATE.HideLoading;

        MapsData.mapsData = Enumerable.Range(0, 4).Select(i => new MapDto
        {
            Id = i,
            Name = $"لیگ {i + 1}",
            EntryFeeCoin = 100 * (i + 1),
            CoinPrize = 180 * (i + 1),
            CupPrize = 2 + i,
            ExtraCellFillCup = 1,
            XpPrize = 20 + 10 * i,
            RequiredCupForUnlockMap = i == 0 ? 0 : 10 * (i == 3 ? 1 : i),
        }).ToList();
        ExpriencesData.expriencesData = Enumerable.Range(1, 30)
            .Select(level => new ExprienceDto(level, level == Level ? LevelXp : 100 * level, 50 * level, level / 5))
            .ToList();
        User = new UserDto("user-1", "token", 7)
        {
            UserName = "بازیکن",
            Coin = 1250,
            Gem = 35,
            Experience = new ExprienceDto(Level, Experience, 0, 0),
            MapsIsLockData = [false, false, false, false],
            MapsStarCollected = [0, 0, 0, 12],
            // Past the tutorial match and the menu tutorials, so no guide or finger lock stands over the menu's taps.
            TutorialData = Ludo.Client.Scenes.Showcase.ShowcasePlayer.PassedTutorials(),
        };
        editUser?.Invoke(User);
        UserData.userData = User;

        var builder = new GameSceneBuilder(ApiUrl.LoadDefault()) { LoadMenuArt = false };
        Headless.Host.Scenes.Register(1, builder);
        Headless.Host.Scenes.LoadScene(1);
        // The first frame wakes and starts the scene; the second draws it, so taps find their targets.
        Headless.Step(2);
        Menu = builder.Menu!;
        MatchMake = builder.MatchMake!;
    }

    public HeadlessHost Headless { get; }
    public UserDto User { get; }
    public MainMenuParts Menu { get; }
    public MatchMakeParts MatchMake { get; }
    public MainMenuUIManager Ui => Menu.mainMenuUIManager;

    public void Seconds(double seconds) => Headless.RunSeconds(seconds);

    /// <summary>A tap on the middle of a node, as a finger would give it.</summary>
    public void Tap(Node node)
    {
        var at = node.Transform.TransformPoint(node.Transform.Rect.Center);
        Headless.Host.Input.PulsePointer(at);
        Headless.Step(2);
    }

    /// <summary>A tap of a key: down in one frame, up in the next.</summary>
    public void Press(KeyCode key = KeyCode.Escape)
    {
        Headless.Host.Input.TapKey(key);
        Headless.Step(2);
    }

    public static Vector2 XY(Node node) => new(node.Transform.LocalPosition.X, node.Transform.LocalPosition.Y);

    public void Dispose()
    {
        ClientState.ResetAll();
        _folder.Dispose();
    }
}
