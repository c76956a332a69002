/*
 * Builds the node tree of the golden wheel, hands its parts to a FortuneWheelSpinnerGoldenManager
 * and connects the buttons, leaving the panel hidden until the manager opens it. Build reads the
 * linker's reward panel and daily reward manager once, so both should be registered there before
 * it runs. Parts are created from back to front: disc with slots, rim with bulbs, hub, pointer,
 * win burst. Only the disc node turns during a spin, so whatever must turn with the wheel has to
 * be its child.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.GoldenWheel;

/// <summary>
/// Builds the golden wheel over the menu: a dimmed layer with the ten-slice wheel, its ring of bulbs, the pointer,
/// the spin and cancel buttons and the win burst; and binds the menu's golden-wheel side button to it.
/// </summary>
public static class GoldenWheelBuilder
{
    public const string Title = "گردونه طلایی";
    public const string SpinCaption = "بچرخون!";
    /// <summary>
    /// Radius in interface units, from which the stage, disc, rim, bulbs and slot items are all
    /// placed; it is independent of the pixel size of the disc picture.
    /// </summary>
    public const float WheelRadius = 240f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static FortuneWheelSpinnerGoldenManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var textures = game.Root.Host.Textures;
        var dim = Stretch("FortuneWheelSpinnerGoldenPanel", game.Root);
        // The dimmed layer takes presses itself, so they do not reach the menu beneath while the
        // wheel is open.
        dim.AddComponent(new Panel { Color = new Color(0.02f, 0.02f, 0.06f, 0.82f), RaycastTarget = true });
        var content = Stretch("Content", dim);
        UiFactory.Glows(content, 0.14f, (new Vector2(0.5f, 0.55f), 700, 1));

        var ribbon = Place("Ribbon", content, new Vector2(0.5f, 1f), new Vector2(520, 100), new Vector2(0, -110));
        ribbon.Transform.Pivot = Centre;
        ribbon.AddComponent(new Panel { Color = Color.FromHex("#C2185B"), CornerRadius = 34, OutlineThickness = 5, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        Persian(Stretch("Title", ribbon), Title, 44, UiPalette.Gold, bold: true);

        var stage = Centred("Stage", content, new Vector2(WheelRadius * 2 + 80, WheelRadius * 2 + 80), new Vector2(0, 40));
        var disc = Centred("Wheel", stage, new Vector2(WheelRadius * 2, WheelRadius * 2), Vector2.Zero);
        disc.AddComponent(new Image { Sprite = GoldenWheelArt.Get(GoldenWheelArt.Picture.Disc, textures), RaycastTarget = false });
        var items = new List<WheelItem>();
        // One slot per SlotMap entry. The disc picture, the bulbs and the 36-degree step are
        // written for ten, so a change in the map's length must be carried to them as well.
        for (var k = 0; k < FortuneWheelSpinnerGoldenManager.SlotMap.Length; k++) items.Add(Slot(disc, textures, k));
        var rim = Centred("Rim", stage, new Vector2(WheelRadius * 2 + 64, WheelRadius * 2 + 64), Vector2.Zero);
        rim.AddComponent(new Image { Sprite = GoldenWheelArt.Get(GoldenWheelArt.Picture.Rim, textures), RaycastTarget = false });
        var lights = new List<Image>();
        for (var i = 0; i < 10; i++)
        {
            // Bulbs are measured from the top, with sine for x and cosine for y, and start half a
            // slot round so that they sit between the slots at rest. Bulb 0 is at 18 degrees and
            // radius 256, about (79, 243).
            var angle = (18f + 36f * i) * MathF.PI / 180f;
            var at = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (WheelRadius + 16);
            var off = Centred($"Bulb{i}", rim, new Vector2(36, 36), at);
            off.AddComponent(new Image { Sprite = GoldenWheelArt.Get(GoldenWheelArt.Picture.BulbOff, textures), RaycastTarget = false });
            // The lit picture lies over the unlit one and is slightly larger, so it covers it. The
            // manager receives only the lit images; disabling one uncovers the unlit bulb.
            var on = Centred("On", off, new Vector2(44, 44), Vector2.Zero);
            lights.Add(on.AddComponent(new Image { Sprite = GoldenWheelArt.Get(GoldenWheelArt.Picture.BulbOn, textures), RaycastTarget = false }));
        }
        var hub = Centred("Hub", stage, new Vector2(120, 120), Vector2.Zero);
        hub.AddComponent(new Image { Sprite = GoldenWheelArt.Get(GoldenWheelArt.Picture.Hub, textures), RaycastTarget = false });
        var pointer = Place("Pointer", stage, new Vector2(0.5f, 1f), new Vector2(72, 96), new Vector2(0, 8));
        // Hung by its top edge 8 units above the stage, the pointer starts 288 from the centre.
        // The tip, at 112 of the picture's 120 pixels, falls about 90 lower, well inside the
        // wheel's radius of 240.
        pointer.Transform.Pivot = new Vector2(0.5f, 1f);
        pointer.AddComponent(new Image { Sprite = GoldenWheelArt.Get(GoldenWheelArt.Picture.Pointer, textures), RaycastTarget = false });

        // Starts inactive; the manager shows it when the wheel stops and hides it again at the
        // next opening.
        var burst = Centred("WinBurst", stage, new Vector2(620, 620), Vector2.Zero, active: false);
        for (var ring = 0; ring < 3; ring++)
        {
            // Three concentric glows of 620, 460 and 300 units, each a little more opaque than the
            // one outside it, so the burst brightens towards the middle.
            var glow = Centred($"Glow{ring}", burst, new Vector2(620 - ring * 160, 620 - ring * 160), Vector2.Zero);
            Panel(glow, UiPalette.Gold.WithAlpha(0.08f + ring * 0.05f), (620 - ring * 160) / 2f);
        }

        var spin = MainMenuBuilder.ActionButton(content, "SpinBtn", SpinCaption, UiPalette.Gold, UiPalette.GoldDark, new Vector2(0, 150), new Vector2(320, 100));
        if (spin.Node.GetComponentInChildren<Label>() is { } caption) caption.Color = UiPalette.Night;
        var closeButton = CloseButton(content, new Vector2(1f, 1f), 84, new Vector2(-30, -60));
        var close = closeButton.Node;

        // The manager sits on its own node beside the panel, not inside it, because ShowResult
        // hides the panel and must then still show the reward and end the step.
        var manager = new Node("FortuneWheelSpinnerGoldenManager", game.Root).AddComponent(new FortuneWheelSpinnerGoldenManager
        {
            panel = dim,
            panelTransform = content.Transform,
            lightImages = lights,
            wheelItems = items,
            colorItemsCircle = disc.Transform,
            spinButton = spin,
            cancelButtonObject = close,
            fortuneWheelParticle = burst,
            showRewardManager = game.UiLinker.showRewardManager,
            mainMenuSideButtonsManager = menu.mainMenuSideButtonsManager,
        });
        spin.OnClick.AddListener(manager.StartGoldenSpin);
        closeButton.OnClick.AddListener(manager.Cancel);
        // The side icon may be hidden at this point, so inactive children are searched too.
        // Clearing the listeners first leaves ShowGoldenWheel as the button's sole action.
        if (menu.mainMenuSideButtonsManager.GoldenWheelBtnObj?.GetComponentInChildren<Button>(includeInactive: true) is { } side)
        {
            side.OnClick.RemoveAllListeners();
            side.OnClick.AddListener(manager.ShowGoldenWheel);
        }
        game.UiLinker.fortuneWheelSpinnerGoldenManager = manager;
        game.UiLinker.goldenWheel = manager;
        // Bound once, here. If no daily reward manager is registered yet, the wheel still works
        // and counts its ended steps, but nobody is told of them.
        if (game.UiLinker.DailyRewardManager is { } daily) manager.dailyRewardOperationDone = daily.DailyRewardOperationDone;
        // IsOpen reads this node's active flag, so the wheel counts as closed from here until
        // ShowGoldenWheel.
        dim.SetActive(false);
        return manager;
    }

    /// <summary>Slot k sits 36k degrees round the wheel; the wheel turned by (360 - 36k) brings it under the pointer.</summary>
    private static WheelItem Slot(Node disc, ITextureLoader textures, int k)
    {
        var arm = Centred($"Slot{k}", disc, new Vector2(10, 10), Vector2.Zero);
        // Turning the arm about the disc's centre swings the item round with it, so each item
        // stands upright when its slot reaches the top.
        arm.Transform.Rotation = 36f * k;
        var item = Centred("Item", arm, new Vector2(70, 120), new Vector2(0, WheelRadius * 0.64f));
        var coinIcon = Centred("CoinIcon", item, new Vector2(40, 40), new Vector2(0, 34));
        var coinImage = coinIcon.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });
        var coin = Centred("Coin", item, new Vector2(90, 30), new Vector2(0, 4));
        var coinText = Plain(coin, "", 24, UiPalette.Text, bold: true);
        var gemIcon = Centred("GemIcon", item, new Vector2(30, 30), new Vector2(-14, -30));
        var gemImage = gemIcon.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Gem, textures), RaycastTarget = false });
        var gem = Centred("Gem", item, new Vector2(40, 30), new Vector2(16, -30));
        var gemText = Plain(gem, "", 22, UiPalette.Text, bold: true);
        // The index and degree must describe the same slot, since the manager finds a slot by
        // index and turns to its degree. For k = 3 the arm is at 108 and the degree is 252, which
        // add up to a full turn; the remainder makes slot 0 give 0 instead of 360. The manager
        // adds 2880, exactly eight turns, so the landing slot is unchanged.
        return new WheelItem
        {
            index = k,
            itemTransform = item.Transform,
            coinItemTxt = coinText,
            gemItemTxt = gemText,
            gemItemImg = gemImage,
            coinItemImg = coinImage,
            degree = (360f - 36f * k) % 360f,
        };
    }
}
