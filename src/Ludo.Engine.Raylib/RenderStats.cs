namespace Ludo.Engine.Raylib;

/// <summary>What one frame sent to Raylib, counted by <see cref="RaylibRenderer"/> so the cost of drawing can be seen and compared.</summary>
public struct RenderStats
{
    /// <summary>Commands in the frame's draw list.</summary>
    public int Commands;

    /// <summary>Quads handed to the batch (glyphs included).</summary>
    public int Quads;

    /// <summary>Times the batch's texture changed: each starts a new draw call.</summary>
    public int TextureSwitches;

    /// <summary>Times the batch was sent to the GPU before the frame's end (clips, shaders, cube passes).</summary>
    public int Flushes;

    /// <summary>Changes of shader or of a shader's values.</summary>
    public int ShaderSwitches;

    /// <summary>Lines of text drawn.</summary>
    public int TextLines;

    /// <summary>Lines whose glyphs had to be looked up this frame (not found in the glyph-run cache).</summary>
    public int TextShaped;

    /// <summary>Texts measured through the fonts this frame.</summary>
    public int TextMeasured;

    /// <summary>Cubes rendered into their own texture this frame.</summary>
    public int CubePasses;

    /// <summary>Cubes drawn from the picture an earlier frame rendered.</summary>
    public int CubesReused;

    /// <summary>Kept graphics drawn into their picture again this frame, because their commands changed.</summary>
    public int CachedPasses;

    /// <summary>Kept graphics drawn from their picture as it was.</summary>
    public int CachedReused;

    /// <summary>Draw calls the frame cost, roughly: one per texture switch (a flush makes the next draw a switch), plus a cube pass's own.</summary>
    public readonly int DrawCalls => TextureSwitches + CubePasses * CubeFacesDrawCalls;

    /// <summary>A cube pass draws its six faces' body and picture.</summary>
    internal const int CubeFacesDrawCalls = 12;

    public override readonly string ToString() =>
        $"{Commands} commands, {Quads} quads, ~{DrawCalls} draw calls, {TextureSwitches} texture switches, {Flushes} flushes, " +
        $"{ShaderSwitches} shader changes, {TextLines} text lines ({TextShaped} shaped, {TextMeasured} measured), " +
        $"{CubePasses} cube passes ({CubesReused} reused), {CachedPasses} kept-graphic passes ({CachedReused} reused)";
}

/// <summary>
/// The savings the renderer makes; all on by default. Switching one off draws the same picture the plain way, so a
/// benchmark can weigh each in the same run.
/// </summary>
[Flags]
public enum DrawEconomy
{
    None = 0,

    /// <summary>A cube is rendered into its texture again only when its look or size changed.</summary>
    ReuseCubePictures = 1,

    /// <summary>A line's glyphs are looked up once and kept while the line is drawn, then its quads go straight into the batch.</summary>
    CacheGlyphRuns = 2,

    /// <summary>Consecutive commands that do not overlap are reordered so that those of one texture are drawn together.</summary>
    BatchByTexture = 4,

    /// <summary>A graphic that keeps its drawing (<c>Graphic.CacheDrawing</c>) is drawn from its picture while its commands stay the same.</summary>
    KeepGraphicPictures = 8,

    /// <summary>An opaque rectangle under everything that covers the canvas becomes the colour the frame is cleared with.</summary>
    BackdropAsClear = 16,

    /// <summary>The frame is drawn at the size the window shows the canvas at, not at the canvas's own size.</summary>
    DrawAtWindowSize = 32,

    All = ReuseCubePictures | CacheGlyphRuns | BatchByTexture | KeepGraphicPictures | BackdropAsClear | DrawAtWindowSize,
}
