namespace Ludo.Client.Server;

public sealed partial class HubServer
{
    /// <summary>Which of the four players have left the match, by turn id.</summary>
    public sealed class SetPlayerLeftGameStatusEventArgs
    {
        public bool isPlayer0LeftGame;
        public bool isPlayer1LeftGame;
        public bool isPlayer2LeftGame;
        public bool isPlayer3LeftGame;
    }
}
