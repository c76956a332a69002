using System.Globalization;
using System.Numerics;
using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Friends;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// One friendly-game invitation that slides in at the top of the menu, stays five seconds with its accept and
/// decline buttons, and slides out. Each pop-up moves under a tween id of its own, so a second invitation never
/// stops the first. A tap on accept stops the slide-out; the accept's answer is handled by the long-lived
/// <see cref="FriendlyGameAnswers"/>, so the room opens even when the pop-up is already gone.
/// </summary>
public sealed class PopUpNotificationManager : Component
{
    public const string TweenIdPrefix = "popUpNotifTween_";
    public const float ShowSeconds = 5f;

    public Node? popUObj;
    public RectTransform? notifPanel;
    public Label? userName;
    public Button? acceptBtn;
    public Button? declineBtn;
    public FriendlyGameData friendlyGameData = new();
    public float animationDuration = 1.5f;
    public Vector2 firstPosition = new(0, 496);
    public Vector2 targetPosition = new(0, -140);

    /// <summary>Which place from the top of the screen this pop-up holds among those on screen (0 the top).</summary>
    public int slot;

    /// <summary>This pop-up's own tween id, given by the notifier that made it.</summary>
    public string tweenId = TweenIdPrefix + "0";

    public PostApi? postApi;
    public MainMenuUIManager? mainMenuUIManager;
    public FriendlyGameAnswers? friendlyGameAnswers;
    public FriendIconNotifManager? friendIconNotifManager;

    /// <summary>True from the slide-in until it has been hidden and destroyed.</summary>
    public bool IsShown => !IsDestroyed && (popUObj ?? Node).ActiveSelf;

    /// <summary>True once the slide-out has started (its timer, the close button, or an answer).</summary>
    public bool IsLeaving { get; private set; }

    private PostApi? Post => postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
    private MainMenuUIManager? Ui => mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
    private FriendlyGameAnswers? Answers => friendlyGameAnswers ?? GameSceneMainUIScriptLinker.Instance?.friendlyGameAnswers;
    private FriendIconNotifManager? Notifier => friendIconNotifManager ?? FriendIconNotifManager.Instance;

    public void ShowPopUpNotification(FriendlyGameDto dto)
    {
        ArgumentNullException.ThrowIfNull(dto);
        TweenHelper.Kill(tweenId);
        (popUObj ?? Node).SetActive(true);
        SetInformation(dto);
        SetButtonsState(true);
        IsLeaving = false;
        if (notifPanel == null) return;
        notifPanel.AnchoredPosition = firstPosition;
        Slide(targetPosition, 0f).OnComplete(() =>
        {
            TweenHelper.Kill(tweenId);
            IsLeaving = true;
            Slide(firstPosition, ShowSeconds).OnComplete(DeactivePopUpNotif);
        });
    }

    public void SetInformation(FriendlyGameDto dto)
    {
        friendlyGameData.gameId = dto.gameId;
        friendlyGameData.userName = dto.friendDto?.UserName ?? "";
        if (userName != null) userName.Text = FaConvertor.faConvert(friendlyGameData.userName);
    }

    public void SetButtonsState(bool enabled)
    {
        if (acceptBtn != null) acceptBtn.Interactable = enabled;
        if (declineBtn != null) declineBtn.Interactable = enabled;
    }

    public void AcceptBtn()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        SetButtonsState(false);
        // The pop-up waits on screen for the answer instead of sliding away under the player's finger.
        TweenHelper.Kill(tweenId);
        IsLeaving = false;
        if (notifPanel != null) notifPanel.AnchoredPosition = targetPosition;
        var answers = Answers;
        if (answers != null) answers.AcceptFriendlyGame(friendlyGameData.gameId, _ => { if (!IsDestroyed) DeactivePopUpNotif(); });
        else acceptFriendlyGameResponse(false, 0, "");
        Notifier?.SetNotifOff();
    }

    public void DeclineBtn()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        SetButtonsState(false);
        var post = Post;
        if (post != null) post.rejectFriendlyGameData(rejectFriendlyGameResponse, friendlyGameData.gameId);
        else rejectFriendlyGameResponse(false, 0, "");
        Notifier?.SetNotifOff();
    }

    public void CancelBtn()
    {
        TweenHelper.Kill(tweenId);
        IsLeaving = true;
        if (notifPanel == null)
        {
            DeactivePopUpNotif();
            return;
        }
        Slide(firstPosition, 0f).OnComplete(DeactivePopUpNotif);
    }

    /// <summary>The accept answer, for a caller that has one: handed to the long-lived handler, then the pop-up goes.</summary>
    public void acceptFriendlyGameResponse(bool success, int statusCode, string text)
    {
        Answers?.acceptFriendlyGameResponse(success, statusCode, text);
        if (Answers == null) Ui?.ShowOrHideLoadingPanel(false);
        if (!IsDestroyed) DeactivePopUpNotif();
    }

    public void rejectFriendlyGameResponse(bool success, int statusCode, string text)
    {
        if (IsDestroyed) return;
        Ui?.ShowOrHideLoadingPanel(false);
        if (statusCode == 200 && success) DeactivePopUpNotif();
        else Ui?.ShowNotificationText(FaConvertor.faConvert(FriendsPanelManager.GenericErrorToast));
    }

    public void DeactiveFriendPanel() => Answers?.DeactiveFriendPanel();

    public void DeactivePopUpNotif()
    {
        if (IsDestroyed) return;
        TweenHelper.Kill(tweenId);
        (popUObj ?? Node).SetActive(false);
        Node.Destroy(popUObj ?? Node);
    }

    private Tweener<Vector2> Slide(Vector2 to, float delay)
    {
        var tween = TweenHelper.DoAnchorMove(notifPanel!, new Vector3(to, 0f), animationDuration).SetEase(Ease.InOutBack).SetId(tweenId);
        if (delay > 0) tween.SetDelay(delay);
        return tween;
    }

    internal static string TweenIdOf(int number) => TweenIdPrefix + number.ToString(CultureInfo.InvariantCulture);
}
