using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// The board's one 3D dice: the dice of the player on turn, out of four per-player dice objects. It turns the
/// local player's tap into the roll request and animates every value the server deals (own roll, opponent roll,
/// re-roll, replay after a reconnect): an endless spin, a spin-out to a stop angle, a short settle and the face of
/// the value. It also draws the turn-start highlight and shrinks the dice away when the results screen opens.
/// The values always come from the server; the client draws only the spin direction.
/// </summary>
/// <remarks>
/// This component is the face the match sees; the work is done by three parts that read its editor values: the
/// <see cref="Rig"/> (the 3D rig and its poses, <see cref="DiceRollerRig"/>), the <see cref="Skins"/> (the dice
/// objects made from the seats' models, <see cref="DiceSkins"/>) and the <see cref="Landing"/> (spin and landing,
/// <see cref="DiceLanding"/>). Each frame the active dice's rotation through the rig is handed to its
/// <see cref="CubeGraphic"/>, which the window draws as a cube in the dice's rectangle.
/// </remarks>
public sealed class DiceManager : Component
{
    public const float DiceAnimationSpeedMultiplier = 1.2f;
    public const int DiceCount = 4;
    public const int FaceCount = 6;

    private const float TapResetSizeSeconds = 0.3f;
    private const float TurnStartSizeSeconds = 0.1f;
    private const float HighlightScale = 1.08f;
    private const float HighlightSeconds = 0.6f;
    private const float FinishShrinkSeconds = 0.6f;
    private const float HighlightParticleSpeed = 1.3f;
    private const float HighlightParticleSeconds = 1.3f;

    /// <summary>Roller turn per spin loop about z, by spin direction 0..3.</summary>
    public static readonly float[] SpinLoopDegrees = [-540f, 540f, 540f, -540f];

    /// <summary>Where the spin-out stops the roller about z, by spin direction 0..3.</summary>
    public static readonly float[] SpinStopDegrees = [235f, 10f, 60f, 210f];

    /// <summary>The legacy face table: the dice's local rotation that shows face 1..6 (at the number holder's +y).</summary>
    public static readonly Vector3[] LegacyFaceLocalRotations =
    [
        new(0, 90, 90), new(0, 90, 0), new(90, 90, 90), new(-90, 180, 90), new(0, 90, -180), new(0, 270, 270),
    ];

    // ---- editor values ----

    public Image? diceShaderImage;
    public DiceParticleTrail? diceParticle;

    public float SpinAnimationLengthTime = 0.4f;
    public float ShowDiceNumberLengthTime = 0.2f;

    // The roller's final rotation per direction matches the stop angles, so the settle only levels a roller that spun
    // tilted; the two start tilts lean the spinning dice two ways; the number holder turns the legacy faces (at its
    // +y) towards the viewer, upright or upside down.
    private List<Vector3> _diceRolerFinalRotation = [new(0, 0, 235), new(0, 0, 10), new(0, 0, 60), new(0, 0, 210)];
    private List<Vector3> _diceRolerDirections = [new(-28, 0, 0), new(0, 28, 0)];
    private List<Vector3> _diceNumberDiorections = [new(-90, 0, 0), new(90, 180, 0)];

    public Vector3 diceManagerEnableLocalPosition = new(3.4f, -4.64f, -91.16579f);
    public Vector3 diceManagerRollingLocalPosition = new(3.4f, -1.2f, -91.16579f);
    public Vector3 diceManagerResultLocalPosition = new(3.4f, -1.2f, -91.16579f);
    public Vector3 diceDefaultLocalPosition = new(0, 2.7f, 0);
    public Vector3 resultVisualRotationCorrection = Vector3.Zero;

    /// <summary>Fallback face table of numbered skins (faces 1..6 at the number holder's -z).</summary>
    public Vector3[] numberedDiceLocalRotations =
    [
        new(0, 90, 0), new(0, -90, 90), new(0, 0, 0), new(0, 180, 90), new(0, -90, -90), new(0, -90, 0),
    ];

    public Vector3 numberedDiceFixedResultRollerEuler = Vector3.Zero;
    public Vector3 numberedDiceFixedResultDiceNumberEuler = Vector3.Zero;
    public float minimumRollTime = 0.15f;
    public bool preserveLegacyGameplayCompletionTiming = true;

