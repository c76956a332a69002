using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Ludo.Engine.Input;

namespace Ludo.App;

/// <summary>
/// Developer option: taps, swipes and keys played into the game at fixed frames after the game scene has opened,
/// on top of the window's own input, so a run under a virtual display can drive the menu. Steps are separated by
/// ";" and each starts with "@N", the frame after the game scene opened:
/// "@N tap X,Y", "@N swipe X1,Y1 X2,Y2 FRAMES", "@N key escape", "@N end" (save the screenshot there and stop).
/// Positions are canvas pixels of the 720 x 1280 portrait canvas, y up.
/// </summary>
public sealed class InputScript : IInputSource
{
    public const int MaxSteps = 64;
    public const int MaxFrame = 100_000;
    public const int MaxTypedLength = 64;

    private readonly List<Step> _steps;
    private IInputSource? _inner;
    private int _frame = -1;

    private InputScript(List<Step> steps) => _steps = steps;

    public int StepCount => _steps.Count;

    /// <summary>True once the frame of an "end" step has been played.</summary>
    public bool Ended { get; private set; }

    /// <summary>True when the next frame polled is the one an "end" step names, so it can be saved.</summary>
    public bool EndsNextFrame => _frame != -1 && _steps.Any(s => s.Kind == StepKind.End && s.Frame == (_frame == -2 ? 0 : _frame + 1));

    /// <summary>The input source the script plays over (the window).</summary>
    public InputScript Over(IInputSource? inner)
    {
        _inner = inner;
        return this;
    }

    /// <summary>Starts counting frames: frame 0 is the next one polled. Called when the game scene has opened.</summary>
    public void Start()
    {
        if (_frame < 0) _frame = -2;
    }

    public void Poll(InputState input)
    {
        _inner?.Poll(input);
        if (_frame == -1) return;
        _frame = _frame == -2 ? 0 : _frame + 1;
        foreach (var step in _steps)
        {
            var t = _frame - step.Frame;
            switch (step.Kind)
            {
                case StepKind.Tap when t is 0 or 1:
                    // Down in one frame and up in the next at the same place, whatever the window's pointer says.
                    input.SetPointer(step.From, t == 0);
                    break;
                case StepKind.Swipe when t >= 0 && t <= step.Frames:
                    var at = Vector2.Lerp(step.From, step.To, step.Frames == 0 ? 1f : (float)t / step.Frames);
                    input.SetPointer(at, t < step.Frames);
                    break;
                case StepKind.Key when t == 0:
                    input.TapKey(step.Key);
                    break;
                case StepKind.Type when t == 0:
                    // Into the focused text field, as the keyboard's characters would come.
                    input.Type(step.Text);
                    break;
                case StepKind.End when t == 0:
                    Ended = true;
                    break;
            }
        }
    }

    public static bool TryParse(string text, [NotNullWhen(true)] out InputScript? script, [NotNullWhen(false)] out string? error)
    {
        script = null;
        var steps = new List<Step>();
        foreach (var raw in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (steps.Count == MaxSteps)
            {
                error = $"at most {MaxSteps} steps";
                return false;
            }
            var parts = raw.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !parts[0].StartsWith('@') || !TryInt(parts[0][1..], MaxFrame, out var frame))
            {
                error = $"'{raw}' does not start with @FRAME (0 to {MaxFrame}) and an action";
                return false;
            }
            Step? step = parts[1] switch
            {
                "tap" when parts.Length == 3 && TryPoint(parts[2], out var p) => new Step(StepKind.Tap, frame, p, p, 0, default),
                "swipe" when parts.Length == 5 && TryPoint(parts[2], out var a) && TryPoint(parts[3], out var b) && TryInt(parts[4], 600, out var n) && n > 0
                    => new Step(StepKind.Swipe, frame, a, b, n, default),
                "key" when parts.Length == 3 && TryKey(parts[2], out var key) => new Step(StepKind.Key, frame, default, default, 0, key),
                "type" when parts.Length == 3 && parts[2].Length <= MaxTypedLength && parts[2].All(char.IsLetterOrDigit)
                    => new Step(StepKind.Type, frame, default, default, 0, default) { Text = parts[2] },
                "end" when parts.Length == 2 => new Step(StepKind.End, frame, default, default, 0, default),
                _ => null,
            };
            if (step == null)
            {
                error = $"'{raw}' is not one of: tap X,Y | swipe X1,Y1 X2,Y2 FRAMES | key escape | type LETTERS | end";
                return false;
            }
            steps.Add(step);
        }
        if (steps.Count == 0)
        {
            error = "no steps";
            return false;
        }
        script = new InputScript(steps);
        error = null;
        return true;
    }

    private static bool TryInt(string text, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value <= max;

    private static bool TryPoint(string text, out Vector2 point)
    {
        point = default;
        var xy = text.Split(',');
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || x is < 0 or > 720 || y is < 0 or > 1280)
            return false;
        point = new Vector2(x, y);
        return true;
    }

    private static bool TryKey(string text, out KeyCode key)
    {
        key = default;
        return text switch
        {
            "escape" => (key = KeyCode.Escape) == KeyCode.Escape,
            _ => false,
        };
    }

    private enum StepKind { Tap, Swipe, Key, Type, End }

    private sealed record Step(StepKind Kind, int Frame, Vector2 From, Vector2 To, int Frames, KeyCode Key)
    {
        public string Text { get; init; } = "";
    }
}
