/*
 * Builds the splash image and both character pairs out of rounded panels, and stores the image and
 * the pair nodes in LoadingSceneUIManager, whose SetCharactersSplashAnimation activates one pair
 * and deactivates the other. Figure and Cat stack their parts by the order of creation, later
 * parts over earlier ones, and finish by starting an endless tween through Bob. Sizes and offsets
 * in Figure are multiplied by its scale, so a figure keeps its proportions at any size.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>
/// The splash picture behind the bar and its two pairs of characters, a girl and a boy, or a grandfather with his cat,
/// each figure bobbing on its own beat; the loading scene shows exactly one pair.
/// </summary>
public static class SplashCharactersBuilder
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    public const float BobHeight = 14f;
    public const float BobSeconds = 0.9f;

    public static void Build(Node root, LoadingSceneUIManager ui)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(ui);
        var splash = Stretch("SplashScreen", root);
        // Fully transparent until a picture is set, so an image without a sprite does not cover
        // the backdrop with white.
        ui.splashScreen = splash.AddComponent(new Image { Color = Color.White.WithAlpha(0), RaycastTarget = false, PreserveAspect = true });
        // The image is passed in the initializer because the banner's Awake gives up when
        // splashScreen is null.
        splash.AddComponent(new SetSplashScreenBanner { splashScreen = ui.splashScreen });
        splash.AddComponent<DownloadSplashScreen>();

        // The pairs stand on either side of the game's board mark.
        var pair = Place("BoyGirl", root, Bottom, new Vector2(700, 300), new Vector2(0, 760));
        pair.Transform.Pivot = Bottom;
        Figure(pair, "Girl", new Vector2(-262, 0), 0.8f, UiPalette.Homes[2], hair: new Color(0.35f, 0.2f, 0.12f), longHair: true, delay: 0f);
        Figure(pair, "Boy", new Vector2(262, 0), 0.85f, UiPalette.Homes[0], hair: new Color(0.12f, 0.1f, 0.1f), longHair: false, delay: 0.3f);
        ui.boy_girlAnimationObj = pair;

        // Takes the same place and size as the first pair, so the two would overlap if both were
        // active; this one starts hidden.
        var elders = Place("GrandPaCat", root, Bottom, new Vector2(700, 300), new Vector2(0, 760), active: false);
        elders.Transform.Pivot = Bottom;
        Figure(elders, "GrandPa", new Vector2(-262, 0), 0.9f, UiPalette.Homes[1], hair: new Color(0.92f, 0.92f, 0.9f), longHair: false, delay: 0f);
        Cat(elders, new Vector2(262, 0));
        ui.grandPa_catAnimationObj = elders;
    }

    /// <summary>
    /// The offset is the middle of the figure's feet, since the pivot is at the bottom. At scale
    /// 0.8 the box is 120 by 208, the body 104 high, and the head starts at 96, overlapping the
    /// body by 8 so that no gap shows at the neck.
    /// </summary>
    private static void Figure(Node parent, string name, Vector2 at, float scale, Color shirt, Color hair, bool longHair, float delay)
    {
        var figure = Place(name, parent, Bottom, new Vector2(150 * scale, 260 * scale), at);
        figure.Transform.Pivot = Bottom;
        var skin = new Color(0.96f, 0.8f, 0.66f);
        var body = Place("Body", figure, Bottom, new Vector2(120 * scale, 130 * scale), Vector2.Zero);
        body.Transform.Pivot = Bottom;
        Panel(body, shirt, 50 * scale, 4, Dim(shirt, 0.7f));
        if (longHair)
        {
            // Created between body and head, so the long hair falls over the shoulders but stays
            // behind the face.
            var back = Place("HairBack", figure, Bottom, new Vector2(120 * scale, 110 * scale), new Vector2(0, 105 * scale));
            back.Transform.Pivot = Bottom;
            Panel(back, hair, 45 * scale);
        }
        var head = Place("Head", figure, Bottom, new Vector2(100 * scale, 100 * scale), new Vector2(0, 120 * scale));
        head.Transform.Pivot = Bottom;
        Panel(head, skin, 50 * scale);
        // Slightly wider than the head (104 against 100) and raised by 4, both times scale, so no
        // skin shows around the crown.
        var top = Place("Hair", head, new Vector2(0.5f, 1f), new Vector2(104 * scale, 44 * scale), new Vector2(0, 4 * scale));
        top.Transform.Pivot = new Vector2(0.5f, 1f);
        Panel(top, hair, 22 * scale);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = Place("Eye", head, new Vector2(0.5f, 0.5f), new Vector2(12 * scale, 14 * scale), new Vector2(side * 20 * scale, -6 * scale));
            Panel(eye, UiPalette.Night, 6 * scale);
        }
        var smile = Place("Smile", head, new Vector2(0.5f, 0.5f), new Vector2(34 * scale, 8 * scale), new Vector2(0, -28 * scale));
        Panel(smile, new Color(0.75f, 0.3f, 0.3f), 4 * scale);
        Bob(figure, delay);
    }

    private static void Cat(Node parent, Vector2 at)
    {
        var cat = Place("Cat", parent, Bottom, new Vector2(120, 120), at);
        cat.Transform.Pivot = Bottom;
        var fur = new Color(0.95f, 0.62f, 0.25f);
        var body = Place("Body", cat, Bottom, new Vector2(110, 70), Vector2.Zero);
        body.Transform.Pivot = Bottom;
        Panel(body, fur, 35);
        var head = Place("Head", cat, Bottom, new Vector2(70, 62), new Vector2(20, 56));
        head.Transform.Pivot = Bottom;
        Panel(head, fur, 30);
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = Place("Ear", head, new Vector2(0.5f, 1f), new Vector2(20, 24), new Vector2(side * 20, 6));
            Panel(ear, Dim(fur, 0.85f), 6);
            var eye = Place("Eye", head, new Vector2(0.5f, 0.5f), new Vector2(9, 12), new Vector2(side * 13, 2));
            Panel(eye, UiPalette.Night, 4);
        }
        // Half of BobSeconds, which puts the cat half a stroke behind the grandfather, whose delay
        // is 0.
        Bob(cat, 0.45f);
    }

    /// <summary>
    /// Darkens by scaling the three colour channels and keeps alpha, so an outline is as opaque as
    /// its fill.
    /// </summary>
    private static Color Dim(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>An endless up-and-down bob, started after <paramref name="delay"/> so the figures do not move as one.</summary>
    private static void Bob(Node figure, float delay)
    {
        var transform = figure.Transform;
        // Read once as the low point, so the figure must already be placed when Bob is called.
        // Yoyo runs each second loop backwards: 0.9 s up by 14, 0.9 s down, 1.8 s for a full
        // cycle. Restart would make the figure jump back down instead.
        var baseY = transform.LocalPosition.Y;
        TweenHelper.DoLocalMoveY(transform, baseY + BobHeight, BobSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetDelay(delay);
    }
}
