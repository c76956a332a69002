using Ludo.Engine;

namespace Ludo.Client.Customize;

/// <summary>The customise lights: the directional shading the 3D cosmetics are lit by while a preview shows them.</summary>
public sealed class LightManager : Component
{
    /// <summary>The light objects of the preview, when the scene has any to show.</summary>
    public Node? customizeLightsObject;

    public bool IsCustomizeLightsOn { get; private set; }

    public void Active_Deactive_CustomizeLightsObject(bool active)
    {
        IsCustomizeLightsOn = active;
        customizeLightsObject?.SetActive(active);
    }
}
