using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>
/// Opens the rules panel, in the menu or in a match, at the page asked for: under the matching veil it loads the
/// panel, places it (a little towards the viewer in the match), borrows the match lights for its small board and
/// shows it. A panel that cannot be loaded takes its veil down again and logs.
/// </summary>
public sealed class GameInformationManager : Component, Ludo.Client.LudoGameScripts.Setting.IGameInformationPanel
{
    public const float LudoGamePanelZ = -130f;

    public enum GameInformationType
    {
        FirstLudoGameRule = 0,
        SecondLudoGameRule = 1,
        ThirdLudoGameRule = 2,
        FourthLudoGameRule = 3,
        GroupGameRule = 4,
        LudoMessageRule = 5,
        TwoXRule = 6,
        VoiceInfo = 7,
    }

    public enum PanelUsage
    {
        MainMenu = 0,
        LudoGame = 1,
    }

    /// <summary>Where the rules panel is registered in the built-in resources.</summary>
    public const string PanelPath = "GameInfoPanels/GameInformationPanels";

    public Node? canvasParent;
    public string panelPath = PanelPath;
    public GameInformationType gameInformationTypeTarget;
    public PanelUsage panelUsage;

    /// <summary>The page last asked for, and where.</summary>
    public GameInformationType? ShownType { get; private set; }
    public PanelUsage ShownUsage { get; private set; }

    /// <summary>The panel made by the last showing; null once it is closed.</summary>
    public GameInformationPanel? Panel => _panel is { IsDestroyed: false } p ? p : null;

    private GameInformationPanel? _panel;

    public void ShowGameInformationPanel(GameInformationType type, PanelUsage usage)
    {
        ShownType = gameInformationTypeTarget = type;
        ShownUsage = panelUsage = usage;
        Veil(usage, true);
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(panelPath, prefab => OnLoaded(prefab, type, usage), () =>
        {
            Log.Warning("rules panel: it could not be loaded");
            Veil(usage, false);
        }));
    }

    private void OnLoaded(Prefab? prefab, GameInformationType type, PanelUsage usage)
    {
        Veil(usage, false);
        var parent = canvasParent ?? Node;
        if (prefab == null || parent.IsDestroyed) return;
        var created = prefab.Instantiate(parent);
        created.Transform.LocalEulerAngles = Vector3.Zero;
        created.Transform.LocalPosition = new Vector3(0, 0, usage == PanelUsage.LudoGame ? LudoGamePanelZ : 0);
        var panel = created.GetComponent<GameInformationPanel>();
        if (panel == null)
        {
            Log.Warning("rules panel: the loaded object has no panel");
            Node.Destroy(created);
            return;
        }
        GameSceneMainScriptLinker.Instance?.LightManager?.BeginGameInformationLighting();
        panel.shouldCleanupLighting = true;
        _panel = panel;
        panel.ShowGameInformationPanel(type);
    }

    private static void Veil(PanelUsage usage, bool show)
    {
        if (usage == PanelUsage.LudoGame) GameSceneLudoScriptLinker.Instance?.ludoGameUIManager?.ShowLoadingPanel(show);
        else GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowOrHideLoadingPanel(show);
    }
}
