using System.Numerics;
using Raylib_cs;

namespace Ludo.Engine.Raylib;

/// <summary>A line's glyphs as a font draws them: atlas index and pen position of each, at the font's base size.</summary>
internal sealed class GlyphRun
{
    public int[] Glyphs = [];
    public float[] PenX = [];
    public int Count;
    public int LastFrame;
}

/// <summary>
/// Looks a line's glyphs up once and keeps them while the line goes on being drawn, so a frame does not search the
/// font's ~900 glyphs for every letter of every label again. Runs not drawn for a while are dropped, so changing
/// texts (timers) do not pile up. Lookups follow Raylib's own text drawing: unknown letters take '?'.
/// </summary>
internal sealed unsafe class GlyphRuns
{
    /// <summary>A run not drawn for this many frames is dropped.</summary>
    public const int KeepFrames = 120;

    private readonly Font _font;
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallback;
    private readonly Dictionary<string, GlyphRun> _runs = new(StringComparer.Ordinal);
    private readonly List<string> _stale = new();
    private readonly Stack<GlyphRun> _spare = new();
    private int _frame;

    public GlyphRuns(Font font)
    {
        _font = font;
        for (var i = 0; i < font.GlyphCount; i++) _index.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _index.TryGetValue('?', out var q) ? q : 0;
    }

    public int Count => _runs.Count;

    /// <summary>Starts a frame; now and then drops the runs the last frames did not draw.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % KeepFrames != 0) return;
        foreach (var (text, run) in _runs)
            if (_frame - run.LastFrame > KeepFrames) _stale.Add(text);
        foreach (var text in _stale)
        {
            _spare.Push(_runs[text]);
            _runs.Remove(text);
        }
        _stale.Clear();
    }

    /// <summary>The run of <paramref name="text"/>; <paramref name="shaped"/> is true when it had to be looked up now.</summary>
    public GlyphRun Get(string text, out bool shaped)
    {
        if (_runs.TryGetValue(text, out var run))
        {
            shaped = false;
            run.LastFrame = _frame;
            return run;
        }
        shaped = true;
        run = _spare.Count > 0 ? _spare.Pop() : new GlyphRun();
        if (run.Glyphs.Length < text.Length)
        {
            run.Glyphs = new int[text.Length];
            run.PenX = new float[text.Length];
        }
        var count = 0;
        var pen = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            var glyph = _index.TryGetValue(codepoint, out var g) ? g : _fallback;
            // Spaces advance the pen and draw nothing, as Raylib does.
            run.Glyphs[count] = codepoint is ' ' or '\t' ? -1 : glyph;
            run.PenX[count] = pen;
            count++;
            var info = _font.Glyphs[glyph];
            pen += info.AdvanceX == 0 ? _font.Recs[glyph].Width : info.AdvanceX;
        }
        run.Count = count;
        run.LastFrame = _frame;
        _runs[text] = run;
        return run;
    }

    /// <summary>
    /// One glyph's quad: its corners as offsets (right, down) from the line's top-left, in base-size pixels, and its
    /// texture coordinates.
    /// </summary>
    public void Quad(GlyphRun run, int i, out Vector2 min, out Vector2 max, out Vector2 uvMin, out Vector2 uvMax)
    {
        var glyph = run.Glyphs[i];
        var rec = _font.Recs[glyph];
        var info = _font.Glyphs[glyph];
        float pad = _font.GlyphPadding;
        min = new Vector2(run.PenX[i] + info.OffsetX - pad, info.OffsetY - pad);
        max = min + new Vector2(rec.Width + 2 * pad, rec.Height + 2 * pad);
        var tw = (float)_font.Texture.Width;
        var th = (float)_font.Texture.Height;
        uvMin = new Vector2((rec.X - pad) / tw, (rec.Y - pad) / th);
        uvMax = new Vector2((rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
    }
}
