/*
 * Creates the match HUD's node tree in code and hands its nodes to the components that drive it.
 * Build makes the layers in order, calls Corner for each player and one helper for each panel,
 * then returns the components in Parts. The helpers share state through the objects passed to
 * them: Corner fills elements.playerElements, the health manager and the bars array by turn id,
 * and the panel helpers set fields on LudoGameUIManager. Popups are switched off once built and
 * wait for their managers. The controller's players and their pieces must exist before Build runs,
 * because Corner reads them.
 */
using Ludo.Client.DorerUI;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.Content;
using static Ludo.Client.DorerUI.UiFactory;
using Timer = Ludo.Client.LudoGameScripts.Timer;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>
/// Builds the match HUD around the board: the four player corners (avatar in its frame on a colour plate, name, four
/// lives, turn-timer bar), the start veil and colour banner, the entry-fee panel, the settings button and panel, the
/// loading, reconnect and disconnected panels, the toast and the hint bar, each in its drawing layer.
/// </summary>
public static class MatchHudBuilder
{
    public const float CornerWidth = 296f;
    public const float CornerHeight = 140f;
    /// <summary>
    /// Gap between a corner and the left or right screen edge; CornerEdge is the matching gap to
    /// the top or bottom edge.
    /// </summary>
    public const float CornerMargin = 14f;
    public const float CornerEdge = 28f;
    public const float AvatarSize = 108f;
    /// <summary>
    /// Full width of the coloured bar itself; its track is 6 wider, which leaves 3 units of rim at
    /// each end.
    /// </summary>
    public const float TimerWidth = 150f;
    public const string LeftGameText = "خارج شد";
    public const string LoadingText = "لطفا صبر کنید...";
    public const string ReconnectText = "در حال اتصال دوباره به سرور...";
    public const string DisconnectTitle = "ارتباط با سرور قطع شد";
    public const string DisconnectBody = "برای ادامه، بازی را دوباره باز کنید.";
    public const string DisconnectButton = "اتصال دوباره";
    public const string SettingsTitle = "تنظیمات";

    /// <summary>
    /// Used as both anchor and pivot, so that an offset runs from the parent's centre to the
    /// child's centre.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Shared by the start veil and the settings overlay, so changing the opacity here alters both.
    /// </summary>
    private static readonly Color Veil = UiPalette.Night.WithAlpha(0.72f);

    /// <summary>The layers and components the board wires together.</summary>
    public sealed class Parts
    {
        public required LudoGameUserElementUiManage Elements;
        public required LudoGameUIManager Ui;
        public required LudoGameNotifcationBarManager NotifBar;
        public required ColorAnnouncerManager Announcer;
        public required BoardShaker Shaker;
        public required LudoZoom Zoom;
        public required DecreaseCoinInStartLudoGameManager Fee;
        public required CanvasManager Canvases;
        public required Node AvatarLayer;
        /// <summary>
        /// Indexed by turn id, not by the order in which the players were built. These are the same
        /// transforms the Timer components hold.
        /// </summary>
        public required RectTransform[] TimerBars;
    }

