using System.Collections;
using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.DorerUI;
using Ludo.Client.Intents;
using Ludo.Client.Save;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.RateUs;

/// <summary>
/// The rate-us panel: the boy and then the girl come in behind a widening mask, a rate button opens the game's page
/// in its store and ends all further asking, and cancel (or the back key) only closes. The continuation runs once,
/// whichever way it closes.
/// </summary>
public sealed class RateUsPanelManager : Component
{
    public const string EnterAnimation = "RATE_US_ENTER";
    public const string IdleAnimation = "RATE_US_IDLE";
    public const float CharacterDelay = 0.3f;
    public const float MaskWidenDelay = 0.7f;
    public static readonly Vector2 MaskFirst = new(427.58f, 340.49f);
    public static readonly Vector2 MaskWide = new(588.61f, 340.49f);

    public Node? rateUsPanel;
    public RectTransform? board;
    public Button? rateUsBtn;
    public Button? cancelBtn;
    public Action? afterRateAction;
    public Node? boyAnitmationObj;
    public Node? girlAnitmationObj;
    public ClipPlayer? boySpinSkeletonGraphic;
    public ClipPlayer? girlSpinSkeletonGraphic;
    public RectTransform? maskTransform;

    /// <summary>The app's package id, whose store page the rate button opens.</summary>
    public string packageName = AttributionInitializer.AndroidPackageName;

    private bool _closed;

    public void ShowRateUsPanel(Action? action)
    {
        boyAnitmationObj?.SetActive(false);
        girlAnitmationObj?.SetActive(false);
        rateUsBtn?.OnClick.RemoveAllListeners();
        rateUsBtn?.OnClick.AddListener(RateToApp);
        cancelBtn?.OnClick.RemoveAllListeners();
        cancelBtn?.OnClick.AddListener(CancelBtn);
        afterRateAction = action;
        if (rateUsPanel != null && board != null) SetActive_DeactivePanel.PopUpActiveBoardPanel(rateUsPanel, board, CancelBtn);
        // Started once the panel is on, as a sequence runs only on an active object.
        StartSteps(Characters());
    }

    public void RateToApp()
    {
        if (_closed) return;
        if (!IntentManager.RateToApp(packageName)) Log.Warning("rate us: the store page did not open");
        SaveRepository.SaveRateUs();
        CancelBtn();
    }

    public void CancelBtn()
    {
        if (_closed) return;
        _closed = true;
        var then = afterRateAction;
        afterRateAction = null;
        then?.Invoke();
        MobileBackExit.Instance?.Unregister(false);
        Node.Destroy(rateUsPanel ?? Node);
    }

    private IEnumerator Characters()
    {
        yield return Wait.Seconds(CharacterDelay);
        if (maskTransform != null) maskTransform.SizeDelta = MaskFirst;
        Enter(boyAnitmationObj, boySpinSkeletonGraphic);
        yield return Wait.Seconds(CharacterDelay);
        Enter(girlAnitmationObj, girlSpinSkeletonGraphic);
        yield return Wait.Seconds(MaskWidenDelay);
        if (maskTransform != null) maskTransform.SizeDelta = MaskWide;
    }

    private static void Enter(Node? character, ClipPlayer? player)
    {
        if (player != null)
        {
            player.Completed += (track, name) =>
            {
                if (name == EnterAnimation) player.SetAnimation(0, IdleAnimation, loop: true);
            };
        }
        character?.SetActive(true);
        player?.SetAnimation(0, EnterAnimation, loop: false);
    }
}
