using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The board's 3D dice alone: two skins spinning without end, and six dice landed on the values 1 to 6 in the
/// two skins, the first with the turn-start highlight. The skins come from the content store.
/// </summary>
public sealed class DiceShowcaseBuilder : ISceneBuilder
{
    public const string ShowcaseName = "dice";
    public const string SceneName = "DiceShowcase";

    public const string Title = "تاس‌ها";
    public const string SpinningCaption = "در حال چرخش";
    public const string LandedCaption = "نشسته روی عدد";
    public const string LoadingText = "در حال دریافت از فروشگاه محتوا ...";
    public const string ReadyText = "رویه‌های تاس از فروشگاه محتوا";
    public const string UnreachableText = "فروشگاه محتوا در دسترس نیست؛ تاس کلاسیک";

    /// <summary>The two skins shown: the classic die and the golden one.</summary>
    public static readonly int[] SkinIds = [0, 3];

    /// <summary>The values the landed dice show; dice i wears skin i % 2.</summary>
    public static readonly int[] LandedValues = [1, 2, 3, 4, 5, 6];

    public const float SpinningSize = 230;
    public const float LandedSize = 190;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private const float CardWidth = 680;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        Glows(root, 0.1f, (new Vector2(0f, 1f), 480f, 0), (new Vector2(1f, 0.4f), 420f, 2), (new Vector2(0.1f, 0f), 380f, 1));

        var panel = root.AddComponent<DiceShowcasePanel>();
        // The dice read the turn from a match; here it is always Blue's, and no one may tap.
        panel.match = root.AddComponent<LudoGameController>();
        panel.match.myTurnID = -1;
        panel.match.currentPlayerTurnIdThatPlayingGame = 0;
        panel.models = new Node("DiceModels", root, active: false);

        var title = Place("Title", root, Top, new Vector2(680, 64), new Vector2(0, -34));
        Persian(title, Title, 48, UiPalette.Text, bold: true);
        var status = Place("Status", root, Top, new Vector2(680, 40), new Vector2(0, -100));
        panel.status = Persian(status, LoadingText, 26, UiPalette.TextDim);

        var spinning = Card(root, SpinningCaption, -150, SpinningSize + 40);
        panel.spinning = new DiceManager[SkinIds.Length];
        for (var i = 0; i < SkinIds.Length; i++)
            panel.spinning[i] = Dice(spinning, SpinningSize, new Vector2((i == 0 ? 1 : -1) * 160, 0));

        var landed = Card(root, LandedCaption, -150 - (SpinningSize + 40 + 70) - 16, 2 * (LandedSize + 20) + 20);
        panel.landed = new DiceManager[LandedValues.Length];
        for (var i = 0; i < LandedValues.Length; i++)
        {
            // Three to a row, read right to left.
            var column = i % 3;
            var row = i / 3;
            var offset = new Vector2((1 - column) * (LandedSize + 22), (0.5f - row) * (LandedSize + 20));
            panel.landed[i] = Dice(landed, LandedSize, offset);
        }
    }

    private static DiceManager Dice(Node card, float size, Vector2 offset)
    {
        var manager = DiceBuilder.Build(card, size, out _);
        manager.Transform.AnchoredPosition = offset;
        return manager;
    }

    /// <summary>A card with a caption at its top right; returns the content area below the caption.</summary>
    private static Node Card(Node root, string caption, float y, float contentHeight)
    {
        const float captionHeight = 46;
        var height = captionHeight + contentHeight + 24;
        var card = Place("Card", root, Top, new Vector2(CardWidth, height), new Vector2(0, y));
        Panel(Stretch("Face", card), UiPalette.Card, 30, 3, UiPalette.CardOutline);
        var captionNode = Place("Caption", card, new Vector2(1f, 1f), new Vector2(CardWidth - 48, captionHeight), new Vector2(-24, -4));
        Persian(captionNode, caption, 26, UiPalette.TextSoft, bold: true).Alignment = TextAnchor.MiddleRight;
        var content = Place("Content", card, Top, new Vector2(CardWidth - 32, contentHeight), new Vector2(0, -captionHeight));
        return content;
    }
}
