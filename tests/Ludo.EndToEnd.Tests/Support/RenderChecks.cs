using Ludo.Engine.Raylib;
using Ludo.Engine.Rendering;

namespace Ludo.EndToEnd.Tests.Support;

/// <summary>What the renderer tests ask of every draw path: warm frames allocate nothing, and a frame reads back as a picture.</summary>
internal static class RenderChecks
{
    /// <summary>Draws the list three times to warm up, then 30 times, and fails if those 30 allocated anything.</summary>
    public static void AssertWarmFramesAllocateNothing(RaylibRenderer renderer, DrawList list)
    {
        for (var i = 0; i < 3; i++) renderer.Render(list);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++) renderer.Render(list);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"30 frames allocated {allocated} bytes");
    }

    /// <summary>Draws the list once more and returns the window's picture of that frame.</summary>
    public static PngImage Capture(RaylibRenderer renderer, DrawList list, string folderName)
    {
        using var folder = new TempFolder(folderName);
        var path = Path.Combine(folder.Path, "frame.png");
        renderer.CaptureNextFrame(path);
        renderer.Render(list);
        Assert.True(renderer.LastScreenshotSaved);
        return PngReader.Read(path);
    }
}
