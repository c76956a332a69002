/*
 * Assembles the tutorial scene in one pass as a tree of nodes and returns handles to it in Parts.
 * Build goes from the board outwards: path cells with ghosts, pieces, dice, opening layer, player
 * corners, final cells, messages and lastly the asset loader. The order matters, because later
 * parts take references to earlier ones and sibling order decides what lies over what. Pieces,
 * Dice and Corner each create one group of nodes, and Colours derives the tints. Turn ids 0 and 2
 * pick paths and colours, while list positions 0 and 1 stand for the blue and purple players.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.Tutorial.GuideCharacters;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// Builds the working parts of the tutorial board "LudoGameTutorial": the board with its decorations, the two players'
/// pieces, cells and ghost marks, the shared dice, the blue and purple corners, the message panel with its picker and
/// bubbles, the voice hint, and the asset loader and locator that wire them. The lesson script drives these parts.
/// </summary>
public static class LudoGameTutorialBuilder
{
    public const string TemplateName = "LudoGameTutorial";
    public const float BoardSide = LudoBoardBuilder.BoardSide;
    public const float PieceSize = LudoBoardBuilder.PieceSize;
    public const float DiceSize = LudoBoardBuilder.DiceSize;
    /// <summary>
    /// Turn ids index the geometry's players and the home colours, so they are 0 and 2; they are
    /// not the positions 0 and 1 that the two players have in playerElements.
    /// </summary>
    public const int BlueTurnId = 0;
    public const int PurpleTurnId = 2;
    public static readonly Vector2 BoardOffset = new(0, 60);
    public static readonly Color BlueColor = UiPalette.Homes[0];
    public static readonly Color PurpleColor = UiPalette.Homes[2];

    /// <summary>Where the blue avatar rests, on the canvas from its centre; the opening's local moves end here.</summary>
    public static readonly Vector2 BlueCornerAt = new(-230, -370);
    /// <summary>
    /// With the board's centre raised to y = 60, the corners lie evenly around it: 490 - 60 = 430
    /// above and -370 - 60 = -430 below. A change to BoardOffset needs the same shift in both
    /// corners to keep that.
    /// </summary>
    public static readonly Vector2 PurpleCornerAt = new(230, 490);

    public sealed class Parts
    {
        public required Node Root { get; init; }
        public required TutorialSoundPlayer Sounds { get; init; }
        public required DiceManager_Tutorial Dice { get; init; }
        public required MovePieceTutorial Moves { get; init; }
        public required Cells_Tutorial Cells { get; init; }
        public required PlayerUIElements_Tutorial Players { get; init; }
        public required Avatar_Tutorial BlueAvatar { get; init; }
        public required Avatar_Tutorial PurpleAvatar { get; init; }
        public required BoardShaker Shaker { get; init; }
        public required MapElementsAnimationController_Tutorial Decorations { get; init; }
        public required LoadAsset_Tutorial Loader { get; init; }
        public required TutorialMessageBuilder.Parts Messages { get; init; }
        public required LudoGameTutorialLinker Linker { get; init; }
        public required List<Piece_Tutorial> BluePieces { get; init; }
        public required List<Piece_Tutorial> PurplePieces { get; init; }
    }

    /// <summary>
    /// Neither argument may be null, and the geometry must have players at indices 0 and 2 with at
    /// least four yard cells each, since Pieces reads four without checking.
    /// </summary>
    public static Parts Build(Node parent, BoardGeometry geometry)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(geometry);
        var root = Stretch(TemplateName, parent);
        var sounds = root.AddComponent<TutorialSoundPlayer>();
        var linker = root.AddComponent<LudoGameTutorialLinker>();
        var middle = new Vector2(0.5f, 0.5f);
        var textures = root.Host.Textures;

        var board = Place("Board", root, middle, new Vector2(BoardSide, BoardSide), BoardOffset);
        board.AddComponent(new LudoBoardGraphic { geometry = geometry, homeColors = [.. UiPalette.Homes], RaycastTarget = false });
        var shaker = root.AddComponent(new BoardShaker());
        shaker.ObjectsThatWantToShakeTransforms.Add(board.Transform);
        // The two shaker lists run in parallel, one original position per transform. The position
        // is read after Place has applied BoardOffset, so the recorded rest place is the shifted
        // one.
        shaker.ObjectsThatWantToShakeOriginalTransforms.Add(board.Transform.LocalPosition);

        var decorationsLayer = Stretch("MapElements", board);
        var decorations = root.AddComponent(new MapElementsAnimationController_Tutorial
        {
            mapElementsParent = decorationsLayer,
            sounds = sounds,
            defaultMapElements = TutorialMapElementsBuilder.Template(BoardSide),
        });
        linker.mapElementsAnimationController = decorations;

        // Cells and their ghosts, on the board's own coordinates.
        var ghosts = Stretch("Ghosts", board);
        var cells = board.AddComponent(new Cells_Tutorial());
        var unit = BoardSide / geometry.GridSize;
        // Turns a cell's grid coordinates into a position measured from the board's centre. Grid Y
        // grows downwards and canvas Y upwards, hence the flipped sign: grid (0, 0) becomes
        // (-BoardSide / 2, BoardSide / 2), the top left corner, and a point at GridSize / 2 on
        // both axes becomes (0, 0).
        Vector3 At(int cell) => new(geometry.Cells[cell].X * unit - BoardSide / 2, BoardSide / 2 - geometry.Cells[cell].Y * unit, 0);
        // Fills the position and ghost lists of each colour side by side, so index i in both means
        // step i along that colour's path. Adding to one list without the other would pair ghosts
        // with the wrong cells.
        foreach (var (turn, positions, images) in new[] { (BlueTurnId, cells.cellsDataBlue, cells.cellsGhostBlue), (PurpleTurnId, cells.cellsDataPurple, cells.cellsGhostPurple) })
        {
            var path = geometry.PathOf(turn, twoX: false);
            for (var i = 0; i < path.Count; i++)
            {
                var p = At(path[i]);
                positions.Add(p);
                var ghost = Place($"Ghost{turn}_{i}", ghosts, middle, new Vector2(PieceSize * 0.8f, PieceSize * 0.8f), new Vector2(p.X, p.Y));
                // The ghost starts fully transparent and ignores taps, so it cannot block a piece
                // on the same cell. The radius is half of its 0.8 side, which makes it a circle.
                images.Add(ghost.AddComponent(new Image { Color = Color.Clear, CornerRadius = PieceSize * 0.4f, RaycastTarget = false }));
            }
        }

        var blueLayer = Stretch("BluePieces", board);
        var purpleLayer = Stretch("PurplePieces", board);
        var moves = root.AddComponent(new MovePieceTutorial { cells = cells, bluePieceParent = blueLayer, purplePieceParent = purpleLayer, sounds = sounds });
        var bluePieces = Pieces(blueLayer, geometry, BlueTurnId, BlueColor, At);
        var purplePieces = Pieces(purpleLayer, geometry, PurpleTurnId, PurpleColor, At);
        // Only the first piece of each colour is put on its path, at index 0; the other three stay
        // on the yard cells Pieces gave them. This has to follow the loop above, which fills the
        // cell lists that the mover holds.
        moves.SetPiecePostion(BlueTurnId, bluePieces[0], 0);
        moves.SetPiecePostion(PurpleTurnId, purplePieces[0], 0);

        var dice = Dice(board, sounds);

        var darkLayer = Stretch("PlayerTurnTutorial", root);
        var dark = darkLayer.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.82f) });
        darkLayer.AddComponent<SpriteMasker_Tutorial>();
        dark.Enabled = false;
        var dark2 = Stretch("Dark2", darkLayer).AddComponent(new Image { Color = Color.Black.WithAlpha(0.25f), RaycastTarget = false});
        dark2.Enabled = false;
        // Shifted back by RestPosition so that a child whose local position is RestPosition lands
        // exactly on BlueCornerAt. Corner gives the blue avatar's own parent the same origin, so a
        // local position means the same canvas place under either parent.
        var openingParent = Place("OpeningParent", darkLayer, middle, Vector2.Zero, BlueCornerAt - new Vector2(Avatar_Tutorial.RestPosition.X, Avatar_Tutorial.RestPosition.Y));
        darkLayer.SetActive(false);

        var players = root.AddComponent(new PlayerUIElements_Tutorial { healthOffSprite = HudArt.HeartOff(textures) });
        var hearts = HudArt.HeartsOn(textures, UiPalette.Homes);
        // The heart sprites are picked by turn id, 0 and 2, as the home colours are.
        var blue = Corner(root, "Blue", BlueCornerAt, BlueColor, hearts[0], bluePieces, sounds, shaker, top: false, "این شما هستید!");
        var purple = Corner(root, "Purple", PurpleCornerAt, PurpleColor, hearts[2], purplePieces, sounds, shaker, top: true, "");
        // Only the blue avatar is given the opening layer and its two dark images; the purple
        // avatar's fields for them stay unset.
        blue.avatar!.PlayerTurnTutorialParent = openingParent;
        blue.avatar.PlayerTurnTutorialObj = darkLayer;
        blue.avatar.darkImage = dark;
        blue.avatar.darkImage2 = dark2;
        foreach (var (e, turn) in new[] { (blue, BlueTurnId), (purple, PurpleTurnId) })
        {
            var finals = geometry.FinalCellsOf(turn, twoX: false);
            // Takes at most four final cells, or fewer if the geometry lists fewer. Each one adds
            // an entry to finalCell and to finalCellEmblem, so the two lists share their index.
            for (var i = 0; i < 4 && i < finals.Count; i++)
            {
                var p = At(finals[i]);
                var cell = Place($"Final{turn}_{i}", board, middle, new Vector2(unit, unit), new Vector2(p.X, p.Y));
                cell.AddComponent(new Image { Color = (turn == BlueTurnId ? BlueColor : PurpleColor).WithAlpha(0.35f), CornerRadius = 6, RaycastTarget = false });
                e.finalCell.Add(cell);
                var emblem = Stretch("Emblem", cell).AddComponent(new Image { RaycastTarget = false});
                emblem.Enabled = false;
                e.finalCellEmblem.Add(emblem);
                // The cell starts inactive and its emblem image disabled, so showing the emblem
                // takes both switches.
                cell.SetActive(false);
            }
        }
        // The final cells were added to the board after the dice, so the dice is moved to the end
        // again to stay above them.
        dice.Node.SetAsLastSibling();
        // Blue must be added before purple: LoadAsset_Tutorial addresses the user as 0 and the
        // purple player as 1. The colour data below follows the same order.
        players.playerElements.Add(blue);
        players.playerElements.Add(purple);
        players.piecesColorData.Add(Colours(BlueColor));
        players.piecesColorData.Add(Colours(PurpleColor));
        players.DeactiveBluePlayersUiElements();
        players.DeactivePurplePlayersUiElements();

        // Built after the corners because it needs both avatar nodes.
        var messages = TutorialMessageBuilder.Build(root, sounds, blue.avatar.Node, purple.avatar!.Node);
        linker.voiceTutorialManager = messages.Voice;

        // The initializer sets the fields before AddComponent receives the object, so the loader's
        // Start finds its receivers in place.
        var loader = root.AddComponent(new LoadAsset_Tutorial
        {
            mapElementsAnimationController = decorations,
            playerUIElements = players,
            diceManager = dice,
            cells = cells,
        });

        return new Parts
        {
            Root = root,
            Sounds = sounds,
            Dice = dice,
            Moves = moves,
            Cells = cells,
            Players = players,
            BlueAvatar = blue.avatar,
            PurpleAvatar = purple.avatar,
            Shaker = shaker,
            Decorations = decorations,
            Loader = loader,
            Messages = messages,
            Linker = linker,
            BluePieces = bluePieces,
            PurplePieces = purplePieces,
        };
    }

    /// <summary>A guide character standing at <paramref name="offset"/>, playing from its first idle.</summary>
    public static T Guide<T>(Node parent, Vector2 size, Vector2 offset) where T : GuideSpinManager, new() =>
        GuideCharacterBuilder.Build<T>(parent, size, offset);

    private static PieceColorData Colours(Color c)
    {
        // Moves the colour 55% of the way to a bluish grey. A red channel of 1 becomes 1 + (0.5 -
        // 1) * 0.55 = 0.725 and one of 0 becomes 0.275, so the hue stays recognisable but muted.
        var dim = Color.Lerp(c, new Color(0.5f, 0.5f, 0.55f), 0.55f);
        return new PieceColorData
        {
            colorForPieceColorOn = (Color32)c,
            colorForPieceColorOff = (Color32)dim,
            colorForFrameOn = (Color32)Color.White,
            colorForFrameOff = (Color32)new Color(0.7f, 0.7f, 0.75f),
            colorForEmblemOn = (Color32)Color.White,
            colorForEmblemOff = (Color32)new Color(0.75f, 0.75f, 0.8f),
            colorForAvatarOn = (Color32)Color.White,
            colorForAvatarOff = (Color32)new Color(0.6f, 0.6f, 0.65f),
            colorForShader = (Color32)c.WithAlpha(0.6f),
        };
    }

    /// <summary>
    /// Creates four pieces of one colour on their yard cells. Shadow and highlight are siblings of
    /// the piece and not its children, so moving the piece's node does not carry them along;
    /// Piece_Tutorial gets references to both for that reason.
    /// </summary>
    private static List<Piece_Tutorial> Pieces(Node layer, BoardGeometry geometry, int turn, Color color, Func<int, Vector3> at)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var list = new List<Piece_Tutorial>();
        var yard = geometry.Players[turn].OutCells;
        for (var k = 0; k < 4; k++)
        {
            var p = at(yard[k]);
            var shadow = Place($"Shadow{k}", layer, middle, new Vector2(PieceSize * 0.8f, PieceSize * 0.4f), new Vector2(p.X, p.Y));
            shadow.AddComponent(new Image { Color = Color.Black.WithAlpha(0.28f), CornerRadius = PieceSize * 0.2f, RaycastTarget = false });
            var highlight = Place($"Highlight{k}", layer, middle, new Vector2(PieceSize * 1.35f, PieceSize * 1.35f), new Vector2(p.X, p.Y));
            var shader = highlight.AddComponent(new Image { Color = Color.FromHex("#FFF59D").WithAlpha(0.8f), CornerRadius = PieceSize * 0.68f, RaycastTarget = false});
            shader.Enabled = false;
            var node = Place($"Piece{k}", layer, middle, new Vector2(PieceSize, PieceSize), new Vector2(p.X, p.Y));
            // The body is the part of the piece that takes taps for the button; the frame and
            // emblem laid over it have RaycastTarget off so that they do not catch them.
            var body = node.AddComponent(new Image { Color = color, CornerRadius = PieceSize / 2 });
            var button = node.AddComponent<Button>();
            var frame = Stretch("Frame", node).AddComponent(new Image { RaycastTarget = false, Color = Color.White });
            var emblemNode = Place("Emblem", node, middle, new Vector2(PieceSize * 0.56f, PieceSize * 0.56f), Vector2.Zero);
            var emblem = emblemNode.AddComponent(new Image { RaycastTarget = false, Color = Color.White });
            list.Add(node.AddComponent(new Piece_Tutorial
            {
                pieceTransform = node.Transform,
                shaderObj = highlight,
                shaderImage = shader,
                shadowTransform = shadow.Transform,
                emblem = emblem,
                frame = frame,
                colorSprite = body,
                pieceClick = button,
            }));
        }
        return list;
    }

    private static DiceManager_Tutorial Dice(Node board, TutorialSoundPlayer sounds)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var root = Place("TutorialDice", board, middle, new Vector2(DiceSize, DiceSize), Vector2.Zero);
        // Invisible, but it gives the button a surface to be tapped on, as the glow and the trail
        // both ignore taps.
        root.AddComponent(new Image { Color = Color.Clear });
        var button = root.AddComponent<Button>();
        var particles = root.AddComponent<LudoDiceParticleManager>();
        var glowNode = Place("DiceShader", root, middle, new Vector2(DiceSize * DiceBuilder.GlowShare, DiceSize * DiceBuilder.GlowShare), Vector2.Zero);
        var glow = glowNode.AddComponent(new Image { Sprite = DiceDefaultArt.Glow(root.Host.Textures), RaycastTarget = false});
        glow.Enabled = false;
        var particleNode = Stretch("DiceParticle", root);
        var trail = particleNode.AddComponent(new DiceParticleTrail { RaycastTarget = false});
        trail.Enabled = false;
        // Starts empty; the loader puts the dice model under this node, which comes after the glow
        // and trail and so lies over them.
        var holder = Stretch("DiceObject", root);
        return root.AddComponent(new DiceManager_Tutorial
        {
            diceObjectParent = holder,
            diceBtn = button,
            diceShaderImage = glow,
            diceParticle = trail,
            ludoDiceParticleManager = particles,
            sounds = sounds,
        });
    }

    /// <summary>
    /// Builds one player's corner around the point at. The plate hangs from the root and the avatar
    /// from a parent of its own, so the avatar can be moved without the plate. The top flag mirrors
    /// the layout, and pieces must hold at least one piece, because the first becomes the player's
    /// main piece and the rest are kept for show.
    /// </summary>
    private static PlayerElements_Tutorial Corner(Node root, string name, Vector2 at, Color color, Engine.Rendering.Sprite heartOn, List<Piece_Tutorial> pieces,
        TutorialSoundPlayer sounds, BoardShaker shaker, bool top, string hint)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var avatarSize = 112f;
        var parent = Place(name + "Corner", root, middle, Vector2.Zero,
            at - new Vector2(Avatar_Tutorial.RestPosition.X, Avatar_Tutorial.RestPosition.Y));
        // The plate is shifted 70 towards the middle and the timer 70 back, so the timer is
        // centred on the avatar: for blue -230 + 70 - 70 = -230, for purple 230 - 70 + 70 = 230.
        var plate = Place("Plate", root, middle, new Vector2(300, 150), at + new Vector2(top ? -70 : 70, 0));
        Panel(plate, UiPalette.Card, 22, 3, color);
        // Goes first among the root's children, so the board and the avatars are drawn over it.
        plate.SetAsFirstSibling();
        var timer = Place("Timer", plate, middle, new Vector2(avatarSize + 18, avatarSize + 18), new Vector2(top ? 70 : -70, 0))
            .AddComponent(new Image { Color = color, CornerRadius = (avatarSize + 18) / 2, RaycastTarget = false });
        var hearts = new List<Image>();
        for (var i = 0; i < 4; i++)
        {
            // Hearts stand 34 apart on the side away from the timer: x = 30 to 132 on the lower
            // plate and -110 to -8 on the upper one, inside the plate's half width of 150.
            var heart = Place($"Life{i}", plate, middle, new Vector2(30, 30), new Vector2((top ? -110 : 30) + i * 34, -30));
            hearts.Add(heart.AddComponent(new Image { Sprite = heartOn, RaycastTarget = false }));
        }
        var label = Place("Name", plate, middle, new Vector2(150, 36), new Vector2(top ? -60 : 80, 28));
        var nameLabel = Persian(label, top ? "بنفش" : "شما", 24, UiPalette.Text, bold: true);

        var avatarNode = Place(name + "Avatar", parent, middle, new Vector2(avatarSize, avatarSize), Vector2.Zero);
        avatarNode.Transform.LocalPosition = Avatar_Tutorial.RestPosition;
        var colour = Stretch("ColorSprite", avatarNode).AddComponent(new Image { Color = color, CornerRadius = avatarSize / 2, RaycastTarget = false });
        var imageNode = Place("Image", avatarNode, middle, new Vector2(avatarSize * 0.84f, avatarSize * 0.84f), Vector2.Zero);
        var image = imageNode.AddComponent(new Image { Color = Color.White, CornerRadius = avatarSize * 0.42f, RaycastTarget = false });
        var frame = Place("Frame", avatarNode, middle, new Vector2(avatarSize * 1.08f, avatarSize * 1.08f), Vector2.Zero)
            .AddComponent(new Image { Color = Color.White, RaycastTarget = false });
        var shadow = Place("Shadow", parent, middle, new Vector2(avatarSize * 0.9f, 20), new Vector2(Avatar_Tutorial.RestPosition.X, Avatar_Tutorial.RestPosition.Y - avatarSize / 2));
        shadow.AddComponent(new Image { Color = Color.Black.WithAlpha(0.3f), CornerRadius = 10, RaycastTarget = false });
        shadow.SetAsFirstSibling();
        var hintNode = Place("Hint", parent, middle, new Vector2(190, 40), new Vector2(Avatar_Tutorial.RestPosition.X + (top ? -150 : 150), Avatar_Tutorial.RestPosition.Y - 52));
        var hintLabel = Persian(hintNode, hint, 22, UiPalette.Gold, bold: true);
        // The hint is hidden twice, by zero alpha and by an inactive node, so whoever shows it has
        // to activate the node and raise the alpha.
        hintLabel.Color = hintLabel.Color.WithAlpha(0);
        hintNode.SetActive(false);

        var avatar = avatarNode.AddComponent(new Avatar_Tutorial
        {
            avatarParent = parent,
            avatarImage = image,
            frame = frame,
            colorSprite = colour,
            avatarShadow = shadow,
            boardShaker = shaker,
            guidTxtObj = hintNode,
            guidTxtTxt = hintLabel,
            avatarRectTransform = avatarNode.Transform,
            sounds = sounds,
        });
        return new PlayerElements_Tutorial
        {
            avatar = avatar,
            nameLabel = nameLabel,
            piece = pieces[0],
            timers = timer,
            health = hearts,
            healthOnSprite = heartOn,
            otherPiecesForShow = pieces.Skip(1).ToList(),
        };
    }
}