    /// <summary>
    /// Builds the HUD under <paramref name="root"/>; <paramref name="boardLayer"/> holds the drawn board and
    /// <paramref name="diceLayer"/> the dice, and both take their place in the drawing order.
    /// </summary>
    public static Parts Build(Node root, LudoGameController controller, BoardGeometry geometry, Node boardLayer, Node board, Node diceLayer, HealthManager health, TimerManager timers)
    {
        // Reads the texture store through the node's host, so root must already belong to a host.
        var textures = root.Host.Textures;
        var avatarLayer = Stretch("AvatarCanvas", root);

        // The dark veil over the board while the start avatar flies in.
        var veil = Stretch("StartVeil", avatarLayer);
        // Lets clicks through: the veil only darkens, and the fly-in needs no input blocking from
        // it.
        var veilImage = veil.AddComponent(new Image { Color = Veil, RaycastTarget = false });
        veil.SetActive(false);

        // Built before the corners because each Avatar receives a reference to it.
        var announcer = Announcer(avatarLayer);
        // Added before the corners are built, since Corner writes into its playerElements. The
        // heart sprites and piece colours both follow the order of UiPalette.Homes, which is
        // indexed by turn id elsewhere, so reordering that palette changes which seat gets which
        // colour.
        var elements = root.AddComponent(new LudoGameUserElementUiManage
        {
            ludoGameController = controller,
            timerManager = timers,
            colorAnnouncerManager = announcer,
            overlay_StartLudoGameAvatarAnimation = veil,
            overlayImage_StartLudoGameAvatarAnimation = veilImage,
            boardZoomTarget = board.Transform,
            healthOnSprites = HudArt.HeartsOn(textures, UiPalette.Homes),
            healthOffSprite = HudArt.HeartOff(textures),
            piecesColorData = UiPalette.Homes.Select(ColoursOf).ToArray(),
        });

        var shaker = root.AddComponent(new BoardShaker());
        // The board and dice layers are both listed so that the dice keep their place relative to
        // the board during a shake. The avatar layer is not added here.
        shaker.ObjectsThatWantToShakeTransforms.Add(boardLayer.Transform);
        shaker.ObjectsThatWantToShakeTransforms.Add(diceLayer.Transform);
        var zoom = root.AddComponent<LudoZoom>();
        elements.ludoZoom = zoom;

        // Filled by Corner under each player's turn id; a turn id absent from geometry.Players
        // would leave its entry null.
        var bars = new RectTransform[BoardGeometry.PlayerCount];
        foreach (var player in geometry.Players)
            Corner(avatarLayer, geometry, player, controller, elements, health, bars, board.Transform, shaker, announcer);

        // The layers from here on are created in stacking order, from settings up to
        // notifications, so moving one of these lines changes what covers what.
        var settingLayer = Stretch("SettingCanvas", root);
        var feeLayer = Stretch("DecreaseCoinCanvas", root);
        var fee = FeePanel(feeLayer, controller);
        // The fee panel belongs to a later layer than the avatars, so it does not exist yet when
        // Corner builds them. The reference is therefore filled in afterwards, skipping seats that
        // have no avatar.
        foreach (var e in elements.playerElements)
            if (e.avatar != null) e.avatar.decreaseCoinInStartLudoGameManager = fee;

        var loadingLayer = Stretch("LoadingCanvas", root);
        var disconnectLayer = Stretch("DisconnectCanvas", root);
        var notificationLayer = Stretch("NotificationCanvas", root);
        // Must exist before the next helpers run: they store their nodes on it and register its
        // methods as click handlers.
        var ui = root.AddComponent(new LudoGameUIManager());
        Settings(settingLayer, ui);
        Loading(loadingLayer, ui);
        Disconnect(disconnectLayer, ui);
        var bar = NotifBar(notificationLayer);
        Toast(notificationLayer, ui);

        // Gathers the layers made here and the two passed in. Note that the dice layer is the one
        // stored as _pieceCanvas.
        var canvases = root.AddComponent(new CanvasManager
        {
            _boardCanvas = boardLayer,
            _pieceCanvas = diceLayer,
            _avatarCanvas = avatarLayer,
            _settingAndMessageCanvas = settingLayer,
            _deacreaseCoinCanvas = feeLayer,
            _loadingCanvas = loadingLayer,
            _disconnectAndRelaunchApp = disconnectLayer,
            _notificationCanvas = notificationLayer,
        });
        elements.canvasManager = canvases;
        // Called only after Corner has filled the seats and canvasManager is set, so that it
        // starts from complete elements; keep it after those steps.
        elements.InitialElements();
        return new Parts
        {
            Elements = elements, Ui = ui, NotifBar = bar, Announcer = announcer, Shaker = shaker, Zoom = zoom, Fee = fee,
            Canvases = canvases, AvatarLayer = avatarLayer, TimerBars = bars,
        };
    }

    /// <summary>The nine colours of one home: full colour on its turn, a dimmed one otherwise.</summary>
    public static PieceColorData ColoursOf(Color home)
    {
        // Moves 30% of the way from the home colour to the card colour: a channel of 1.0 against a
        // card value of 0.2 becomes 0.76.
        var dim = Color.Lerp(home, UiPalette.Card, 0.3f);
        return new PieceColorData
        {
            colorForPieceColorOn = C32(home),
            colorForPieceColorOff = C32(dim),
            colorForFrameOn = C32(Color.White),
            colorForFrameOff = C32(Color.FromHex("#9AA2CC")),
            colorForEmblemOn = C32(Color.White),
            colorForEmblemOff = C32(Color.FromHex("#9AA2CC")),
            colorForAvatarOn = C32(Color.White),
            colorForAvatarOff = C32(Color.FromHex("#8C93B8")),
            colorForShader = C32(UiPalette.Gold),
        };
    }

    /// <summary>
    /// Scales each channel from 0..1 to 0..255 and rounds, so 0.5 gives 127.5 and then 128.
    /// Channels must lie within 0..1, because the cast to byte does not clamp.
    /// </summary>
    private static Color32 C32(Color c) =>
        new((byte)Math.Round(c.R * 255), (byte)Math.Round(c.G * 255), (byte)Math.Round(c.B * 255), (byte)Math.Round(c.A * 255));

