/*
 * Ends a match locally by handing a hand-made finish message to the board's controller. Start does
 * nothing unless both board and screen are set, then names the seats, makes seat 0 the local one
 * and runs Play as timed steps. After a defeat Play stops at the message; after a win it waits for
 * the screen's own button and presses it.
 */
using System.Collections;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Match;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Plays the end of the showcase's match: names on the seats, a few pieces home, the finish message, and the winner's first tap.</summary>
public sealed class FinishGameShowcasePanel : Component
{
    public const float FinishAfterSeconds = 0.3f;
    public const float OpenChestAfterSeconds = 1.5f;

    public static readonly string[] SampleNames = ["سارا", "رضا", "مینا", "علی"];

    public LudoGameController? board;
    public FinishGame? screen;
    public bool localPlayerWins;

    protected override void Start()
    {
        if (board == null || screen == null) return;
        for (var i = 0; i < SampleNames.Length; i++) board.players[i].userName = SampleNames[i];
        board.myTurnID = 0;
        board.myGameId = 1;
        StartSteps(Play(board, screen));
    }

    private IEnumerator Play(LudoGameController match, FinishGame results)
    {
        yield return Wait.Seconds(FinishAfterSeconds);
        // The local player sits at myTurnID 0, so 0 is a win and 2 a defeat.
        var winner = localPlayerWins ? 0 : 2;
        var prizes = localPlayerWins
            ? new FinishGamePrizeDto(1, 600, 3, 35, 18, false, 53, [])
            : new FinishGamePrizeDto(1, 0, 0, 10, 4, false, 50, []);
        match.FinishGame(new FinishGameDto(winner, prizes, 12));
        if (!localPlayerWins) yield break;
        yield return Wait.Until(() => results._oK?.ActiveInHierarchy == true);
        yield return Wait.Seconds(OpenChestAfterSeconds);
        results.OnOkClick();
    }
}
