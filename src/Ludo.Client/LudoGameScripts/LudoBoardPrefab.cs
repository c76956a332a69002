using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Protocol.Board;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The match board as a built-in template, registered by path (<see cref="LudoBoardBuilder.PanelPath"/>): what the
/// matchmaking room loads and instantiates for each match, with the hub and board data that match plays on.
/// </summary>
public sealed class LudoBoardPrefab
{
    public LudoGameController Instantiate(Node parent, HubServer? hub, BoardGeometry geometry) => LudoBoardBuilder.Build(parent, hub, geometry);
}
