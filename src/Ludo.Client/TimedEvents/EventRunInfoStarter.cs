using Ludo.Client.Api;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.TimedEvents;

/// <summary>
/// The intro of an event whose run starts on the server (Mountaineer, Wild River): continue sends the start request
/// behind the veil with the button disabled, so a second tap sends nothing. A good answer replaces the held record,
/// redraws the slot, opens the start panel and closes the intro; a failure shows the toast and enables continue again.
/// </summary>
public abstract class EventRunInfoStarter : EventInfoStarter
{
    protected override bool ContinueCloses => false;

    /// <summary>Start requests sent; for tests.</summary>
    public int StartsSent { get; private set; }

    public bool IsStarting { get; private set; }

    protected abstract void Send(PostApi api, Action<bool, int, string> done);

    /// <summary>Reads the answer and stores the new record; false when it is not one.</summary>
    protected abstract bool Apply(string text);

    /// <summary>After a good start: the slot is chosen again and the start panel opens.</summary>
    protected abstract void Started();

    protected override void Awake() => continueBtn?.OnClick.AddListener(OnContinueBtn);

    public void OnContinueBtn()
    {
        if (IsStarting) return;
        var api = GameSceneMainScriptLinker.Instance?.postApi;
        var ui = GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        if (api == null || api.IsDestroyed)
        {
            Log.Warning(Node.Name + ": no REST client to start the run");
            ui?.ShowNotificationText(FaConvertor.faConvert(EventSlotCoordinator.RequestFailedText));
            return;
        }
        IsStarting = true;
        ui?.ShowOrHideLoadingPanel(true);
        if (continueBtn != null) continueBtn.Interactable = false;
        StartsSent++;
        Send(api, (ok, status, text) =>
        {
            if (IsDestroyed) return;
            IsStarting = false;
            ui?.ShowOrHideLoadingPanel(false);
            if (ok && status == 200 && Apply(text))
            {
                Started();
                CancelInfoStarterBtn();
                if (continueBtn != null) continueBtn.Interactable = true;
                return;
            }
            Log.Warning($"{Node.Name}: the start was refused ({(ok ? status.ToString(System.Globalization.CultureInfo.InvariantCulture) : "no answer")})");
            ui?.ShowNotificationText(FaConvertor.faConvert(EventSlotCoordinator.RequestFailedText));
            if (continueBtn != null) continueBtn.Interactable = true;
        });
    }
}
