using Ludo.Client.EventHandlerer;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>The board's part of a match rebuilt after the app restarted: it asks for the board state, and when the rejoin room closes it shows the board as a running match.</summary>
public sealed class RebuildLudoGameManager : Component
{
    public ColorAnnouncerManager? playerColorAnnouncer;
    public LudoGameUserElementUiManage? overlayStartGame;
    public Node? loadingPanel;
    public Label? myPlayerTurnDisplay;

    public EventHandlererLudoGame? router;
    public CanvasManager? canvasManager;

    /// <summary>Asks the server for the board's state, with the router's repeats and time limit.</summary>
    public void GetDataOfRebuldGameState()
    {
        if (router == null)
        {
            Log.Warning("rebuild: the board has no match router to ask for its state");
            return;
        }
        router.RequestBoardData();
    }

    /// <summary>The running match's look: canvases in order, no colour announcer and no start overlay.</summary>
    public void SetVisualElementInUi_InRebuildGame()
    {
        canvasManager?.SetCanvasesOrder();
        playerColorAnnouncer?.DeactiveColorAnnouncer();
        overlayStartGame?.DeactiveOverlayAvatarAnimation();
    }

    /// <summary>Nothing to do: a reconnect asks through the match router.</summary>
    public void ReconnectToServerAndGettingGameData()
    {
    }
}
