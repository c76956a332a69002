using Ludo.Client.DorerUI;
using Ludo.Client.SupportChat;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Account;

/// <summary>The support panel; for now it offers the in-game support chat.</summary>
public sealed class SettingSupportPanelManager : Component
{
    public Node? settingSupportPanelObj;
    public RectTransform? board;
    public SupportChatManager? supportChatManager;

    public void ShowSettingSupportPanel()
    {
        if (settingSupportPanelObj == null || board == null) return;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(settingSupportPanelObj, board, HideSettingSupportPanel);
    }

    /// <summary>Opens the chat; the support panel closes once the chat has opened or failed to.</summary>
    public void ChatBtn() => supportChatManager?.ShowSupportChatPanel(HideSettingSupportPanel);

    public void HideSettingSupportPanel()
    {
        if (settingSupportPanelObj is not { ActiveSelf: true }) return;
        settingSupportPanelObj.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }
}
