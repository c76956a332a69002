using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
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
/// The dice rig is 3D (<see cref="DiceTransform"/>): the dice group holds the roller, which spins about its local
/// z axis; the number holder under it holds the four dice. Each frame the active dice's rotation through the rig
/// is handed to its <see cref="CubeGraphic"/>, which the window draws as a cube in the dice's rectangle.
/// </remarks>
public sealed class DiceManager : Component
{
    public const float DiceAnimationSpeedMultiplier = 1.2f;
    public const int DiceCount = 4;
    public const int FaceCount = 6;

    /// <summary>Canvas pixels per unit of the dice group's position, for its small moves between the three positions.</summary>
    public const float GroupPixelsPerUnit = 12f;

    public const float TapResetSizeSeconds = 0.3f;
    public const float CreationRollerScaleSeconds = 0.5f;
    public const float TurnStartSizeSeconds = 0.1f;
    public const float HighlightScale = 1.08f;
    public const float HighlightSeconds = 0.6f;
    public const float FinishShrinkSeconds = 0.6f;
    public const float HighlightParticleSpeed = 1.3f;
    public const float HighlightParticleSeconds = 1.3f;

    /// <summary>The wait after an opponent's or a re-roll's spin starts, before the least spin time is counted.</summary>
    public const float OpponentSpinWaitSeconds = 1f / 30f;

    /// <summary>Roller turn per spin loop about z, by spin direction 0..3.</summary>
    public static readonly float[] SpinLoopDegrees = [-540f, 540f, 540f, -540f];

    /// <summary>Where the spin-out stops the roller about z, by spin direction 0..3.</summary>
    public static readonly float[] SpinStopDegrees = [235f, 10f, 60f, 210f];

    /// <summary>The legacy face table: the dice's local rotation that shows face 1..6 (at the number holder's +y).</summary>
    public static readonly Vector3[] LegacyFaceLocalRotations =
    [
        new(0, 90, 90), new(0, 90, 0), new(90, 90, 90), new(-90, 180, 90), new(0, 90, -180), new(0, 270, 270),
    ];

    // ---- the rig ----

    private readonly DiceTransform _diceRolerTransform;
    private readonly DiceTransform _diceNumberTransform;
    private Node?[] _diceCubeGameObjectList = new Node?[DiceCount];
    private DiceTransform?[] _diceCubeTransformList = new DiceTransform?[DiceCount];
    private CubeGraphic?[] _diceCubeGraphics = new CubeGraphic?[DiceCount];

    public Image? diceShaderImage;
    public DiceParticleTrail? diceParticle;

    private int _diceRolerDirection;

    public float SpinAnimationLengthTime = 0.4f;
    public float ShowDiceNumberLengthTime = 0.2f;

    // Editor data: the roller's final rotation per direction matches the stop angles, so the settle only levels a
    // roller that spun tilted; the two start tilts lean the spinning dice two ways; the number holder turns the
    // legacy faces (at its +y) towards the viewer, upright or upside down.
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

    private Vector3 _diceRolerMovingDirection;
    private Tween? rotationTween;
    public LudoDiceParticleManager? ludoDiceParticleManager;
    public DiceTransform diceManagerObj;
    private int thisTurnDiceNumber = 3;

    /// <summary>The dice model of each turn id, copied by <see cref="EnableDiceObject"/>; filled by the matchmaking room.</summary>
    public Node?[] DiceGameObjects = new Node?[DiceCount];

    public List<Vector3> diceLocalRotations = [.. LegacyFaceLocalRotations];
    private NumberedDiceMarker?[]? numberedDiceMarkers = new NumberedDiceMarker?[DiceCount];
    public Graphic? diceParticleRenderer;
    private float rollStartedAt = -1;
    private int rollingPlayerTurnId = -1;
    private StepSequence? showDiceNumberCoroutine;
    private int lastDisplayedDiceNumber = -1;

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

    /// <summary>Seconds a seat's dice skin has to arrive once its player's dice id is known; a later one is dropped.</summary>
    public const float DiceSkinLoadSeconds = 5f;

    /// <summary>The time limit of a seat's skin load (game seconds); the seat keeps the die it has when it runs out.</summary>
    public float diceSkinLoadSeconds = DiceSkinLoadSeconds;

