using System.Collections;
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// The roll on the rig: the endless spin a roll starts with, and the landing of a dealt value (the rest of the least
/// spin time, a spin-out to the direction's stop angle, a short settle and the value's face), one landing at a time.
/// It also tells the turn flow when the local player's dice has landed.
/// </summary>
public sealed class DiceLanding
{
    /// <summary>The wait after an opponent's or a re-roll's spin starts, before the least spin time is counted.</summary>
    public const float OpponentSpinWaitSeconds = 1f / 30f;

    private readonly DiceManager _dice;
    private Vector3 _movingDirection;
    private Tween? _rotationTween;
    private StepSequence? _sequence;

    public DiceLanding(DiceManager dice) => _dice = dice;

    /// <summary>The running spin, spin-out or settle tween.</summary>
    public Tween? RotationTween => _rotationTween;

    /// <summary>The roller's turn per spin loop of the current roll.</summary>
    public Vector3 MovingDirection => _movingDirection;

    /// <summary>Game time at which the current spin started; -1 when none.</summary>
    public float RollStartedAt { get; private set; } = -1;

    /// <summary>The turn id whose dice is spinning; -1 when none.</summary>
    public int RollingPlayerTurnId { get; private set; } = -1;

    /// <summary>The last value a landing started to show; -1 before the first.</summary>
    public int LastDisplayedDiceNumber { get; private set; } = -1;

    /// <summary>True while a landing sequence runs.</summary>
    public bool IsShowing => _sequence is { IsRunning: true };

    /// <summary>No landing runs and the roller does not turn.</summary>
    public bool IsAtRest => !IsShowing && _rotationTween is not { IsActive: true };

    private DiceRollerRig Rig => _dice.Rig;

    /// <summary>Stops a running landing and lands a value (1..6, as the caller checked it) on the dice of the player on turn.</summary>
    public void Start(int diceNumber, bool isOpponentRolledDice, bool isSpinForReconnect, bool isReRollDice)
    {
        if (_sequence != null)
        {
            _dice.StopSteps(_sequence);
            _sequence = null;
        }
        var sequence = _dice.StartSteps(ShowDiceNumber(diceNumber, isOpponentRolledDice, isSpinForReconnect, isReRollDice));
        // A sequence that ended at once (no dice for the player on turn) keeps no handle.
        if (sequence.IsRunning) _sequence = sequence;
    }

    private IEnumerator ShowDiceNumber(int diceNumber, bool isOpponentRolledDice, bool isSpinForReconnect, bool isReRollDice)
    {
        var t = _dice.ludoGameController?.currentPlayerTurnIdThatPlayingGame ?? -1;
        if (!Rig.IsValidDiceTransformIndex(t))
        {
            Log.Error($"DiceManager: invalid current player TurnID {t}.");
            _sequence = null;
            yield break;
        }
        LastDisplayedDiceNumber = diceNumber;

        var toSpinOut = false;
        if (isOpponentRolledDice || isReRollDice)
        {
            BeginRollVisual(diceNumber, t, resetClock: true);
            yield return Wait.Seconds(OpponentSpinWaitSeconds);
        }
        else if (isSpinForReconnect)
        {
            BeginRollVisual(diceNumber, t, resetClock: true);
            yield return Wait.Frames(1);
            toSpinOut = true;
        }
        if (!toSpinOut)
        {
            EnsureRollClockStarted(t);
            var rest = GetRequiredMinimumRollTime() - (Time.time - RollStartedAt);
            if (rest > 0) yield return Wait.Seconds(rest);
        }

        // Spin-out: the value's face goes up, and the roller runs on to the direction's stop angle.
        if (Rig.IsNumberedDice(t)) Rig.PrepareNumberedDiceForLegacyLanding(diceNumber, t);
        else Rig.SetDiceFaceLocalRotation(diceNumber, t);
        _dice.Audio?.PlayDiceReceiveSfx();
        KillRotationTween(false);
        var z = Rig.Roller.LocalEulerAngles.Z;
        var direction = Rig.Direction;
        var s = direction is >= 0 and < DiceManager.DiceCount ? DiceManager.SpinStopDegrees[direction] : 0f;
        var m = _movingDirection.Z;
        var delta = DiceTransform.Wrap360(m >= 0 ? s - z : z - s);
        var total = Math.Clamp(delta, 0f, 360f) + 360f;
        var speed = MathF.Max(1f, MathF.Abs(m) / MathF.Max(DiceManager.ScaledAnimationDuration(_dice.SpinAnimationLengthTime), 0.01f));
        var spinOut = RotateRolerLocalZ(m >= 0 ? total : -total, total / speed);
        _rotationTween = spinOut;
        yield return Wait.Until(() => !spinOut.IsActive);

        // Settle: the roller levels out to the direction's final rotation.
        KillRotationTween(false);
        var from = Rig.Roller.LocalRotation;
        var to = Rig.GetLegacyDirectionFinalRollerRotation();
        var settle = Tween.To(() => 0f, p => Rig.Roller.LocalRotation = Quaternion.Slerp(from, to, p), 1f,
                DiceManager.ScaledAnimationDuration(_dice.ShowDiceNumberLengthTime))
            .SetEase(Ease.Linear)
            .SetLink(_dice.Node);
        _rotationTween = settle;
        if (!isSpinForReconnect && _dice.preserveLegacyGameplayCompletionTiming) SetAnimationOfDiceFinished(isOpponentRolledDice);
        yield return Wait.Until(() => !settle.IsActive);

        Rig.Group.LocalPosition = _dice.diceManagerResultLocalPosition;
        Rig.ApplyFinalDiceLocalPose(diceNumber, t);
        if (!isSpinForReconnect && !_dice.preserveLegacyGameplayCompletionTiming) SetAnimationOfDiceFinished(isOpponentRolledDice);
        ClearRollClock();
        _sequence = null;
    }

