using System.Collections;
using System.Numerics;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The tutorial board's one dice, shared by both players: it lands on whatever value the script asks for. The cube
/// already shows the value while it spins; the spin is worked out from its own time, so it stops where the holder
/// first comes within <see cref="StopWindowDegrees"/> of the direction's stop angle (or at the end of its loops),
/// however few frames sample it, then settles in <see cref="SettleSeconds"/> and calls back exactly once. A roll asked
/// for before the dice is placed waits for it.
/// </summary>
public sealed class DiceManager_Tutorial : Component
{
    public const float SpinPeriodSeconds = 0.4f;
    public const float RestartDelaySeconds = 0.04f;
    public const int SpinLoops = 15;
    public const float StopWindowDegrees = 15f;
    public const float SettleSeconds = 0.2f;
    public const float ParticleBoostSpeed = 1.3f;
    public const float ParticleBoostSeconds = 1.3f;

    public Node? diceObjectParent;
    public Node? diceObject;
    public CubeGraphic? diceCube;

    /// <summary>The view the whole rig is seen from (a little above and to the right).</summary>
    public readonly DiceTransform _diceView = new("DiceView");
    public readonly DiceTransform _diceRolerTransform;
    public readonly DiceTransform _diceNumberTransform;
    public readonly DiceTransform _diceCubeTransform;

    public List<Vector3> _diceRolerDirections = [new(-28, 0, 0), new(0, 28, 0)];
    public List<Vector3> _diceNumberDiorections = [new(-90, 0, 0), new(90, 180, 0)];
    public List<Vector3> _diceRolerFinalRotation = [new(0, 0, 235), new(0, 0, 10), new(0, 0, 60), new(0, 0, 210)];
    public int _diceRolerDirection;
    public Vector3 _diceRolerMovingDirection;

    public static readonly Vector3[] diceLocalRotations = DiceManager.LegacyFaceLocalRotations;

    public Button? diceBtn;
    public Image? diceShaderImage;
    public DiceParticleTrail? diceParticle;
    public LudoDiceParticleManager? ludoDiceParticleManager;
    public TutorialSoundPlayer? sounds;

    /// <summary>Picks the spin direction of each roll.</summary>
    public Random random = new();

    private StepSequence? _roll;
    private StepSequence? _particleBoost;

    public DiceManager_Tutorial()
    {
        _diceRolerTransform = new DiceTransform("DiceRoler", _diceView);
        _diceNumberTransform = new DiceTransform("DiceNumber", _diceRolerTransform);
        _diceCubeTransform = new DiceTransform("DiceCube", _diceNumberTransform);
        _diceView.LocalEulerAngles = DiceBuilder.RestingViewEuler;
    }

    public bool IsRolling => _roll is { IsRunning: true };

    /// <summary>The holder's local Z Euler angle as a frame would read it, 0 to 360.</summary>
    public float HolderZ => _diceRolerTransform.LocalEulerAngles.Z;

    /// <summary>The value the viewer sees most of now.</summary>
    public int ValueShown => DiceFaceLayout.ValueFacingViewer(_diceCubeTransform.Rotation);

    /// <summary>Raised on every frame of a spin with the holder's Z angle; what a check of the stop reads.</summary>
    public event Action<float>? Spun;

    /// <summary>Places the loaded dice model under <see cref="diceObjectParent"/> and shows it.</summary>
    public void SetDiceObject(Node loadedDice)
    {
        ArgumentNullException.ThrowIfNull(loadedDice);
        if (diceObject is { IsDestroyed: false } old && !ReferenceEquals(old, loadedDice)) Node.Destroy(old);
        if (diceObjectParent != null && loadedDice.Parent != diceObjectParent) loadedDice.SetParent(diceObjectParent);
        loadedDice.Transform.StretchToParent();
        loadedDice.SetActive(true);
        diceObject = loadedDice;
        diceCube = loadedDice.GetComponent<CubeGraphic>();
        Pose();
    }

    public void ActiveDeactiveParticle(bool wantActive)
    {
        if (diceShaderImage != null) diceShaderImage.Enabled = wantActive;
        if (diceParticle != null) diceParticle.Enabled = wantActive;
        StopSteps(_particleBoost);
        if (!wantActive) return;
        ludoDiceParticleManager?.SetBurst(false);
        if (diceParticle != null) _particleBoost = StartSteps(ParticleBoost(diceParticle));
    }

    private static IEnumerator ParticleBoost(DiceParticleTrail particle)
    {
        particle.simulationSpeed = ParticleBoostSpeed;
        yield return Wait.Seconds(ParticleBoostSeconds);
        particle.simulationSpeed = 1f;
    }

