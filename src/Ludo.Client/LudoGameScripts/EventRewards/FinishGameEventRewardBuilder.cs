/*
 * Assembles the event board's nodes under the results canvas and hands them to a
 * FinishGameEventRewardManager, which does the showing. Build lays out the board, its header and
 * its booster badge, then calls Item once for stars and once for archery, so each reward type has
 * a single item to be found by. Board, badge and items start inactive and are switched on by the
 * manager. When a gift manager is given, its GiftsRevealed event is what starts the board.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Engine;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LudoGameScripts.EventRewards;

/// <summary>Builds the results screen's event board (stars and archery points) and starts it when the gifts are out.</summary>
public static class FinishGameEventRewardBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static FinishGameEventRewardManager Build(Node canvas, FinishGameGiftManager? gifts)
    {
        // Over the places list, which the gifts below have already followed, and clear of the OK button.
        var board = Place("EventReward", canvas, new Vector2(0.5f, 1f), new Vector2(520, 150), new Vector2(0, -560), active: false);
        // The manager pops the board by scaling its transform from zero, and a centred pivot makes
        // it grow from its middle.
        board.Transform.Pivot = Middle;
        Panel(board, UiPalette.Card, 26, 3, UiPalette.CardOutline);
        var header = Place("Header", board, new Vector2(0.5f, 1f), new Vector2(300, 44), new Vector2(0, 10));
        Panel(header, UiPalette.GoldDark, 18);
        Persian(header, "امتیاز رویداد", 26, UiPalette.Night, bold: true);
        var badge = Place("BoosterBadge", board, new Vector2(1f, 1f), new Vector2(64, 40), new Vector2(-6, 12), active: false);
        Panel(badge, UiPalette.Danger, 18, 2, Color.White);
        Plain(Stretch("Caption", badge), "2X", 24, Color.White, bold: true);

        // The manager sits on the canvas, not on the board, which is still inactive here. No
        // header or board image is passed, so the win or lose sprite swap is skipped.
        var manager = canvas.AddComponent(new FinishGameEventRewardManager
        {
            parentTransform = board.Transform,
            eventRewardObj = board,
            badgeObj = badge,
        });
        manager.eventRewardItems.Add(Item(board, ClaimRewardType.Star, new Vector2(120, -10), FinishGameIcon.Kind.Crown));
        manager.eventRewardItems.Add(Item(board, ClaimRewardType.Archery, new Vector2(-120, -10), FinishGameIcon.Kind.Cup));
        // Without a gift manager nothing is subscribed, and the board stays hidden until the
        // caller runs ShowEventReward on the returned manager.
        if (gifts != null) gifts.GiftsRevealed += manager.ShowEventReward;
        return manager;
    }

    private static FinishGameEventRewardItem Item(Node board, ClaimRewardType type, Vector2 offset, FinishGameIcon.Kind icon)
    {
        var obj = Place(type.ToString(), board, Middle, new Vector2(200, 90), offset, active: false);
        obj.Transform.Pivot = Middle;
        var picture = Place("Icon", obj, new Vector2(1f, 0.5f), new Vector2(60, 60), new Vector2(-10, 0));
        picture.AddComponent(new FinishGameIcon { kind = icon, RaycastTarget = false });
        var number = Place("Number", obj, new Vector2(0f, 0.5f), new Vector2(120, 60), new Vector2(10, 0));
        number.Transform.Pivot = Middle;
        var text = Plain(number, "", 34, Color.White, bold: true);
        // The label shares its parent with the number, so the flight can go from one LocalPosition
        // to the other.
        var twoX = Place("TwoX", obj, Middle, new Vector2(56, 32), Vector2.Zero, active: false);
        twoX.Transform.Pivot = Middle;
        Panel(twoX, UiPalette.Danger, 16, 2, Color.White);
        Plain(Stretch("Caption", twoX), "2X", 22, Color.White, bold: true);
        var burst = Place("Burst", obj, Middle, new Vector2(120, 120), Vector2.Zero, active: false);
        burst.Transform.Pivot = Middle;
        Panel(burst, UiPalette.Gold.WithAlpha(0.3f), 60);
        return obj.AddComponent(new FinishGameEventRewardItem
        {
            claimRewardType = type,
            obj = obj,
            ItemParentTransform = obj.Transform,
            rewardNumberTxt = text,
            multiplier2XTxtObj = twoX,
            multiplierStarBurst = burst,
        });
    }
}
