using System.Numerics;
using System.Runtime.InteropServices;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Every press and release of the mouse buttons, in order, read from the X server's XInput2 raw button events
/// on a connection of its own. Raylib only offers the buttons' state once a frame, which loses a click whose
/// press and release both fall between two frames (a quick click, a touchpad tap). Raw events reach every
/// client that asks for them, so this takes nothing from the window library's own event stream. Null from
/// <see cref="TryOpen"/> when the display or libXi cannot give them: the window then reads the state per frame.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const string X11Library = "libX11.so.6";
    private const string XiLibrary = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int EventSize = 192; // sizeof(XEvent) on 64-bit Xlib
    private const int MaskBytes = 4;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly Api _x;
    private readonly byte[] _event = new byte[EventSize];
    private bool _disposed;

    /// <summary>One button going down or up; buttons are X's numbers (1 left, 8 and 9 the thumb buttons).</summary>
    public readonly record struct ButtonEdge(int Button, bool Down);

    private X11RawButtons(nint display, int opcode, Api x)
    {
        _display = display;
        _opcode = opcode;
        _x = x;
    }

    /// <summary>Starts listening for raw button events; null (with the reason) when that cannot be done.</summary>
    public static X11RawButtons? TryOpen(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return Fail("not an X11 system", out reason);
        if (!NativeLibrary.TryLoad(X11Library, out var x11)) return Fail($"{X11Library} not found", out reason);
        if (!NativeLibrary.TryLoad(XiLibrary, out var xi))
            return Fail($"{XiLibrary} not found (on Debian or Ubuntu: apt-get install libxi6)", out reason);
        if (!Api.TryLoad(x11, xi, out var x)) return Fail("libX11 or libXi lacks a needed function", out reason);

        var display = x.OpenDisplay(null);
        if (display == 0) return Fail("cannot open a second connection to the display", out reason);
        int opcode, firstEvent, firstError;
        var name = "XInputExtension\0"u8;
        fixed (byte* n = name)
        {
            if (x.QueryExtension(display, n, &opcode, &firstEvent, &firstError) == 0)
            {
                x.CloseDisplay(display);
                return Fail("the display has no XInput extension", out reason);
            }
        }
        // From 2.1 on, raw events come during grabs too: the release of a click arrives while the press's implicit grab holds.
        int major = 2, minor = 2;
        if (x.XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            x.CloseDisplay(display);
            return Fail("the display's XInput is older than 2.1", out reason);
        }

        var bits = stackalloc byte[MaskBytes];
        new Span<byte>(bits, MaskBytes).Clear();
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = MaskBytes, Mask = bits };
        var root = x.DefaultRootWindow(display);
        x.XISelectEvents(display, root, &mask, 1);
        x.Sync(display, 0);
        return new X11RawButtons(display, opcode, x);
    }

    private static X11RawButtons? Fail(string why, out string? reason)
    {
        reason = why;
        return null;
    }

    /// <summary>Appends the button edges that arrived since the last call, oldest first.</summary>
    public void Drain(List<ButtonEdge> edges)
    {
        if (_disposed) return;
        fixed (byte* ev = _event)
        {
            while (_x.Pending(_display) > 0)
            {
                _x.NextEvent(_display, ev);
                var cookie = (XGenericEventCookie*)ev;
                if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
                if (_x.GetEventData(_display, cookie) == 0) continue;
                try
                {
                    if (cookie->EvType is XIRawButtonPress or XIRawButtonRelease && cookie->Data != 0)
                        edges.Add(new ButtonEdge(((XIRawEventHead*)cookie->Data)->Detail, cookie->EvType == XIRawButtonPress));
                }
                finally
                {
                    _x.FreeEventData(_display, cookie);
                }
            }
        }
    }

    /// <summary>Where the pointer is now on the screen (the root window's pixels); asks the root only, which always exists.</summary>
    public bool TryQueryPointer(out Vector2 screenPosition)
    {
        screenPosition = default;
        if (_disposed) return false;
        nint rootReturn, child;
        int rootX, rootY, winX, winY;
        uint buttons;
        if (_x.QueryPointer(_display, _x.DefaultRootWindow(_display), &rootReturn, &child, &rootX, &rootY, &winX, &winY, &buttons) == 0)
            return false;
        screenPosition = new Vector2(rootX, rootY);
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _x.CloseDisplay(_display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public nint Data;
    }

    /// <summary>The leading fields of XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    /// <summary>The Xlib and libXi functions used, looked up once.</summary>
    private sealed class Api
    {
        public delegate* unmanaged<byte*, nint> OpenDisplay;
        public delegate* unmanaged<nint, int> CloseDisplay;
        public delegate* unmanaged<nint, nint> DefaultRootWindow;
        public delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension;
        public delegate* unmanaged<nint, int> Pending;
        public delegate* unmanaged<nint, byte*, int> NextEvent;
        public delegate* unmanaged<nint, XGenericEventCookie*, int> GetEventData;
        public delegate* unmanaged<nint, XGenericEventCookie*, void> FreeEventData;
        public delegate* unmanaged<nint, int, int> Sync;
        public delegate* unmanaged<nint, nint, nint*, nint*, int*, int*, int*, int*, uint*, int> QueryPointer;
        public delegate* unmanaged<nint, int*, int*, int> XIQueryVersion;
        public delegate* unmanaged<nint, nint, XIEventMask*, int, int> XISelectEvents;

        public static bool TryLoad(nint x11, nint xi, out Api api)
        {
            api = new Api();
            if (!Get(x11, "XOpenDisplay", out var p)) return false;
            api.OpenDisplay = (delegate* unmanaged<byte*, nint>)p;
            if (!Get(x11, "XCloseDisplay", out p)) return false;
            api.CloseDisplay = (delegate* unmanaged<nint, int>)p;
            if (!Get(x11, "XDefaultRootWindow", out p)) return false;
            api.DefaultRootWindow = (delegate* unmanaged<nint, nint>)p;
            if (!Get(x11, "XQueryExtension", out p)) return false;
            api.QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)p;
            if (!Get(x11, "XPending", out p)) return false;
            api.Pending = (delegate* unmanaged<nint, int>)p;
            if (!Get(x11, "XNextEvent", out p)) return false;
            api.NextEvent = (delegate* unmanaged<nint, byte*, int>)p;
            if (!Get(x11, "XGetEventData", out p)) return false;
            api.GetEventData = (delegate* unmanaged<nint, XGenericEventCookie*, int>)p;
            if (!Get(x11, "XFreeEventData", out p)) return false;
            api.FreeEventData = (delegate* unmanaged<nint, XGenericEventCookie*, void>)p;
            if (!Get(x11, "XSync", out p)) return false;
            api.Sync = (delegate* unmanaged<nint, int, int>)p;
            if (!Get(x11, "XQueryPointer", out p)) return false;
            api.QueryPointer = (delegate* unmanaged<nint, nint, nint*, nint*, int*, int*, int*, int*, uint*, int>)p;
            if (!Get(xi, "XIQueryVersion", out p)) return false;
            api.XIQueryVersion = (delegate* unmanaged<nint, int*, int*, int>)p;
            if (!Get(xi, "XISelectEvents", out p)) return false;
            api.XISelectEvents = (delegate* unmanaged<nint, nint, XIEventMask*, int, int>)p;
            return true;
        }

        private static bool Get(nint library, string name, out nint address) =>
            NativeLibrary.TryGetExport(library, name, out address);
    }
}
