/*
 * Builds the notice pop-up's node tree under the game canvas and wires it to the manager that
 * drives it. A full-screen dimmed root holds the board; the ribbon, texts, reward rows and buttons
 * hang from the board with empty texts, because each notice supplies its own. The finished widgets
 * are handed to a RewardAndInfoItem on the root, and a manager on a node of its own gets the root,
 * the board and that item. The root ends up switched off, so nothing shows until the manager pops
 * it up, and the manager is published on the UI linker for the start-of-menu chain.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.RewardAndInfo;

/// <summary>Builds the notice pop-up over the menu: a card with a gift ribbon, the text, the reward rows and two buttons.</summary>
public static class RewardAndInfoBuilder
{
    public const string CancelCaption = "بستن";
    /// <summary>
    /// The title band, text and reward block take their widths from this (560, 540 and 540), but
    /// their offsets from the top are fixed numbers, so a change of height means checking those
    /// offsets too.
    /// </summary>
    public static readonly Vector2 BoardSize = new(620, 660);
    /// <summary>
    /// Anchors are fractions of the parent, x then y, with y growing upwards: offsets below the top
    /// edge are therefore negative.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static RewardAndInfoPanelManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        // Just the two arguments are checked. The services copied from them into the manager may
        // be null, as the manager falls back to the scene linkers when one is missing or
        // destroyed.
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var textures = game.Root.Host.Textures;
        var root = Stretch("UserRewardAndInfoPanel", game.Root);
        // Covers the whole canvas and takes the touches, so the menu behind cannot be pressed
        // while a notice is up.
        root.AddComponent(new Panel { Color = new Color(0.03f, 0.04f, 0.1f, 0.72f), RaycastTarget = true });
        var board = Centred("Board", root, BoardSize, Vector2.Zero);
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 44, OutlineThickness = 5, OutlineColor = UiPalette.Gold.WithAlpha(0.9f), RaycastTarget = true });
        var glow = Place("Glow", board, Top, new Vector2(300, 300), new Vector2(0, 120));
        // The pivot is centred so that the offset places the middle of the glow, 120 above the
        // board's top edge; the gift's middle sits 80 above it in the same way.
        glow.Transform.Pivot = Centre;
        // A radius of 150 is half of the 300 side, which turns the square panel into a disc.
        Panel(glow, UiPalette.Gold.WithAlpha(0.16f), 150);
        var gift = Place("Gift", board, Top, new Vector2(150, 150), new Vector2(0, 80));
        gift.Transform.Pivot = Centre;
        gift.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Gift, textures), PreserveAspect = true, RaycastTarget = false });

        var titleBand = Place("TitleBand", board, Top, new Vector2(BoardSize.X - 60, 80), new Vector2(0, -76));
        Panel(titleBand, UiPalette.Homes[1], 28, 3, UiPalette.Gold);
        // Left empty here; the manager writes the converted title and description each time a
        // notice is shown.
        var title = Persian(Stretch("Title", titleBand), "", 36, UiPalette.Text, bold: true);
        title.RightToLeft = true;
        var text = Place("Description", board, Top, new Vector2(BoardSize.X - 80, 190), new Vector2(0, -176));
        var description = Persian(text, "", 28, UiPalette.TextSoft);
        description.WordWrap = true;
        description.RightToLeft = true;

        var rewards = Place("Rewards", board, Top, new Vector2(BoardSize.X - 80, 90), new Vector2(0, -380));
        // Makes one reward pill, icon at the right and amount at the left. It starts hidden, and
        // the manager switches it on only when the amount is not zero. The amount label comes back
        // through the out parameter because the manager needs both the row to switch and the label
        // to write.
        Node Row(string name, MenuIcon icon, float x, out Label amount)
        {
            var row = Place(name, rewards, Centre, new Vector2(210, 80), new Vector2(x, 0));
            row.Transform.Pivot = Centre;
            Panel(row, UiPalette.Track, 40, 3, UiPalette.CardOutline);
            var image = Place("Icon", row, new Vector2(1f, 0.5f), new Vector2(64, 64), new Vector2(-10, 0));
            image.Transform.Pivot = new Vector2(1f, 0.5f);
            image.AddComponent(new Image { Sprite = MenuArt.Get(icon, textures), PreserveAspect = true, RaycastTarget = false });
            var number = Place("Amount", row, new Vector2(0f, 0.5f), new Vector2(130, 60), new Vector2(14, 0));
            number.Transform.Pivot = new Vector2(0f, 0.5f);
            amount = Plain(number, "", 36, UiPalette.Gold, bold: true);
            row.SetActive(false);
            return row;
        }
        // Rows are 210 wide and centred at 115 and -115, so their inner edges stand at 10 and -10,
        // leaving a gap of 20.
        var coinRow = Row("Coin", MenuIcon.Coin, 115, out var coinTxt);
        var gemRow = Row("Gem", MenuIcon.Gem, -115, out var gemTxt);
        var customize = Place("Customize", board, Top, new Vector2(140, 140), new Vector2(0, -360), active: false);
        var customizeImage = customize.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        // The caption is empty because it comes with each claimable notice; the label is looked up
        // on the next line so that the manager can write it. The cancel button keeps its fixed
        // caption.
        var claim = MainMenuBuilder.ActionButton(board, "ClaimBtn", "", MainMenuBuilder.Green, MainMenuBuilder.GreenDark, new Vector2(130, 40), new Vector2(250, 90));
        var claimTxt = claim.Node.GetComponentInChildren<Label>();
        var cancel = MainMenuBuilder.ActionButton(board, "CancelBtn", CancelCaption, MainMenuBuilder.Red, MainMenuBuilder.RedDark, new Vector2(-130, 40), new Vector2(250, 90));

        var item = root.AddComponent(new RewardAndInfoItem
        {
            titleTxt = title,
            descriptionTxt = description,
            cancelBtn = cancel,
            claimBtnObject = claim.Node,
            claimBtn = claim,
            claimBtnTxt = claimTxt,
            coinRewardObject = coinRow,
            coinRewardTxt = coinTxt,
            gemRewardObject = gemRow,
            gemRewardTxt = gemTxt,
            customizeObject = customize,
            customizeImage = customizeImage,
        });
        // The manager sits beside the pop-up, not on it: hiding the pop-up must not end the reward's fly-in.
        var manager = new Node("RewardAndInfoPanelManager", game.Root).AddComponent(new RewardAndInfoPanelManager
        {
            UserRewardAndInfoPanel = root,
            boardTransform = board.Transform,
            rewardAndInfoItem = item,
            postApi = game.Linker.postApi,
            mainMenuUIManager = menu.mainMenuUIManager,
            claimItemPanelManager = menu.claimItemPanelManager,
        });
        // Switched off only after everything is wired. The manager's own node stays active, so it
        // can still run steps and bring this root back.
        root.SetActive(false);
        // One object under two entries: the first for code that wants the manager itself, the
        // second for the chain, which starts the step and waits for its completion event.
        game.UiLinker.rewardAndInfoPanelManager = manager;
        game.UiLinker.rewardAndInfoStep = manager;
        return manager;
    }
}
