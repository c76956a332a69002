using System.Collections;
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The four turn-timer bars and the input lock of the last moment of a turn: from 1.07 seconds before the countdown
/// ends until the next one starts, the dice tap and the piece tap do nothing.
/// </summary>
public sealed class TimerManager : Component
{
    public const string TweenId = "LudoGameTime";
    public const float LockBeforeEndSeconds = 1.07f;
    public const float EmptyBarWidth = 3f;

    public RectTransform? BlueTimer;
    public RectTransform? GreenTimer;
    public RectTransform? PinkTimer;
    public RectTransform? RedTimer;
    public Vector3 BlueTimerSizeDelta;
    public Vector3 GreenTimerSizeDelta;
    public Vector3 PinkTimerSizeDelta;
    public Vector3 RedTimerSizeDelta;
    public bool lockGameForFinishTime;
    public StepSequence? timerCounter;

    /// <summary>What the lock switches off: the local player's movable highlights and the dice glow.</summary>
    public LudoGameController? controller;

    public bool IsTimerLock() => lockGameForFinishTime;

    public void SaveDefaultTimersSizeDelta()
    {
        BlueTimerSizeDelta = SizeOf(BlueTimer);
        GreenTimerSizeDelta = SizeOf(GreenTimer);
        PinkTimerSizeDelta = SizeOf(PinkTimer);
        RedTimerSizeDelta = SizeOf(RedTimer);
    }

    public void ResetAllTimer()
    {
        if (GameHost.Current != null) TweenHelper.Kill(TweenId);
        Restore(BlueTimer, BlueTimerSizeDelta);
        Restore(GreenTimer, GreenTimerSizeDelta);
        Restore(PinkTimer, PinkTimerSizeDelta);
        Restore(RedTimer, RedTimerSizeDelta);
    }

    public void StartTimer(int timeOfCurrentTurn, int playerID, float totalTime)
    {
        ResetAllTimer();
        TimeCounter(timeOfCurrentTurn, playerID, totalTime);
    }

    /// <summary>Shrinks the player's bar over <paramref name="time"/> seconds and arms the lock for its last 1.07 seconds.</summary>
    public void TimeCounter(int time, int playerTurn, float totalTime)
    {
        lockGameForFinishTime = false;
        var bar = playerTurn switch { 0 => BlueTimer, 1 => GreenTimer, 2 => PinkTimer, 3 => RedTimer, _ => null };
        if (bar != null && totalTime > 0)
        {
            bar.SetWidth(bar.Width * time / totalTime);
            TweenHelper.DoUIWidth(bar, EmptyBarWidth, time).SetId(TweenId);
        }
        timerCounter?.Stop();
        timerCounter = StartSteps(LockAfter(time));
    }

    public void LockGameForFinishTime()
    {
        lockGameForFinishTime = true;
        var board = controller;
        if (board == null) return;
        if (board.MyTurnID >= 0 && board.MyTurnID < board.Players.Length)
            foreach (var piece in board.Players[board.MyTurnID].pieces) board.BoardEffects.HidePieceCanMove(piece);
        board.Dice?.DisableDiceEffect();
    }

    private IEnumerator LockAfter(int time)
    {
        if (time > 1) yield return Wait.Seconds(time - LockBeforeEndSeconds);
        LockGameForFinishTime();
    }

    private static Vector3 SizeOf(RectTransform? bar) => bar == null ? Vector3.Zero : new Vector3(bar.Width, bar.Height, 0);

    private static void Restore(RectTransform? bar, Vector3 size)
    {
        if (bar != null && size.X > 0) bar.SetSize(new Vector2(size.X, size.Y));
    }
}
