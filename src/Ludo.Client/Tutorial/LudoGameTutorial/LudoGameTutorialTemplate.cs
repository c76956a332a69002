/*
 * Builds the node tree of the tutorial match and connects its parts. Build makes the match first,
 * because its root, sounds and player labels are needed by what follows, then adds one finish
 * manager that the banner, the exit button, the confirmation and the results screen all receive.
 * Results are linked both ways: the step manager gets the method that starts them, and they get
 * the exit button to hide. Sibling order matters, so the guide overlay is moved to the end once
 * everything else is in place.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The built-in template "LudoGameTutorial" that the tutorial start places over the menu: the tutorial match with
/// its lesson, and around it the ways out (the HUD's exit button with its confirmation, the quick-game segment's
/// finish banner, the results screen), all handing over to one <see cref="FinishTutorialManager"/>.
/// </summary>
public static class LudoGameTutorialTemplate
{
    public const string ExitTitle = "خروج از آموزش";
    public const string ExitText = "مطمئنی می‌خواهی آموزش را رها کنی؟";
    public const string ExitConfirmText = "خروج";
    public const string ExitCancelText = "ادامه";
    public const string FinishText = "آموزش تمام شد!";
    public static readonly Vector2 ExitButtonSize = new(92, 92);

    /// <summary>
    /// Registers a factory and not a built tree: Build runs when the prefab is instantiated, so
    /// each start gets fresh nodes. Registration has to come before the template path is first
    /// loaded.
    /// </summary>
    public static void RegisterPanels() =>
        BuiltInResources.Register(StartTutorialOperation.TemplatePath, static () => new Prefab(StartTutorialOperation.TemplatePath, Build));

    /// <summary>Builds one tutorial match under <paramref name="parent"/> and returns its root.</summary>
    public static Node Build(Node parent)
    {
        var match = TutorialMatchBuilder.Build(parent, BoardGeometry.Default);
        var parts = match.Board;
        var root = parts.Root;
        // The single finish manager for this tree. It is given the root so that leaving can act on
        // the whole tutorial at once.
        var finish = root.AddComponent(new FinishTutorialManager { tutorialRoot = root, sounds = parts.Sounds });
        parts.Linker.finishTutorialManager = finish;

        // Index 0 is the player's own corner, so the name goes to that label; the player elements
        // must already have been built.
        root.AddComponent(new SetUserNameInTutorial { usernameTxt = parts.Players.playerElements[0].nameLabel });

        Banner(root, finish);
        // The returned node is needed below, where the results screen adds it to the panels it
        // hides; the exit button therefore has to be built first.
        var exit = ExitButton(root, finish);
        ExitPopUp(root, finish);
        var results = Results(root, finish, parts.Sounds);
        results.panelsForDeactiveAfterFinishGames.panelsForDeactive.Add(exit);
        parts.Linker.finishGame_Tutorial = results;
        // The last link of the step chain: FinishGame calls this after blue's final move. Left
        // null, the match would end with a log warning and no results.
        match.Manager.finishGameStart_Tutorial = results.FinishGameStart_Tutorial;
        // The quick-game lesson's objects, hidden: the scripted match never starts it (the developer build's control does).
        TwoXTutorialBuilder.Build(root, match, finish);
        // The overlay stays over everything, the way out included: it lets a tap through its hole only.
        match.Guide.Overlay.guidPanelOnj?.SetAsLastSibling();
        return root;
    }

    private static Node ExitButton(Node root, FinishTutorialManager finish)
    {
        // Anchored to the top left corner (0, 1), so the offset of 70 goes right and -70 goes
        // down. Half the width as corner radius, 92 / 2 = 46, makes the square a circle.
        var node = Place("ExitBtn", root, new Vector2(0, 1), ExitButtonSize, new Vector2(70, -70));
        node.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = ExitButtonSize.X / 2, OutlineThickness = 3, OutlineColor = UiPalette.Gold, RaycastTarget = true });
        Plain(Stretch("Label", node), "X", 44, UiPalette.Text, bold: true);
        // A tap only opens the confirmation; leaving takes the second tap on the dialog's confirm
        // button.
        node.AddComponent(new Button { ScaleOnPress = 0.92f }).OnClick.AddListener(finish.ShowExitLudoGameTutorialPopUp);
        return node;
    }

    /// <summary>The results screen, in the match's look: veil, win banner, chest, the two start prizes and the OK button.</summary>
    private static FinishGame_Tutorial Results(Node root, FinishTutorialManager finish, TutorialSoundPlayer sounds)
    {
        var canvas = Stretch(FinishGameBuilder.CanvasName, root);
        // Invisible, yet still a raycast target, so taps don't reach the board while the results
        // are up.
        canvas.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        // Hidden from the start, and stays so until the results are started after the last move.
        canvas.SetActive(false);
        var results = canvas.AddComponent(new FinishGame_Tutorial { finishTutorialManager = finish, sounds = sounds });
        results.finishGameCanvas = canvas;
        results.FinishGameCanvasObject = canvas;
        results._overLay = FinishGameBuilder.Overlay(canvas);
        results._victory = FinishGameBuilder.VictoryBanner(canvas, out var badge);
        results._victoryBadge = badge;
        results._victoryChestAnimator = FinishGameBuilder.Chest(canvas, out var chest);
        results._victoryChest = chest;
        // Read from the chest animator made just above, so the timing follows the clip's real
        // length instead of a second constant.
        results._fallAnimationClip = results._victoryChestAnimator.FallClipLength;

        var row = Place("RewardRow", canvas, new Vector2(0.5f, 0f), new Vector2(680, FinishGameBuilder.ItemHeight + 10), Vector2.Zero);
        // The row is placed with a zero offset first; the centred pivot is then set before the
        // position, so RewardRowY refers to the row's middle.
        row.Transform.Pivot = new Vector2(0.5f, 0.5f);
        row.Transform.AnchoredPosition = new Vector2(0, FinishGameBuilder.RewardRowY);
        var gift = Stretch("Gift", row);
        // The prizes stay hidden as a group; the results screen receives this node as _gift to
        // bring them out.
        gift.SetActive(false);
        // The chest's position expressed in the row's own space. With a chest at y 300 and a row
        // at y -100, for example, the offset would be 400 upwards. Coin and gem start there, as if
        // inside the chest, while the XP item keeps the place it was built in.
        var fromChest = new Vector3(0, FinishGameBuilder.ChestY - FinishGameBuilder.RewardRowY, 0);
        var coin = FinishGameBuilder.Item(gift, "CoinReward", FinishGameIcon.Kind.Coin, UiPalette.Gold, out var coinLabel);
        coin.Transform.LocalPosition = fromChest;
        var gem = FinishGameBuilder.Item(gift, "GemReward", FinishGameIcon.Kind.Gem, FinishGameIcon.GemColor, out var gemLabel);
        gem.Transform.LocalPosition = fromChest;
        var xp = FinishGameBuilder.Item(gift, "XpReward", FinishGameIcon.Kind.Xp, FinishGameIcon.XpColor, out var xpLabel);
        var gifts = row.AddComponent(new FinishGameGiftManager { _openChestAnimationClip = FinishGameBuilder.OpenClipSeconds });
        // Ties each reward type to its node, transform and number label. A mismatch would write an
        // amount under the wrong icon, so the out labels above have to stay with their own items.
        gifts.rewaradItems =
        [
            new FinishGameGiftManager.RewaradItem { rewardType = FinishGameGiftManager.RewardType.XP, obj = xp, transform = xp.Transform, rewardNumber = xpLabel },
            new FinishGameGiftManager.RewaradItem { rewardType = FinishGameGiftManager.RewardType.Coin, obj = coin, transform = coin.Transform, rewardNumber = coinLabel },
            new FinishGameGiftManager.RewaradItem { rewardType = FinishGameGiftManager.RewardType.Gem, obj = gem, transform = gem.Transform, rewardNumber = gemLabel },
        ];
        results._gift = gift;
        results._finishGameGiftManager = gifts;

        // The button starts with the chest-opening caption. Button and caption are both handed to
        // the results component, so it can change the text and state later while the click goes to
        // the same OnOkClick.
        results._oK = FinishGameBuilder.OkButton(canvas, FinishGameBuilder.OpenChestText, results.OnOkClick, out var button, out var caption);
        results._oKButton = button;
        results._oKTxt = caption;
        return results;
    }

    /// <summary>
    /// Staying sits on the right and leaving on the left. Their centres are 260 apart and each is
    /// 230 wide, which leaves a gap of 30 between them.
    /// </summary>
    private static void ExitPopUp(Node root, FinishTutorialManager finish)
    {
        var dim = MainMenuBuilder.Dim("ExitConfirmPopUp", root);
        var board = MainMenuBuilder.Board(dim, "Board", new Vector2(600, 420));
        MainMenuBuilder.DialogTitle(board, 520, ExitTitle, 36, UiPalette.Text);
        MainMenuBuilder.DialogText(board, MainMenuBuilder.Middle, new Vector2(520, 100), new Vector2(0, 20), ExitText, 28);
        var stay = MainMenuBuilder.ActionButton(board, "CancelBtn", ExitCancelText, MainMenuBuilder.Green, MainMenuBuilder.GreenDark, new Vector2(130, 40), new Vector2(230, 86));
        stay.OnClick.AddListener(finish.DeactiveExitLudoGameTutorialPopUp);
        var leave = MainMenuBuilder.ActionButton(board, "ConfirmBtn", ExitConfirmText, MainMenuBuilder.Red, MainMenuBuilder.RedDark, new Vector2(-130, 40), new Vector2(230, 86));
        leave.OnClick.AddListener(finish.ExitLudoGameTutorial);
        // The finish manager needs both: the dimmed node covers the whole dialog, and the board's
        // transform is the part that can be animated on its own.
        finish.exitConfirmPopUp = dim;
        finish.exitConfirmPopUpBoard = board.Transform;
    }

    private static void Banner(Node root, FinishTutorialManager finish)
    {
        var panel = Stretch("FinishTutorialPanel", root);
        // The veil takes raycasts, so the board beneath can't be tapped while the banner is
        // showing.
        panel.AddComponent(new Panel { Color = UiPalette.Night.WithAlpha(0.6f), RaycastTarget = true });
        var label = Centred("FinishTutorialLabel", panel, new Vector2(560, 160), Vector2.Zero);
        Panel(label, UiPalette.Card, 40, 4, UiPalette.Gold);
        Persian(Stretch("Text", label), FinishText, 44, UiPalette.Gold, bold: true);
        // Switched off once its children are in place; the finish manager keeps the panel and the
        // label's transform to show it later.
        panel.SetActive(false);
        finish.finishTutorialPanel = panel;
        finish.finishTutorialLabel = label.Transform;
    }
}
