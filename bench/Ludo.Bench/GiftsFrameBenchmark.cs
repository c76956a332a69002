using BenchmarkDotNet.Attributes;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.GiftBox;
using Ludo.Client.MainMenu.GoldenWheel;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Engine;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Bench;

/// <summary>
/// One headless frame of the real menu under the gift-box panel mid-reveal (four items out and bobbing, the smoke
/// puff swelling) and one under the golden wheel in the middle of its 8 s spin. Each is put back into that state
/// when it would leave it, so every measured frame shows it.
/// </summary>
[MemoryDiagnoser]
public class GiftsFrameBenchmark
{
    private HeadlessHost _host = null!;
    private string _folder = null!;
    private Node _rewards = null!;
    private ShowRewardSoloChallengeGiftBoxPanelManager? _box;
    private FortuneWheelSpinnerGoldenManager _wheel = null!;
    private int _boxFrames;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _folder = BenchMenu.UseFreshProfile("gifts");
        BenchMenu.UseLeaguesAndLevels();
        CouponData.couponsData =
        [
            new CouponDto { Index = 1, CouponType = CouponType.Discount, DiscountPercentage = 10 },
            new CouponDto { Index = 4, CouponType = CouponType.FreeLeagueEntry, MapId = 0 },
        ];
        GoldenFortuneWheelData.goldenFortuneWheelData_B = new GoldenFortuneWheelDto_B
        {
            Rewards = Enumerable.Range(0, 10).Select(i => new DailyRewardClaimDto { CoinReward = 100 * (i + 1), GemReward = i % 3 }).ToList(),
        };
        UserData.userData = BenchMenu.Player();
        UserData.userData.UserDailyReward = new UserDailyReward { NumberOfConsecutiveEntered = 1, IsPlayerClaim = true };
        BenchMenu.Load(_host);
        _rewards = _host.Host.Scenes.FindObjectsOfType<ShowRewardManager>(true).Single().Node;
        _wheel = _host.Host.Scenes.FindObjectsOfType<FortuneWheelSpinnerGoldenManager>(true).Single();
        for (var i = 0; i < 600; i++) BoxMidReveal();
        for (var i = 0; i < 600; i++) GoldenWheelSpinning();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchMenu.Forget(_folder);
    }

    /// <summary>The box panel from the tap to just before its OK: items flying out, then bobbing, the smoke swelling.</summary>
    [Benchmark]
    public void BoxMidReveal()
    {
        if (_box == null || _boxFrames > 150)
        {
            if (_box != null) Node.Destroy(_box.Node);
            Prefab? prefab = null;
            LoadAssetResourcesWrapper.LoadResource<Prefab>(GiftBoxBuilder.PanelPath, p => prefab = p);
            _box = prefab!.Instantiate(_rewards).GetComponent<ShowRewardSoloChallengeGiftBoxPanelManager>()!;
            _box.OpenBtnShowDelayBeforeOpen = 0;
            _box.ShowRewardPanel(new ShowRewardDataModel(0, 120, 4, new UserCoupon(1, 1), new UserCoupon(4, 1), null), null);
            _box.OnOpenChestClicked();
            _boxFrames = 0;
        }
        _boxFrames++;
        _host.Step();
    }

    /// <summary>The golden wheel turning: a spin is started again as soon as the last one lands.</summary>
    [Benchmark]
    public void GoldenWheelSpinning()
    {
        if (!_wheel.IsSpinning)
        {
            _host.Host.MakeCurrent();
            // A landed spin would go on to its result: it is dropped, and the wheel opens and spins again.
            _wheel.StopAllSteps();
            _wheel.Cancel();
            UserData.userData!.FortuneWheelGoldenData = new DailyRewardClaimDto { CoinReward = 400, GemReward = 0 };
            _wheel.ShowGoldenWheel();
            _wheel.StartGoldenSpin();
        }
        _host.Step();
    }
}
