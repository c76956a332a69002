using System.Diagnostics;
using Ludo.App;
using Ludo.Client.Scenes.Showcase;
using Ludo.Engine;
using Ludo.Engine.Raylib;
using Ludo.Server;

namespace Ludo.DrawBench;

/// <summary>
/// The window's frame rate for the menu carousel, the match board and the results screen, with the renderer's savings
/// off and on, in one run and one window, each as a share of an empty window's rate; and what a frame sends to Raylib.
/// Run it under a display (xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet run -c Release --project bench/Ludo.DrawBench).
/// Arguments: seconds per measurement (1.5 by default), rounds (2).
/// </summary>
public static class Program
{
    private static readonly (string Name, Func<ISceneBuilder>? Scene)[] s_screens =
    [
        ("empty", null),
        ("menu", () => ShowcaseScenes.Find(MapCarouselShowcaseBuilder.ShowcaseName)!),
        ("match", () => ShowcaseScenes.Find(MatchHudShowcaseBuilder.HudShowcaseName)!),
        ("results", () => ShowcaseScenes.Find(FinishGameShowcaseBuilder.WinnerShowcaseName)!),
        // The cube turns every frame, so each frame renders it into its texture again.
        ("dice3d", () => new Ludo.Bench.DicePreviewScene()),
    ];

    private static readonly DrawEconomy[] s_economies = [DrawEconomy.None, DrawEconomy.All];

    private const int WarmFrames = 180;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--commands") return Commands.Print();
        var seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 1.5;
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 2;
        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }
        Log.Handler = new QuietLog();
        var server = LudoServerApp.StartAsync(new ServerOptions()).GetAwaiter().GetResult();
        try
        {
            if (!RaylibWindow.TryOpen("draw bench", RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight, GameHost.DefaultCanvasSize, out var window, out var error))
            {
                Console.Error.WriteLine(error);
                return 3;
            }
            using (window)
            {
                Raylib_cs.Raylib.SetTargetFPS(0);
                using var fonts = RaylibFonts.Load();
                using var textures = new RaylibTextures();
                using var renderer = new RaylibRenderer(window, fonts);
                var results = new List<Row>();
                foreach (var (name, scene) in s_screens)
                {
                    var host = new GameHost(new GameHostOptions { Clock = new RealClock(), Renderer = renderer, Fonts = fonts, Textures = textures, InputSource = window });
                    // The client's stores belong to a game host, so each screen's host gets its own.
                    host.MakeCurrent();
                    ClientSetup.Prepare("drawbench", server.BaseUrl);
                    host.Scenes.Register(0, scene == null ? new EmptyScene() : scene());
                    host.Scenes.LoadScene(0);
                    for (var i = 0; i < WarmFrames; i++) host.RunFrame();
                    var fps = new double[s_economies.Length];
                    var stats = new RenderStats[s_economies.Length];
                    var cpuMs = new double[s_economies.Length];
                    for (var round = 0; round < rounds; round++)
                    {
                        for (var e = 0; e < s_economies.Length; e++)
                        {
                            renderer.Economy = s_economies[e];
                            for (var i = 0; i < 30; i++) host.RunFrame();
                            var (rate, cpu, frame) = Measure(host, renderer, seconds);
                            fps[e] += rate / rounds;
                            cpuMs[e] += cpu / rounds;
                            stats[e] = frame;
                        }
                    }
                    results.Add(new Row(name, fps, cpuMs, stats));
                }
                Print(results);
            }
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        return 0;
    }

    /// <summary>Frames a second over the given time, the process's CPU time per frame (the GL driver's threads included), and what the last of those frames sent (the screens hold still, so one frame stands for all).</summary>
    private static (double Fps, double CpuMs, RenderStats Frame) Measure(GameHost host, RaylibRenderer renderer, double seconds)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        var frames = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            host.RunFrame();
            frames++;
        }
        var elapsed = watch.Elapsed.TotalSeconds;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        return (frames / elapsed, cpu, renderer.LastFrame);
    }

    private static void Print(List<Row> rows)
    {
        var empty = rows[0].Fps;
        Console.WriteLine($"{"screen",-8} {"fps off",8} {"fps on",8} {"off/empty",10} {"on/empty",9} {"gain",6} {"cpu ms off",11} {"cpu ms on",10}");
        foreach (var row in rows)
            Console.WriteLine($"{row.Name,-8} {row.Fps[0],8:F1} {row.Fps[1],8:F1} {row.Fps[0] / empty[0],10:F3} {row.Fps[1] / empty[1],9:F3} " +
                $"{row.Fps[1] / row.Fps[0],6:F2} {row.CpuMs[0],11:F1} {row.CpuMs[1],10:F1}");
        Console.WriteLine();
        foreach (var row in rows)
        {
            Console.WriteLine($"{row.Name} off: {row.Stats[0]}");
            Console.WriteLine($"{row.Name} on:  {row.Stats[1]}");
        }
    }

    private sealed record Row(string Name, double[] Fps, double[] CpuMs, RenderStats[] Stats);

    private sealed class EmptyScene : ISceneBuilder
    {
        public string Name => "Empty";

        public void Build(Scene scene)
        {
        }
    }

    private sealed class QuietLog : ILogHandler
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Error) Console.Error.WriteLine($"{level}: {message}");
        }
    }
}
