/*
 * Builds the contents of the match's settings panel and ties them to a SettingManagerLudoGame
 * component placed on the root node. Build creates the manager first, because the rows and buttons
 * take its methods as their handlers, then lays out two switch rows and two buttons through the
 * private helpers. A tap goes from the widget to the manager, and the stored audio state comes
 * back to the switches through the SettingPanelOpened event.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LudoGameScripts.Setting;

/// <summary>Fills the match's settings panel: the sound and music switches, the rules button and the exit button, wired to <see cref="SettingManagerLudoGame"/>.</summary>
public static class SettingBuilder
{
    public const string SoundText = "صدا";
    public const string MusicText = "موسیقی";
    public const string RulesText = "قوانین بازی";
    public const string ExitText = "خروج از بازی";
    public static readonly Vector2 PanelSize = new(500, 470);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// The track node and both track pictures use this size, so swapping pictures never changes the
    /// switch's shape. The corner radius of 26 in SwitchRow is half this height and has to follow
    /// it.
    /// </summary>
    private static readonly Vector2 SwitchSize = new(110, 52);

    public static SettingManagerLudoGame Build(Node root, LudoGameController controller, LudoGameUIManager ui, GameSceneLudoScriptLinker linker)
    {
        var manager = root.AddComponent(new SettingManagerLudoGame { ludoGameController = controller, ludoGameUIManager = ui });
        linker.settingManagerLudoGame = manager;
        // Hooked up before the panel check, so the manager is registered and listening even when
        // the UI has no settings panel. Its switch fields then stay null, which
        // InitialSettingPanel accepts.
        ui.SettingPanelOpened += manager.InitialSettingPanel;
        if (ui._settingPanel is not { } panel) return manager;
        panel.Transform.SizeDelta = PanelSize;
        // Offsets run from the panel's centre with y upwards: the 80-high rows at 80 and -20 cover
        // 40 to 120 and -60 to 20, leaving a gap of 20.
        manager.soundSwitch = SwitchRow(panel, SoundText, 80, manager.OnSoundSwitchedHandler);
        manager.musicSwitch = SwitchRow(panel, MusicText, -20, manager.OnMusicSwitchedHandler);
        TextButton(panel, "RulesButton", RulesText, new Vector2(-110, -140), UiPalette.NightLight, Color.White, manager.ShowGameInformationPanel);
        TextButton(panel, "ExitButton", ExitText, new Vector2(110, -140), UiPalette.Danger, Color.White, manager.ExitGameBtn);
        return manager;
    }

    private static Switch SwitchRow(Node panel, string text, float y, Action<bool> switched)
    {
        var row = Place(text, panel, Middle, new Vector2(420, 80), new Vector2(0, y));
        row.Transform.Pivot = Middle;
        Panel(row, UiPalette.NightLight, 24);
        var label = Place("Label", row, new Vector2(1f, 0.5f), new Vector2(200, 60), new Vector2(-24, 0));
        label.Transform.Pivot = new Vector2(1f, 0.5f);
        Persian(label, text, 30, Color.White, bold: true).Alignment = TextAnchor.MiddleRight;
        var track = Place("Switch", row, new Vector2(0f, 0.5f), SwitchSize, new Vector2(24, 0));
        track.Transform.Pivot = new Vector2(0f, 0.5f);
        var background = track.AddComponent(new Image { Color = Color.White, CornerRadius = 26 });
        // The knob starts at the on end, matching IsOn = true below: half the track (55) less half
        // the knob (22) less a margin of 4 gives 29. Opening the panel then sets the real state.
        var knob = Place("Knob", track, Middle, new Vector2(44, 44), new Vector2(29, 0));
        knob.Transform.Pivot = Middle;
        knob.AddComponent(new Image { Color = Color.White, CornerRadius = 22, RaycastTarget = false });
        var toggle = track.AddComponent(new Toggle { IsOn = true });
        var textures = panel.Host.Textures;
        var widget = track.AddComponent(new MatchSettingSwitch
        {
            _toggle = toggle,
            _backgroundImage = background,
            _handleRectTransform = knob.Transform,
            _activeBackground = TrackSprite(textures, "MatchSettingSwitchOn", Color.FromHex("#43A047")),
            _deActiveBackground = TrackSprite(textures, "MatchSettingSwitchOff", UiPalette.Track),
        });
        // The lambda turns the plain Action into the delegate type the switch's event takes.
        widget._onClick.AddListener(on => switched(on));
        return widget;
    }

    private static void TextButton(Node panel, string name, string text, Vector2 offset, Color face, Color ink, Action click)
    {
        var node = Place(name, panel, Middle, new Vector2(200, 76), offset);
        node.Transform.Pivot = Middle;
        node.AddComponent(new Image { Color = face, CornerRadius = 30 });
        Persian(Stretch("Label", node), text, 26, ink, bold: true);
        node.AddComponent<Button>().OnClick.AddListener(click);
    }

    private static Sprite TrackSprite(ITextureLoader textures, string name, Color color) => ButtonFaces.Pill(textures, name, color, SwitchSize);
}
