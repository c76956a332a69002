using Ludo.Client.EventHandlerer;
using Ludo.Engine;

namespace Ludo.Client.MatchMake;

/// <summary>What the menu frame needs of the start-game panel and the matchmaking room.</summary>
public sealed class MatchMakeParts
{
    public required ConfirmStartGamePanel confirmStartGamePanel;
    public required MatchMakeManager matchMakeManager;
    /// <summary>The matchmaking room's view: active while the room (or a match started from it) is on screen.</summary>
    public required Node matchMakeObject;
    /// <summary>The router between the panel, the hub and the room.</summary>
    public LudoGameMatchMakeEventHandler? ludoGameMatchMakeEventHandler;
    public MatchMakeUIManager? matchMakeUIManager;
}
