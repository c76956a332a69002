/*
 * Builds the re-roll interface of one board in code and wires it together. Build hangs the re-roll
 * button group and the counter button on the dice node, and puts the counter panel and both
 * managers on the root. The nodes come first because the managers receive them as references, and
 * the counter manager precedes the dice manager, which holds it. What is offered only at certain
 * times starts inactive, and the managers switch it on during play.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LudoGameScripts.Reroll;

/// <summary>Builds the re-roll button beside the dice, the counter button with its panel, and the in-match gem counter of a board.</summary>
public static class RerollBuilder
{
    /// <summary>
    /// Width and height of the round button in board units; the particle behind it scales along, 58
    /// × 1.4 = 81.2.
    /// </summary>
    public const float ButtonSize = 58f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Call once per board: a second call adds another set of nodes and components and leaves the
    /// controller pointing at the newest manager. Only the gem counter is reused.
    /// </summary>
    public static RerollDiceManager Build(Node root, Node diceNode, LudoGameController controller, GameSceneLudoScriptLinker linker)
    {
        // The assignment stores a newly built gem counter in the linker, so other users of the
        // linker reach the same one.
        var gems = linker.gemPanelLudoGameManager ??= GemPanelBuilder.Build(root);

        // The button group hangs beside the dice; its hidden and shown places are local to this anchor.
        var anchor = Place("RerollAnchor", diceNode, Middle, Vector2.Zero, new Vector2(LudoBoardBuilder.DiceSize / 2, 0));
        var group = Place("Reroll", anchor, Middle, new Vector2(ButtonSize, ButtonSize), Vector2.Zero, active: false);
        // With a centred pivot the group grows and shrinks around its own middle while
        // RerollDiceManager scales it between zero and one.
        group.Transform.Pivot = Middle;
        // Same resting state that hiding the button ends in, so the first offer slides from (18.4,
        // -51.9) to (49.3, -51.9) like later ones.
        group.Transform.LocalPosition = RerollDiceManager.HiddenPosition;
        group.Transform.LocalScale = Vector3.Zero;
        Panel(group, UiPalette.Card, ButtonSize / 2, 3, UiPalette.Gold);
        var button = group.AddComponent<Button>();
        // Sweeps from FillAmount to 1 during the cool-down. A resumed offer with 2 of 5 seconds
        // left starts at 0.6 and runs the remaining 2 seconds. It covers the button, so it must
        // not be a raycast target or it could take the taps.
        var fill = Stretch("CoolDown", group).AddComponent(new Image
        {
            Color = UiPalette.Gold.WithAlpha(0.45f),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial360,
            FillAmount = 0,
            RaycastTarget = false,
        });
        Plain(Stretch("Icon", group), "↻", 30, UiPalette.Text, bold: true);
        var gemBadge = Place("GemCost", group, new Vector2(0.5f, 0f), new Vector2(44, 22), new Vector2(0, -6));
        Panel(gemBadge, UiPalette.Night, 8);
        var gemCost = Plain(gemBadge, "", 16, UiPalette.TextSoft, bold: true);
        // Shares its place with the gem badge; SetRerollCost shows one and hides the other, and
        // fills in the text left empty here.
        var freeBadge = Place("FreeCost", group, new Vector2(0.5f, 0f), new Vector2(44, 22), new Vector2(0, -6), active: false);
        Panel(freeBadge, UiPalette.Homes[1], 8);
        var freeNumber = Plain(freeBadge, "", 16, UiPalette.Text, bold: true);
        var particle = Place("Particle", group, Middle, new Vector2(ButtonSize * 1.4f, ButtonSize * 1.4f), Vector2.Zero, active: false);
        Panel(particle, UiPalette.Gold.WithAlpha(0.25f), ButtonSize * 0.7f);

        // Stays hidden until ShowRerollCounterInfoBtn finds the user in test group B.
        var counterButton = Place("RerollCounterButton", diceNode, Middle, new Vector2(40, 40), new Vector2(-LudoBoardBuilder.DiceSize / 2 - 30, 0), active: false);
        Panel(counterButton, UiPalette.Card, 20, 2, UiPalette.CardOutline);
        Plain(counterButton, "↻", 20, UiPalette.TextSoft);
        var counterTap = counterButton.AddComponent<Button>();

        var panel = Stretch("RerollInfo", root);
        panel.SetActive(false);
        var board = Place("Board", panel, Middle, new Vector2(420, 220), Vector2.Zero);
        board.Transform.Pivot = Middle;
        Panel(board, Color.White, 18, 3, UiPalette.Gold);
        var thisTurnRow = Place("ThisTurn", board, new Vector2(0.5f, 0.7f), new Vector2(380, 50), Vector2.Zero);
        Persian(Place("Label", thisTurnRow, new Vector2(0.75f, 0.5f), new Vector2(180, 50), Vector2.Zero), "این نوبت", 20, UiPalette.Night);
        var thisTurn = Persian(Place("Number", thisTurnRow, new Vector2(0.25f, 0.5f), new Vector2(180, 50), Vector2.Zero), "", 20, UiPalette.Night, bold: true);
        var totalRow = Place("Total", board, new Vector2(0.5f, 0.35f), new Vector2(380, 50), Vector2.Zero);
        Persian(Place("Label", totalRow, new Vector2(0.75f, 0.5f), new Vector2(180, 50), Vector2.Zero), "کل بازی", 20, UiPalette.Night);
        var total = Persian(Place("Number", totalRow, new Vector2(0.25f, 0.5f), new Vector2(180, 50), Vector2.Zero), "", 20, UiPalette.Night, bold: true);
        var close = Place("Close", board, new Vector2(1, 1), new Vector2(40, 40), new Vector2(-8, -8));
        Panel(close, UiPalette.Danger, 20);
        Plain(close, "×", 24, Color.White, bold: true);
        var closeTap = close.AddComponent<Button>();

        // The number labels are blank until the panel opens, when OnRerollCounterInfoBtn reads the
        // local player's current counts into them.
        var counter = root.AddComponent(new RerollCounterInfoManager
        {
            RerollCounterInfoBtnObj = counterButton,
            RerollInfoObj = panel,
            RerollInfoPanelTransform = board.Transform,
            numberOfRerollDiceThisTurn = thisTurn,
            numberOfRerollDiceTotal = total,
            controller = controller,
        });
        counterTap.OnClick.AddListener(counter.OnRerollCounterInfoBtn);
        closeTap.OnClick.AddListener(counter.CancelPanel);

        // The re-roll button gets no listener here, because the manager adds its own in Awake;
        // rerollBtn therefore has to be set before the component is attached.
        var manager = root.AddComponent(new RerollDiceManager
        {
            reRollParentObj = group,
            reRollParentTransform = group.Transform,
            coolDown = fill,
            gemCostObject = gemBadge,
            gemCost = gemCost,
            gemCostFreeObject = freeBadge,
            gemFreeNumber = freeNumber,
            rerollBtn = button,
            particle = particle,
            controller = controller,
            rerollCounterInfoManager = counter,
            gemPanel = gems,
        });
        // IsShown needs an active group and an interactable button, so taps are ignored until an
        // offer enables it.
        button.Interactable = false;
        controller.rerollDiceManager = manager;
        return manager;
    }
}
