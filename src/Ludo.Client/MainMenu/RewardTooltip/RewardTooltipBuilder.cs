/*
 * Assembles the node tree of the reward tooltip once and wires it to a RewardTooltipManager, which
 * later shows and hides it. The tree is an overlay that catches taps, a scaled holder inside it,
 * and two popups in the holder: one with reward slots, one with text and a button. NormalView and
 * DescriptionView each build a popup and fill a view component with references to its parts, and
 * both share the same three bubble sprites. Everything starts hidden, so a showing needs the
 * overlay and one popup switched on.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.RewardTooltip;

/// <summary>
/// Builds the reward tooltip's overlay at the top of the game scene: a clear layer whose tap closes it, and the two
/// bubbles (items, text) drawn at <see cref="BubbleScale"/> so their sizes read well on the 720-wide canvas.
/// </summary>
public static class RewardTooltipBuilder
{
    public const float BubbleScale = 1.7f;
    public const int DiscountSlots = 2;
    public const int FreeLeagueSlots = 2;
    public const string PreviewCaption = "نمایش";
    private static readonly Color Ink = Color.FromHex("#5A3A12");
    private static readonly Color Ribbon = Color.FromHex("#E0452B");
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Both linker fields receive the same manager, so a showing through either one replaces what
    /// the other put up, and one IsShown flag covers both.
    /// </summary>
    public static RewardTooltipManager Build(GameSceneCanvas game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var manager = Build(game.Root);
        game.UiLinker.rewardTooltipManager = manager;
        game.UiLinker.boxRewardTooltip = manager;
        return manager;
    }

    /// <summary>The overlay under <paramref name="canvas"/>, hidden.</summary>
    public static RewardTooltipManager Build(Node canvas)
    {
        var textures = canvas.Host.Textures;
        var overlay = Stretch("RewardTooltip", canvas);
        // The panel is fully clear but still a raycast target, which gives the full-screen close
        // button a surface to be tapped on.
        overlay.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        var close = overlay.AddComponent<Button>();
        // The manager goes on the canvas and not on the overlay, because the overlay is switched
        // off whenever the tooltip is closed, while the manager has to stay on an active node.
        var manager = canvas.AddComponent<RewardTooltipManager>();
        // Closing by tap runs the same CancelBtn that Open registers for the back key, so either
        // way the back-button entry is removed too.
        close.OnClick.AddListener(manager.CancelBtn);
        manager.RewardTooltipObj = overlay;
        var holder = Stretch("Bubbles", overlay);
        holder.Transform.Pivot = Centre;
        // Sizes and offsets below the holder are in unscaled units. The 170 by 96 text popup, for
        // example, covers 289 by 163.2 canvas units at 1.7.
        holder.Transform.LocalScale = new Vector3(BubbleScale, BubbleScale, 1);
        var left = RewardTooltipArt.Bubble(RewardTooltipManager.TooltipDircetion.Left, textures);
        var right = RewardTooltipArt.Bubble(RewardTooltipManager.TooltipDircetion.Right, textures);
        var mid = RewardTooltipArt.Bubble(RewardTooltipManager.TooltipDircetion.Mid, textures);
        manager.normalRewardTooltipManager = NormalView(holder, textures, left, right, mid);
        manager.descriptionRewardTooltipManager = DescriptionView(holder, left, right, mid);
        // Switched off only after both views are built and assigned; RewardTooltipManager.Open
        // switches it on again.
        overlay.SetActive(false);
        return manager;
    }

    private static NormalRewardTooltipManager NormalView(Node holder, ITextureLoader textures, Sprite left, Sprite right, Sprite mid)
    {
        var popup = Place("NormalRewardInfoPopUp", holder, Centre, NormalRewardTooltipManager.FewItemsSize, Vector2.Zero);
        // With the pivot at the bottom middle, the popup's position refers to its lower edge,
        // where the bubble's tail is, and a taller popup grows upward from there.
        popup.Transform.Pivot = new Vector2(0.5f, 0f);
        var background = Stretch("Background", popup).AddComponent(new Image { Sprite = mid, RaycastTarget = true });
        var title = Place("Title", popup, new Vector2(0.5f, 1f), new Vector2(140, 30), new Vector2(0, -8));
        var titleTxt = Persian(title, NormalRewardTooltipManager.SingleTitle, 17, Ink, bold: true);
        // Starts inactive and empty because a description is optional for each showing; the title
        // above starts active.
        var description = Place("Description", popup, new Vector2(0.5f, 1f), new Vector2(136, 44), new Vector2(0, -6), active: false);
        var descriptionTxt = Persian(description, "", 13, Ink);
        descriptionTxt.WordWrap = true;
        descriptionTxt.RightToLeft = true;
        var info = Centred("RewardInfo", popup, new Vector2(140, 120), new Vector2(0, 2));
        // The view must exist before the Slot calls below, since each of them appends to its
        // rewardTooltipItems list.
        var view = popup.AddComponent(new NormalRewardTooltipManager
        {
            NormalRewardInfoPopUpObj = popup,
            NormalRewardInfoPopUpTransform = popup.Transform,
            rewardInfoTransform = info.Transform,
            titleTxt = titleTxt,
            descriptionTxt = descriptionTxt,
            backgroundImg = background,
            lowGemRewardSprite = MenuArt.Get(MenuIcon.Gem, textures),
            mediumGemRewardSprite = MenuArt.Get(MenuIcon.Gem, textures),
            leftBackground = left,
            rightBackground = right,
            midBackground = mid,
        });
        // Adds one hidden slot of the given kind and registers it with the view. The number n only
        // keeps node names apart where a kind has several slots, as in DiscountCoupon0 and
        // DiscountCoupon1.
        void Slot(RewardTooltipItem.TooltipItemRewardType type, MenuIcon icon, int n)
        {
            var node = Centred($"{type}{n}", info, new Vector2(40, 40), Vector2.Zero, active: false);
            var iconNode = Centred("Icon", node, new Vector2(32, 32), Vector2.Zero);
            // Discount and free-league slots use the same coupon picture, so the green tint is
            // what tells them apart.
            var image = iconNode.AddComponent(new Image
            {
                Sprite = MenuArt.Get(icon, textures),
                Color = type == RewardTooltipItem.TooltipItemRewardType.FreeLeagueCoupon ? MainMenuBuilder.Green : Color.White,
                PreserveAspect = true,
                RaycastTarget = false,
            });
            var ribbon = Place("Ribbon", node, new Vector2(0.5f, 0f), new Vector2(38, 15), new Vector2(0, -6));
            // Centring the pivot lets the ribbon straddle the slot's lower edge: 15 high and
            // offset by -6, it reaches from 13.5 below the edge to 1.5 above it.
            ribbon.Transform.Pivot = Centre;
            Panel(ribbon, Ribbon, 7, 1.5f, Color.White);
            var amount = Centred("Amount", ribbon, new Vector2(40, 15), Vector2.Zero);
            var number = Plain(amount, "", 11, Color.White, bold: true);
            var plus = Place("Plus", node, new Vector2(0.5f, 1f), new Vector2(11, 11), new Vector2(0, 13));
            plus.Transform.Pivot = Centre;
            var plusImage = plus.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Plus, textures), RaycastTarget = false });
            view.rewardTooltipItems.Add(node.AddComponent(new RewardTooltipItem
            {
                RewardObj = node,
                RewardTransform = node.Transform,
                Icon = image,
                Ribben = ribbon,
                RewardNumber = number,
                tooltipItemRewardType = type,
                plusIcon = plusImage,
            }));
        }
        // The calls fix the list order: coin, gem, two discount coupons, two free-league coupons,
        // star, seven slots in all. A kind gets no more slots than are created here, so raising a
        // slot constant is what makes room for more coupons.
        Slot(RewardTooltipItem.TooltipItemRewardType.Coin, MenuIcon.Coin, 0);
        Slot(RewardTooltipItem.TooltipItemRewardType.Gem, MenuIcon.Gem, 0);
        for (var i = 0; i < DiscountSlots; i++) Slot(RewardTooltipItem.TooltipItemRewardType.DiscountCoupon, MenuIcon.Coupon, i);
        for (var i = 0; i < FreeLeagueSlots; i++) Slot(RewardTooltipItem.TooltipItemRewardType.FreeLeagueCoupon, MenuIcon.Coupon, i);
        Slot(RewardTooltipItem.TooltipItemRewardType.StarChestReward, MenuIcon.Star, 0);
        popup.SetActive(false);
        return view;
    }

    private static DescriptionRewardTooltipManager DescriptionView(Node holder, Sprite left, Sprite right, Sprite mid)
    {
        var popup = Place("DescriptionRewardInfoPopUp", holder, Centre, new Vector2(170, 96), Vector2.Zero);
        popup.Transform.Pivot = new Vector2(0.5f, 0f);
        var background = Stretch("Background", popup).AddComponent(new Image { Sprite = mid, RaycastTarget = true });
        var text = Centred("Text", popup, new Vector2(150, 64), new Vector2(0, 6));
        var label = Persian(text, "", 14, Ink, bold: true);
        label.WordWrap = true;
        label.RightToLeft = true;
        // Hidden at first, since the manager passes a null action when the caller has no preview
        // to offer.
        var buttonNode = Place("PreviewActionButton", popup, Centre, DescriptionRewardTooltipManager.ButtonSize, Vector2.Zero, active: false);
        buttonNode.AddComponent(new Panel { Color = MainMenuBuilder.Green, CornerRadius = 14, OutlineThickness = 2, OutlineColor = MainMenuBuilder.GreenDark, RaycastTarget = true });
        var caption = Centred("Title", buttonNode, DescriptionRewardTooltipManager.ButtonSize, Vector2.Zero);
        var captionTxt = Persian(caption, PreviewCaption, 14, UiPalette.Text, bold: true);
        // No click listener is attached here. The action arrives with each showing through
        // ShowRewardInfo, already wrapped by the manager so that the tooltip closes before the
        // action runs.
        var view = popup.AddComponent(new DescriptionRewardTooltipManager
        {
            DescriptionRewardInfoPopUpObj = popup,
            DescriptionRewardInfoPopUpTransform = popup.Transform,
            rewardDescriptionTxt = label,
            backgroundImg = background,
            leftBackground = left,
            rightBackground = right,
            midBackground = mid,
            previewActionButtonObject = buttonNode,
            previewActionButtonTitle = captionTxt,
            previewActionButton = buttonNode.AddComponent(new Button { ScaleOnPress = 0.94f }),
        });
        popup.SetActive(false);
        return view;
    }
}
