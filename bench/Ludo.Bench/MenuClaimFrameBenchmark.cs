using BenchmarkDotNet.Attributes;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.Save;
using Ludo.Client.Scenes;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;

namespace Ludo.Bench;

/// <summary>
/// One headless frame of the real menu while the claim animations of a return from a match run: the coin fly-in,
/// and the map cups curving into the next map's card. Each is started again as soon as it ends, so every
/// measured frame has one of them in flight.
/// </summary>
[MemoryDiagnoser]
public class MenuClaimFrameBenchmark
{
    private HeadlessHost _host = null!;
    private ClaimItemPanelManager _flyIn = null!;
    private ClaimCupRewardPanelManager _cups = null!;
    private bool _coinsFlying;
    private bool _cupsFlying;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "ludo-bench-claims-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost();
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName), _ => { });
        SaveRepository.SaveFinishedLudoGameTutorial();
        MapsData.mapsData = Enumerable.Range(0, 4).Select(i => new MapDto
        {
            Id = i, Name = $"لیگ {i + 1}", EntryFeeCoin = 100 * (i + 1), CoinPrize = 180, CupPrize = 12, RequiredCupForUnlockMap = 10 * i,
        }).ToList();
        ExpriencesData.expriencesData = Enumerable.Range(1, 30).Select(l => new ExprienceDto(l, 100 * l, 50 * l, l / 5)).ToList();
        UserData.userData = new UserDto("bench", "token", 1)
        {
            UserName = "بازیکن", Coin = 1000, Gem = 20, Experience = new ExprienceDto(5, 10, 0, 0),
            MapsIsLockData = [false, false, true, true], MapsStarCollected = [0, 0, 5, 0],
        };
        var builder = new GameSceneBuilder(ApiUrl.LoadDefault()) { LoadMenuArt = false };
        _host.Host.Scenes.Register(1, builder);
        _host.Host.Scenes.LoadScene(1);
        _host.Step(2);
        var back = builder.Menu!.ludoGameToMainMenu;
        _flyIn = back.claimItemPanelManager!;
        _cups = back.claimStarRewardPanelManager!;
        // Warm the pools, text layouts and tweens, and let the JIT settle.
        for (var i = 0; i < 600; i++) OneFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ClientState.ResetAll();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void OneFrame()
    {
        if (!_coinsFlying)
        {
            _coinsFlying = true;
            _flyIn.StartSteps(Then(_flyIn.ClaimItems(150, ClaimItemPanelManager.ClaimItemType.Coin, System.Numerics.Vector2.Zero, false), () => _coinsFlying = false));
        }
        if (!_cupsFlying)
        {
            _cupsFlying = true;
            _cups.StartSteps(Then(_cups.ClaimCupItems(8, 1, 2, true, null), () => _cupsFlying = false));
        }
        _host.Step();
    }

    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator sequence, Action ended)
    {
        yield return sequence;
        ended();
    }
}
