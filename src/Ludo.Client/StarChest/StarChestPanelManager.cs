using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Protocol.Events;

namespace Ludo.Client.StarChest;

/// <summary>
/// The Star Chest panel's root: routes an opening to the intro, the board while the season runs or the finished
/// board, opens the information pages, and closes the whole panel at the end of every screen. The board reads the
/// Star Chest record itself, so the entries take none.
/// </summary>
public sealed class StarChestPanelManager : EventPanelRoot
{
    public Node? starChestObj;
    public StarChestBoardManager? starChestBoardManager;
    public Node? starChestInformationPanel;

    public static UserStarChestDto? CurrentUserData => UserData.userData?.UserStarChestDto;

    public StarChestInfoStarter? starChestInfoStarter => infoStarter as StarChestInfoStarter;

    public void ShowInfoStarter() => ShowInfoStarter(CurrentUserData?.EventRemainingTime ?? TimeSpan.Zero);

    public void ShowStarChestInProgressPanel()
    {
        if (starChestBoardManager == null || CurrentUserData == null)
        {
            ShowInfoStarter();
            return;
        }
        starChestBoardManager.ShowStarChestBoardPanel(CancelPanel);
    }

    public void ShowStarChestInFinishEvent()
    {
        if (starChestBoardManager == null || CurrentUserData == null)
        {
            ShowInfoStarter();
            return;
        }
        starChestBoardManager.ShowStarChestBoardFinishedEventPanel(CancelPanel);
    }

    /// <summary>The event's information page over the board.</summary>
    public void ShowInfoPanel() => starChestInformationPanel?.SetActive(true);

    /// <summary>
    /// Beyond the shared close (the back-key stack emptied, the pending tutorial continuation, the silent refetch):
    /// the slot redrawn without opening a panel and the queue of newly active events resumed.
    /// </summary>
    protected override void Closed()
    {
        MobileBackExit.Instance?.Unregister(true);
        var slot = opener?.coordinator as StarChestArcheryEventButtonManager ?? GameSceneMainUIScriptLinker.Instance?.starChestArcheryEventButtonManager;
        slot?.SetStarChestArcheryBtns();
        Node.FindObjectOfType<ShowRecentlyActivatedEvent>()?.CallNextAction();
    }
}
