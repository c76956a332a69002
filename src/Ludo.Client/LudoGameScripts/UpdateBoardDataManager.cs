namespace Ludo.Client.LudoGameScripts;

/// <summary>The replay of other players' moves; for now it holds the flag that a walking move has ended since the replay started.</summary>
public sealed class UpdateBoardDataManager
{
    public bool isOpponentMainPieceMoved;

    public bool IsOpponentMainPieceMoved { get => isOpponentMainPieceMoved; set => isOpponentMainPieceMoved = value; }

    public void ResetPropAfterUpdateGameInTurn() => isOpponentMainPieceMoved = false;
}
