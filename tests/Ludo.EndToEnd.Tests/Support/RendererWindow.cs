using Ludo.Engine;
using Ludo.Engine.Raylib;
using Ludo.Engine.Rendering;

namespace Ludo.EndToEnd.Tests.Support;

/// <summary>A window of the default size with the game's fonts and renderer, in the test process; frames are read back as PNG pictures.</summary>
public sealed class RendererWindow : IDisposable
{
    private readonly RaylibWindow _window;
    private readonly RaylibFonts _fonts;

    public RendererWindow(string title)
    {
        Assert.True(RaylibWindow.TryOpen(title, RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight, GameHost.DefaultCanvasSize, out var window, out var error), error);
        _window = window!;
        _fonts = RaylibFonts.Load();
        Renderer = new RaylibRenderer(_window, _fonts);
    }

    public RaylibRenderer Renderer { get; }

    /// <summary>The window's fonts, for a game host whose labels are measured as they are drawn.</summary>
    public RaylibFonts Fonts => _fonts;

    /// <summary>Draws the list once and returns the window's picture of it.</summary>
    public PngImage Frame(DrawList list)
    {
        using var folder = new TempFolder("ludo-renderer");
        var path = Path.Combine(folder.Path, "frame.png");
        Renderer.CaptureNextFrame(path);
        Renderer.Render(list);
        Assert.True(Renderer.LastScreenshotSaved);
        return PngReader.Read(path);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        _fonts.Dispose();
        _window.Dispose();
    }
}
