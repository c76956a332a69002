using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.UI;

/// <summary>
/// Draws a sprite (simple, nine-sliced or filled) tinted by <see cref="Graphic.Color"/>. Without a sprite it
/// draws a rectangle of the colour (rounded by <see cref="CornerRadius"/>): the placeholder for missing art.
/// </summary>
public sealed class Image : Graphic
{
    private const int SliceCount = 9;

    private float _fillAmount = 1f;
    private int _fillOrigin;
    private Sprite?[]? _slices;
    private Sprite? _slicesOf;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>How much of a filled image shows, from 0 to 1; other values are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Warning($"{this}: fill amount NaN, using 0");
                value = 0;
            }
            _fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Where the fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set
        {
            if (value is < 0 or > 3)
            {
                Log.Warning($"{this}: fill origin {value} out of range, clamped");
                value = Math.Clamp(value, 0, 3);
            }
            _fillOrigin = value;
        }
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions: it is drawn as large as fits inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle slice.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Rounds the corners of the plain rectangle drawn when there is no sprite.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null)
        {
            Log.Warning($"{this}: SetNativeSize without a sprite");
            return;
        }
        Transform.SetSize(new Vector2(Sprite.Width, Sprite.Height));
    }

    protected internal override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var color = DrawColor(Color, alpha);
        if (color.A <= 0) return;
        var rect = Transform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                DrawSliced(list, world, rect, Sprite, color);
                break;
            case ImageType.Filled:
                DrawFilled(list, world, rect, color);
                break;
            default:
                if (Sprite == null) DrawPlain(list, world, rect, color);
                else list.Sprite(world, Type == ImageType.Simple && PreserveAspect ? Fit(rect, Sprite.Aspect) : rect, Sprite, color);
                break;
        }
    }

    private void DrawPlain(DrawList list, in Matrix3x2 world, Rect rect, Color color)
    {
        if (CornerRadius > 0) list.RoundedRectangle(world, rect, MathF.Min(CornerRadius, MathF.Min(rect.Width, rect.Height) / 2), color);
        else list.Rectangle(world, rect, color);
    }

    private void DrawFilled(DrawList list, in Matrix3x2 world, Rect rect, Color color)
    {
        var amount = _fillAmount;
        if (amount <= 0) return;
        var method = FillMethod == FillMethod.None ? FillMethod.Horizontal : FillMethod;
        if (Sprite != null && PreserveAspect) rect = Fit(rect, Sprite.Aspect);
        if (Sprite == null && method != FillMethod.Radial360)
        {
            // A plain bar needs no sprite cropping: draw the filled part as a smaller rectangle.
            DrawPlain(list, world, LinearPart(rect, method, amount, _fillOrigin >= 1), color);
            return;
        }
        ref var cmd = ref list.Add(DrawKind.Sprite, world, rect, color);
        cmd.Sprite = Sprite;
        cmd.Fill = method;
        cmd.FillAmount = amount;
        cmd.FillOrigin = method == FillMethod.Radial360 ? _fillOrigin : Math.Min(_fillOrigin, 1);
        cmd.FillClockwise = FillClockwise;
    }

    private static Rect LinearPart(Rect r, FillMethod method, float amount, bool fromFarEnd)
    {
        if (method == FillMethod.Horizontal)
        {
            var w = r.Width * amount;
            return new Rect(fromFarEnd ? r.XMax - w : r.X, r.Y, w, r.Height);
        }
        var h = r.Height * amount;
        return new Rect(r.X, fromFarEnd ? r.YMax - h : r.Y, r.Width, h);
    }

    private void DrawSliced(DrawList list, in Matrix3x2 world, Rect rect, Sprite sprite, Color color)
    {
        var slices = SlicesOf(sprite);
        var b = sprite.Border;
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        // Borders larger than the rectangle shrink together, so the corners still meet.
        if (left + right > rect.Width && left + right > 0)
        {
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0)
        {
            var k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        // Rows of slices go top to bottom, as in the texture; y grows upwards on the canvas.
        Span<float> ys = [rect.YMax, rect.YMax - top, rect.YMin + bottom, rect.YMin];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var slice = slices[row * 3 + col];
                var w = xs[col + 1] - xs[col];
                var h = ys[row] - ys[row + 1];
                if (slice == null || w <= 0 || h <= 0) continue;
                list.Sprite(world, new Rect(xs[col], ys[row + 1], w, h), slice, color);
            }
        }
    }

    /// <summary>The nine sub-sprites of a bordered sprite, made once per sprite (a null entry is an empty slice).</summary>
    private Sprite?[] SlicesOf(Sprite sprite)
    {
        if (_slices != null && ReferenceEquals(_slicesOf, sprite)) return _slices;
        _slices ??= new Sprite?[SliceCount];
        _slicesOf = sprite;
        var s = sprite.Source;
        var b = sprite.Border;
        Span<float> xs = [s.X, s.X + b.X, s.X + s.Width - b.Z, s.X + s.Width];
        Span<float> ys = [s.Y, s.Y + b.W, s.Y + s.Height - b.Y, s.Y + s.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                _slices[row * 3 + col] = w > 0 && h > 0
                    ? new Sprite($"{sprite.Name}#{row * 3 + col}", sprite.Texture, new Rect(xs[col], ys[row], w, h))
                    : null;
            }
        }
        return _slices;
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (aspect <= 0 || r.Height <= 0) return r;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
