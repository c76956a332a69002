using System.Runtime.InteropServices;

namespace Ludo.EndToEnd.Tests.Support;

/// <summary>Reads single pixels of an X window straight from the display, to see what a running app shows.</summary>
public sealed class WindowPixels : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const ulong AllPlanes = ulong.MaxValue;
    private const int ZPixmap = 2;

    private readonly nint _display;

    public WindowPixels(string displayName)
    {
        _display = XOpenDisplay(displayName);
        if (_display == 0) throw new InvalidOperationException($"cannot open display {displayName}");
    }

    /// <summary>The colour at (x, y) of the window (its pixels, y down), or null when the window cannot be read.</summary>
    public (byte R, byte G, byte B)? Read(ulong window, int x, int y)
    {
        var image = XGetImage(_display, window, x, y, 1, 1, AllPlanes, ZPixmap);
        if (image == 0) return null;
        try
        {
            var pixel = XGetPixel(image, 0, 0);
            return ((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport(X11)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nint XGetImage(nint display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport(X11)]
    private static extern ulong XGetPixel(nint image, int x, int y);

    [DllImport(X11)]
    private static extern int XDestroyImage(nint image);
}
