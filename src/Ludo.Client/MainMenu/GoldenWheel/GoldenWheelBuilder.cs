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
    public const float WheelRadius = 240f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static FortuneWheelSpinnerGoldenManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var textures = game.Root.Host.Textures;
        var dim = Stretch("FortuneWheelSpinnerGoldenPanel", game.Root);
        dim.AddComponent(new Panel { Color = new Color(0.02f, 0.02f, 0.06f, 0.82f), RaycastTarget = true });
        var content = Stretch("Content", dim);
        UiFactory.Glows(content, 0.14f, (new Vector2(0.5f, 0.55f), 700, 1));

        var ribbon = Place("Ribbon", content, new Vector2(0.5f, 1f), new Vector2(520, 100), new Vector2(0, -110));
        ribbon.Transform.Pivot = Centre;
        ribbon.AddComponent(new Panel { Color = Color.FromHex("#C2185B"), CornerRadius = 34, OutlineThickness = 5, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        Persian(Stretch("Title", ribbon), Title, 44, UiPalette.Gold, bold: true);

        var stage = Place("Stage", content, Centre, new Vector2(WheelRadius * 2 + 80, WheelRadius * 2 + 80), new Vector2(0, 40));
        stage.Transform.Pivot = Centre;
        var disc = Place("Wheel", stage, Centre, new Vector2(WheelRadius * 2, WheelRadius * 2), Vector2.Zero);
        disc.Transform.Pivot = Centre;
        disc.AddComponent(new Image { Sprite = GoldenWheelArt.Get(GoldenWheelArt.Picture.Disc, textures), RaycastTarget = false });
        var items = new List<WheelItem>();
        for (var k = 0; k < FortuneWheelSpinnerGoldenManager.SlotMap.Length; k++) items.Add(Slot(disc, textures, k));
        var rim = Place("Rim", stage, Centre, new Vector2(WheelRadius * 2 + 64, WheelRadius * 2 + 64), Vector2.Zero);
        rim.Transform.Pivot = Centre;
        rim.AddComponent(new Image { Sprite = GoldenWheelArt.Get(GoldenWheelArt.Picture.Rim, textures), RaycastTarget = false });
        var lights = new List<Image>();
        for (var i = 0; i < 10; i++)
        {
            var angle = (18f + 36f * i) * MathF.PI / 180f;
            var at = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (WheelRadius + 16);
            var off = Place($"Bulb{i}", rim, Centre, new Vector2(36, 36), at);
            off.Transform.Pivot = Centre;
            off.AddComponent(new Image { Sprite = GoldenWheelArt.Get(GoldenWheelArt.Picture.BulbOff, textures), RaycastTarget = false });
            var on = Place("On", off, Centre, new Vector2(44, 44), Vector2.Zero);
            on.Transform.Pivot = Centre;
            lights.Add(on.AddComponent(new Image { Sprite = GoldenWheelArt.Get(GoldenWheelArt.Picture.BulbOn, textures), RaycastTarget = false }));
        }
        var hub = Place("Hub", stage, Centre, new Vector2(120, 120), Vector2.Zero);
        hub.Transform.Pivot = Centre;
        hub.AddComponent(new Image { Sprite = GoldenWheelArt.Get(GoldenWheelArt.Picture.Hub, textures), RaycastTarget = false });
        var pointer = Place("Pointer", stage, new Vector2(0.5f, 1f), new Vector2(72, 96), new Vector2(0, 8));
        pointer.Transform.Pivot = new Vector2(0.5f, 1f);
        pointer.AddComponent(new Image { Sprite = GoldenWheelArt.Get(GoldenWheelArt.Picture.Pointer, textures), RaycastTarget = false });

        var burst = Place("WinBurst", stage, Centre, new Vector2(620, 620), Vector2.Zero, active: false);
        burst.Transform.Pivot = Centre;
        for (var ring = 0; ring < 3; ring++)
        {
            var glow = Place($"Glow{ring}", burst, Centre, new Vector2(620 - ring * 160, 620 - ring * 160), Vector2.Zero);
            glow.Transform.Pivot = Centre;
            Panel(glow, UiPalette.Gold.WithAlpha(0.08f + ring * 0.05f), (620 - ring * 160) / 2f);
        }

        var spin = MainMenuBuilder.ActionButton(content, "SpinBtn", SpinCaption, UiPalette.Gold, UiPalette.GoldDark, new Vector2(0, 150), new Vector2(320, 100));
        if (spin.Node.GetComponentInChildren<Label>() is { } caption) caption.Color = UiPalette.Night;
        var close = Place("CancelBtn", content, new Vector2(1f, 1f), new Vector2(84, 84), new Vector2(-30, -60));
        close.AddComponent(new Panel { Color = UiPalette.Danger, CornerRadius = 42, OutlineThickness = 4, OutlineColor = UiPalette.Text, RaycastTarget = true });
        Plain(Stretch("X", close), "X", 40, UiPalette.Text, bold: true);
        var closeButton = close.AddComponent(new Button { ScaleOnPress = 0.9f });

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
        if (menu.mainMenuSideButtonsManager.GoldenWheelBtnObj?.GetComponentInChildren<Button>() is { } side)
        {
            side.OnClick.RemoveAllListeners();
            side.OnClick.AddListener(manager.ShowGoldenWheel);
        }
        dim.SetActive(false);
        return manager;
    }

    /// <summary>Slot k sits 36k degrees round the wheel; the wheel turned by (360 - 36k) brings it under the pointer.</summary>
    private static WheelItem Slot(Node disc, ITextureLoader textures, int k)
    {
        var arm = Place($"Slot{k}", disc, Centre, new Vector2(10, 10), Vector2.Zero);
        arm.Transform.Pivot = Centre;
        arm.Transform.Rotation = 36f * k;
        var item = Place("Item", arm, Centre, new Vector2(70, 120), new Vector2(0, WheelRadius * 0.64f));
        item.Transform.Pivot = Centre;
        var coinIcon = Place("CoinIcon", item, Centre, new Vector2(40, 40), new Vector2(0, 34));
        coinIcon.Transform.Pivot = Centre;
        coinIcon.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });
        var coin = Place("Coin", item, Centre, new Vector2(90, 30), new Vector2(0, 4));
        coin.Transform.Pivot = Centre;
        var coinText = Plain(coin, "", 24, UiPalette.Text, bold: true);
        var gemIcon = Place("GemIcon", item, Centre, new Vector2(30, 30), new Vector2(-14, -30));
        gemIcon.Transform.Pivot = Centre;
        var gemImage = gemIcon.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Gem, textures), RaycastTarget = false });
        var gem = Place("Gem", item, Centre, new Vector2(40, 30), new Vector2(16, -30));
        gem.Transform.Pivot = Centre;
        var gemText = Plain(gem, "", 22, UiPalette.Text, bold: true);
        return new WheelItem
        {
            index = k,
            itemTransform = item.Transform,
            coinItemTxt = coinText,
            gemItemTxt = gemText,
            gemItemImg = gemImage,
            degree = (360f - 36f * k) % 360f,
        };
    }
}
