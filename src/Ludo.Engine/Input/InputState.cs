using System.Numerics;

namespace Ludo.Engine.Input;

/// <summary>Feeds the raw device state into the engine once per frame (the window backend, or a test).</summary>
public interface IInputSource
{
    void Poll(InputState input);
}

/// <summary>
/// One pointer (the mouse standing in for a finger) and the keyboard, as seen this frame.
/// A source sets the raw state; <see cref="BeginFrame"/> turns it into pressed and released edges.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.RightShift + 1;
    private readonly bool[] _raw = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly List<char> _typedPending = new();
    private readonly List<char> _typed = new();
    private bool _rawPointer;
    private bool _pointerPulse;

    /// <summary>Pointer position in canvas pixels (y upwards).</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float ScrollDelta { get; private set; }
    private float _scrollPending;

    /// <summary>Characters typed since the last frame, for text fields.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Copy and paste: the window's clipboard, or one in memory (headless, and until a window sets its own).</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Either Control key, for the editing shortcuts.</summary>
    public bool ControlHeld => GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl);

    /// <summary>Either Shift key, which extends a text selection.</summary>
    public bool ShiftHeld => GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift);

    /// <summary>
    /// True while the app is in the background (its window minimised or not focused). The window sets it each frame;
    /// headless it stays false unless a test sets it.
    /// </summary>
    public bool AppAway { get; private set; }

    public void SetAppAway(bool away) => AppAway = away;

    public void SetPointer(Vector2 canvasPosition, bool down)
    {
        PointerPosition = canvasPosition;
        _rawPointer = down;
    }

    public void MovePointer(Vector2 canvasPosition) => PointerPosition = canvasPosition;

    /// <summary>A press and release that both happened between two frames: seen as a press now and a release next frame.</summary>
    public void PulsePointer(Vector2 canvasPosition)
    {
        PointerPosition = canvasPosition;
        _rawPointer = true;
        _pointerPulse = true;
    }

    public void SetKey(KeyCode key, bool down) => _raw[(int)key] = down;

    /// <summary>A key pressed and released between two frames.</summary>
    public void TapKey(KeyCode key)
    {
        _raw[(int)key] = true;
        _pulseKeys.Add(key);
    }

    private readonly List<KeyCode> _pulseKeys = new();

    public void Type(char c) => _typedPending.Add(c);
    public void Type(string text) => _typedPending.AddRange(text);
    public void Scroll(float delta) => _scrollPending += delta;

    public bool GetKey(KeyCode key) => _held[(int)key];
    public bool GetKeyDown(KeyCode key) => _down[(int)key];
    public bool GetKeyUp(KeyCode key) => _up[(int)key];

    internal void BeginFrame()
    {
        PointerPressed = _rawPointer && !PointerHeld;
        PointerReleased = !_rawPointer && PointerHeld;
        PointerHeld = _rawPointer;
        if (_pointerPulse)
        {
            _pointerPulse = false;
            _rawPointer = false;
        }
        for (var i = 0; i < KeyCount; i++)
        {
            _down[i] = _raw[i] && !_held[i];
            _up[i] = !_raw[i] && _held[i];
            _held[i] = _raw[i];
        }
        foreach (var k in _pulseKeys) _raw[(int)k] = false;
        _pulseKeys.Clear();
        _typed.Clear();
        _typed.AddRange(_typedPending);
        _typedPending.Clear();
        ScrollDelta = _scrollPending;
        _scrollPending = 0;
    }
}
