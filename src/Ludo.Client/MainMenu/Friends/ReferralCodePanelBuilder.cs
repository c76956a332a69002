/*
 * Builds the referral code pop-up under the loading scene's root node and wires it to its manager.
 * Build makes the panel and board first, then the manager, because the buttons take the manager's
 * methods as click handlers. The veil and the toast follow and are handed to the manager's fields.
 * The pop-up, veil and toast line all start hidden, and the manager shows them later. The finished
 * manager is stored on the loading scene's controller and also returned.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// The loading scene's referral code pop-up over the loading screen: a dimmed screen, a board with the invitation
/// letter, the coins it pays, the code field and the send and skip buttons, the veil, and the toast line (outside the
/// board, so a taken code's toast stays while the loading screen goes on). Nothing is built when the host's offer is off.
/// </summary>
public static class ReferralCodePanelBuilder
{
    public const string TitleText = "کد دعوت داری؟";
    public const string BodyText = "اگه دوستت تو رو به بازی دعوت کرده، کد دعوتش رو وارد کن و جایزه بگیر!";
    public const string HintText = "کد دعوت";
    public const string SendText = "ثبت کد";
    public const string SkipText = "بعدا";
    /// <summary>
    /// Display text only: the coins credited come from the manager's CodeReward, also 150, so the
    /// two must change together.
    /// </summary>
    public const string RewardText = "+۱۵۰";
    /// <summary>
    /// Limits what the field holds, before the manager normalises the digits and trims spaces.
    /// </summary>
    public const int CodeLength = 12;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Green = Color.FromHex("#3DDC84");
    private static readonly Color GreenDark = Color.FromHex("#1E9E57");

    /// <summary>
    /// The linker's loadingSceneController must be set before this runs with the offer on, since
    /// the last step writes to it. With the offer off the result is null and the controller's field
    /// is left untouched.
    /// </summary>
    public static ReferralCodePanelManager? Build(LoadingSceneScriptLinker linker)
    {
        ArgumentNullException.ThrowIfNull(linker);
        var root = linker.Node;
        if (!ReferralCodeOffer.Of(root.Host).Enabled) return null;
        var textures = root.Host.Textures;

        var panel = Stretch("ReferralCodePanel", root);
        panel.AddComponent(new Panel { Color = UiPalette.Night.WithAlpha(0.8f), RaycastTarget = true });
        var board = Centred("Board", panel, new Vector2(620, 720), new Vector2(0, 40));
        Panel(board, UiPalette.Card, 44, 5, UiPalette.Gold.WithAlpha(0.85f)).RaycastTarget = true;
        Glows(board, 0.10f, (new Vector2(0.15f, 0.85f), 320, 1), (new Vector2(0.9f, 0.2f), 280, 3));

        var letter = Place("Letter", board, Top, new Vector2(240, 210), new Vector2(0, 110));
        // With the pivot on its top edge, the offset of 110 lifts the letter's top 110 above the
        // board, leaving 100 of its 210 height over the board.
        letter.Transform.Pivot = Top;
        letter.AddComponent(new Image { Sprite = ReferralArt.Get(ReferralPicture.Letter, textures), PreserveAspect = true, RaycastTarget = false });

        var title = Place("Title", board, Top, new Vector2(560, 70), new Vector2(0, -112));
        Persian(title, TitleText, 44, UiPalette.Gold, bold: true);
        var body = Place("Body", board, Top, new Vector2(540, 110), new Vector2(0, -184));
        var text = Persian(body, BodyText, 28, UiPalette.TextSoft);
        text.WordWrap = true;
        text.RightToLeft = true;

        var prize = Place("Prize", board, Top, new Vector2(220, 70), new Vector2(0, -300));
        Panel(prize, UiPalette.Track, 35, 3, UiPalette.GoldDark);
        var coin = Place("Coin", prize, new Vector2(1f, 0.5f), new Vector2(56, 56), new Vector2(-12, 0));
        // Coin and amount are pinned to opposite ends of the pill by anchor and pivot, so their
        // offsets are plain insets of 12 and 14.
        coin.Transform.Pivot = new Vector2(1f, 0.5f);
        coin.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), PreserveAspect = true, RaycastTarget = false });
        var amount = Place("Amount", prize, new Vector2(0f, 0.5f), new Vector2(140, 60), new Vector2(14, 0));
        amount.Transform.Pivot = new Vector2(0f, 0.5f);
        Plain(amount, RewardText, 34, UiPalette.Gold, bold: true);

        var field = Place("CodeField", board, Top, new Vector2(460, 96), new Vector2(0, -400));
        field.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 28, OutlineThickness = 3, OutlineColor = UiPalette.Gold.WithAlpha(0.7f), RaycastTarget = true });
        var valueNode = Stretch("Text", field);
        // Replaces the full stretch with insets, leaving 460 - 36 = 424 of the field's width for
        // the code.
        valueNode.Transform.StretchToParent(18, 6, 18, 6);
        var value = valueNode.AddComponent(new Label { FontSize = 40, Color = UiPalette.Text, Bold = true, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        var hint = Persian(Stretch("Hint", field), HintText, 30, UiPalette.TextDim);
        var input = field.AddComponent(new InputField { TextLabel = value, Placeholder = hint, CharacterLimit = CodeLength });

        // The manager sits on the very node it hides when the pop-up closes. If postApi is null
        // here or destroyed later, the manager looks for the linker instance's one when a code is
        // sent.
        var manager = panel.AddComponent(new ReferralCodePanelManager
        {
            referralCodePanelObj = panel,
            boradTransform = board.Transform,
            referralCodeInput = input,
            postApi = linker.postApi,
        });
        manager.sendBtn = Button(board, "SendBtn", SendText, Green, GreenDark, new Vector2(125, 46), manager.SendReferralCode);
        // Offset and width are balanced: skip spans -250 to -80 and send spans 0 to 250, so both
        // end 60 short of the board's sides at 310.
        manager.skipBtn = Button(board, "SkipBtn", SkipText, UiPalette.NightLight, UiPalette.Night, new Vector2(-165, 46), manager.CancelBtn, width: 170);

        var veil = Stretch("Veil", panel);
        veil.AddComponent(new Panel { Color = UiPalette.Night.WithAlpha(0.55f), RaycastTarget = true });
        Persian(Centred("Wait", veil, new Vector2(400, 80), Vector2.Zero), "...", 48, UiPalette.Text, bold: true);
        // The manager turns the veil on only after its delay, and until then its in-flight flag
        // stops a second send.
        veil.SetActive(false);
        manager.loadingPanel = veil;

        // The toast and the coins shown with a taken code hang from the screen, not the pop-up, so they outlive it.
        var toast = Place("ReferralToast", root, Bottom, new Vector2(640, 80), new Vector2(0, 420));
        // The manager moves and hides this inner line, while the outer toast node stays put as the
        // origin of the rise.
        var line = Stretch("Line", toast);
        var pill = line.AddComponent(new Panel { Color = Color.FromHex("#0B0E24").WithAlpha(0.92f), CornerRadius = 36, RaycastTarget = false });
        var label = Persian(line, "", ReferralCodePanelManager.ToastFontSize, UiPalette.Text, bold: true);
        line.AddComponent(new ToastBackdrop { label = label, backdrop = pill });
        line.SetActive(false);
        manager.notificationTxt = label;
        var reward = Place("RewardStatic", toast, Top, new Vector2(240, 60), new Vector2(0, 50));
        var rewardLabel = Plain(reward, RewardText, 40, UiPalette.Gold, bold: true);
        // The reward hangs beside the line, not inside it, so hiding the line would not hide it.
        // The manager enables this label when a code is taken and disables it when a toast ends,
        // so an error toast shows no coins.
        rewardLabel.Enabled = false;
        manager.notifStatics.Add(rewardLabel);

        // ShowReferralCodePanel turns the panel on again and scales the board up from zero.
        panel.SetActive(false);
        linker.loadingSceneController!.referralCodePanelManager = manager;
        return manager;
    }

    /// <summary>
    /// The node carries the edge colour at height 92 and the face is 84 high at its top, so 8 units
    /// of edge show as a lip. The Button component sits on the outer node, so pressing scales face
    /// and caption together.
    /// </summary>
    private static Button Button(Node board, string name, string caption, Color face, Color edge, Vector2 offset, Action onClick, float width = 250)
    {
        var node = Place(name, board, Bottom, new Vector2(width, 92), offset);
        node.AddComponent(new Panel { Color = edge, CornerRadius = 40, RaycastTarget = true });
        var top = Place("Face", node, Top, new Vector2(width, 84), Vector2.Zero);
        Panel(top, face, 38, 3, UiPalette.Text.WithAlpha(0.4f));
        Persian(Stretch("Label", top), caption, 32, UiPalette.Text, bold: true);
        var button = node.AddComponent(new Button { ScaleOnPress = 0.94f });
        button.OnClick.AddListener(onClick);
        return button;
    }
}
