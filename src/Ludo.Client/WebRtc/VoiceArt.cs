/*
 * Draws four voice pictures in code, without image files. Each public method passes
 * DrawnSprites.Get its own name and a lambda that paints a square Raster through one of two
 * private painters, so painting happens only when that lambda is invoked. Measures are fractions
 * of Size, which keeps the proportions if Size changes.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.WebRtc;

/// <summary>The voice widgets' pictures, drawn once per texture loader: the talk button's microphone, and the corner's heard, muted and speaking marks.</summary>
public static class VoiceArt
{
    public const string MicrophoneName = "VoiceMicrophone";
    public const string UnMuteName = "VoiceUnMute";
    public const string MuteName = "VoiceMute";
    public const string SpeakingName = "VoiceSpeaking";
    private const int Size = 96;

    private static readonly Rgba Ink = Rgba.Hex("#F4F1FF");
    /// <summary>The muted mark's colour.</summary>
    public static readonly Color MutedColor = Color.FromHex("#FF5A6E");

    /// <summary>
    /// Must stay below MutedColor: static fields initialise in textual order, so placed above it
    /// this would convert a colour not yet set.
    /// </summary>
    private static readonly Rgba Muted = MutedColor.ToRgba();
    private static readonly Rgba Speaking = Rgba.Hex("#6BE38A");

    public static Sprite Microphone(ITextureLoader textures) => DrawnSprites.Get(textures, MicrophoneName, () => DrawMicrophone(Ink, null));
    public static Sprite UnMute(ITextureLoader textures) => DrawnSprites.Get(textures, UnMuteName, () => DrawSpeaker(Ink, waves: 1, cross: false));
    public static Sprite Mute(ITextureLoader textures) => DrawnSprites.Get(textures, MuteName, () => DrawSpeaker(Muted, waves: 0, cross: true));
    public static Sprite OnSpeech(ITextureLoader textures) => DrawnSprites.Get(textures, SpeakingName, () => DrawSpeaker(Speaking, waves: 2, cross: false));

    private static Raster DrawMicrophone(Rgba ink, Rgba? slash)
    {
        var r = new Raster(Size, Size);
        const float cx = Size / 2f;
        r.Fill(Shape.Capsule(cx, Size * 0.26f, cx, Size * 0.5f, Size * 0.14f), ink);
        // Angles 0 to π give the lower half, as y grows downwards; its lowest point, 0.5 + 0.24 =
        // 0.74 of Size, is where the stem begins.
        r.Fill(Shape.Arc(cx, Size * 0.5f, Size * 0.24f, 0, MathF.PI, Size * 0.055f), ink);
        r.Fill(Shape.Capsule(cx, Size * 0.74f, cx, Size * 0.84f, Size * 0.03f), ink);
        r.Fill(Shape.Capsule(cx - Size * 0.14f, Size * 0.85f, cx + Size * 0.14f, Size * 0.85f, Size * 0.03f), ink);
        if (slash is { } s) r.Fill(Shape.Capsule(Size * 0.2f, Size * 0.18f, Size * 0.8f, Size * 0.86f, Size * 0.04f), s);
        return r;
    }

    private static Raster DrawSpeaker(Rgba ink, int waves, bool cross)
    {
        var r = new Raster(Size, Size);
        // The box ends at 0.30 of Size and the cone starts at 0.28, so they overlap and the union
        // shows no seam.
        var body = Shape.RoundedRect(Size * 0.14f, Size * 0.38f, Size * 0.16f, Size * 0.24f, Size * 0.03f)
            .Union(Shape.Polygon(new Vector2(Size * 0.28f, Size * 0.38f), new Vector2(Size * 0.5f, Size * 0.2f),
                new Vector2(Size * 0.5f, Size * 0.8f), new Vector2(Size * 0.28f, Size * 0.62f)));
        r.Fill(body, ink);
        // Radii grow by 0.14 of Size per wave: 0.16, then 0.30. Zero waves draws none.
        for (var i = 0; i < waves; i++)
            r.Fill(Shape.Arc(Size * 0.5f, Size * 0.5f, Size * (0.16f + 0.14f * i), -MathF.PI / 3, MathF.PI / 3, Size * 0.05f), ink);
        if (cross)
        {
            // Two crossing diagonals to the right of the cone, in the area the waves would
            // otherwise take.
            r.Fill(Shape.Capsule(Size * 0.62f, Size * 0.38f, Size * 0.86f, Size * 0.62f, Size * 0.045f), ink);
            r.Fill(Shape.Capsule(Size * 0.62f, Size * 0.62f, Size * 0.86f, Size * 0.38f, Size * 0.045f), ink);
        }
        return r;
    }
}
