using Ludo.Protocol.Match;

namespace Ludo.Client.Server;

public sealed partial class HubServer
{
    /// <summary>A turn begins: the fields of "StartOrCountinueGame" as the match router reads them.</summary>
    public sealed class StartOrCountinueGameEventArgs
    {
        public int currentPlayerTurnId;
        public int NumberOfTurnIdThatPlayer;
        public int ThisTurnDiceNumber;
        public string? cells_AreNotEmpty_DataForCheck;
        public PlayerRerollDiceData? playerRerollDiceData;
        public long currentPlayerGem;
    }
}
