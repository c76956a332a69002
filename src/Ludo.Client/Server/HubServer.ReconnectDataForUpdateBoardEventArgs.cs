using Ludo.Protocol.Match;
using Ludo.Protocol.Voice;

namespace Ludo.Client.Server;

public sealed partial class HubServer
{
    /// <summary>The board part of the reconnect record: where the pieces stand, whose turn it is and who is in the voice.</summary>
    public sealed class ReconnectDataForUpdateBoardEventArgs
    {
        public string? indexOfCellsThatChanged;
        public int currentTurnId;
        public int currentDiceNumber;
        public int playerReconnectDiceNumber;
        public int NumberOfTurnThatPlayed;
        public List<PlayerReconnectData>? playerReconnectData;
        public WebRtcLudoGameUsersDto? webRtcLudoGameUsersDto;
    }
}
