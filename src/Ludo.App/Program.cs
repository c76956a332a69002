/*
 * Turns the command line into one run of the game and an exit code. Main checks the options and
 * the display before it starts anything, settles on a server address, hands over to RunWindow or
 * RunHeadless, and disposes of the local server once that returns. Both build a GameHost and keep
 * the same order: RegisterScenes, then StartScriptInGameScene and WatchForScene, which subscribe
 * to scene events, then the frame loop, then CloseHub and Shutdown. The signal handlers share only
 * s_stopRequested with the loops, which read it between frames.
 */
using System.Runtime.InteropServices;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DeveloperTools;
using Ludo.Client.Scenes;
using Ludo.Client.Scenes.Showcase;
using Ludo.Engine;
using Ludo.Engine.Raylib;
using Ludo.Server;

namespace Ludo.App;

/// <summary>
/// The game's entry point and composition root: reads the options, starts the built-in server unless
/// another is named, builds the host (with a Raylib window, or headless) and runs the frame loop.
/// </summary>
public static class Program
{
    public const int ExitOk = 0;
    /// <summary>
    /// Returned when the local server does not start, or when a windowed run ends without the
    /// screenshot it was asked for.
    /// </summary>
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    /// <summary>
    /// Comes from DisplayCheck before the server starts, or from RunWindow when the window cannot
    /// be opened after that.
    /// </summary>
    public const int ExitNoDisplay = 3;

    public const string WindowTitle = "Ludo";


    /// <summary>
    /// Set by the Ctrl+C and SIGTERM handlers, which run on other threads, and read by the frame
    /// loop; volatile makes the loop see the change.
    /// </summary>
    private static volatile bool s_stopRequested;

    public static int Main(string[] args)
    {
        if (!AppOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Ludo.App: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(AppOptions.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return ExitOk;
        }
        // Checked here so that a mistyped name ends the run before a server or window exists, and
        // so that RegisterScenes can take the result of Find as not null.
        if (options.Showcase != null && ShowcaseScenes.Find(options.Showcase) == null)
        {
            Console.Error.WriteLine($"Ludo.App: no showcase is named '{options.Showcase}'; there are: {string.Join(", ", ShowcaseScenes.Names)}");
            return ExitUsage;
        }

        // Before anything else: without a display, opening the window would crash the process.
        if (!options.Headless && DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine($"Ludo.App: {problem}");
            return ExitNoDisplay;
        }

        Console.CancelKeyPress += (_, e) =>
        {
            // Cancelling the default action keeps the process alive: the loop sees the flag and
            // shuts the client down, and Main's finally block then disposes of the server.
            e.Cancel = true;
            s_stopRequested = true;
        };
        // The registration lasts until Main returns, since disposing of it removes the handler. A
        // signal that comes while the server is starting is kept in the flag, and the loop then
        // ends before its first frame.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            s_stopRequested = true;
        });

