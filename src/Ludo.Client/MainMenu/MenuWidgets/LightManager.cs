/*
 * Switches two lists of light nodes on and off and lends out the match lights through a Begin and
 * End pair. The first Begin records the lights' states and the area light's position, and the last
 * End restores them, so each Begin needs one End. The loops skip null and destroyed nodes.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.MenuWidgets;

/// <summary>
/// The light groups of the game scene: the match area's lights and the dice preview's. The rules panel borrows the
/// match lights for its own board; nested borrowers share one use count, and only the last one to finish puts the
/// lights back as they were.
/// </summary>
public sealed class LightManager : Component
{
    public const string LudoGameAreaLightName = "Ludo Game Area Light";
    public static readonly Vector3 GameInformationAreaLightLocalPosition = new(-1.261f, 4.244f, 95.58f);

    public List<Node?> ludoGameLightsObjects = new();
    public List<Node?> customizeLightsObjects = new();
    public List<bool>? ludoGameLightStatesBeforeGameInformation;
    public RectTransform? ludoGameAreaLightTransform;
    public Vector3 ludoGameAreaLightOriginalLocalPosition;
    public int gameInformationLightingUsers;

    public void Active_Deactive_CustomizeLightsObject(bool active) => SetAll(customizeLightsObjects, active);

    public void Active_Deactive_LudoGameLightsObject(bool active) => SetAll(ludoGameLightsObjects, active);

    public void BeginGameInformationLighting()
    {
        gameInformationLightingUsers++;
        if (gameInformationLightingUsers != 1) return;
        // Must be read before the loop switches the lights on. Missing lights are stored as false
        // rather than left out, so that indexes match the light list.
        ludoGameLightStatesBeforeGameInformation = ludoGameLightsObjects.Select(n => n is { IsDestroyed: false, ActiveSelf: true }).ToList();
        foreach (var light in ludoGameLightsObjects)
        {
            if (light == null || light.IsDestroyed) continue;
            light.SetActive(true);
            // One transform and one position are remembered, so the list should hold a single
            // light of this name.
            if (light.Name != LudoGameAreaLightName) continue;
            ludoGameAreaLightTransform = light.Transform;
            ludoGameAreaLightOriginalLocalPosition = light.Transform.LocalPosition;
            light.Transform.LocalPosition = GameInformationAreaLightLocalPosition;
        }
    }

    public void EndGameInformationLighting()
    {
        // An End without a Begin is ignored, so the count never drops below zero. Two Begins and
        // two Ends count 1, 2, 1, 0, and only the last step restores.
        if (gameInformationLightingUsers <= 0) return;
        gameInformationLightingUsers--;
        if (gameInformationLightingUsers != 0) return;
        if (ludoGameAreaLightTransform != null) ludoGameAreaLightTransform.LocalPosition = ludoGameAreaLightOriginalLocalPosition;
        var states = ludoGameLightStatesBeforeGameInformation;
        if (states != null)
        {
            // The list may have changed length since Begin; the smaller count keeps both indexes
            // in range, and lights beyond it keep their present state.
            var count = Math.Min(states.Count, ludoGameLightsObjects.Count);
            for (var i = 0; i < count; i++)
                if (ludoGameLightsObjects[i] is { IsDestroyed: false } light) light.SetActive(states[i]);
        }
        ludoGameLightStatesBeforeGameInformation = null;
        ludoGameAreaLightTransform = null;
    }

    private static void SetAll(List<Node?> lights, bool active)
    {
        foreach (var light in lights)
            if (light is { IsDestroyed: false }) light.SetActive(active);
    }
}