    public Color32 shaderColorBluePlayerTurnID0 = new(30, 136, 229, 255);
    public Color32 shaderColorGreenPlayerTurnID1 = new(67, 160, 71, 255);
    public Color32 shaderColorPurplePlayerTurnID2 = new(236, 64, 122, 255);
    public Color32 shaderColorRedPlayerTurnID3 = new(229, 57, 53, 255);
    public Color particleColorOverLifeTimeBluePlayerTurnID0 = Color.FromHex("#BBDEFB");
    public Color particleColorOverLifeTimeGreenPlayerTurnID1 = Color.FromHex("#C8E6C9");
    public Color particleColorOverLifeTimePurplePlayerTurnID2 = Color.FromHex("#F8BBD0");
    public Color particleColorOverLifeTimeRedPlayerTurnID3 = Color.FromHex("#FFCDD2");
    public Color particleColorOverLifeTrialBluePlayerTurnID0 = Color.FromHex("#1E88E5");
    public Color particleColorOverLifeTrialGreenPlayerTurnID1 = Color.FromHex("#43A047");
    public Color particleColorOverLifeTrialPurplePlayerTurnID2 = Color.FromHex("#EC407A");
    public Color particleColorOverLifeTrialRedPlayerTurnID3 = Color.FromHex("#E53935");

    public Node? diceShadow;
    public LudoDiceParticleManager? ludoDiceParticleManager;
    private int thisTurnDiceNumber = 3;

    /// <summary>The dice model of each turn id, copied by <see cref="EnableDiceObject"/>; filled by the matchmaking room.</summary>
    public Node?[] DiceGameObjects = new Node?[DiceCount];

    public List<Vector3> diceLocalRotations = [.. LegacyFaceLocalRotations];
    public Graphic? diceParticleRenderer;

    // ---- wiring of the board ----

    /// <summary>The match whose turn ids and turn flags the dice reads and sets.</summary>
    public LudoGameController? ludoGameController;

    /// <summary>The timer and the roll request; without it taps spin the dice but nothing is sent.</summary>
    public IDiceTurnFlow? turnFlow;

    /// <summary>The match's sound player; the game scene's when not set.</summary>
    public LudoAudioManager? ludoAudioManager;

    /// <summary>The flat node the dice objects are created under (the number holder's place on the board).</summary>
    public Node? diceObjectsParent;

    /// <summary>Draws the spin direction; seedable for tests.</summary>
    public Random random = new();

    /// <summary>
    /// True: each seat's dice follows its player's dice id in the match. A scene that puts skins on the dice by hand
    /// (the dice showcase) turns it off.
    /// </summary>
    public bool followSeatDiceIds = true;

    /// <summary>The hidden node the loaded skins are kept under; the dice's own node when not set.</summary>
    public Node? diceModelsParent;

    private StepSequence? _particleSpeedSteps;
    private bool _reportedNoTurnFlow;

    public DiceManager()
    {
        Rig = new DiceRollerRig(this);
        Skins = new DiceSkins(this);
        Landing = new DiceLanding(this);
    }

    /// <summary>The 3D rig: dice group, roller, number holder and the four dice objects, with their poses.</summary>
    public DiceRollerRig Rig { get; }

    /// <summary>The skins on the four dice, following the seats' dice ids.</summary>
    public DiceSkins Skins { get; }

    /// <summary>The spin and the landing of the dealt values.</summary>
    public DiceLanding Landing { get; }

    /// <summary>The dice group that is moved between the creation, rolling and result positions.</summary>
    public DiceTransform diceManagerObj => Rig.Group;

    public DiceTransform DiceRolerTransform => Rig.Roller;
    public DiceTransform DiceNumberTransform => Rig.NumberHolder;
    public IReadOnlyList<Node?> DiceCubeGameObjectList => Rig.Objects;
    public IReadOnlyList<DiceTransform?> DiceCubeTransformList => Rig.Transforms;

    public Tween? RotationTween => Landing.RotationTween;
    public int ThisTurnDiceNumber { get => thisTurnDiceNumber; set => thisTurnDiceNumber = value; }
    public int LastDisplayedDiceNumber => Landing.LastDisplayedDiceNumber;
    public float RollStartedAt => Landing.RollStartedAt;
    public int RollingPlayerTurnId => Landing.RollingPlayerTurnId;

    /// <summary>True while a landing sequence runs.</summary>
    public bool IsShowingDiceNumber => Landing.IsShowing;

    public List<Vector3> DiceRolerFinalRotation { get => _diceRolerFinalRotation; set => _diceRolerFinalRotation = value ?? []; }
    public List<Vector3> DiceRolerDirections { get => _diceRolerDirections; set => _diceRolerDirections = value ?? []; }
    public List<Vector3> DiceNumberDiorections { get => _diceNumberDiorections; set => _diceNumberDiorections = value ?? []; }

    internal LudoAudioManager? Audio => ludoAudioManager ?? AudioManager.Instance?.ludoAudioManager;

