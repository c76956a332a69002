using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// The dice's 3D rig: the dice group, the roller that spins about its local z axis, the number holder under it and
/// the four per-player dice objects on the holder, with the poses a dice can rest in (a face up, the legacy landing
/// pose of a direction, the fixed pose of a numbered skin). Its editor values are the manager's.
/// </summary>
public sealed class DiceRollerRig
{
    /// <summary>Canvas pixels per unit of the dice group's position, for its small moves between the three positions.</summary>
    public const float GroupPixelsPerUnit = 12f;

    public const float CreationRollerScaleSeconds = 0.5f;

    private readonly DiceManager _dice;
    private Node?[] _objects = new Node?[DiceManager.DiceCount];
    private DiceTransform?[] _transforms = new DiceTransform?[DiceManager.DiceCount];
    private CubeGraphic?[] _cubes = new CubeGraphic?[DiceManager.DiceCount];
    private NumberedDiceMarker?[]? _markers = new NumberedDiceMarker?[DiceManager.DiceCount];
    private Vector2 _objectsParentHome;
    private bool _objectsParentHomeKnown;

    public DiceRollerRig(DiceManager dice)
    {
        _dice = dice;
        Group = new DiceTransform("DiceManagerObj");
        Roller = new DiceTransform("DiceRoler", Group) { LocalScale = Vector3.Zero };
        NumberHolder = new DiceTransform("DiceNumber", Roller);
    }

    /// <summary>The dice group, moved between the creation, rolling and result positions.</summary>
    public DiceTransform Group { get; }

    public DiceTransform Roller { get; }
    public DiceTransform NumberHolder { get; }

    /// <summary>Spin direction of the current roll, 0..3; it picks the start tilt, the stop angle and the final rotation.</summary>
    public int Direction { get; set; }

    public IReadOnlyList<Node?> Objects => _objects;
    public IReadOnlyList<DiceTransform?> Transforms => _transforms;

    /// <summary>The cube graphic of each created dice object.</summary>
    public IReadOnlyList<CubeGraphic?> CubeGraphics => _cubes;

    /// <summary>The rotation, through the whole rig, of the dice of a turn id; identity when there is none.</summary>
    public Quaternion DiceRotation(int turnId) => IsValidDiceTransformIndex(turnId) ? _transforms[turnId]!.Rotation : Quaternion.Identity;

    // ---- the dice objects ----

    /// <summary>
    /// Replaces every dice object by a copy of its seat's model (seats without a model are logged and get none), all
    /// hidden but Blue's. A rebuilt match creates the dice again: the old objects go, so no second dice stays on the board.
    /// </summary>
    public void Create(PlayerDataInMatchMake[]? players, Node?[]? models, Func<Node, int, Node> copyModel, Action<int, PlayerDataInMatchMake> created)
    {
        Group.LocalPosition = _dice.diceManagerEnableLocalPosition;
        ScaleTween(Roller, Vector3.One, CreationRollerScaleSeconds);
        foreach (var old in _objects)
            if (old is { IsDestroyed: false }) Node.Destroy(old);
        _objects = new Node?[DiceManager.DiceCount];
        _transforms = new DiceTransform?[DiceManager.DiceCount];
        _cubes = new CubeGraphic?[DiceManager.DiceCount];
        _markers = new NumberedDiceMarker?[DiceManager.DiceCount];

        foreach (var player in players ?? [])
        {
            if (player == null || !DiceManager.IsTurnIdInRange(player.TurnID)) continue;
            var turnId = player.TurnID;
            var model = models != null && models.Length > turnId ? models[turnId] : null;
            if (model == null || model.IsDestroyed)
            {
                Log.Error($"DiceManager: DiceGameObjects[{turnId}] is null.");
                continue;
            }
            var copy = copyModel(model, turnId);
            _transforms[turnId] = new DiceTransform($"Dice{turnId}", NumberHolder)
            {
                LocalRotation = Quaternion.Identity,
                LocalPosition = _dice.diceDefaultLocalPosition,
                LocalScale = Vector3.One,
            };
            SetObject(turnId, copy);
            created(turnId, player);
            copy.SetActive(false);
        }
        _objects[0]?.SetActive(true);
    }

