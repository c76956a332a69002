using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MatchMake;

/// <summary>The matchmaking room's friendly parts: the clasped hands in the middle, the bars on the doors, the countdown and each slot's hourglass, all hidden until the room turns friendly.</summary>
public static class FriendlyRoomBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build(MatchMakeManager room, Node content, Node swords)
    {
        ArgumentNullException.ThrowIfNull(room);
        var assets = room.friendlyMatchMakeAssets;
        assets.swordsPicture = swords;
        assets.handsPicture = Hands(content);
        if (room.topDoor != null) assets.topDoorinnerBar = Bar(room.topDoor.Node, top: true);
        if (room.bottomDoor != null) assets.bottomDoorinnerBar = Bar(room.bottomDoor.Node, top: false);

        // The countdown sits on the closed top door, clear of the slots and the title.
        var timerParent = room.topDoor?.Node ?? content;
        var timer = Place("FriendlyTimer", timerParent, new Vector2(0.5f, 0.5f), new Vector2(150, 64), new Vector2(0, 6), active: false);
        timer.Transform.Pivot = Middle;
        Panel(timer, UiPalette.Night, 32, 4, UiPalette.Homes[1]);
        var clock = Stretch("Clock", timer);
        var label = Plain(clock, "", 36, UiPalette.Gold, bold: true);
        assets.friendlyMatchMakeTimer = clock.AddComponent(new DecreamentalTimer { _timer = label });
        assets.friendlyMatchMakeTimerObject = timer;

        foreach (var slot in room.matchMakeItems)
        {
            if (slot == null) continue;
            var glass = Place("HourGlass", slot.Node, new Vector2(0.5f, 1f), new Vector2(70, 96), new Vector2(0, -96), active: false);
            glass.Transform.Pivot = new Vector2(0.5f, 1f);
            Triangle(glass, new Vector2(0, -20), flip: false);
            Triangle(glass, new Vector2(0, 20), flip: true);
            slot.hourGlass = glass;
        }
    }

    /// <summary>Two hands meeting in a clasp: two rounded palms and a gold ring where they join.</summary>
    private static Node Hands(Node content)
    {
        var hands = Place("Hands", content, Middle, new Vector2(340, 220), new Vector2(-8, -28), active: false);
        hands.Transform.Pivot = Middle;
        for (var side = -1; side <= 1; side += 2)
        {
            var arm = Place(side < 0 ? "LeftArm" : "RightArm", hands, Middle, new Vector2(170, 70), new Vector2(side * 80, -10));
            arm.Transform.Pivot = Middle;
            Panel(arm, UiPalette.Homes[side < 0 ? 0 : 2], 35, 4, UiPalette.Gold);
            var palm = Place("Palm", hands, Middle, new Vector2(92, 92), new Vector2(side * 26, 6));
            palm.Transform.Pivot = Middle;
            Panel(palm, Color.FromHex("#F2C9A0"), 46, 4, Color.FromHex("#B07A4F"));
        }
        var ring = Place("Ring", hands, Middle, new Vector2(120, 120), new Vector2(0, 6));
        ring.Transform.Pivot = Middle;
        Panel(ring, Color.Clear, 60, 6, UiPalette.Gold);
        return hands;
    }

    private static Node Bar(Node door, bool top)
    {
        var bar = Place("FriendlyInnerBar", door, new Vector2(0.5f, top ? 0f : 1f), new Vector2(600, 18), new Vector2(0, top ? 16 : -16), active: false);
        bar.Transform.Pivot = new Vector2(0.5f, top ? 0f : 1f);
        Panel(bar, UiPalette.Homes[1], 9, 3, UiPalette.Gold);
        return bar;
    }

    private static void Triangle(Node glass, Vector2 offset, bool flip)
    {
        // A bulb of the glass: a wide and a narrow band stacked, so the outline narrows towards the waist.
        var wide = Place("Bulb", glass, Middle, new Vector2(60, 18), offset + new Vector2(0, flip ? 14 : -14));
        wide.Transform.Pivot = Middle;
        Panel(wide, UiPalette.Gold, 8);
        var narrow = Place("Neck", glass, Middle, new Vector2(30, 22), offset);
        narrow.Transform.Pivot = Middle;
        Panel(narrow, UiPalette.GoldDark, 10);
    }
}
