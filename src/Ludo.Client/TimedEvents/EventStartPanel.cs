using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.TimedEvents;

/// <summary>
/// The start panel that follows a started run, until the event's board is in the game: a card saying the run has
/// begun, whose OK closes the event's panel.
/// </summary>
public abstract class EventStartPanel : Component
{
    public Node? startPanelObj;
    public RectTransform? boardTransform;
    public Button? okBtn;
    public EventPanelRoot? panelRoot;

    public bool IsShown => startPanelObj is { ActiveSelf: true };

    public void ShowStartEventPanel()
    {
        if (okBtn != null)
        {
            okBtn.OnClick.RemoveAllListeners();
            okBtn.OnClick.AddListener(Close);
        }
        if (startPanelObj != null && boardTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(startPanelObj, boardTransform, Close, EventInfoStarter.PopUpSeconds, wantToUseSfx: false);
    }

    private void Close()
    {
        if (panelRoot != null) panelRoot.CancelPanel();
        else startPanelObj?.SetActive(false);
    }
}
