/*
 * Opens the settings and support panels on the live menu and taps their real switches and buttons.
 * Sound and music taps are checked against AudioManager's static mute flags, and music also
 * against the preference file, while the notification switch must leave both untouched. Support
 * buttons build links that go to LinkOpener, whose launcher is replaced in the constructor so the
 * tests can compare the addresses.
 */
using Ludo.Client.Audio;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Client.Tests.MainMenu.Widgets;
using Ludo.Engine;
using Ludo.Engine.Platform;
using Ludo.Engine.Storage;

namespace Ludo.Client.Tests.InfoPanels;

/// <summary>The hamburger's settings and support panels on the real menu: the switches, what they store, and the support links.</summary>
[Collection(UserDataCollection.Name)]
public sealed class SettingsAndSupportTests : IDisposable
{
    private readonly MenuRig _rig;
    private readonly List<string> _opened = new();

    public SettingsAndSupportTests()
    {
        _rig = new MenuRig();
        // Must be in place before a support button is tapped; it records the link and reports
        // success, so nothing leaves the test process.
        _rig.Headless.Host.Services.Get<LinkOpener>().Launcher = link =>
        {
            _opened.Add(link);
            return true;
        };
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Searches inactive nodes as well, so the manager is found even while its node is switched
    /// off.
    /// </summary>
    private SettingPanelManager Settings => _rig.Headless.Host.Scenes.FindObjectOfType<SettingPanelManager>(includeInactive: true)!;
    private SettingSupportPanelManager Support => _rig.Headless.Host.Scenes.FindObjectOfType<SettingSupportPanelManager>(includeInactive: true)!;

    /// <summary>
    /// Counts the effect sources playing at this moment, so it has to be read right after a tap,
    /// before the sound ends.
    /// </summary>
    private int PlayingEffects() => AudioManager.Instance!.allSfxAudioSourcesAudioSources.Count(s => s.IsPlaying);

    private void OpenSettings()
    {
        Settings.InitialSettingPanel();
        // Let the pop-up's own tap end, so only the switch's sound is counted.
        _rig.Seconds(2);
        Assert.Equal(0, PlayingEffects());
    }

    /// <summary>
    /// Taps the Switch inside the named row, so the touch takes the same path as a player's.
    /// </summary>
    private void TapSwitch(string row) => _rig.Tap(Settings.settingPanel!.FindDeep(row)!.FindDeep("Switch")!);

    /// <summary>
    /// The mute flag has to change before the tap sound is requested: switching off then silences
    /// its own tap, and switching on makes its own tap heard.
    /// </summary>
    [Fact]
    public void Switching_sound_off_plays_no_tap_and_switching_it_on_plays_one()
    {
        OpenSettings();
        Assert.True(Settings.soundSwitch!.IsOn);

        TapSwitch("SoundBtn");
        Assert.True(AudioManager.isSfxMute);
        Assert.Equal(0, PlayingEffects());
        // Leaves time between the taps, so the single sound counted next belongs to the second
        // one.
        _rig.Seconds(2);

        TapSwitch("SoundBtn");
        Assert.False(AudioManager.isSfxMute);
        Assert.Equal(1, PlayingEffects());
        Assert.True(Settings.soundSwitch.IsOn);
    }

    [Fact]
    public void Music_tapped_twice_returns_to_the_first_state_and_the_stored_flag_follows_each_tap_across_a_restart()
    {
        OpenSettings();
        var path = SaveRepository.Store.FilePath;
        // Writes the store to disk and reads it back through a new PreferenceStore on the same
        // path, as a restart would. The match is on raw JSON text, so a renamed field or added
        // whitespace would break it.
        bool StoredMusicMute()
        {
            SaveRepository.Store.Save();
            var reopened = new PreferenceStore(path, Log.Warning);
            return reopened.GetString(SaveRepository.AudioMuteDataKey).Contains("\"BackgroundMusicMuteData\":true", StringComparison.Ordinal);
        }

        TapSwitch("MusicBtn");
        Assert.True(AudioManager.isBackgroundMusicMute);
        Assert.False(Settings.isMusicOn);
        Assert.True(StoredMusicMute());

        TapSwitch("MusicBtn");
        Assert.False(AudioManager.isBackgroundMusicMute);
        Assert.True(Settings.isMusicOn);
        Assert.False(StoredMusicMute());
        // The music switch must leave the effects flag alone, as the two are stored and muted
        // separately.
        Assert.False(AudioManager.isSfxMute);
    }

    [Fact]
    public void The_settings_read_the_sound_state_at_each_opening()
    {
        // Changes the state behind the panel's back before it opens, so the switch can show it
        // only by reading AudioManager during InitialSettingPanel.
        AudioManager.MuteSfx(true);
        Settings.InitialSettingPanel();
        Assert.False(Settings.isSoundOn);
        Assert.False(Settings.soundSwitch!.IsOn);
        Assert.True(Settings.musicSwitch!.IsOn);
    }

    [Fact]
    public void The_notification_switch_changes_its_look_only()
    {
        OpenSettings();
        // Saving first clears the unsaved mark, so HasUnsavedChanges being false at the end proves
        // that neither tap wrote a preference.
        SaveRepository.Store.Save();
        var knob = Settings.notificationYellowBtn!.Transform;
        var label = Settings.notificationBtnTxtComponent!;

        _rig.Tap(Settings.settingPanel!.FindDeep("NotificationBtn")!.FindDeep("Switch")!);
        // The knob and label slide to their places, so their exact X positions are compared after
        // a second. The switch starts off, which is why the first tap gives the on look.
        _rig.Seconds(1);
        Assert.Equal(FaConvertor.faConvert("روشن"), label.Text);
        Assert.Equal((SettingPanelManager.NotificationKnobOnX, SettingPanelManager.NotificationLabelOnX), (knob.LocalPosition.X, label.Node.Transform.LocalPosition.X));

        _rig.Tap(Settings.settingPanel!.FindDeep("NotificationBtn")!.FindDeep("Switch")!);
        _rig.Seconds(1);
        Assert.Equal(FaConvertor.faConvert("خاموش"), label.Text);
        Assert.Equal((SettingPanelManager.NotificationKnobOffX, SettingPanelManager.NotificationLabelOffX), (knob.LocalPosition.X, label.Node.Transform.LocalPosition.X));

        Assert.False(SaveRepository.Store.HasUnsavedChanges);
        Assert.False(AudioManager.isSfxMute || AudioManager.isBackgroundMusicMute);
    }

    [Fact]
    public void With_an_email_registered_the_settings_open_with_the_registered_look()
    {
        // Confirms the unregistered look first, so the later change can come only from the email
        // set on the user and read at opening. The phone button must keep its own state.
        Assert.False(SettingPanelManager.IsRegisteredLook(Settings.emailRegistrationBtn));
        _rig.User.Email = "player@example.org";
        Settings.InitialSettingPanel();
        Assert.True(SettingPanelManager.IsRegisteredLook(Settings.emailRegistrationBtn));
        Assert.False(SettingPanelManager.IsRegisteredLook(Settings.phoneRegistrationBtn));
        Assert.Equal("player@example.org", Settings.emailRegistrationBtn.registeredEmail!.Text);
    }

    [Fact]
    public void The_mail_link_names_the_player_the_store_and_the_line_to_write_under()
    {
        // Store and address are fixed here so the expected link does not depend on configuration.
        // The whole link is compared, so field order, the line breaks written as %0A and the
        // spaces written as %20 all matter; a plus sign for a space would fail.
        _rig.Headless.Host.Services.Get<AppClientData>().MyAppStore = AppClientData.StoreName.Myket;
        SupportLinks.Of(_rig.Headless.Host).SupportMailAddress = "help@example.org";
        Support.ShowSettingSupportPanel();
        _rig.Seconds(1);

        _rig.Tap(Support.settingSupportPanelObj!.FindDeep("EmailBtn")!);

        const string expected = "mailto:help@example.org"
            + "?subject=%D8%AF%D8%B1%D8%AE%D9%88%D8%A7%D8%B3%D8%AA%20%D9%BE%D8%B4%D8%AA%DB%8C%D8%A8%D8%A7%D9%86%DB%8C%20%D8%A8%D8%A7%D8%B2%DB%8C%20%D9%88%D9%84%D9%88%D8%B1%D8%A7%D9%86"
            + "&body=user-1%2C%0AStore%3A%20Myket%0AUserName%3A%20%D8%A8%D8%A7%D8%B2%DB%8C%DA%A9%D9%86%0AUserSocialId%3A%207%0A"
            + "----------------------------%0A"
            + "%D8%AF%D8%B1%D8%AE%D9%88%D8%A7%D8%B3%D8%AA%20%D8%AE%D9%88%D8%AF%20%D8%B1%D8%A7%20%D8%A7%DB%8C%D9%86%20%D8%B2%DB%8C%D8%B1%20%D8%A8%D9%86%D9%88%DB%8C%D8%B3%DB%8C%D8%AF%3A%0A";
        Assert.Equal([expected], _opened);
    }

    [Fact]
    public void The_channel_button_opens_the_channel_page_of_the_settings_file_and_a_broken_address_opens_nothing()
    {
        Support.ShowSettingSupportPanel();
        _rig.Seconds(1);
        _rig.Tap(Support.settingSupportPanelObj!.FindDeep("BaleBtn")!);
        Assert.Equal(["https://ble.ir/quorvane_ludo"], _opened);

        // With an empty address the mail button must launch nothing, so the list still holds just
        // the channel link from the first tap.
        SupportLinks.Of(_rig.Headless.Host).SupportMailAddress = "";
        _rig.Tap(Support.settingSupportPanelObj!.FindDeep("EmailBtn")!);
        Assert.Single(_opened);
    }
}
