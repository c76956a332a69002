using Ludo.Protocol.GameInProgress;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The match the player left unfinished, if the server knows one; null when there is none.</summary>
public static class UserHasGameInProgressData
{
    public static CheckUserHasGameInProgressDto? userHasGameInProgressData;
}
