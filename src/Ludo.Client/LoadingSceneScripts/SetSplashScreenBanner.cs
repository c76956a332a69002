/*
 * On Awake, reads the kept PNG from the persistent data folder and puts it on the given image. A
 * null folder, a null image or a missing file ends it silently.
 */
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>Shows the splash picture kept from an earlier start, when there is one that decodes; otherwise the scene's own picture stays.</summary>
public sealed class SetSplashScreenBanner : Component
{
    public Image? splashScreen;

    protected override void Awake()
    {
        var folder = Host.Services.Get<PersistentDataFolder>().Path;
        if (folder == null || splashScreen == null) return;
        var path = System.IO.Path.Combine(folder, SplashNames.SplashFileName);
        if (!File.Exists(path)) return;
        try
        {
            // Decoding comes before the assignments: if it throws, the image keeps its sprite and
            // the zero alpha set by SplashCharactersBuilder. White then makes the picture opaque.
            var texture = Host.Textures.LoadPng(SplashNames.SplashFileName, File.ReadAllBytes(path));
            splashScreen.Sprite = new Sprite(SplashNames.SplashFileName, texture);
            splashScreen.Color = Color.White;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            Log.Warning("the kept splash picture could not be shown: " + e.Message);
        }
    }
}
