using Ludo.Client.LudoGameScripts;

namespace Ludo.Client.Server;

/// <summary>
/// What the hub's match sends take from the running match: its id, the local player's turn id and the kind of
/// match. The match controller provides it; the hub finds it in the loaded scenes when it sends.
/// </summary>
public interface IHubMatchInfo
{
    int MyGameId { get; }
    int MyTurnID { get; }
    LudoGameController.GameType gameType { get; }
}
