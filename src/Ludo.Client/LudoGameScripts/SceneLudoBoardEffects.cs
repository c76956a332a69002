/*
 * Carries out the board's visual effects by forwarding each call to the timer, re-roll button, HUD
 * or hub. Targets are looked up at the time of the call, so a part wired after construction is
 * still found. Player corners and the hub come from the controller first and from the scene linker
 * otherwise. A missing timer, corner manager or hub turns the call into a no-op.
 */
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The board effects of a match in the game scene: the board's turn timer, and the HUD reached through the controller's
/// wiring or the match locator.
/// </summary>
public sealed class SceneLudoBoardEffects : ILudoBoardEffects
{
    private readonly LudoGameController _controller;

    public SceneLudoBoardEffects(LudoGameController controller) => _controller = controller;

    /// <summary>
    /// A board without a timer counts as unlocked.
    /// </summary>
    public bool IsTurnTimerLocked => _controller.timerManager?.IsTimerLock() ?? false;

    /// <summary>
    /// Read anew on each use rather than kept, so it follows the current linker instance.
    /// </summary>
    private static GameSceneLudoScriptLinker? Linker => GameSceneLudoScriptLinker.Instance;

    /// <summary>The board's player corners; the locator's when the controller has none wired.</summary>
    private LudoGameUserElementUiManage? Corners => _controller.ludoGameUserElementUiManage ?? Linker?.ludoGameUserElementUiManage;

    public void RestartTurnTimer(int turnId) =>
        _controller.timerManager?.StartTimer(LudoGameController.TurnSeconds, turnId, LudoGameController.TurnSeconds);

    public void ResetAllTimers() => _controller.timerManager?.ResetAllTimer();

    public void ShowPieceCanMove(Piece piece) => Corners?.ShowPieceCanPlayerMoveIt(piece.index, piece.turnID);

    public void HidePieceCanMove(Piece piece) => Corners?.ResetShowPieceCanPlayerMoveIt(piece.index, piece.turnID);

    /// <summary>
    /// Harmless when no offer is on screen: the manager then just keeps the group inactive.
    /// </summary>
    public void HideRerollDice() => _controller.rerollDiceManager?.DeactiveRerollDice();

    /// <summary>
    /// Sizes are rounded to whole numbers with halves going to the even one, so 22.5 gives 22 and
    /// 23.5 gives 24. Unlike the other targets, PieceManager must already exist here.
    /// </summary>
    public void ShowNotice(string text, float fontSize) =>
        _controller.PieceManager.ludoGameNotifcationBarManager?.ShowNotifBar(text, (int)MathF.Round(fontSize));

    public void ShowPlayerCorner(PlayerDataInMatchMake player) => Corners?.LoadAndSetPlayerElements(player);

    public void ShowPlayerCorner(PlayerDataInMatchMake player, Sprite? avatar, Sprite? frame, Sprite? pieceFrame, Sprite? emblem) =>
        Corners?.SetPlayersElementsInStartGame(player, avatar, frame, pieceFrame, emblem);

    public void SetVoiceUser(int turnId, string userId) => Linker?.ludoGameVoiceUIManager?.SetUserIdForUserMicDatas(turnId, userId);

    public void ShowPlayerOnTurn(int turnId)
    {
        // Looked up once so both calls reach the same corners; the start overlay is ended before
        // the player on turn is marked.
        var corners = Corners;
        corners?.DeactiveOverlayAvatarAnimation();
        corners?.ShowPlayerThatIsHisTurn(turnId);
    }

    public void RemovePlayerCorner(int turnId) => Corners?.KickPlayerAndRemoveAllHealthObject(turnId);

    public void ShowLoadingPanel(bool show) => Linker?.ludoGameUIManager?.ShowLoadingPanel(show);

    /// <summary>
    /// With neither a controller hub nor a linker hub the move is dropped without an error or a log
    /// entry.
    /// </summary>
    public void SendMove(string moveJson) =>
        (_controller.hub ?? Linker?.hubserver)?.SendPiecesThatMovedInTurn(moveJson, _controller.MyGameId, _controller.MyTurnID);
}
