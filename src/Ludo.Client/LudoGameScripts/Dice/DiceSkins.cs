using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// The skins on the four dice: the dice objects made from the seats' models, and each seat's dice following its
/// player's dice id in the match, the skin loaded within a time limit and put on the seat's rig in the old one's place.
/// </summary>
public sealed class DiceSkins
{
    /// <summary>Seconds a seat's dice skin has to arrive once its player's dice id is known; a later one is dropped.</summary>
    public const float DiceSkinLoadSeconds = 5f;

    private readonly DiceManager _dice;

    // The dice id whose skin each seat shows or is loading, and a count of each seat's skin requests, so that only
    // the answer to the newest request is used.
    private readonly int[] _seatDiceIds = [-1, -1, -1, -1];
    private readonly int[] _seatSkinRequests = new int[DiceManager.DiceCount];

    public DiceSkins(DiceManager dice) => _dice = dice;

    /// <summary>The time limit of a seat's skin load (game seconds); the seat keeps the die it has when it runs out.</summary>
    public float diceSkinLoadSeconds = DiceSkinLoadSeconds;

    /// <summary>Loads the model of a dice id under a parent and calls back once on the main thread; the content store's by default.</summary>
    public Action<int, Node, Action<Node>> diceModelLoader = DiceModelLoader.LoadDiceModel;

    private DiceRollerRig Rig => _dice.Rig;

    /// <summary>The dice id whose skin the seat's dice shows or is loading; -1 for a seat without a dice.</summary>
    public int SeatDiceId(int turnId) => DiceManager.IsTurnIdInRange(turnId) ? _seatDiceIds[turnId] : -1;

    /// <summary>Creates the dice object of every seated player from the models, and voids skin loads still running for the old objects.</summary>
    public void CreateDiceObjects(PlayerDataInMatchMake[]? players)
    {
        // The models given now stand for the players' dice ids.
        for (var turnId = 0; turnId < DiceManager.DiceCount; turnId++)
        {
            _seatDiceIds[turnId] = -1;
            _seatSkinRequests[turnId]++;
        }
        Rig.Create(players, _dice.DiceGameObjects, CopyModel, (turnId, player) => _seatDiceIds[turnId] = player.UserDiceId);
    }

    /// <summary>Each seat's dice follows its player's dice id: when the match learns a seat's id, that skin is loaded.</summary>
    public void FollowSeats(Player[]? seats)
    {
        if (seats == null) return;
        for (var turnId = 0; turnId < DiceManager.DiceCount && turnId < seats.Length; turnId++)
        {
            if (Rig.Objects[turnId] == null || seats[turnId] == null) continue;
            var diceId = seats[turnId].userDiceId;
            if (diceId != _seatDiceIds[turnId]) LoadPlayerDiceSkin(turnId, diceId);
        }
    }

    /// <summary>
    /// Loads dice skin <paramref name="diceId"/> for a seat and puts it on the seat's dice when it arrives within
    /// <see cref="diceSkinLoadSeconds"/>; until then, and for good when it is late or cannot be had, the seat keeps
    /// the die it has (the classic die at match start). A newer request for the seat, or new dice objects, void it.
    /// </summary>
    public void LoadPlayerDiceSkin(int turnId, int diceId)
    {
        if (!Rig.IsValidDiceTransformIndex(turnId)) return;
        _seatDiceIds[turnId] = diceId;
        var request = ++_seatSkinRequests[turnId];
        var deadline = Time.time + diceSkinLoadSeconds;
        var parent = _dice.diceModelsParent ?? _dice.Node;
        try
        {
            diceModelLoader(diceId, parent, model =>
            {
                if (_dice.IsDestroyed || request != _seatSkinRequests[turnId])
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
        if (!DiceManager.IsTurnIdInRange(turnId) || model == null || model.IsDestroyed) return;
        if (_dice.DiceGameObjects == null || _dice.DiceGameObjects.Length != DiceManager.DiceCount) _dice.DiceGameObjects = new Node?[DiceManager.DiceCount];
        _dice.DiceGameObjects[turnId] = model;
        var old = Rig.Objects[turnId];
        if (old == null || old.IsDestroyed || !Rig.IsValidDiceTransformIndex(turnId)) return;
        var wasNumbered = Rig.IsNumberedDice(turnId);
        var shown = old.ActiveSelf;
        var copy = CopyModel(model, turnId);
        copy.SetActive(shown);
        Rig.ReplaceObject(turnId, copy);
        var isNumbered = Rig.IsNumberedDice(turnId);
        var landed = _dice.LastDisplayedDiceNumber;
        if (!shown || wasNumbered == isNumbered || !_dice.Landing.IsAtRest || !DiceManager.IsValidDiceNumber(landed)) return;
        if (isNumbered) Rig.PoseNumberedFixed();
        else Rig.PoseLegacyFinal();
        Rig.ApplyFinalDiceLocalPose(landed, turnId);
    }

    /// <summary>A dice object made from a model: its cube (faces and colour) and, for a numbered skin, its marker.</summary>
    private Node CopyModel(Node model, int turnId)
    {
        var parent = _dice.diceObjectsParent ?? _dice.Node;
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
