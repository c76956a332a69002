/*
 * Creates the lesson's nodes under one root and returns a manager component that holds references
 * to them. Build needs the tutorial match's parts first, because it reads the board's cells and
 * sounds, the guide and the match manager from them. The result panel gets its own component,
 * which receives the accept marks, the locks and the 2X nodes, and the manager then holds that
 * component too. Card is the frame shared by the explanation, start-voting and result panels.
 * Building starts nothing; the lesson runs once the manager is told to show it.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The quick-game lesson's objects in the tutorial template, all hidden until the lesson shows them: the black page,
/// the mock 2X button with its glow, the explanation card, the start-voting and vote-result panels, the 2X label and
/// the locks over blue's last cells.
/// </summary>
public static class TwoXTutorialBuilder
{
    public const string TwoXText = "2X";
    public const string CardTitle = "بازی سریع";
    public const string CardText = "اگه همه بازیکنا به رای‌گیری 2X جواب مثبت بدن، بازی سریع میشه و مهره‌ها به خونه‌های آخر نزدیک‌ترن.";
    public const string OkText = "فهمیدم";
    public const string StartVoteTitle = "رای‌گیری 2X";
    public const string StartVoteText = "از بقیه بپرس که بازی سریع بشه؟";
    public const string StartVoteButtonText = "شروع رای‌گیری";
    public const string ResultTitle = "همه قبول کردن !";

    /// <summary>Blue's last tutorial cells, where the locks drop.</summary>
    public static readonly int[] LockedCells = [40, 41, 42, 43];

    /// <summary>
    /// Anchor points with y running from 0 at the bottom to 1 at the top, so the 2X button's (230,
    /// 170) is measured from the bottom centre and the label's -40 goes down from the top edge.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// A built set plays the lesson once, because the manager's Step never returns to 0; a second
    /// run needs a new set of objects.
    /// </summary>
    public static TwoXTutorialManager Build(Node root, TutorialMatchBuilder.Parts match, FinishTutorialManager finish)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(match);
        var parts = match.Board;

        // Glow and button share anchor, offset and centre pivot, so they are concentric: the
        // 150-unit glow shows (150 - 112) / 2 = 19 units around the button. Each corner radius is
        // half the node's size, which makes both round.
        var glow = Place("TwoXShadow", root, Bottom, new Vector2(150, 150), new Vector2(230, 170), active: false);
        glow.Transform.Pivot = Middle;
        Panel(glow, UiPalette.Gold.WithAlpha(0.35f), 75);
        var button = Place("TwoXBtn", root, Bottom, new Vector2(112, 112), new Vector2(230, 170), active: false);
        button.Transform.Pivot = Middle;
        button.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = 56, OutlineThickness = 5, OutlineColor = UiPalette.Text, RaycastTarget = true });
        Plain(Stretch("Label", button), TwoXText, 44, UiPalette.Night, bold: true);
        // The mock button gets no click handler here. The overlay finds it through this entry, and
        // the manager hands its next step to the guide instead.
        match.Guide.Overlay.overlayTargets[GuidInfo_Tutorial.TwoXButtonOverlay] = () => button;

        var label = Place("TwoXLabel", root, Top, new Vector2(150, 70), new Vector2(0, -40), active: false);
        Panel(label, UiPalette.Gold, 24, 3, UiPalette.Text);
        Plain(Stretch("Label", label), TwoXText, 40, UiPalette.Night, bold: true);

        var locks = new List<RectTransform>();
        foreach (var cell in LockedCells)
        {
            // A cell index beyond blue's list gets no lock, so there may be fewer than four: with
            // 42 entries only cells 40 and 41 are covered.
            if (cell >= parts.Cells.cellsDataBlue.Count) continue;
            var at = parts.Cells.cellsDataBlue[cell];
            // The locks hang under the cells' own node rather than root, because the cell
            // positions are used directly as offsets there.
            var cellLock = Place($"FinalCellLock{cell}", parts.Cells.Node, Middle, new Vector2(44, 44), new Vector2(at.X, at.Y), active: false);
            cellLock.Transform.Pivot = Middle;
            Panel(cellLock, UiPalette.Gold, 10, 3, UiPalette.Night);
            var hole = Centred("Keyhole", cellLock, new Vector2(12, 18), new Vector2(0, -2));
            Panel(hole, UiPalette.Night, 6);
            locks.Add(cellLock.Transform);
        }

        var page = Stretch("TwoXBlackPage", root);
        // Starts transparent because the manager fades it from 0 to 1, then back to 0 before
        // hiding it.
        var pageImage = page.AddComponent(new Image { Color = Color.Black.WithAlpha(0), RaycastTarget = true });
        page.SetActive(false);

        var card = Card(root, "TwoXInfoCard", new Vector2(620, 470), CardTitle, CardText);
        // The click listener is added by the manager when it shows the card.
        var ok = MainMenuBuilder.ActionButton(card, "OkBtn", OkText, MainMenuBuilder.Green, MainMenuBuilder.GreenDark, new Vector2(0, 36), new Vector2(260, 86));

        var startVote = Card(root, "Start2xVotePanel", new Vector2(580, 400), StartVoteTitle, StartVoteText);
        var start = MainMenuBuilder.ActionButton(startVote, "StartVoteBtn", StartVoteButtonText, MainMenuBuilder.Green, MainMenuBuilder.GreenDark, new Vector2(0, 36), new Vector2(320, 86));
        match.Guide.Overlay.overlayTargets[GuidInfo_Tutorial.StartVoteOverlay] = () => start.Node;

        // The empty text makes Card leave out the body, which keeps the middle free for the four
        // marks.
        var result = Card(root, "Resualt2xVotePanel", new Vector2(600, 380), ResultTitle, "");
        var marks = new RectTransform[4];
        for (var i = 0; i < 4; i++)
        {
            // The centres fall at x = -180, -60, 60 and 180, symmetric about the middle; marks 96
            // wide leave gaps of 24.
            var mark = Place($"Accept{i}", result, Middle, new Vector2(96, 96), new Vector2(-180 + i * 120, -30));
            mark.Transform.Pivot = Middle;
            Panel(mark, UiPalette.Homes[i].WithAlpha(0.95f), 48, 4, UiPalette.Text);
            var tick = Centred("Tick", mark, new Vector2(40, 40), Vector2.Zero);
            Panel(tick, MainMenuBuilder.Green, 20, 3, UiPalette.Text);
            // The marks are active but have no size, so they stay unseen when the panel opens
            // until they are scaled up.
            mark.Transform.LocalScale = Vector3.Zero;
            marks[i] = mark.Transform;
        }
        var shown = result.AddComponent(new ShowTwoXResualt_Tutorial
        {
            acceptObjectTransform = marks,
            finalCellsLock = [.. locks],
            animation = result.Transform,
            twoXLabel = label,
            twoXBtn = button,
            twoXShadow = glow,
            finishTutorialManager = finish,
            sounds = parts.Sounds,
        });

        return root.AddComponent(new TwoXTutorialManager
        {
            infoPanelManager_Tutorial = match.Guide.Board,
            guidInfo_Tutorial = match.Guide.Overlay,
            ludoGameTutorialManager = match.Manager,
            twoXTutrialInfo_BlackPage = page,
            twoXTutrialInfo_BlackPageImg = pageImage,
            twoXBtn = button,
            twoXShadow = glow,
            twoXTutrialInfoObject = card,
            twoXTutrialInfo_OkBtn = ok,
            start2xVotePanel = startVote,
            resualt2xVotePanel = result,
            showTwoXResualt_Tutorial = shown,
            sounds = parts.Sounds,
        });
    }

    /// <summary>A hidden card with a title and a wrapped text, in the menu's dialog look.</summary>
    private static Node Card(Node root, string name, Vector2 size, string title, string text)
    {
        var card = Centred(name, root, size, Vector2.Zero, active: false);
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 40, OutlineThickness = 4, OutlineColor = UiPalette.Gold, RaycastTarget = true });
        MainMenuBuilder.DialogTitle(card, size.X - 60, title, 38, UiPalette.Gold);
        // The margins leave room for the title above and a button below: the 620 by 470
        // explanation card gets a text area of 540 by 240.
        if (text.Length > 0) MainMenuBuilder.DialogText(card, Middle, new Vector2(size.X - 80, size.Y - 230), new Vector2(0, 10), text, 28);
        return card;
    }
}
