using Ludo.Client.LudoGameScripts;
using Ludo.Client.Server;

namespace Ludo.Client.Tests.Hub;

/// <summary>A running match as the hub's match sends see it.</summary>
public sealed class FakeMatch : IHubMatchInfo
{
    public int MyGameId { get; init; }
    public int MyTurnID { get; init; }
    public LudoGameController.GameType gameType { get; init; }
}
