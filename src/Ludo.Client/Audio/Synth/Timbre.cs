namespace Ludo.Client.Audio.Synth;

/// <summary>The colour of a tone as a small set of sine partials; higher partials may fade sooner, as in struck and plucked things.</summary>
public sealed class Timbre
{
    public Timbre(params Partial[] partials)
    {
        if (partials.Length == 0) throw new ArgumentException("A timbre needs at least one partial.", nameof(partials));
        Partials = partials;
    }

    public IReadOnlyList<Partial> Partials { get; }

    public static Timbre Sine { get; } = new(new Partial(1, 1));

    /// <summary>A round tone with a little body: pads, bass, soft blips.</summary>
    public static Timbre Soft { get; } = new(new Partial(1, 1), new Partial(2, 0.28f), new Partial(3, 0.09f));

    /// <summary>A warm horn-like tone (1/k harmonics, the high ones fading first) for fanfares.</summary>
    public static Timbre Brass { get; } = new(
        new Partial(1, 1), new Partial(2, 0.55f, 1), new Partial(3, 0.36f, 2), new Partial(4, 0.24f, 3),
        new Partial(5, 0.16f, 4), new Partial(6, 0.1f, 6));

    /// <summary>A hollow tone (odd harmonics) for gentle "wrong" sounds.</summary>
    public static Timbre Hollow { get; } = new(new Partial(1, 1), new Partial(3, 0.3f, 3), new Partial(5, 0.12f, 6));

    /// <summary>A wooden bar: the marimba's detuned upper modes, which die away fast.</summary>
    public static Timbre Wood { get; } = new(new Partial(1, 1), new Partial(3.93f, 0.3f, 40), new Partial(9.54f, 0.08f, 90));

    /// <summary>Glass and metal: inharmonic modes that ring.</summary>
    public static Timbre Glass { get; } = new(new Partial(1, 1), new Partial(2.756f, 0.42f, 3), new Partial(5.404f, 0.2f, 7), new Partial(8.933f, 0.08f, 12));

    /// <summary>A plucked string: harmonics falling off in level and dying faster the higher they are.</summary>
    public static Timbre Pluck(float brightness = 1f)
    {
        var partials = new Partial[8];
        for (var k = 1; k <= partials.Length; k++)
            partials[k - 1] = new Partial(k, MathF.Pow(k, -1.3f) * (k == 1 ? 1 : brightness), (k - 1) * 2.2f);
        return new Timbre(partials);
    }
}
