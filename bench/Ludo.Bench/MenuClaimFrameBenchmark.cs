using BenchmarkDotNet.Attributes;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Engine;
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
        _host = new HeadlessHost();
        _folder = BenchMenu.UseFreshProfile("claims");
        BenchMenu.UseLeaguesAndLevels();
        UserData.userData = BenchMenu.Player();
        var builder = BenchMenu.Load(_host);
        var back = builder.Menu!.ludoGameToMainMenu;
        _flyIn = back.claimItemPanelManager!;
        _cups = back.claimStarRewardPanelManager!;
        // Warm the pools, text layouts and tweens, and let the JIT settle.
        for (var i = 0; i < 600; i++) OneFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchMenu.Forget(_folder);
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
