namespace Ludo.Engine.Rendering;

/// <summary>
/// How a graphic's pixels are coloured when drawn: a shader and its values. A material never changes; setting a
/// value gives a new material, so one can be shared by every image that shows it. The window backend runs the
/// shader on the texture's pixels; headless, the material is only recorded on the draw commands.
/// </summary>
public sealed class Material
{
    /// <summary>The colour multiplied in after the shader.</summary>
    public const string ColorProperty = "_Color";
    public const string GlowColorProperty = "_GlowColor";
    public const string RingColorProperty = "_RingColor";
    public const string OutlineColorProperty = "_OutlineColor";

    private Material(string name, MaterialShader shader)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Shader = shader;
    }

    public string Name { get; }
    public MaterialShader Shader { get; }

    /// <summary>Multiplies the shaded colour (the "_Color" value).</summary>
    public Color Tint { get; private init; } = Color.White;

    /// <summary>How far <see cref="MaterialShader.Grayscale"/> goes towards grey: 0 keeps the hue, 1 is fully grey.</summary>
    public float Amount { get; private init; } = 1f;

    public Color GlowColor { get; private init; } = Color.White;
    public Color RingColor { get; private init; } = Color.White;

    /// <summary>Text drawn with this material gets an outline of this colour round its letters.</summary>
    public Color OutlineColor { get; private init; } = Color.Clear;

    /// <summary>The outline's width as a share of the font size; 0 draws none.</summary>
    public float OutlineWidth { get; private init; }

    /// <summary>Whether text drawn with it gets an outline.</summary>
    public bool OutlinesText => OutlineWidth > 0 && OutlineColor.A > 0;

    /// <summary>Greys the pixels of whatever it is laid on, then multiplies them by <paramref name="tint"/>.</summary>
    public static Material Grayscale(string name, Color tint, float amount = 1f) =>
        new(name, MaterialShader.Grayscale) { Tint = tint, Amount = Share(amount) };

    /// <summary>Recolours a glow picture: its dark parts in <paramref name="glow"/>, its bright parts in <paramref name="ring"/>.</summary>
    public static Material GlowRing(string name, Color glow, Color ring) =>
        new(name, MaterialShader.GlowRing) { GlowColor = glow, RingColor = ring };

    /// <summary>Text with an outline <paramref name="width"/> font sizes wide (0.02 to 0.2) in <paramref name="outline"/>.</summary>
    public static Material OutlinedText(string name, Color outline, float width) =>
        new(name, MaterialShader.Default) { OutlineColor = outline, OutlineWidth = float.IsFinite(width) ? Math.Clamp(width, 0.02f, 0.2f) : 0.08f };

    /// <summary>Reads a colour value by its shader name ("_Color", "_GlowColor", "_RingColor", "_OutlineColor").</summary>
    public bool TryGetColor(string property, out Color value)
    {
        switch (property)
        {
            case ColorProperty: value = Tint; return true;
            case GlowColorProperty: value = GlowColor; return true;
            case RingColorProperty: value = RingColor; return true;
            case OutlineColorProperty: value = OutlineColor; return true;
            default: value = default; return false;
        }
    }

    /// <summary>This material with a colour value set by its shader name; an unknown name is refused with a warning.</summary>
    public Material WithColor(string property, Color value)
    {
        switch (property)
        {
            case ColorProperty: return new Material(this, Name) { Tint = value };
            case GlowColorProperty: return new Material(this, Name) { GlowColor = value };
            case RingColorProperty: return new Material(this, Name) { RingColor = value };
            case OutlineColorProperty: return new Material(this, Name) { OutlineColor = value };
            default:
                Log.Warning($"{this} has no colour named '{property}'; left as it is");
                return this;
        }
    }

    /// <summary>A copy under another name, such as one material per cell made from a shared one.</summary>
    public Material Named(string name) => new(this, name);

    public override string ToString() => $"Material '{Name}' ({Shader})";

    private Material(Material source, string name)
        : this(name, source.Shader)
    {
        Tint = source.Tint;
        Amount = source.Amount;
        GlowColor = source.GlowColor;
        RingColor = source.RingColor;
        OutlineColor = source.OutlineColor;
        OutlineWidth = source.OutlineWidth;
    }

    private static float Share(float amount) => float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 1f;
}
