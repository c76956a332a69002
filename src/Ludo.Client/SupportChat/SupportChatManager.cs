/*
 * Registers the chat account on Start and later opens the panel on request. ShowSupportChatPanel
 * raises the veil, checks that sign-in has produced an access token, loads the prefab and creates
 * it under loadedPanelTransform. Control then passes to the new panel's SupportChatPanelManager,
 * together with the caller's completion action; a failure on the way lowers the veil here.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.MainMenu.Account;
using Ludo.Engine;

namespace Ludo.Client.SupportChat;

/// <summary>Signs the chat in when the menu starts and opens the chat panel, a fresh one each time.</summary>
public sealed class SupportChatManager : Component
{
    public const string PanelPath = "SupportChatPanel/SupportChatPanel";

    public Node? loadedPanelTransform;
    public SupportController? supportController;
    public Action? completeLoadSuuportPanelAction;

    protected override void Start() => supportController?.RegisterUser();

    public void ShowSupportChatPanel(Action? completeLoadSuuportPanelAction)
    {
        // Kept in a field that the load callback reads, so a second call made during a load
        // replaces the action the first one would run.
        this.completeLoadSuuportPanelAction = completeLoadSuuportPanelAction;
        AccountUi.Veil(true);
        if (supportController == null || !supportController.IsConnectToMatrix())
        {
            AccountUi.Veil(false);
            AccountUi.Toast(SupportChatPanelManager.ErrorText);
            return;
        }
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(PanelPath, prefab =>
        {
            if (prefab == null || loadedPanelTransform == null)
            {
                AccountUi.Veil(false);
                AccountUi.Toast(SupportChatPanelManager.ErrorText);
                this.completeLoadSuuportPanelAction?.Invoke();
                return;
            }
            var panel = prefab.Instantiate(loadedPanelTransform);
            panel.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            var manager = panel.GetComponent<SupportChatPanelManager>();
            if (manager == null)
            {
                Node.Destroy(panel);
                AccountUi.Veil(false);
                this.completeLoadSuuportPanelAction?.Invoke();
                return;
            }
            // The veil is still up at this point; the panel lowers it once its room request has
            // been answered.
            manager.ShowSupportChatPanel(this.completeLoadSuuportPanelAction);
        }));
    }
}
