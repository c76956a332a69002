using Ludo.Client.MatchMake;
using Ludo.Engine;

namespace Ludo.Client.Scenes.Menu;

/// <summary>What the menu frame needs of the start-game panel and the matchmaking room.</summary>
public sealed class MatchMakeParts
{
    public required ConfirmStartGamePanel confirmStartGamePanel;
    public required MatchMakeManager matchMakeManager;
    /// <summary>The matchmaking room's view: active while the room (or a match started from it) is on screen.</summary>
    public required Node matchMakeObject;
}

/// <summary>Builds the start-game panel over the menu and the matchmaking room beside it.</summary>
public static class MatchMakeBuilder
{
    /// <param name="gameCanvas">The game scene's full-screen canvas; the room view and the panel are its children.</param>
    public static MatchMakeParts Build(Node gameCanvas)
    {
        var room = new Node("MatchMakeRoom", gameCanvas);
        room.SetActive(false);
        return new MatchMakeParts
        {
            confirmStartGamePanel = gameCanvas.AddComponent<ConfirmStartGamePanel>(),
            matchMakeManager = room.AddComponent<MatchMakeManager>(),
            matchMakeObject = room,
        };
    }
}
