using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>
/// The four player corners of the match, one per turn id (0 blue, 1 green, 2 pink, 3 red). For now it keeps each
/// corner's state; the corners' pictures come with the match screen. A turn id the board does not have is logged and ignored.
/// </summary>
public sealed class LudoGameUserElementUiManage : Component
{
    public const int PlayerCount = 4;
    public const float LeftPlayerHideDelaySeconds = 30f;
    public const float TwoXFinalCellDelaySeconds = 0.3f;

    private readonly HashSet<(int TurnId, int PieceIndex)> _highlightedPieces = new();
    private readonly bool[] _leftGame = new bool[PlayerCount];
    private readonly bool[] _hidden = new bool[PlayerCount];
    private readonly bool[] _livesRemoved = new bool[PlayerCount];

    /// <summary>The corner with the active look; -1 before the first turn.</summary>
    public int ActiveTurnId { get; private set; } = -1;

    public bool IsStartOverlayShown { get; private set; } = true;
    public bool IsTwoXFinalCellsShown { get; private set; }

    public bool IsPieceHighlighted(int turnId, int pieceIndex) => _highlightedPieces.Contains((turnId, pieceIndex));
    public bool HasLeftGame(int turnId) => IsSeat(turnId) && _leftGame[turnId];
    public bool IsCornerHidden(int turnId) => IsSeat(turnId) && _hidden[turnId];
    public bool AreLivesRemoved(int turnId) => IsSeat(turnId) && _livesRemoved[turnId];

    public void ShowPlayerThatIsHisTurn(int turnId)
    {
        if (Check(turnId)) ActiveTurnId = turnId;
    }

    public void ShowPieceCanPlayerMoveIt(int pieceIndex, int turnId)
    {
        if (Check(turnId)) _highlightedPieces.Add((turnId, pieceIndex));
    }

    public void ResetShowPieceCanPlayerMoveIt(int pieceIndex, int turnId) => _highlightedPieces.Remove((turnId, pieceIndex));

    public void DeactiveOverlayAvatarAnimation() => IsStartOverlayShown = false;

    /// <summary>Shows the corner's left-game badge; 30 seconds later the player's corner and pieces are hidden.</summary>
    public void ShowPlayerLeftGame(int turnId)
    {
        if (!Check(turnId)) return;
        _leftGame[turnId] = true;
        StartSteps(HideLater(turnId));
    }

    public void KickPlayerAndRemoveAllHealthObject(int turnId)
    {
        if (Check(turnId)) _livesRemoved[turnId] = true;
    }

    /// <summary>A sequence for the caller to run: after 0.3 s the final cells show their 2X locks.</summary>
    public IEnumerator SetFinalCell_InTwoX()
    {
        yield return Wait.Seconds(TwoXFinalCellDelaySeconds);
        IsTwoXFinalCellsShown = true;
    }

    private IEnumerator HideLater(int turnId)
    {
        yield return Wait.Seconds(LeftPlayerHideDelaySeconds);
        _hidden[turnId] = true;
    }

    private static bool IsSeat(int turnId) => turnId is >= 0 and < PlayerCount;

    private static bool Check(int turnId)
    {
        if (IsSeat(turnId)) return true;
        Log.Warning($"player corners: no seat has turn id {turnId}");
        return false;
    }
}
