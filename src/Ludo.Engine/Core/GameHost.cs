using System.Numerics;
using Ludo.Engine.Audio;
using Ludo.Engine.Input;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Engine;

/// <summary>What a host is made of; everything but the clock has a headless default.</summary>
public sealed class GameHostOptions
{
    public required IClock Clock { get; init; }
    public IRenderer? Renderer { get; init; }
    public IFontMetrics? Fonts { get; init; }
    public ITextureLoader? Textures { get; init; }
    public IAudioOutput? Audio { get; init; }
    public IInputSource? InputSource { get; init; }
    public Vector2 CanvasSize { get; init; } = GameHost.DefaultCanvasSize;
}

/// <summary>
/// One running game: its scenes, clock, input, tweens, step sequences and draw list, advanced one
/// frame at a time by <see cref="RunFrame"/>. Game code reaches it through the static facades
/// (<see cref="Time"/>, <see cref="MainThread"/>, <see cref="Input.Input"/>, <see cref="Tween"/>) via
/// <see cref="Current"/>, or, with a host or component in hand, through the same members on the host
/// (<c>host.Time</c>, <c>host.Tweens.To</c>, <c>host.Scenes.FindWithTag</c>, <c>component.Host</c>,
/// <c>component.Schedule</c>), which work from any flow of control.
/// </summary>
public sealed class GameHost
{
    public static readonly Vector2 DefaultCanvasSize = new(720, 1280);

    private static readonly AsyncLocal<GameHost?> s_current = new();

    private readonly IClock _clock;
    private readonly IInputSource? _inputSource;
    private readonly double _startTime;
    private double _lastTime;

    public GameHost(GameHostOptions options)
    {
        _clock = options.Clock;
        _inputSource = options.InputSource;
        Renderer = options.Renderer;
        Fonts = options.Fonts ?? new ApproximateFontMetrics();
        Textures = options.Textures ?? new HeadlessTextureLoader();
        Audio = options.Audio ?? new SilentAudioOutput(options.Clock);
        CanvasSize = options.CanvasSize;
        _startTime = _lastTime = _clock.Now;
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Steps = new StepRunner(this);
        Tweens = new TweenManager(this);
        Events = new EventSystem(this);
        Drawer = new SceneDrawer(this);
        MakeCurrent();
    }

    /// <summary>The host whose frame is running on this flow of control.</summary>
    public static GameHost? Current => s_current.Value;

    public static GameHost RequireCurrent() =>
        s_current.Value ?? throw new InvalidOperationException("No game host is current on this thread; engine calls belong to the frame loop.");

    public Vector2 CanvasSize { get; }
    public TimeState Time { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public InputState Input { get; } = new();
    public Lifecycle Lifecycle { get; }
    public SceneManager Scenes { get; }
    public StepRunner Steps { get; }
    public TweenManager Tweens { get; }
    public EventSystem Events { get; }
    public SceneDrawer Drawer { get; }
    public DrawList DrawList { get; } = new();
    public IRenderer? Renderer { get; set; }
    public IFontMetrics Fonts { get; set; }
    public ITextureLoader Textures { get; }
    public IAudioOutput Audio { get; }

    /// <summary>Frame rate, screen sleep and background running as the game asks for them; the window applies them.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>Per-game objects of the layers above the engine, so that nothing of a game is process-wide.</summary>
    public HostServices Services { get; } = new();

    /// <summary>When set, the log lines written while this host is current go here instead of the process's handler.</summary>
    public ILogHandler? LogHandler { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Asks the app to close after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Raised once when the app is closing (window closed or quit asked), before it shuts down, so a component can send
    /// what must not be lost. A handler that throws is logged and the others still run.
    /// </summary>
    public event Action? Quitting;

    private bool _quittingRaised;

    /// <summary>Raises <see cref="Quitting"/>; the second and later calls do nothing.</summary>
    public void RaiseQuitting()
    {
        if (_quittingRaised) return;
        _quittingRaised = true;
        var handlers = Quitting;
        if (handlers == null) return;
        var previous = s_current.Value;
        MakeCurrent();
        try
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((Action)handler)();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "quitting handler");
                }
            }
        }
        finally
        {
            s_current.Value = previous;
        }
    }

    public void MakeCurrent() => s_current.Value = this;

    /// <summary>Runs one frame: time, scene loads, main-thread work, input, Start, Update, steps, tweens, LateUpdate, drawing, end-of-frame steps, destruction.</summary>
    public void RunFrame()
    {
        MakeCurrent();
        var now = _clock.Now;
        var unscaled = (float)Math.Clamp(now - _lastTime, 0, TimeState.MaximumDeltaTime);
        _lastTime = now;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaled;
        Time.DeltaTime = unscaled * Time.TimeScale;
        Time.UnscaledTimeSinceStart += unscaled;
        Time.TimeSinceStart += Time.DeltaTime;
        Time.RealtimeSinceStartup = now - _startTime;

        Scenes.ProcessPending();
        MainThread.Drain();

        _inputSource?.Poll(Input);
        Input.BeginFrame();
        Events.Process(Input);

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Steps.Tick(endOfFrame: false);
        Tweens.Update(Time.DeltaTime, unscaled);
        Lifecycle.RunLateUpdates();
        Audio.Update();

        Drawer.Build(DrawList);
        if (Renderer != null)
        {
            try { Renderer.Render(DrawList); }
            catch (Exception e) { Log.Exception(e, "render"); }
        }

        Steps.Tick(endOfFrame: true);
        Lifecycle.FlushDestroyed();
    }
}