    /// <summary>Puts a new dice object on a seat's rig, in the old one's place; the old one is destroyed.</summary>
    public void ReplaceObject(int turnId, Node copy)
    {
        var old = _objects[turnId];
        if (old is { IsDestroyed: false })
        {
            old.SetActive(false);
            Node.Destroy(old);
        }
        SetObject(turnId, copy);
    }

    private void SetObject(int turnId, Node copy)
    {
        _objects[turnId] = copy;
        _cubes[turnId] = copy.GetComponent<CubeGraphic>();
        _markers ??= new NumberedDiceMarker?[DiceManager.DiceCount];
        _markers[turnId] = copy.GetComponentInChildren<NumberedDiceMarker>(includeInactive: true);
    }

    /// <summary>Shows the dice of one turn id and hides the others.</summary>
    public void ShowOnly(int turnId)
    {
        for (var i = 0; i < DiceManager.DiceCount; i++)
        {
            var node = _objects[i];
            if (node is { IsDestroyed: false }) node.SetActive(i == turnId);
        }
    }

    public bool IsValidDiceTransformIndex(int turnId) =>
        DiceManager.IsTurnIdInRange(turnId) && _transforms != null && _transforms.Length > turnId && _transforms[turnId] != null;

    /// <summary>The turn id of the first created dice object that is shown; -1 when none.</summary>
    public int GetActiveDiceTurnId()
    {
        if (_objects == null) return -1;
        for (var i = 0; i < _objects.Length; i++)
            if (_objects[i] is { IsDestroyed: false, ActiveSelf: true }) return i;
        return -1;
    }

    public bool IsNumberedDice(int turnId) => GetNumberedDiceMarker(turnId) != null;

    public NumberedDiceMarker? GetNumberedDiceMarker(int turnId)
    {
        if (!DiceManager.IsTurnIdInRange(turnId)) return null;
        if (_markers == null || _markers.Length != DiceManager.DiceCount) _markers = new NumberedDiceMarker?[DiceManager.DiceCount];
        if (_markers[turnId] is { IsDestroyed: false } cached) return cached;
        var dice = _objects != null && _objects.Length > turnId ? _objects[turnId] : null;
        if (dice == null || dice.IsDestroyed) return null;
        var marker = dice.GetComponentInChildren<NumberedDiceMarker>(includeInactive: true);
        _markers[turnId] = marker;
        return marker;
    }

    // ---- poses ----

    /// <summary>The local rotation that shows face <paramref name="n"/> on the dice of a turn id: the skin's own table, a numbered skin's fallback, or the legacy table.</summary>
    public Vector3 GetDiceFaceLocalEuler(int n, int turnId)
    {
        if (!DiceManager.IsValidDiceNumber(n)) return Vector3.Zero;
        var table = _dice.diceLocalRotations;
        var legacy = table != null && table.Count >= DiceManager.FaceCount ? table[n - 1] : DiceManager.LegacyFaceLocalRotations[n - 1];
        var marker = GetNumberedDiceMarker(turnId);
        if (marker == null) return legacy;
        if (marker.TryGetFaceLocalEuler(n, out var own)) return own;
        var fallback = _dice.numberedDiceLocalRotations;
        if (fallback != null && fallback.Length >= DiceManager.FaceCount) return fallback[n - 1];
        return legacy;
    }

    public void SetDiceFaceLocalRotation(int n, int turnId)
    {
        if (!DiceManager.IsValidDiceNumber(n) || !IsValidDiceTransformIndex(turnId)) return;
        _transforms[turnId]!.LocalEulerAngles = GetDiceFaceLocalEuler(n, turnId);
    }

    public void ApplyFinalDiceLocalPose(int n, int turnId)
    {
        if (!DiceManager.IsValidDiceNumber(n) || !IsValidDiceTransformIndex(turnId)) return;
        SetDiceFaceLocalRotation(n, turnId);
        _transforms[turnId]!.LocalPosition = _dice.diceDefaultLocalPosition;
    }