    /// <summary>One player's corner at the screen corner nearest its yard.</summary>
    private static void Corner(Node layer, BoardGeometry geometry, BoardPlayerData player, LudoGameController controller,
        LudoGameUserElementUiManage elements, HealthManager health, RectTransform[] bars, RectTransform board,
        BoardShaker shaker, ColorAnnouncerManager announcer)
    {
        var textures = layer.Host.Textures;
        // OutCells holds indices into geometry.Cells. The average position of these cells decides
        // the corner, so a player needs at least one of them: Average throws on an empty sequence.
        var yard = player.OutCells.Select(i => geometry.Cells[i]).ToList();
        var left = yard.Average(c => c.X) < geometry.GridSize / 2f;
        // Cell rows count downwards while anchors count upwards, so a small average Y means the
        // top and becomes anchor y 1 below. On a grid of 15 the limit would be 7.5: an average of
        // 3 is top, 11 is bottom.
        var top = yard.Average(c => c.Y) < geometry.GridSize / 2f;
        var anchor = new Vector2(left ? 0f : 1f, top ? 1f : 0f);
        var home = UiPalette.Homes[player.TurnId];
        // Mirrors horizontal offsets: positive moves inwards from the left edge, negative inwards
        // from the right. A margin of 14 becomes 14 or -14.
        var side = left ? 1f : -1f;

        var corner = Place($"Corner{player.TurnId}", layer, anchor, new Vector2(CornerWidth, CornerHeight),
            new Vector2(side * CornerMargin, top ? -CornerEdge : CornerEdge));
        // With the pivot on the anchor's own corner, the margins measure from the screen edge to
        // the card's edge and not to its centre.
        corner.Transform.Pivot = anchor;
        // Added before the card so that it lies behind it. Being 18 larger in both directions, it
        // shows as a rim of 9 units around the card.
        var glow = Place("ActiveGlow", corner, Middle, new Vector2(CornerWidth + 18, CornerHeight + 18), Vector2.Zero);
        glow.Transform.Pivot = Middle;
        Panel(glow, home.WithAlpha(0.28f), 34);
        glow.SetActive(false);
        var card = Stretch("Card", corner);
        var cardPanel = Panel(card, UiPalette.Card, 26, 2.5f, UiPalette.CardOutline);
        // Sits behind the outer part of the avatar: it is 108 * 0.5 + 18 = 72 wide and starts 8
        // from the card's edge, covering 8 to 80, while the avatar covers 16 to 124.
        var band = Place("Band", card, new Vector2(left ? 0f : 1f, 0.5f), new Vector2(AvatarSize * 0.5f + 18, CornerHeight - 16), new Vector2(side * 8, 0));
        band.Transform.Pivot = new Vector2(left ? 0f : 1f, 0.5f);
        Panel(band, UiPalette.NightLight, 20);

        // The avatar: shadow, flight glow, colour plate, picture, frame, left badge, team badge.
        var avatarAnchor = new Vector2(left ? 0f : 1f, 0.5f);
        var avatarNode = Place("Avatar", corner, avatarAnchor, new Vector2(AvatarSize, AvatarSize), new Vector2(side * 16, 0));
        avatarNode.Transform.Pivot = Middle;
        // Places the avatar by its centre, since the pivot has just moved there. 16 + 108 / 2 = 70
        // leaves its outer edge 16 units inside the card.
        avatarNode.Transform.AnchoredPosition = new Vector2(side * (16 + AvatarSize / 2), 0);
        var shadow = Centered("Shadow", avatarNode, AvatarSize * 1.12f, new Vector2(4, -8));
        shadow.AddComponent(new Image { Sprite = DiceDefaultArt.Shadow(textures), RaycastTarget = false });
        shadow.SetActive(false);
        var shader = Centered("Shader", avatarNode, AvatarSize * 2f, Vector2.Zero);
        var shaderImage = shader.AddComponent(new Image { Sprite = DiceDefaultArt.Glow(textures), Color = UiPalette.Gold.WithAlpha(0.9f), RaycastTarget = false });
        shader.SetActive(false);
        // The sizes nest around one centre: picture 86.4, plate 97.2, frame about 116.6. The plate
        // therefore reaches 5.4 units past the picture on each side, and the frame reaches past
        // the plate.
        var plate = Centered("ColorPlate", avatarNode, AvatarSize * 0.9f, Vector2.Zero);
        var plateImage = plate.AddComponent(new Image { Color = home, CornerRadius = AvatarSize, RaycastTarget = false });
        // The landing clip below finds this node by the name "PictureParent", so rename both
        // together. The extra level lets the clip offset the parent while the Avatar holds the
        // picture's own transform separately.
        var pictureParent = Centered("PictureParent", avatarNode, AvatarSize * 0.8f, Vector2.Zero);
        var picture = Centered("Picture", pictureParent, AvatarSize * 0.8f, Vector2.Zero);
        var pictureImage = picture.AddComponent(new Image
        {
            Sprite = DefaultAssets.PictureFor(ContentNames.CircularAvatarAtlas, textures), PreserveAspect = true, RaycastTarget = false,
        });
        var frameNode = Centered("Frame", avatarNode, AvatarSize * 1.08f, Vector2.Zero);
        var frameImage = frameNode.AddComponent(new Image
        {
            Sprite = DefaultAssets.PictureFor(ContentNames.FrameAtlas, textures), PreserveAspect = true, RaycastTarget = false,
        });
        // Hangs on the avatar's upper corner that faces away from the screen edge, hence the
        // anchor opposite to the corner's own side.
        var badgeNode = Place("GroupBadge", avatarNode, new Vector2(left ? 1f : 0f, 1f), new Vector2(34, 34), Vector2.Zero);
        badgeNode.Transform.Pivot = Middle;
        var groupBadge = badgeNode.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 17, RaycastTarget = false });
        // Only the image component is disabled and the node stays active, because the Avatar is
        // given the Image. The left-game badge is handed over as a node and is switched off as
        // one.
        groupBadge.Enabled = false;
        var leftBadge = Place("LeftGameBadge", avatarNode, new Vector2(0.5f, 0f), new Vector2(96, 32), new Vector2(0, -4));
        leftBadge.Transform.Pivot = Middle;
        Panel(leftBadge, UiPalette.Danger, 16, 2, Color.White);
        var leftLabel = Stretch("Text", leftBadge);
        Persian(leftLabel, LeftGameText, 19, Color.White, bold: true);
        leftBadge.SetActive(false);
        // The whole avatar is the opponent button.
        avatarNode.AddComponent(new Image { Color = Color.Clear });
        // Takes its clicks through the clear image added just above, which keeps the default
        // RaycastTarget. The plate, picture and frame turn theirs off so that they don't get in
        // the way.
        var button = avatarNode.AddComponent<Button>();

        // The landing: the picture hops once in its frame.
        var landing = avatarNode.AddComponent(new Ludo.Engine.Animation.ClipPlayer
        {
            Clips = new Ludo.Engine.Animation.CharacterClipTable().Add(new Ludo.Engine.Animation.AnimationClip(Avatar.LandingClip, 0.5f)
                .Tween("PictureParent", Ludo.Engine.Animation.ClipProperty.OffsetY, 0, 10, 0, 0.15f, Ludo.Engine.Tweening.Ease.OutQuad)
                .Tween("PictureParent", Ludo.Engine.Animation.ClipProperty.OffsetY, 10, 0, 0.15f, 0.35f, Ludo.Engine.Tweening.Ease.OutBounce)),
        });
        // Collects the nodes built above. The cast to AvatarColorType relies on the enum's values
        // following the turn ids, and flightCentre is the board's transform, the same node used as
        // the zoom target.
        var avatar = avatarNode.AddComponent(new Avatar
        {
            _animation = landing,
            ludoGameController = controller,
            playerTurnId = player.TurnId,
            avatarColorType = (Avatar.AvatarColorType)player.TurnId,
            colorImage = plateImage,
            frame = frameImage,
            avatarShadow = shadow,
            avatarShader = shader,
            avatarShaderImage = shaderImage,
            avatarImage = pictureImage,
            avatarImageRectTransform = picture.Transform,
            avatarImageParentRectTransform = pictureParent.Transform,
            avatarParentRectTransform = corner.Transform,
            playerLeftGameBadge = leftBadge,
            groupGameBadge = groupBadge,
            showOpponentInfoBtn = button,
            flightCentre = board,
            boardShaker = shaker,
            colorAnnouncerManager = announcer,
        });

        // The info side: name, lives, timer bar.
        var infoX = side * (16 + AvatarSize + 12 + (CornerWidth - 16 - AvatarSize - 12 - 14) / 2f);
        var infoAnchor = new Vector2(left ? 0f : 1f, 0.5f);
        var name = Place("Name", corner, infoAnchor, new Vector2(160, 40), new Vector2(infoX, 36));
        name.Transform.Pivot = Middle;
        // Set again once the pivot is in the middle; this 34 replaces the offset passed to Place
        // and is the height that counts.
        name.Transform.AnchoredPosition = new Vector2(infoX, 34);
        var nameLabel = Persian(name, "", 26, Color.White, bold: true);
        // Allows a long name to shrink from 26 down to 16 to fit its 160 by 40 box.
        nameLabel.AutoSize = true;
        nameLabel.MinFontSize = 16;

        // One entry per starting life, and the same icons go to two owners: the Health components
        // to this seat's elements, the nodes to the HealthManager.
        var healths = new Health[Player.StartHealth];
        var icons = new Node[Player.StartHealth];
        for (var i = 0; i < healths.Length; i++)
        {
            var icon = Place($"Life{i}", corner, infoAnchor, new Vector2(30, 30), Vector2.Zero);
            icon.Transform.Pivot = Middle;
            // Subtracting 1.5 centres a row of four: the offsets are -54, -18, 18 and 54. A
            // different StartHealth would need another centre value. The side is not applied to
            // the index, so life 0 is the leftmost in left and right corners alike.
            icon.Transform.AnchoredPosition = new Vector2(infoX + (i - 1.5f) * 36f, -4);
            // Starts with the unlit heart; the lit sprites were given to the elements component in
            // Build.
            var image = icon.AddComponent(new Image { Sprite = HudArt.HeartOff(textures), PreserveAspect = true, RaycastTarget = false });
            healths[i] = icon.AddComponent(new Health { healthObject = icon, healthImage = image });
            icons[i] = icon;
        }
        var effect = Place("LifeLost", corner, infoAnchor, new Vector2(46, 46), Vector2.Zero, active: false);
        effect.Transform.Pivot = Middle;
        effect.AddComponent(new Image { Sprite = DiceDefaultArt.Glow(textures), Color = UiPalette.Danger, RaycastTarget = false });
        // Starts inactive and is registered under the turn id, so DecreaseHealthParticle must
        // already have room for that index.
        health.DecreaseHealthParticle[player.TurnId] = effect;
        // HealthManager keeps a separate field per colour, so the turn id picks one here. Anything
        // other than 0, 1 or 2 lands in RedHealth, which is turn 3 on a four-player board.
        switch (player.TurnId)
        {
            case 0: health.BlueHealth = icons; break;
            case 1: health.GreenHealth = icons; break;
            case 2: health.PinkHealth = icons; break;
            default: health.RedHealth = icons; break;
        }

        var track = Place("TimerTrack", corner, infoAnchor, new Vector2(TimerWidth + 6, 18), Vector2.Zero);
        track.Transform.Pivot = Middle;
        track.Transform.AnchoredPosition = new Vector2(infoX, -40);
        Panel(track, UiPalette.Track, 9);
        // Anchored 3 units inside the track's left end, centring a bar of 150 in a track of 156.
        var barNode = Place("Timer", track, new Vector2(0f, 0.5f), new Vector2(TimerWidth, 12), new Vector2(3, 0));
        // The pivot on the left end keeps that end still when the bar's width or horizontal scale
        // changes. This is the same in right-hand corners, so bars there shrink towards the left
        // too.
        barNode.Transform.Pivot = new Vector2(0f, 0.5f);
        var barImage = barNode.AddComponent(new Image { Color = home, CornerRadius = 6, RaycastTarget = false });
        var timer = track.AddComponent(new Timer { timerObject = track, timerRectTransform = barNode.Transform, timerImage = barImage });
        // The same transform the Timer just received, published for Build to return in Parts.
        bars[player.TurnId] = barNode.Transform;

        // Completes the seat's existing entry and does not create one, so playerElements must
        // already hold an object for this turn id. The pieces come from the controller's player
        // with the same id.
        var e = elements.playerElements[player.TurnId];
        e.avatar = avatar;
        e.pieces = controller.players[player.TurnId].pieces;
        e.healths = healths;
        e.timer = timer;
        e.userNametxt = nameLabel;
        e.corner = corner;
        e.cornerCard = cardPanel;
        e.activeGlow = glow;
    }

    /// <summary>
    /// Adds a square child whose centre lies at the offset from the parent's centre; the avatar's
    /// stacked pictures rely on this to share one middle.
    /// </summary>
    private static Node Centered(string name, Node parent, float size, Vector2 offset)
    {
        var node = Place(name, parent, Middle, new Vector2(size, size), offset);
        node.Transform.Pivot = Middle;
        return node;
    }

    /// <summary>The banner under the board's middle that names the local player's colour.</summary>
    private static ColorAnnouncerManager Announcer(Node layer)
    {
        var banner = Place("ColorAnnouncer", layer, Middle, new Vector2(470, 96), new Vector2(0, -236));
        banner.Transform.Pivot = Middle;
        var back = banner.AddComponent(new Image { Color = UiPalette.NightLight.WithAlpha(0.96f), CornerRadius = 48, RaycastTarget = false });
        // Smaller than the banner by 30 by 26, so a dark border of 15 units at the sides and 13
        // above and below stays visible around the colour.
        var stripe = Place("Stripe", banner, Middle, new Vector2(440, 70), Vector2.Zero);
        stripe.Transform.Pivot = Middle;
        var stripeImage = stripe.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 35, RaycastTarget = false });
        var text = Stretch("Text", banner);
        var label = Persian(text, "", 38, UiPalette.Night, bold: true);
        banner.SetActive(false);
        // The manager sits on the very node it is given to show, which is inactive at this point,
        // so users reach it through the returned reference.
        return banner.AddComponent(new ColorAnnouncerManager
        {
            colorAnnouncerObject = banner,
            colorAnnouncerParentImage = back,
            colorAnnouncerImage = stripeImage,
            colorAnnouncerText = label,
        });
    }

    /// <summary>The entry-fee card that slides down from the top edge after the avatar lands.</summary>
    private static DecreaseCoinInStartLudoGameManager FeePanel(Node layer, LudoGameController controller)
    {
        // The holder fills the layer and is what gets switched on and off, while the panel inside
        // it is what moves. Keeping the two apart lets the slide change the panel's position only.
        var holder = Stretch("DecreaseCoin", layer);
        var panel = Place("Panel", holder, Middle, new Vector2(440, 270), Vector2.Zero);
        panel.Transform.Pivot = Middle;
        // Overrides the zero offset given to Place, so the panel begins at the manager's own
        // hidden height and the slide starts from there.
        panel.Transform.LocalPosition = new Vector3(0, DecreaseCoinInStartLudoGameManager.HiddenY, 0);
        Panel(panel, UiPalette.Card, 30, 4, UiPalette.Gold);
        var coinRow = Place("Coins", panel, Middle, new Vector2(250, 64), new Vector2(-50, 10));
        coinRow.Transform.Pivot = Middle;
        Panel(coinRow, UiPalette.Track, 32);
        var icon = Place("CoinIcon", coinRow, new Vector2(0f, 0.5f), new Vector2(50, 50), new Vector2(8, 0));
        icon.Transform.Pivot = new Vector2(0f, 0.5f);
        var iconImage = icon.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 25, RaycastTarget = false });
        // Without a running host no icon is requested and the gold disc stays. The callback may
        // arrive after the HUD is gone, hence the IsDestroyed check. It also sets the colour to
        // white, because the gold would otherwise tint the loaded sprite.
        if (GameHost.Current != null)
            RemoteAssetWrapper.LoadIconSprite(s => { if (!icon.IsDestroyed) { iconImage.Sprite = s; iconImage.Color = Color.White; } }, ContentIcon.Coin);
        // Shifted 26 to the right to clear the icon: the number covers -64 to 116 from the row's
        // centre, and the icon ends at -67.
        var coins = Place("Number", coinRow, Middle, new Vector2(180, 56), new Vector2(26, 0));
        coins.Transform.Pivot = Middle;
        var coinLabel = Plain(coins, "0", 36, UiPalette.Gold, bold: true);
        // The fee label rises from beside the coins into the panel's top when the coins have been taken.
        var feeHolder = Place("FeeHolder", panel, Middle, new Vector2(130, 40), new Vector2(140, -50));
        feeHolder.Transform.Pivot = Middle;
        // Raised 60 inside a holder at -50, so it starts at height 10, level with the coin row.
        // The row ends at x = 75, exactly where the fee's box begins (140 - 65).
        var feeNode = Place("Fee", feeHolder, Middle, new Vector2(130, 40), new Vector2(0, 60));
        feeNode.Transform.Pivot = Middle;
        var feeLabel = Plain(feeNode, "", 34, UiPalette.Danger, bold: true);
        var sentence = Place("Sentence", panel, Middle, new Vector2(410, 44), new Vector2(0, -78));
        sentence.Transform.Pivot = Middle;
        // Fully transparent at first, so a sentence written to it stays unseen until the label's
        // alpha is raised.
        var sentenceLabel = Persian(sentence, "", 24, Color.White.WithAlpha(0f), bold: true);
        holder.SetActive(false);
        return holder.AddComponent(new DecreaseCoinInStartLudoGameManager
        {
            decreaseCoinPanelObj = holder,
            decreaseCoinPanelTransform = panel.Transform,
            decreaseCoinTxt = feeLabel,
            coinNumberTxt = coinLabel,
            descreption = sentenceLabel,
            ludoGameController = controller,
        });
    }

    /// <summary>The gear button between the top corners, and the settings panel it opens over a dark overlay (its rows are the settings feature's).</summary>
    private static void Settings(Node layer, LudoGameUIManager ui)
    {
        var buttonNode = Place("SettingButton", layer, new Vector2(0.5f, 1f), new Vector2(76, 76), Vector2.Zero);
        buttonNode.Transform.Pivot = Middle;
        // Level with the middle of the top corners: they start 28 below the edge and are 140 high,
        // so their centre and the button's are at -98.
        buttonNode.Transform.AnchoredPosition = new Vector2(0, -CornerEdge - CornerHeight / 2);
        buttonNode.AddComponent(new Image { Color = UiPalette.Card, CornerRadius = 38 });
        var ring = Stretch("Ring", buttonNode);
        Panel(ring, Color.Clear, 38, 3, UiPalette.CardOutline);
        var gear = Centered("Icon", buttonNode, 46, Vector2.Zero);
        var gearImage = gear.AddComponent(new Image { Color = UiPalette.TextSoft, CornerRadius = 23, RaycastTarget = false });
        // Same pattern as the coin icon: a plain disc unless a host can supply the gear, and a
        // destroyed node is left alone.
        if (GameHost.Current != null)
            RemoteAssetWrapper.LoadIconSprite(s => { if (!gear.IsDestroyed) { gearImage.Sprite = s; gearImage.Color = Color.White; } }, ContentIcon.Settings);
        buttonNode.AddComponent<Button>().OnClick.AddListener(ui.OnSettingClickHandler);
        ui.settingBtnRectTransform = buttonNode.Transform;

        // Added after the gear button and before the panel, so that it covers the button but lies
        // under the panel. A click beside the panel thus reaches OnOverLayClickHandler.
        var overlay = Stretch("OverLay", layer);
        overlay.AddComponent(new Image { Color = Veil });
        overlay.AddComponent<Button>().OnClick.AddListener(ui.OnOverLayClickHandler);
        overlay.SetActive(false);
        ui._overLay = overlay;

        var panel = Place("SettingPanel", layer, Middle, new Vector2(500, 320), Vector2.Zero);
        panel.Transform.Pivot = Middle;
        // Invisible, but it gives the panel a surface of its own, so that clicks between its
        // controls don't fall through to the overlay's button.
        panel.AddComponent(new Image { Color = Color.Clear });
        Panel(Stretch("Back", panel), UiPalette.Card, 34, 4, UiPalette.CardOutline);
        var title = Place("Title", panel, new Vector2(0.5f, 1f), new Vector2(420, 60), new Vector2(0, -22));
        title.Transform.Pivot = new Vector2(0.5f, 1f);
        Persian(title, SettingsTitle, 36, Color.White, bold: true);
        var close = Place("Close", panel, new Vector2(1f, 1f), new Vector2(56, 56), new Vector2(-18, -18));
        // The pivot on the button's upper right corner puts that corner 18 units in from both
        // edges of the panel.
        close.Transform.Pivot = new Vector2(1f, 1f);
        close.AddComponent(new Image { Color = UiPalette.Danger, CornerRadius = 28 });
        Plain(Stretch("X", close), "X", 28, Color.White, bold: true);
        close.AddComponent<Button>().OnClick.AddListener(ui.DeactiveSettingPanel);
        panel.SetActive(false);
        ui._settingPanel = panel;
        ui._settingPanelTransform = panel.Transform;
    }

    /// <summary>
    /// Builds two separate signals: a panel that covers the whole layer, and a slim notice that
    /// leaves most of the screen uncovered. Each starts inactive and is stored in its own field of
    /// the UI manager.
    /// </summary>
    private static void Loading(Node layer, LudoGameUIManager ui)
    {
        var panel = Stretch("LoadingPanel", layer);
        panel.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.62f) });
        var card = Place("Card", panel, Middle, new Vector2(300, 200), Vector2.Zero);
        card.Transform.Pivot = Middle;
        Panel(card, UiPalette.Card, 30, 3, UiPalette.CardOutline);
        var spinner = Place("Spinner", card, Middle, new Vector2(84, 84), new Vector2(0, 26));
        spinner.Transform.Pivot = Middle;
        spinner.AddComponent(new HudSpinner { Color = UiPalette.Gold, RaycastTarget = false });
        var text = Place("Text", card, new Vector2(0.5f, 0f), new Vector2(280, 44), new Vector2(0, 22));
        text.Transform.Pivot = new Vector2(0.5f, 0f);
        Persian(text, LoadingText, 24, UiPalette.TextSoft);
        panel.SetActive(false);
        ui._LoadingPanel = panel;

        // Takes its height from LudoGameUIManager, so the manager's constant and the built
        // position stay in step.
        var notice = Place("ReconnectNotif", layer, Middle, new Vector2(470, 64), new Vector2(0, LudoGameUIManager.ReconnectNoticeY));
        notice.Transform.Pivot = Middle;
        Panel(notice, UiPalette.Card.WithAlpha(0.96f), 32, 3, UiPalette.Gold);
        var dots = Place("Spinner", notice, new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(16, 0));
        dots.Transform.Pivot = new Vector2(0f, 0.5f);
        dots.AddComponent(new HudSpinner { Color = UiPalette.Gold, RaycastTarget = false });
        // Moved 20 to the right to make room for the spinner: the text begins 170 left of centre
        // and the spinner ends at 179.
        var label = Place("Text", notice, Middle, new Vector2(380, 56), new Vector2(20, 0));
        label.Transform.Pivot = Middle;
        Persian(label, ReconnectText, 24, Color.White, bold: true);
        notice.SetActive(false);
        ui.reconnectNotif = notice;
    }

    /// <summary>
    /// Covers the whole layer with a backdrop of 90% opacity, darker than the loading panel's 62%.
    /// Its single button calls ReluanchApp, and the panel offers no control for closing it.
    /// </summary>
    private static void Disconnect(Node layer, LudoGameUIManager ui)
    {
        var panel = Stretch("DisconnectPanel", layer);
        panel.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.9f) });
        var card = Place("Card", panel, Middle, new Vector2(560, 380), Vector2.Zero);
        card.Transform.Pivot = Middle;
        Panel(card, UiPalette.Card, 34, 4, UiPalette.Danger);
        var title = Place("Title", card, new Vector2(0.5f, 1f), new Vector2(500, 60), new Vector2(0, -36));
        title.Transform.Pivot = new Vector2(0.5f, 1f);
        Persian(title, DisconnectTitle, 36, Color.White, bold: true);
        var body = Place("Body", card, Middle, new Vector2(500, 60), new Vector2(0, 20));
        body.Transform.Pivot = Middle;
        Persian(body, DisconnectBody, 26, UiPalette.TextSoft);
        var button = Place("Relaunch", card, new Vector2(0.5f, 0f), new Vector2(300, 84), new Vector2(0, 40));
        button.Transform.Pivot = new Vector2(0.5f, 0f);
        button.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 42 });
        Persian(Stretch("Text", button), DisconnectButton, 32, UiPalette.Night, bold: true);
        button.AddComponent<Button>().OnClick.AddListener(ui.ReluanchApp);
        panel.SetActive(false);
        ui._disconnectToServerPanel = panel;
    }

    /// <summary>The hint bar, hung above the top edge until a hint slides it in.</summary>
    private static LudoGameNotifcationBarManager NotifBar(Node layer)
    {
        var holder = Stretch("NotifBar", layer);
        var bar = Place("Bar", holder, Middle, new Vector2(640, 100), Vector2.Zero);
        bar.Transform.Pivot = Middle;
        // Parks the bar 200 units above the manager's own HiddenY, replacing the zero offset given
        // to Place.
        bar.Transform.LocalPosition = new Vector3(0, LudoGameNotifcationBarManager.HiddenY + 200, 0);
        Panel(bar, UiPalette.NightLight.WithAlpha(0.97f), 28, 3, UiPalette.Gold);
        var text = Stretch("Text", bar);
        var label = Persian(text, "", 24, Color.White, bold: true);
        // Hints can be longer than one line of the 640-wide bar, so the text wraps here and keeps
        // its size, unlike the toast, which shrinks its text.
        label.WordWrap = true;
        holder.SetActive(false);
        return holder.AddComponent(new LudoGameNotifcationBarManager { Obj = holder, NotifcationBaTransform = bar.Transform, Text = label });
    }

    /// <summary>The floating toast over the board's lower half.</summary>
    private static void Toast(Node layer, LudoGameUIManager ui)
    {
        var toast = Place("Notification", layer, Middle, new Vector2(600, 70), new Vector2(0, -160));
        toast.Transform.Pivot = Middle;
        // The opacity comes from the UI manager, so the toast's background starts at the value the
        // manager holds. Clicks pass through this background to what lies below.
        var back = toast.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(ui.notificationBackAlpha), CornerRadius = 35, RaycastTarget = false });
        var text = Stretch("Text", toast);
        var label = Persian(text, "", 26, Color.White, bold: true);
        label.AutoSize = true;
        label.MinFontSize = 16;
        toast.SetActive(false);
        // The manager gets the node, the label and the background separately, so it can switch the
        // toast, change its text and alter both colours.
        ui.notification = toast;
        ui.notificationTxt = label;
        ui.notificationBack = back;
    }
}