    /// <summary>
    /// True: each seat's dice follows its player's dice id in the match. A scene that puts skins on the dice by hand
    /// (the dice showcase) turns it off.
    /// </summary>
    public bool followSeatDiceIds = true;

    /// <summary>The hidden node the loaded skins are kept under; the dice's own node when not set.</summary>
    public Node? diceModelsParent;

    /// <summary>Loads the model of a dice id under a parent and calls back once on the main thread; the content store's by default.</summary>
    public Action<int, Node, Action<Node>> diceModelLoader = DiceModelLoader.LoadDiceModel;

    // The dice id whose skin each seat shows or is loading, and a count of each seat's skin requests, so that only
    // the answer to the newest request is used.
    private readonly int[] _seatDiceIds = [-1, -1, -1, -1];
    private readonly int[] _seatSkinRequests = new int[DiceCount];

    private StepSequence? _particleSpeedSteps;
    private Vector2 _objectsParentHome;
    private bool _objectsParentHomeKnown;
    private bool _reportedNoTurnFlow;

    public DiceManager()
    {
        diceManagerObj = new DiceTransform("DiceManagerObj");
        _diceRolerTransform = new DiceTransform("DiceRoler", diceManagerObj) { LocalScale = Vector3.Zero };
        _diceNumberTransform = new DiceTransform("DiceNumber", _diceRolerTransform);
    }

    public DiceTransform DiceRolerTransform => _diceRolerTransform;
    public DiceTransform DiceNumberTransform => _diceNumberTransform;
    public IReadOnlyList<Node?> DiceCubeGameObjectList => _diceCubeGameObjectList;
    public IReadOnlyList<DiceTransform?> DiceCubeTransformList => _diceCubeTransformList;

    /// <summary>The cube graphic of each created dice object.</summary>
    public IReadOnlyList<CubeGraphic?> DiceCubeGraphics => _diceCubeGraphics;

    public Tween? RotationTween => rotationTween;
    public int ThisTurnDiceNumber { get => thisTurnDiceNumber; set => thisTurnDiceNumber = value; }
    public int DiceRolerDirection => _diceRolerDirection;
    public Vector3 DiceRolerMovingDirection => _diceRolerMovingDirection;
    public int LastDisplayedDiceNumber => lastDisplayedDiceNumber;
    public float RollStartedAt => rollStartedAt;
    public int RollingPlayerTurnId => rollingPlayerTurnId;

    /// <summary>True while a landing sequence runs.</summary>
    public bool IsShowingDiceNumber => showDiceNumberCoroutine is { IsRunning: true };

    /// <summary>The dice id whose skin the seat's dice shows or is loading; -1 for a seat without a dice.</summary>
    public int SeatDiceId(int turnId) => IsTurnIdInRange(turnId) ? _seatDiceIds[turnId] : -1;

    public List<Vector3> DiceRolerFinalRotation { get => _diceRolerFinalRotation; set => _diceRolerFinalRotation = value ?? []; }
    public List<Vector3> DiceRolerDirections { get => _diceRolerDirections; set => _diceRolerDirections = value ?? []; }
    public List<Vector3> DiceNumberDiorections { get => _diceNumberDiorections; set => _diceNumberDiorections = value ?? []; }

    /// <summary>The rotation, through the whole rig, of the dice of a turn id; identity when there is none.</summary>
    public Quaternion DiceRotation(int turnId) =>
        IsValidDiceTransformIndex(turnId) ? _diceCubeTransformList[turnId]!.Rotation : Quaternion.Identity;

    private LogicManager? Logic => ludoGameController?.logicManager;

    private LudoAudioManager? Audio => ludoAudioManager ?? AudioManager.Instance?.ludoAudioManager;

    protected override void Awake()
    {
        ludoDiceParticleManager ??= GetComponent<LudoDiceParticleManager>();
        DiceGameObjects ??= new Node?[DiceCount];
        numberedDiceMarkers = new NumberedDiceMarker?[DiceCount];
        diceParticleRenderer ??= diceParticle;
    }

    /// <summary>Each seat's dice follows its player's dice id: when the match learns a seat's id, that skin is loaded.</summary>
    protected override void Update()
    {
        var seats = ludoGameController?.Players;
        if (seats == null || !followSeatDiceIds) return;
        for (var turnId = 0; turnId < DiceCount && turnId < seats.Length; turnId++)
        {
            if (_diceCubeGameObjectList[turnId] == null || seats[turnId] == null) continue;
            var diceId = seats[turnId].userDiceId;
            if (diceId != _seatDiceIds[turnId]) LoadPlayerDiceSkin(turnId, diceId);
        }
    }

