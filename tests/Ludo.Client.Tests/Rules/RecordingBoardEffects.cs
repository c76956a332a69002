using Ludo.Client.LudoGameScripts;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.Rules;

/// <summary>Board effects that only write down what the rules asked for.</summary>
public sealed class RecordingBoardEffects : ILudoBoardEffects
{
    public bool IsTurnTimerLocked { get; set; }
    public List<string> SentMoves { get; } = new();
    public List<(string Text, float FontSize)> Notices { get; } = new();
    public List<int> TimerRestarts { get; } = new();
    public HashSet<int> Highlighted { get; } = new();
    public int TimerResets { get; private set; }
    public int RerollHidden { get; private set; }

    public void RestartTurnTimer(int turnId) => TimerRestarts.Add(turnId);
    public void ResetAllTimers() => TimerResets++;
    public void ShowPieceCanMove(Piece piece) => Highlighted.Add(piece.index);
    public void HidePieceCanMove(Piece piece) => Highlighted.Remove(piece.index);
    public void HideRerollDice() => RerollHidden++;
    public void ShowNotice(string text, float fontSize) => Notices.Add((text, fontSize));

    /// <summary>What the board asked of the HUD besides highlights and notices, one line a call ("corner 2", "turn 1", "loading on").</summary>
    public List<string> Hud { get; } = new();

    public void ShowPlayerCorner(PlayerDataInMatchMake player) => Hud.Add($"corner {player.TurnID}");
    public void ShowPlayerCorner(PlayerDataInMatchMake player, Sprite? avatar, Sprite? frame, Sprite? pieceFrame, Sprite? emblem) =>
        Hud.Add($"corner {player.TurnID} with pictures");
    public void SetVoiceUser(int turnId, string userId) => Hud.Add($"voice {turnId} {userId}");
    public void ShowPlayerOnTurn(int turnId) => Hud.Add($"turn {turnId}");
    public void RemovePlayerCorner(int turnId) => Hud.Add($"removed {turnId}");
    public void ShowLoadingPanel(bool show) => Hud.Add(show ? "loading on" : "loading off");
    /// <summary>Called as a move is sent, before it is recorded, to look at the board at that moment.</summary>
    public Action<string>? Sending { get; set; }

    public void SendMove(string moveJson)
    {
        Sending?.Invoke(moveJson);
        SentMoves.Add(moveJson);
    }
}
