using Ludo.Client.MainMenu;

namespace Ludo.Client.LudoGameScripts.Setting;

/// <summary>The settings panel's switch: a tap slides it and tells its owner, whose handler plays the tap after muting or unmuting, so the tap is heard only with the effects on.</summary>
public sealed class MatchSettingSwitch : Switch
{
    public override void OnSwitch(bool on)
    {
        Slide(on);
        ShowLook(on);
        _onClick.Invoke(on);
    }
}
