/*
 * Switches each player's corner between a lit and a dimmed look, and puts loaded pictures on it.
 * The Active and Deactive methods go through TurnOn and TurnOff, which find a player's elements
 * and colours by the same index, recolour through Paint, and switch the timer, life sprites and
 * final cells. TurnOn also starts a chain of emblem fades, each fade's callback running Flash for
 * the next emblem; TurnOff kills that chain by its id.
 */
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The turn look of the tutorial's two players (0 blue, the user; 1 purple, the script): corner, main piece, lives and
/// final cells lit or dimmed, and the final-cell emblems flashing one after another. Also where the loaded avatar,
/// frame and emblem pictures go.
/// </summary>
public sealed class PlayerUIElements_Tutorial : Component
{
    public const float FlashSeconds = 0.3f;
    public const int Blue = 0;
    public const int Purple = 1;
    public static readonly Color32 BlueFlashTint = new(0, 180, 255, 193);
    public static readonly Color32 PurpleFlashTint = new(255, 78, 251, 158);

    /// <summary>
    /// Indexed by player like piecesColorData; if either list lacks an entry, the turn look leaves
    /// that player unchanged.
    /// </summary>
    public List<PlayerElements_Tutorial> playerElements = new();
    public List<PieceColorData> piecesColorData = new();
    public Sprite? healthOffSprite;

    /// <summary>
    /// One id per player, so stopping one colour's flash leaves the other's running.
    /// </summary>
    private readonly string[] _flashIds = ["PlayerUIElements_TutorialFlash_0", "PlayerUIElements_TutorialFlash_1"];

    /// <summary>
    /// Any id other than 0 gives purple's piece, while the setters below use the id as an index and
    /// do nothing when it is out of range.
    /// </summary>
    public Piece_Tutorial? GetPlayerPiece(int playerTurnId) => Elements(playerTurnId == 0 ? Blue : Purple)?.piece;

    public void SetAvatarForUser(int playerTurnId, Sprite? sprite, int avatarId)
    {
        if (Elements(playerTurnId)?.avatar?.avatarImage is { } image) image.Sprite = sprite;
    }

    public void SetFrameForUser(int playerTurnId, Sprite? sprite)
    {
        var e = Elements(playerTurnId);
        if (e == null) return;
        if (e.avatar?.frame is { } frame) frame.Sprite = sprite;
        foreach (var piece in Pieces(e))
            if (piece.frame != null) piece.frame.Sprite = sprite;
    }

    public void SetEmblemForUser(int playerTurnId, Sprite? sprite)
    {
        var e = Elements(playerTurnId);
        if (e == null) return;
        foreach (var piece in Pieces(e))
            if (piece.emblem != null) piece.emblem.Sprite = sprite;
        foreach (var emblem in e.finalCellEmblem) emblem.Sprite = sprite;
    }

    public void ActiveBluePlayersUiElements(bool wantToDeactivePurpleElement)
    {
        if (wantToDeactivePurpleElement) DeactivePurplePlayersUiElements();
        TurnOn(Blue);
    }

    public void ActivePurplePlayersUiElements(bool wantToDeactiveBlueElement)
    {
        if (wantToDeactiveBlueElement) DeactiveBluePlayersUiElements();
        TurnOn(Purple);
    }

    public void DeactiveBluePlayersUiElements() => TurnOff(Blue);

    public void DeactivePurplePlayersUiElements() => TurnOff(Purple);

    /// <summary>Whether a colour's turn look is on: its timer shows.</summary>
    public bool IsLit(int colour) => Elements(colour)?.timers is { Enabled: true };

    private void TurnOn(int c)
    {
        var e = Elements(c);
        var colours = c < piecesColorData.Count ? piecesColorData[c] : null;
        if (e == null || colours == null) return;
        Paint(e, colours.colorForAvatarOn, colours.colorForFrameOn, colours.colorForPieceColorOn, colours.colorForEmblemOn);
        if (e.timers != null) e.timers.Enabled = true;
        var tint = c == Blue ? BlueFlashTint : PurpleFlashTint;
        for (var i = 0; i < e.health.Count; i++) e.health[i].Sprite = e.healthOnSprite;
        foreach (var cell in e.finalCell) cell.SetActive(true);
        // An earlier flash leaves emblems faded to alpha 0, so the tint, alpha included, is set
        // again before the new run.
        foreach (var emblem in e.finalCellEmblem)
        {
            emblem.Enabled = false;
            emblem.Color = tint;
        }
        // Stops a run still going for this player, or two chains would show and hide the same
        // emblems.
        Host.Tweens.Kill(_flashIds[c]);
        Flash(e, c, 0);
    }

    /// <summary>
    /// Shows emblem i, fades it out in 0.3 s and calls itself with i + 1 from the tween's callback,
    /// so 4 emblems take about 1.2 s. Past the last index it disables them all; an empty list ends
    /// at once.
    /// </summary>
    private void Flash(PlayerElements_Tutorial e, int c, int i)
    {
        if (i >= e.finalCellEmblem.Count)
        {
            foreach (var emblem in e.finalCellEmblem) emblem.Enabled = false;
            return;
        }
        var image = e.finalCellEmblem[i];
        image.Enabled = true;
        image.DoFade(0, FlashSeconds).SetId(_flashIds[c]).SetLink(Node).OnComplete(() => Flash(e, c, i + 1));
    }

    private void TurnOff(int c)
    {
        var e = Elements(c);
        var colours = c < piecesColorData.Count ? piecesColorData[c] : null;
        if (e == null || colours == null) return;
        // Without this, the pending fade would go on to the next emblem of a player whose turn
        // look is off.
        Host.Tweens.Kill(_flashIds[c]);
        Paint(e, colours.colorForAvatarOff, colours.colorForFrameOff, colours.colorForPieceColorOff, colours.colorForEmblemOff);
        if (e.timers != null) e.timers.Enabled = false;
        foreach (var life in e.health) life.Sprite = healthOffSprite;
        foreach (var cell in e.finalCell) cell.SetActive(false);
    }

    /// <summary>
    /// Recolours the avatar and the main piece; the pieces in otherPiecesForShow keep their
    /// colours. The piece colour goes to the colour sprites of both corner and piece.
    /// </summary>
    private static void Paint(PlayerElements_Tutorial e, Color avatar, Color frame, Color piece, Color emblem)
    {
        if (e.avatar != null)
        {
            if (e.avatar.avatarImage != null) e.avatar.avatarImage.Color = avatar;
            if (e.avatar.frame != null) e.avatar.frame.Color = frame;
            if (e.avatar.colorSprite != null) e.avatar.colorSprite.Color = piece;
        }
        if (e.piece == null) return;
        if (e.piece.colorSprite != null) e.piece.colorSprite.Color = piece;
        if (e.piece.frame != null) e.piece.frame.Color = frame;
        if (e.piece.emblem != null) e.piece.emblem.Color = emblem;
    }

    /// <summary>
    /// Puts the main piece, if there is one, ahead of the show pieces, so the frame and emblem
    /// setters reach them all in one loop.
    /// </summary>
    private static IEnumerable<Piece_Tutorial> Pieces(PlayerElements_Tutorial e) =>
        e.piece == null ? e.otherPiecesForShow : e.otherPiecesForShow.Prepend(e.piece);

    private PlayerElements_Tutorial? Elements(int playerTurnId) =>
        playerTurnId >= 0 && playerTurnId < playerElements.Count ? playerElements[playerTurnId] : null;
}