        // Stays null when options.Server is set, and the finally block below then has nothing to
        // dispose of.
        RunningServer? server = null;
        Uri serverUrl;
        if (options.Server != null)
        {
            serverUrl = options.Server;
            Log.Info($"server: {serverUrl} (no local server started)");
        }
        else
        {
            try
            {
                // Main is synchronous, so it blocks here until the server is up.
                // GetAwaiter().GetResult() rethrows the exception itself, not an
                // AggregateException around it, so the message printed below names the cause.
                server = LudoServerApp.StartAsync(new ServerOptions
                {
                    DeveloperEndpoints = options.BotMatch || DeveloperToolsBuilder.IsDeveloperBuild,
                    NewAccountsPassTutorial = options.PassTutorial,
                    ContentShelfFolder = ContentShelfFromEnvironment(),
                }).GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"Ludo.App: the local server did not start: {e.Message}");
                return ExitFailure;
            }
            serverUrl = server.BaseUrl;
            Log.Info($"local server: {serverUrl}");
        }

        try
        {
            // The run's result is worked out before finally runs, so the server outlives the
            // client's shutdown. It is disposed of when the run throws, too.
            return options.Headless ? RunHeadless(options, serverUrl) : RunWindow(options, serverUrl);
        }
        finally
        {
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Must run before WatchForScene, which looks up an index among the scenes registered here. A
    /// showcase takes index 0 by itself; otherwise loading is 0 and the game is 1, and both start
    /// from 0.
    /// </summary>
    private static void RegisterScenes(GameHost host, AppOptions options, Uri serverUrl)
    {
        var apiUrl = ClientSetup.Prepare(options.Profile, serverUrl);
        ClientSetup.ApplyShellSettings(host, options);
        if (options.Showcase != null)
        {
            host.Scenes.Register(0, ShowcaseScenes.Find(options.Showcase)!);
            host.Scenes.LoadScene(0);
            Log.Info($"showcase: {options.Showcase}");
            return;
        }
        host.Scenes.Register(0, new LoadingSceneBuilder(apiUrl));
        host.Scenes.Register(1, new GameSceneBuilder(apiUrl) { StartBotMatch = options.BotMatch, PingUrl = options.PingUrl });
        host.Scenes.LoadScene(0);
    }

    /// <summary>With --input-script: the script's frames count from the game scene's opening.</summary>
    private static void StartScriptInGameScene(GameHost host, AppOptions options)
    {
        if (options.InputScript is not { } script) return;
        // The handler stays subscribed, so Start is called at each load of the game scene, not
        // only at the first.
        host.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name != GameSceneBuilder.SceneName) return;
            Log.Info($"input script: {script.StepCount} steps from now");
            script.Start();
        };
    }

    /// <summary>Where the built-in server keeps its painted art packs: $LUDO_CONTENT_SHELF when set to an absolute path, else its data folder.</summary>
    private static string? ContentShelfFromEnvironment() =>
        Environment.GetEnvironmentVariable(ContentShelfVariable) is { Length: > 0 } shelf && Path.IsPathRooted(shelf) ? shelf : null;

    /// <summary>
    /// An unset, empty or relative value gives null: "packs" is ignored, while a rooted path is
    /// passed on as it stands.
    /// </summary>
    public const string ContentShelfVariable = "LUDO_CONTENT_SHELF";

    /// <summary>
    /// With --until-scene: answers true after the frame in which the game asked for that scene. The request
    /// comes during the frame, before drawing, so a capture asked for then shows the scene being left.
    /// </summary>
    private static Func<bool> WatchForScene(GameHost host, AppOptions options, Action onRequested)
    {
        if (options.UntilScene == null) return static () => false;
        var index = host.Scenes.IndexOf(options.UntilScene);
        // An unknown name only warns: index is then -1, and the run goes on until another
        // condition ends it.
        if (index < 0) Log.Warning($"--until-scene: no scene is named '{options.UntilScene}'");
        var reached = false;
        host.Scenes.LoadRequested += requested =>
        {
            // Only the first request counts, so onRequested runs at most once. The flag is
            // captured by the function returned below too, which is how the frame loop learns of
            // it.
            if (requested != index || reached) return;
            reached = true;
            onRequested();
            Log.Info($"scene '{options.UntilScene}' requested: stopping after this frame");
        };
        return () => reached;
    }

    private static int RunWindow(AppOptions options, Uri serverUrl)
    {
        if (!RaylibWindow.TryOpen(WindowTitle, RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight, GameHost.DefaultCanvasSize,
                out var window, out var error))
        {
            Console.Error.WriteLine($"Ludo.App: {error}");
            return ExitNoDisplay;
        }

        using (window)
        {
            // A showcase pictured after a number of frames runs on frame time, one frame's worth a frame, so its picture
            // shows the same moment of its animations however slow the machine draws.
            var frameTime = options.Showcase != null && options.Frames != null ? new ManualClock() : null;
            IClock clock = frameTime ?? (IClock)new RealClock();
            // Using declarations are disposed of in reverse order: renderer, audio, textures,
            // fonts. The window goes last through the outer using, so it is still open while the
            // others are released.
            using var fonts = RaylibFonts.Load();
            using var textures = new RaylibTextures();
            using var audio = new RaylibAudio(clock);
            using var renderer = new RaylibRenderer(window, fonts);
            // Input is layered: the window at the bottom, the script over it if there is one, and
            // the autoplay over both. The host reads only the topmost layer.
            Ludo.Engine.Input.IInputSource input = options.InputScript?.Over(window) ?? (Ludo.Engine.Input.IInputSource)window;
            var autoPlayer = options.AutoPlay ? new AutoPlayer(StageShots(options, renderer)) { UntilStage = options.AutoPlayUntil, TwoX = options.AutoPlayTwoX, ReferralCode = options.AutoPlayReferralCode, Archery = options.AutoPlayArchery ? new ArcheryDriver() : null }.Over(input) : null;
            if (autoPlayer != null && options.AutoPlayMessages is { } messages) autoPlayer.Messages = new QuickMessageDriver(messages, autoPlayer.ScreenshotSaver);
            var host = new GameHost(new GameHostOptions
            {
                Clock = clock,
                Renderer = renderer,
                Fonts = fonts,
                Textures = textures,
                Audio = audio,
                InputSource = autoPlayer ?? input,
            });
            host.Input.Clipboard = new RaylibClipboard();
            // The host needs the autoplay as its input source and the autoplay needs the host, so
            // this link can be made only after both exist, and before the first frame.
            if (autoPlayer != null) autoPlayer.Host = host;
            RegisterScenes(host, options, serverUrl);
            StartScriptInGameScene(host, options);

            var sceneReached = WatchForScene(host, options, () =>
            {
                if (options.ScreenshotPath != null) renderer.CaptureNextFrame(options.ScreenshotPath);
            });
            var frames = 0;
            while (!window.CloseRequested && !host.QuitRequested && !s_stopRequested)
            {
                // The capture is asked for before the frame that it should show. With Frames at
                // 100, it is requested when 99 frames are counted; RunFrame then draws, the count
                // reaches 100 and the loop breaks. With Frames null, neither comparison matches.
                if (options.ScreenshotPath != null && (frames == options.Frames - 1 || options.InputScript?.EndsNextFrame == true))
                    renderer.CaptureNextFrame(options.ScreenshotPath);
                autoPlayer?.BeforeFrame();
                // Moves a showcase's clock by a fixed step, about 0.0167 s at 60 frames a second,
                // whatever the real time taken.
                frameTime?.Advance(1.0 / host.Display.TargetFrameRate);
                host.RunFrame();
                window.Apply(host.Display);
                // A showcase's frames count once its content is in, so a slow download never leaves its picture half drawn.
                if (options.Showcase == null || RemoteContent.Of(host).PendingOperations == 0) frames++;
                // Tested after the frame, so a capture requested before or during it gets its
                // drawing before the loop ends.
                if (frames == options.Frames || sceneReached() || options.InputScript?.Ended == true || autoPlayer?.Ended == true) break;
            }

            ClientSetup.CloseHub(host);
            ClientSetup.Shutdown(host);
            // Anything but true counts as a failure, including null, so a window closed before the
            // capture does not exit with 0.
            if (options.ScreenshotPath != null && renderer.LastScreenshotSaved != true)
            {
                Console.Error.WriteLine($"Ludo.App: the screenshot was not saved to {options.ScreenshotPath}");
                return ExitFailure;
            }
        }
        return ExitOk;
    }

    /// <summary>With --stage-shots: each stage the autoplay reaches is saved as "NN-stage.png" in the folder.</summary>
    private static Action<string>? StageShots(AppOptions options, RaylibRenderer renderer)
    {
        // Null tells the autoplay that there is nothing to save. Otherwise the folder is created
        // up front, and each call asks for the next frame as a picture.
        if (options.StageShotsFolder is not { } folder) return null;
        Directory.CreateDirectory(folder);
        return name => renderer.CaptureNextFrame(Path.Combine(folder, name + ".png"));
    }

    private static int RunHeadless(AppOptions options, Uri serverUrl)
    {
        var clock = new RealClock();
        var autoPlayer = options.AutoPlay ? new AutoPlayer(null) { UntilStage = options.AutoPlayUntil, TwoX = options.AutoPlayTwoX, ReferralCode = options.AutoPlayReferralCode, Archery = options.AutoPlayArchery ? new ArcheryDriver() : null }.Over(options.InputScript) : null;
        // Without a renderer, fonts, textures or audio. The input is the autoplay, else the
        // script, else null.
        var host = new GameHost(new GameHostOptions { Clock = clock, InputSource = (Ludo.Engine.Input.IInputSource?)autoPlayer ?? options.InputScript });
        if (autoPlayer != null) autoPlayer.Host = host;
        RegisterScenes(host, options, serverUrl);
        StartScriptInGameScene(host, options);
        Log.Info("running headless");

        var sceneReached = WatchForScene(host, options, () => { });
        var frames = 0;
        // The time at which the next frame is due. It moves by a whole frame each time, not from
        // the end of the last sleep, so small oversleeps do not add up.
        var next = clock.Now;
        while (!host.QuitRequested && !s_stopRequested && frames != options.Frames && !sceneReached() && options.InputScript?.Ended != true
               && autoPlayer?.Ended != true)
        {
            host.RunFrame();
            frames++;
            // Paced like the window, at the rate the game asks for, so timers and network waits behave the same.
            next += 1.0 / host.Display.TargetFrameRate;
            var wait = next - clock.Now;
            // At 60 frames a second, a frame that took 5 ms sleeps for about 11.7 ms. A loop that
            // is slightly late skips the sleep and catches up; one more than 0.25 s late, 15
            // frames at that rate, starts again from now and does not run a burst of frames.
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            else if (wait < -0.25) next = clock.Now;
        }
        ClientSetup.CloseHub(host);
        ClientSetup.Shutdown(host);
        return ExitOk;
    }
}
