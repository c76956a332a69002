using System.Numerics;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.Dice;

/// <summary>
/// The board's dice alone on a headless host at 60 frames a second: a match controller with the local player's
/// seat, the classic die for every seated player (numbered skins where asked), and fixed spin directions.
/// </summary>
public sealed class DiceRig
{
    public const float FrameSeconds = (float)HeadlessHost.FrameSeconds;

    public DiceRig(int localTurnId = 0, int[]? seats = null, int[]? numberedSeats = null, params int[] directions)
    {
        Host.Host.MakeCurrent();
        var board = new Node("Board");
        board.Transform.StretchToParent();
        Match = board.AddComponent<LudoGameController>();
        Match.myTurnID = localTurnId;
        Match.currentPlayerTurnIdThatPlayingGame = 0;
        Dice = DiceBuilder.Build(board, 200, out var models);
        Models = models;
        Dice.ludoGameController = Match;
        Dice.turnFlow = Flow;
        Dice.random = new FixedDirections(directions.Length > 0 ? directions : [0]);
        seats ??= [0, 1, 2, 3];
        foreach (var seat in seats)
        {
            var numbered = numberedSeats?.Contains(seat) == true;
            // A numbered skin with an empty table uses the numbered fallback table.
            Dice.DiceGameObjects[seat] = DiceModelLoader.CreateClassicDiceModel(models, $"Skin {seat}", numbered ? [] : null);
        }
        Dice.EnableDiceObject(seats.Select(Player).ToArray());
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();
    public LudoGameController Match { get; }
    public DiceManager Dice { get; }
    public Node Models { get; }
    public RecordingDiceTurnFlow Flow { get; } = new();
    public LogicManager Logic => Match.logicManager;
    public int Frame => Host.Host.Time.FrameCount;

    public static PlayerDataInMatchMake Player(int turnId) => new(turnId, $"user{turnId}", $"player {turnId}", 1, 0, 0, 0, 0, 0, -1);

    /// <summary>The value a viewer reads off the shown dice of a turn id.</summary>
    public int ValueShown(int turnId) => DiceFaceLayout.ValueFacingViewer(Dice.Rig.DiceRotation(turnId));

    /// <summary>True while the roller turns by the endless spin loop.</summary>
    public bool Spinning => Dice.RotationTween is { IsActive: true, Loops: -1 };

    /// <summary>True while the roller runs its spin-out: a finite turn that is not the settle.</summary>
    public bool SpinningOut => Dice.RotationTween is Tweener<float> { IsActive: true, Loops: 1 } t && t.EndValue is > 1f or < -1f;

    /// <summary>Steps until the running landing ends; the number of frames it took.</summary>
    public int StepUntilLanded(int maxFrames = 240)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            Host.Step();
            if (!Dice.IsShowingDiceNumber) return i;
        }
        throw new Xunit.Sdk.XunitException($"the dice did not land within {maxFrames} frames");
    }

    /// <summary>Steps until the spin-out starts; the number of frames it took.</summary>
    public int StepUntilSpinOut(int maxFrames = 120)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            Host.Step();
            if (SpinningOut) return i;
        }
        throw new Xunit.Sdk.XunitException($"the spin-out did not start within {maxFrames} frames");
    }

    /// <summary>The roller's rotation after a landing in a direction, as the direction's final rotation and the view correction make it.</summary>
    public Quaternion FinalRollerRotation(int direction) =>
        DiceTransform.FromEuler(Dice.resultVisualRotationCorrection) * DiceTransform.FromEuler(Dice.DiceRolerFinalRotation[direction]);

    public static void AssertSameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-3f)
    {
        // q and -q are the same rotation.
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        Xunit.Assert.True(dot > 1 - tolerance, $"rotation {actual} is not {expected} (|dot| {dot})");
    }
}