    protected override void Awake()
    {
        ludoDiceParticleManager ??= GetComponent<LudoDiceParticleManager>();
        DiceGameObjects ??= new Node?[DiceCount];
        diceParticleRenderer ??= diceParticle;
    }

    protected override void Update()
    {
        if (followSeatDiceIds) Skins.FollowSeats(ludoGameController?.Players);
    }

    protected override void LateUpdate() => Rig.PushPoseToPictures();

    // ---- tap ----

    /// <summary>The local player's tap on the dice: the roll request and the spin.</summary>
    public void DiceClicked()
    {
        if (!CheckCanPlayerClickOnDice()) return;
        if (turnFlow?.IsTimerLock() == true) return;
        var controller = ludoGameController!;
        var logic = controller.logicManager;
        Audio?.PlayDiceSpinSfx();
        DisableDiceEffect();
        turnFlow?.ResetAllTimer();
        logic.isClickedDice = true;
        if (IsTurnIdInRange(controller.myTurnID)) Rig.ResetDiceSize(Rig.Transforms[controller.myTurnID], TapResetSizeSeconds);
        if (turnFlow != null) turnFlow.CallRollDice_And_GetNumberOfDice();
        else if (!_reportedNoTurnFlow)
        {
            _reportedNoTurnFlow = true;
            Log.Warning("DiceManager: no turn flow is wired; the dice spins but no roll request is sent");
        }
        BeginRollVisual(thisTurnDiceNumber, controller.myTurnID, resetClock: true);
        logic.isStartRotateDice = true;
    }

    /// <summary>True on the local player's turn before the dice was tapped and before this turn's value arrived.</summary>
    public bool CheckCanPlayerClickOnDice()
    {
        var controller = ludoGameController;
        if (controller == null) return false;
        var logic = controller.logicManager;
        return controller.myTurnID == controller.currentPlayerTurnIdThatPlayingGame
               && !logic.isClickedDice && !logic.isDiceDataRecieveInCurrentTurn;
    }

    // ---- creation and turn start ----

    /// <summary>Creates the dice object of every seated player from <see cref="DiceGameObjects"/>, all hidden but Blue's.</summary>
    public void EnableDiceObject(PlayerDataInMatchMake[] playersDataInMatchMake) => Skins.CreateDiceObjects(playersDataInMatchMake);

    /// <summary>Shows the dice of the player whose turn starts, posed so the face from the last landing stays up.</summary>
    public void ActivePlayerDiceObject(int playerTurnID)
    {
        if (!Rig.IsValidDiceTransformIndex(playerTurnID)) return;
        Landing.SettleUnansweredSpin();
        var n = LastDisplayedDiceNumber;
        var shown = Rig.GetActiveDiceTurnId();
        if (Rig.IsNumberedDice(playerTurnID) && IsValidDiceNumber(n))
        {
            Rig.PoseNumberedFixed();
            Rig.ApplyFinalDiceLocalPose(n, playerTurnID);
        }
        else if (IsValidDiceNumber(n) && shown >= 0 && Rig.IsNumberedDice(shown))
        {
            Rig.PoseLegacyFinal();
            Rig.ApplyFinalDiceLocalPose(n, playerTurnID);
        }
        else if (shown >= 0 && Rig.Transforms[shown] is { } previous)
        {
            Rig.Transforms[playerTurnID]!.LocalRotation = previous.LocalRotation;
        }

        Rig.ResetDicesSize(TurnStartSizeSeconds);
        Rig.ShowOnly(playerTurnID);
    }

    // ---- landing ----

    /// <summary>
    /// Stops a running landing and starts one for the value. A value no dice has is logged and changes nothing: a
    /// landing already running carries on to its face, so a bad value never leaves the dice half-landed. Values the
    /// server deals in "SetNumberOfDice" are checked by the match router before they come here.
    /// </summary>
    public void StartShowDiceNumberCoroutine(int diceNumber, bool isOpponentRolledDice, bool isSpinForReconnect, bool isReRollDice)
    {
        if (!IsValidDiceNumber(diceNumber))
        {
            Log.Error($"DiceManager: invalid dice number {diceNumber}. Expected 1..6.");
            return;
        }
        Landing.Start(diceNumber, isOpponentRolledDice, isSpinForReconnect, isReRollDice);
    }

    public void SetDiceObjectNumberWhenServerSendDiceData(int diceNumber, bool isOpponentedRollDice, bool isReRollDice) =>
        StartShowDiceNumberCoroutine(diceNumber, isOpponentedRollDice, false, isReRollDice);

