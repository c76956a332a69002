/*
 * Moves a tutorial piece together with its highlight and shadow, which are separate transforms
 * sent to the same cell. Move walks cell by cell in a step sequence whose tweens share
 * MoveTweenId, so that a later Move can stop them. Move_In and MoveOut are single jumps, and
 * SetPiecePostion places the piece without a tween. Each makes the player's layer the last sibling
 * and takes its target position from the cells object.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// Every move of the tutorial's pieces: walking cell by cell with a sound a step and a ghost on each cell left,
/// entering from the yard, being sent home and being placed. Only one walk runs: a new one cancels the old where it
/// stands, and the old one's action never runs.
/// </summary>
public sealed class MovePieceTutorial : Component
{
    public const string MoveTweenId = "MoveTutorial";
    public const float StepSeconds = 0.1615f;
    public const float JumpSeconds = 0.1f;

    public Cells_Tutorial? cells;
    public Node? bluePieceParent;
    public Node? purplePieceParent;
    public TutorialSoundPlayer? sounds;
    public StepSequence? MoveEnu;

    public void Move(int playerTurnId, Piece_Tutorial piece, int startCellIndex, int targetCellIndex, Action? action, Action? firstAction = null)
    {
        ArgumentNullException.ThrowIfNull(piece);
        firstAction?.Invoke();
        // Both have to stop: the tweens of the current step, and the sequence that would start the
        // next one.
        Host.Tweens.Kill(MoveTweenId);
        StopSteps(MoveEnu);
        MoveEnu = StartSteps(MoveEnumerator(playerTurnId, piece, startCellIndex, targetCellIndex, action));
    }

    /// <summary>
    /// Walks cells a + 1 to b. From 3 to 6 it visits 4, 5 and 6; walked reaches 3, which equals b -
    /// a, so action runs when the piece lands on 6. If b is not above a, the loop does not run and
    /// neither does action.
    /// </summary>
    private IEnumerator MoveEnumerator(int turn, Piece_Tutorial piece, int a, int b, Action? action)
    {
        LayerOf(turn)?.SetAsLastSibling();
        var walked = 0;
        for (var i = a + 1; i <= b; i++)
        {
            walked++;
            // Copies for the callbacks: the lambdas would otherwise share the loop's i and walked,
            // which may have moved on by the time a tween completes.
            var cell = i;
            var last = cell == b;
            var counted = walked;
            sounds?.PlayMatch(Sfx.SfxType.MovePiece_LudoGame);
            var target = CellOf(turn, cell);
            var pieceTween = Tween(piece.PieceTransform, target, StepSeconds).SetId(MoveTweenId);
            if (piece.shaderObj != null) Tween(piece.shaderObj.Transform, target, StepSeconds).SetId(MoveTweenId);
            if (piece.shadowTransform != null)
            {
                var shadow = Tween(piece.shadowTransform, target, StepSeconds).SetId(MoveTweenId);
                // Shown as the shadow arrives, on the cell it came from: a walk from 3 to 6 leaves
                // ghosts on 3 and 4, and the last step adds none.
                if (!last) shadow.OnComplete(() => cells?.ShowGhost(turn, cell - 1));
            }
            if (last) pieceTween.OnComplete(() =>
            {
                if (counted == b - a) action?.Invoke();
            });
            // The wait equals the tween length, so each step starts about when the one before it
            // ends.
            yield return Wait.Seconds(StepSeconds);
        }
    }

    /// <summary>From the yard onto cell <paramref name="targetCellIndex"/>; a ghost is left on the start cell.</summary>
    public void Move_In(int playerTurnId, Piece_Tutorial piece, int targetCellIndex, Action? action, Action? firstAction = null)
    {
        ArgumentNullException.ThrowIfNull(piece);
        firstAction?.Invoke();
        LayerOf(playerTurnId)?.SetAsLastSibling();
        sounds?.PlayMatch(Sfx.SfxType.MoveToStartCell);
        var target = CellOf(playerTurnId, targetCellIndex);
        Tween(piece.PieceTransform, target, JumpSeconds).OnComplete(() => cells?.ShowGhost(playerTurnId, 0));
        if (piece.shaderObj != null) Tween(piece.shaderObj.Transform, target, JumpSeconds);
        // With a shadow, action waits for the shadow's tween to complete; without one it runs at
        // once, while the piece is still on its way.
        if (piece.shadowTransform != null) Tween(piece.shadowTransform, target, JumpSeconds).OnComplete(() => action?.Invoke());
        else action?.Invoke();
    }

    /// <summary>Sent home to cell <paramref name="targetCellIndex"/>, with the capture sound.</summary>
    public void MoveOut(int playerTurnId, Piece_Tutorial piece, int targetCellIndex, Action? action, Action? firstAction = null)
    {
        ArgumentNullException.ThrowIfNull(piece);
        LayerOf(playerTurnId)?.SetAsLastSibling();
        firstAction?.Invoke();
        sounds?.PlayMatch(Sfx.SfxType.HitOppenentPiece_LudoGame);
        var target = CellOf(playerTurnId, targetCellIndex);
        Tween(piece.PieceTransform, target, JumpSeconds);
        if (piece.shaderObj != null) Tween(piece.shaderObj.Transform, target, JumpSeconds);
        if (piece.shadowTransform != null) Tween(piece.shadowTransform, target, JumpSeconds).OnComplete(() => action?.Invoke());
        else action?.Invoke();
    }

    public void SetPiecePostion(int playerTurnId, Piece_Tutorial piece, int targetCellIndex)
    {
        ArgumentNullException.ThrowIfNull(piece);
        LayerOf(playerTurnId)?.SetAsLastSibling();
        var target = CellOf(playerTurnId, targetCellIndex);
        piece.PieceTransform.LocalPosition = target;
        if (piece.shaderObj != null) piece.shaderObj.Transform.LocalPosition = target;
        if (piece.shadowTransform != null) piece.shadowTransform.LocalPosition = target;
    }

    public bool IsWalking => MoveEnu is { IsRunning: true };

    /// <summary>
    /// Any id other than BlueTurnId gets the purple layer.
    /// </summary>
    private Node? LayerOf(int turn) => turn == Cells_Tutorial.BlueTurnId ? bluePieceParent : purplePieceParent;

    private Vector3 CellOf(int turn, int cell) => cells?.CellPosition(turn, cell) ?? Vector3.Zero;

    private Tweener<Vector3> Tween(Engine.UI.RectTransform t, Vector3 target, float seconds) =>
        t.DoLocalMove(target, seconds).SetLink(Node);
}
