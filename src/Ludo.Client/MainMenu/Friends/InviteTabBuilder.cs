/*
 * Builds the node tree of the invite tab in code and wires it to one InviteUserPanelManager. Build
 * creates that manager first, because the helpers for the stage card, code card and share row
 * store their labels, images and buttons in its fields and bind taps to its methods. Captions get
 * their fixed text here, while the amount, stage numbers, code and user number start empty and the
 * bar starts at zero, so the tab shows no player data until those fields are filled.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.MenuWidgets;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// The invite tab of the friends panel: a card with the invitation letter and the coins per invitation, the stage bar
/// with its three badges and their prizes, the player's code and number, and the share row with its three icons.
/// </summary>
public static class InviteTabBuilder
{
    public const string HeroTitle = "دوستانت رو دعوت کن!";
    public const string HeroText = "هر دوستی که با کد تو وارد بازی بشه و اولین بازیش رو تموم کنه، برات جایزه داره";
    public const string PerInviteText = "جایزه هر دعوت";
    public const string StagesTitle = "جایزه های ویژه دعوت";
    public const string CodeCaption = "کد دعوت شما";
    public const string SocialIdCaption = "شماره کاربری:";
    public const string ShareText = "ارسال دعوت نامه";

    /// <summary>
    /// Badge positions and corner radii are computed from these two sizes, but the card around the
    /// bar has fixed sizes, so a wider bar needs its margins checked again.
    /// </summary>
    public const float BarWidth = 500f;
    public const float BarHeight = 30f;

    /// <summary>Where the badges of the first stages sit along the bar, as a share of its width; the last one sits at its end.</summary>
    public static readonly float[] StageAt = [0.3f, 0.64f, 1f];

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Green = Color.FromHex("#3DDC84");
    private static readonly Color GreenDark = Color.FromHex("#1E9E57");

    /// <summary>
    /// Adds the manager to the tab node itself and returns it. A null tab throws before anything is
    /// created; the panel is stored unchecked.
    /// </summary>
    public static InviteUserPanelManager Build(Node tab, FriendsPanelManager panel)
    {
        ArgumentNullException.ThrowIfNull(tab);
        var textures = tab.Host.Textures;
        var manager = tab.AddComponent(new InviteUserPanelManager
        {
            inviteUserPanel = tab,
            friendsPanelManager = panel,
            stagePassedSprite = ReferralArt.Get(ReferralPicture.StagePassed, textures),
            stageUnpassedSprite = ReferralArt.Get(ReferralPicture.StageUnpassed, textures),
        });

        // The letter and the coins per invitation.
        var hero = Place("Hero", tab, Top, new Vector2(620, 250), new Vector2(0, -196));
        // The left column is stacked by hand: the title takes 18 to 78 from the card's top, the
        // text 78 to 178, and the prize strip, 56 high and 16 above the bottom of a 250 card, 178
        // to 234. Changing one height means moving the others.
        Panel(hero, UiPalette.NightLight, 36, 4, UiPalette.Gold.WithAlpha(0.7f));
        Glows(hero, 0.12f, (new Vector2(0.85f, 0.5f), 260, 1));
        var letter = Place("Letter", hero, new Vector2(1f, 0.5f), new Vector2(200, 176), new Vector2(-16, 6));
        // Anchor and pivot both lie on the right edge, so the offset of -16 is the gap between the
        // letter and the card's edge.
        letter.Transform.Pivot = new Vector2(1f, 0.5f);
        letter.AddComponent(new Image { Sprite = ReferralArt.Get(ReferralPicture.Letter, textures), PreserveAspect = true, RaycastTarget = false });
        var title = Place("Title", hero, new Vector2(0f, 1f), new Vector2(390, 60), new Vector2(20, -18));
        var titleLabel = Persian(title, HeroTitle, 34, UiPalette.Gold, bold: true);
        titleLabel.Alignment = TextAnchor.MiddleRight;
        var text = Place("Text", hero, new Vector2(0f, 1f), new Vector2(390, 100), new Vector2(20, -78));
        var textLabel = Persian(text, HeroText, 23, UiPalette.TextSoft);
        textLabel.WordWrap = true;
        textLabel.RightToLeft = true;
        textLabel.Alignment = TextAnchor.MiddleRight;
        var perInvite = Place("PerInvite", hero, new Vector2(0f, 0f), new Vector2(390, 56), new Vector2(20, 16));
        Panel(perInvite, UiPalette.Track, 28, 3, UiPalette.GoldDark);
        var perCaption = Place("Caption", perInvite, new Vector2(1f, 0.5f), new Vector2(190, 50), new Vector2(-14, 0));
        perCaption.Transform.Pivot = new Vector2(1f, 0.5f);
        Persian(perCaption, PerInviteText, 24, UiPalette.TextSoft, bold: true);
        var coin = Place("Coin", perInvite, new Vector2(0f, 0.5f), new Vector2(44, 44), new Vector2(120, 0));
        coin.Transform.Pivot = Middle;
        coin.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), PreserveAspect = true, RaycastTarget = false });
        var amount = Place("Amount", perInvite, new Vector2(0f, 0.5f), new Vector2(96, 50), new Vector2(12, 0));
        amount.Transform.Pivot = new Vector2(0f, 0.5f);
        // Kept in the manager and left blank, since the amount is not known while the tree is
        // built.
        manager.coinRewardPerInvite = Plain(amount, "", 28, UiPalette.Gold, bold: true);

        Stages(tab, manager, textures);
        CodeCard(tab, manager);
        ShareRow(tab, manager, textures);
        return manager;
    }

    /// <summary>
    /// Needs the manager's stageUnpassedSprite to be set already, as each badge starts with that
    /// picture. The top offset of -462 is the hero card's -196 less its height of 250 and a gap of
    /// 16.
    /// </summary>
    private static void Stages(Node tab, InviteUserPanelManager manager, ITextureLoader textures)
    {
        var card = Place("Stages", tab, Top, new Vector2(620, 250), new Vector2(0, -462));
        Panel(card, UiPalette.NightLight, 36, 4, UiPalette.CardOutline);
        var title = Place("Title", card, Top, new Vector2(560, 50), new Vector2(0, -14));
        Persian(title, StagesTitle, 28, UiPalette.TextSoft, bold: true);

        // The shift of -20 makes room for the last badge, which hangs 39 past the bar's end. In
        // the 620 wide card the bar then starts 40 from the left edge and that badge ends 41 from
        // the right one.
        var bar = Place("Bar", card, new Vector2(0.5f, 0f), new Vector2(BarWidth, BarHeight), new Vector2(-20, 46));
        bar.AddComponent(new Image { Color = UiPalette.Track, CornerRadius = BarHeight / 2, RaycastTarget = false });
        var fill = Stretch("Fill", bar);
        // The inset of 4 on each side leaves the track visible as a rim; it is also why the fill's
        // radius uses BarHeight - 8, giving 11 against the track's 15.
        fill.Transform.StretchToParent(4, 4, 4, 4);
        // A horizontally filled image lets progress be shown by changing FillAmount alone, without
        // resizing the node.
        manager._sliderImage = fill.AddComponent(new Image
        {
            Color = UiPalette.Gold,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0,
            CornerRadius = (BarHeight - 8) / 2,
            RaycastTarget = false,
        });

        for (var i = 0; i < StageAt.Length; i++)
        {
            // Turns a share of the width into an offset from the bar's centre: 0.3 gives 150 - 250
            // = -100, 0.64 gives 70, and 1 gives 250, the right end.
            var x = StageAt[i] * BarWidth - BarWidth / 2;
            var badge = Place($"Stage{i}", bar, Middle, new Vector2(78, 78), new Vector2(x, 0));
            badge.Transform.Pivot = Middle;
            var image = badge.AddComponent(new Image { Sprite = manager.stageUnpassedSprite, PreserveAspect = true, RaycastTarget = true });
            var number = Plain(Stretch("Number", badge), "", 30, UiPalette.Text, bold: true);
            // The handler needs its own copy of the index. A for loop has one shared variable, so
            // capturing i would make every badge report StageAt.Length when tapped.
            var stage = i;
            badge.AddComponent(new Button { ScaleOnPress = 0.92f }).OnClick.AddListener(() => manager.ShowStageRewardInfo(stage));
            // Both lists grow together in stage order, so the same index reaches a stage's badge,
            // its number and its StageAt entry.
            manager.stageObjects.Add(image);
            manager.stageNumbers.Add(number);

            // What the stage pays, over its badge: the last stage's dice comes from the data, the others' boxes are drawn.
            var prize = Place("Prize", badge, Top, new Vector2(i == StageAt.Length - 1 ? 84 : 60, i == StageAt.Length - 1 ? 84 : 60), new Vector2(0, 40));
            // With a middle pivot the prize is centred 40 above the badge's top edge, so a 60 box
            // clears the badge by 10, while the 84 box of the last stage overlaps it by 2.
            prize.Transform.Pivot = Middle;
            var picture = prize.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
            // The last picture gets no sprite here and is handed to the manager instead. Of the
            // rest, stage 0 shows a coin and any later one a gift, so a longer StageAt would add
            // gifts in the middle.
            if (i == StageAt.Length - 1) manager.finalStagePrizeImage = picture;
            else picture.Sprite = MenuArt.Get(i == 0 ? MenuIcon.Coin : MenuIcon.Gift, textures);
        }
    }

    /// <summary>
    /// The offset of -728 continues the stack: -462 less the stage card's 250 and a gap of 16.
    /// </summary>
    private static void CodeCard(Node tab, InviteUserPanelManager manager)
    {
        var card = Place("CodeCard", tab, Top, new Vector2(620, 170), new Vector2(0, -728));
        Panel(card, UiPalette.NightLight, 36, 4, UiPalette.Gold.WithAlpha(0.7f));
        var caption = Place("Caption", card, Top, new Vector2(400, 44), new Vector2(0, -12));
        Persian(caption, CodeCaption, 28, UiPalette.TextSoft, bold: true);
        var code = Place("Code", card, Top, new Vector2(380, 70), new Vector2(0, -56));
        Panel(code, UiPalette.Track, 26, 3, UiPalette.Gold);
        manager.referralCodeTxt = Plain(code, "", 42, UiPalette.Gold, bold: true);
        var social = Place("SocialId", card, new Vector2(0.5f, 0f), new Vector2(400, 36), new Vector2(0, 8));
        // The 400 wide line is split into two halves of 200, caption on the right and value on the
        // left, to follow Persian reading order.
        var socialCaption = Place("Caption", social, new Vector2(1f, 0.5f), new Vector2(200, 36), Vector2.Zero);
        socialCaption.Transform.Pivot = new Vector2(1f, 0.5f);
        Persian(socialCaption, SocialIdCaption, 22, UiPalette.TextDim);
        var socialValue = Place("Value", social, new Vector2(0f, 0.5f), new Vector2(200, 36), Vector2.Zero);
        socialValue.Transform.Pivot = new Vector2(0f, 0.5f);
        manager.socialIdTxt = Plain(socialValue, "", 24, UiPalette.TextSoft, bold: true);
    }

    /// <summary>
    /// Pinned to the tab's bottom, unlike the cards above, so the distance between them changes
    /// with the tab's height.
    /// </summary>
    private static void ShareRow(Node tab, InviteUserPanelManager manager, ITextureLoader textures)
    {
        var row = Place("ShareRow", tab, new Vector2(0.5f, 0f), new Vector2(620, 110), new Vector2(0, 50));
        RectTransform Icon(string name, ReferralPicture picture, float x)
        {
            var icon = Place(name, row, new Vector2(0f, 0.5f), new Vector2(76, 76), new Vector2(x, 0));
            icon.Transform.Pivot = Middle;
            icon.AddComponent(new Image { Sprite = ReferralArt.Get(picture, textures), PreserveAspect = true, RaycastTarget = true });
            // The three icons and the large button share one handler that is not told which was
            // tapped, so the choice of icon does not alter the invitation.
            icon.AddComponent(new Button { ScaleOnPress = 0.9f }).OnClick.AddListener(manager.InviteUserBtn);
            return icon.Transform;
        }
        // Icon centres are 90 apart and each is 76 wide, leaving gaps of 14. The third ends at
        // 268, and the large button starts at 620 - 10 - 330 = 280, so a fourth icon would not
        // fit.
        manager.whatsappIcon = Icon("Whatsapp", ReferralPicture.Chat, 50);
        manager.smsIcon = Icon("Sms", ReferralPicture.Sms, 140);
        manager.emailIcon = Icon("Email", ReferralPicture.Mail, 230);

        var share = Place("InviteUserBtn", row, new Vector2(1f, 0.5f), new Vector2(330, 96), new Vector2(-10, 0));
        share.Transform.Pivot = new Vector2(1f, 0.5f);
        share.AddComponent(new Panel { Color = GreenDark, CornerRadius = 42, RaycastTarget = true });
        // The face is 88 high at the top of a 96 high darker panel, so a strip of 8 shows below it
        // as the button's thick lower edge.
        var face = Place("Face", share, Top, new Vector2(330, 88), Vector2.Zero);
        Panel(face, Green, 40, 3, UiPalette.Text.WithAlpha(0.5f));
        var sign = Place("Sign", face, new Vector2(0f, 0.5f), new Vector2(50, 50), new Vector2(22, 0));
        sign.Transform.Pivot = new Vector2(0f, 0.5f);
        sign.AddComponent(new Image { Sprite = ReferralArt.Get(ReferralPicture.Share, textures), PreserveAspect = true, RaycastTarget = false });
        var caption = Place("Text", face, new Vector2(1f, 0.5f), new Vector2(250, 80), new Vector2(-14, 0));
        caption.Transform.Pivot = new Vector2(1f, 0.5f);
        Persian(caption, ShareText, 30, UiPalette.Text, bold: true);
        manager.inviteUserBtn = share.AddComponent(new Button { ScaleOnPress = 0.94f });
        manager.inviteUserBtn.OnClick.AddListener(manager.InviteUserBtn);
        // Added last because it takes the button created just above; it is given the whole share
        // node, so face and edge belong to the same transform.
        share.AddComponent(new BouncOnClick { button = manager.inviteUserBtn, objTransform = share.Transform });
    }
}