    /// <summary>One tap reaches <paramref name="action"/>; then the button has no listeners.</summary>
    public void AddListenerToDiceBtn(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var button = diceBtn;
        if (button == null) return;
        button.OnClick.AddListener(() =>
        {
            action();
            button.OnClick.RemoveAllListeners();
        });
    }

    /// <summary>Rolls to <paramref name="diceNumber"/> (1 to 6); <paramref name="action"/> runs once when the dice has settled.</summary>
    public void RollDice(int diceNumber, Action? action, Action? firstAction = null)
    {
        firstAction?.Invoke();
        ActiveDeactiveParticle(false);
        if (diceNumber is < 1 or > 6)
        {
            Log.Warning($"tutorial dice: no face {diceNumber}; it lands on {Math.Clamp(diceNumber, 1, 6)}");
            diceNumber = Math.Clamp(diceNumber, 1, 6);
        }
        StopSteps(_roll);
        _roll = StartSteps(Roll(diceNumber, action));
    }

    /// <summary>The spin's own time at which the holder first enters the stop window, given where the restarted spin starts.</summary>
    public static float StopTime(float startZ, float degreesPerPeriod, float targetZ)
    {
        var speed = MathF.Abs(degreesPerPeriod) / SpinPeriodSeconds;
        var full = SpinLoops * SpinPeriodSeconds;
        if (MathF.Abs(DeltaDegrees(startZ, targetZ)) < StopWindowDegrees || speed <= 0) return speed <= 0 ? full : 0;
        var edge = degreesPerPeriod > 0 ? targetZ - StopWindowDegrees : targetZ + StopWindowDegrees;
        var travel = degreesPerPeriod > 0 ? DiceTransform.Wrap360(edge - startZ) : DiceTransform.Wrap360(startZ - edge);
        // Just past the edge, so the holder is inside the window, not on its border.
        return MathF.Min(full, (travel + 0.01f) / speed);
    }

    private static float DeltaDegrees(float a, float b)
    {
        var d = DiceTransform.Wrap360(a - b);
        return d > 180 ? d - 360 : d;
    }

    private IEnumerator Roll(int n, Action? action)
    {
        if (diceObject == null || diceObject.IsDestroyed) yield return Wait.Until(() => diceObject is { IsDestroyed: false });
        var d = random.Next(0, 4);
        _diceRolerDirection = d;
        var perPeriod = DiceManager.SpinLoopDegrees[d];
        _diceRolerMovingDirection = new Vector3(0, 0, perPeriod);
        _diceRolerTransform.LocalEulerAngles = _diceRolerDirections[d % 2];
        _diceNumberTransform.LocalEulerAngles = _diceNumberDiorections[d % 2];
        _diceCubeTransform.LocalEulerAngles = diceLocalRotations[n - 1];

        // The first spin, endless, until the landing sound 0.04 s in.
        var start = _diceRolerTransform.LocalRotation;
        var t = 0f;
        while (true)
        {
            Spin(start, perPeriod, t);
            if (t >= RestartDelaySeconds) break;
            yield return null;
            t += Host.Time.DeltaTime;
        }
        sounds?.PlayDiceReceive();

        // The spin again, from where it is, for 15 loops: it stops at the time it first reaches the window.
        start = _diceRolerTransform.LocalRotation;
        var stopAt = StopTime(HolderZ, perPeriod, DiceManager.SpinStopDegrees[d]);
        t = 0f;
        while (t < stopAt)
        {
            yield return null;
            t = MathF.Min(stopAt, t + Host.Time.DeltaTime);
            Spin(start, perPeriod, t);
        }

        // Settle on the direction's final rotation.
        var from = _diceRolerTransform.LocalRotation;
        var to = DiceTransform.FromEuler(_diceRolerFinalRotation[d]);
        t = 0f;
        while (t < SettleSeconds)
        {
            yield return null;
            t += Host.Time.DeltaTime;
            _diceRolerTransform.LocalRotation = Quaternion.Slerp(from, to, MathF.Min(1f, t / SettleSeconds));
            Pose();
        }
        _diceRolerTransform.LocalRotation = to;
        Pose();
        action?.Invoke();
    }

    private void Spin(Quaternion start, float perPeriod, float t)
    {
        _diceRolerTransform.LocalRotation = start * DiceTransform.AboutZ(perPeriod * t / SpinPeriodSeconds);
        Pose();
        Spun?.Invoke(HolderZ);
    }

    private void Pose()
    {
        if (diceCube != null) diceCube.Orientation = _diceCubeTransform.Rotation;
    }
}
