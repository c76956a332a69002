using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The board effects of a match in the game scene, reached through the match locator. The timer bars and the
/// re-roll button are not on the board yet, so the timer is never locked and those calls change nothing.
/// </summary>
public sealed class SceneLudoBoardEffects : ILudoBoardEffects
{
    private readonly LudoGameController _controller;

    public SceneLudoBoardEffects(LudoGameController controller) => _controller = controller;

    public bool IsTurnTimerLocked => false;

    private static GameSceneLudoScriptLinker? Linker => GameHost.Current == null ? null : GameSceneLudoScriptLinker.Instance;

    public void RestartTurnTimer(int turnId)
    {
    }

    public void ResetAllTimers()
    {
    }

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
        Linker?.hubserver?.SendPiecesThatMovedInTurn(moveJson, _controller.MyGameId, _controller.MyTurnID);
}
