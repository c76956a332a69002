using System.Numerics;
using Ludo.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Renders the cubes of a frame, each into a render texture of its own: a small perspective camera, faces shaded
/// by a fixed light, drawn at twice the size they take on the canvas so that the picture comes out smoothed when
/// it is drawn down into its rectangle. The background stays transparent. Textures are pooled by their order in
/// the frame and kept while their size holds.
/// </summary>
internal sealed class RaylibCubeRenderer : IDisposable
{
    private const int Supersample = 2;

    /// <summary>Texture sides are rounded up to this, so a die that scales does not make a new texture every frame.</summary>
    private const int SizeStep = 16;

    private const int MaxSide = 1024;
    private const float Ambient = 0.5f;
    private const float Diffuse = 0.55f;

    /// <summary>Towards the light, in cube space: above, a little to the left, in front.</summary>
    private static readonly Vector3 s_light = Vector3.Normalize(new Vector3(-0.35f, 0.6f, -1f));

    private readonly List<RenderTexture2D> _pool = new();

    /// <summary>What each pooled texture shows, so an unchanged cube is not rendered again.</summary>
    private readonly List<CubeKey> _shown = new();
    private int _used;
    private bool _failureReported;

    /// <summary>Starts a frame: the pooled textures are free again.</summary>
    public void BeginFrame() => _used = 0;

    /// <summary>
    /// Renders the cube of <paramref name="c"/> at <paramref name="pixelsPerUnit"/> canvas pixels per local unit and
    /// returns its texture; false when no texture could be made. Must be called outside any texture mode.
    /// </summary>
    /// <summary>
    /// Takes the texture of the frame's next cube when it already shows this cube at this size (rendered by an earlier
    /// frame), so no pass is needed; false when <see cref="Render"/> must draw it.
    /// </summary>
    public bool TryReuse(in DrawCommand c, float pixelsPerUnit, out Texture2D texture)
    {
        texture = default;
        if (_used >= _pool.Count || c.Faces == null) return false;
        var key = CubeKey.Of(in c, Side(c.Rect.Width * pixelsPerUnit), Side(c.Rect.Height * pixelsPerUnit));
        if (!key.Equals(_shown[_used])) return false;
        texture = _pool[_used++].Texture;
        return true;
    }

