using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>One of the sixteen pieces. Its <see cref="cell"/> is where the rules see it; the visuals follow through the animations.</summary>
public sealed class Piece : Component
{
    /// <summary>The hint shown when a tapped piece could only move onto an opponent resting on its own start cell.</summary>
    public const string CanNotHitOpponentText = "حریف در خانه امن خودش\nاست و قابل زدن نیست.";

    public const float CanNotHitOpponentFontSize = 14.2f;

    public RectTransform? pieceTransform;
    public Image? colorImage;
    public Image? frame;
    public Image? emblem;
    public Node? shader;
    public Image? shaderImage;
    public RectTransform? shaderTransform;
    public RectTransform? shadowTransform;
    public Image? groupGameBadge;
    public int turnID;
    public int index;
    public Cell? cell;
    public bool canClick;
    public Cell? targetCell;

    /// <summary>The board this piece belongs to; set when the board is built, and how a tap reaches the match's logic.</summary>
    public LudoGameController? controller;

    public RectTransform? PieceTransform { get => pieceTransform; set => pieceTransform = value; }
    public Image? ColorImage { get => colorImage; set => colorImage = value; }
    public Image? Frame { get => frame; set => frame = value; }
    public Image? Emblem { get => emblem; set => emblem = value; }
    public Node? Shader { get => shader; set => shader = value; }
    public Image? ShaderImage { get => shaderImage; set => shaderImage = value; }
    public RectTransform? ShaderTransform { get => shaderTransform; set => shaderTransform = value; }
    public RectTransform? ShadowTransform { get => shadowTransform; set => shadowTransform = value; }
    public Image? GroupGameBadge { get => groupGameBadge; set => groupGameBadge = value; }
    public int TurnID => turnID;
    public int Index { get => index; set => index = value; }
    public Cell? Cell { get => cell; set => cell = value; }
    public bool CanClick { get => canClick; set => canClick = value; }
    public Cell? TargetCell { get => targetCell; set => targetCell = value; }

    /// <summary>True when this turn's only move for the piece is refused because its target is an opponent resting on its own start cell.</summary>
    public bool OnOccupiedAttackStartCell { get; set; }

    public void SetPieceShaderEffectStatus(bool activation)
    {
        if (shaderImage != null) shaderImage.Enabled = activation;
    }

    /// <summary>A tap on the piece: moves it when it is movable and the turn timer is not in its last moment, or explains why it cannot hit.</summary>
    public void PieceClicked()
    {
        var board = controller;
        if (board == null)
        {
            Log.Warning($"piece {index}: tapped before it belongs to a board");
            return;
        }

        var effects = board.BoardEffects;
        if (canClick && !effects.IsTurnTimerLocked)
        {
            canClick = false;
            board.LogicManager.isClickedPiece = true;
            effects.ResetAllTimers();
            board.PieceManager.PlayerClickedOnPiece_ManageLogic(turnID, this);
            effects.HideRerollDice();
            return;
        }
        if (canClick) return;
        if (OnOccupiedAttackStartCell) board.PieceManager.ShowCanNotHitOpponentNotif();
    }

    public override string ToString() => $"piece {index} (turn {turnID}) on {cell?.index.ToString() ?? "no cell"}";
}
