namespace Ludo.Client.Server;

public sealed partial class HubServer
{
    /// <summary>The turn timer and the lives from the reconnect record.</summary>
    public sealed class SetTimerAfterReconnectAndPlayersHealthDataEventArgs
    {
        public int timer;

        /// <summary>A JSON array text of four integers: the lives of turn ids 0 to 3.</summary>
        public string? playersHealthData;
    }
}