    /// <summary>The roller's rotation after a legacy landing in the current direction, the correction on the left.</summary>
    public Quaternion GetLegacyDirectionFinalRollerRotation()
    {
        var finals = _dice.DiceRolerFinalRotation;
        if (finals != null && Direction is >= 0 and < DiceManager.DiceCount && Direction < finals.Count)
            return DiceTransform.FromEuler(_dice.resultVisualRotationCorrection) * DiceTransform.FromEuler(finals[Direction]);
        Log.Warning("DiceManager: _diceRolerFinalRotation is not configured correctly. Falling back to current rotation.");
        return Roller.LocalRotation;
    }

    /// <summary>Roller and number holder in the one fixed pose of numbered skins.</summary>
    public void PoseNumberedFixed()
    {
        Roller.LocalEulerAngles = _dice.numberedDiceFixedResultRollerEuler;
        NumberHolder.LocalEulerAngles = _dice.numberedDiceFixedResultDiceNumberEuler;
    }

    /// <summary>Roller and number holder as a legacy landing in the current direction leaves them.</summary>
    public void PoseLegacyFinal()
    {
        Roller.LocalRotation = GetLegacyDirectionFinalRollerRotation();
        TiltNumberHolder();
    }

    /// <summary>The number holder's rotation for the current direction, when the editor gives one per direction parity.</summary>
    public void TiltNumberHolder()
    {
        var holder = _dice.DiceNumberDiorections;
        if (holder.Count > 1) NumberHolder.LocalEulerAngles = holder[Direction & 1];
    }

    /// <summary>Turns the number holder so that, once the roller settles, a numbered dice stands exactly in its fixed pose.</summary>
    public void PrepareNumberedDiceForLegacyLanding(int diceNumber, int playerTurnId)
    {
        if (!DiceManager.IsValidDiceNumber(diceNumber) || !IsValidDiceTransformIndex(playerTurnId)) return;
        var final = GetLegacyDirectionFinalRollerRotation();
        NumberHolder.LocalRotation = Quaternion.Inverse(final)
                                     * DiceTransform.FromEuler(_dice.numberedDiceFixedResultRollerEuler)
                                     * DiceTransform.FromEuler(_dice.numberedDiceFixedResultDiceNumberEuler);
        SetDiceFaceLocalRotation(diceNumber, playerTurnId);
    }

    // ---- sizes ----

    /// <summary>A scale tween of a dice to 1 over the seconds; nothing for a missing dice.</summary>
    public void ResetDiceSize(DiceTransform? diceTransform, float duration)
    {
        if (diceTransform != null) ScaleTween(diceTransform, Vector3.One, duration);
    }

    public void ResetDicesSize(float duration)
    {
        foreach (var dice in _transforms) ResetDiceSize(dice, duration);
    }

    public Tweener<Vector3> ScaleTween(DiceTransform target, Vector3 end, float duration) =>
        Tween.To(() => target.LocalScale, v => target.LocalScale = v, end, duration).SetLink(_dice.Node);

    // ---- drawing ----

    /// <summary>Hands the rig's pose to the shown dice's picture and the shadow, after this frame's tweens moved it.</summary>
    public void PushPoseToPictures()
    {
        var objectsParent = _dice.diceObjectsParent;
        if (objectsParent != null)
        {
            if (!_objectsParentHomeKnown)
            {
                _objectsParentHome = objectsParent.Transform.AnchoredPosition;
                _objectsParentHomeKnown = true;
            }
            var offset = Group.LocalPosition - _dice.diceManagerResultLocalPosition;
            objectsParent.Transform.AnchoredPosition = _objectsParentHome + new Vector2(offset.X, offset.Y) * GroupPixelsPerUnit;
        }
        var shadowScale = 0f;
        for (var i = 0; i < DiceManager.DiceCount; i++)
        {
            var node = _objects[i];
            var rig = _transforms[i];
            if (node == null || rig == null || node.IsDestroyed || !node.ActiveSelf) continue;
            var scale = rig.LossyScale;
            node.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1);
            if (_cubes[i] is { } cube) cube.Orientation = rig.Rotation;
            shadowScale = MathF.Max(shadowScale, scale.X);
        }
        if (_dice.diceShadow is { IsDestroyed: false } shadow) shadow.Transform.LocalScale = new Vector3(shadowScale, shadowScale, 1);
    }
}
