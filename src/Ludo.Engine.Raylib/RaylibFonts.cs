using System.Numerics;
using System.Text;
using Ludo.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>
/// The game's two fonts (regular and bold) loaded with the codepoints the game draws, and the text
/// metrics that match how <see cref="RaylibRenderer"/> draws them. Needs the window to be open.
/// Text goes to Raylib as UTF-8 through one reused buffer, so drawing and measuring do not allocate.
/// </summary>
public sealed unsafe class RaylibFonts : IFontMetrics, IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; drawn sizes scale from it.</summary>
    public const int BaseSize = 96;

    /// <summary>
    /// At one pixel size Vazirmatn's Latin capitals and Persian letters are about 0.72 of DejaVu Sans's
    /// height (measured with both fonts loaded by Raylib), so it is drawn this much larger.
    /// </summary>
    public const float VazirmatnSizeFactor = 1.4f;

    public const float DejaVuSizeFactor = 1f;

    /// <summary>Extra space between glyphs; none, so the font's own advances decide.</summary>
    private const float Spacing = 0f;

    private static readonly int[] s_codepoints = BuildCodepoints();

    private byte[] _utf8 = new byte[256];
    private GlyphRuns? _regularRuns;
    private GlyphRuns? _boldRuns;
    private int _measured;
    private bool _disposed;

    private RaylibFonts(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    /// <summary>Every codepoint loaded into the fonts' atlases.</summary>
    public static ReadOnlySpan<int> Codepoints => s_codepoints;

    /// <summary>Loads Vazirmatn from the font cache, else DejaVu Sans, else Raylib's built-in font; logs which.</summary>
    public static RaylibFonts Load()
    {
        var vazirmatn = FontLocator.FindVazirmatn();
        if (vazirmatn is { } v)
        {
            var regular = TryLoad("Vazirmatn", v.Regular, VazirmatnSizeFactor);
            var bold = v.Bold == v.Regular ? regular : TryLoad("Vazirmatn Bold", v.Bold, VazirmatnSizeFactor);
            if (regular != null)
            {
                Log.Info($"text font: {regular}");
                return new RaylibFonts(regular, bold ?? regular);
            }
        }

        var dejaVu = FontLocator.FindDejaVu(bold: false);
        var fallback = dejaVu == null ? null : TryLoad(NameOf(dejaVu), dejaVu, DejaVuSizeFactor);
        if (fallback != null)
        {
            var boldPath = FontLocator.FindDejaVu(bold: true);
            var fallbackBold = boldPath == null || boldPath == dejaVu ? null : TryLoad(NameOf(boldPath), boldPath, DejaVuSizeFactor);
            Log.Warning($"Vazirmatn is not in the font cache (build with npm on PATH to fetch it): text font: {fallback}");
            return new RaylibFonts(fallback, fallbackBold ?? fallback);
        }

        Log.Error("neither Vazirmatn nor DejaVu Sans was found: text uses Raylib's built-in font, without Persian letters");
        var builtIn = new FontFace("Raylib built-in", "(none)", GetFontDefault(), DejaVuSizeFactor);
        return new RaylibFonts(builtIn, builtIn);
    }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        _measured++;
        var face = Face(bold);
        var size = fontSize * face.SizeFactor;
        if (text.IsEmpty) return new Vector2(0, size);
        fixed (byte* utf8 = Encode(text))
            return MeasureTextEx(face.Font, (sbyte*)utf8, size, Spacing);
    }

    /// <summary>
    /// Draws one line with its top-left corner at a screen position, at the game's font size (before the
    /// face's factor), turned clockwise by <paramref name="rotation"/> degrees about that corner.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float rotation, float fontSize, bool bold, Raylib_cs.Color color)
    {
        if (text.IsEmpty) return;
        var face = Face(bold);
        var size = fontSize * face.SizeFactor;
        fixed (byte* utf8 = Encode(text))
        {
            if (rotation == 0)
                DrawTextEx(face.Font, (sbyte*)utf8, position, size, Spacing, color);
            else
                DrawTextPro(face.Font, (sbyte*)utf8, position, Vector2.Zero, rotation, size, Spacing, color);
        }
    }

    /// <summary>How many texts were measured since the last call.</summary>
    public int TakeMeasuredCount()
    {
        var n = _measured;
        _measured = 0;
        return n;
    }

    /// <summary>The glyph-run cache of a face; both faces share one when bold is the regular font.</summary>
    internal GlyphRuns Runs(bool bold) => bold && Bold != Regular
        ? _boldRuns ??= new GlyphRuns(Bold.Font)
        : _regularRuns ??= new GlyphRuns(Regular.Font);

    internal void BeginFrame()
    {
        _regularRuns?.BeginFrame();
        _boldRuns?.BeginFrame();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Unload(Regular);
        if (Bold != Regular) Unload(Bold);
    }

    /// <summary>The text as null-terminated UTF-8 in the reused buffer.</summary>
    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _utf8.Length) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[written] = 0;
        return _utf8;
    }

    private static FontFace? TryLoad(string name, string path, float sizeFactor)
    {
        // Raylib warns about every glyph taller than the base size (Arabic marks often are): not worth a line each.
        SetTraceLogLevel(TraceLogLevel.Error);
        var font = LoadFontEx(path, BaseSize, s_codepoints, s_codepoints.Length);
        SetTraceLogLevel(RaylibWindow.TraceLevel);
        if (!IsFontValid(font) || font.Texture.Id == 0 || font.Texture.Id == GetFontDefault().Texture.Id)
        {
            Log.Warning($"font '{path}' could not be loaded");
            return null;
        }
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(name, path, font, sizeFactor);
    }

    private static void Unload(FontFace face)
    {
        if (face.Font.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(face.Font);
    }

    private static string NameOf(string path)
    {
        var file = Path.GetFileNameWithoutExtension(path);
        return file.StartsWith("DejaVuSans", StringComparison.OrdinalIgnoreCase)
            ? (file.Contains("Bold", StringComparison.OrdinalIgnoreCase) ? "DejaVu Sans Bold" : "DejaVu Sans")
            : file;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int first, int last)
        {
            for (var c = first; c <= last; c++) list.Add(c);
        }

        Range(0x20, 0x7E);     // ASCII
        Range(0x0600, 0x06FF); // Arabic and Persian letters, both digit sets (U+0660.., U+06F0..), ، ٪
        Range(0xFB50, 0xFDFF); // presentation forms A
        Range(0xFE70, 0xFEFF); // presentation forms B
        // Symbols the labels use, and the joiners and marks shaped text may carry.
        list.AddRange([0xA0, 0xAB, 0xBB, 0xD7, 0x200C, 0x200D, 0x200E, 0x200F, 0x2013, 0x2022, 0x2026, 0x2713]);
        return list.ToArray();
    }
}
