/*
 * Assembles the whole 2X vote interface under the match root and connects it to a TwoXManager.
 * Build makes the two layers and the manager first, since every later part either hangs in a layer
 * or binds its taps to the manager's methods. The helpers then create the cell locks, the button
 * group, the label, the dimming, three cards and a note, mostly hidden at first, and store them on
 * the manager or the HUD elements. The result card also carries the clip player, whose events
 * travel through TwoXAnimationActions back to the manager.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>
/// Builds the 2X vote on a match board: the button with its countdown beside the dice and the 2X label, the locks
/// over the final cells a 2X match takes away, the dimming, the start, vote and result panels with the outcome clips,
/// and the manager wired to the hub and the board.
/// </summary>
public static class TwoXBuilder
{
    public const string StartTitle = "بازی سریع";
    public const string StartBody = "با موافقت همه، مسیرها کوتاه تر می شوند.";
    public const string StartButton = "شروع رای گیری";
    public const string VoteTitle = "درخواست بازی سریع";
    public const string VoteBody = "یکی از بازیکنان بازی سریع را پیشنهاد داده است.";
    public const string AcceptButton = "موافقم";
    public const string RejectButton = "مخالفم";
    public const string ResultTitle = "نتیجه رای گیری";
    public const string WaitingText = "در انتظار رای بازیکنان...";
    public const string NoteText = "در بازی سریع دو خانه ی آخر هر رنگ قفل می شود و جام هر مهره دو برابر است.";

    /// <summary>Where the button group sits: beside the dice, above the lower left corner.</summary>
    public static readonly Vector2 ButtonHolderOffset = new(-150, LudoBoardBuilder.DiceY + 14);
    /// <summary>
    /// Half of this value is the corner radius of the button and its ring, which makes both of them
    /// circles at any size.
    /// </summary>
    public const float ButtonSize = 86f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Shared by the three cards. Text takes its width from it, 580 - 60 = 520, while the offsets
    /// of buttons and slots are fixed numbers that must be checked by hand when this changes.
    /// </summary>
    private static readonly Vector2 PanelSize = new(580, 440);

    /// <summary>
    /// Needs a controller whose GameCells and PieceManager are ready, because Locks reads cell
    /// positions at once. The hub may be null and is handed to the manager as it is.
    /// </summary>
    public static TwoXManager Build(Node root, LudoGameController controller, HubServer? hub, MatchHudBuilder.Parts hud,
        GameSceneLudoScriptLinker linker, Node board, BoardGeometry geometry)
    {
        var buttonLayer = Stretch("TwoXRequestBtnCanvas", root);
        var panelLayer = Stretch("TwoXCanvas", root);
        hud.Canvases.twoXRequestBtnCanvas = buttonLayer;
        hud.Canvases._twoXCanvas = panelLayer;

        // Created before any widget, as the click handlers below are methods of this instance.
        var manager = root.AddComponent(new TwoXManager
        {
            hub = hub,
            ludoGameController = controller,
            ludoGameUIManager = hud.Ui,
            ludoGameUserElementUiManage = hud.Elements,
        });
        linker.twoXManager = manager;

        Locks(board, controller, geometry, hud.Elements);
        // The holder keeps the fixed place beside the dice, and the group inside it carries the
        // button and its countdown. A map skin can move the group through ButtonGroup while the
        // label, a child of the holder, stays where it is.
        var holder = Place("TwoXButtonHolder", buttonLayer, new Vector2(0.5f, 0f), new Vector2(ButtonSize, ButtonSize), ButtonHolderOffset);
        holder.Transform.Pivot = Middle;
        var group = Place("TwoXParent", holder, Middle, new Vector2(ButtonSize, ButtonSize), Vector2.Zero);
        group.Transform.Pivot = Middle;
        Button(group, manager);
        Label(holder, manager);

        // Covers the whole panel layer, so a tap beside an open card closes the panels. It is
        // added before the cards so that they lie above it; added later, it would dim them and
        // take their taps.
        var shadow = Stretch("TwoXShadow", panelLayer);
        shadow.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.7f) });
        shadow.AddComponent<Button>().OnClick.AddListener(manager.DeactiveTwoXPanels);
        shadow.SetActive(false);
        manager.shadowObj = shadow;

        manager.startTwoXPanelManager = StartPanel(panelLayer, manager);
        manager.twoXVotePanelManager = VotePanel(panelLayer, manager);
        manager.twoXResultPanelManager = ResultPanel(panelLayer, manager);
        // Comes after the cards because the note overlaps the lower edge of an open one and has to
        // lie on top.
        Note(panelLayer, manager);
        return manager;
    }

    /// <summary>The button group that a map skin may move (<see cref="TwoXManager"/>'s button sits in it).</summary>
    public static RectTransform? ButtonGroup(TwoXManager manager) => manager.twoXBtn?.Node.Parent?.Transform;

    private static void Button(Node group, TwoXManager manager)
    {
        // Must stay a direct child of the group: ButtonGroup finds the group as the parent of
        // twoXBtn's node.
        var node = Stretch("TwoXBtn", group);
        node.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = ButtonSize / 2 });
        Panel(Stretch("Ring", node), Color.Clear, ButtonSize / 2, 4, UiPalette.GoldDark);
        Plain(Stretch("Text", node), "2X", 36, UiPalette.Night, bold: true);
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(manager.OnTwoXBtn);
        manager.twoXBtn = button;

        // Hangs below the button as a child of the group, so it moves with it. Its centre is 34
        // under the group's bottom edge and it is 36 high, so it covers 16 to 52 below that edge.
        var timer = Place("Timer", group, new Vector2(0.5f, 0f), new Vector2(110, 36), new Vector2(0, -34));
        timer.Transform.Pivot = Middle;
        timer.AddComponent(new Image { Color = UiPalette.Card, CornerRadius = 18, RaycastTarget = false });
        manager.timerTxt = Plain(Stretch("Text", timer), "01:00", 24, Color.White, bold: true);
        timer.SetActive(false);
        manager.timerObj = timer;
    }

    private static void Label(Node holder, TwoXManager manager)
    {
        // Centred on the same point as the button's default place and inactive from the start, so
        // it can take the button's place without any layout change.
        var label = Place("TwoXLabel", holder, Middle, new Vector2(104, 62), Vector2.Zero, active: false);
        label.Transform.Pivot = Middle;
        label.AddComponent(new Image { Color = UiPalette.Danger, CornerRadius = 20, RaycastTarget = false });
        Panel(Stretch("Ring", label), Color.Clear, 20, 3, Color.White);
        Plain(Stretch("Text", label), "2X", 38, Color.White, bold: true);
        manager.twoXLabelObj = label;
    }

    /// <summary>A lock over every final cell a 2X match takes away; the corners show them once the match is 2X.</summary>
    private static void Locks(Node board, LudoGameController controller, BoardGeometry geometry, LudoGameUserElementUiManage elements)
    {
        var layer = Stretch("TwoXLocks", board);
        var pieces = controller.PieceManager;
        foreach (var player in geometry.Players)
        {
            var finals = player.FinalCells;
            // Walks only the tail of the player's final cells. With six cells and a cut of 2, for
            // example, k takes 4 and 5. The cut must not exceed the number of cells, or k would
            // start below zero and the lookup would throw.
            for (var k = finals.Count - geometry.TwoXCut; k < finals.Count; k++)
            {
                var cell = controller.GameCells[finals[k]];
                var node = Place($"Lock{player.TurnId}-{k}", layer, Middle, new Vector2(34, 34), Vector2.Zero, active: false);
                node.Transform.Pivot = Middle;
                // Replaces the zero offset given to Place with the position the piece manager
                // reports for the cell, so a lock sits where a piece on that cell would.
                node.Transform.LocalPosition = pieces.PositionOf(cell);
                node.AddComponent(new FinishGameIcon { kind = FinishGameIcon.Kind.Lock, RaycastTarget = false });
                elements.twoXFinalCellLocks.Add(node);
            }
        }
    }

    /// <summary>
    /// The frame common to the start, vote and result cards, returned inactive so that it can be
    /// filled while hidden.
    /// </summary>
    private static Node Card(Node layer, string name)
    {
        var panel = Place(name, layer, Middle, PanelSize, Vector2.Zero, active: false);
        panel.Transform.Pivot = Middle;
        // Invisible but still a raycast target, unlike the decorative images here, so a tap on the
        // card's empty area does not reach the shadow behind it and close the panels.
        panel.AddComponent(new Image { Color = Color.Clear });
        // Added as the first child so that the texts and buttons added by the callers are drawn
        // over it.
        Panel(Stretch("Back", panel), UiPalette.Card, 34, 4, UiPalette.Gold);
        return panel;
    }

    /// <summary>
    /// Puts the label on the returned node itself, not on a child, which is what lets ResultPanel
    /// fetch it with GetComponent.
    /// </summary>
    private static Node Text(Node panel, string name, string text, float y, float size, Color color, float height = 60)
    {
        var node = Place(name, panel, Middle, new Vector2(PanelSize.X - 60, height), new Vector2(0, y));
        node.Transform.Pivot = Middle;
        var label = Persian(node, text, size, color, bold: true);
        label.WordWrap = true;
        return node;
    }

    /// <summary>
    /// Returns the inner label, since the digits are what changes during a countdown; the pill
    /// behind it is its node's parent.
    /// </summary>
    private static Label Timer(Node panel, float y)
    {
        var node = Place("Timer", panel, Middle, new Vector2(140, 44), new Vector2(0, y));
        node.Transform.Pivot = Middle;
        node.AddComponent(new Image { Color = UiPalette.Track, CornerRadius = 22, RaycastTarget = false });
        return Plain(Stretch("Text", node), "01:00", 28, UiPalette.Gold, bold: true);
    }

    private static Button TextButton(Node panel, string name, string text, Vector2 offset, Color face, Color ink, Action click, float width = 220)
    {
        var node = Place(name, panel, Middle, new Vector2(width, 78), offset);
        node.Transform.Pivot = Middle;
        node.AddComponent(new Image { Color = face, CornerRadius = 32 });
        Persian(Stretch("Label", node), text, 28, ink, bold: true);
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(click);
        return button;
    }

    private static Button Close(Node panel, Action close) =>
        RoundButton(panel, "Close", "X", new Vector2(1f, 1f), new Vector2(-20, -20), UiPalette.Danger, close);

    /// <summary>
    /// The anchor doubles as the pivot, so the offset is the gap between the panel's corner and the
    /// same corner of the button. Anchor (1, 1) with offset (-20, -20) leaves 20 units to the top
    /// and right edges; (0, 1) with (20, -20) does the same at the left.
    /// </summary>
    private static Button RoundButton(Node panel, string name, string text, Vector2 anchor, Vector2 offset, Color face, Action click)
    {
        var node = Place(name, panel, anchor, new Vector2(56, 56), offset);
        node.Transform.Pivot = anchor;
        node.AddComponent(new Image { Color = face, CornerRadius = 28 });
        Plain(Stretch("X", node), text, 28, Color.White, bold: true);
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(click);
        return button;
    }

    private static StartTwoXPanelManager StartPanel(Node layer, TwoXManager manager)
    {
        var panel = Card(layer, "StartTwoXPanel");
        Text(panel, "Title", StartTitle, 160, 38, UiPalette.Gold);
        Text(panel, "Body", StartBody, 70, 26, Color.White, 100);
        var timer = Timer(panel, -20);
        // Opening a vote uses the same manager method as agreeing to one in VotePanel, so a change
        // to that method affects both cards.
        TextButton(panel, "Accept", StartButton, new Vector2(0, -130), UiPalette.Gold, UiPalette.Night, manager.SendAcceptRequestForStartVoting, 300);
        Close(panel, manager.DeactiveTwoXPanels);
        RoundButton(panel, "Note", "?", new Vector2(0f, 1f), new Vector2(20, -20), UiPalette.NightLight, manager.Show2XNote);
        return panel.AddComponent(new StartTwoXPanelManager { panel = panel, panelTransform = panel.Transform, Timer = timer });
    }

    private static TwoXVotePanelManager VotePanel(Node layer, TwoXManager manager)
    {
        var panel = Card(layer, "TwoXVotePanel");
        Text(panel, "Title", VoteTitle, 160, 38, UiPalette.Gold);
        Text(panel, "Body", VoteBody, 70, 26, Color.White, 100);
        var timer = Timer(panel, -20);
        // Two buttons 220 wide at 125 and -125 reach from 15 to 235 on either side of the centre,
        // leaving 30 units between them.
        TextButton(panel, "Accept", AcceptButton, new Vector2(125, -130), Color.FromHex("#43A047"), Color.White, manager.SendAcceptRequestForStartVoting);
        TextButton(panel, "Reject", RejectButton, new Vector2(-125, -130), UiPalette.Danger, Color.White, manager.SendRejectRequestForStartVoting);
        Close(panel, manager.DeactiveTwoXPanels);
        return panel.AddComponent(new TwoXVotePanelManager { panel = panel, panelTransform = panel.Transform, Timer = timer });
    }

    private static TwoXResultPanelManager ResultPanel(Node layer, TwoXManager manager)
    {
        var panel = Card(layer, "TwoXResultPanel");
        Text(panel, "Title", ResultTitle, 165, 38, UiPalette.Gold);
        // Indexed by turn id, so a player's vote marks are found directly from the turn id.
        var marks = new VotingResualtPlayer[BoardGeometry.PlayerCount];
        for (var turnId = 0; turnId < marks.Length; turnId++)
        {
            // Right to left in turn order, as the names read.
            var slot = Place($"Player{turnId}", panel, Middle, new Vector2(110, 130), new Vector2(195 - turnId * 130, 45));
            // The x offsets for turn ids 0 to 3 are 195, 65, -65 and -195: four slots of 110 with
            // gaps of 20, centred on the card. Another player count would need a new start value
            // and step.
            slot.Transform.Pivot = Middle;
            Panel(slot, UiPalette.NightLight, 22, 3, UiPalette.Homes[turnId]);
            var seat = Place("Seat", slot, new Vector2(0.5f, 1f), new Vector2(54, 54), new Vector2(0, -14));
            seat.Transform.Pivot = new Vector2(0.5f, 1f);
            seat.AddComponent(new Image { Color = UiPalette.Homes[turnId], CornerRadius = 27, RaycastTarget = false });
            // The array starts out full of nulls, so the object has to exist before the two
            // assignments below write into its fields.
            marks[turnId] = new VotingResualtPlayer();
            (marks[turnId].acceptTransform, marks[turnId].acceptLikeImg) = Mark(slot, "Accept", TwoXArt.AcceptMark(slot.Host.Textures));
            (marks[turnId].rejectTransform, marks[turnId].rejectLikeImg) = Mark(slot, "Reject", TwoXArt.RejectMark(slot.Host.Textures));
        }
        // The node's name comes from TwoXClips, as does the stamp's further down, so that the tree
        // and the clip paths stay in step. Renaming or nesting either node by hand would break
        // that match.
        var description = Text(panel, TwoXClips.DescriptionPath, WaitingText, -60, 26, Color.White);
        // A wrapper of its own, handed over as timerParentObj, lets the countdown be hidden with
        // its background while the label is still reachable through timer.
        var timerParent = Place("TimerParent", panel, Middle, new Vector2(140, 44), new Vector2(0, -120));
        timerParent.Transform.Pivot = Middle;
        var timer = Timer(timerParent, 0);
        var cancel = Close(panel, manager.DeactiveTwoXPanels);
        var info = RoundButton(panel, "Info", "i", new Vector2(0f, 1f), new Vector2(20, -20), UiPalette.NightLight, manager.ShowGameInfo2X);

        // Added after the slots and texts so that it covers them when shown; it starts inactive
        // and ignores taps.
        var stamp = Place(TwoXClips.StampPath, panel, Middle, new Vector2(300, 110), new Vector2(0, 20), active: false);
        stamp.Transform.Pivot = Middle;
        stamp.AddComponent(new Image { Color = UiPalette.Gold.WithAlpha(0.95f), CornerRadius = 26, RaycastTarget = false });
        Panel(Stretch("Ring", stamp), Color.Clear, 26, 5, Color.White);
        Plain(Stretch("Text", stamp), "2X", 64, UiPalette.Night, bold: true);

        var player = panel.AddComponent(new ClipPlayer { Clips = new CharacterClipTable() });
        var actions = panel.AddComponent(new TwoXAnimationActions { twoXManager = manager });
        // Forwards only the event's name and drops the first argument. OnClipEvent matches that
        // name against its own method names.
        player.EventFired += (_, name) => actions.OnClipEvent(name);
        manager.twoXResualtAnimaionController = player;
        // Build only stores the clips; neither is started here.
        manager.twoXAcceptAnimationClip = TwoXClips.Accept();
        manager.twoXRejectAnimationClip = TwoXClips.Reject();
        return panel.AddComponent(new TwoXResultPanelManager
        {
            panel = panel,
            panelTransform = panel.Transform,
            timer = timer,
            timerParentObj = timerParent,
            votingResualtPlayer = marks,
            descriptionTxt = description.GetComponent<Label>(),
            cancelBtn = cancel,
            infoBtn = info,
        });
    }

    /// <summary>
    /// Both marks of a slot get the same place and start inactive, so only one should be shown at a
    /// time. They cover 12 to 60 from the slot's bottom edge, just under the seat disc, which
    /// begins at 62.
    /// </summary>
    private static (RectTransform, Image) Mark(Node slot, string name, Ludo.Engine.Rendering.Sprite sprite)
    {
        var node = Place(name, slot, new Vector2(0.5f, 0f), new Vector2(48, 48), new Vector2(0, 12), active: false);
        node.Transform.Pivot = new Vector2(0.5f, 0f);
        var image = node.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
        return (node.Transform, image);
    }

    private static void Note(Node layer, TwoXManager manager)
    {
        // At y -300 with a height of 220 the note reaches from -410 to -190, so it covers the
        // lowest 30 units of a card, whose bottom edge is at -220.
        var note = Place("TwoXNote", layer, Middle, new Vector2(520, 220), new Vector2(0, -300), active: false);
        note.Transform.Pivot = Middle;
        Panel(note, UiPalette.NightLight, 26, 3, UiPalette.Gold);
        var text = Place("Text", note, Middle, new Vector2(470, 150), new Vector2(0, 10));
        text.Transform.Pivot = Middle;
        Persian(text, NoteText, 24, Color.White).WordWrap = true;
        // The whole note is the button, so it needs no close mark: a tap on it hides it.
        note.AddComponent<Button>().OnClick.AddListener(manager.Deactive2XNote);
        manager.TwoXNoteObj = note;
    }
}
