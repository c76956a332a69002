/*
 * Decodes PNG bytes in memory, uploads them to the GPU and records each texture, so that Dispose
 * frees them together and the textures handed out are unusable afterwards.
 */
using Ludo.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>Uploads PNG pictures as Raylib textures; the texture is the engine texture's handle. Needs the window to be open.</summary>
public sealed unsafe class RaylibTextures : ITextureLoader, IDisposable
{
    private readonly List<Texture2D> _loaded = new();

    public Texture LoadPng(string name, ReadOnlySpan<byte> png)
    {
        Image image;
        // Raylib picks the decoder from this zero-terminated extension; both pointers are pinned
        // just for the call.
        fixed (byte* ext = ".png\0"u8)
        fixed (byte* data = png)
            image = LoadImageFromMemory((sbyte*)ext, data, png.Length);
        if (!IsImageValid(image)) throw new FormatException($"'{name}' is not a PNG picture.");
        try
        {
            var texture = LoadTextureFromImage(image);
            if (!IsTextureValid(texture)) throw new InvalidOperationException($"'{name}' could not be uploaded as a texture.");
            SetTextureFilter(texture, TextureFilter.Bilinear);
            _loaded.Add(texture);
            return new Texture(name, texture.Width, texture.Height, texture);
        }
        finally
        {
            // The CPU copy is freed whether or not the upload succeeded.
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var t in _loaded) UnloadTexture(t);
        // Emptying the list keeps a second Dispose from unloading the same textures twice.
        _loaded.Clear();
    }
}
