/*
 * Lays out a guide panel of Persian text samples, with its backdrop, tap sound and buttons,
 * entirely from code. Build creates the nodes from back to front and stacks the rows downward by a
 * running offset, which then places the paragraph. The small Build methods each make one part, and
 * RightAligned and MakeButton hold what those parts share. Build only wires things up: opening and
 * closing are left to PersianShowcasePanel, which receives the panel, the board and the buttons at
 * the end.
 */
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// A pop-up panel of Persian labels over a plain menu background: every letter form, lam-alef, the zero-width
/// non-joiner, Persian mixed with Latin and digits, both digit sets and a wrapped paragraph, with two buttons.
/// The panel opens and closes the standard way, the back key included.
/// </summary>
public sealed class PersianShowcaseBuilder : ISceneBuilder
{
    public const string ShowcaseName = "persian";
    public const string SceneName = "PersianShowcase";

    public const string Title = "راهنمای بازی";
    public const string Paragraph =
        "در هر نوبت تاس بریزید و یکی از مهره‌های خود را جلو ببرید. اولین بازیکنی که هر چهار مهره را به خانه برساند، برنده‌ی مسابقه می‌شود و سکه و جام می‌گیرد.";

    /// <summary>Caption and sample of each one-line row, top to bottom.</summary>
    public static readonly (string Caption, string Sample)[] Rows =
    [
        ("چهار شکل حروف", "ب  بـ  ـبـ  ـب  •  عسل، شعر، شمع"),
        ("لام‌الف", "سلام! لاله‌ها در بالای کلاس"),
        ("نیم‌فاصله", "می‌خواهم مهره‌ها را به خانه‌ی امن برسانم"),
        ("فارسی با لاتین و عدد", "بازی Ludo با 4 نفر، نسخه 2.5"),
        ("ارقام", "۱۲۵۰ سکه و ٣٤ جم، 50٪ تخفیف"),
    ];

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private const float CardWidth = 648;
    private const float CardHeight = 1180;
    /// <summary>
    /// Centred in the 648 wide card, this leaves 28 on each side, the same margin the two bottom
    /// buttons use.
    /// </summary>
    private const float ChipWidth = 592;
    private const float ChipHeight = 104;
    private const float ChipGap = 12;
    private const float ParagraphHeight = 300;
    private const float Inset = 24;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        BuildBackdrop(root);
        root.AddComponent<MobileBackExit>();
        BuildSound(root, scene.Host);

        // A child of root rather than of the panel, so hiding the panel does not hide the button
        // that brings it back.
        var reopen = MakeButton(root, "Reopen", Bottom, new Vector2(360, 96), new Vector2(0, 120), "نمایش دوباره", UiPalette.Gold, UiPalette.Night);

        var panel = Stretch("GuidePanel", root);
        // The panel is handed over still hidden; nothing in Build shows it again.
        panel.SetActive(false);
        // The dimmer takes the taps meant for what is under it.
        panel.AddComponent(new Image { Color = Color.Black.WithAlpha(0.6f) });

        // Shadow, card, ribbon, rows and buttons all hang under this node, so moving or scaling it
        // carries them together while the dimmer stays put.
        var board = Place("Board", panel, Middle, new Vector2(CardWidth, CardHeight), new Vector2(0, -10));
        var shadow = Place("Shadow", board, Middle, new Vector2(CardWidth, CardHeight), new Vector2(0, -14));
        Panel(shadow, Color.Black.WithAlpha(0.35f), 44);
        var card = Stretch("Card", board);
        Panel(card, UiPalette.Card, 44, 4, UiPalette.CardOutline);

        BuildRibbon(board);
        // A radius of 38 on a 76 square makes a circle. The sign is no Persian text, so it is
        // drawn without shaping.
        var close = MakeButton(board, "Close", new Vector2(0f, 1f), new Vector2(76, 76), new Vector2(26, -26), "×", UiPalette.Danger, UiPalette.Text,
            radius: 38, fontSize: 52, shaped: false);

        // Offsets run down from the top of the board in steps of 104 + 12 = 116: -112, -228, -344,
        // -460, -576.
        var y = -112f;
        for (var i = 0; i < Rows.Length; i++)
        {
            BuildRow(board, i, y, Rows[i].Caption, Rows[i].Sample);
            y -= ChipHeight + ChipGap;
        }
        // After five rows y is -692. Another row would push the paragraph 116 lower, while
        // CardHeight and the bottom buttons stay where they are, so the height has to be changed
        // with the rows.
        BuildParagraph(board, y);

        var start = MakeButton(board, "StartGame", new Vector2(1f, 0f), new Vector2(280, 100), new Vector2(-28, 34), "شروع بازی", UiPalette.Gold,
            UiPalette.Night);
        var dismiss = MakeButton(board, "Dismiss", new Vector2(0f, 0f), new Vector2(280, 100), new Vector2(28, 34), "بعداً", UiPalette.NightLight,
            UiPalette.TextSoft, outline: UiPalette.CardOutline);
        start.Node.AddComponent(new BouncOnClick { objTransform = start.Transform, button = start });

