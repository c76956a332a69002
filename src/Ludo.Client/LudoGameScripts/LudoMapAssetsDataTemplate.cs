using Ludo.Engine.Rendering;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// A board skin built into the app whose pictures are drawn: it makes the skin record for one texture loader, so the
/// registered template captures no host and each host draws the pictures with its own loader.
/// </summary>
public sealed class LudoMapAssetsDataTemplate(Func<ITextureLoader, LudoMapAssetsData> make)
{
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<ITextureLoader, LudoMapAssetsData> _made = new();

    /// <summary>The skin for <paramref name="textures"/>, made once per loader.</summary>
    public LudoMapAssetsData For(ITextureLoader textures) => _made.GetValue(textures, t => make(t));
}
