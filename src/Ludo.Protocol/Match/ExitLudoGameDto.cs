using Ludo.Protocol.Events;

namespace Ludo.Protocol.Match;

/// <summary>The server's answer to leaving a match: the gem balance and the timed events' share of the abandoned match.</summary>
public sealed class ExitLudoGameDto
{
    public ExitLudoGameDto(
        long userCurrentGem,
        UserMountaineerFinishGameDto? userMountaineerFinishGame,
        UserWildRiverFinishGameDto? userWildRiverFinishGame)
    {
        UserCurrentGem = userCurrentGem;
        UserMountaineerFinishGame = userMountaineerFinishGame;
        UserWildRiverFinishGame = userWildRiverFinishGame;
    }

    public long UserCurrentGem { get; set; }
    public UserMountaineerFinishGameDto? UserMountaineerFinishGame { get; set; }
    public UserWildRiverFinishGameDto? UserWildRiverFinishGame { get; set; }
}
