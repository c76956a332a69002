/*
 * Creates the rejoin room's two text nodes below the centre of the content node, both inactive,
 * and hands the texts to the room's fields.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MatchMake;

/// <summary>The rejoin room's waiting text and dots, hidden until a match in progress is rebuilt.</summary>
public static class MatchMakeRejoinBuilder
{
    public static void Build(MatchMakeManager room, Node content)
    {
        var wait = Place("RejoinWait", content, new Vector2(0.5f, 0.5f), new Vector2(640, 80), new Vector2(0, -330), active: false);
        room.waitUnitilGameRebuildTxt = Persian(wait, MatchMakeManager.RejoinWaitText, 40, UiPalette.Text, bold: true);
        var loading = Place("RejoinDots", content, new Vector2(0.5f, 0.5f), new Vector2(200, 60), new Vector2(0, -390), active: false);
        room.loadingTxt = Plain(loading, "", 44, UiPalette.Gold, bold: true);
        // The two fields share one text object, so writing through either changes what both show.
        room.dotsTxt = room.loadingTxt;
    }
}