    public bool Render(in DrawCommand c, float pixelsPerUnit, uint whiteTexture, Vector2 whiteUv, out Texture2D texture)
    {
        texture = default;
        var rect = c.Rect;
        var faces = c.Faces;
        if (faces == null || c.Radius <= 0 || rect.Width <= 0 || rect.Height <= 0) return false;
        var width = Side(rect.Width * pixelsPerUnit);
        var height = Side(rect.Height * pixelsPerUnit);
        if (!Acquire(width, height, out var target)) return false;
        _shown[_used - 1] = CubeKey.Of(in c, width, height);

        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // The camera sees the rectangle's height, in cube edges, at the cube's centre.
        var distance = CubeCamera.Distance(rect.Height / c.Radius);
        var camera = new Camera3D
        {
            Position = new Vector3(0, 0, distance),
            Target = Vector3.Zero,
            Up = Vector3.UnitY,
            FovY = CubeCamera.FieldOfViewDegrees,
            Projection = CameraProjection.Perspective,
        };
        BeginMode3D(camera);
        var q = c.Orientation;
        var tint = c.Color;
        for (var f = 0; f < CubeFaces.Count; f++)
        {
            var face = (CubeFace)f;
            var turns = faces.QuarterTurnsOf(face);
            var normal = Vector3.Transform(CubeFaces.Normal(face), q);
            var up = Vector3.Transform(CubeFaces.PictureUp(face, turns), q) * 0.5f;
            var right = Vector3.Transform(CubeFaces.PictureRight(face, turns), q) * 0.5f;
            var centre = normal * 0.5f;
            var shade = c.Unlit ? 1f : Ambient + Diffuse * MathF.Max(0, Vector3.Dot(normal, s_light));
            var topLeft = centre - right + up;
            var topRight = centre + right + up;
            var bottomRight = centre + right - up;
            var bottomLeft = centre - right - up;

            FaceQuad(whiteTexture, Shaded(faces.BodyColor, tint, shade), topLeft, whiteUv, topRight, whiteUv, bottomRight, whiteUv, bottomLeft, whiteUv);
            var sprite = faces.SpriteOf(face);
            if (sprite?.Texture.Handle is not Texture2D t || t.Id == 0) continue;
            var s = sprite.Source;
            float u0 = s.XMin / t.Width, u1 = s.XMax / t.Width, v0 = s.YMin / t.Height, v1 = s.YMax / t.Height;
            FaceQuad(t.Id, Shaded(Color.White, tint, shade),
                topLeft, new Vector2(u0, v0), topRight, new Vector2(u1, v0), bottomRight, new Vector2(u1, v1), bottomLeft, new Vector2(u0, v1));
        }
        EndMode3D();
        EndTextureMode();
        texture = target.Texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var t in _pool) UnloadRenderTexture(t);
        _pool.Clear();
        _shown.Clear();
    }

    private static int Side(float pixels)
    {
        var wanted = (int)MathF.Ceiling(MathF.Max(1, pixels) * Supersample / SizeStep) * SizeStep;
        return Math.Clamp(wanted, SizeStep, MaxSide);
    }

    private bool Acquire(int width, int height, out RenderTexture2D target)
    {
        if (_used < _pool.Count)
        {
            target = _pool[_used];
            if (target.Texture.Width != width || target.Texture.Height != height)
            {
                UnloadRenderTexture(target);
                if (!Load(width, height, out target))
                {
                    _pool.RemoveAt(_used);
                    _shown.RemoveAt(_used);
                    return false;
                }
                _pool[_used] = target;
            }
        }
        else
        {
            if (!Load(width, height, out target)) return false;
            _pool.Add(target);
            _shown.Add(default);
        }
        _used++;
        return true;
    }

    private bool Load(int width, int height, out RenderTexture2D target)
    {
        target = LoadRenderTexture(width, height);
        if (IsRenderTextureValid(target))
        {
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            return true;
        }
        if (!_failureReported)
        {
            _failureReported = true;
            Log.Error($"a {width} x {height} render texture for a cube could not be made; cubes are not drawn");
        }
        return false;
    }

    /// <summary>The colour lit and tinted; the tint's alpha is left for when the picture is drawn onto the canvas.</summary>
    private static Raylib_cs.Color Shaded(Color color, Color tint, float shade) =>
        new(Byte(color.R * tint.R * shade), Byte(color.G * tint.G * shade), Byte(color.B * tint.B * shade), Byte(color.A));

    private static byte Byte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    /// <summary>One face, in cube space; z is turned round here, since the camera looks down -z while cube space has z away from the viewer.</summary>
    private static void FaceQuad(uint texture, Raylib_cs.Color color,
        Vector3 a, Vector2 uvA, Vector3 b, Vector2 uvB, Vector3 c, Vector2 uvC, Vector3 d, Vector2 uvD)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uvA.X, uvA.Y);
        Rlgl.Vertex3f(a.X, a.Y, -a.Z);
        Rlgl.TexCoord2f(uvB.X, uvB.Y);
        Rlgl.Vertex3f(b.X, b.Y, -b.Z);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex3f(c.X, c.Y, -c.Z);
        Rlgl.TexCoord2f(uvD.X, uvD.Y);
        Rlgl.Vertex3f(d.X, d.Y, -d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Everything a cube's picture depends on; the tint's alpha is not, as it is applied when the picture is drawn.</summary>
    private readonly record struct CubeKey(CubeFaces? Faces, Quaternion Orientation, Vector3 Tint, float Edge, Vector2 Size, int Width, int Height, long Loaded, bool Unlit)
    {
        public static CubeKey Of(in DrawCommand c, int width, int height)
        {
            // A face picture that arrives later changes the picture although the faces object stays.
            long loaded = 0;
            if (c.Faces is { } faces)
                for (var f = 0; f < CubeFaces.Count; f++)
                    if (faces.SpriteOf((CubeFace)f)?.Texture.Handle is Texture2D t) loaded = loaded * 31 + t.Id;
            return new CubeKey(c.Faces, c.Orientation, new Vector3(c.Color.R, c.Color.G, c.Color.B), c.Radius, c.Rect.Size, width, height, loaded, c.Unlit);
        }
    }
}
