/*
 * Fills four seats on a board without a server and then shows one of two scripts. Start needs a
 * board; with start set it plays the opening animation and returns, otherwise it runs Moments as
 * steps. Moments calls the HUD's methods directly, in the order a match might trigger them, with
 * pauses so that each can be seen.
 */
using System.Collections;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MatchMake;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Match;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Drives the match HUD showcase: fills the corners, then plays the start or a few moments of a match.</summary>
public sealed class MatchHudShowcasePanel : Component
{
    public const int ShowcaseFee = 150;

    private static readonly string[] s_names = ["شما", "سارا", "ربات نیما", "مریم"];

    public LudoGameController? board;
    public bool start;

    protected override void Start()
    {
        if (board == null) return;
        var elements = board.ludoGameUserElementUiManage!;
        var players = Enumerable.Range(0, 4)
            .Select(t => new PlayerDataInMatchMake(t, $"showcase{t}", s_names[t], 5, 0, t, t, t + 1, 1, -1)).ToArray();
        foreach (var player in players) board.InitialPlayerInformation(player);
        if (start)
        {
            // Only the fee matters here, so a bare panel object carries it; it is set before the
            // animation starts so the fee is there to be read.
            board.Node.GetComponentInChildren<DecreaseCoinInStartLudoGameManager>(true)!.confirmStartGamePanel = new ConfirmStartGamePanel { FinalEntryFeeCoin = ShowcaseFee };
            elements.PlayStartGameAvatarAnimation(new SetPlayersDataInMatchMake(1, 0, players), board.Node.Transform, null);
            return;
        }
        StartSteps(Moments(elements));
    }

    /// <summary>
    /// Measured from the start, the hint bar comes at 0.5 s, the toasts at 0.5 and 2 s, settings at
    /// 4.5 s, the reconnect panel at 6.5 s and the disconnect notice at 16.5 s.
    /// </summary>
    private IEnumerator Moments(LudoGameUserElementUiManage elements)
    {
        elements.DeactiveOverlayAvatarAnimation();
        board!.currentPlayerTurnIdThatPlayingGame = 2;
        elements.ShowPlayerThatIsHisTurn(2);
        board.StartTimer(LudoGameController.TurnSeconds, LudoGameController.TurnSeconds);
        board.DecreaseHealthOfPlayer(1);
        elements.ShowPlayerLeftGame(3);
        yield return Wait.Seconds(0.5f);
        board.PieceManager.ludoGameNotifcationBarManager?.ShowNotifBar(FaConvertor.faConvert(Piece.CanNotHitOpponentText), 24);
        var ui = board.Node.GetComponent<LudoGameUIManager>();
        // The same toast is shown twice, so its repeat can be seen too.
        for (var i = 0; i < 2; i++)
        {
            ui?.ShowNotificationText(FaConvertor.faConvert("جم کافی ندارید"));
            yield return Wait.Seconds(1.5f);
        }
        yield return Wait.Seconds(1f);
        ui?.OnSettingClickHandler();
        yield return Wait.Seconds(2f);
        // Settings are closed first, so they do not stay open together with the reconnect panel.
        ui?.DeactiveSettingPanel();
        ui?.ShowLoadingPanelInReconnectDuringLudoGame(true);
        yield return Wait.Seconds(10f);
        ui?.ShowDisconnectAndReluanchApp();
    }
}
