/*
 * Switches the reconnecting panel on or off, and does nothing while no panel is assigned.
 */
using Ludo.Engine;

namespace Ludo.Client.MatchMake;

/// <summary>The matchmaking room's reconnecting notice.</summary>
public sealed class MatchMakeUIManager : Component
{
    public Node? matchMakeReconnectPanel;

    public void ShowReconnectionInMatchMake(bool isDisconnect) => matchMakeReconnectPanel?.SetActive(isDisconnect);
}