        var controller = root.AddComponent<PersianShowcasePanel>();
        controller.panel = panel;
        controller.board = board.Transform;
        // The start button is in this list too, so here it closes the panel like the other two.
        controller.closeButtons = [close, dismiss, start];
        controller.reopenButton = reopen;
    }

    /// <summary>The tap sound alone, so opening the panel sounds as it does in the game.</summary>
    private static void BuildSound(Node root, GameHost host)
    {
        var sounds = new Node("Audio", root);
        var source = new Node("Sfx", sounds).AddComponent<AudioSource>();
        // Just the tap rows go into the table; a sound of another type would need its rows added
        // here.
        var tap = SfxTables.Common.Where(row => row.Type == Sfx.SfxType.Tap);
        // Both lists hold the same single source, so there is one voice for the effects.
        sounds.AddComponent(new AudioManager
        {
            sfxAudioSources = [source],
            allSfxAudioSourcesAudioSources = [source],
            commonSfxDB = SfxTables.Build(tap, Sfx.SfxUsage.MainMenu, SoundLibrary.For(host)),
        });
    }

    private static void BuildBackdrop(Node root) =>
        Glows(root, 0.12f,
            (new Vector2(0f, 1f), 560, 0), (new Vector2(1f, 0.72f), 440, 3),
            (new Vector2(0.05f, 0.22f), 400, 1), (new Vector2(1f, 0f), 480, 2));

    private static void BuildRibbon(Node board)
    {
        // The positive offset lifts the ribbon above the top edge of the board. Its radius is half
        // its height, which rounds the ends fully.
        var ribbon = Place("Ribbon", board, Top, new Vector2(420, 92), new Vector2(0, 38));
        Panel(ribbon, UiPalette.GoldDark, 46);
        // The face is 8 shorter than the ribbon behind it, so part of the darker gold stays
        // visible as an edge.
        var face = Place("Face", ribbon, Top, new Vector2(420, 84), Vector2.Zero);
        Panel(face, UiPalette.Gold, 42);
        var title = Stretch("Title", face);
        Persian(title, Title, 46, UiPalette.Night, bold: true);
    }

    private static void BuildRow(Node board, int index, float y, string caption, string sample)
    {
        // The index gives the node a distinct name and picks the dot's colour; y is the offset
        // from the top of the board.
        var chip = Place($"Row{index}", board, Top, new Vector2(ChipWidth, ChipHeight), new Vector2(0, y));
        Panel(chip, UiPalette.NightLight, 26);
        var dot = Place("Dot", chip, new Vector2(1f, 1f), new Vector2(12, 12), new Vector2(-Inset, -24));
        // The remainder keeps the index inside the palette, so colours repeat when there are more
        // rows than homes.
        Panel(dot, UiPalette.Homes[index % UiPalette.Homes.Length], 6);

        // Starts 20 further in than the sample, to leave room for the dot on its right; the width
        // shrinks by the same 20, to 592 - 48 - 20 = 524, so the left edges line up.
        var captionNode = Place("Caption", chip, new Vector2(1f, 1f), new Vector2(ChipWidth - 2 * Inset - 20, 36), new Vector2(-Inset - 20, -12));
        RightAligned(Persian(captionNode, caption, 24, UiPalette.TextDim));
        var sampleNode = Place("Sample", chip, new Vector2(1f, 0f), new Vector2(ChipWidth - 2 * Inset, 54), new Vector2(-Inset, 8));
        RightAligned(Persian(sampleNode, sample, 34, UiPalette.Text));
    }

    private static void BuildParagraph(Node board, float y)
    {
        var chip = Place("Paragraph", board, Top, new Vector2(ChipWidth, ParagraphHeight), new Vector2(0, y));
        Panel(chip, UiPalette.NightLight, 26);
        var dot = Place("Dot", chip, new Vector2(1f, 1f), new Vector2(12, 12), new Vector2(-Inset, -24));
        Panel(dot, UiPalette.Gold, 6);
        var caption = Place("Caption", chip, new Vector2(1f, 1f), new Vector2(ChipWidth - 2 * Inset - 20, 36), new Vector2(-Inset - 20, -12));
        RightAligned(Persian(caption, "متن چندخطی", 24, UiPalette.TextDim));

        // The text begins 52 below the top, under the caption, and is 300 - 64 = 236 high, which
        // leaves 12 free at the bottom.
        var text = Place("Text", chip, Top, new Vector2(ChipWidth - 2 * Inset, ParagraphHeight - 64), new Vector2(0, -52));
        var label = RightAligned(Persian(text, Paragraph, 30, UiPalette.TextSoft));
        label.WordWrap = true;
        label.RightToLeft = true;
        label.LineSpacing = 1.15f;
        // Replaces the middle alignment set by RightAligned, so that the wrapped lines start right
        // under the caption instead of floating in the centre of the box.
        label.Alignment = TextAnchor.UpperRight;
    }

    /// <summary>
    /// Changes the label it is given and returns the same one, so it can wrap a Persian call and
    /// still allow further settings.
    /// </summary>
    private static Label RightAligned(Label label)
    {
        label.Alignment = TextAnchor.MiddleRight;
        return label;
    }

    /// <summary>
    /// Builds the button from a coloured face, an optional outline and a caption. Pass shaped as
    /// false for signs that need no Persian shaping; a null outline adds no extra node.
    /// </summary>
    private static Button MakeButton(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string caption, Color face, Color text,
        float radius = 30, float fontSize = 38, bool shaped = true, Color? outline = null)
    {
        var node = Place(name, parent, anchor, size, offset);
        var image = node.AddComponent(new Image { Color = face, CornerRadius = radius });
        // The outline panel has a clear fill, so only its line of width 3 shows over the face,
        // with the same corner radius.
        if (outline is { } line)
            Panel(Stretch("Outline", node), Color.Clear, radius, 3, line);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.ScaleOnPress = 0.96f;
        var label = Stretch("Caption", node);
        if (shaped) Persian(label, caption, fontSize, text, bold: true);
        else Plain(label, caption, fontSize, text, bold: true);
        return button;
    }
}
