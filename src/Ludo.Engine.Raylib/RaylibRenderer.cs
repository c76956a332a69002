using System.Numerics;
using Ludo.Engine.Rendering;
using Raylib_cs;
using Material = Ludo.Engine.Rendering.Material;
using static Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Draws the engine's draw list with Raylib. Each frame goes into a render texture of the canvas's size
/// (canvas pixels, y flipped to grow downwards), which is then drawn letterboxed into the window; so the
/// picture is the same whatever the window size. Shapes and sprites are built as textured quads through
/// rlgl, so every command takes its full transform (rotation and scale included).
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>The canvas under anything the scene leaves uncovered.</summary>
    public static readonly Raylib_cs.Color CanvasClearColor = new(12, 14, 28, 255);

    /// <summary>The bars around the letterboxed canvas.</summary>
    public static readonly Raylib_cs.Color BarColor = new(6, 7, 14, 255);

    private static readonly Raylib_cs.Color MissingSpriteColor = new(255, 0, 200, 255);

    // GL blend constants: the colour blends as usual, the alpha adds up to opaque, so the render
    // texture stays opaque and the window does not show through half-transparent drawing.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private const int MaxCornerSegments = 16;
    private const int MaxCircleSegments = 96;

    private readonly RaylibWindow _window;
    private readonly RaylibFonts _fonts;
    private RenderTexture2D _target;
    private readonly Vector2 _canvas;
    private readonly float _height;

    /// <summary>Render-texture pixels per canvas unit: the window's scale, or 1 without <see cref="DrawEconomy.DrawAtWindowSize"/>.</summary>
    private float _scale = 1;
    private readonly HashSet<string> _missingReported = new();
    private readonly RaylibCubeRenderer _cubes = new();
    private readonly RaylibMaterials _materials = new();
    private readonly TextureBatching _batching = new();
    private readonly HashSet<uint> _repeating = new();
    private readonly Dictionary<DrawCache, KeptPicture> _kept = new();
    private readonly List<DrawCache> _stale = new();
    private int _frame;
    private RenderStats _stats;
    private uint _batchTexture;
    private Rect[] _clips = new Rect[8];
    private int _clipDepth;
    private uint _shapesTexture;
    private Vector2 _shapesUv;
    private string? _screenshotPath;
    private bool _disposed;

    public RaylibRenderer(RaylibWindow window, RaylibFonts fonts)
    {
        _window = window;
        _fonts = fonts;
        var size = window.CanvasSize;
        _canvas = size;
        _height = size.Y;
        _target = LoadTarget(size);
    }

    /// <summary>The savings made while drawing; all by default.</summary>
    public DrawEconomy Economy { get; set; } = DrawEconomy.All;

    /// <summary>What the last frame sent to Raylib.</summary>
    public RenderStats LastFrame => _stats;

    /// <summary>Whether the last requested screenshot was written; null until one was taken.</summary>
    public bool? LastScreenshotSaved { get; private set; }

    /// <summary>Saves the window as a PNG at the path once the next frame is drawn.</summary>
    public void CaptureNextFrame(string path)
    {
        _screenshotPath = path;
        LastScreenshotSaved = null;
    }

    public void Render(DrawList list)
    {
        var shapes = GetShapesTexture();
        var shapesRect = GetShapesTextureRectangle();
        _shapesTexture = shapes.Id;
        _shapesUv = new Vector2((shapesRect.X + shapesRect.Width / 2) / shapes.Width, (shapesRect.Y + shapesRect.Height / 2) / shapes.Height);

        _stats = new RenderStats { Commands = list.Count, TextMeasured = _fonts.TakeMeasuredCount() };
        _frame++;
        _batchTexture = 0;
        _cubes.BeginFrame();
        _materials.BeginFrame();
        _fonts.BeginFrame();
        FitTarget();
        BeginCanvas(_target);
        try
        {
            var commands = list.Commands;
            // A backdrop that covers the whole canvas in one opaque colour is the clear colour: one blended pass fewer.
            var backdrop = (Economy & DrawEconomy.BackdropAsClear) != 0 && commands.Length > 0 && IsBackdrop(in commands[0]);
            ClearBackground(backdrop ? commands[0].Color.ToRaylib() : CanvasClearColor);
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            BeginBlendMode(BlendMode.CustomSeparate);
            Rlgl.DisableBackfaceCulling();
            var first = backdrop ? 1 : 0;
            if ((Economy & DrawEconomy.BatchByTexture) != 0)
            {
                // The first command never moves: it has nothing before it to join.
                var order = _batching.Order(commands);
                for (var i = first; i < order.Length; i++) Draw(in commands[order[i]]);
            }
            else
            {
                for (var i = first; i < commands.Length; i++) Draw(in commands[i]);
            }
        }
        finally
        {
            _materials.Reset();
            _stats.ShaderSwitches = _materials.Switches;
            DropStalePictures();
            if (_clipDepth > 0)
            {
                _clipDepth = 0;
                EndScissorMode();
            }
            // The batch is drawn when flushed: flush while culling is still off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            EndBlendMode();
            EndTextureMode();
            Present();
        }
    }

    /// <summary>A plain opaque rectangle, not turned, covering the whole canvas.</summary>
    private bool IsBackdrop(in DrawCommand c)
    {
        if (c.Kind != DrawKind.Rectangle || c.Thickness > 0 || c.Material != null || c.Color.A < 1f) return false;
        ref readonly var m = ref c.World;
        if (MathF.Abs(m.M12) > 1e-6f || MathF.Abs(m.M21) > 1e-6f) return false;
        var min = Vector2.Transform(c.Rect.Min, m);
        var max = Vector2.Transform(c.Rect.Max, m);
        var size = _canvas;
        return Vector2.Min(min, max).X <= 0 && Vector2.Min(min, max).Y <= 0 && Vector2.Max(min, max).X >= size.X && Vector2.Max(min, max).Y >= size.Y;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _cubes.Dispose();
        _materials.Dispose();
        foreach (var kept in _kept.Values) UnloadRenderTexture(kept.Target);
        _kept.Clear();
        UnloadRenderTexture(_target);
    }

    private void Present()
    {
        var letterbox = _window.Letterbox;
        BeginDrawing();
        ClearBackground(BarColor);
        var texture = _target.Texture;
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(letterbox.Offset.X, letterbox.Offset.Y, letterbox.Size.X, letterbox.Size.Y),
            Vector2.Zero, 0, Raylib_cs.Color.White);
        if (_screenshotPath != null)
        {
            try
            {
                LastScreenshotSaved = Screenshot.Save(_screenshotPath);
                if (LastScreenshotSaved == true) Log.Info($"screenshot saved to {Path.GetFullPath(_screenshotPath)}");
                else Log.Error($"screenshot could not be written to {_screenshotPath}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                LastScreenshotSaved = false;
                Log.Exception(e, $"screenshot {_screenshotPath}");
            }
            _screenshotPath = null;
        }
        EndDrawing();
    }

    private void Draw(in DrawCommand c)
    {
        if (c.Kind is not (DrawKind.PushClip or DrawKind.PopClip))
        {
            var before = _materials.Switches;
            _materials.Use(c.Material);
            if (_materials.Switches != before) Flushed();
        }
        switch (c.Kind)
        {
            case DrawKind.Sprite: DrawSprite(in c); break;
            case DrawKind.Rectangle: DrawRectangle(in c); break;
            case DrawKind.RoundedRectangle: DrawRoundedRectangle(in c); break;
            case DrawKind.Circle: DrawCircle(in c); break;
            case DrawKind.Line: DrawLine(in c); break;
            case DrawKind.Text: DrawText(in c); break;
            case DrawKind.PushClip: PushClip(c.Clip); break;
            case DrawKind.PopClip: PopClip(); break;
            case DrawKind.Cube: DrawCube(in c); break;
            case DrawKind.RawImage: DrawRawImage(in c); break;
            case DrawKind.Cached: DrawKept(in c); break;
            case DrawKind.Particles: DrawParticles(in c); break;
        }
    }

    /// <summary>The batch was sent: the next quad starts a new draw call.</summary>
    private void Flushed()
    {
        _stats.Flushes++;
        _batchTexture = 0;
    }

    // ---- cubes ----

    /// <summary>
    /// Leaves the canvas to render the cube into its own texture, comes back, and draws that texture into the
    /// command's rectangle with its transform and the clip. The texture holds premultiplied colour (an opaque cube
    /// on a clear background), so its smoothed edges blend without a dark rim.
    /// </summary>
    private void DrawCube(in DrawCommand c)
    {
        var rect = c.Rect;
        if (rect.Width <= 0 || rect.Height <= 0 || c.Color.A <= 0) return;
        var scale = PixelScale(in c.World);
        if ((Economy & DrawEconomy.ReuseCubePictures) != 0 && _cubes.TryReuse(in c, scale, out var picture))
        {
            _stats.CubesReused++;
        }
        else
        {
            _materials.Reset();
            Rlgl.DrawRenderBatchActive();
            if (_clipDepth > 0) EndScissorMode();
            EndTextureMode();
            var drawn = _cubes.Render(in c, scale, _shapesTexture, _shapesUv, out picture);
            BeginCanvas(_target);
            _stats.CubePasses++;
            Flushed();
            if (_clipDepth > 0) Scissor(_clips[_clipDepth - 1]);
            _materials.Use(c.Material);
            if (!drawn) return;
        }

        var alpha = (byte)Math.Clamp((int)(c.Color.A * 255f + 0.5f), 0, 255);
        var bl = new Vector2(rect.XMin, rect.YMin);
        var tl = new Vector2(rect.XMin, rect.YMax);
        var tr = new Vector2(rect.XMax, rect.YMax);
        var br = new Vector2(rect.XMax, rect.YMin);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // A render texture's first row is the bottom of its picture, as the canvas's y is.
        Quad(picture.Id, new Raylib_cs.Color(alpha, alpha, alpha, alpha),
            Target(bl, in c.World), new Vector2(0, 0),
            Target(tl, in c.World), new Vector2(0, 1),
            Target(tr, in c.World), new Vector2(1, 1),
            Target(br, in c.World), new Vector2(1, 0));
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        _batchTexture = 0;
    }

    // ---- kept graphics ----

    private sealed class KeptPicture
    {
        public RenderTexture2D Target;
        public int Version = -1;
        public int LastFrame;
    }

    /// <summary>Pictures of kept graphics not drawn for this many frames are unloaded.</summary>
    private const int KeptPictureFrames = 120;

    /// <summary>
    /// A kept graphic: its commands are drawn into a canvas-sized picture of their own when they changed, and the
    /// picture's part under the commands is drawn onto the canvas. The picture holds premultiplied colour (drawn with
    /// the canvas's blending onto a clear background), so it blends onto the canvas as the commands themselves would.
    /// </summary>
    private void DrawKept(in DrawCommand c)
    {
        if (c.Cache is not { } cache) return;
        var commands = cache.Commands.Commands;
        if ((Economy & DrawEconomy.KeepGraphicPictures) == 0)
        {
            for (var i = 0; i < commands.Length; i++) Draw(in commands[i]);
            return;
        }
        if (!_kept.TryGetValue(cache, out var kept))
        {
            var target = LoadRenderTexture(_target.Texture.Width, _target.Texture.Height);
            if (!IsRenderTextureValid(target))
            {
                if (_missingReported.Add("kept graphic picture")) Log.Error("a render texture for a kept graphic could not be made: drawn command by command");
                for (var i = 0; i < commands.Length; i++) Draw(in commands[i]);
                return;
            }
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            kept = new KeptPicture { Target = target };
            _kept[cache] = kept;
        }
        kept.LastFrame = _frame;
        if (kept.Version != cache.Version)
        {
            _materials.Reset();
            Rlgl.DrawRenderBatchActive();
            if (_clipDepth > 0) EndScissorMode();
            EndTextureMode();
            BeginCanvas(kept.Target);
            ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            // The picture is whole; the canvas's clip applies when it is drawn.
            var depth = _clipDepth;
            _clipDepth = 0;
            _batchTexture = 0;
            for (var i = 0; i < commands.Length; i++) Draw(in commands[i]);
            _materials.Reset();
            Rlgl.DrawRenderBatchActive();
            if (_clipDepth > 0) EndScissorMode();
            _clipDepth = depth;
            EndTextureMode();
            BeginCanvas(_target);
            if (_clipDepth > 0) Scissor(_clips[_clipDepth - 1]);
            kept.Version = cache.Version;
            _stats.CachedPasses++;
            Flushed();
        }
        else
        {
            _stats.CachedReused++;
        }

        var r = c.Rect;
        float w = _canvas.X, h = _canvas.Y;
        var bl = new Vector2(r.XMin, r.YMin);
        var tl = new Vector2(r.XMin, r.YMax);
        var tr = new Vector2(r.XMax, r.YMax);
        var br = new Vector2(r.XMax, r.YMin);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Canvas and render texture both count rows from the bottom.
        Quad(kept.Target.Texture.Id, Raylib_cs.Color.White,
            Target(bl, Matrix3x2.Identity), new Vector2(bl.X / w, bl.Y / h),
            Target(tl, Matrix3x2.Identity), new Vector2(tl.X / w, tl.Y / h),
            Target(tr, Matrix3x2.Identity), new Vector2(tr.X / w, tr.Y / h),
            Target(br, Matrix3x2.Identity), new Vector2(br.X / w, br.Y / h));
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        _batchTexture = 0;
    }

    private void DropStalePictures()
    {
        if (_frame % KeptPictureFrames != 0 || _kept.Count == 0) return;
        foreach (var (cache, kept) in _kept)
            if (_frame - kept.LastFrame > KeptPictureFrames) _stale.Add(cache);
        foreach (var cache in _stale)
        {
            UnloadRenderTexture(_kept[cache].Target);
            _kept.Remove(cache);
        }
        _stale.Clear();
    }

    // ---- raw images ----

    private void DrawRawImage(in DrawCommand c)
    {
        var rect = c.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        if (c.Texture?.Handle is not Texture2D t || t.Id == 0)
        {
            if (c.Texture != null && _missingReported.Add(c.Texture.Name)) Log.Warning($"texture '{c.Texture.Name}' is not loaded: drawn as a placeholder");
            var flat = UvMapping.Flat(rect, _shapesUv);
            FillRect(_shapesTexture, rect, in flat, in c.World, MissingSpriteColor);
            return;
        }
        var repeat = c.Wrap == Rendering.TextureWrap.Repeat;
        if (repeat != _repeating.Contains(t.Id))
        {
            // The wrap is the texture's own setting and is read when the batch is drawn: send what used the old one.
            Rlgl.DrawRenderBatchActive();
            Flushed();
            SetTextureWrap(t, repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
            if (repeat) _repeating.Add(t.Id);
            else _repeating.Remove(t.Id);
        }
        var mapping = UvMapping.ForUv(rect, c.Uv);
        FillRect(t.Id, rect, in mapping, in c.World, c.Color.ToRaylib());
    }

    // ---- particles ----

    private const int ParticleSegments = 12;

    /// <summary>A whole emitter's particles in one textured batch: each a disc of the shapes texture, or a quad of the batch's sprite.</summary>
    private void DrawParticles(in DrawCommand c)
    {
        var batch = c.Particles;
        if (batch == null || batch.Count == 0 || c.Color.A <= 0) return;
        var sprite = batch.Sprite;
        var texture = _shapesTexture;
        Vector2 uv0 = _shapesUv, uv1 = _shapesUv;
        if (sprite != null)
        {
            if (sprite.Texture.Handle is Texture2D t && t.Id != 0)
            {
                texture = t.Id;
                var src = sprite.Source;
                uv0 = new Vector2(src.X / t.Width, (src.Y + src.Height) / t.Height);
                uv1 = new Vector2((src.X + src.Width) / t.Width, src.Y / t.Height);
            }
            else
            {
                if (_missingReported.Add(sprite.Name)) Log.Warning($"{sprite} has no loaded texture: particles drawn as discs");
                sprite = null;
            }
        }

        Span<Vector2> rim = stackalloc Vector2[ParticleSegments];
        for (var i = 0; i < ParticleSegments; i++)
        {
            var a = i * MathF.Tau / ParticleSegments;
            rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        ref readonly var m = ref c.World;
        var tint = c.Color;
        if (texture != _batchTexture)
        {
            _stats.TextureSwitches++;
            _batchTexture = texture;
        }
        _stats.Quads += batch.Count * (sprite != null ? 1 : ParticleSegments);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        foreach (ref readonly var q in batch.Items)
        {
            var color = (q.Color * tint).ToRaylib();
            if (color.A == 0) continue;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            var half = q.Size / 2;
            if (sprite != null)
            {
                var bl = Target(q.Position + new Vector2(-half, -half), in m);
                var tl = Target(q.Position + new Vector2(-half, half), in m);
                var tr = Target(q.Position + new Vector2(half, half), in m);
                var br = Target(q.Position + new Vector2(half, -half), in m);
                Vertex(bl, uv0.X, uv0.Y);
                Vertex(tl, uv0.X, uv1.Y);
                Vertex(tr, uv1.X, uv1.Y);
                Vertex(br, uv1.X, uv0.Y);
                continue;
            }
            var hub = Target(q.Position, in m);
            var previous = Target(q.Position + rim[^1] * half, in m);
            for (var s = 0; s < ParticleSegments; s++)
            {
                var next = Target(q.Position + rim[s] * half, in m);
                Vertex(hub, uv0.X, uv0.Y);
                Vertex(previous, uv0.X, uv0.Y);
                Vertex(next, uv0.X, uv0.Y);
                Vertex(next, uv0.X, uv0.Y);
                previous = next;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // ---- sprites ----

    private void DrawSprite(in DrawCommand c)
    {
        var rect = c.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = c.Color.ToRaylib();
        var sprite = c.Sprite;

        var mapping = UvMapping.Flat(rect, _shapesUv);
        var texture = _shapesTexture;
        if (sprite != null)
        {
            if (sprite.Texture.Handle is Texture2D t && t.Id != 0)
            {
                texture = t.Id;
                mapping = UvMapping.ForSprite(rect, sprite, t.Width, t.Height);
            }
            else
            {
                if (_missingReported.Add(sprite.Name)) Log.Warning($"{sprite} has no loaded texture: drawn as a placeholder");
                color = MissingSpriteColor;
            }
        }

        var amount = Math.Clamp(c.FillAmount, 0f, 1f);
        switch (c.Fill)
        {
            case FillMethod.Horizontal when amount < 1:
            {
                if (amount <= 0) return;
                var w = rect.Width * amount;
                var part = c.FillOrigin == 1 ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                FillRect(texture, part, in mapping, in c.World, color);
                return;
            }
            case FillMethod.Vertical when amount < 1:
            {
                if (amount <= 0) return;
                var h = rect.Height * amount;
                var part = c.FillOrigin == 1 ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
                FillRect(texture, part, in mapping, in c.World, color);
                return;
            }
            case FillMethod.Radial360 when amount < 1:
                if (amount <= 0) return;
                FillRadial(texture, rect, in mapping, in c.World, color, amount, c.FillOrigin, c.FillClockwise);
                return;
        }

        // Nine-sliced images arrive already cut into one command per slice.
        FillRect(texture, rect, in mapping, in c.World, color);
    }

    /// <summary>The part of the rectangle swept from the fill origin through the given share of a turn.</summary>
    private void FillRadial(uint texture, Rect rect, in UvMapping mapping, in Matrix3x2 world, Raylib_cs.Color color,
        float amount, int origin, bool clockwise)
    {
        var center = rect.Center;
        var half = rect.Size / 2;
        var start = (origin & 3) switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;

        // The fan's rim follows the rectangle's edge; it bends only at the corners inside the sweep.
        Span<float> steps = stackalloc float[6];
        var count = 0;
        steps[count++] = 0;
        Span<float> corners = [MathF.Atan2(half.Y, half.X), MathF.Atan2(half.Y, -half.X), MathF.Atan2(-half.Y, -half.X), MathF.Atan2(-half.Y, half.X)];
        foreach (var corner in corners)
        {
            var along = (corner - start) * direction;
            along -= MathF.Floor(along / MathF.Tau) * MathF.Tau;
            if (along > 0 && along < sweep) steps[count++] = along;
        }
        steps[count++] = sweep;
        steps[1..(count - 1)].Sort();

        var hub = Target(center, in world);
        var hubUv = mapping.At(center);
        var previous = RimPoint(center, half, start);
        for (var i = 1; i < count; i++)
        {
            var next = RimPoint(center, half, start + direction * steps[i]);
            var a = Target(previous, in world);
            var b = Target(next, in world);
            Quad(texture, color, hub, hubUv, a, mapping.At(previous), b, mapping.At(next), b, mapping.At(next));
            previous = next;
        }
    }

    private static Vector2 RimPoint(Vector2 center, Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return center + dir * MathF.Min(tx, ty);
    }

    private void FillRect(uint texture, Rect r, in UvMapping mapping, in Matrix3x2 world, Raylib_cs.Color color)
    {
        var bl = new Vector2(r.XMin, r.YMin);
        var tl = new Vector2(r.XMin, r.YMax);
        var tr = new Vector2(r.XMax, r.YMax);
        var br = new Vector2(r.XMax, r.YMin);
        Quad(texture, color,
            Target(bl, in world), mapping.At(bl),
            Target(tl, in world), mapping.At(tl),
            Target(tr, in world), mapping.At(tr),
            Target(br, in world), mapping.At(br));
    }

    // ---- shapes ----

    private void DrawRectangle(in DrawCommand c)
    {
        var r = c.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var color = c.Color.ToRaylib();
        var flat = UvMapping.Flat(r, _shapesUv);
        if (c.Thickness <= 0)
        {
            FillRect(_shapesTexture, r, in flat, in c.World, color);
            return;
        }
        // The outline lies inside the rectangle, as the fill does.
        var t = MathF.Min(c.Thickness, MathF.Min(r.Width, r.Height) / 2);
        FillRect(_shapesTexture, new Rect(r.X, r.Y, r.Width, t), in flat, in c.World, color);
        FillRect(_shapesTexture, new Rect(r.X, r.YMax - t, r.Width, t), in flat, in c.World, color);
        FillRect(_shapesTexture, new Rect(r.X, r.Y + t, t, r.Height - 2 * t), in flat, in c.World, color);
        FillRect(_shapesTexture, new Rect(r.XMax - t, r.Y + t, t, r.Height - 2 * t), in flat, in c.World, color);
    }

    private void DrawRoundedRectangle(in DrawCommand c)
    {
        var r = c.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var radius = MathF.Min(c.Radius, MathF.Min(r.Width, r.Height) / 2);
        if (radius <= 0)
        {
            DrawRectangle(in c);
            return;
        }

        var segments = Math.Clamp((int)MathF.Ceiling(radius * PixelScale(in c.World) / 4f) + 2, 3, MaxCornerSegments);
        var count = 4 * (segments + 1);
        Span<Vector2> outer = stackalloc Vector2[4 * (MaxCornerSegments + 1)];
        RoundedOutline(r, radius, segments, outer);
        var color = c.Color.ToRaylib();

        if (c.Thickness <= 0)
        {
            Fan(r.Center, outer[..count], in c.World, color);
            return;
        }
        var t = MathF.Min(c.Thickness, MathF.Min(r.Width, r.Height) / 2);
        Span<Vector2> inner = stackalloc Vector2[4 * (MaxCornerSegments + 1)];
        var innerRect = new Rect(r.X + t, r.Y + t, MathF.Max(0, r.Width - 2 * t), MathF.Max(0, r.Height - 2 * t));
        RoundedOutline(innerRect, MathF.Max(0, radius - t), segments, inner);
        Ring(outer[..count], inner[..count], in c.World, color);
    }

    /// <summary>Points around a rounded rectangle, counter-clockwise from the bottom-right corner's arc.</summary>
    private static void RoundedOutline(Rect r, float radius, int segments, Span<Vector2> points)
    {
        Span<Vector2> centers =
        [
            new(r.XMax - radius, r.YMin + radius),
            new(r.XMax - radius, r.YMax - radius),
            new(r.XMin + radius, r.YMax - radius),
            new(r.XMin + radius, r.YMin + radius),
        ];
        var i = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var from = -MathF.PI / 2 + corner * (MathF.PI / 2);
            for (var s = 0; s <= segments; s++)
            {
                var a = from + s * (MathF.PI / 2) / segments;
                points[i++] = centers[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
    }

    private void DrawCircle(in DrawCommand c)
    {
        var radius = c.Radius;
        if (radius <= 0) return;
        var center = c.Rect.Center;
        var segments = Math.Clamp((int)MathF.Ceiling(radius * PixelScale(in c.World) / 2f) + 12, 16, MaxCircleSegments);
        Span<Vector2> outer = stackalloc Vector2[MaxCircleSegments];
        Circle(center, radius, outer[..segments]);
        var color = c.Color.ToRaylib();
        if (c.Thickness <= 0)
        {
            Fan(center, outer[..segments], in c.World, color);
            return;
        }
        Span<Vector2> inner = stackalloc Vector2[MaxCircleSegments];
        Circle(center, MathF.Max(0, radius - c.Thickness), inner[..segments]);
        Ring(outer[..segments], inner[..segments], in c.World, color);
    }

    private static void Circle(Vector2 center, float radius, Span<Vector2> points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.Tau / points.Length;
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }

    private void DrawLine(in DrawCommand c)
    {
        var a = Target(c.From, in c.World);
        var b = Target(c.To, in c.World);
        var along = b - a;
        var length = along.Length();
        if (length <= 0) return;
        var half = MathF.Max(c.Thickness, 1f) * WorldScale(in c.World) / 2;
        var side = new Vector2(-along.Y, along.X) / length * half;
        var uv = _shapesUv;
        Quad(_shapesTexture, c.Color.ToRaylib(), a - side, uv, a + side, uv, b + side, uv, b - side, uv);
    }

    /// <summary>A convex shape as triangles from a point inside it.</summary>
    private void Fan(Vector2 centerLocal, ReadOnlySpan<Vector2> rim, in Matrix3x2 world, Raylib_cs.Color color)
    {
        var uv = _shapesUv;
        var hub = Target(centerLocal, in world);
        var previous = Target(rim[^1], in world);
        for (var i = 0; i < rim.Length; i++)
        {
            var next = Target(rim[i], in world);
            Quad(_shapesTexture, color, hub, uv, previous, uv, next, uv, next, uv);
            previous = next;
        }
    }

    /// <summary>The band between two outlines with the same number of points.</summary>
    private void Ring(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, in Matrix3x2 world, Raylib_cs.Color color)
    {
        var uv = _shapesUv;
        var outerPrev = Target(outer[^1], in world);
        var innerPrev = Target(inner[^1], in world);
        for (var i = 0; i < outer.Length; i++)
        {
            var o = Target(outer[i], in world);
            var n = Target(inner[i], in world);
            Quad(_shapesTexture, color, outerPrev, uv, o, uv, n, uv, innerPrev, uv);
            outerPrev = o;
            innerPrev = n;
        }
    }

    // ---- text ----

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        _stats.TextLines++;
        if ((Economy & DrawEconomy.CacheGlyphRuns) != 0)
        {
            DrawGlyphRun(in c);
            return;
        }
        ref readonly var m = ref c.World;
        var position = Target(new Vector2(c.Rect.XMin, c.Rect.YMax), in m);
        var scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var angle = MathF.Atan2(m.M12, m.M11);
        // A turn to the left on the canvas (y up) is a negative, anticlockwise turn on screen (y down).
        var rotation = MathF.Abs(angle) < 1e-4f ? 0f : -angle * (180f / MathF.PI);
        if (rotation == 0) position = OnPixel(position);
        _stats.TextShaped++;
        if (c.Material is { OutlinesText: true } outlined)
        {
            var width = outlined.OutlineWidth * c.FontSize * scaleY * _fonts.Face(c.Bold).SizeFactor;
            var rim = OutlineColor(in c, outlined);
            foreach (var d in s_outlineDirections)
                _fonts.Draw(c.Text, position + d * width, rotation, c.FontSize * scaleY, c.Bold, rim);
        }
        _fonts.Draw(c.Text, position, rotation, c.FontSize * scaleY, c.Bold, c.Color.ToRaylib());
        // Raylib draws each letter as a quad of the font's atlas; counted as the glyph runs are.
        var font = _fonts.Face(c.Bold).Font.Texture.Id;
        if (font != _batchTexture) _stats.TextureSwitches++;
        _batchTexture = font;
        var letters = 0;
        foreach (var ch in c.Text) if (ch is not (' ' or '\t')) letters++;
        _stats.Quads += letters * (c.Material is { OutlinesText: true } ? 9 : 1);
    }

    /// <summary>The eight directions an outline is drawn in, round the letters.</summary>
    private static readonly Vector2[] s_outlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private static Raylib_cs.Color OutlineColor(in DrawCommand c, Material m) =>
        (m.OutlineColor with { A = m.OutlineColor.A * c.Color.A }).ToRaylib();

    /// <summary>
    /// A line drawn from its cached glyph run, each glyph a quad of the font's atlas in the batch, placed by the
    /// command's full transform. Unturned lines start on a whole pixel, as Raylib's own text drawing does.
    /// </summary>
    private void DrawGlyphRun(in DrawCommand c)
    {
        var face = _fonts.Face(c.Bold);
        var runs = _fonts.Runs(c.Bold);
        var run = runs.Get(c.Text!, out var shaped);
        if (shaped) _stats.TextShaped++;
        ref readonly var m = ref c.World;
        var origin = Target(new Vector2(c.Rect.XMin, c.Rect.YMax), in m);
        // Screen directions of the line's right and down, per local unit.
        var right = new Vector2(m.M11, -m.M12);
        var down = new Vector2(-m.M21, m.M22);
        if (MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f) origin = OnPixel(origin);
        var scale = c.FontSize * face.SizeFactor / face.Font.BaseSize;
        var texture = face.Font.Texture.Id;
        if (c.Material is { OutlinesText: true } outlined)
        {
            var width = outlined.OutlineWidth * c.FontSize * face.SizeFactor;
            var rim = OutlineColor(in c, outlined);
            foreach (var d in s_outlineDirections)
                Glyphs(runs, run, texture, origin + (right * d.X + down * d.Y) * width, right * scale, down * scale, rim);
        }
        Glyphs(runs, run, texture, origin, right * scale, down * scale, c.Color.ToRaylib());
    }

    private void Glyphs(GlyphRuns runs, GlyphRun run, uint texture, Vector2 origin, Vector2 right, Vector2 down, Raylib_cs.Color color)
    {
        for (var i = 0; i < run.Count; i++)
        {
            if (run.Glyphs[i] < 0) continue;
            runs.Quad(run, i, out var min, out var max, out var uvMin, out var uvMax);
            var tl = origin + right * min.X + down * min.Y;
            var tr = origin + right * max.X + down * min.Y;
            var br = origin + right * max.X + down * max.Y;
            var bl = origin + right * min.X + down * max.Y;
            Quad(texture, color, tl, uvMin, bl, new Vector2(uvMin.X, uvMax.Y), br, uvMax, tr, new Vector2(uvMax.X, uvMin.Y));
        }
    }

    // ---- clipping ----

    private void PushClip(Rect canvasClip)
    {
        var clip = _clipDepth > 0 ? _clips[_clipDepth - 1].Intersect(canvasClip) : canvasClip;
        if (_clipDepth == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth++] = clip;
        Scissor(clip);
    }

    private void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        if (_clipDepth > 0) Scissor(_clips[_clipDepth - 1]);
        else
        {
            EndScissorMode();
            Flushed();
        }
    }

    /// <summary>Scissors a canvas rectangle, rounded outwards to whole pixels of the render texture.</summary>
    private void Scissor(Rect clip)
    {
        var x0 = (int)MathF.Floor(clip.XMin * _scale);
        var x1 = (int)MathF.Ceiling(clip.XMax * _scale);
        var top = (int)MathF.Floor((_height - clip.YMax) * _scale);
        var bottom = (int)MathF.Ceiling((_height - clip.YMin) * _scale);
        BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
        Flushed();
    }

    // ---- primitives ----

    /// <summary>A canvas point in render-texture pixels: the world transform, then y flipped.</summary>
    private Vector2 Target(Vector2 local, in Matrix3x2 world)
    {
        var p = Vector2.Transform(local, world);
        return new Vector2(p.X, _height - p.Y);
    }

    /// <summary>Render-texture pixels per local unit of the transform.</summary>
    private float PixelScale(in Matrix3x2 m) => WorldScale(in m) * _scale;

    /// <summary>A point in canvas units put on a whole render-texture pixel.</summary>
    private Vector2 OnPixel(Vector2 p) => new(MathF.Round(p.X * _scale) / _scale, MathF.Round(p.Y * _scale) / _scale);

    /// <summary>Draws into a canvas-sized target in canvas units: the batch's model-view scales them to its pixels.</summary>
    private void BeginCanvas(RenderTexture2D target)
    {
        BeginTextureMode(target);
        if (_scale != 1) Rlgl.Scalef(_scale, _scale, 1);
    }

    /// <summary>
    /// Sizes the frame's render texture: to the canvas as the window shows it (fewer pixels to fill when the window is
    /// smaller than the canvas, sharper when larger), or to the canvas's own size. Pictures of kept graphics, sized
    /// like it, are dropped when it changes.
    /// </summary>
    private void FitTarget()
    {
        var scale = (Economy & DrawEconomy.DrawAtWindowSize) != 0 ? Math.Clamp(_window.Letterbox.Scale, 0.1f, 4f) : 1f;
        var size = new Vector2(MathF.Max(1, MathF.Round(_canvas.X * scale)), MathF.Max(1, MathF.Round(_canvas.Y * scale)));
        if (size.X == _target.Texture.Width && size.Y == _target.Texture.Height) return;
        var target = LoadTarget(size);
        if (!IsRenderTextureValid(target))
        {
            if (_missingReported.Add("frame target")) Log.Error($"a {size.X} x {size.Y} frame texture could not be made: drawing at the canvas's size");
            return;
        }
        UnloadRenderTexture(_target);
        _target = target;
        _scale = size.X / _canvas.X;
        foreach (var kept in _kept.Values) UnloadRenderTexture(kept.Target);
        _kept.Clear();
    }

    private static RenderTexture2D LoadTarget(Vector2 size)
    {
        var target = LoadRenderTexture((int)size.X, (int)size.Y);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>How much the transform enlarges lengths, on average over both axes.</summary>
    private static float WorldScale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    private void Quad(uint texture, Raylib_cs.Color color,
        Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, Vector2 d, Vector2 uvD)
    {
        _stats.Quads++;
        if (texture != _batchTexture)
        {
            _stats.TextureSwitches++;
            _batchTexture = texture;
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uvA.X, uvA.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uvD.X, uvD.Y);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
