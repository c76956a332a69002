/*
 * Builds the event's node tree in code and fills the fields of its managers, which then run the
 * behaviour. Build is the entry: it creates the root, then the board, win, mini-game and start
 * panels, in an order that lets a later panel receive an earlier one, and sets the remaining links
 * afterwards. Checkpoints, StandX, StandY and ContentYFor are the shared geometry from which
 * faces, stands, chests and scroll positions are derived. The animator controllers built here
 * address child nodes by path and raise named events, so node names, paths and event names have to
 * change together.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.EventSlots;
using Ludo.Client.Mountaineer.MountaineerMiniGame;
using Ludo.Client.Tutorial.EventInnerTutorial;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Particles;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Mountaineer;

/// <summary>
/// The Mountaineer panel's template: the climbing board with its stands, the checkpoint mini-game, the start and
/// win panels and the intro, wired as an editor would. The stands' values (stand numbers, stages, feet, scroll
/// positions) are laid out here for the climb's checkpoints at stands 10, 25 and 40.
/// </summary>
public static class MountaineerPanelBuilder
{
    /// <summary>
    /// Idle names the zero-length clip in the platform, slot and finger controllers, where it moves
    /// nothing; Break belongs to the platform's controller alone. Each constant serves as both the
    /// state's name and its clip's name.
    /// </summary>
    public const string BreakState = "Break";
    public const string IdleState = "Idle";
    public const string BoardTitle = "صخره نورد";
    public const string MiniGameTitle = "پازل ایستگاه";
    public const string StartTitle = "صعود به قله";
    public const string StartText = "بازی کن و از سکوها بالا برو!";
    public const string WinCoinTitle = "جایزه شما";
    public const string ContinueText = "ادامه";
    public const string ClaimText = "دریافت";

    /// <summary>The stands of the checkpoints, as the board is laid out.</summary>
    public static readonly int[] Checkpoints = [10, 25, 40];

    /// <summary>
    /// Distance in content units between the centres of two consecutive stands. StandY and
    /// ContentHeight both use it, so a new value stretches the mountain, its stands, chests and
    /// scroll range together, while picture sizes such as the 95 high stand stay as they are.
    /// </summary>
    public const float StandSpacing = 150f;
    public const float BottomMargin = 220f;
    public const float TopMargin = 620f;
    /// <summary>
    /// The view height that ContentYFor reckons with. It is a fixed number and is not read from the
    /// viewport node, so the lowest scroll position it allows is -(6840 - 1280) = -5560.
    /// </summary>
    public const float ViewHeight = 1280f;

    /// <summary>
    /// The last checkpoint sets the height: 220 + 40 * 150 + 620 = 6840. The top margin has to
    /// leave room for the summit picture, whose upper edge is at 6220 + 160 + 256 = 6636.
    /// Checkpoints must hold at least one entry for the index from the end to work.
    /// </summary>
    public static float ContentHeight => BottomMargin + Checkpoints[^1] * StandSpacing + TopMargin;

    /// <summary>
    /// Anchor points as fractions of the parent, with y growing upwards. Offsets from Top are
    /// therefore negative to move down into the parent, and offsets from Bottom are positive to
    /// move up into it.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Dim = Color.FromHex("#05071A").WithAlpha(0.78f);
    private static readonly Color Green = Color.FromHex("#43A047");

    /// <summary>
    /// Creates the panel under the given parent and returns its root with the managers already
    /// linked. Textures come from the parent's host, so the parent must belong to a host before
    /// this is called. The main screens are left inactive, and opening them is the managers' work.
    /// </summary>
    public static Node Build(Node parent)
    {
        var (root, intro) = EventPanelsBuilder.Root("MountaineerPanel", parent);
        var textures = parent.Host.Textures;
        var panel = root.AddComponent<MountaineerPanelManager>();
        panel.mountaineerObj = root;

        // Order matters from here: the win panel takes the board and the mini-game takes the win
        // panel, so they are built as board, win, mini-game.
        var board = Board(root, textures, panel);
        var win = WinPanel(root, textures, board);
        var mini = MiniGame(root, textures, win);
        // The board also needs the mini-game, which closes a circle of references that
        // constructor-like arguments can't express. This link is therefore set once both exist;
        // without it the board would have no mini-game manager to call.
        board.mountaineerMiniGameManager = mini;
        var start = StartPanel(root, textures);

        // The intro's starter gets both possible next steps, the start panel and the board, so it
        // can be wired only after these two have been built.
        var starter = EventPanelsBuilder.Intro<MountaineerInfoStarter>(intro, 2, info: true);
        starter.mountaineerStartEventPanelManager = start;
        starter.mountaineerMapBoardManager = board;
        // Later siblings are drawn on top. The intro node came with the root, before the other
        // panels were added, so it is moved to the last place; otherwise the board and the cards
        // would cover it.
        intro.SiblingIndex = root.Children.Count - 1;
        // Both fields receive the same starter object, so a change made through one is seen
        // through the other. Keep the two assignments together if the starter is ever replaced.
        panel.infoStarter = starter;
        panel.mountaineerInfoStarter = starter;
        panel.mountaineerMapBoardManager = board;
        panel.mountaineerMiniGameManager = mini;
        panel.mountaineerStartEventPanelManager = start;
        return root;
    }

    /// <summary>The content's anchored y that brings a point <paramref name="y"/> above the content's foot to <paramref name="fromBottom"/> of the view.</summary>
    public static float ContentYFor(float y, float fromBottom) => Math.Clamp(-(y - fromBottom), -(ContentHeight - ViewHeight), 0f);

    /// <summary>
    /// Height of a stand's centre above the content's foot, growing linearly: stand 0 is at 220,
    /// stand 10 at 1720, stand 25 at 3970 and stand 40 at 6220. The step isn't range-checked.
    /// </summary>
    public static float StandY(int step) => BottomMargin + step * StandSpacing;

    /// <summary>
    /// Repeats a zigzag of four steps around the middle: steps 0, 1, 2, 3 give -150, 10, 170, 10,
    /// and step 4 is back at -150. Stands uses this for ordinary stands only, since a stage's foot
    /// is put at 0; Rewards reads the sign to choose the chest's side.
    /// </summary>
    public static float StandX(int step) => (step % 4) switch { 0 => -150f, 1 => 10f, 2 => 170f, _ => 10f };

    // ---- the board ----

    private static MountaineerMapBoardManager Board(Node root, ITextureLoader textures, MountaineerPanelManager panel)
    {
        var screen = Stretch("MapBoard", root);
        // Hidden from the start, like the mini-game and the start and win cards, so that nothing
        // shows until a manager activates it.
        screen.SetActive(false);
        screen.AddComponent(new Image { Sprite = MountaineerArt.Get(MountaineerPicture.Sky, textures), RaycastTarget = false });
        var scroll = Stretch("Scroll", screen);
        // The image is fully transparent but takes raycasts, which gives the scroll view a surface
        // to be dragged by. The faces, stands, chests and player turn their own raycasts off, so a
        // touch on them falls through to this one.
        var viewport = scroll.AddComponent(new Image { Color = Color.White.WithAlpha(0), RaycastTarget = true });
        scroll.AddComponent<Mask>();
        // The content hangs from the bottom of the view, so an anchored y of 0 shows the foot of
        // the mountain. Climbing moves the content down, which is why the scroll positions from
        // ContentYFor run from 0 to negative values.
        var content = Place("Content", scroll, Bottom, new Vector2(720, ContentHeight), Vector2.Zero);
        var scrollView = scroll.AddComponent(new ScrollView
        {
            Content = content.Transform,
            Viewport = scroll.Transform,
            Horizontal = false,
            Vertical = true,
            MovementType = ScrollMovementType.Clamped,
        });

        // Children of the content are drawn in the order they are added: faces and summit first,
        // then stands, chests, the player's shadow and the player. Moving a call changes what
        // covers what.
        Faces(content, textures);
        var summit = Place("Summit", content, Bottom, new Vector2(320, 256), new Vector2(0, StandY(Checkpoints[^1]) + 160));
        summit.AddComponent(new Image { Sprite = MountaineerArt.Get(MountaineerPicture.Summit, textures), RaycastTarget = false });

        // The platform is handed over as a prefab with BreakingPlatform as its builder method, so
        // the node for a breaking stand isn't part of the tree built here. The remaining fields
        // are filled by the steps below, some of which need this manager to exist.
        var board = screen.AddComponent(new MountaineerMapBoardManager
        {
            mountaineerEventObj = root,
            mountaineerMapObj = screen,
            contentTransform = content.Transform,
            viewPortImg = viewport,
            scrollRect = scrollView,
            panelRoot = panel,
            destroyerPlatform = new Prefab("MountaineerBreakingPlatform", BreakingPlatform),
        });
        Stands(content, textures, board);
        Rewards(content, textures, board);

        // The shadow node is a transparent one-unit image that serves as the handle for
        // playerShadow, while the visible shape is its child. A move or scale of the handle
        // carries the shape along.
        var shadow = Place("PlayerShadow", content, Bottom, new Vector2(1, 1), Vector2.Zero);
        var shadowShape = Centred("Shape", shadow, new Vector2(110, 26), new Vector2(0, -MountaineerMapBoardManager.PlayerStandOffsetY + 12));
        board.playerShadow = shadow.AddComponent(new Image { Color = Color.White.WithAlpha(0), RaycastTarget = false });
        shadowShape.AddComponent(new Panel { Color = Color.Black.WithAlpha(0.35f), CornerRadius = 13, RaycastTarget = false });
        var player = Place("Player", content, Bottom, new Vector2(1, 1), Vector2.Zero);
        // Both the avatar and the shadow shape are shifted down by PlayerStandOffsetY inside their
        // nodes, so the nodes' own positions can carry that offset above a stand. The extra 78 and
        // 12 place the avatar's lower edge, at 78 - 60 = 18, just above the shadow's centre.
        // Change the constant's use in both places or they drift apart.
        var visual = Centred("Avatar", player, new Vector2(120, 120), new Vector2(0, -MountaineerMapBoardManager.PlayerStandOffsetY + 78));
        board.playerTransform = player.Transform;
        var back = Centred("Back", visual, new Vector2(112, 112), Vector2.Zero).AddComponent(new Image { Color = Color.White, CornerRadius = 56, RaycastTarget = false });
        var avatar = Centred("AvatarImg", visual, new Vector2(96, 96), Vector2.Zero).AddComponent(new Image { RaycastTarget = false });
        var frame = Centred("FrameImg", visual, new Vector2(124, 124), Vector2.Zero).AddComponent(new Image { RaycastTarget = false });
        board.avatarImg = avatar;
        board.frameImg = frame;
        board.playerAvatarItems = new PlayerAvatarItems { avatar = avatar, frame = frame, back = back };

        // The strip has to come before the tutorial layer, which finds it by name under the
        // screen. The tutorial in turn also asks the board for a stand, so it must follow Stands.
        InfoStrip(screen, textures, board);
        TutorialLayer(screen, content, textures, board);
        // Added last, the veil lies over the board and the strip, and it takes raycasts, so while
        // it is active touches don't reach them. It starts inactive.
        var dark = Stretch("ClaimShadow", screen);
        dark.AddComponent(new Image { Color = Color.Black.WithAlpha(0.45f), RaycastTarget = true });
        dark.SetActive(false);
        board.claimImageShadow = dark;
        return board;
    }

    /// <summary>The mountain behind the stands: one face per stage, each from its foot to its top.</summary>
    private static void Faces(Node content, ITextureLoader textures)
    {
        // One picture per stage, indexed by the checkpoint's place. This array, the stand pictures
        // and the chest pictures have three entries each, so a fourth checkpoint would run past
        // their ends unless they grow too.
        MountaineerPicture[] faces = [MountaineerPicture.Face1, MountaineerPicture.Face2, MountaineerPicture.Face3];
        var from = 0f;
        for (var stage = 0; stage < Checkpoints.Length; stage++)
        {
            // A face ends 60 above its checkpoint, and the last one runs to the top of the
            // content. The three ranges are 0 to 1780, 1780 to 4030 and 4030 to 6840.
            var to = stage == Checkpoints.Length - 1 ? ContentHeight : StandY(Checkpoints[stage]) + 60;
            // The picture reaches 60 beyond its range at both ends, so neighbours overlap by 120
            // and no gap opens at the seam. The first covers -60 to 1840 and the second starts at
            // 1720.
            var face = Place($"Face{stage + 1}", content, Bottom, new Vector2(720, to - from + 120), new Vector2(0, from - 60));
            face.AddComponent(new Image { Sprite = MountaineerArt.Get(faces[stage], textures), RaycastTarget = false });
            from = to;
        }
    }

    /// <summary>Every (stand, stage) pair: a stage's foot (the climb's start or the checkpoint below) then its stands up to its checkpoint.</summary>
    private static void Stands(Node content, ITextureLoader textures, MountaineerMapBoardManager board)
    {
        // Picture for the ordinary stands of a stage, at index stage - 1 because stages count from
        // 1 here. A foot uses the ledge picture instead.
        MountaineerPicture[] pictures = [MountaineerPicture.Stand1, MountaineerPicture.Stand2, MountaineerPicture.Stand3];
        var foot = 0;
        for (var stage = 1; stage <= Checkpoints.Length; stage++)
        {
            var top = Checkpoints[stage - 1];
            // Both ends are included, so a checkpoint stand is made twice: step 10 is the top of
            // stage 1 and the foot of stage 2. The stages hold 11, 16 and 16 entries, 43 in total.
            // A step number alone is therefore ambiguous at a checkpoint, and a lookup needs the
            // stage as well.
            for (var step = foot; step <= top; step++)
            {
                var isFoot = step == foot;
                var y = StandY(step);
                // The foot is centred and wider, whatever StandX gives. At step 10 the stage 1
                // stand is at x 170 and the stage 2 ledge at x 0, both at height 1720.
                var x = isFoot ? 0 : StandX(step);
                var size = isFoot ? new Vector2(300, 120) : new Vector2(190, 95);
                var node = Place($"Stand{stage}_{step}", content, Bottom, size, new Vector2(x, y));
                // The pivot is moved to the centre and the position written again afterwards, so
                // that (x, y) means the stand's middle. That is the point StandY describes, and it
                // also makes the mirroring below turn the picture in place.
                node.Transform.Pivot = Middle;
                node.Transform.LocalPosition = new Vector3(x, y, 0);
                // Stands right of the middle are mirrored, which applies to x 10 and 170; those at
                // -150 and the feet at 0 keep their direction. Anything made a child of such a
                // node is mirrored too.
                if (x > 0) node.Transform.LocalScale = new Vector3(-1, 1, 1);
                var image = node.AddComponent(new Image
                {
                    Sprite = MountaineerArt.Get(isFoot ? MountaineerPicture.Ledge : pictures[stage - 1], textures),
                    RaycastTarget = false,
                });
                // ContentPosY is the scroll position that brings this stand 420 above the view's
                // foot, held within the scroll range. Stand 0 would need 200 and is clamped to 0,
                // stand 10 gives -(1720 - 420) = -1300, and stand 40 would need -5800 and is
                // clamped to -5560.
                board.mountaineerStandsData.Add(node.AddComponent(new MountaineerStandData
                {
                    StandImage = image,
                    StandTransform = node.Transform,
                    ContentPosY = ContentYFor(y, 420),
                    CheckpointNumber = stage,
                    StepNumber = step,
                    isStartOfCheckpoint = isFoot,
                }));
            }
            // The checkpoint just reached becomes the foot of the next stage.
            foot = top;
        }
        // One scroll position per stage, for its foot at stands 0, 10 and 25, shown 300 above the
        // view's foot: 0 after clamping, then -1420 and -3670. The last checkpoint is left out
        // because no stage starts there.
        board.contentPosForBottomOfCheckpointY = [.. new[] { 0 }.Concat(Checkpoints.Take(2)).Select(s => ContentYFor(StandY(s), 300))];
    }

    /// <summary>A chest beside each checkpoint with its highest reward.</summary>
    private static void Rewards(Node content, ITextureLoader textures, MountaineerMapBoardManager board)
    {
        MountaineerPicture[] chests = [MountaineerPicture.Chest1, MountaineerPicture.Chest2, MountaineerPicture.Chest3];
        for (var i = 0; i < Checkpoints.Length; i++)
        {
            var step = Checkpoints[i];
            // The chest goes to the side away from its stand. Stands 10 and 25 lie at x 170 and
            // 10, so their chests are at -220; stand 40 lies at -150, so its chest is at 220.
            var side = StandX(step) > 0 ? -1 : 1;
            var holder = Place($"CheckpointReward{i + 1}", content, Bottom, new Vector2(150, 170), new Vector2(side * 220, StandY(step) + 10));
            holder.AddComponent(new Panel { Color = UiPalette.Night.WithAlpha(0.6f), CornerRadius = 24, OutlineThickness = 3, OutlineColor = UiPalette.Gold, RaycastTarget = false });
            Place("Chest", holder, Top, new Vector2(110, 96), new Vector2(0, -8)).AddComponent(new Image { Sprite = MountaineerArt.Get(chests[i], textures), RaycastTarget = false });
            var coin = Place("Coin", holder, new Vector2(0f, 0f), new Vector2(34, 34), new Vector2(14, 18));
            coin.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });
            var text = Plain(Place("Amount", holder, new Vector2(1f, 0f), new Vector2(96, 44), new Vector2(-8, 12)), "0", 28, UiPalette.Gold, bold: true);
            // Amounts are added in checkpoint order, so index 0 belongs to stand 10. They show "0"
            // until the board writes the real values.
            board.checkpointsRewardTxt.Add(text);
        }
    }

    /// <summary>
    /// Builds the bar at the top of the board screen and gives the board its texts, timer, stage
    /// marks and two buttons. It is a child of the screen and not of the content, so it stays in
    /// place while the mountain scrolls.
    /// </summary>
    private static void InfoStrip(Node screen, ITextureLoader textures, MountaineerMapBoardManager board)
    {
        var bar = Place("InfoStrip", screen, Top, new Vector2(700, 200), new Vector2(0, -16));
        bar.AddComponent(new Panel { Color = UiPalette.Night.WithAlpha(0.88f), CornerRadius = 36, OutlineThickness = 4, OutlineColor = EventPanelsBuilder.EventColors[2], RaycastTarget = true });
        var title = Persian(Place("Stage", bar, Top, new Vector2(360, 56), new Vector2(0, -14)), "", 36, UiPalette.Gold, bold: true);
        var pill = Place("Level", bar, Top, new Vector2(190, 56), new Vector2(-110, -80));
        pill.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 28, OutlineThickness = 3, OutlineColor = Green, RaycastTarget = false });
        var level = Plain(Centred("Counter", pill, new Vector2(180, 56), Vector2.Zero), "", 32, UiPalette.Text, bold: true);
        var burst = Centred("Burst", pill, new Vector2(10, 10), Vector2.Zero).AddComponent(new ClaimBurst { color = UiPalette.Gold, sparkCount = 10, radius = 70 });
        var timerPill = Place("Timer", bar, Top, new Vector2(250, 56), new Vector2(120, -80));
        timerPill.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 28, RaycastTarget = false });
        var timerLabel = EventSlotsBuilder.TimerLabel(timerPill, new Vector2(240, 56), Vector2.Zero, 26);
        var timer = timerPill.AddComponent(new DecreamentalTimer { _timer = timerLabel });
        var marks = new List<Image>();
        // Three marks at x -60, 0 and 60, one per stage. The star is a separate child image over a
        // plain disc, so switching the star off leaves the empty disc visible. The list keeps
        // stage order.
        for (var i = 0; i < 3; i++)
        {
            var mark = Place($"StageMark{i}", bar, Bottom, new Vector2(44, 44), new Vector2(-60 + i * 60, 12));
            mark.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 22, RaycastTarget = false });
            marks.Add(Centred("On", mark, new Vector2(34, 34), Vector2.Zero).AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Star, textures), RaycastTarget = false }));
        }
        board.mountaineerInfoUi = new MountaineerInfoUi { timer = timer, levelCounter = level, levelCounterParticle = burst, stageCounter = title, stageActiveImg = marks };
        var close = CloseButton(bar, new Vector2(1f, 1f), 72, new Vector2(-10, -10));
        // Close and info call the board's methods directly, which is possible here because the
        // board manager already exists. The references are also stored on the board, which lets it
        // reach the buttons later.
        close.OnClick.AddListener(board.CancelBtn);
        board.cancelBtn = close;
        var info = Place("InfoBtn", bar, new Vector2(0f, 1f), new Vector2(72, 72), new Vector2(10, -10));
        info.AddComponent(new Panel { Color = EventPanelsBuilder.EventColors[2], CornerRadius = 36, OutlineThickness = 3, OutlineColor = UiPalette.Text, RaycastTarget = true });
        Plain(Stretch("Mark", info), EventPanelsBuilder.InfoMark, 38, UiPalette.Text, bold: true);
        board.infoBtn = info.AddComponent(new Button { ScaleOnPress = 0.9f });
        board.infoBtn.OnClick.AddListener(board.ShowInfoPanel);
    }

    /// <summary>
    /// The first view's tutorial: a dark veil, the bubble with its text and next button, and the summit reward's note;
    /// the hints lift the starting stand with its highlight, then the information strip.
    /// </summary>
    private static void TutorialLayer(Node screen, Node content, ITextureLoader textures, MountaineerMapBoardManager board)
    {
        // Stand 0 of stage 1 is where the climb starts. The lookup may give null, which Hint below
        // tolerates by dropping the missing entry.
        var startStand = board.GetStand(0, 1);
        // Anchored by its lower edge, so 80, half its height, is taken off to centre it on the
        // stand: it spans 140 to 300 around 220. Its glow is disabled and the node is put first
        // among the content's children, behind the faces and stands.
        var highlight = Place("StartHighlight", content, Bottom, new Vector2(340, 160), new Vector2(0, StandY(0) - 80));
        var glow = highlight.AddComponent(new Panel { Color = UiPalette.Gold.WithAlpha(0.3f), CornerRadius = 70, OutlineThickness = 5, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        glow.Enabled = false;
        highlight.SiblingIndex = 0;
        var layer = Stretch("InnerTutorial", screen);
        layer.SetActive(false);
        // The layer has its own canvas with overridden sorting, so its place in the drawing order
        // comes from StepSortingOrder and not from its place among its siblings.
        layer.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = EventInnerTutorialToolTipItems.StepSortingOrder });
        var veil = layer.AddComponent(new Image { Color = Color.Black.WithAlpha(MountaineerMapBoardManager.TutorialVeilAlpha), RaycastTarget = true });
        var bubble = Centred("Tooltip", layer, new Vector2(260, 320), Vector2.Zero);
        bubble.AddComponent(new Panel { Color = UiPalette.Text, CornerRadius = 30, OutlineThickness = 4, OutlineColor = Green, RaycastTarget = false });
        var textNode = Place("Text", bubble, Top, new Vector2(-30, 220), new Vector2(0, -18));
        // With the anchors stretched across the bubble, the width of -30 given above is a
        // difference from the parent's width: 260 - 30 = 230. The top pivot keeps the text's upper
        // edge fixed 18 below the bubble's.
        textNode.Transform.AnchorMin = new Vector2(0f, 1f);
        textNode.Transform.AnchorMax = new Vector2(1f, 1f);
        textNode.Transform.Pivot = new Vector2(0.5f, 1f);
        var text = Persian(textNode, "", 22, UiPalette.Night, bold: true);
        text.WordWrap = true;
        text.RightToLeft = true;
        // The button and the reward note start inactive inside the layer, so activating the layer
        // alone shows just the veil and the bubble. Their nodes are handed over separately below.
        var next = Place("NextBtn", layer, Bottom, new Vector2(200, 76), new Vector2(190, 330), active: false);
        next.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 38, RaycastTarget = true });
        Persian(Stretch("Text", next), "بعدی", 32, UiPalette.Night, bold: true);
        next.AddComponent(new Button { ScaleOnPress = 0.92f }).OnClick.AddListener(board.NextTutrial);
        var note = Centred("FinalRewardNote", layer, new Vector2(420, 150), new Vector2(0, 325), active: false);
        note.AddComponent(new Panel { Color = UiPalette.Night.WithAlpha(0.95f), CornerRadius = 34, OutlineThickness = 4, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        Persian(Place("Title", note, Top, new Vector2(380, 50), new Vector2(0, -12)), "جایزه قله نهایی", 30, UiPalette.Gold, bold: true);
        Place("Chest", note, new Vector2(0f, 0f), new Vector2(80, 70), new Vector2(60, 12)).AddComponent(new Image { Sprite = MountaineerArt.Get(MountaineerPicture.Chest3, textures), RaycastTarget = false });
        var amount = Plain(Place("Amount", note, new Vector2(0.5f, 0f), new Vector2(180, 60), new Vector2(10, 16)), "0", 40, UiPalette.Gold, bold: true);
        Place("Coin", note, new Vector2(1f, 0f), new Vector2(46, 46), new Vector2(-60, 22)).AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });
        // Found by the name that InfoStrip gives its bar. If the name differs or the strip isn't
        // built yet, the hints that use it end up empty without an error.
        var strip = screen.Find("InfoStrip");
        // Pairs each element with the parent it has at this moment, so that an element lifted out
        // of the tree for a hint can be put back. Nulls and nodes without a parent are skipped. It
        // must run while the elements are still in their normal places.
        EventInnerTutorialHintObject Hint(params Node?[] elements) => new()
        {
            objParents = [.. elements.OfType<Node>().Where(e => e.Parent != null).Select(e => new EventInnerObjParent { obj = e.Transform, parent = e.Parent!.Transform })],
        };
        // The order of tutorialHintObjects matters: entry 0 is the highlight with the starting
        // stand, and entries 1 and 2 both refer to the information strip. The highlight is listed
        // before the stand.
        board.tutorialToolTipItems = new MountaineerTutorialToolTipItems
        {
            obj = layer,
            tooltipTransform = bubble.Transform,
            descriptionTxt = text,
            backgroundImg = veil,
            tutorialHintObjects = [Hint(highlight, startStand?.Node), Hint(strip), Hint(strip)],
            nextTutorialBtnObj = next,
            finalRewardTutorialInfoTransform = note.Transform,
            finalRewardTutorialInfoTxt = amount,
        };
    }

    /// <summary>The breaking platform: the stand's rock with a crack, which splits, tips and falls while smoke rises.</summary>
    private static Node BreakingPlatform(Node parent)
    {
        // The builder receives just a parent, so the textures are taken from that parent's host
        // instead of being passed in.
        var textures = parent.Host.Textures;
        var root = new Node("BreakingPlatform", parent);
        var platform = Centred("Platform", root, new Vector2(190, 95), Vector2.Zero);
        // The animation moves Body and not Platform. Platform's own transform is thus free for
        // code to place and is what the component below receives as platformTransform.
        var body = Stretch("Body", platform);
        body.AddComponent(new Image { Sprite = MountaineerArt.Get(MountaineerPicture.Stand2, textures), RaycastTarget = false });
        Stretch("Crack", body).AddComponent(new Image { Sprite = MountaineerArt.Get(MountaineerPicture.Crack, textures), Color = Color.White.WithAlpha(0), RaycastTarget = false });
        // The smoke hangs on Platform beside Body, so it doesn't tip, fall or fade with the rock.
        // The node is inactive and the emitter doesn't play on awake; it waits for the clip's
        // event.
        var smokeNode = Centred("Smoke", platform, new Vector2(10, 10), new Vector2(0, -20));
        smokeNode.SetActive(false);
        var smoke = smokeNode.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = false,
            Looping = false,
            Duration = 0.6f,
            MaxParticles = 18,
            Bursts = [new ParticleBurst(0, 18)],
            StartLifetime = new FloatRange(0.6f, 1.1f),
            StartSpeed = new FloatRange(40f, 120f),
            StartSize = new FloatRange(26f, 46f),
            StartColor = Color.FromHex("#D7D2C8").WithAlpha(0.85f),
            Shape = EmitterShape.Circle,
            ShapeRadius = 40,
            Direction = 90,
            Spread = 160,
            Drag = 2f,
            SizeOverLifetime = ParticleCurve.Between(0.7f, 1.6f),
            ColorOverLifetime = ParticleGradient.Between(Color.White, Color.White.WithAlpha(0f)),
        });
        smokeNode.AddComponent<ParticleRenderer>();
        var fail = platform.AddComponent(new MountaineerFailPlatform { smokeParticleObj = smokeNode, smokeParticle = smoke });
        var controller = new AnimatorController();
        controller.AddState(IdleState, new AnimationClip(IdleState, 0));
        // Each tween gives from, to, start and duration. The crack appears by 0.12, the rock
        // shakes 6 units each way until 0.28, then tips from 0.3 to 0.9 while falling 420 until
        // 1.2, and it fades from 0.7 to 1.2. Smoke is raised at 0.25, just before the fall. The
        // fall and the fade end exactly with the clip, so lengthen the clip if either is made
        // longer.
        controller.AddState(BreakState, new AnimationClip(BreakState, 1.2f)
            .Tween("Body/Crack", ClipProperty.Alpha, 0, 1, 0, 0.12f)
            .Tween("Body", ClipProperty.OffsetX, 0, 6, 0.12f, 0.05f).Tween("Body", ClipProperty.OffsetX, 6, -6, 0.17f, 0.06f).Tween("Body", ClipProperty.OffsetX, -6, 0, 0.23f, 0.05f)
            .Tween("Body", ClipProperty.Rotation, 0, -14, 0.3f, 0.6f)
            .Tween("Body", ClipProperty.OffsetY, 0, -420, 0.3f, 0.9f, Ludo.Engine.Tweening.Ease.InQuad)
            .Tween("Body", ClipProperty.Alpha, 1, 0, 0.7f, 0.5f)
            .Event(0.25f, MountaineerFailPlatform.SmokeEvent));
        var animator = platform.AddComponent(new Animator { Controller = controller });
        // Disabled so that nothing plays on its own. The handler passes on just the smoke event,
        // which ties the burst to the clip's timing instead of a separate timer.
        animator.Enabled = false;
        animator.EventFired += name => { if (name == MountaineerFailPlatform.SmokeEvent) fail.PlayParticle(); };
        root.AddComponent(new MountaineerDestroyePlatform { obj = root, platformTransform = platform.Transform, animator = animator });
        return root;
    }

    // ---- the mini-game ----

    private static MountaineerMiniGameManager MiniGame(Node root, ITextureLoader textures, MountaineerWinPanelManager win)
    {
        // Builds the card with the reward rows, the slot grid, the tutorial and the manager that
        // receives them. The full-screen dim image takes raycasts, so touches beside the card
        // don't reach the board behind it.
        var screen = Stretch("MiniGame", root);
        screen.SetActive(false);
        screen.AddComponent(new Image { Color = Dim, RaycastTarget = true });
        var card = Centred("Board", screen, new Vector2(660, 1060), new Vector2(0, -10));
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 48, OutlineThickness = 5, OutlineColor = UiPalette.Gold, RaycastTarget = true });
        var picture = Centred("Picture", card, new Vector2(620, 1020), Vector2.Zero);
        var boardImg = picture.AddComponent(new Image { Color = Color.White.WithAlpha(0.22f), RaycastTarget = false });
        Persian(Place("Title", card, Top, new Vector2(480, 70), new Vector2(0, -22)), MiniGameTitle, 42, UiPalette.Gold, bold: true);

        var rewards = RewardRow(card, textures);
        // One symbol picture per slot type. The manager below gets a frame set for each of these
        // entries, so a type missing here would have no reveal frames.
        var sprites = new Dictionary<SlotType, Sprite>
        {
            [SlotType.SUN] = MountaineerArt.Get(MountaineerPicture.Sun, textures),
            [SlotType.MOON] = MountaineerArt.Get(MountaineerPicture.Moon, textures),
            [SlotType.LEAF] = MountaineerArt.Get(MountaineerPicture.Leaf, textures),
        };
        var grid = Place("Grid", card, Bottom, new Vector2(4 * 132, 3 * 132), new Vector2(0, 150));
        var slots = new List<MountaineerMiniGameSlotItem>();
        var cover = MountaineerArt.Get(MountaineerPicture.SlotCover, textures);
        // The grid has four columns and room for three rows, so it holds SlotCount up to 12; a
        // higher count would place slots below it.
        for (var i = 0; i < MountaineerMiniGameManager.SlotCount; i++)
        {
            // Columns fill first. Slot 6 is column 2, row 1, placed at x 5 + 2 * 132 = 269 and y
            // -5 - 132 = -137 from the grid's upper left corner. A 122 wide slot in a 132 cell
            // leaves a gap of 10.
            var (col, row) = (i % 4, i / 4);
            var node = Place($"Slot{i}", grid, new Vector2(0f, 1f), new Vector2(122, 122), new Vector2(5 + col * 132, -5 - row * 132));
            // The flip scales Face, so glow, background and symbol turn together, while the burst
            // sits directly on the slot and keeps its shape. The glow comes first and is 10 larger
            // than the background, so when active it shows as a rim of 5 around it.
            var face = Centred("Face", node, new Vector2(122, 122), Vector2.Zero);
            var glow = Centred("Glow", face, new Vector2(132, 132), Vector2.Zero, active: false);
            glow.AddComponent(new Panel { Color = UiPalette.Gold.WithAlpha(0.35f), CornerRadius = 30, RaycastTarget = false });
            var background = Stretch("Background", face).AddComponent(new Image { Sprite = cover, RaycastTarget = true });
            var symbol = Centred("Symbol", face, new Vector2(86, 86), Vector2.Zero).AddComponent(new Image { RaycastTarget = false });
            // The symbol has no sprite yet and stays disabled, so a covered slot shows the cover
            // alone. Touches land on the background, the slot's one raycast target.
            symbol.Enabled = false;
            var burst = Centred("Burst", node, new Vector2(10, 10), Vector2.Zero).AddComponent(new ClaimBurst { color = UiPalette.Gold, sparkCount = 8, radius = 70 });
            // Each slot gets a controller of its own, and its animator stays disabled so that the
            // flip doesn't start by itself.
            var animator = node.AddComponent(new Animator { Controller = RevealController() });
            animator.Enabled = false;
            slots.Add(node.AddComponent(new MountaineerMiniGameSlotItem
            {
                index = i,
                animator = animator,
                button = node.AddComponent(new Button { ScaleOnPress = 0.93f }),
                slotImg = symbol,
                slotBackgroundImg = background,
                glow = glow,
                burstParticle = burst,
            }));
        }
        var cancel = CloseButton(card, new Vector2(1f, 1f), 74, new Vector2(-8, -8));
        var info = Place("InfoBtn", card, new Vector2(0f, 1f), new Vector2(74, 74), new Vector2(8, -8));
        info.AddComponent(new Panel { Color = EventPanelsBuilder.EventColors[2], CornerRadius = 37, OutlineThickness = 3, OutlineColor = UiPalette.Text, RaycastTarget = true });
        Plain(Stretch("Mark", info), EventPanelsBuilder.InfoMark, 38, UiPalette.Text, bold: true);
        var infoBtn = info.AddComponent(new Button { ScaleOnPress = 0.9f });
        var particle = Centred("RewardsParticle", card, new Vector2(10, 10), Vector2.Zero).AddComponent(new ClaimBurst { color = UiPalette.Gold, sparkCount = 14, radius = 120, sparkSize = 18 });

        var tutorial = Stretch("Tutorial", card);
        tutorial.SetActive(false);
        // The tutorial layer covers the card but lets touches through, so the slots beneath it can
        // still be pressed while it is shown. It starts transparent, with its text and finger
        // inactive.
        var tutorialImg = tutorial.AddComponent(new Image { Color = Color.Black.WithAlpha(0), CornerRadius = 48, RaycastTarget = false });
        var tutorialTxt = Place("Text", tutorial, Middle, new Vector2(580, 110), new Vector2(0, 50));
        tutorialTxt.Transform.Pivot = Middle;
        var tutorialLabel = Persian(tutorialTxt, MountaineerMiniGameManager.TutorialText, 30, UiPalette.Text, bold: true);
        tutorialLabel.WordWrap = true;
        tutorialLabel.RightToLeft = true;
        tutorialTxt.SetActive(false);
        var finger = Place("Finger", tutorial, new Vector2(0f, 1f), new Vector2(96, 96), new Vector2(100, -560));
        finger.SetActive(false);
        Stretch("Hand", finger).AddComponent(new Image { Sprite = MountaineerArt.Get(MountaineerPicture.Finger, textures), RaycastTarget = false });
        // The finger's press loop starts from Idle when the FingerHold flag becomes true. It
        // scales Hand to 0.82 by 0.3, back to 1 by 0.6, and rests until 0.9 before repeating.
        // Because the child is what scales, the finger node can be moved at the same time.
        var fingerController = new AnimatorController().AddParameter(MountaineerMiniGameManager.FingerHold, AnimatorParameterType.Bool);
        fingerController.AddState(IdleState, new AnimationClip(IdleState, 0));
        fingerController.AddState(MountaineerMiniGameManager.FingerHold, new AnimationClip(MountaineerMiniGameManager.FingerHold, 0.9f, loop: true)
            .Tween("Hand", ClipProperty.Scale, 1, 0.82f, 0, 0.3f).Tween("Hand", ClipProperty.Scale, 0.82f, 1, 0.3f, 0.3f));
        fingerController.AddTransition(IdleState, MountaineerMiniGameManager.FingerHold).When(MountaineerMiniGameManager.FingerHold);
        var fingerAnimator = finger.AddComponent(new Animator { Controller = fingerController });

        // The three equal sprites per symbol match the three frame events, numbered 0 to 2, that
        // RevealController raises; a different number of frames has to be changed in both places.
        // The board images follow stage order.
        var manager = screen.AddComponent(new MountaineerMiniGameManager
        {
            miniGameObj = screen,
            board = card.Transform,
            boardImg = boardImg,
            boardImages = [MountaineerArt.Get(MountaineerPicture.Face1, textures), MountaineerArt.Get(MountaineerPicture.Face2, textures), MountaineerArt.Get(MountaineerPicture.Face3, textures)],
            slotAnimationSpritesData = [.. sprites.Select(p => new SlotAnimationSpriteData { slotType = p.Key, slotAnimationSprites = [p.Value, p.Value, p.Value] })],
            slotItems = slots,
            rewardSlotManager = rewards,
            cancelBtn = cancel,
            infoBtn = infoBtn,
            mountaineerWinPanelManager = win,
            slotBackgroundIsShow = MountaineerArt.Get(MountaineerPicture.SlotOpen, textures),
            rewardsParticle = particle,
            tutorialObj = tutorial,
            tutorialImg = tutorialImg,
            tutorialTxt = tutorialTxt,
            fingureObj = finger,
            fingureAnimator = fingerAnimator,
        });
        // Wired after the manager exists, since the listener is one of its methods. The cancel
        // button and the slot buttons get no listener in this method and are just handed to the
        // manager.
        infoBtn.OnClick.AddListener(manager.ShowInfoPanel);
        return manager;
    }

    /// <summary>The slot's flip: the face narrows, its frames change at the events, and it widens again with a small swell.</summary>
    private static AnimatorController RevealController()
    {
        var controller = new AnimatorController();
        controller.AddState(IdleState, new AnimationClip(IdleState, 0));
        // The face narrows to nothing by 0.14, where event 0 fires, so that frame's change isn't
        // visible. It is wide again at 0.28 with event 1, swells to 1.12 by 0.38 and returns by
        // 0.48 with event 2. The last event comes 0.02 before the clip's end. The digit appended
        // to the event name is the frame's number.
        controller.AddState(MountaineerMiniGameSlotItem.RevealState, new AnimationClip(MountaineerMiniGameSlotItem.RevealState, 0.5f)
            .Tween("Face", ClipProperty.ScaleX, 1, 0, 0, 0.14f)
            .Event(0.14f, MountaineerMiniGameSlotItem.SetSlotSpriteEvent + "0")
            .Tween("Face", ClipProperty.ScaleX, 0, 1, 0.14f, 0.14f)
            .Event(0.28f, MountaineerMiniGameSlotItem.SetSlotSpriteEvent + "1")
            .Tween("Face", ClipProperty.Scale, 1, 1.12f, 0.28f, 0.1f).Tween("Face", ClipProperty.Scale, 1.12f, 1, 0.38f, 0.1f)
            .Event(0.48f, MountaineerMiniGameSlotItem.SetSlotSpriteEvent + "2"));
        return controller;
    }

    /// <summary>
    /// Adds one line per symbol, each with three marks and a coin amount, and returns the manager
    /// that holds them. The marks are appended line by line, so rewardSlotsItem has suns at 0 to 2,
    /// moons at 3 to 5 and leaves at 6 to 8.
    /// </summary>
    private static MountaineerMiniGameRewardSlotManager RewardRow(Node card, ITextureLoader textures)
    {
        var row = Place("Rewards", card, Top, new Vector2(600, 330), new Vector2(0, -110));
        var manager = row.AddComponent<MountaineerMiniGameRewardSlotManager>();
        (SlotType Type, MountaineerPicture Picture)[] lines = [(SlotType.SUN, MountaineerPicture.Sun), (SlotType.MOON, MountaineerPicture.Moon), (SlotType.LEAF, MountaineerPicture.Leaf)];
        for (var r = 0; r < lines.Length; r++)
        {
            // Lines are 100 high and 110 apart, so the third one ends at 320, inside the row's
            // 330.
            var line = Place($"Line{r}", row, Top, new Vector2(600, 100), new Vector2(0, -r * 110));
            line.AddComponent(new Panel { Color = UiPalette.Night.WithAlpha(0.7f), CornerRadius = 30, RaycastTarget = false });
            for (var k = 0; k < 3; k++)
            {
                var spot = Place($"Mark{k}", line, new Vector2(0f, 0.5f), new Vector2(80, 80), new Vector2(20 + k * 92, 0));
                var light = spot.AddComponent(new Panel { Color = UiPalette.Gold.WithAlpha(0), CornerRadius = 40, RaycastTarget = false });
                // Icons start in the manager's Unfound colour, so the row already shows which
                // symbols are needed.
                var icon = Centred("Icon", spot, new Vector2(70, 70), Vector2.Zero).AddComponent(new Image
                {
                    Sprite = MountaineerArt.Get(lines[r].Picture, textures),
                    Color = MountaineerMiniGameRewardSlotManager.Unfound,
                    RaycastTarget = false,
                });
                var glow = Centred("Glow", spot, new Vector2(10, 10), Vector2.Zero).AddComponent(new ClaimBurst { color = UiPalette.Gold, sparkCount = 6, radius = 50 });
                manager.rewardSlotsItem.Add(spot.AddComponent(new MountaineerMiniGameRewardSlotItem
                {
                    highLightFoundedImg = null,
                    slotImg = icon,
                    slotType = lines[r].Type,
                    glowParticle = glow,
                }));
                _ = light;
            }
            var pill = Place("Coins", line, new Vector2(1f, 0.5f), new Vector2(220, 74), new Vector2(-16, 0));
            pill.Transform.Pivot = new Vector2(1f, 0.5f);
            pill.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 37, OutlineThickness = 3, OutlineColor = UiPalette.Gold, RaycastTarget = false });
            Place("Coin", pill, new Vector2(0f, 0.5f), new Vector2(52, 52), new Vector2(10, 0)).AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });
            var amount = Plain(Place("Amount", pill, new Vector2(1f, 0.5f), new Vector2(150, 64), new Vector2(-10, 0)), "0", 34, UiPalette.Gold, bold: true);
            // The line's position decides which reward it shows: suns the highest, moons the
            // middle one and leaves the lowest. If the lines are reordered, these cases have to
            // follow. Text and pill are set together so that a reward's amount and its transform
            // stay a pair.
            switch (r)
            {
                case 0: (manager.maxRewardTxt, manager.maxRewardTransform) = (amount, pill.Transform); break;
                case 1: (manager.midRewardTxt, manager.midRewardTransform) = (amount, pill.Transform); break;
                default: (manager.minRewardTxt, manager.minRewardTransform) = (amount, pill.Transform); break;
            }
        }
        return manager;
    }

    // ---- the start and win panels ----

    /// <summary>What the two panels share: the card, its title, the chest with its coins, the avatar on its stand with a shadow, and a gold button.</summary>
    private sealed record Card(Node Screen, Node Body, RectTransform Title, Label TitleText, Image Chest, Label ChestText, RectTransform ChestTransform,
        RectTransform Avatars, RectTransform Stands, Image Shadow, Image Avatar, Image Frame, RectTransform OkTransform, Button Ok);

    /// <summary>
    /// Builds the inactive screen and returns its parts, from which each caller fills its own
    /// manager. The title and chest are placed from the given height: at 1000 the title is at y 430
    /// and the chest at 290. The avatar, shadow and ledge keep fixed places around the centre, so a
    /// much lower card would make them collide with the chest. The button gets no listener here.
    /// </summary>
    private static Card PanelCard(Node root, string name, ITextureLoader textures, string title, string button, float height)
    {
        var screen = Stretch(name, root);
        screen.SetActive(false);
        screen.AddComponent(new Image { Color = Dim, RaycastTarget = true });
        var body = Centred("Board", screen, new Vector2(620, height), Vector2.Zero);
        body.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 48, OutlineThickness = 5, OutlineColor = EventPanelsBuilder.EventColors[2], RaycastTarget = true });
        UiFactory.Glows(body, 0.12f, (new Vector2(0.2f, 0.85f), 260, 1), (new Vector2(0.85f, 0.3f), 300, 3));
        var titleNode = Centred("Title", body, new Vector2(560, 80), new Vector2(0, height / 2 - 70));
        var titleText = Persian(titleNode, title, 42, UiPalette.Gold, bold: true);
        var chestNode = Centred("Chest", body, new Vector2(190, 170), new Vector2(0, height / 2 - 210));
        var chest = chestNode.AddComponent(new Image { Sprite = MountaineerArt.Get(MountaineerPicture.Chest1, textures), RaycastTarget = false });
        var chestPill = Place("Coins", chestNode, Bottom, new Vector2(170, 52), new Vector2(0, -40));
        chestPill.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 26, OutlineThickness = 3, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        Place("Coin", chestPill, new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(8, 0)).AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });
        var chestText = Plain(Place("Amount", chestPill, new Vector2(1f, 0.5f), new Vector2(116, 48), new Vector2(-8, 0)), "0", 28, UiPalette.Gold, bold: true);
        var stands = Centred("Stands", body, new Vector2(260, 130), new Vector2(0, -60));
        stands.AddComponent(new Image { Sprite = MountaineerArt.Get(MountaineerPicture.Ledge, textures), RaycastTarget = false });
        // The shadow image is itself transparent, and the visible shape is its child, as with the
        // player on the board. It is added after the ledge and before the avatar, so it is drawn
        // between them.
        var shadow = Centred("StandShadow", body, new Vector2(110, 20), new Vector2(0, -24)).AddComponent(new Image { Color = Color.White.WithAlpha(0), RaycastTarget = false });
        var shadowShape = Stretch("Shape", shadow.Node);
        shadowShape.AddComponent(new Panel { Color = Color.Black.WithAlpha(0.3f), CornerRadius = 10, RaycastTarget = false });
        var avatars = Centred("Avatars", body, new Vector2(150, 150), new Vector2(0, 40));
        Centred("Back", avatars, new Vector2(136, 136), Vector2.Zero).AddComponent(new Image { Color = Color.White, CornerRadius = 68, RaycastTarget = false });
        var avatar = Centred("AvatarImg", avatars, new Vector2(118, 118), Vector2.Zero).AddComponent(new Image { RaycastTarget = false });
        var frame = Centred("FrameImg", avatars, new Vector2(152, 152), Vector2.Zero).AddComponent(new Image { RaycastTarget = false });
        var ok = Place("OkBtn", body, Bottom, new Vector2(300, 92), new Vector2(0, 36));
        // The pivot is moved to the centre, so the button scales around its middle, and the
        // position is then written again relative to the card's centre. The 82 is the margin of 36
        // plus half the height of 92, which keeps the button where it was placed.
        ok.Transform.Pivot = Middle;
        ok.Transform.LocalPosition = new Vector3(0, -height / 2 + 82, 0);
        ok.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = 46, OutlineThickness = 4, OutlineColor = UiPalette.GoldDark, RaycastTarget = true });
        Persian(Stretch("Text", ok), button, 38, UiPalette.Night, bold: true);
        var okButton = ok.AddComponent(new Button { ScaleOnPress = 0.94f });
        return new Card(screen, body, titleNode.Transform, titleText, chest, chestText, chestNode.Transform, avatars.Transform, stands.Transform, shadow, avatar, frame,
            ok.Transform, okButton);
    }

    /// <summary>
    /// Chest pictures in stage order, so an index is a stage counted from 0. Each call returns a
    /// new list, so the start and win managers don't share one.
    /// </summary>
    private static List<Sprite> ChestSprites(ITextureLoader textures) =>
        [MountaineerArt.Get(MountaineerPicture.Chest1, textures), MountaineerArt.Get(MountaineerPicture.Chest2, textures), MountaineerArt.Get(MountaineerPicture.Chest3, textures)];

    /// <summary>
    /// Fills the shared card with the start text and a progress strip of three chests joined by a
    /// track. The strip's component and the manager receive the parts that change with progress.
    /// </summary>
    private static MountaineerStartEventPanelManager StartPanel(Node root, ITextureLoader textures)
    {
        var card = PanelCard(root, "StartEventPanel", textures, StartTitle, ContinueText, 1000);
        var text = Persian(Centred("Text", card.Body, new Vector2(520, 50), new Vector2(0, 140)), StartText, 26, UiPalette.TextSoft);
        text.RightToLeft = true;
        var strip = Centred("StepsStatus", card.Body, new Vector2(520, 120), new Vector2(0, -220));
        var track = Centred("Track", strip, new Vector2(420, 20), Vector2.Zero);
        track.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 10, RaycastTarget = false });
        // Each green bar covers half of the 420 wide track and is anchored at its own outer end,
        // so the two meet at the middle chest. Both are built at full width.
        var pass1 = Place("Pass1", track, new Vector2(0f, 0.5f), new Vector2(210, 20), Vector2.Zero).AddComponent(new Image { Color = Green, CornerRadius = 10, RaycastTarget = false });
        var pass2 = Place("Pass2", track, new Vector2(1f, 0.5f), new Vector2(210, 20), Vector2.Zero).AddComponent(new Image { Color = Green, CornerRadius = 10, RaycastTarget = false });
        var items = strip.AddComponent(new MountaineerStepsStatusItems
        {
            stepsStatusTransform = strip.Transform,
            passGreenStep1_Img = pass1,
            passGreenStep2_Img = pass2,
            selectedBadgePos = [new Vector2(-210, 66), new Vector2(0, 66), new Vector2(210, 66)],
        });
        var chests = ChestSprites(textures);
        var list = new List<StepsStatusChestItems>();
        // Chests stand at x -210, 0 and 210, which are the ends and the middle of the track and
        // the same x values as selectedBadgePos. Change the two together, or the badge no longer
        // points at its chest. The ticks start inactive.
        for (var i = 0; i < 3; i++)
        {
            var chest = Centred($"Chest{i + 1}", strip, new Vector2(96, 84), new Vector2(-210 + i * 210, 0));
            chest.AddComponent(new Image { Sprite = chests[i], RaycastTarget = true });
            var tick = Centred("Tick", chest, new Vector2(40, 40), new Vector2(32, -26), active: false);
            tick.AddComponent(new Panel { Color = Green, CornerRadius = 20, OutlineThickness = 3, OutlineColor = UiPalette.Text, RaycastTarget = false });
            Centred("Mark", tick, new Vector2(16, 16), Vector2.Zero).AddComponent(new Image { Color = UiPalette.Text, CornerRadius = 8, RaycastTarget = false });
            list.Add(new StepsStatusChestItems { chestTransform = chest.Transform, tickObj = tick, chestBtn = chest.AddComponent(new Button { ScaleOnPress = 0.92f }) });
        }
        (items.chestItems1, items.chestItems2, items.chestItems3) = (list[0], list[1], list[2]);
        // The badge starts at the first of the selected positions, above chest 1. The diamond is a
        // rotated child, so the badge's own transform stays upright while it is moved.
        var badge = Centred("Badge", strip, new Vector2(40, 40), new Vector2(-210, 66));
        var diamond = Centred("Diamond", badge, new Vector2(30, 30), Vector2.Zero);
        diamond.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = 6, OutlineThickness = 3, OutlineColor = UiPalette.Night, RaycastTarget = false });
        diamond.Transform.Rotation = 45;
        items.selectedBadgeTransform = badge.Transform;
        items.burstParticle = Centred("Burst", strip, new Vector2(10, 10), Vector2.Zero).AddComponent(new ClaimBurst { color = UiPalette.Gold, sparkCount = 10, radius = 80 });
        return card.Screen.AddComponent(new MountaineerStartEventPanelManager
        {
            mountaineerStartEventPanelObj = card.Screen,
            titleTransform = card.Title,
            rewardBoxIconImg = card.Chest,
            rewardBoxIconTxt = card.ChestText,
            rewardBoxIconTransform = card.ChestTransform,
            playerAvatarsTransform = card.Avatars,
            playerStandsTransform = card.Stands,
            standShadowImg = card.Shadow,
            okBtnTransform = card.OkTransform,
            okBtn = card.Ok,
            frameImg = card.Frame,
            avatarImg = card.Avatar,
            mountaineerStepsStatusItems = items,
            rewardBoxIconSprites = chests,
        });
    }

    /// <summary>
    /// Adds the coin title, amount and burst to the shared card. The title text is built empty, so
    /// the manager has to write it before the panel is shown. The board is passed in for the
    /// manager to use after the claim button, which is why the board is built first.
    /// </summary>
    private static MountaineerWinPanelManager WinPanel(Node root, ITextureLoader textures, MountaineerMapBoardManager board)
    {
        var card = PanelCard(root, "WinPanel", textures, "", ClaimText, 1000);
        var coinTitle = Centred("CoinTitle", card.Body, new Vector2(300, 56), new Vector2(0, -200));
        Persian(coinTitle, WinCoinTitle, 30, UiPalette.TextSoft, bold: true);
        var coinIcon = Centred("CoinIcon", card.Body, new Vector2(260, 80), new Vector2(0, -270));
        coinIcon.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 40, OutlineThickness = 4, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        Place("Coin", coinIcon, new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(10, 0)).AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });
        var coins = Plain(Place("Amount", coinIcon, new Vector2(1f, 0.5f), new Vector2(170, 72), new Vector2(-12, 0)), "0", 42, UiPalette.Gold, bold: true);
        var particle = Centred("CoinParticle", coinIcon, new Vector2(10, 10), Vector2.Zero).AddComponent(new ClaimBurst { color = UiPalette.Gold, sparkCount = 12, radius = 110 });
        // Two different nodes are handed over: mountaineerEventPanelObj is the root of the entire
        // event, while mountaineerWinEventPanelObj is just this card's screen. The claim button
        // object is the same node that carries okBtn, so hiding it hides the button as well.
        return card.Screen.AddComponent(new MountaineerWinPanelManager
        {
            mountaineerEventPanelObj = root,
            mountaineerWinEventPanelObj = card.Screen,
            titleTransform = card.Title,
            titleTxt = card.TitleText,
            rewardBoxIconImg = card.Chest,
            rewardBoxIconTxt = card.ChestText,
            rewardBoxIconTransform = card.ChestTransform,
            coinRewardTitleTransform = coinTitle.Transform,
            coinRewardIconTransform = coinIcon.Transform,
            coinRewardTxt = coins,
            coinRewardParticle = particle,
            playerAvatarsTransform = card.Avatars,
            playerStandsTransform = card.Stands,
            standShadowImg = card.Shadow,
            okBtnTransform = card.OkTransform,
            okBtn = card.Ok,
            frameImg = card.Frame,
            avatarImg = card.Avatar,
            rewardBoxIconSprites = ChestSprites(textures),
            claimBtnObj = card.Ok.Node,
            mountaineerMapBoardManager = board,
        });
    }
}
