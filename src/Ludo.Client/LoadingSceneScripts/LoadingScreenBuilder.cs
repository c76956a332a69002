/*
 * Assembles the loading scene's node tree in code and returns its linker. Build makes the canvas,
 * then adds the layers from back to front, because a later sibling lies over an earlier one:
 * backdrop, splash picture with characters, product logo, bar, studio logos, pop-up. The helper
 * methods store the nodes and graphics they make in fields of LoadingSceneUIManager and
 * LoadingSceneController, so a piece added here stays static unless it is also stored there. Build
 * also attaches the request and data components and connects them to the linker, through which the
 * retry finds the controller.
 */
using System.Numerics;
using Ludo.Client.Api;
using Ludo.Client.Customize;
using Ludo.Client.DorerUI;
using Ludo.Client.LocalNotifications;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>
/// Builds the loading screen: the studio logos, then the game's logo over the progress bar, the percent text, and
/// the failure line with its retry button; and wires the loading scene's locator to its managers.
/// </summary>
public static class LoadingScreenBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y counted upwards: a negative y offset moves down
    /// from Top, a positive one moves up from Bottom.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private const float BarWidth = 520;
    private const float BarHeight = 34;

    /// <summary>
    /// Throws on a null argument before any node is made. The same apiUrl object goes to the linker
    /// and to both request components, so they share one set of addresses.
    /// </summary>
    public static LoadingSceneScriptLinker Build(Scene scene, ApiUrl apiUrl)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(apiUrl);
        // The reminders' service outlives the scene; a second one made by a reload removes itself.
        new Node(LocalNotification.LocalNotificationTag, scene).AddComponent<LocalNotification>();
        var root = new Node("LoadingCanvas", scene);
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>();
        Panel(root, UiPalette.Night);
        BuildBackdrop(root);

        // The splash picture and its characters lie behind the game's logo.
        var ui = root.AddComponent<LoadingSceneUIManager>();
        // This call and BuildBar fill the fields of ui. LoadingSceneUIManager.Awake passes over a
        // null light, button or character pair without an error, so a field left unset shows up
        // only as a missing sweep, a dead retry or an unswitched pair.
        SplashCharactersBuilder.Build(root, ui);

        // Starts inactive and is handed to the controller below, so it stays hidden until
        // something activates it.
        var product = Stretch("VelloranLogo", root);
        product.SetActive(false);
        BuildProductLogo(product);

        BuildBar(root, ui);

        var controller = root.AddComponent<LoadingSceneController>();
        controller.velloranLogoObject = product;
        // Has to follow BuildBar: the full-size Night panel it adds covers the bar and the product
        // logo only as a later sibling.
        BuildStudioLogos(root, controller);

        var linker = root.AddComponent<LoadingSceneScriptLinker>();
        linker.apiUrls = apiUrl;
        linker.getApi = root.AddComponent(new GetApi { apiUrls = apiUrl });
        linker.postApi = root.AddComponent(new PostApi { apiUrls = apiUrl });
        linker.loadingSceneUIManager = ui;
        // TryAgainGetGameDataBtn reaches the controller through this field; if it were null, the
        // retry would reset the bar, log an error and start nothing.
        linker.loadingSceneController = controller;
        linker.gamesDataManager = root.AddComponent<GameDatasManager>();
        linker.dynamicLoadingProgress = root.AddComponent<DynamicLoadingProgress>();
        linker.CustomizeDB = CustomizeDB.Shared;
        // Last, so the pop-up lies over the logos and the bar.
        linker.infoPanelManager = InfoPanelBuilder.Build(root);
        return linker;
    }

    private static void BuildBackdrop(Node root) =>
        Glows(root, 0.10f,
            (new Vector2(0f, 1f), 520, 0), (new Vector2(1f, 0.78f), 420, 3),
            (new Vector2(0.05f, 0.18f), 380, 1), (new Vector2(1f, 0f), 460, 2));

    private static void BuildProductLogo(Node product)
    {
        var mark = Place("BoardMark", product, Top, new Vector2(260, 260), new Vector2(0, -250));
        // With the pivot on the top edge, the offset of -250 places that edge, and the 260-high
        // mark ends 510 below the top of the screen.
        mark.Transform.Pivot = Top;
        Panel(mark, UiPalette.Card, 48, 4, UiPalette.CardOutline);
        const float tile = 96, gap = 16;
        for (var i = 0; i < 4; i++)
        {
            // Lays four tiles out as a 2 by 2 grid around the mark's centre, row 0 on top. One
            // step is 96 + 16 = 112, so centres sit 56 from the middle: i = 1 gives col 1, row 0
            // and (56, 56); i = 2 gives col 0, row 1 and (-56, -56). The grid spans 208 of the
            // mark's 260, leaving 26 on each side.
            var col = i % 2;
            var row = i / 2;
            var home = Place($"Home{i}", mark, Middle, new Vector2(tile, tile),
                new Vector2((col - 0.5f) * (tile + gap), (0.5f - row) * (tile + gap)));
            // Indexes the palette by tile, so UiPalette.Homes needs at least four entries.
            Panel(home, UiPalette.Homes[i], 22);
            var seat = Place("Seat", home, Middle, new Vector2(40, 40), Vector2.Zero);
            Panel(seat, Color.White.WithAlpha(0.9f), 20);
        }

        var title = Place("Title", product, Top, new Vector2(680, 150), new Vector2(0, -560));
        Persian(title, "لودو", 120, UiPalette.Text, bold: true);
        var subtitle = Place("Subtitle", product, Top, new Vector2(680, 70), new Vector2(0, -690));
        Persian(subtitle, "منچ آنلاین با دوستان", 40, UiPalette.TextSoft);
    }

    private static void BuildBar(Node root, LoadingSceneUIManager ui)
    {
        var bar = Place("Bar", root, Bottom, new Vector2(BarWidth, BarHeight), new Vector2(0, 260));
        // Bottom pivots make the y offsets below lower edges: the bar covers 260 to 294, the
        // percent text starts at 310 and the download line covers 190 to 250.
        bar.Transform.Pivot = Bottom;

        var back = Stretch("SliderBackground", bar);
        ui._sliderBackgroundImage = back.AddComponent(new Image { Color = UiPalette.Track, CornerRadius = BarHeight / 2, RaycastTarget = false });

        var fillNode = Stretch("Slider", bar);
        // Insets the fill by 4 on each side so the track shows as a rim. That takes 8 off the
        // height, hence the corner radius of (34 - 8) / 2 = 13, which keeps the ends round. Change
        // the inset and the radius together.
        fillNode.Transform.StretchToParent(4, 4, 4, 4);
        // Starts empty; ShowPercentage later tweens FillAmount to percent / 100, so 40 fills 0.4
        // of the width.
        ui._sliderImage = fillNode.AddComponent(new Image
        {
            Color = UiPalette.Gold,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0,
            CornerRadius = (BarHeight - 8) / 2,
            RaycastTarget = false,
        });

        // The light sweeps over the bar under a mask, from its left end towards the right.
        var lightMask = Stretch("LightMask", bar);
        lightMask.AddComponent<Mask>().ShowMaskGraphic = false;
        lightMask.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        // Anchored at the mask's middle, so -BarWidth / 2 = -260 is the bar's left end. The sweep
        // in LoadingSceneUIManager moves the local x from here to LightSweepEndX, a fixed number
        // that does not follow BarWidth.
        var light = Place("Light", lightMask, new Vector2(0.5f, 0.5f), new Vector2(70, BarHeight), new Vector2(-BarWidth / 2, 0));
        ui.loadingSlideLightImage = light.AddComponent(new Image { Color = Color.White.WithAlpha(0.18f), CornerRadius = BarHeight / 2, RaycastTarget = false });
        ui.loadingSlideLight = light.Transform;

        var percent = Place("Percent", root, Bottom, new Vector2(400, 56), new Vector2(0, 310));
        percent.Transform.Pivot = Bottom;
        // The starting text matches what the retry writes back when it resets the bar.
        ui.percentageReceivedDataTxt = Plain(percent, "% 0", 34, UiPalette.TextSoft, bold: true);

        // One label serves both the download progress and the connection failure; it stays
        // inactive until the UI manager has either to show.
        var line = Place("DownloadLine", root, Bottom, new Vector2(680, 60), new Vector2(0, 190), active: false);
        line.Transform.Pivot = Bottom;
        ui.showDownloadSizeAndFailToConnect = Plain(line, "", 30, UiPalette.TextSoft);

        // Overlaps the percent text, which covers 310 to 366 while this starts at 330. That works
        // because the UI manager hides the percent whenever it shows the button, and the reverse.
        var retry = Place("Retry", root, Bottom, new Vector2(300, 96), new Vector2(0, 330), active: false);
        retry.Transform.Pivot = Bottom;
        var face = retry.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 30 });
        var button = retry.AddComponent<Button>();
        button.TargetGraphic = face;
        button.ScaleOnPress = 0.94f;
        var caption = Stretch("Caption", retry);
        Persian(caption, "تلاش مجدد", 38, UiPalette.Night, bold: true);
        ui.sendRequestAgainBtn = button;

        var version = Place("Version", root, Bottom, new Vector2(300, 40), new Vector2(0, 40));
        version.Transform.Pivot = Bottom;
        Plain(version, "v" + ClientInfo.AppVersion, 24, UiPalette.TextDim);
    }

    /// <summary>The studio's logos, faded in over a plain screen the first time the scene loads in a process.</summary>
    private static void BuildStudioLogos(Node root, LoadingSceneController controller)
    {
        var logos = Stretch("QuorvaneLogo", root);
        Panel(logos, UiPalette.Night);

        var emblem = Place("Emblem", logos, Middle, new Vector2(180, 180), new Vector2(0, 140));
        // The logo graphics start at alpha 0, so the screen first shows the plain panel. Each
        // AlphaFollower ties a second graphic to the one Image that the controller holds for that
        // logo.
        var emblemImage = emblem.AddComponent(new Image { Color = UiPalette.Gold.WithAlpha(0), CornerRadius = 90, RaycastTarget = false });
        var inner = Place("Inner", emblem, Middle, new Vector2(110, 110), Vector2.Zero);
        var innerImage = inner.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0), CornerRadius = 55, RaycastTarget = false });
        inner.AddComponent(new AlphaFollower { source = emblemImage, target = innerImage });

        var nameBack = Place("Name", logos, Middle, new Vector2(460, 80), new Vector2(0, -20));
        // Has the same colour as the panel behind it, so this plate never stands out itself; it
        // gives the controller an Image to fade, with the text as the follower's target.
        var nameImage = nameBack.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0), RaycastTarget = false });
        var nameText = Plain(nameBack, "QUORVANE", 56, UiPalette.Text.WithAlpha(0), bold: true);
        nameBack.AddComponent(new AlphaFollower { source = nameImage, target = nameText });

        var studio = Place("Studio", logos, Middle, new Vector2(460, 50), new Vector2(0, -80));
        var studioImage = studio.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0), RaycastTarget = false });
        var studioText = Plain(studio, "GAMES", 30, UiPalette.TextSoft.WithAlpha(0));
        studio.AddComponent(new AlphaFollower { source = studioImage, target = studioText });

        controller.quorvaneLogoObject = logos;
        controller.quorvaneLogoImg = emblemImage;
        controller.gameLogoImg = nameImage;
        controller.studioLogoImg = studioImage;
    }
}
