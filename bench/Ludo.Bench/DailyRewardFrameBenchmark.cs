using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.Save;
using Ludo.Client.Scenes;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Engine.Tweening;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;
using Ludo.Server.DailyRewards;
using Ludo.Server.Data;

namespace Ludo.Bench;

/// <summary>
/// One headless frame of the real menu with a login reward up: the silver wheel turning with its lights running
/// (the turn started again whenever it nears its end, so every frame has it in flight), and the open attendance
/// calendar with today's glow pulsing, the Claim button bouncing and the milestone light turning.
/// </summary>
[MemoryDiagnoser]
public class DailyRewardFrameBenchmark
{
    private HeadlessHost _host = null!;
    private FortuneWheelSpinnerSilverManager _wheel = null!;
    private int _frames;
    private string _folder = null!;

    [GlobalSetup(Target = nameof(SpinningWheelFrame))]
    public void SetupWheel()
    {
        Open(u => u.DailyAttendanceReward = null);
        _wheel = GameSceneMainUIScriptLinker.Instance!.fortuneWheelSpinnerSilverManager!;
        for (var i = 0; i < 60 && !_wheel.IsOpen; i++) _host.Step();
        if (!_wheel.IsOpen) throw new InvalidOperationException("the silver wheel did not open");
        for (var i = 0; i < 600; i++) SpinningWheelFrame();
    }

    [GlobalSetup(Target = nameof(OpenCalendarFrame))]
    public void SetupCalendar()
    {
        Open(u => u.DailyAttendanceReward!.TotalLoginDays = DailyAttendanceCatalogue.ChestDays);
        var calendar = GameSceneMainUIScriptLinker.Instance!.dailyAttendancePanelManager!;
        if (!calendar.IsOpen || calendar.LitMilestone != 0) throw new InvalidOperationException("the calendar did not open on its glowing day");
        for (var i = 0; i < 600; i++) OpenCalendarFrame();
    }

    private void Open(Action<UserDto> edit)
    {
        _folder = Path.Combine(Path.GetTempPath(), "ludo-bench-daily-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost();
        _host.Host.MakeCurrent();
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName), _ => { });
        SaveRepository.SaveFinishedLudoGameTutorial();
        MapsData.mapsData = Enumerable.Range(0, 4).Select(i => new MapDto
        {
            Id = i, Name = $"لیگ {i + 1}", EntryFeeCoin = 100 * (i + 1), CoinPrize = 180, CupPrize = 12, RequiredCupForUnlockMap = 10 * i,
        }).ToList();
        ExpriencesData.expriencesData = Enumerable.Range(1, 30).Select(l => new ExprienceDto(l, 100 * l, 50 * l, l / 5)).ToList();
        SilverFortuneWheelData.silverFortuneWheelData = DailyRewardCatalogueBuilder.BuildSilverWheel();
        var user = new UserDto("bench", "token", 1)
        {
            UserName = "بازیکن", Coin = 1000, Gem = 20, Experience = new ExprienceDto(5, 10, 0, 0),
            MapsIsLockData = [false, false, true, true], MapsStarCollected = [0, 0, 5, 0],
            UserABTest = new UserABTest(UserABTest.ABTestState.B),
            DailyAttendanceReward = DailyAttendanceCatalogue.FirstDay(true),
            UserDailyReward = new UserDailyReward { NumberOfConsecutiveEntered = 1 },
            FortuneWheelSilverData = new DailyRewardClaimDto { CoinReward = 200 },
        };
        edit(user);
        UserData.userData = user;
        var builder = new GameSceneBuilder(ApiUrl.LoadDefault()) { LoadMenuArt = false };
        _host.Host.Scenes.Register(1, builder);
        _host.Host.Scenes.LoadScene(1);
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ClientState.ResetAll();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>A frame of the wheel turning eight times round over eight seconds, eased, with the lights walking.</summary>
    [Benchmark]
    public void SpinningWheelFrame()
    {
        if (_frames++ % 420 == 0)
        {
            var wheel = _wheel.colorItemsCircle!;
            wheel.LocalEulerAngles = Vector3.Zero;
            wheel.DoLocalRotate(new Vector3(0, 0, FortuneWheelSpinnerSilverManager.FullTurns + 36), FortuneWheelSpinnerSilverManager.SpinSeconds)
                .SetEase(_wheel.wheelRotateCurve);
        }
        _host.Step();
    }

    [Benchmark]
    public void OpenCalendarFrame() => _host.Step();
}
