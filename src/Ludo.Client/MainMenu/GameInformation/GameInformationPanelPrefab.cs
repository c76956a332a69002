/*
 * Builds the rules panel in code and wires it to its GameInformationPanel, which does the paging
 * afterwards. Build makes the card and puts the panel component on its root, then adds one hidden
 * node per entry of GameInformationPages.All, in that order, with Picture choosing what each node
 * holds. Title and text start empty and every page starts hidden, so nothing can be read until
 * ShowGameInformationPanel picks a page. Player images and dice are filled in by components added
 * to the pages, so the nodes made here are the places those components write to.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;
using static Ludo.Client.MainMenu.GameInformation.GameInformationManager;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>
/// The rules panel's node tree: a card with the title, a picture area holding the eight pages (the small lit board
/// with its dice, the turning dice, two players, the team's four players, and pictures of the message, 2X and voice
/// buttons), the text, one indicator per page, the page buttons and the close button.
/// </summary>
public static class GameInformationPanelPrefab
{
    public static readonly Vector2 BoardSize = new(660, 1000);
    public const float PictureSide = 380f;
    /// <summary>
    /// Multiplies the page table's font sizes through the panel's fontScale: a page of size 20 is
    /// drawn at 20 * 1.45 = 29.
    /// </summary>
    public const float FontScale = 1.45f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);
    private static readonly Vector2 BottomMiddle = new(0.5f, 0f);

    public static Prefab Make() => new(PanelPath, Build);

    private static Node Build(Node parent)
    {
        var (root, board) = FeatureInfoPanelBuilder.Card(parent, "GameInformationPanels", BoardSize);
        // The panel sits on the root and also names it as InformationPanelObj, so CancelBtn
        // destroys the whole tree and the component's OnDestroy runs with it.
        var panel = root.AddComponent(new GameInformationPanel { InformationPanelObj = root, board = board.Transform, fontScale = FontScale });

        // 24 narrower than the card, so 12 stays free on each side, matching the offset of 12 from
        // the top.
        var band = Place("TitleBand", board, TopMiddle, new Vector2(BoardSize.X - 24, 86), new Vector2(0, -12));
        Panel(band, UiPalette.NightLight, 30);
        // 200 narrower than the card, which leaves 100 on each side; the close button needs 24 +
        // 64 = 88 of that on the left.
        var title = Place("Title", board, TopMiddle, new Vector2(BoardSize.X - 200, 70), new Vector2(0, -20));
        panel.infoTitleTxt = MainMenuBuilder.Fa(title, "", 36, UiPalette.Text, bold: true);
        var close = CloseButton(board, new Vector2(0, 1), 64, new Vector2(24, -24));
        close.OnClick.AddListener(panel.CancelBtn);

        var pictures = Place("Pages", board, TopMiddle, new Vector2(PictureSide + 180, PictureSide), new Vector2(0, -120));
        var textures = parent.Host.Textures;
        var index = 0;
        // The order of the table becomes the page index. ShowPage uses that one index for both
        // gameInformationItems and the indicators, so the two lists must keep the same length and
        // order.
        foreach (var page in GameInformationPages.All)
        {
            var node = Stretch("Page" + index, pictures);
            panel.gameInformationItems.Add(node.AddComponent(new GameInformationItem { gameInformationType = page.Type, obj = node }));
            Picture(node, page.Type, textures);
            // ShowPage hides every item and then activates one, so a page left active here would
            // only overlap until the first showing.
            node.SetActive(false);
            index++;
        }

        // The offset of 520 is the picture area's 120, plus its height of 380, plus a gap of 20. A
        // change to PictureSide has to be carried over here by hand.
        var text = Place("Description", board, TopMiddle, new Vector2(BoardSize.X - 70, 300), new Vector2(0, -520));
        panel.description = MainMenuBuilder.Fa(text, "", 20 * FontScale, UiPalette.TextSoft);
        panel.description.WordWrap = true;

        FeatureInfoPanelBuilder.Indicators(board, GameInformationPages.All.Count, 150, panel.selectedInfoPanelItems);
        // Right to left: the next page is on the left.
        panel.nextInfoPageBtnTransfrom = FeatureInfoPanelBuilder.PageButton(board, "NextInfoPageBtn", "<", new Vector2(-200, 60), panel.NextInfoPage);
        panel.previousInfoPageBtnTransfrom = FeatureInfoPanelBuilder.PageButton(board, "PreviousInfoPageBtn", ">", new Vector2(200, 60), panel.previousInfoPage);
        return root;
    }

    /// <summary>
    /// Fills one page node according to its rule type. Types without a case of their own end in the
    /// default branch and get the microphone badge, so a new type needs a case here to have its own
    /// picture.
    /// </summary>
    private static void Picture(Node page, GameInformationType type, ITextureLoader textures)
    {
        switch (type)
        {
            case GameInformationType.FirstLudoGameRule:
                // Runs first because it creates the dice node that the manager on the next line is
                // given.
                SmallBoard(page, out var diceParent);
                page.AddComponent(new FirstLudoGameRuleManager { diceParent = diceParent, diceLocalPosForInstantiate = new Vector3(0, 0, 0), diceLocalScale = 1f });
                break;
            case GameInformationType.SecondLudoGameRule:
            {
                var holder = Place("DiceHolder", page, Middle, new Vector2(150, 150), Vector2.Zero);
                holder.Transform.Pivot = Middle;
                // Made before the loader, which keeps a reference to it: once the dice model
                // arrives, the loader hides it, sets it as the animation's target and calls Play,
                // which shows it again.
                var animation = page.AddComponent<InfoDiceAnimation>();
                page.AddComponent(new LoadDiceForLudoGameRule { diceParent = holder, diceLocalScale = 1f, infoAnimation = animation });
                Hearts(page);
                break;
            }
            case GameInformationType.ThirdLudoGameRule:
            case GameInformationType.FourthLudoGameRule:
            {
                var blue = Player(page, "Blue", new Vector2(-120, 0), UiPalette.Homes[0]);
                var red = Player(page, "Red", new Vector2(120, 0), UiPalette.Homes[3]);
                // The loader takes arrays, so each single image is wrapped in one. Red's avatar
                // has no field there and stays the plain coloured circle made by Player.
                page.AddComponent(new LoadPiecesAndAvatarInGameInfo
                {
                    bluePlayerFrame = [blue.frame],
                    bluePlayerEmblem = [blue.emblem],
                    redPlayerFrame = [red.frame],
                    redPlayerEmblem = [red.emblem],
                    bluePlayerAvatar = blue.avatar,
                });
                break;
            }
            case GameInformationType.GroupGameRule:
            {
                var loader = page.AddComponent<LoadAvatarFrameForGroupGameInformation>();
                for (var i = 0; i < 4; i++)
                {
                    // Even i goes left and odd i right, while i below 2 goes in the upper row with
                    // Homes[0] and the rest in the lower row with Homes[3]. For example, i = 2
                    // lands at (-120, -90) in Homes[3].
                    var player = Player(page, "Player" + i, new Vector2(i % 2 == 0 ? -120 : 120, i < 2 ? 90 : -90), UiPalette.Homes[i < 2 ? 0 : 3]);
                    // The slot number also selects the picture: the loader pairs slot i with entry
                    // i of its avatar and frame tables.
                    loader.avatarsImage[i] = player.avatar;
                    loader.framesImage[i] = player.frame;
                }
                break;
            }
            case GameInformationType.LudoMessageRule:
                Badge(page, "...", MainMenuBuilder.Green);
                break;
            case GameInformationType.TwoXRule:
                Badge(page, "2X", UiPalette.Gold);
                break;
            default:
            {
                // The badge gets no text; the microphone becomes a child of the returned node,
                // centred in the circle.
                var badge = Badge(page, "", UiPalette.Homes[1]);
                Place("Microphone", badge, Middle, new Vector2(120, 120), Vector2.Zero).AddComponent(new Image { Sprite = WebRtc.VoiceArt.Microphone(textures), RaycastTarget = false });
                break;
            }
        }
    }

    /// <summary>The small board of the first page, with the glow of its light and the place of its dice.</summary>
    private static void SmallBoard(Node page, out Node diceParent)
    {
        var frame = Place("Board3D", page, Middle, new Vector2(PictureSide, PictureSide), Vector2.Zero);
        frame.Transform.Pivot = Middle;
        frame.AddComponent(new LudoBoardGraphic { homeColors = UiPalette.Homes, RaycastTarget = false, CacheDrawing = true });
        // A faint white layer stretched over the board, handed to GameInformationBoardLight as its
        // glow.
        var glow = Stretch("Light", frame).AddComponent(new Image { Color = Color.White.WithAlpha(0.18f), CornerRadius = 20, RaycastTarget = false });
        frame.AddComponent(new GameInformationBoardLight { glow = glow });
        // A child of the board frame rather than of the page, so the dice follow the board's
        // position and scale.
        diceParent = Place("DiceParent", frame, Middle, new Vector2(96, 96), Vector2.Zero);
        diceParent.Transform.Pivot = Middle;
    }

    private static void Hearts(Node page)
    {
        for (var i = 0; i < 3; i++)
        {
            // The offsets come out as -70, 0 and 70, which centres the row; hearts 56 wide at
            // steps of 70 leave 14 between them.
            var heart = Place("Heart" + i, page, BottomMiddle, new Vector2(56, 56), new Vector2(-70 + i * 70, 20));
            heart.AddComponent(new Image { Sprite = LudoGameScripts.UI.HudArt.HeartsOn(page.Host.Textures, UiPalette.Homes)[0], RaycastTarget = false });
        }
    }

    /// <summary>
    /// Builds one player and returns the three images a loader may later give sprites to. Avatar
    /// and emblem have a corner radius of half their side (55 of 110, 25 of 50), so they appear as
    /// coloured circles until then.
    /// </summary>
    private static (Image frame, Image emblem, Image avatar) Player(Node page, string name, Vector2 offset, Color colour)
    {
        var node = Place(name, page, Middle, new Vector2(150, 150), offset);
        node.Transform.Pivot = Middle;
        var avatar = Place("Avatar", node, Middle, new Vector2(110, 110), Vector2.Zero).AddComponent(new Image { Color = colour, CornerRadius = 55, RaycastTarget = false });
        var frame = Stretch("Frame", node).AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        var emblem = Place("Emblem", node, new Vector2(1, 0), new Vector2(50, 50), new Vector2(-10, 10)).AddComponent(new Image { Color = colour, CornerRadius = 25, RaycastTarget = false });
        return (frame, emblem, avatar);
    }

    /// <summary>
    /// A round badge: the radius of 100 is half of the 200 side. The node is returned so that a
    /// caller can place something inside it.
    /// </summary>
    private static Node Badge(Node page, string text, Color colour)
    {
        var node = Place("Badge", page, Middle, new Vector2(200, 200), Vector2.Zero);
        node.Transform.Pivot = Middle;
        Panel(node, colour, 100, 6, UiPalette.CardOutline);
        Plain(Stretch("Text", node), text, 80, UiPalette.Text, bold: true);
        return node;
    }
}
