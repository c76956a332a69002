using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// One seat of the match. A class rather than a value, so that every write to lives, paths or counters lands on the
/// record the controller holds and never on a copy.
/// </summary>
public sealed class Player
{
    public const int StartHealth = 4;

    public string? userName;
    public int userLevel;
    public int userDiceId;
    public int userFramId;
    public int userEmblemId;
    public int userAvatarId;
    public string? userId;
    public int turnID;
    public int health = StartHealth;
    public Piece[] pieces = [];
    public Cell? startCell;
    public Cell[] outCells = [];

    /// <summary>The final cells at the end of the path; the player has finished when every one of them is occupied.</summary>
    public Cell[] finalCells = [];

    /// <summary>The path in walking order, from the start cell to the last final cell; a piece's progress is its position here.</summary>
    public Cell[] dirCells = [];

    public PlayerRerollDiceData playerRerollDiceData = new(0, 0, 0, 0, 0);

    public string? UserName { get => userName; set => userName = value; }
    public int UserLevel { get => userLevel; set => userLevel = value; }
    public int UserDiceId { get => userDiceId; set => userDiceId = value; }
    public int UserFramId { get => userFramId; set => userFramId = value; }
    public int UserEmblemId { get => userEmblemId; set => userEmblemId = value; }
    public int UserAvatarId { get => userAvatarId; set => userAvatarId = value; }
    public string? UserId { get => userId; set => userId = value; }
    public PlayerRerollDiceData PlayerRerollDiceData { get => playerRerollDiceData; set => playerRerollDiceData = value; }

    /// <summary>The position of <paramref name="cell"/> in <see cref="dirCells"/>, or -1 when it is not on the path.</summary>
    public int PathPositionOf(Cell? cell) => cell == null ? -1 : Array.IndexOf(dirCells, cell);
}
