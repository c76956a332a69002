using System.Collections;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.General;

/// <summary>
/// Reloads the loading scene, and so the whole client flow, when the app comes back after more than two minutes in the
/// background (its window minimised or unfocused). The time away is measured on the host's monotonic clock, so a change
/// of the wall clock neither reloads the game nor hides an absence.
/// </summary>
public sealed class AppFocusHandler : Component
{
    public const double MaxAwaySeconds = 120.0;

    /// <summary>When the app last left, in seconds on the host's monotonic clock.</summary>
    public double pauseTime;

    public bool isPaused;

    private bool _away;

    public static AppFocusHandler? Instance => SceneInstance<AppFocusHandler>.Get();

    /// <summary>The check's switch for the current game; off, leaving and returning are ignored entirely.</summary>
    public static bool enableFocusCheck
    {
        get => GameHost.RequireCurrent().Services.Get<AppFocusSettings>().EnableFocusCheck;
        set => GameHost.RequireCurrent().Services.Get<AppFocusSettings>().EnableFocusCheck = value;
    }

    protected override void Start() => _away = Host.Input.AppAway;

    protected override void Update()
    {
        var away = Host.Input.AppAway;
        if (away == _away) return;
        _away = away;
        // The desktop has one signal where a phone has two (pause and focus); both are handled alike.
        OnApplicationPause(away);
        OnApplicationFocus(!away);
    }

    public void OnApplicationPause(bool paused) => Handle(leaving: paused);

    public void OnApplicationFocus(bool focused) => Handle(leaving: !focused);

    private void Handle(bool leaving)
    {
        if (!Host.Services.Get<AppFocusSettings>().EnableFocusCheck) return;
        var now = Host.Time.RealtimeSinceStartup;
        if (leaving)
        {
            pauseTime = now;
            isPaused = true;
            return;
        }
        if (!isPaused) return;
        isPaused = false;
        // A microsecond of slack so the clock's rounding never turns exactly two minutes into more.
        if (now - pauseTime > MaxAwaySeconds + 1e-6)
        {
            Log.Info($"back after {now - pauseTime:0} s away: reloading");
            RelaunchApp();
        }
    }

    /// <summary>Loads scene 0, which restarts the whole client flow.</summary>
    public void RelaunchApp() => Host.Scenes.LoadScene(0);

    /// <summary>A step sequence for the caller's own component: waits, then reloads (it ends without reloading if that component goes first).</summary>
    public IEnumerator RelaunchApp(float seconds)
    {
        yield return Wait.Seconds(seconds);
        RelaunchApp();
    }
}
