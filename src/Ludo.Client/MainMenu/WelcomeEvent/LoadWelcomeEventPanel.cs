using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.WelcomeEvent;

/// <summary>
/// Opens the welcome panel over the menu: after a match (with the queue's continuation), from the tutorial, or from
/// the menu's welcome button. A claimed event opens nothing and says so.
/// </summary>
public sealed class LoadWelcomeEventPanel : Component
{
    public const string PanelPath = "WelcomeEvent/WelcomeEventPanelParent";
    public const string ClaimedText = "شما قبلا جایزه خوشآمدگویی را دریافت کردهاید!";

    public RectTransform? loadedPanelCanvasTransform;
    public Action? onComplete;
    public bool isTutorial;
    public MainMenuUIManager? mainMenuUIManager;

    public int Openings { get; private set; }

    /// <summary>The panel opened last, while it is open.</summary>
    public WelcomeEventPanelManager? Opened { get; private set; }

    /// <summary>The menu button's handler: no completion action, not the tutorial.</summary>
    public void InitWelcomeEventPanel() => InitWelcomeEventPanel(null, false);

    public void InitWelcomeEventPanel(Action? onComplete, bool isTutorial)
    {
        this.onComplete = onComplete;
        this.isTutorial = isTutorial;
        if (UserData.userData?.UserWelcomeEventDto is { IsClaimed: true })
        {
            Ui()?.ShowOrHideLoadingPanel(false);
            Ui()?.ShowNotificationText(FaConvertor.faConvert(ClaimedText));
            return;
        }
        Openings++;
        Ui()?.ShowOrHideLoadingPanel(true);
        var done = onComplete;
        var tutorial = isTutorial;
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(PanelPath, prefab => Loaded(prefab, tutorial, done), () =>
        {
            // No panel: the caller's flow goes on as if it had been closed.
            Ui()?.ShowOrHideLoadingPanel(false);
            done?.Invoke();
        }));
    }

    /// <summary>Opens the panel as after a match, with a completion that only writes an empty line to the log.</summary>
    public void Test() => InitWelcomeEventPanel(() => Log.Info(""), false);

    private void Loaded(Prefab? prefab, bool tutorial, Action? done)
    {
        Ui()?.ShowOrHideLoadingPanel(false);
        var manager = prefab?.Instantiate(loadedPanelCanvasTransform?.Node is { IsDestroyed: false } home ? home : Node) is { } instance
            ? instance.GetComponent<WelcomeEventPanelManager>()
            : null;
        if (manager == null)
        {
            Log.Error("welcome event: the panel cannot be shown");
            done?.Invoke();
            return;
        }
        manager.Node.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Opened = manager;
        manager.ShowWelcomeEventPanel(tutorial, done);
    }

    private MainMenuUIManager? Ui() =>
        mainMenuUIManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
}
