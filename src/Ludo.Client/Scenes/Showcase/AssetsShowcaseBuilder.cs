using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The generated art as the game receives it: rows of avatars, framed round avatars, dice faces, emblems and
/// icons, and two map cards, each loaded from the content store through the remote asset loader.
/// </summary>
public sealed class AssetsShowcaseBuilder : ISceneBuilder
{
    public const string ShowcaseName = "assets";
    public const string SceneName = "AssetsShowcase";

    public const string Title = "گالری تصاویر بازی";
    public const string LoadingText = "در حال دریافت از فروشگاه محتوا ...";
    public const string ReadyText = "همه از فروشگاه محتوا";
    public const string UnreachableText = "فروشگاه محتوا در دسترس نیست؛ تصاویر پیش‌فرض";

    public static readonly int[] AvatarIds = [0, 1, 2, 3, 4];
    public static readonly int[] FramedAvatarIds = [5, 6, 7, 8];
    public static readonly int[] FrameIds = [1, 2, 6, 7];
    /// <summary>Face i + 1 of dice i: the six faces in six skins.</summary>
    public static readonly int[] DiceIds = [0, 1, 2, 3, 4, 5];
    public static readonly int[] EmblemIds = [0, 1, 2, 3, 4, 5];
    public static readonly int[] MapIds = [1, 5];

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private const float CardWidth = 680;
    private const float CardGap = 12;
    private const float CaptionHeight = 46;
    private const float FrameOpening = 0.72f;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        Glows(root, 0.10f, (new Vector2(0f, 1f), 480f, 0), (new Vector2(1f, 0.45f), 420f, 2), (new Vector2(0.1f, 0f), 380f, 1));

        var panel = root.AddComponent<AssetsShowcasePanel>();
        var title = Place("Title", root, Top, new Vector2(680, 64), new Vector2(0, -34));
        Persian(title, Title, 48, UiPalette.Text, bold: true);
        var status = Place("Status", root, Top, new Vector2(680, 40), new Vector2(0, -100));
        panel.status = Persian(status, LoadingText, 26, UiPalette.TextDim);

        var y = -156f;
        panel.avatars = Row(Card(root, "آواتارها", ref y, 116), AvatarIds.Length, 116, 14);
        var frames = Card(root, "قاب‌ها", ref y, 150);
        var framed = Row(frames, FrameIds.Length, 150, 16);
        panel.framedAvatars = new Image[framed.Length];
        panel.frames = new Image[framed.Length];
        for (var i = 0; i < framed.Length; i++)
        {
            // The round avatar fills the frame's opening; the frame is drawn over it.
            var slot = framed[i].Node;
            framed[i].Enabled = false;
            var avatar = Place("Avatar", slot, Middle, new Vector2(150 * FrameOpening, 150 * FrameOpening), Vector2.Zero);
            avatar.Transform.Pivot = Middle;
            panel.framedAvatars[i] = Picture(avatar);
            var ring = Stretch("Frame", slot);
            panel.frames[i] = Picture(ring);
        }
        panel.diceFaces = Row(Card(root, "تاس‌ها", ref y, 92), DiceIds.Length, 92, 16);
        var badges = Card(root, "نشان‌ها و نمادها", ref y, 92 + 10 + 62);
        panel.emblems = Row(badges, EmblemIds.Length, 92, 14, 0);
        panel.icons = Row(badges, 7, 62, 24, -(92 + 10));
        panel.mapCards = Row(Card(root, "نقشه‌ها", ref y, 176), MapIds.Length, 288, 24, 0, 176);
    }

    /// <summary>A card with a caption at its top right, hung below the previous one; returns the content area.</summary>
    private static Node Card(Node root, string caption, ref float y, float contentHeight)
    {
        var height = CaptionHeight + contentHeight + 24;
        var card = Place("Card", root, Top, new Vector2(CardWidth, height), new Vector2(0, y));
        var shadow = Place("Shadow", card, Middle, new Vector2(CardWidth, height), new Vector2(0, -6));
        shadow.Transform.Pivot = Middle;
        Panel(shadow, Color.Black.WithAlpha(0.25f), 30);
        Panel(Stretch("Face", card), UiPalette.Card, 30, 3, UiPalette.CardOutline);
        var captionNode = Place("Caption", card, new Vector2(1f, 1f), new Vector2(CardWidth - 48, CaptionHeight), new Vector2(-24, -4));
        Persian(captionNode, caption, 26, UiPalette.TextSoft, bold: true).Alignment = TextAnchor.MiddleRight;
        var content = Place("Content", card, Top, new Vector2(CardWidth - 32, contentHeight), new Vector2(0, -CaptionHeight));
        y -= height + CardGap;
        return content;
    }

    /// <summary>A centred row of picture slots along the top of <paramref name="parent"/>, <paramref name="down"/> below it.</summary>
    private static Image[] Row(Node parent, int count, float width, float gap, float down = 0, float? height = null)
    {
        var h = height ?? width;
        var total = count * width + (count - 1) * gap;
        var images = new Image[count];
        for (var i = 0; i < count; i++)
        {
            // Laid out right to left, as the screen reads.
            var x = total / 2 - width / 2 - i * (width + gap);
            var slot = Place($"Slot{i}", parent, Top, new Vector2(width, h), new Vector2(x, down));
            images[i] = Picture(slot);
        }
        return images;
    }

    /// <summary>An image that shows nothing until its sprite arrives.</summary>
    private static Image Picture(Node node) =>
        node.AddComponent(new Image { Color = Color.Clear, PreserveAspect = true, RaycastTarget = false });
}
