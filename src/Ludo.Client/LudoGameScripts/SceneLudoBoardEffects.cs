using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The board effects of a match in the game scene: the board's turn timer, and the HUD reached through the match locator.
/// The re-roll button is not on the board yet, so hiding it changes nothing.
/// </summary>
public sealed class SceneLudoBoardEffects : ILudoBoardEffects
{
    private readonly LudoGameController _controller;

    public SceneLudoBoardEffects(LudoGameController controller) => _controller = controller;

    public bool IsTurnTimerLocked => _controller.timerManager?.IsTimerLock() ?? false;

    private static GameSceneLudoScriptLinker? Linker => GameSceneLudoScriptLinker.Instance;

    public void RestartTurnTimer(int turnId) =>
        _controller.timerManager?.StartTimer(LudoGameController.TurnSeconds, turnId, LudoGameController.TurnSeconds);

    public void ResetAllTimers() => _controller.timerManager?.ResetAllTimer();

    public void ShowPieceCanMove(Piece piece) =>
        Linker?.ludoGameUserElementUiManage?.ShowPieceCanPlayerMoveIt(piece.index, piece.turnID);

    public void HidePieceCanMove(Piece piece) =>
        Linker?.ludoGameUserElementUiManage?.ResetShowPieceCanPlayerMoveIt(piece.index, piece.turnID);

    public void HideRerollDice()
    {
    }

    public void ShowNotice(string text, float fontSize) =>
        _controller.PieceManager.ludoGameNotifcationBarManager?.ShowNotifBar(text, (int)MathF.Round(fontSize));

    public void SendMove(string moveJson) =>
        (_controller.hub ?? Linker?.hubserver)?.SendPiecesThatMovedInTurn(moveJson, _controller.MyGameId, _controller.MyTurnID);
}
