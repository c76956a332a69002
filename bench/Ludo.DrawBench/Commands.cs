/*
 * Prints, for each of three showcase scenes, how many draw commands a settled frame holds, split
 * by kind, and how many lie fully off the canvas. Each scene gets its own headless host, is
 * stepped 240 frames, and only the draw list left by the last one is counted.
 */
using Ludo.Client.Scenes.Showcase;
using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.DrawBench;

/// <summary>The draw list of a headless frame of each screen, by kind, and how much of it falls outside the canvas.</summary>
internal static class Commands
{
    public static int Print()
    {
        foreach (var name in new[] { MapCarouselShowcaseBuilder.ShowcaseName, MatchHudShowcaseBuilder.HudShowcaseName, FinishGameShowcaseBuilder.WinnerShowcaseName })
        {
            var headless = new HeadlessHost();
            headless.Host.Scenes.Register(0, ShowcaseScenes.Find(name)!);
            headless.Host.Scenes.LoadScene(0);
            headless.Step(240);
            var list = headless.Host.DrawList;
            var canvas = new Rect(0, 0, GameHost.DefaultCanvasSize.X, GameHost.DefaultCanvasSize.Y);
            var outside = 0;
            var byKind = new SortedDictionary<DrawKind, int>();
            foreach (var c in list.Commands)
            {
                byKind[c.Kind] = byKind.GetValueOrDefault(c.Kind) + 1;
                // Clip commands stay in the total and the split by kind but are never tested
                // against the canvas.
                if (c.Kind is DrawKind.PushClip or DrawKind.PopClip) continue;
                var b = TextureBatching.BoundsOf(in c);
                // The comparisons are strict, so a command that merely touches the canvas edge
                // isn't counted as outside.
                if (b.XMax < canvas.XMin || b.XMin > canvas.XMax || b.YMax < canvas.YMin || b.YMin > canvas.YMax) outside++;
            }
            Console.WriteLine($"{name}: {list.Count} commands ({string.Join(", ", byKind.Select(k => $"{k.Value} {k.Key}"))}), {outside} wholly outside the canvas");
        }
        return 0;
    }
}
