using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.MainMenu.MenuWidgets;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>
/// Registers the rules panel and the coupon and event help panels, and puts a rules opener into the menu (under every menu
/// panel, so the rules show above them) and into a match board.
/// </summary>
public static class GameInformationBuilder
{
    public static void RegisterPanels()
    {
        BuiltInResources.Register(GameInformationManager.PanelPath, static () => GameInformationPanelPrefab.Make());
        BuiltInResources.Register(LoadCouponInformationManager.PanelPath, static () => CouponInformationPanelPrefab.Make());
        BuiltInResources.Register(EventInformationPages.MountaineerPanelPath, static () => EventInformationPanelPrefab.Mountaineer());
        BuiltInResources.Register(EventInformationPages.WildRiverPanelPath, static () => EventInformationPanelPrefab.WildRiver());
    }

    public static GameInformationManager Build(GameSceneCanvas game)
    {
        ArgumentNullException.ThrowIfNull(game);
        RegisterPanels();
        var layer = Stretch("GameInformationCanvas", game.Root);
        var manager = layer.AddComponent(new GameInformationManager { canvasParent = layer });
        game.UiLinker.gameInformationManager = manager;
        if (game.UiLinker.hamburgerPanelManager is { } hamburger) hamburger.gameInformationManager = manager;
        var coupons = layer.AddComponent(new LoadCouponInformationManager { loadedPanelCanvasTransform = layer });
        layer.Tag = LoadCouponInformationManager.LoadPanelCanvasTag;
        _ = coupons;
        game.UiLinker.eventInformationPages = layer.AddComponent(new EventInformationPages { loadedPanelCanvasTransform = layer });
        AreaLight(game.Linker.LightManager);
        return manager;
    }

    /// <summary>The rules opener of a match board, whose panels sit over the board's canvases.</summary>
    public static GameInformationManager BuildForMatch(Node boardRoot, GameSceneLudoScriptLinker linker)
    {
        ArgumentNullException.ThrowIfNull(boardRoot);
        ArgumentNullException.ThrowIfNull(linker);
        RegisterPanels();
        var canvases = boardRoot.GetComponent<Ludo.Client.LudoGameScripts.UI.CanvasManager>();
        var layer = canvases == null ? Stretch("GameInformationCanvas", boardRoot) : canvases.loadedPanelsCanvas ??= Stretch("LoadedPanelsCanvas", boardRoot);
        var manager = layer.AddComponent(new GameInformationManager { canvasParent = layer });
        linker.gameInformationManager = manager;
        linker.gameInformationPanel = manager;
        return manager;
    }

    /// <summary>The match area's light, which the rules panel's board borrows; off until a match or the rules turn it on.</summary>
    private static void AreaLight(LightManager? lights)
    {
        if (lights == null || lights.ludoGameLightsObjects.Any(l => l?.Name == LightManager.LudoGameAreaLightName)) return;
        var light = new Node(LightManager.LudoGameAreaLightName, lights.Node, active: false);
        lights.ludoGameLightsObjects.Add(light);
    }
}