    /// <summary>Hands the rig's pose to the active dice's picture, after this frame's tweens moved it.</summary>
    protected override void LateUpdate()
    {
        if (diceObjectsParent != null)
        {
            if (!_objectsParentHomeKnown)
            {
                _objectsParentHome = diceObjectsParent.Transform.AnchoredPosition;
                _objectsParentHomeKnown = true;
            }
            var offset = diceManagerObj.LocalPosition - diceManagerResultLocalPosition;
            diceObjectsParent.Transform.AnchoredPosition = _objectsParentHome + new Vector2(offset.X, offset.Y) * GroupPixelsPerUnit;
        }
        var shadowScale = 0f;
        for (var i = 0; i < DiceCount; i++)
        {
            var node = _diceCubeGameObjectList[i];
            var rig = _diceCubeTransformList[i];
            if (node == null || rig == null || node.IsDestroyed || !node.ActiveSelf) continue;
            var scale = rig.LossyScale;
            node.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1);
            if (_diceCubeGraphics[i] is { } cube) cube.Orientation = rig.Rotation;
            shadowScale = MathF.Max(shadowScale, scale.X);
        }
        if (diceShadow is { IsDestroyed: false }) diceShadow.Transform.LocalScale = new Vector3(shadowScale, shadowScale, 1);
    }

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
        if (IsTurnIdInRange(controller.myTurnID)) ResetDiceSize(_diceCubeTransformList[controller.myTurnID], TapResetSizeSeconds);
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
    public void EnableDiceObject(PlayerDataInMatchMake[] playersDataInMatchMake)
    {
        diceManagerObj.LocalPosition = diceManagerEnableLocalPosition;
        ScaleTween(_diceRolerTransform, Vector3.One, CreationRollerScaleSeconds);
        // A rebuilt match creates the dice again: the old objects go, so no second dice stays on the board.
        foreach (var old in _diceCubeGameObjectList)
            if (old is { IsDestroyed: false }) Node.Destroy(old);
        _diceCubeGameObjectList = new Node?[DiceCount];
        _diceCubeTransformList = new DiceTransform?[DiceCount];
        _diceCubeGraphics = new CubeGraphic?[DiceCount];
        numberedDiceMarkers = new NumberedDiceMarker?[DiceCount];
        // The models given now stand for the players' dice ids; skin loads still running for the old objects are void.
        for (var turnId = 0; turnId < DiceCount; turnId++)
        {
            _seatDiceIds[turnId] = -1;
            _seatSkinRequests[turnId]++;
        }

        foreach (var player in playersDataInMatchMake ?? [])
        {
            if (player == null || !IsTurnIdInRange(player.TurnID)) continue;
            var turnId = player.TurnID;
            var model = DiceGameObjects != null && DiceGameObjects.Length > turnId ? DiceGameObjects[turnId] : null;
            if (model == null || model.IsDestroyed)
            {
                Log.Error($"DiceManager: DiceGameObjects[{turnId}] is null.");
                continue;
            }
            var copy = CopyModel(model, turnId);
            var rig = new DiceTransform($"Dice{turnId}", _diceNumberTransform)
            {
                LocalRotation = Quaternion.Identity,
                LocalPosition = diceDefaultLocalPosition,
                LocalScale = Vector3.One,
            };
            _diceCubeGameObjectList[turnId] = copy;
            _diceCubeTransformList[turnId] = rig;
            _diceCubeGraphics[turnId] = copy.GetComponent<CubeGraphic>();
            numberedDiceMarkers[turnId] = copy.GetComponentInChildren<NumberedDiceMarker>(includeInactive: true);
            _seatDiceIds[turnId] = player.UserDiceId;
            copy.SetActive(false);
        }
        _diceCubeGameObjectList[0]?.SetActive(true);
    }

    /// <summary>Shows the dice of the player whose turn starts, posed so the face from the last landing stays up.</summary>
    public void ActivePlayerDiceObject(int playerTurnID)
    {
        if (!IsValidDiceTransformIndex(playerTurnID)) return;
        SettleUnansweredSpin();
        var n = lastDisplayedDiceNumber;
        var shown = GetActiveDiceTurnId();
        var dice = _diceCubeTransformList[playerTurnID]!;
        if (IsNumberedDice(playerTurnID) && IsValidDiceNumber(n))
        {
            _diceRolerTransform.LocalEulerAngles = numberedDiceFixedResultRollerEuler;
            _diceNumberTransform.LocalEulerAngles = numberedDiceFixedResultDiceNumberEuler;
            SetDiceFaceLocalRotation(n, playerTurnID);
            dice.LocalPosition = diceDefaultLocalPosition;
        }
        else if (IsValidDiceNumber(n) && shown >= 0 && IsNumberedDice(shown))
        {
            _diceRolerTransform.LocalRotation = GetLegacyDirectionFinalRollerRotation();
            if (_diceNumberDiorections.Count > 1) _diceNumberTransform.LocalEulerAngles = _diceNumberDiorections[_diceRolerDirection & 1];
            ApplyFinalDiceLocalPose(n, playerTurnID);
        }
        else if (shown >= 0 && _diceCubeTransformList[shown] is { } previous)
        {
            dice.LocalRotation = previous.LocalRotation;
        }

        ResetDicesSize(TurnStartSizeSeconds);
        for (var i = 0; i < DiceCount; i++)
        {
            var node = _diceCubeGameObjectList[i];
            if (node is { IsDestroyed: false }) node.SetActive(i == playerTurnID);
        }
    }

    /// <summary>
    /// Loads dice skin <paramref name="diceId"/> for a seat and puts it on the seat's dice when it arrives within
    /// <see cref="diceSkinLoadSeconds"/>; until then, and for good when it is late or cannot be had, the seat keeps
    /// the die it has (the classic die at match start). A newer request for the seat, or new dice objects, void it.
    /// </summary>
    public void LoadPlayerDiceSkin(int turnId, int diceId)
    {
        if (!IsValidDiceTransformIndex(turnId)) return;
        _seatDiceIds[turnId] = diceId;
        var request = ++_seatSkinRequests[turnId];
        var deadline = Time.time + diceSkinLoadSeconds;
        var parent = diceModelsParent ?? Node;
        try
        {
            diceModelLoader(diceId, parent, model =>
            {
                if (IsDestroyed || request != _seatSkinRequests[turnId])
                {
                    Node.Destroy(model);
                    return;
                }
                if (Time.time > deadline)
                {
                    Log.Warning($"DiceManager: the dice skin {diceId} of turn id {turnId} came after {diceSkinLoadSeconds:0.##} s; the seat keeps its die");
                    Node.Destroy(model);
                    return;
                }
                SetPlayerDiceModel(turnId, model);
            });
        }
        catch (Exception e)
        {
            Log.Warning($"DiceManager: the dice skin {diceId} of turn id {turnId} could not be loaded ({e.Message}); the seat keeps its die");
        }
    }

    /// <summary>
    /// Puts a model's skin on the created dice of a seat: the dice object is made again from the model and takes the
    /// old one's place, shown or hidden as it was, on the same rig, so its pose and the face up stay. Switching
    /// between a numbered and a legacy skin on the shown dice at rest re-poses it for the new kind.
    /// </summary>
    public void SetPlayerDiceModel(int turnId, Node model)
    {
        if (!IsTurnIdInRange(turnId) || model == null || model.IsDestroyed) return;
        if (DiceGameObjects == null || DiceGameObjects.Length != DiceCount) DiceGameObjects = new Node?[DiceCount];
        DiceGameObjects[turnId] = model;
        var old = _diceCubeGameObjectList[turnId];
        if (old == null || old.IsDestroyed || !IsValidDiceTransformIndex(turnId)) return;
        var wasNumbered = IsNumberedDice(turnId);
        var shown = old.ActiveSelf;
        var copy = CopyModel(model, turnId);
        copy.SetActive(shown);
        old.SetActive(false);
        Node.Destroy(old);
        _diceCubeGameObjectList[turnId] = copy;
        _diceCubeGraphics[turnId] = copy.GetComponent<CubeGraphic>();
        numberedDiceMarkers![turnId] = copy.GetComponentInChildren<NumberedDiceMarker>(includeInactive: true);
        var isNumbered = numberedDiceMarkers[turnId] != null;
        var atRest = !IsShowingDiceNumber && rotationTween is not { IsActive: true };
        if (!shown || wasNumbered == isNumbered || !atRest || !IsValidDiceNumber(lastDisplayedDiceNumber)) return;
        if (isNumbered)
        {
            _diceRolerTransform.LocalEulerAngles = numberedDiceFixedResultRollerEuler;
            _diceNumberTransform.LocalEulerAngles = numberedDiceFixedResultDiceNumberEuler;
        }
        else
        {
            _diceRolerTransform.LocalRotation = GetLegacyDirectionFinalRollerRotation();
            if (_diceNumberDiorections.Count > 1) _diceNumberTransform.LocalEulerAngles = _diceNumberDiorections[_diceRolerDirection & 1];
        }
        ApplyFinalDiceLocalPose(lastDisplayedDiceNumber, turnId);
    }

    /// <summary>
    /// A spin that no value ever answered (the tap's request went unanswered, or its answer was unusable) stops at a
    /// turn start: the roller comes to rest and the dice shows the last face it landed on, so no dice spins through
    /// another player's turn. A landing in progress is left alone.
    /// </summary>
    private void SettleUnansweredSpin()
    {
        if (IsShowingDiceNumber || rotationTween is not { IsActive: true, Loops: -1 }) return;
        KillRotationTween(false);
        diceManagerObj.LocalPosition = diceManagerResultLocalPosition;
        rollStartedAt = -1;
        rollingPlayerTurnId = -1;
        var shown = GetActiveDiceTurnId();
        if (shown >= 0 && IsNumberedDice(shown) && IsValidDiceNumber(lastDisplayedDiceNumber))
        {
            _diceRolerTransform.LocalEulerAngles = numberedDiceFixedResultRollerEuler;
            _diceNumberTransform.LocalEulerAngles = numberedDiceFixedResultDiceNumberEuler;
            ApplyFinalDiceLocalPose(lastDisplayedDiceNumber, shown);
            return;
        }
        _diceRolerTransform.LocalRotation = GetLegacyDirectionFinalRollerRotation();
        if (_diceNumberDiorections.Count > 1) _diceNumberTransform.LocalEulerAngles = _diceNumberDiorections[_diceRolerDirection & 1];
        if (shown >= 0 && IsValidDiceNumber(lastDisplayedDiceNumber)) ApplyFinalDiceLocalPose(lastDisplayedDiceNumber, shown);
    }

    // ---- landing ----

    /// <summary>
    /// Stops a running landing and starts one for the value. A value no dice has is logged and changes nothing: a
    /// landing already running carries on to its face, so a bad message never leaves the dice half-landed.
    /// </summary>
    public void StartShowDiceNumberCoroutine(int diceNumber, bool isOpponentRolledDice, bool isSpinForReconnect, bool isReRollDice)
    {
        if (!IsValidDiceNumber(diceNumber))
        {
            Log.Error($"DiceManager: invalid dice number {diceNumber}. Expected 1..6.");
            return;
        }
        if (showDiceNumberCoroutine != null)
        {
            StopSteps(showDiceNumberCoroutine);
            showDiceNumberCoroutine = null;
        }
        var sequence = StartSteps(ShowDiceNumber(diceNumber, isOpponentRolledDice, isSpinForReconnect, isReRollDice));
        // A sequence that ended at once (an invalid value) keeps no handle.
        if (sequence.IsRunning) showDiceNumberCoroutine = sequence;
    }

    public void SetDiceObjectNumberWhenServerSendDiceData(int diceNumber, bool isOpponentedRollDice, bool isReRollDice) =>
        StartShowDiceNumberCoroutine(diceNumber, isOpponentedRollDice, false, isReRollDice);

    /// <summary>Shows a value again after a reconnect, on the dice of the given turn id.</summary>
    public void SetDiceInReconnect(int diceNumber, bool isPlayerStartRotateAndItNotFinished, int currentPlayerTurnId)
    {
        ActivePlayerDiceObject(currentPlayerTurnId);
        KillRotationTween(false);
        StartShowDiceNumberCoroutine(diceNumber, false, true, false);
    }

    private IEnumerator ShowDiceNumber(int diceNumber, bool isOpponentRolledDice, bool isSpinForReconnect, bool isReRollDice)
    {
        var t = ludoGameController?.currentPlayerTurnIdThatPlayingGame ?? -1;
        if (!IsValidDiceNumber(diceNumber))
        {
            Log.Error($"DiceManager: invalid dice number {diceNumber}. Expected 1..6.");
            showDiceNumberCoroutine = null;
            yield break;
        }
        if (!IsValidDiceTransformIndex(t))
        {
            Log.Error($"DiceManager: invalid current player TurnID {t}.");
            showDiceNumberCoroutine = null;
            yield break;
        }
        lastDisplayedDiceNumber = diceNumber;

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
            var rest = GetRequiredMinimumRollTime() - (Time.time - rollStartedAt);
            if (rest > 0) yield return Wait.Seconds(rest);
        }

        // Spin-out: the value's face goes up, and the roller runs on to the direction's stop angle.
        if (IsNumberedDice(t)) PrepareNumberedDiceForLegacyLanding(diceNumber, t);
        else SetDiceFaceLocalRotation(diceNumber, t);
        Audio?.PlayDiceReceiveSfx();
        KillRotationTween(false);
        var z = _diceRolerTransform.LocalEulerAngles.Z;
        var s = IsDirectionInRange(_diceRolerDirection) ? SpinStopDegrees[_diceRolerDirection] : 0f;
        var m = _diceRolerMovingDirection.Z;
        var delta = DiceTransform.Wrap360(m >= 0 ? s - z : z - s);
        var total = Math.Clamp(delta, 0f, 360f) + 360f;
        var speed = MathF.Max(1f, MathF.Abs(m) / MathF.Max(ScaledAnimationDuration(SpinAnimationLengthTime), 0.01f));
        var spinOut = RotateRolerLocalZ(m >= 0 ? total : -total, total / speed);
        rotationTween = spinOut;
        yield return Wait.Until(() => !spinOut.IsActive);

        // Settle: the roller levels out to the direction's final rotation.
        KillRotationTween(false);
        var from = _diceRolerTransform.LocalRotation;
        var to = GetLegacyDirectionFinalRollerRotation();
        var settle = Tween.To(() => 0f, p => _diceRolerTransform.LocalRotation = Quaternion.Slerp(from, to, p), 1f,
                ScaledAnimationDuration(ShowDiceNumberLengthTime))
            .SetEase(Ease.Linear)
            .SetLink(Node);
        rotationTween = settle;
        if (!isSpinForReconnect && preserveLegacyGameplayCompletionTiming) SetAnimationOfDiceFinished(isOpponentRolledDice);
        yield return Wait.Until(() => !settle.IsActive);

        diceManagerObj.LocalPosition = diceManagerResultLocalPosition;
        ApplyFinalDiceLocalPose(diceNumber, t);
        if (!isSpinForReconnect && !preserveLegacyGameplayCompletionTiming) SetAnimationOfDiceFinished(isOpponentRolledDice);
        rollStartedAt = -1;
        rollingPlayerTurnId = -1;
        showDiceNumberCoroutine = null;
    }

    /// <summary>Starts the spin of a turn id's dice showing a value; with <paramref name="resetClock"/> the least spin time counts from now.</summary>
    public void BeginRollVisual(int diceNumber, int playerTurnId, bool resetClock)
    {
        if (!IsValidDiceTransformIndex(playerTurnId)) return;
        if (resetClock)
        {
            rollStartedAt = Time.time;
            rollingPlayerTurnId = playerTurnId;
        }
        SpinDice(diceNumber, playerTurnId);
    }

    private void SpinDice(int diceNumber, int playerTurnId)
    {
        diceManagerObj.LocalPosition = diceManagerRollingLocalPosition;
        KillRotationTween(false);
        _diceRolerDirection = random.Next(DiceCount);
        _diceRolerMovingDirection = new Vector3(0, 0, SpinLoopDegrees[_diceRolerDirection]);
        if (_diceRolerDirections.Count > 1) _diceRolerTransform.LocalEulerAngles = _diceRolerDirections[_diceRolerDirection & 1];
        if (_diceNumberDiorections.Count > 1) _diceNumberTransform.LocalEulerAngles = _diceNumberDiorections[_diceRolerDirection & 1];
        rotationTween = RotateRolerLocalZ(_diceRolerMovingDirection.Z, ScaledAnimationDuration(SpinAnimationLengthTime))
            .SetLoops(-1, LoopType.Incremental);
        SetDiceFaceLocalRotation(diceNumber, playerTurnId);
    }

    /// <summary>A linear turn of the roller about its own z axis, added to wherever it is.</summary>
    private Tweener<float> RotateRolerLocalZ(float degrees, float duration)
    {
        var applied = 0f;
        return Tween.To(() => 0f, v =>
            {
                _diceRolerTransform.RotateLocalZ(v - applied);
                applied = v;
            }, degrees, duration)
            .SetEase(Ease.Linear)
            .SetLink(Node);
    }

    /// <summary>The roller's rotation after a legacy landing in the current direction, the correction on the left.</summary>
    public Quaternion GetLegacyDirectionFinalRollerRotation()
    {
        if (_diceRolerFinalRotation != null && IsDirectionInRange(_diceRolerDirection) && _diceRolerDirection < _diceRolerFinalRotation.Count)
            return DiceTransform.FromEuler(resultVisualRotationCorrection) * DiceTransform.FromEuler(_diceRolerFinalRotation[_diceRolerDirection]);
        Log.Warning("DiceManager: _diceRolerFinalRotation is not configured correctly. Falling back to current rotation.");
        return _diceRolerTransform.LocalRotation;
    }

    /// <summary>Turns the number holder so that, once the roller settles, a numbered dice stands exactly in its fixed pose.</summary>
    public void PrepareNumberedDiceForLegacyLanding(int diceNumber, int playerTurnId)
    {
        if (!IsValidDiceNumber(diceNumber) || !IsValidDiceTransformIndex(playerTurnId)) return;
        var final = GetLegacyDirectionFinalRollerRotation();
        _diceNumberTransform.LocalRotation = Quaternion.Inverse(final)
                                             * DiceTransform.FromEuler(numberedDiceFixedResultRollerEuler)
                                             * DiceTransform.FromEuler(numberedDiceFixedResultDiceNumberEuler);
        SetDiceFaceLocalRotation(diceNumber, playerTurnId);
    }

    // ---- highlight and finish ----

    /// <summary>The turn-start highlight of a turn id's dice: it grows a little, the glow and the particle trail take the player's colours.</summary>
    public void EnableDiceEffect(int playerTurnID)
    {
        if (!IsTurnIdInRange(playerTurnID)) return;
        if (IsValidDiceTransformIndex(playerTurnID))
            ScaleTween(_diceCubeTransformList[playerTurnID]!, new Vector3(HighlightScale), HighlightSeconds).SetEase(Ease.InOutBack);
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
        foreach (var dice in _diceCubeTransformList)
            if (dice != null) ScaleTween(dice, Vector3.Zero, FinishShrinkSeconds);
    }

    // ---- small operations ----

    public bool IsValidDiceTransformIndex(int turnId) =>
        IsTurnIdInRange(turnId) && _diceCubeTransformList != null && _diceCubeTransformList.Length > turnId && _diceCubeTransformList[turnId] != null;

    public static bool IsValidDiceNumber(int n) => n is >= 1 and <= FaceCount;

    public static bool IsTurnIdInRange(int t) => t is >= 0 and < DiceCount;

    public static float ScaledAnimationDuration(float d) => d / DiceAnimationSpeedMultiplier;

    public float GetRequiredMinimumRollTime() => MathF.Max(0, minimumRollTime / DiceAnimationSpeedMultiplier);

    public void EnsureRollClockStarted(int turnId)
    {
        if (rollStartedAt >= 0 && rollingPlayerTurnId == turnId) return;
        rollStartedAt = Time.time;
        rollingPlayerTurnId = turnId;
    }

    public void KillRotationTween(bool complete)
    {
        var tween = rotationTween;
        rotationTween = null;
        tween?.Kill(complete);
    }

    /// <summary>The turn id of the first created dice object that is shown; -1 when none.</summary>
    public int GetActiveDiceTurnId()
    {
        if (_diceCubeGameObjectList == null) return -1;
        for (var i = 0; i < _diceCubeGameObjectList.Length; i++)
            if (_diceCubeGameObjectList[i] is { IsDestroyed: false, ActiveSelf: true }) return i;
        return -1;
    }

    public bool IsNumberedDice(int turnId) => GetNumberedDiceMarker(turnId) != null;

    public NumberedDiceMarker? GetNumberedDiceMarker(int turnId)
    {
        if (!IsTurnIdInRange(turnId)) return null;
        if (numberedDiceMarkers == null || numberedDiceMarkers.Length != DiceCount) numberedDiceMarkers = new NumberedDiceMarker?[DiceCount];
        if (numberedDiceMarkers[turnId] is { IsDestroyed: false } cached) return cached;
        var dice = _diceCubeGameObjectList != null && _diceCubeGameObjectList.Length > turnId ? _diceCubeGameObjectList[turnId] : null;
        if (dice == null || dice.IsDestroyed) return null;
        var marker = dice.GetComponentInChildren<NumberedDiceMarker>(includeInactive: true);
        numberedDiceMarkers[turnId] = marker;
        return marker;
    }

    /// <summary>A scale tween of a dice to 1 over the seconds; nothing for a missing dice.</summary>
    public void ResetDiceSize(DiceTransform? diceTransform, float duration)
    {
        if (diceTransform != null) ScaleTween(diceTransform, Vector3.One, duration);
    }

    public void ResetDicesSize(float duration)
    {
        foreach (var dice in _diceCubeTransformList) ResetDiceSize(dice, duration);
    }

    public void SetAnimationOfDiceFinished(bool isOpponent)
    {
        if (!isOpponent && Logic != null) Logic.isAnimationOfDiceFinished = true;
    }

    /// <summary>The local rotation that shows face <paramref name="n"/> on the dice of a turn id: the skin's own table, a numbered skin's fallback, or the legacy table.</summary>
    public Vector3 GetDiceFaceLocalEuler(int n, int turnId)
    {
        if (!IsValidDiceNumber(n)) return Vector3.Zero;
        var legacy = diceLocalRotations != null && diceLocalRotations.Count >= FaceCount ? diceLocalRotations[n - 1] : LegacyFaceLocalRotations[n - 1];
        var marker = GetNumberedDiceMarker(turnId);
        if (marker == null) return legacy;
        if (marker.TryGetFaceLocalEuler(n, out var own)) return own;
        if (numberedDiceLocalRotations != null && numberedDiceLocalRotations.Length >= FaceCount) return numberedDiceLocalRotations[n - 1];
        return legacy;
    }

    public void SetDiceFaceLocalRotation(int n, int turnId)
    {
        if (!IsValidDiceNumber(n) || !IsValidDiceTransformIndex(turnId)) return;
        _diceCubeTransformList[turnId]!.LocalEulerAngles = GetDiceFaceLocalEuler(n, turnId);
    }

    public void ApplyFinalDiceLocalPose(int n, int turnId)
    {
        if (!IsValidDiceNumber(n) || !IsValidDiceTransformIndex(turnId)) return;
        SetDiceFaceLocalRotation(n, turnId);
        _diceCubeTransformList[turnId]!.LocalPosition = diceDefaultLocalPosition;
    }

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

    private static bool IsDirectionInRange(int direction) => direction is >= 0 and < DiceCount;

    private Tweener<Vector3> ScaleTween(DiceTransform target, Vector3 end, float duration) =>
        Tween.To(() => target.LocalScale, v => target.LocalScale = v, end, duration).SetLink(Node);

    /// <summary>A dice object made from a model: its cube (faces and colour) and, for a numbered skin, its marker.</summary>
    private Node CopyModel(Node model, int turnId)
    {
        var parent = diceObjectsParent ?? Node;
        var copy = new Node($"{model.Name} ({turnId})", parent);
        copy.Transform.StretchToParent();
        var cube = copy.AddComponent<CubeGraphic>();
        cube.RaycastTarget = false;
        if (model.GetComponentInChildren<CubeGraphic>(includeInactive: true) is { } source)
        {
            cube.Faces = source.Faces;
            cube.Color = source.Color;
            cube.EdgeShare = source.EdgeShare;
        }
        if (model.GetComponentInChildren<NumberedDiceMarker>(includeInactive: true) is { } marker)
            copy.AddComponent(new NumberedDiceMarker { faceLocalEulerAngles = [.. marker.faceLocalEulerAngles ?? []] });
        return copy;
    }
}
