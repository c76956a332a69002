using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.UI;

/// <summary>
/// Draws text as given, left to right, one draw command per line. Lines (wrapping, auto-size, truncation,
/// alignment) are laid out once and kept until the text, the font settings, the rectangle or the host's
/// font metrics change, so drawing a label every frame costs no allocation.
/// Persian text arrives already shaped and visually reversed; <see cref="RightToLeft"/> makes wrapping take
/// its first line from the end of the string, so the lines still read from top to bottom.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    public const float DefaultFontSize = 32f;
    public const float DefaultMinFontSize = 10f;

    private const float Epsilon = 0.01f;

    // Every glyph set the game uses has Latin caps and descenders; their height is the line height.
    private const string LineHeightProbe = "Ag";

    private struct LineRange
    {
        public int Start;
        public int Length;
        public float Width;
    }

    private string _text = "";
    private float _fontSize = DefaultFontSize;
    private float _minFontSize = DefaultMinFontSize;
    private float _lineSpacing = 1f;
    private bool _bold;
    private bool _wordWrap;
    private bool _autoSize;
    private bool _rightToLeft;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private TextOverflow _overflow = TextOverflow.Overflow;

    private readonly List<LineRange> _ranges = new();
    private readonly List<LineRange> _scratch = new();
    private readonly List<string> _lines = new();
    private readonly List<Rect> _boxes = new();
    private bool _dirty = true;
    private Rect _layoutRect;
    private IFontMetrics? _layoutFonts;
    private IFontMetrics _metrics = Fallback;
    private float _resolvedFontSize = DefaultFontSize;
    private float _lineHeight;

    private bool _preferredDirty = true;
    private IFontMetrics? _preferredFonts;
    private float _preferredWidth;
    private float _preferredHeight;
    private float _preferredHeightForWidth = float.NaN;

    private bool _measureFailed;

    private static readonly ApproximateFontMetrics Fallback = new();

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            Invalidate();
        }
    }

    /// <summary>Pixel size of the font; with <see cref="AutoSize"/>, the largest size tried.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                Log.Warning($"{this}: font size {value} is not a positive number, using {DefaultFontSize}");
                value = DefaultFontSize;
            }
            if (value == _fontSize) return;
            _fontSize = value;
            Invalidate();
        }
    }

    /// <summary>The smallest size <see cref="AutoSize"/> may shrink to.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                Log.Warning($"{this}: minimum font size {value} is not a positive number, using {DefaultMinFontSize}");
                value = DefaultMinFontSize;
            }
            if (value == _minFontSize) return;
            _minFontSize = value;
            Invalidate();
        }
    }

    public bool Bold { get => _bold; set { if (value != _bold) { _bold = value; Invalidate(); } } }

    /// <summary>Breaks lines at spaces to fit the rectangle's width; a word wider than the rectangle is broken between characters.</summary>
    public bool WordWrap { get => _wordWrap; set { if (value != _wordWrap) { _wordWrap = value; Invalidate(); } } }

    /// <summary>Shrinks the font one pixel at a time from <see cref="FontSize"/> to <see cref="MinFontSize"/> until the text fits the rectangle.</summary>
    public bool AutoSize { get => _autoSize; set { if (value != _autoSize) { _autoSize = value; Invalidate(); } } }

    /// <summary>For visually reversed right-to-left text: the first line is taken from the end of the string.</summary>
    public bool RightToLeft { get => _rightToLeft; set { if (value != _rightToLeft) { _rightToLeft = value; Invalidate(); } } }

    public TextAnchor Alignment { get => _alignment; set { if (value != _alignment) { _alignment = value; _dirty = true; } } }

    public TextOverflow Overflow { get => _overflow; set { if (value != _overflow) { _overflow = value; _dirty = true; } } }

    /// <summary>Distance between line tops as a multiple of the line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (float.IsNaN(value) || float.IsInfinity(value) || value < 0)
            {
                Log.Warning($"{this}: line spacing {value} is not usable, using 1");
                value = 1f;
            }
            if (value == _lineSpacing) return;
            _lineSpacing = value;
            Invalidate();
        }
    }

    /// <summary>The font size the lines are laid out at: <see cref="FontSize"/>, or smaller after auto-size.</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _resolvedFontSize;
        }
    }

    /// <summary>Number of laid-out lines that are drawn (an empty text has one empty line, where a caret goes).</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _lines.Count;
        }
    }

    public string GetLineText(int index)
    {
        EnsureLayout();
        return _lines[index];
    }

    /// <summary>The box a line is drawn in, in local space: its measured width, one line high.</summary>
    public Rect GetLineBox(int index)
    {
        EnsureLayout();
        return _boxes[index];
    }

    /// <summary>How wide <paramref name="text"/> is drawn at this label's resolved size and weight (for carets and selections).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text)
    {
        EnsureLayout();
        return text.IsEmpty ? 0 : _metrics.Measure(text, _resolvedFontSize, _bold).X;
    }

    /// <summary>Width of the text on one line per paragraph at <see cref="FontSize"/>, without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsurePreferred(float.NaN);
            return _preferredWidth;
        }
    }

    /// <summary>Height of the text at <see cref="FontSize"/>, wrapped to the current width when <see cref="WordWrap"/> is on.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsurePreferred(Transform.Rect.Width);
            return _preferredHeight;
        }
    }

    protected internal override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var color = DrawColor(Color, alpha);
        if (color.A <= 0) return;
        EnsureLayout();
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0) continue;
            list.Text(world, _boxes[i], line, _resolvedFontSize, color, _bold);
        }
    }

    private void Invalidate()
    {
        _dirty = true;
        _preferredDirty = true;
    }

    private void EnsureLayout()
    {
        var rect = Transform.Rect;
        var fonts = Host.Fonts;
        if (!_dirty && rect == _layoutRect && ReferenceEquals(fonts, _layoutFonts)) return;
        _dirty = false;
        _layoutRect = rect;
        _layoutFonts = fonts;
        _metrics = fonts;

        var size = _fontSize;
        if (_autoSize)
        {
            var min = MathF.Min(_minFontSize, _fontSize);
            while (true)
            {
                var widest = Wrap(_ranges, size, rect.Width);
                var lineHeight = LineHeightAt(size);
                var height = lineHeight + (_ranges.Count - 1) * lineHeight * _lineSpacing;
                if ((widest <= rect.Width + Epsilon && height <= rect.Height + Epsilon) || size <= min) break;
                size = MathF.Max(min, size - 1f);
            }
        }
        else
        {
            Wrap(_ranges, size, rect.Width);
        }
        _resolvedFontSize = size;
        _lineHeight = LineHeightAt(size);
        var advance = _lineHeight * _lineSpacing;

        var visible = _ranges.Count;
        if (_overflow == TextOverflow.Truncate)
        {
            visible = rect.Height + Epsilon < _lineHeight ? 0
                : advance <= 0 ? visible
                : Math.Min(visible, 1 + (int)MathF.Floor((rect.Height - _lineHeight + Epsilon) / advance));
            for (var i = 0; i < visible; i++)
            {
                var r = _ranges[i];
                if (r.Width <= rect.Width + Epsilon) continue;
                var keep = FitCount(r.Start, r.Length, _rightToLeft, size, rect.Width, atLeastOne: false);
                // Reversed text reads from its end, so that is the part kept.
                if (_rightToLeft) r.Start += r.Length - keep;
                r.Length = keep;
                r.Width = Width(r.Start, keep, size);
                _ranges[i] = r;
            }
        }

        _lines.Clear();
        _boxes.Clear();
        var total = visible == 0 ? 0 : _lineHeight + (visible - 1) * advance;
        var top = rect.YMax - (rect.Height - total) * _alignment.FromTop();
        var across = _alignment.Horizontal();
        for (var i = 0; i < visible; i++)
        {
            var r = _ranges[i];
            _lines.Add(r.Start == 0 && r.Length == _text.Length ? _text : _text.Substring(r.Start, r.Length));
            var x = rect.X + (rect.Width - r.Width) * across;
            _boxes.Add(new Rect(x, top - i * advance - _lineHeight, r.Width, _lineHeight));
        }
    }

    private void EnsurePreferred(float width)
    {
        var fonts = Host.Fonts;
        if (_preferredDirty || !ReferenceEquals(fonts, _preferredFonts))
        {
            _preferredDirty = false;
            _preferredFonts = fonts;
            _preferredHeightForWidth = float.NaN;
            _metrics = fonts;
            _preferredWidth = 0;
            if (_text.Length > 0)
            {
                var start = 0;
                while (true)
                {
                    var nl = _text.IndexOf('\n', start);
                    var end = nl < 0 ? _text.Length : nl;
                    _preferredWidth = MathF.Max(_preferredWidth, Width(start, end - start, _fontSize));
                    if (nl < 0) break;
                    start = nl + 1;
                }
            }
        }
        if (float.IsNaN(width) || width == _preferredHeightForWidth) return;
        _preferredHeightForWidth = width;
        _metrics = fonts;
        if (_text.Length == 0)
        {
            _preferredHeight = 0;
            return;
        }
        Wrap(_scratch, _fontSize, width);
        var lineHeight = LineHeightAt(_fontSize);
        _preferredHeight = lineHeight + (_scratch.Count - 1) * lineHeight * _lineSpacing;
        _scratch.Clear();
    }

    /// <summary>Splits the text into lines (paragraphs at newlines, then wrapping) and returns the widest line's width.</summary>
    private float Wrap(List<LineRange> into, float size, float maxWidth)
    {
        into.Clear();
        var wrap = _wordWrap && maxWidth > 0;
        var text = _text;
        if (!_rightToLeft)
        {
            var start = 0;
            while (true)
            {
                var nl = text.IndexOf('\n', start);
                var end = nl < 0 ? text.Length : nl;
                TrimReturns(ref start, ref end);
                WrapForward(into, start, end, size, maxWidth, wrap);
                if (nl < 0) break;
                start = nl + 1;
            }
        }
        else
        {
            // The string is visually reversed: its last paragraph is the first one read.
            var end = text.Length;
            while (true)
            {
                var nl = end == 0 ? -1 : text.LastIndexOf('\n', end - 1);
                var start = nl + 1;
                var trimmedEnd = end;
                TrimReturns(ref start, ref trimmedEnd);
                WrapBackward(into, start, trimmedEnd, size, maxWidth, wrap);
                if (nl < 0) break;
                end = nl;
            }
        }
        var widest = 0f;
        for (var i = 0; i < into.Count; i++) widest = MathF.Max(widest, into[i].Width);
        return widest;
    }

    private void TrimReturns(ref int start, ref int end)
    {
        if (end > start && _text[end - 1] == '\r') end--;
        if (end > start && _text[start] == '\r') start++;
    }

    private void WrapForward(List<LineRange> into, int start, int end, float size, float maxWidth, bool wrap)
    {
        var text = _text;
        var lineStart = start;
        while (true)
        {
            var full = Width(lineStart, end - lineStart, size);
            if (!wrap || full <= maxWidth + Epsilon)
            {
                Add(into, lineStart, end - lineStart, full);
                return;
            }
            var best = -1;
            var bestWidth = 0f;
            for (var s = lineStart + 1; s < end; s++)
            {
                if (!IsSpace(text[s]) || IsSpace(text[s - 1])) continue;
                var w = Width(lineStart, s - lineStart, size);
                if (w > maxWidth + Epsilon) break;
                best = s;
                bestWidth = w;
            }
            int next;
            if (best > lineStart)
            {
                Add(into, lineStart, best - lineStart, bestWidth);
                next = best;
                while (next < end && IsSpace(text[next])) next++;
            }
            else
            {
                var k = FitCount(lineStart, end - lineStart, false, size, maxWidth, atLeastOne: true);
                Add(into, lineStart, k, Width(lineStart, k, size));
                next = lineStart + k;
            }
            if (next >= end) return;
            lineStart = next;
        }
    }

    private void WrapBackward(List<LineRange> into, int start, int end, float size, float maxWidth, bool wrap)
    {
        var text = _text;
        var lineEnd = end;
        while (true)
        {
            var full = Width(start, lineEnd - start, size);
            if (!wrap || full <= maxWidth + Epsilon)
            {
                Add(into, start, lineEnd - start, full);
                return;
            }
            var best = -1;
            var bestWidth = 0f;
            for (var s = lineEnd - 1; s > start; s--)
            {
                if (IsSpace(text[s]) || !IsSpace(text[s - 1])) continue;
                var w = Width(s, lineEnd - s, size);
                if (w > maxWidth + Epsilon) break;
                best = s;
                bestWidth = w;
            }
            int next;
            if (best > start)
            {
                Add(into, best, lineEnd - best, bestWidth);
                next = best;
                while (next > start && IsSpace(text[next - 1])) next--;
            }
            else
            {
                var k = FitCount(start, lineEnd - start, true, size, maxWidth, atLeastOne: true);
                Add(into, lineEnd - k, k, Width(lineEnd - k, k, size));
                next = lineEnd - k;
            }
            if (next <= start) return;
            lineEnd = next;
        }
    }

    private static void Add(List<LineRange> into, int start, int length, float width) =>
        into.Add(new LineRange { Start = start, Length = length, Width = width });

    /// <summary>How many characters from the start (or the end) of a run fit the width; never splits a surrogate pair.</summary>
    private int FitCount(int start, int length, bool fromEnd, float size, float maxWidth, bool atLeastOne)
    {
        int lo = 0, hi = length;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            var w = fromEnd ? Width(start + length - mid, mid, size) : Width(start, mid, size);
            if (w <= maxWidth + Epsilon) lo = mid;
            else hi = mid - 1;
        }
        if (lo > 0 && lo < length)
        {
            var edge = fromEnd ? _text[start + length - lo] : _text[start + lo - 1];
            if (fromEnd ? char.IsLowSurrogate(edge) : char.IsHighSurrogate(edge)) lo--;
        }
        if (lo == 0 && atLeastOne && length > 0)
            lo = length > 1 && (fromEnd ? char.IsLowSurrogate(_text[start + length - 1]) : char.IsHighSurrogate(_text[start])) ? 2 : 1;
        return lo;
    }

    private static bool IsSpace(char c) => c == ' ' || c == '\t';

    private float Width(int start, int length, float size) =>
        length == 0 ? 0 : Measure(_text.AsSpan(start, length), size).X;

    private float LineHeightAt(float size)
    {
        var h = Measure(LineHeightProbe, size).Y;
        return h > 0 ? h : size * ApproximateFontMetrics.LineHeightFactor;
    }

    private Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        try
        {
            return _metrics.Measure(text, size, _bold);
        }
        catch (Exception e)
        {
            if (!_measureFailed)
            {
                _measureFailed = true;
                Log.Exception(e, $"{this}: measuring text failed, using approximate metrics");
            }
            _metrics = Fallback;
            return Fallback.Measure(text, size, _bold);
        }
    }
}
