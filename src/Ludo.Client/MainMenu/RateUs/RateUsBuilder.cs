/*
 * Builds the rate-us card in code and hooks it into the after-match queue. The public Build
 * registers the panel's factory and adds the RateUsManager that will request it, giving it the
 * canvas to load into. The private Build is that factory: it makes an inactive root, attaches a
 * RateUsPanelManager and fills in its nodes, buttons and two characters. Each character comes from
 * Character together with a ClipPlayer, whose clips carry the names declared on
 * RateUsPanelManager.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.RateUs;

/// <summary>
/// The rate-us panel's template: a card with the question, the boy and the girl behind a mask over its top, and the
/// rate and cancel buttons. The after-match queue's builder registers it with <see cref="RegisterPanels"/>.
/// </summary>
public static class RateUsBuilder
{
    public const string Question = "از بازی لذت می‌بری؟ با امتیاز دادن به بازی از ما حمایت کن!";
    public const string RateCaption = "امتیاز می‌دم";
    public const string CancelCaption = "بعدا";
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);
    private static readonly Vector2 BottomMiddle = new(0.5f, 0f);

    /// <summary>
    /// PanelPath is both the registry key and the prefab's name. Only the factory is handed over,
    /// so registering builds no nodes.
    /// </summary>
    public static void RegisterPanels() => BuiltInResources.Register(RateUsManager.PanelPath, static () => new Prefab(RateUsManager.PanelPath, Build));

    /// <summary>The rate-us request of the after-match queue, with its panel registered.</summary>
    public static RateUsManager Build(Node services, Node canvas)
    {
        ArgumentNullException.ThrowIfNull(services);
        RegisterPanels();
        return services.AddComponent(new RateUsManager { loadedPanelCanvasTransform = canvas });
    }

    private static Node Build(Node parent)
    {
        var root = Stretch("RateUsPanel", parent);
        root.AddComponent(new Panel { Color = UiPalette.Night.WithAlpha(0.7f), RaycastTarget = true });
        // The root starts hidden, and the manager is attached to it afterwards, so the fields
        // filled below are in place before anything activates the panel.
        root.SetActive(false);
        var board = Place("Board", root, Middle, new Vector2(640, 640), new Vector2(0, -60));
        // With the pivot in the middle, scaling the board grows it from its centre.
        board.Transform.Pivot = Middle;
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 40, OutlineThickness = 4, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        var manager = root.AddComponent(new RateUsPanelManager { rateUsPanel = root, board = board.Transform });

        // The mask starts with zero width, so the characters remain clipped until its transform,
        // kept in maskTransform, is widened.
        var mask = Place("Mask", board, TopMiddle, new Vector2(0, 340.49f), new Vector2(0, 230));
        mask.AddComponent(new Mask { ShowMaskGraphic = false });
        // The image is fully clear and takes no taps, so the mask only clips its children and
        // shows nothing of its own.
        mask.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        manager.maskTransform = mask.Transform;
        (manager.boyAnitmationObj, manager.boySpinSkeletonGraphic) = Character(mask, "Boy", -110, Color.FromHex("#42A5F5"), Color.FromHex("#5D4037"));
        (manager.girlAnitmationObj, manager.girlSpinSkeletonGraphic) = Character(mask, "Girl", 110, Color.FromHex("#EC407A"), Color.FromHex("#3E2723"));

        var text = Place("Question", board, Middle, new Vector2(560, 160), new Vector2(0, 40));
        MainMenuBuilder.Fa(text, Question, 32, UiPalette.Text, bold: true).WordWrap = true;
        // The buttons are 250 wide at 140 either side of the centre, which leaves 30 units between
        // them and 55 to each edge of the 640 card.
        manager.rateUsBtn = MainMenuBuilder.ActionButton(board, "RateUsBtn", RateCaption, MainMenuBuilder.Green, MainMenuBuilder.GreenDark, new Vector2(140, 50), new Vector2(250, 96));
        manager.cancelBtn = MainMenuBuilder.ActionButton(board, "CancelBtn", CancelCaption, MainMenuBuilder.Red, MainMenuBuilder.RedDark, new Vector2(-140, 50), new Vector2(250, 96));
        return root;
    }

    /// <summary>A guide character: a body and a head, with its coming-in and its idle sway.</summary>
    private static (Node, ClipPlayer) Character(Node mask, string name, float x, Color shirt, Color hair)
    {
        // The figure starts inactive and must be activated before its clips can be seen. At x -110
        // and 110 the two 160-wide figures stand 60 units apart.
        var figure = Place(name, mask, BottomMiddle, new Vector2(160, 300), new Vector2(x, 0), active: false);
        var body = Place("Body", figure, BottomMiddle, new Vector2(130, 170), Vector2.Zero);
        // The bottom pivot keeps the feet in place while the idle clip stretches the body: a scale
        // of 1.04 lifts its top by 6.8 of 170 units.
        body.Transform.Pivot = new Vector2(0.5f, 0f);
        Panel(body, shirt, 50);
        var head = Place("Head", body, TopMiddle, new Vector2(104, 104), new Vector2(0, 80));
        // The head turns about its own centre in both clips, and the radius of 52, half its size,
        // makes it round.
        head.Transform.Pivot = Middle;
        Panel(head, Color.FromHex("#FFCC99"), 52);
        var fringe = Place("Hair", head, TopMiddle, new Vector2(108, 40), new Vector2(0, 4));
        Panel(fringe, hair, 20);
        foreach (var eye in new[] { -20f, 20f })
            Panel(Place(eye < 0 ? "EyeLeft" : "EyeRight", head, Middle, new Vector2(12, 14), new Vector2(eye, 0)), UiPalette.Night, 6);
        // The clips find their targets by path, so renaming Body or Head here breaks them. On
        // entering, the body rises from -260 over 0.45 seconds while the head straightens from 0.3
        // to 0.6, the clip's full length. The idle clip goes out for 0.8 seconds and back for 0.8,
        // ending on its starting values so that the 1.6-second loop has no jump.
        var clips = new CharacterClipTable()
            .Add(new AnimationClip(RateUsPanelManager.EnterAnimation, 0.6f)
                .Tween("Body", ClipProperty.OffsetY, -260, 0, 0, 0.45f, Ease.OutBack)
                .Tween("Body/Head", ClipProperty.Rotation, -12, 0, 0.3f, 0.3f, Ease.OutQuad))
            .Add(new AnimationClip(RateUsPanelManager.IdleAnimation, 1.6f, loop: true)
                .Tween("Body", ClipProperty.ScaleY, 1, 1.04f, 0, 0.8f, Ease.InOutSine).Tween("Body", ClipProperty.ScaleY, 1.04f, 1, 0.8f, 0.8f, Ease.InOutSine)
                .Tween("Body/Head", ClipProperty.Rotation, 0, 5, 0, 0.8f, Ease.InOutSine).Tween("Body/Head", ClipProperty.Rotation, 5, 0, 0.8f, 0.8f, Ease.InOutSine));
        return (figure, figure.AddComponent(new ClipPlayer { Clips = clips }));
    }
}
