using System.Runtime.InteropServices;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Tells, before any window call, whether a window can be opened at all. Raylib's InitWindow crashes the
/// process (uncatchably) when its X11 platform cannot start: no DISPLAY (a Wayland-only session included),
/// libX11 or libGL missing, a display that does not answer or has no GLX. So the app asks here first.
/// </summary>
public static class DisplayCheck
{
    private const string X11Library = "libX11.so.6";
    private const string GlLibrary = "libGL.so.1";

    /// <summary>Null when a window can be opened; otherwise what is missing and how to fix it, for the user.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland))
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run the game in a desktop session, " +
                   "under a virtual display (xvfb-run -a ...), or without a window with --headless.";
        if (string.IsNullOrEmpty(display))
            return "Cannot open a window: only WAYLAND_DISPLAY is set, and the window library speaks X11 only. " +
                   "Run the game with XWayland (which sets DISPLAY), under xvfb-run -a, or with --headless.";

        if (!NativeLibrary.TryLoad(X11Library, out var x11))
            return $"Cannot open a window: {X11Library} could not be loaded (on Debian or Ubuntu: apt-get install libx11-6).";
        if (!NativeLibrary.TryLoad(GlLibrary, out var gl))
            return $"Cannot open a window: {GlLibrary} could not be loaded (on Debian or Ubuntu: apt-get install libgl1).";

        return ProbeDisplay(x11, gl, display);
    }

    private const int DisplayAttempts = 4;
    private static readonly TimeSpan DisplayRetryPause = TimeSpan.FromMilliseconds(250);

    /// <summary>Connects to the display named by DISPLAY and asks whether it offers GLX; then disconnects.</summary>
    private static unsafe string? ProbeDisplay(nint x11, nint gl, string display)
    {
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return null;
        // A display can refuse for a moment (an X server resetting as its last client leaves): ask a few times.
        var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
        for (var attempt = 1; connection == 0 && attempt < DisplayAttempts; attempt++)
        {
            Thread.Sleep(DisplayRetryPause);
            connection = ((delegate* unmanaged<byte*, nint>)open)(null);
        }
        if (connection == 0)
            return $"Cannot open a window: the X display '{display}' does not answer. Check DISPLAY, " +
                   "or run the game under a virtual display (xvfb-run -a ...) or with --headless.";
        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)) return null;
            int errorBase, eventBase;
            if (((delegate* unmanaged<nint, int*, int*, int>)query)(connection, &errorBase, &eventBase) != 0) return null;
            return $"Cannot open a window: the X display '{display}' has no GLX, so no OpenGL. " +
                   "Run the game under a virtual display (xvfb-run -a ...) or with --headless.";
        }
        finally
        {
            ((delegate* unmanaged<nint, int>)close)(connection);
        }
    }
}
