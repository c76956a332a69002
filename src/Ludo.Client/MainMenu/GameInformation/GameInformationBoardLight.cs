using Ludo.Client.MainMenu.MenuWidgets;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The small board's light: its glow shows while the match area's light is on, as the rules panel turns it on.</summary>
public sealed class GameInformationBoardLight : Component
{
    public Image? glow;

    public bool IsLit { get; private set; }

    protected override void Update()
    {
        var lights = GameSceneMainScriptLinker.Instance?.LightManager;
        var lit = false;
        if (lights != null)
            foreach (var light in lights.ludoGameLightsObjects)
                lit |= light is { IsDestroyed: false, ActiveSelf: true } && light.Name == LightManager.LudoGameAreaLightName;
        IsLit = lit;
        if (glow != null) glow.Enabled = lit;
    }
}