    /// <summary>Starts the spin of a turn id's dice showing a value; with <paramref name="resetClock"/> the least spin time counts from now.</summary>
    public void BeginRollVisual(int diceNumber, int playerTurnId, bool resetClock)
    {
        if (!Rig.IsValidDiceTransformIndex(playerTurnId)) return;
        if (resetClock)
        {
            RollStartedAt = Time.time;
            RollingPlayerTurnId = playerTurnId;
        }
        SpinDice(diceNumber, playerTurnId);
    }

    private void SpinDice(int diceNumber, int playerTurnId)
    {
        Rig.Group.LocalPosition = _dice.diceManagerRollingLocalPosition;
        KillRotationTween(false);
        var direction = _dice.random.Next(DiceManager.DiceCount);
        Rig.Direction = direction;
        _movingDirection = new Vector3(0, 0, DiceManager.SpinLoopDegrees[direction]);
        var tilts = _dice.DiceRolerDirections;
        if (tilts.Count > 1) Rig.Roller.LocalEulerAngles = tilts[direction & 1];
        Rig.TiltNumberHolder();
        _rotationTween = RotateRolerLocalZ(_movingDirection.Z, DiceManager.ScaledAnimationDuration(_dice.SpinAnimationLengthTime))
            .SetLoops(-1, LoopType.Incremental);
        Rig.SetDiceFaceLocalRotation(diceNumber, playerTurnId);
    }

    /// <summary>A linear turn of the roller about its own z axis, added to wherever it is.</summary>
    private Tweener<float> RotateRolerLocalZ(float degrees, float duration)
    {
        var applied = 0f;
        return Tween.To(() => 0f, v =>
            {
                Rig.Roller.RotateLocalZ(v - applied);
                applied = v;
            }, degrees, duration)
            .SetEase(Ease.Linear)
            .SetLink(_dice.Node);
    }

    /// <summary>
    /// A spin that no value ever answered (the tap's request went unanswered, or its answer was unusable) stops at a
    /// turn start: the roller comes to rest and the dice shows the last face it landed on, so no dice spins through
    /// another player's turn. A landing in progress is left alone.
    /// </summary>
    public void SettleUnansweredSpin()
    {
        if (IsShowing || _rotationTween is not { IsActive: true, Loops: -1 }) return;
        KillRotationTween(false);
        Rig.Group.LocalPosition = _dice.diceManagerResultLocalPosition;
        ClearRollClock();
        var shown = Rig.GetActiveDiceTurnId();
        var landed = LastDisplayedDiceNumber;
        if (shown >= 0 && Rig.IsNumberedDice(shown) && DiceManager.IsValidDiceNumber(landed)) Rig.PoseNumberedFixed();
        else Rig.PoseLegacyFinal();
        if (shown >= 0 && DiceManager.IsValidDiceNumber(landed)) Rig.ApplyFinalDiceLocalPose(landed, shown);
    }

    public float GetRequiredMinimumRollTime() => MathF.Max(0, _dice.minimumRollTime / DiceManager.DiceAnimationSpeedMultiplier);

    public void EnsureRollClockStarted(int turnId)
    {
        if (RollStartedAt >= 0 && RollingPlayerTurnId == turnId) return;
        RollStartedAt = Time.time;
        RollingPlayerTurnId = turnId;
    }

    public void KillRotationTween(bool complete)
    {
        var tween = _rotationTween;
        _rotationTween = null;
        tween?.Kill(complete);
    }

    /// <summary>Unless the roll was an opponent's, the turn flow learns that the dice has landed.</summary>
    public void SetAnimationOfDiceFinished(bool isOpponent)
    {
        if (!isOpponent && _dice.ludoGameController?.logicManager is { } logic) logic.isAnimationOfDiceFinished = true;
    }

    private void ClearRollClock()
    {
        RollStartedAt = -1;
        RollingPlayerTurnId = -1;
    }
}
