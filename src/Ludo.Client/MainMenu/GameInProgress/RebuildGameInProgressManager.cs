using Ludo.Engine;
using Ludo.Protocol.Match;

namespace Ludo.Client.MainMenu.GameInProgress;

/// <summary>Rebuilds a match in progress from the server's record; until the match flow takes it over, the record is kept for it.</summary>
public sealed class RebuildGameInProgressManager : Component
{
    public RebuildGameInFirstOfGameForUserDto? LastRebuild { get; private set; }
    public int Rebuilds { get; private set; }

    public void RebuildGame(RebuildGameInFirstOfGameForUserDto data)
    {
        LastRebuild = data;
        Rebuilds++;
        Log.Info($"rebuild: match {data.GameId}, seat {data.MyPlayerTurnId}, {data.PlayersData?.Length ?? 0} players");
    }
}