    /// <summary>Shows a value again after a reconnect, on the dice of the given turn id.</summary>
    public void SetDiceInReconnect(int diceNumber, bool isPlayerStartRotateAndItNotFinished, int currentPlayerTurnId)
    {
        ActivePlayerDiceObject(currentPlayerTurnId);
        Landing.KillRotationTween(false);
        StartShowDiceNumberCoroutine(diceNumber, false, true, false);
    }

    /// <summary>Starts the spin of a turn id's dice showing a value; with <paramref name="resetClock"/> the least spin time counts from now.</summary>
    public void BeginRollVisual(int diceNumber, int playerTurnId, bool resetClock) => Landing.BeginRollVisual(diceNumber, playerTurnId, resetClock);

    // ---- highlight and finish ----

    /// <summary>The turn-start highlight of a turn id's dice: it grows a little, the glow and the particle trail take the player's colours.</summary>
    public void EnableDiceEffect(int playerTurnID)
    {
        if (!IsTurnIdInRange(playerTurnID)) return;
        if (Rig.IsValidDiceTransformIndex(playerTurnID))
            Rig.ScaleTween(Rig.Transforms[playerTurnID]!, new Vector3(HighlightScale), HighlightSeconds).SetEase(Ease.InOutBack);
        if (diceShaderImage != null)
        {
            diceShaderImage.Enabled = true;
            diceShaderImage.Color = ShaderColor(playerTurnID);
        }
        if (diceParticle != null)
        {
            diceParticle.colorOverLifetime = ParticleColorOverLifetime(playerTurnID);
            diceParticle.colorOverTrail = ParticleColorOverTrail(playerTurnID);
        }
        if (diceParticleRenderer != null) diceParticleRenderer.Enabled = true;
        ludoDiceParticleManager?.SetBurst(false);
        if (diceParticle != null)
        {
            StopSteps(_particleSpeedSteps);
            _particleSpeedSteps = StartSteps(ParticleSpeedBurst(diceParticle));
        }
    }

    private static IEnumerator ParticleSpeedBurst(DiceParticleTrail particle)
    {
        particle.simulationSpeed = HighlightParticleSpeed;
        yield return Wait.Seconds(HighlightParticleSeconds);
        particle.simulationSpeed = 1f;
    }

    public void DisableDiceEffect()
    {
        if (diceShaderImage != null) diceShaderImage.Enabled = false;
        if (diceParticleRenderer != null) diceParticleRenderer.Enabled = false;
    }

    public void DeactiveParticl()
    {
        if (diceParticleRenderer != null) diceParticleRenderer.Enabled = false;
    }

    /// <summary>The results screen opens: no highlight, no shadow, and every dice shrinks away.</summary>
    public void DisableDiceInFinishGame()
    {
        DisableDiceEffect();
        diceShadow?.SetActive(false);
        foreach (var dice in Rig.Transforms)
            if (dice != null) Rig.ScaleTween(dice, Vector3.Zero, FinishShrinkSeconds);
    }

    // ---- small operations ----

    public static bool IsValidDiceNumber(int n) => n is >= 1 and <= FaceCount;

    internal static bool IsTurnIdInRange(int t) => t is >= 0 and < DiceCount;

    internal static float ScaledAnimationDuration(float d) => d / DiceAnimationSpeedMultiplier;

    /// <summary>The turn id of the first created dice object that is shown; -1 when none.</summary>
    public int GetActiveDiceTurnId() => Rig.GetActiveDiceTurnId();

    public bool IsNumberedDice(int turnId) => Rig.IsNumberedDice(turnId);

    public void SetDiceFaceLocalRotation(int n, int turnId) => Rig.SetDiceFaceLocalRotation(n, turnId);

    private Color ShaderColor(int turnId) => turnId switch
    {
        0 => shaderColorBluePlayerTurnID0,
        1 => shaderColorGreenPlayerTurnID1,
        2 => shaderColorPurplePlayerTurnID2,
        _ => shaderColorRedPlayerTurnID3,
    };

    private Color ParticleColorOverLifetime(int turnId) => turnId switch
    {
        0 => particleColorOverLifeTimeBluePlayerTurnID0,
        1 => particleColorOverLifeTimeGreenPlayerTurnID1,
        2 => particleColorOverLifeTimePurplePlayerTurnID2,
        _ => particleColorOverLifeTimeRedPlayerTurnID3,
    };

    private Color ParticleColorOverTrail(int turnId) => turnId switch
    {
        0 => particleColorOverLifeTrialBluePlayerTurnID0,
        1 => particleColorOverLifeTrialGreenPlayerTurnID1,
        2 => particleColorOverLifeTrialPurplePlayerTurnID2,
        _ => particleColorOverLifeTrialRedPlayerTurnID3,
    };
}
