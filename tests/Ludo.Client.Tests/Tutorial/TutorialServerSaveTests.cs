using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Client.Tutorial;
using Ludo.Engine;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>The retried tutorial save on the game clock, with answers the test gives when it chooses.</summary>
public sealed class TutorialServerSaveTests
{
    private sealed class Runner : Component;

    private sealed class Bed
    {
        public readonly HeadlessHost Headless = new();
        public readonly List<(double At, Action<bool, int, string> Answer)> Requests = new();
        public readonly LogCapture Log;
        public readonly TutorialServerSave Save;
        public readonly Runner Runner = null!;
        public int Saved;

        public Bed()
        {
            Log = new LogCapture(Headless.Host);
            Runner? runner = null;
            Headless.Host.Scenes.Register(0, new TestSceneBuilder("Save", scene => runner = new Node("Runner", scene).AddComponent<Runner>()));
            Headless.Host.Scenes.LoadScene(0);
            Headless.Step();
            Runner = runner!;
            Save = new TutorialServerSave(answer => Requests.Add((Headless.Host.Time.UnscaledTimeSinceStart, answer)), () => Saved++);
        }

        public void Run() => Runner.StartSteps(Save.Run());

        public int Attempts => Log.Lines.Count(l => l.StartsWith("Failed To Save FinishTutorial On Server", StringComparison.Ordinal));

        public bool GaveUp => Log.Lines.Contains(TutorialServerSave.GaveUpMessage);
    }

    [Theory]
    [InlineData(false, 500)]
    [InlineData(false, 401)]
    [InlineData(false, 0)] // a time-out or no answer at all
    [InlineData(true, 204)] // a completed transfer that is not a 200
    public void A_failure_answered_at_once_gives_three_attempts_two_seconds_apart(bool transferred, int status)
    {
        var bed = new Bed();
        bed.Run();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i + 1, bed.Requests.Count);
            bed.Requests[i].Answer(transferred, status, "");
            Assert.Equal(i + 1, bed.Attempts);
            Assert.Contains($"Failed To Save FinishTutorial On Server (Attempt {i + 1}/3)", bed.Log.Lines);
            bed.Headless.RunSeconds(TutorialServerSave.RetrySeconds);
        }
        Assert.True(bed.GaveUp);
        bed.Headless.RunSeconds(10);
        Assert.Equal(3, bed.Requests.Count);
        Assert.Equal([0, 2, 4], bed.Requests.Select(r => Math.Round(r.At - bed.Requests[0].At, 1)));
        Assert.Equal(0, bed.Saved);
        Assert.Equal(3, bed.Save.TryCount);

        // The count is never reset: a later run of the same kind sends nothing and gives up at once.
        bed.Run();
        bed.Headless.Step();
        Assert.Equal(3, bed.Requests.Count);
        Assert.Equal(2, bed.Log.Lines.Count(l => l == TutorialServerSave.GaveUpMessage));
    }

    [Fact]
    public void A_success_after_two_failures_still_saves_and_stops()
    {
        var bed = new Bed();
        bed.Run();
        bed.Requests[0].Answer(false, 500, "");
        bed.Headless.RunSeconds(2);
        bed.Requests[1].Answer(false, 401, "");
        bed.Headless.RunSeconds(2);
        Assert.Equal(2, bed.Save.TryCount);
        bed.Requests[2].Answer(true, 200, "{}");
        bed.Headless.RunSeconds(10);
        Assert.Equal(1, bed.Saved);
        Assert.Equal(3, bed.Requests.Count);
        Assert.False(bed.GaveUp);
    }

    [Fact]
    public void Unanswered_requests_are_followed_by_a_new_one_every_two_seconds_until_three_failures_are_counted()
    {
        var bed = new Bed();
        bed.Run();
        // No answer for a while: a request every 2 s all the same.
        bed.Headless.RunSeconds(5);
        Assert.Equal(3, bed.Requests.Count);
        // The first two time out (3 s after each was sent); the one sent at 6 s is not answered either.
        bed.Requests[0].Answer(false, 0, "");
        bed.Requests[1].Answer(false, 0, "");
        bed.Headless.RunSeconds(1.5);
        Assert.Equal(4, bed.Requests.Count);
        bed.Requests[2].Answer(false, 0, "");
        Assert.Equal(3, bed.Save.TryCount);
        bed.Headless.RunSeconds(10);
        Assert.Equal(4, bed.Requests.Count);
        Assert.True(bed.GaveUp);
        Assert.Equal(0, bed.Saved);
    }
}
