/*
 * Adds nodes and images to a match scene that is already built and hands them to the components
 * that later dress the board or present the teams. Build is the entry: it registers the records,
 * fills one ThemeRoomAssetManager with references, then makes the banner and the decorations'
 * parent. The managers go onto the linker, where MatchBoardLook finds the theme and the
 * decorations. The HUD, the pieces, the re-roll and 2X managers and the named buttons must exist
 * before Build runs, because it looks them up once; an optional one that is absent is skipped or
 * left null.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.MapElements;
using Ludo.Client.LudoGameScripts.TwoX;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LudoGameScripts.BoardSkins;

/// <summary>
/// Builds what a board skin dresses and the team banner: the corner pictures and the yard over the drawn board (off
/// until a skin sets them), map 1's flowers, a plate under each corner's lives, the re-roll button's backing, the team
/// badges on the pieces, the banner of the two teams, and the corner decorations' controller. It registers the skin
/// records and the decorations objects by path.
/// </summary>
public static class BoardSkinsBuilder
{
    /// <summary>
    /// Serves as anchor and as pivot, so that an offset of zero centres a node on its parent.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Touches no nodes, so it can run before a scene exists. Build calls it too, so that the
    /// records are registered before a skin is loaded by path.
    /// </summary>
    public static void RegisterPanels()
    {
        BoardSkinsContent.Register();
        MapElementsContent.Register();
    }

    /// <summary>
    /// Run it once per scene, since each call adds new nodes and components. The returned manager
    /// is the one stored on the linker.
    /// </summary>
    public static ThemeRoomAssetManager Build(Node root, LudoGameController controller, MatchHudBuilder.Parts hud, GameSceneLudoScriptLinker linker,
        Node boardLayer, Node board, BoardGeometry geometry)
    {
        RegisterPanels();
        var theme = root.AddComponent(new ThemeRoomAssetManager());
        linker.themeRoomAssetManager = theme;

        // The skin's pictures lie over the drawn board and under its cells and pieces.
        var skin = Stretch("Skin", board);
        skin.SetAsFirstSibling();
        // Distance from the board's middle to a corner picture's middle. CornerSide is 6/15 of the
        // side, so this is 0.3 of it; adding the picture's half width of 0.2 gives 0.5, exactly
        // the board's edge.
        var quarter = (LudoBoardBuilder.BoardSide - BoardSkinsContent.CornerSide) / 2;
        theme.boardTopLeft = SkinImage(skin, "TopLeft", new Vector2(-quarter, quarter));
        theme.boardTopRight = SkinImage(skin, "TopRight", new Vector2(quarter, quarter));
        theme.boardBottomLeft = SkinImage(skin, "BottomLeft", new Vector2(-quarter, -quarter));
        theme.boardBottomRight = SkinImage(skin, "BottomRight", new Vector2(quarter, -quarter));
        // One picture of the whole board's size holds all the yards, so it is centred and not
        // split by corner as the pictures above are.
        var yard = Place("OutCellsPlace", skin, Middle, new Vector2(LudoBoardBuilder.BoardSide, LudoBoardBuilder.BoardSide), Vector2.Zero);
        yard.Transform.Pivot = Middle;
        theme.outCellsPlaceImg = Off(yard.AddComponent(new Image { RaycastTarget = false }));
        theme.outCellsPlaceTransform = yard.Transform;

        // Anchored to the layer's top left and bottom right corners. With a width of 84 and a
        // centre 46 from the side, each flower starts 4 units inside the edge.
        theme.jangaliGameFlowerUp = Flower(boardLayer, "FlowerUp", new Vector2(0f, 1f), new Vector2(46, -300));
        theme.jangaliGameFlowerDown = Flower(boardLayer, "FlowerDown", new Vector2(1f, 0f), new Vector2(-46, 318));

        // Only plates that were really made enter the list, so the theme can tint its entries
        // without null checks.
        foreach (var e in hud.Elements.playerElements)
            if (LifePlate(e) is { } plate) theme.healthPlaceImg.Add(plate);

        // Without a re-roll parent the fields of rerollCounterInfo stay null, and SetRerollInfo
        // then passes over them.
        if (controller.rerollDiceManager is { reRollParentObj: { } reroll } manager)
        {
            var back = Stretch("SkinBackground", reroll);
            // Puts the backing behind the button's own parts, which would otherwise be covered by
            // it.
            back.SetAsFirstSibling();
            back.Transform.Pivot = Middle;
            theme.rerollCounterInfo.rerollBackgroundImage = Off(back.AddComponent(new Image { RaycastTarget = false }));
            theme.rerollCounterInfo.rerollBackgroundTransform = back.Transform;
            // The two cost badges belong to the re-roll manager; the theme only borrows their
            // transforms to move and size them.
            theme.rerollCounterInfo.firstBadgeTransform = manager.gemCostObject?.Transform;
            theme.rerollCounterInfo.secondBadgeTransform = manager.gemCostFreeObject?.Transform;
        }

        if (linker.twoXManager is { } twoX) theme.twoXParentTransform = TwoXBuilder.ButtonGroup(twoX);
        // These buttons are found by node name, so renaming one where it is built leaves its field
        // null and its picture unchanged by the team skin.
        theme.settingBtnImg = ImageNamed(root, "SettingButton");
        theme.messageBtnImg = ImageNamed(root, "MessageButton");
        theme.micBtnImg = ImageNamed(root, "PushToTalk");
        theme.exitBtnImg = ImageNamed(root, "ExitButton");
        TeamBadges(theme, controller, hud);

        linker.groupGameTeamInfoManager = TeamBanner(root, controller, hud);
        var decorations = Stretch("MapElements", boardLayer);
        // The controller sits on the root, while the decorations it instantiates get this separate
        // node on the board layer as their parent.
        linker.mapElementsAnimationController = root.AddComponent(new MapElementsAnimationController { mapElementsParent = decorations });
        return theme;
    }

    /// <summary>
    /// The name identifies the node only; the picture itself comes later from the skin record. The
    /// offset runs from the board's middle, with y up.
    /// </summary>
    private static Image SkinImage(Node skin, string name, Vector2 at)
    {
        var node = Place(name, skin, Middle, new Vector2(BoardSkinsContent.CornerSide, BoardSkinsContent.CornerSide), at);
        node.Transform.Pivot = Middle;
        // Set again after the pivot, because an anchored position is measured to the pivot.
        node.Transform.AnchoredPosition = at;
        return Off(node.AddComponent(new Image { RaycastTarget = false }));
    }

    /// <summary>
    /// Hidden by an inactive node and not by a disabled image as the other skin pictures are, so
    /// showing a flower means activating its node, as ShowFlower does.
    /// </summary>
    private static Image Flower(Node layer, string name, Vector2 anchor, Vector2 at)
    {
        var node = Place(name, layer, anchor, new Vector2(84, 84), at, active: false);
        node.Transform.Pivot = Middle;
        node.Transform.AnchoredPosition = at;
        return node.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>A plate under a corner's row of lives, which a map skin tints.</summary>
    private static Image? LifePlate(PlayerElements e)
    {
        // The plate is measured from the first and last life, so a corner without lives, or with
        // either end's object missing, gets none.
        if (e.corner == null || e.healths.Length == 0 || e.healths[0].healthObject is not { } first || e.healths[^1].healthObject is not { } last) return null;
        var a = first.Transform.AnchoredPosition;
        var b = last.Transform.AnchoredPosition;
        // Spans the distance between the two end lives plus 42, centred between them. Lives at x 0
        // and 60 give a plate 102 wide centred at 30. It borrows the first life's anchor so that
        // these positions mean the same for the plate; the lives must therefore share that anchor
        // and the corner as parent.
        var plate = Place("LifePlate", e.corner, first.Transform.AnchorMin, new Vector2(Math.Abs(b.X - a.X) + 42, 40), (a + b) / 2);
        plate.Transform.Pivot = Middle;
        plate.Transform.AnchoredPosition = (a + b) / 2;
        // Takes the first life's place among the siblings, so that the lives are drawn over the
        // plate.
        plate.SiblingIndex = first.SiblingIndex;
        // Visible from the start in a faint white, unlike the skin pictures; a map skin replaces
        // only this colour.
        return plate.AddComponent(new Image { Color = Color.White.WithAlpha(0.08f), CornerRadius = 20, RaycastTarget = false });
    }

    /// <summary>
    /// Prepares each seat's badges with their pictures but does not turn them on;
    /// ActiveGroupGameBadge does that when the team skin is applied.
    /// </summary>
    private static void TeamBadges(ThemeRoomAssetManager theme, LudoGameController controller, MatchHudBuilder.Parts hud)
    {
        var textures = hud.Elements.Host.Textures;
        foreach (var player in controller.Players)
        {
            // Even turn ids are team 1 and odd ones team 2: seats 0 and 2 against seats 1 and 3.
            // The banner's strips and captions rest on the same split.
            var badge = BoardSkinsArt.TeamBadge(textures, player.turnID % 2 == 0 ? 1 : 2);
            // playerElements is indexed by turn id here, so its order must be the seats' order and
            // not the order of the player list.
            var data = new GroupGameBadgeData { playerTurnID = player.turnID, avatarBadgeImg = hud.Elements.playerElements[player.turnID].avatar?.groupGameBadge };
            if (data.avatarBadgeImg != null)
            {
                data.avatarBadgeImg.Sprite = badge;
                data.avatarBadgeImg.Color = Color.White;
            }
            foreach (var piece in player.pieces)
            {
                if (piece.pieceTransform?.Node is not { } node) continue;
                // Being a child of the piece's node, the badge moves with the piece. It is
                // anchored at the top right, 2 units inwards.
                var mark = Place("TeamBadge", node, new Vector2(1f, 1f), new Vector2(20, 20), new Vector2(-2, -2));
                mark.Transform.Pivot = Middle;
                data.piecesBadgeImg.Add(Off(mark.AddComponent(new Image { Sprite = badge, PreserveAspect = true, RaycastTarget = false })));
            }
            theme.groupGameBadgeDatas.Add(data);
        }
    }

    /// <summary>The team banner over the board: your team's two players against the other two, with "vs" between.</summary>
    private static GroupGameTeamInfoManager TeamBanner(Node root, LudoGameController controller, MatchHudBuilder.Parts hud)
    {
        // The manager sits on this layer and only the child banner is hidden, so the node that
        // runs the timed steps is not the one switched off.
        var layer = Stretch("GroupGameStartTeamInfo", root);
        hud.Canvases._groupGameStartTeamInfo = layer;
        var banner = Stretch("TeamInfo", layer);
        banner.SetActive(false);
        var manager = layer.AddComponent(new GroupGameTeamInfoManager { GroupGameTeamInfoObj = banner, ludoGameController = controller });
        banner.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.78f) });
        // Strip 0 goes above the middle and strip 1 below. At 250 high and 190 from the middle,
        // each ends 65 short of it, which leaves room for the 120 wide "VS" disc.
        for (var team = 0; team < 2; team++)
        {
            var y = team == 0 ? 190f : -190f;
            var strip = Place($"Banner{team}", banner, Middle, new Vector2(640, 250), new Vector2(0, y));
            strip.Transform.Pivot = Middle;
            var colour = team == 0 ? Color.FromHex("#2F6FB3") : Color.FromHex("#B3452F");
            manager.bannersImg.Add(strip.AddComponent(new Image { Color = colour.WithAlpha(0.92f), CornerRadius = 40, RaycastTarget = false }));
            var caption = Place("Caption", strip, new Vector2(0.5f, 1f), new Vector2(300, 50), new Vector2(0, -8));
            caption.Transform.Pivot = new Vector2(0.5f, 1f);
            // Left empty because the wording depends on the local player's seat;
            // SetGroupGameTeamInfo fills it.
            manager.yourTeamOrOpponentTeamTxt[team] = Persian(caption, "", 32, Color.White, bold: true);
        }
        var vs = Place("Vs", banner, Middle, new Vector2(120, 120), Vector2.Zero);
        vs.Transform.Pivot = Middle;
        // A radius of half the side turns the square into a disc.
        manager.vsImgs.Add(vs.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 60, RaycastTarget = false }));
        Plain(Stretch("Text", vs), "VS", 44, UiPalette.Night, bold: true);
        // Seats 0 and 2 share the first strip, 1 and 3 the second, as the captions' indexes do.
        for (var turnId = 0; turnId < BoardGeometry.PlayerCount; turnId++)
        {
            // The strip is found by the name given in the loop above; First throws if the two
            // names stop matching.
            var strip = banner.Children.First(n => n.Name == $"Banner{turnId % 2}");
            // Seats 0 and 1 take the left of their strips, seats 2 and 3 the right. Seat 3, for
            // instance, lands on Banner1 at x 150.
            var slotNode = Place($"Player{turnId}", strip, Middle, new Vector2(250, 170), new Vector2(turnId < 2 ? -150 : 150, -18));
            slotNode.Transform.Pivot = Middle;
            var plate = Place("Color", slotNode, new Vector2(0.5f, 1f), new Vector2(110, 110), new Vector2(0, 0));
            plate.Transform.Pivot = new Vector2(0.5f, 1f);
            // The seat's home colour forms a disc of 110; the avatar of 92 leaves a ring of 9
            // showing around it.
            var colorImg = plate.AddComponent(new Image { Color = UiPalette.Homes[turnId], CornerRadius = 55, RaycastTarget = false });
            var avatarParent = Place("AvatarParent", plate, Middle, new Vector2(92, 92), Vector2.Zero);
            avatarParent.Transform.Pivot = Middle;
            var avatar = Stretch("Avatar", avatarParent);
            var avatarImg = avatar.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
            var frame = Place("Frame", plate, Middle, new Vector2(120, 120), Vector2.Zero);
            frame.Transform.Pivot = Middle;
            var frameImg = frame.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
            var name = Place("Name", slotNode, new Vector2(0.5f, 0f), new Vector2(240, 44), new Vector2(0, 2));
            name.Transform.Pivot = new Vector2(0.5f, 0f);
            var label = Persian(name, "", 26, Color.White, bold: true);
            // Lets a long name shrink from 26 down to 14 to fit its 240 wide box.
            label.AutoSize = true;
            label.MinFontSize = 14;
            // Stored at the turn id, since SetGroupGameTeamInfo matches records to slots by index.
            manager.groupGameTeamInfos[turnId] = new GroupGameTeamInfo
            {
                avatarImg = avatarImg,
                avatarRectTransform = avatar.Transform,
                avatarParentRectTransform = avatarParent.Transform,
                frameImg = frameImg,
                colorImg = colorImg,
                userName = label,
            };
        }
        return manager;
    }

    /// <summary>An image that stays off until a skin gives it its picture.</summary>
    private static Image Off(Image image)
    {
        // Returns the same image so that the call can wrap AddComponent inside an assignment.
        image.Enabled = false;
        return image;
    }

    /// <summary>
    /// Returns the first match in depth-first order, passing over nodes of that name that carry no
    /// Image; null when there is none.
    /// </summary>
    private static Image? ImageNamed(Node root, string name)
    {
        foreach (var node in Descendants(root))
            if (node.Name == name && node.GetComponent<Image>() is { } image) return image;
        return null;
    }

    /// <summary>
    /// Yields each child before its own descendants and leaves out the starting node. It is lazy,
    /// so ImageNamed stops the walk at its first hit.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }
}
