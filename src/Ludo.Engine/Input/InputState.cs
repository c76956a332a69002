using System.Numerics;

namespace Ludo.Engine.Input;

/// <summary>Feeds the raw device state into the engine once per frame (the window backend, or a test).</summary>
public interface IInputSource
{
    void Poll(InputState input);
}

/// <summary>
/// One pointer (the mouse standing in for a finger) and the keyboard, as seen this frame.
/// A source sets the raw state, or reports each press and release of the pointer as it happened;
/// <see cref="BeginFrame"/> turns them into this frame's edges, keeping every press and release in order
/// even when several fall between two frames.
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
    private readonly List<PointerEdge> _edgesPending = new();
    private readonly List<PointerEdge> _edges = new();
    private bool _rawPointer;

    /// <summary>Pointer position in canvas pixels (y upwards).</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Every press and release of the pointer since the last frame, oldest first.</summary>
    public IReadOnlyList<PointerEdge> PointerEdges => _edges;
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

    /// <summary>The pointer as a state: a change from the last state reported counts as a press or a release here.</summary>
    public void SetPointer(Vector2 canvasPosition, bool down)
    {
        PointerPosition = canvasPosition;
        if (down != _rawPointer) AddEdge(down, canvasPosition);
    }

    public void MovePointer(Vector2 canvasPosition) => PointerPosition = canvasPosition;

    /// <summary>The pointer went down at a place; a press while already down is ignored.</summary>
    public void PressPointer(Vector2 canvasPosition) => SetPointer(canvasPosition, true);

    /// <summary>The pointer went up at a place; a release while already up is ignored.</summary>
    public void ReleasePointer(Vector2 canvasPosition) => SetPointer(canvasPosition, false);

    /// <summary>A press and release that both happened between two frames: both reach the next frame, in order.</summary>
    public void PulsePointer(Vector2 canvasPosition)
    {
        PressPointer(canvasPosition);
        ReleasePointer(canvasPosition);
    }

    private void AddEdge(bool down, Vector2 position)
    {
        _rawPointer = down;
        _edgesPending.Add(new PointerEdge(down, position));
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
        _edges.Clear();
        _edges.AddRange(_edgesPending);
        _edgesPending.Clear();
        PointerPressed = false;
        PointerReleased = false;
        foreach (var edge in _edges)
        {
            if (edge.Down) PointerPressed = true;
            else PointerReleased = true;
        }
        PointerHeld = _rawPointer;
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
