using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.MatchMake;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MainMenu.Carousel;

/// <summary>
/// The carousel alone on a headless canvas: a map catalogue and a user record set as the loading scene would leave
/// them, the saved last map in a temporary preference file, and the scene locator with the toast, the start-game panel
/// and the reward tooltip the cards reach.
/// </summary>
public sealed class CarouselRig : IDisposable
{
    /// <summary>The device clock as the boosters see it, fixed for the whole test.</summary>
    public DateTime Now { get; } = DateTime.UtcNow;

    private readonly TempFolder _folder = new();

    public CarouselRig(int maps = 4, int? lastMapPlayed = 3, bool[]? locks = null, int[]? stars = null,
        Func<DateTime, List<Booster>>? boosters = null, Action<List<MapDto>>? editMaps = null)
    {
        Headless = new HeadlessHost();
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder.Path, PreferenceStore.FileName), Log.Warning);
        if (lastMapPlayed is { } last) SaveRepository.SaveLastMapPlayed(last);

        Catalogue = Enumerable.Range(0, maps).Select(i => new MapDto
        {
            Id = i,
            Name = $"لیگ {i + 1}",
            EntryFeeCoin = 100 * (i + 1),
            CoinPrize = 180 * (i + 1),
            CupPrize = 2 + i,
            ExtraCellFillCup = 1,
            XpPrize = 20 + 10 * i,
            RequiredCupForUnlockMap = i == 0 ? 0 : 10 * i,
        }).ToList();
        editMaps?.Invoke(Catalogue);
        MapsData.mapsData = Catalogue;
        User = new UserDto("user-1", "token", 7)
        {
            MapsIsLockData = locks ?? new bool[maps],
            MapsStarCollected = stars ?? new int[maps],
            ActiverBoosters = boosters?.Invoke(Now),
        };
        UserData.userData = User;

        var canvas = new Node("Canvas");
        canvas.Transform.StretchToParent();
        canvas.AddComponent<Canvas>();
        Linker = canvas.AddComponent<GameSceneMainUIScriptLinker>();
        Menu = canvas.AddComponent<MainMenuUIManager>();
        Linker.MainMenuUIManager = Menu;
        Linker.confirmStartGamePanel = canvas.AddComponent<ConfirmStartGamePanel>();
        Linker.rewardTooltipManager = canvas.AddComponent<RewardTooltipManager>();
        CoveringPanel = new Node("CoveringPanel", canvas, active: false);
        Menu.PanelsThatAreNot_On_BattlePanel = [CoveringPanel];

        var battlePanel = new Node("BattlePanel", canvas);
        battlePanel.Transform.StretchToParent();
        Parts = MapCarouselBuilder.Build(battlePanel, loadArt: false);
        Parts.mapSoloChallengeEventRewardManager.UtcNow = () => Now;
        Parts.mapSoloChallengeEventRewardManager.SetTimers();
        Parts.initMapsInformation.InitMapsObjectInMainScene(Catalogue, User);
        // The first frame runs the start steps (the first position); the second draws, so taps find their targets.
        Headless.Step(2);
    }

    public HeadlessHost Headless { get; }
    public List<MapDto> Catalogue { get; }
    public UserDto User { get; }
    public GameSceneMainUIScriptLinker Linker { get; }
    public MainMenuUIManager Menu { get; }
    public Node CoveringPanel { get; }
    public MapCarouselParts Parts { get; }

    public SwipMapController Swip => Parts.swipMapController;
    public MapSoloChallengeEventRewardManager Boosters => Parts.mapSoloChallengeEventRewardManager;
    public List<Map> Maps => Parts.maps;
    public ScrollView Scroll => Swip.mapsScrollRect!;
    public float ScrollPosition => Scroll.HorizontalNormalizedPosition;

    /// <summary>The centre of the carousel on the canvas: where a finger lands on the current card.</summary>
    public Vector2 Centre => Parts.root!.Transform.TransformPoint(Parts.root.Transform.Rect.Center);

    public static float Scale(Map map) => map.mapObject!.Transform.LocalScale.X;

    public void Seconds(double seconds) => Headless.RunSeconds(seconds);

    /// <summary>A finger put down, moved <paramref name="perFrame"/> canvas pixels a frame for <paramref name="frames"/> frames, then lifted.</summary>
    public void Drag(float perFrame, int frames, Vector2? from = null, bool release = true)
    {
        var input = Headless.Host.Input;
        var at = from ?? Centre;
        input.SetPointer(at, true);
        Headless.Step();
        for (var i = 0; i < frames; i++)
        {
            at += new Vector2(perFrame, 0);
            input.SetPointer(at, true);
            Headless.Step();
        }
        _held = at;
        if (release) Release();
    }

    private Vector2 _held;

    /// <summary>Lifts the finger of a drag left held.</summary>
    public void Release()
    {
        Headless.Host.Input.SetPointer(_held, false);
        Headless.Step();
    }

    /// <summary>A tap on the middle of a node, as a finger would give it.</summary>
    public void Tap(Node node)
    {
        var at = node.Transform.TransformPoint(node.Transform.Rect.Center);
        Headless.Host.Input.PulsePointer(at);
        Headless.Step(2);
    }

    public void Dispose()
    {
        ClientState.ResetAll();
        _folder.Dispose();
    }
}
