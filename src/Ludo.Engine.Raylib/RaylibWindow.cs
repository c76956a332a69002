using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Ludo.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>
/// The game window: a resizable Raylib window showing the logical canvas letterboxed, and the source of
/// the engine's input (left mouse button as the pointer, the keyboard, the mouse's back button, the wheel).
/// </summary>
public sealed class RaylibWindow : IInputSource, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int TargetFramesPerSecond = 60;

    /// <summary>Raylib's own log lines (on standard output) from this level up.</summary>
    public const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private static readonly KeyCode[] s_keyMap = BuildKeyMap();
    private static readonly KeyboardKey[] s_mappedKeys = MappedKeys();

    private const KeyCode LastKeyCode = KeyCode.RightShift;

    private readonly bool[] _held = new bool[(int)LastKeyCode + 1];
    private bool _closed;
    private int _appliedFrameRate = TargetFramesPerSecond;
    private bool _appliedRunInBackground;

    private RaylibWindow(Vector2 canvasSize) => CanvasSize = canvasSize;

    public Vector2 CanvasSize { get; }

    /// <summary>The canvas's place in the window as it is now (the window can be resized at any time).</summary>
    public Letterbox Letterbox => Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), CanvasSize);

    /// <summary>True once the user asked to close the window.</summary>
    public bool CloseRequested => WindowShouldClose();

    /// <summary>
    /// Opens the window. Call <see cref="DisplayCheck.FindProblem"/> first: without a display Raylib
    /// crashes here instead of failing.
    /// </summary>
    public static bool TryOpen(string title, int width, int height, Vector2 canvasSize,
        [NotNullWhen(true)] out RaylibWindow? window, [NotNullWhen(false)] out string? error)
    {
        SetTraceLogLevel(TraceLevel);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, title);
        if (!IsWindowReady())
        {
            window = null;
            error = "Cannot open a window: the display refused it (see the lines above).";
            return false;
        }
        SetWindowMinSize(width / 4, height / 4);
        // Escape is the game's back key, not a way to close the window.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(TargetFramesPerSecond);
        window = new RaylibWindow(canvasSize);
        error = null;
        return true;
    }

    /// <summary>The frame rate the window runs at, as last applied from the host.</summary>
    public int AppliedFrameRate => _appliedFrameRate;

    /// <summary>True when the window keeps running while minimised, as last applied from the host.</summary>
    public bool AppliedRunInBackground => _appliedRunInBackground;

    /// <summary>
    /// Takes the game's display requests: the frame rate and whether to keep running while minimised. Raylib has
    /// no control of the screen's sleep, so the sleep time-out is left to the system. Cheap when nothing changed.
    /// </summary>
    public void Apply(DisplaySettings display)
    {
        if (display.TargetFrameRate != _appliedFrameRate)
        {
            _appliedFrameRate = display.TargetFrameRate;
            SetTargetFPS(_appliedFrameRate);
        }
        if (display.RunInBackground != _appliedRunInBackground)
        {
            _appliedRunInBackground = display.RunInBackground;
            if (_appliedRunInBackground) SetWindowState(ConfigFlags.AlwaysRunWindow);
            else ClearWindowState(ConfigFlags.AlwaysRunWindow);
        }
    }

    public void Poll(InputState input)
    {
        var letterbox = Letterbox;
        input.SetPointer(letterbox.WindowToCanvas(GetMousePosition()), IsMouseButtonDown(MouseButton.Left));

        // Several keys can stand for one code (both Enter keys, the keypad digits): any of them holds it.
        Array.Clear(_held);
        foreach (var key in s_mappedKeys) _held[(int)s_keyMap[(int)key]] |= IsKeyDown(key);
        // Mice name their thumb button differently; either counts as back.
        _held[(int)KeyCode.MouseBack] = IsMouseButtonDown(MouseButton.Side) || IsMouseButtonDown(MouseButton.Back);
        for (var code = KeyCode.None + 1; code <= LastKeyCode; code++) input.SetKey(code, _held[(int)code]);

        // A key pressed and let go between two frames is not down any more, but was queued as pressed.
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            if (key >= 0 && key < s_keyMap.Length && s_keyMap[key] != KeyCode.None && !IsKeyDown((KeyboardKey)key))
                input.TapKey(s_keyMap[key]);
        }

        for (var codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            if (codepoint < 0x10000)
            {
                input.Type((char)codepoint);
            }
            else if (codepoint <= 0x10FFFF)
            {
                var v = codepoint - 0x10000;
                input.Type((char)(0xD800 + (v >> 10)));
                input.Type((char)(0xDC00 + (v & 0x3FF)));
            }
        }

        var wheel = GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);

        // Minimised or behind another window: the desktop's "in the background".
        input.SetAppAway(IsWindowMinimized() || !IsWindowFocused());
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        CloseWindow();
    }

    private static KeyCode[] BuildKeyMap()
    {
        var map = new KeyCode[(int)KeyboardKey.KeyboardMenu + 1];
        map[(int)KeyboardKey.Escape] = KeyCode.Escape;
        map[(int)KeyboardKey.Enter] = KeyCode.Enter;
        map[(int)KeyboardKey.KpEnter] = KeyCode.Enter;
        map[(int)KeyboardKey.Backspace] = KeyCode.Backspace;
        map[(int)KeyboardKey.Delete] = KeyCode.Delete;
        map[(int)KeyboardKey.Tab] = KeyCode.Tab;
        map[(int)KeyboardKey.Space] = KeyCode.Space;
        map[(int)KeyboardKey.Left] = KeyCode.Left;
        map[(int)KeyboardKey.Right] = KeyCode.Right;
        map[(int)KeyboardKey.Up] = KeyCode.Up;
        map[(int)KeyboardKey.Down] = KeyCode.Down;
        map[(int)KeyboardKey.Home] = KeyCode.Home;
        map[(int)KeyboardKey.End] = KeyCode.End;
        map[(int)KeyboardKey.LeftControl] = KeyCode.LeftControl;
        map[(int)KeyboardKey.RightControl] = KeyCode.RightControl;
        map[(int)KeyboardKey.LeftShift] = KeyCode.LeftShift;
        map[(int)KeyboardKey.RightShift] = KeyCode.RightShift;
        for (var i = 0; i < 26; i++) map[(int)KeyboardKey.A + i] = KeyCode.A + i;
        for (var i = 0; i < 10; i++)
        {
            map[(int)KeyboardKey.Zero + i] = KeyCode.Digit0 + i;
            map[(int)KeyboardKey.Kp0 + i] = KeyCode.Digit0 + i;
        }
        for (var i = 0; i < 12; i++) map[(int)KeyboardKey.F1 + i] = KeyCode.F1 + i;
        return map;
    }

    private static KeyboardKey[] MappedKeys()
    {
        var keys = new List<KeyboardKey>();
        for (var i = 0; i < s_keyMap.Length; i++)
            if (s_keyMap[i] != KeyCode.None) keys.Add((KeyboardKey)i);
        return keys.ToArray();
    }
}
