using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Protocol.DailyReward;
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
        _host = new HeadlessHost();
        _host.Host.MakeCurrent();
        _folder = BenchMenu.UseFreshProfile("daily");
        BenchMenu.UseLeaguesAndLevels();
        SilverFortuneWheelData.silverFortuneWheelData = DailyRewardCatalogueBuilder.BuildSilverWheel();
        var user = BenchMenu.Player();
        user.UserABTest = new UserABTest(UserABTest.ABTestState.B);
        user.DailyAttendanceReward = DailyAttendanceCatalogue.FirstDay(true);
        user.UserDailyReward = new UserDailyReward { NumberOfConsecutiveEntered = 1 };
        user.FortuneWheelSilverData = new DailyRewardClaimDto { CoinReward = 200 };
        edit(user);
        UserData.userData = user;
        BenchMenu.Load(_host);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchMenu.Forget(_folder);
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
