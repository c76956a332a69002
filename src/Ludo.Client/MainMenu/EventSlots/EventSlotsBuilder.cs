/*
 * Builds the Event tab's two slots and connects them to the managers that drive them. Build finds
 * or adds the six managers on one node under the canvas, makes the panel layer and the two slots,
 * then fills each slot with two hidden cards and stores their widgets on the managers. Cards,
 * titles and colours share one event index: 0 Archery, 1 Star Chest, 2 Mountaineer, 3 Wild River.
 * Coordinators and buttons end up holding each other, and the coordinators are handed to the UI
 * linker last, once their references are set. Nothing here chooses which card is seen.
 */
using System.Numerics;
using Ludo.Client.Archery;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.Mountaineer;
using Ludo.Client.ScriptLinker;
using Ludo.Client.StarChest;
using Ludo.Client.TimedEvents;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.EventSlots;

/// <summary>
/// The Event tab's two event slots in place of its coming-soon card: Archery or Star Chest above, Mountaineer or Wild
/// River below, each button with its banner, countdown and state widgets; the layer the event panels open in (over
/// the menu, under the toast and the veil); and the wiring of the slot coordinators and buttons that the way back
/// from a match already holds.
/// </summary>
public static class EventSlotsBuilder
{
    public const string TimedEventsNodeName = "TimedEvents";
    /// <summary>
    /// With a height of 330 and offsets of -130 and -490 from the tab's top, the upper slot ends at
    /// -460 and leaves a gap of 30 before the lower one. A change of height has to move the lower
    /// offset too.
    /// </summary>
    public static readonly Vector2 SlotSize = new(640, 330);
    public static readonly Color TimerColor = Color.FromHex("#0D1026").WithAlpha(0.85f);
    public static readonly Color ClaimFace = UiPalette.Gold;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Takes the tab from the menu's panel manager and puts the layer one place after the main
    /// menu, so the panels draw over it. The index is read before anything is built, and the new
    /// nodes are appended after the menu, so it still holds when the layer is moved.
    /// </summary>
    public static EventSlotsParts Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        return Build(game, menu.mainPanelsManager.EventPanel, menu.mainMenu.SiblingIndex + 1);
    }

    /// <summary>The slots on <paramref name="tab"/> and the panels' layer at <paramref name="layerIndex"/> among the canvas's children; a test builds them alone.</summary>
    public static EventSlotsParts Build(GameSceneCanvas game, Node? tab, int? layerIndex)
    {
        ArgumentNullException.ThrowIfNull(game);
        EventPanelsBuilder.RegisterPanels();
        var canvas = game.Root;
        // The node and its managers are looked up before they are created, so managers already on
        // the canvas are kept and only their references are overwritten below. The layer and the
        // slots have no such lookup and are made on each call.
        var events = canvas.Find(TimedEventsNodeName) ?? new Node(TimedEventsNodeName, canvas);
        var starArchery = events.GetComponent<StarChestArcheryEventButtonManager>() ?? events.AddComponent<StarChestArcheryEventButtonManager>();
        var mountainRiver = events.GetComponent<MountaineerWildriverEventBtnManager>() ?? events.AddComponent<MountaineerWildriverEventBtnManager>();
        var archery = events.GetComponent<ArcheryEventBtnManager>() ?? events.AddComponent<ArcheryEventBtnManager>();
        var starChest = events.GetComponent<StarChestEventBtnManager>() ?? events.AddComponent<StarChestEventBtnManager>();
        var mountaineer = events.GetComponent<MountaineerEventBtnManager>() ?? events.AddComponent<MountaineerEventBtnManager>();
        var river = events.GetComponent<WildRiverEventBtnManager>() ?? events.AddComponent<WildRiverEventBtnManager>();

        var layer = Stretch("EventPanelsLayer", canvas);
        // Without an index the layer stays where Stretch put it.
        if (layerIndex is { } index) layer.SiblingIndex = index;

        // The placeholder card would otherwise show together with the slots; a missing tab or card
        // is simply skipped.
        tab?.Find("ComingSoon")?.SetActive(false);
        // The taps are bound to the coordinators rather than to a single event's button, because
        // two events share each slot.
        var top = Slot(tab, "StarChestArcheryEventBtnObj", -130, starArchery.OnStarChest_ArcheryBtn);
        var bottom = Slot(tab, "WildRiverMountaineerEventBtnObj", -490, mountainRiver.OnMountaineer_WildriverBtn);

        // Both cards of a slot fill the same area and start inactive, so the build order within a
        // slot does not decide what is seen.
        archery.archeryButtonItem = ArcheryButton(top);
        starChest.starChestButtonItem = StarChestButton(top);
        mountaineer.mountaineerEventBtnItem = RunButton<MountaineerEventBtnItem>(bottom, 2, out var mountaineerState);
        mountaineer.stateBtnItems = mountaineerState;
        // Index 3 falls to the default branch of both the card name and the emblem switch.
        river.wildRiverEventBtnItem = RunButton<WildRiverEventBtnItem>(bottom, 3, out var riverState);
        river.stateBtnItems = riverState;

        // The pairing must match the slots: these two buttons live in the upper slot, so they
        // answer to its coordinator. The panel layer is common to all four buttons.
        foreach (var button in new EventButton[] { archery, starChest })
        {
            button.loadedCanvas = layer;
            button.coordinator = starArchery;
        }
        foreach (var button in new EventButton[] { mountaineer, river })
        {
            button.loadedCanvas = layer;
            button.coordinator = mountainRiver;
        }
        // The other half of the link: each coordinator gets its two buttons and the slot node that
        // holds their cards.
        starArchery.archeryEventBtnManager = archery;
        starArchery.starChestEventBtnManager = starChest;
        starArchery.StarChestArcheryEventBtnObj = top;
        mountainRiver.mountaineerEventBtnManager = mountaineer;
        mountainRiver.wildRiverEventBtnManager = river;
        mountainRiver.wildRiverMountaineerEventBtnObj = bottom;

        // Published at the end, so whoever reaches the coordinators through the linker finds them
        // already wired.
        game.UiLinker.starChestArcheryEventButtonManager = starArchery;
        game.UiLinker.mountaineerWildriverEventBtnManager = mountainRiver;
        return new EventSlotsParts(starArchery, mountainRiver, archery, starChest, mountaineer, river, layer);
    }

    /// <summary>A slot card on the tab; a tap anywhere on it goes to the slot's coordinator.</summary>
    private static Node Slot(Node? tab, string name, float y, Action onTap)
    {
        // With no tab the slot is a free node without a parent, size or position; it still gets
        // its image, button and cards.
        var slot = tab == null ? new Node(name) : Place(name, tab, Top, SlotSize, new Vector2(0, y));
        // The pivot at the top edge makes y the distance from the tab's top to the slot's top,
        // which the two offsets rely on.
        slot.Transform.Pivot = new Vector2(0.5f, 1f);
        // The image is invisible but must take raycasts, since it is the surface that is tapped.
        // The images and panels of the cards turn raycasts off so that they do not catch the tap
        // before it.
        slot.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        slot.AddComponent(new Button { ScaleOnPress = 0.97f }).OnClick.AddListener(onTap);
        return slot;
    }

    /// <summary>One button's card in its slot, hidden until the slot chooses it.</summary>
    private static T Card<T>(Node slot, int which) where T : EventButtonItem, new()
    {
        // The index picks the node name here, and the colour, title and emblem below, so all four
        // have to keep the same order.
        var obj = Stretch(which switch { 0 => "ArcheryBtn", 1 => "StarChestBtn", 2 => "MountaineerBtn", _ => "WildRiverBtn" }, slot);
        obj.SetActive(false);
        var banner = obj.AddComponent(new Panel { Color = EventPanelsBuilder.EventColors[which], CornerRadius = 44, OutlineThickness = 4, OutlineColor = UiPalette.Text.WithAlpha(0.5f), RaycastTarget = false });
        var art = Place("Art", obj, new Vector2(1f, 0.5f), new Vector2(200, 200), new Vector2(-30, 20));
        // The pivot on the right edge keeps the art 30 inside the card's right side whatever its
        // width.
        art.Transform.Pivot = new Vector2(1f, 0.5f);
        // An emblem of 180 in a holder of 200 leaves a margin of 10 on each side.
        Emblem(art, which, 180);
        Persian(Place("Title", obj, new Vector2(0f, 1f), new Vector2(380, 70), new Vector2(24, -24)), EventPanelsBuilder.Titles[which], 44, UiPalette.Text, bold: true);

        var pill = Place("Timer", obj, new Vector2(0f, 0f), new Vector2(300, 60), new Vector2(24, 24));
        pill.AddComponent(new Image { Color = TimerColor, CornerRadius = 30, RaycastTarget = false });
        var icon = Place("Icon", pill, new Vector2(0f, 0.5f), new Vector2(44, 44), new Vector2(8, 0));
        icon.Transform.Pivot = new Vector2(0f, 0.5f);
        var iconImage = icon.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = 22, OutlineThickness = 3, OutlineColor = UiPalette.Text, RaycastTarget = false });
        // The label is centred 26 right of the pill's middle to clear the icon: in a pill 300 wide
        // it spans 61 to 291, while the icon spans 8 to 52.
        var label = TimerLabel(pill, new Vector2(230, 56), new Vector2(26, 0), 28);
        var timer = pill.AddComponent(new DecreamentalTimer { _timer = label });
        // The same label goes to the item and to the timer, so both write to one text.
        return new T { obj = obj, bannerImg = banner, decreamentalTimerIconImg = iconImage, timerTxt = label, timer = timer, grayMaterial = UiMaterial.Locked };
    }

    /// <summary>
    /// A countdown's label, centred on a holder of its own: the countdown keeps the label's x and sets its y a few
    /// pixels off its parent's pivot, which is then the middle of the holder.
    /// </summary>
    public static Label TimerLabel(Node pill, Vector2 size, Vector2 offset, float fontSize)
    {
        // The offset is put on the holder because the countdown rewrites the label's own y, and a
        // vertical offset given to the label would be lost.
        var holder = Centred("TimerHolder", pill, size, offset);
        return Plain(Centred("Text", holder, size, Vector2.Zero), "", fontSize, UiPalette.Text, bold: true);
    }

    /// <summary>The gold claim (or start) pill with its caption, hidden.</summary>
    private static (Node Node, Label Caption) ClaimPill(Node obj)
    {
        // The pill has no button of its own and its panel ignores raycasts, so a tap on it counts
        // as a tap on the slot.
        var claim = Place("ClaimBtn", obj, new Vector2(1f, 0f), new Vector2(250, 76), new Vector2(-24, 24), active: false);
        claim.Transform.Pivot = new Vector2(1f, 0f);
        claim.AddComponent(new Panel { Color = ClaimFace, CornerRadius = 38, OutlineThickness = 3, OutlineColor = UiPalette.Text, RaycastTarget = false });
        return (claim, Persian(Stretch("Text", claim), "", 30, UiPalette.Night, bold: true));
    }

    /// <summary>
    /// Adds the claim pill and the score pill with its multiplier. Both pills have the same size,
    /// corner and offset, so they cover each other exactly and only one can be readable at a time;
    /// both start hidden.
    /// </summary>
    private static ArcheryButtonItem ArcheryButton(Node slot)
    {
        var item = Card<ArcheryButtonItem>(slot, 0);
        var obj = item.obj!;
        (item.claimBtnObj, item.claimBtnTxt) = ClaimPill(obj);
        var state = Place("State", obj, new Vector2(1f, 0f), new Vector2(250, 76), new Vector2(-24, 24), active: false);
        state.Transform.Pivot = new Vector2(1f, 0f);
        state.AddComponent(new Image { Color = TimerColor, CornerRadius = 38, RaycastTarget = false });
        item.scoreTxt = Plain(Place("Score", state, new Vector2(1f, 0.5f), new Vector2(150, 60), new Vector2(-12, 0)), "", 30, UiPalette.Gold, bold: true);
        item.scoreTxt.Transform.Pivot = new Vector2(1f, 0.5f);
        var multiplier = Place("Multiplier", state, new Vector2(0f, 0.5f), new Vector2(80, 56), new Vector2(10, 0));
        multiplier.Transform.Pivot = new Vector2(0f, 0.5f);
        multiplier.AddComponent(new Image { Color = UiPalette.Danger, CornerRadius = 28, RaycastTarget = false });
        item.multipliereTxt = Plain(Stretch("Text", multiplier), "", 28, UiPalette.Text, bold: true);
        item.stateBtnObj = state;
        return item;
    }

    /// <summary>
    /// Adds the claim pill and a progress bar in the same corner. The bar is lower in height but
    /// raised to match: 34 + 56 / 2 and 24 + 76 / 2 both put the middle 62 above the card's bottom.
    /// </summary>
    private static StarChestButtonItem StarChestButton(Node slot)
    {
        var item = Card<StarChestButtonItem>(slot, 1);
        var obj = item.obj!;
        (item.claimBtnObj, item.claimBtnTxt) = ClaimPill(obj);
        var bar = Place("Bar", obj, new Vector2(1f, 0f), new Vector2(270, 56), new Vector2(-24, 34), active: false);
        bar.Transform.Pivot = new Vector2(1f, 0f);
        bar.AddComponent(new Image { Color = UiPalette.Track, CornerRadius = 28, RaycastTarget = false });
        var fill = Stretch("Fill", bar).AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 28, RaycastTarget = false });
        item.barCounter = bar.AddComponent(new FillBar { FillImage = fill });
        // Added after the fill so that the count is drawn over it.
        item.barCounterTxt = Plain(Stretch("Text", bar), "", 28, UiPalette.Text, bold: true);
        item.barParentObj = bar;
        return item;
    }

    /// <summary>
    /// Serves both Mountaineer and Wild River, whose cards differ only in type and index. The
    /// claim, progress and rest widgets go out through state instead of the item, because the
    /// managers keep them in a separate field.
    /// </summary>
    private static T RunButton<T>(Node slot, int which, out WildRiverMountaineerStateBtnItems state) where T : EventButtonItem, new()
    {
        var item = Card<T>(slot, which);
        var obj = item.obj!;
        var (claim, caption) = ClaimPill(obj);
        var progress = Place("State", obj, new Vector2(1f, 0f), new Vector2(270, 96), new Vector2(-24, 24), active: false);
        progress.Transform.Pivot = new Vector2(1f, 0f);
        progress.AddComponent(new Image { Color = TimerColor, CornerRadius = 30, RaycastTarget = false });
        var description = Persian(Place("Description", progress, Top, new Vector2(250, 40), new Vector2(0, -6)), "", 24, UiPalette.TextSoft, bold: true);
        var numbers = Plain(Place("Progress", progress, new Vector2(0.5f, 0f), new Vector2(250, 44), new Vector2(0, 6)), "", 30, UiPalette.Gold, bold: true);
        // The rest pill takes the claim pill's exact place, and the progress box overlaps them
        // both, so showing one means hiding the others.
        var rest = Place("Rest", obj, new Vector2(1f, 0f), new Vector2(250, 76), new Vector2(-24, 24), active: false);
        rest.Transform.Pivot = new Vector2(1f, 0f);
        rest.AddComponent(new Panel { Color = UiPalette.Danger, CornerRadius = 38, OutlineThickness = 3, OutlineColor = UiPalette.Text, RaycastTarget = false });
        var restLabel = Plain(Stretch("Text", rest), "", 32, UiPalette.Text, bold: true);
        var restTimer = rest.AddComponent(new TimerText { text = restLabel, showMinutes = true, showSeconds = true });
        // The rest countdown is off until something enables it together with a time to count.
        restTimer.Enabled = false;
        state = new WildRiverMountaineerStateBtnItems
        {
            startClaimBtnObj = claim,
            startClaimBtnTxt = caption,
            stateBtnObj = progress,
            stateBtnDescription = description,
            stateBtnStateTxt = numbers,
            restBtnObj = rest,
            timer = restTimer,
        };
        return item;
    }

    /// <summary>Each event's emblem, drawn from shapes: a target, a chest with its star, a summit of steps, a river with a raft.</summary>
    public static void Emblem(Node parent, int which, float size)
    {
        // All shapes are fractions of size around the centre of this root, so the emblem scales as
        // a whole.
        var root = Centred("Emblem", parent, new Vector2(size, size), Vector2.Zero);
        switch (which)
        {
            case 0:
                // The rings go from largest to smallest so that each lies on top of the last. At
                // size 180 the diameters are 180, 140.4, 100.8 and 61.2, and a radius of d / 2
                // makes each a circle.
                for (var ring = 0; ring < 4; ring++)
                {
                    var d = size * (1f - ring * 0.22f);
                    Centred($"Ring{ring}", root, new Vector2(d, d), Vector2.Zero)
                        .AddComponent(new Image { Color = ring % 2 == 0 ? UiPalette.Text : UiPalette.Danger, CornerRadius = d / 2, RaycastTarget = false });
                }
                break;
            case 1:
                Centred("Chest", root, new Vector2(size * 0.9f, size * 0.6f), new Vector2(0, -size * 0.12f))
                    .AddComponent(new Panel { Color = Color.FromHex("#8E5B2E"), CornerRadius = size * 0.08f, OutlineThickness = 4, OutlineColor = UiPalette.Gold, RaycastTarget = false });
                // The lid spans 0.09 to 0.31 of the size and the chest reaches up to 0.18, so the
                // lid, drawn later, covers the chest's top edge.
                Centred("Lid", root, new Vector2(size * 0.96f, size * 0.22f), new Vector2(0, size * 0.2f))
                    .AddComponent(new Panel { Color = Color.FromHex("#A0693A"), CornerRadius = size * 0.08f, OutlineThickness = 4, OutlineColor = UiPalette.Gold, RaycastTarget = false });
                // The star is a small square turned by 45 degrees.
                Centred("Star", root, new Vector2(size * 0.3f, size * 0.3f), new Vector2(0, -size * 0.1f))
                    .AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = size * 0.06f, RaycastTarget = false }).Transform.Rotation = 45;
                break;
            case 2:
                // Each step is 0.22 of the size high and 0.22 higher than the one before, so they
                // stack without gaps from -0.44 to 0.44 while the width shrinks from 1 to 0.34.
                // The last step gets the light text colour as the summit.
                for (var step = 0; step < 4; step++)
                {
                    var w = size * (1f - step * 0.22f);
                    Centred($"Step{step}", root, new Vector2(w, size * 0.22f), new Vector2(0, -size * 0.33f + step * size * 0.22f))
                        .AddComponent(new Image { Color = step == 3 ? UiPalette.Text : Color.FromHex(step % 2 == 0 ? "#7F8C8D" : "#95A5A6"), CornerRadius = size * 0.05f, RaycastTarget = false });
                }
                break;
            default:
                // Waves 0.16 high are set 0.2 apart, which leaves gaps of 0.04. The raft comes
                // last and its lower edge, at 0.11, overlaps the top wave, which ends at 0.18.
                for (var wave = 0; wave < 3; wave++)
                    Centred($"Wave{wave}", root, new Vector2(size, size * 0.16f), new Vector2(0, -size * 0.3f + wave * size * 0.2f))
                        .AddComponent(new Image { Color = Color.FromHex(wave % 2 == 0 ? "#5DADE2" : "#2E86C1"), CornerRadius = size * 0.08f, RaycastTarget = false });
                Centred("Raft", root, new Vector2(size * 0.5f, size * 0.18f), new Vector2(0, size * 0.2f))
                    .AddComponent(new Image { Color = Color.FromHex("#A04000"), CornerRadius = size * 0.05f, RaycastTarget = false });
                break;
        }
    }
}
