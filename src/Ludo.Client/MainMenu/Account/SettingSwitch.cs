namespace Ludo.Client.MainMenu.Account;

/// <summary>
/// The switch of the sound and music settings: it slides and raises its event like every switch but plays no tap of
/// its own, because the settings' handlers play it after the mute has changed (so switching sound off is silent and
/// switching it on is heard once).
/// </summary>
public sealed class SettingSwitch : Switch
{
    public override void OnSwitch(bool on)
    {
        Slide(on);
        ShowLook(on);
        _onClick.Invoke(on);
    }
}
