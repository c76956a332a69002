using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu;

/// <summary>The menu's shared materials, laid on an image through its <c>Material</c>; clearing it (null) gives the image back its own look.</summary>
public static class UiMaterial
{
    /// <summary>The grey, dimmed look of a button or card whose feature has not opened yet: the picture's own pixels turn grey.</summary>
    public static readonly Material Locked = Material.Grayscale("Locked", new Color(0.55f, 0.55f, 0.6f, 1f));
}
