using System.Runtime.InteropServices;
using Ludo.App.Scenes;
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
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;

    public const string WindowTitle = "Ludo";

    private const double HeadlessFrameSeconds = 1.0 / 60.0;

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

        // Before anything else: without a display, opening the window would crash the process.
        if (!options.Headless && DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine($"Ludo.App: {problem}");
            return ExitNoDisplay;
        }

        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            s_stopRequested = true;
        };
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            s_stopRequested = true;
        });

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
                server = LudoServerApp.StartAsync(new ServerOptions()).GetAwaiter().GetResult();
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
            return options.Headless ? RunHeadless(options, serverUrl) : RunWindow(options, serverUrl);
        }
        finally
        {
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static void RegisterScenes(GameHost host, Uri serverUrl)
    {
        host.Scenes.Register(0, new PlaceholderLoadingSceneBuilder(serverUrl));
        host.Scenes.Register(1, new PlaceholderGameSceneBuilder());
        host.Scenes.LoadScene(0);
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
            var clock = new RealClock();
            using var fonts = RaylibFonts.Load();
            using var textures = new RaylibTextures();
            using var audio = new RaylibAudio(clock);
            using var renderer = new RaylibRenderer(window, fonts);
            var host = new GameHost(new GameHostOptions
            {
                Clock = clock,
                Renderer = renderer,
                Fonts = fonts,
                Textures = textures,
                Audio = audio,
                InputSource = window,
            });
            RegisterScenes(host, serverUrl);

            var frames = 0;
            while (!window.CloseRequested && !host.QuitRequested && !s_stopRequested)
            {
                if (options.ScreenshotPath != null && frames == options.Frames - 1) renderer.CaptureNextFrame(options.ScreenshotPath);
                host.RunFrame();
                frames++;
                if (frames == options.Frames) break;
            }

            if (options.ScreenshotPath != null && renderer.LastScreenshotSaved != true)
            {
                Console.Error.WriteLine($"Ludo.App: the screenshot was not saved to {options.ScreenshotPath}");
                return ExitFailure;
            }
        }
        return ExitOk;
    }

    private static int RunHeadless(AppOptions options, Uri serverUrl)
    {
        var clock = new RealClock();
        var host = new GameHost(new GameHostOptions { Clock = clock });
        RegisterScenes(host, serverUrl);
        Log.Info("running headless");

        var frames = 0;
        var next = clock.Now;
        while (!host.QuitRequested && !s_stopRequested && frames != options.Frames)
        {
            host.RunFrame();
            frames++;
            // Paced like the window, so timers and network waits behave the same.
            next += HeadlessFrameSeconds;
            var wait = next - clock.Now;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            else if (wait < -0.25) next = clock.Now;
        }
        return ExitOk;
    }
}
