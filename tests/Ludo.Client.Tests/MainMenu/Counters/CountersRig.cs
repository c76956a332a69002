using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.Save;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.Storage;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MainMenu.Counters;

/// <summary>
/// The menu's counters as the top bar and the map cards wire them, with the fly-in overlay and the level-up
/// panel built over them and the game scene's sound objects, on a headless host. The user starts at level 12
/// with 340 of 800 experience, 1000 coins and 50 gems, the labels showing the same, as the top bar leaves them.
/// </summary>
public sealed class CountersRig : IDisposable
{
    /// <summary>The level table has levels 1 to 15 (<see cref="Need"/>, <see cref="CoinPrize"/>, <see cref="GemPrize"/>).</summary>
    public const int LastTableLevel = 15;

    private readonly TempFolder _folder = new();
    private readonly bool _menuOwnsLevelUp;

    /// <param name="menuOwnsLevelUp">The menu frame has already put its own level-up manager on the counters.</param>
    public CountersRig(bool menuOwnsLevelUp = false)
    {
        _menuOwnsLevelUp = menuOwnsLevelUp;
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder.Path, "ludo", PreferenceStore.FileName), Log.Warning);
        ExpriencesData.expriencesData = Enumerable.Range(1, LastTableLevel)
            .Select(l => new ExprienceDto(l, Need(l), CoinPrize(l), GemPrize(l))).ToList();
        MapsData.mapsData = Enumerable.Range(0, 4)
            .Select(i => new MapDto { Id = i, EntryFeeCoin = 100 * (i + 1), RequiredCupForUnlockMap = i == 0 ? 0 : 10 * i }).ToList();
        User = new UserDto("u-1", "t-1", 1)
        {
            Experience = new ExprienceDto(12, 340, 0, 0),
            Coin = 1000,
            Gem = 50,
            MapsStarCollected = [0, 8, 0, 0],
            MapsIsLockData = [false, true, true, true],
        };
        UserData.userData = User;

        Host.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", Build));
        Host.Host.Scenes.LoadScene(0);
        Host.Step();
    }

    /// <summary>Experience that completes level L: 800 at level 12, 900 at 13, the last row's 1100 from 15 on.</summary>
    public static int Need(int level) => level <= 12 ? 800 - (12 - level) * 50 : 800 + (Math.Min(level, LastTableLevel) - 12) * 100;

    public static int CoinPrize(int level) => 10 * Math.Min(level, LastTableLevel);

    public static int GemPrize(int level) => Math.Min(level, LastTableLevel);

    public HeadlessHost Host { get; } = new();
    public UserDto User { get; }
    public ClaimTasksManager Counters { get; private set; } = null!;
    public ClaimItemPanelManager FlyIn { get; private set; } = null!;
    public LevelUpPanelManager LevelUp => Counters.levelUpPanelManager!;
    public AudioManager Audio { get; private set; } = null!;

    /// <summary>The level-up manager the menu had put on the counters before the overlay was built, if any.</summary>
    public LevelUpPanelManager? MenuLevelUp { get; private set; }
    public Image XpBar => Counters.xpBarCounter!;
    public Label XpText => Counters.xpBarTxt!;
    public Label LevelText => Counters.levelTxt!;
    public Label CoinText => Counters.coinTxt!;
    public Label GemText => Counters.gemTxt!;
    public RectTransform CoinPlace { get; private set; } = null!;

    public float XpFill => XpBar.Transform.LocalScale.X;

    /// <summary>Menu sounds playing now, by clip name.</summary>
    public IEnumerable<string?> PlayingMenuSounds() =>
        Audio.sfxAudioSources.Where(s => s.IsPlaying).Select(s => s.Clip?.Name);

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Steps frames until the condition holds, calling <paramref name="eachFrame"/> after every frame.</summary>
    public bool RunUntil(Func<bool> condition, Action? eachFrame = null, double maxSeconds = 10)
    {
        for (var i = 0; i < (int)(maxSeconds * 60); i++)
        {
            if (condition()) return true;
            Step();
            eachFrame?.Invoke();
        }
        return condition();
    }

    public void Dispose()
    {
        ClientState.ResetAll();
        _folder.Dispose();
    }

    private void Build(Scene scene)
    {
        Audio = AudioObjectsBuilder.Build(scene);
        var root = new Node("Canvas", scene);
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>();

        var top = new Node("TopBar", root);
        top.Transform.Place(new Vector2(0.5f, 1f), new Vector2(720, 160), Vector2.Zero);
        var counters = top.AddComponent<ClaimTasksManager>();
        var bar = new Node("XpBar", top);
        bar.Transform.Place(new Vector2(0f, 0.5f), new Vector2(300, 30), new Vector2(20, 0), pivot: new Vector2(0f, 0.5f));
        counters.xpBarCounter = bar.AddComponent(new Image());
        counters.xpBarCounter.Transform.LocalScale = new Vector3(340f / 800f, 1, 1);
        counters.xpBarTxt = Text(top, "XpText", "340/800");
        counters.levelTxt = Text(top, "Level", "12");
        counters.coinTxt = Text(top, "Coins", "1000");
        counters.gemTxt = Text(top, "Gems", "50");
        var coinPlace = new Node("CoinPlace", top);
        coinPlace.Transform.Place(new Vector2(1f, 0.5f), new Vector2(60, 60), new Vector2(-200, 0));
        CoinPlace = coinPlace.Transform;
        var gemPlace = new Node("GemPlace", top);
        gemPlace.Transform.Place(new Vector2(1f, 0.5f), new Vector2(60, 60), new Vector2(-60, 0));

        var cards = new Node("Cards", root);
        counters.mapsStarBar = new Image[4];
        counters.mapStarBarTxt = new Label[4];
        for (var i = 0; i < 4; i++)
        {
            var cup = new Node($"CupBar {i}", cards);
            cup.Transform.Place(new Vector2(0f, 0.5f), new Vector2(200, 20), new Vector2(0, -40 * i), pivot: new Vector2(0f, 0.5f));
            counters.mapsStarBar[i] = cup.AddComponent(new Image());
            var stars = User.MapsStarCollected![i];
            var need = MapsData.mapsData![i].RequiredCupForUnlockMap;
            cup.Transform.LocalScale = new Vector3(ClaimTasksManager.Fill(stars, need), 1, 1);
            counters.mapStarBarTxt[i] = Text(cards, $"CupText {i}", $"{stars}/{need}");
        }

        if (_menuOwnsLevelUp) counters.levelUpPanelManager = root.AddComponent<LevelUpPanelManager>();
        MenuLevelUp = counters.levelUpPanelManager;

        var overlay = new Node("Overlay", root);
        overlay.Transform.StretchToParent();
        FlyIn = FlyInBuilder.Build(overlay, counters, coinPlace.Transform, gemPlace.Transform, loadIcons: false);
        FlyIn.random = new Random(7);
        Counters = counters;
    }

    private static Label Text(Node parent, string name, string text)
    {
        var node = new Node(name, parent);
        return node.AddComponent(new Label { Text = text });
    }
}
