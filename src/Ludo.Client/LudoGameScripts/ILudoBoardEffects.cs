using Ludo.Engine.Rendering;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// What the board model and the move rules ask of the rest of the match: the turn timer, the HUD (movable highlights,
/// player corners, voice seats, the re-roll button, the hint bar and the loading panel) and the hub. Kept behind one
/// seam so that the rules run, and are tested, without a scene.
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

    /// <summary>Fills a player's corner: the name at once, the pictures when they have loaded (or the defaults after the load time limit).</summary>
    void ShowPlayerCorner(PlayerDataInMatchMake player);

    /// <summary>Fills a player's corner with pictures the caller has already loaded.</summary>
    void ShowPlayerCorner(PlayerDataInMatchMake player, Sprite? avatar, Sprite? frame, Sprite? pieceFrame, Sprite? emblem);

    /// <summary>Ties a seat's voice controls to its player's user id.</summary>
    void SetVoiceUser(int turnId, string userId);

    /// <summary>A turn starts: the start presentation's veil goes and the player on turn is highlighted.</summary>
    void ShowPlayerOnTurn(int turnId);

    /// <summary>A removed player's corner loses its lives and dims.</summary>
    void RemovePlayerCorner(int turnId);

    /// <summary>Shows or hides the match's waiting panel.</summary>
    void ShowLoadingPanel(bool show);

    /// <summary>Sends the move record's JSON text to the hub as the local player's move.</summary>
    void SendMove(string moveJson);
}
