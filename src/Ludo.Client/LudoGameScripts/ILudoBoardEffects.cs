namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// What the board model and the move rules ask of the rest of the match: the turn timer, the movable highlights,
/// the re-roll button, the hint bar and the hub. Kept behind one seam so that the rules run, and are tested, without a scene.
/// </summary>
public interface ILudoBoardEffects
{
    /// <summary>True in the last moment of the turn countdown, when taps are ignored.</summary>
    bool IsTurnTimerLocked { get; }

    /// <summary>Resets every timer bar and starts a fresh 15 of 15 seconds for the turn id.</summary>
    void RestartTurnTimer(int turnId);

    /// <summary>Resets every timer bar; the countdown bar stops.</summary>
    void ResetAllTimers();

    void ShowPieceCanMove(Piece piece);
    void HidePieceCanMove(Piece piece);
    void HideRerollDice();
    void ShowNotice(string text, float fontSize);

    /// <summary>Sends the move record's JSON text to the hub as the local player's move.</summary>
    void SendMove(string moveJson);
}
