/*
 * Plays the after-match claim as one coroutine in which each stage is waited out before the next
 * starts. StartClaimSoloChallenge resets the overlay, pops the icon in, runs FlyTwoX for a doubled
 * match, then Flight, and last hands the whole amount to the button's ClaimSoloChallengeTask. The
 * overlay itself only reads the user's solo challenge state; the counting and paying happen in
 * that last call. Scene references may be null, in which case that piece of the show is skipped
 * and the rest goes on.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.SoloChallenge;

/// <summary>
/// The after-match claim: an overlay shows the task icon with the units won (half of them first, then the 2x label
/// flying in, when the multiplier booster doubled them), the icon flies into the slot's button, and the button counts
/// the units into its bar step by step. The server has credited the same units already; this only shows them.
/// </summary>
public sealed class ClaimSoloChallenge : Component
{
    public const float BackAlpha = 0.6666667f;
    public const int RaisedSortingOrder = 17;
    public const int RestingSortingOrder = 1;
    public static readonly Vector2 TwoXStart = new(108, -4);
    public static readonly Color GreenNumber = new(0f, 1f, 0.19215687f, 1f);

    /// <summary>How far below the straight line the flight bends, in canvas units.</summary>
    public const float FlightDrop = 120f;

    public Image? taskImg;
    public RectTransform? taskRewardObjTransform;
    public Label? taskClaimNumberTxt;
    public Node? claimSoloChallengeBackObj;
    public Image? claimSoloChallengeBackImage;
    public Node? claimSoloChallengeObj;
    public ClaimBurst? claimParticle;
    public ClaimBurst? burstSoloBtnIconParticle;
    public RectTransform? activeBtnTaskIconTransform;
    public SoloChallengeActiveBtnManager? soloChallengeActiveBtnManager;
    public Func<float, float>? claimMoveAnimationEase;
    public Canvas? soloChannegeBtnCanvas;
    public Node? multiplier2XTxtObj;
    public ClaimBurst? multiplier2XStarBurst;
    public Material? orangePreset;
    public Material? greenPreset;

    public SoloChallengeOperation? operation;

    /// <summary>Claims played so far.</summary>
    public int Claims { get; private set; }

    /// <summary>The number texts the overlay showed during the last claim, in order; for tests.</summary>
    public List<string> NumbersShown { get; } = new();

    /// <summary>
    /// Stays true until the button has finished counting and paying, not just until the icon has
    /// landed.
    /// </summary>
    public bool IsShown => claimSoloChallengeObj?.ActiveSelf == true;

    private SoloChallengeOperation? Operation => operation ?? GameSceneMainScriptLinker.Instance?.soloChallengeOperation;

    /// <summary>
    /// The amount is the total with any doubling already in it: a doubled 10 reads 5 at first and
    /// 10 once the 2x label lands. Zero or less clears NumbersShown, waits one frame and ends
    /// without opening the overlay or raising Claims.
    /// </summary>
    public IEnumerator StartClaimSoloChallenge(int achievedAmount, bool isMultiplierEventBooster)
    {
        NumbersShown.Clear();
        if (achievedAmount <= 0)
        {
            yield return Wait.Frames(1);
            yield break;
        }
        Claims++;
        Log.Info($"solo challenge: {achievedAmount} units from the match{(isMultiplierEventBooster ? ", doubled" : "")}");
        claimSoloChallengeBackObj?.SetActive(true);
        claimSoloChallengeObj?.SetActive(true);
        taskRewardObjTransform?.Node.SetActive(true);
        multiplier2XTxtObj?.SetActive(false);
        if (taskClaimNumberTxt != null)
        {
            taskClaimNumberTxt.Material = orangePreset;
            taskClaimNumberTxt.Color = Color.White;
        }
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SoloChallengeShowClaim, false);
        if (taskRewardObjTransform != null)
        {
            // Zero scale keeps the icon out of sight until the pop, so the sprite and size set
            // after the wait are not seen changing.
            taskRewardObjTransform.LocalPosition = Vector3.Zero;
            taskRewardObjTransform.LocalScale = Vector3.Zero;
        }
        // Flight fades this image to 0, so without the reset a second claim would open with a
        // clear backdrop.
        if (claimSoloChallengeBackImage != null) claimSoloChallengeBackImage.Color = claimSoloChallengeBackImage.Color.WithAlpha(BackAlpha);
        if (soloChannegeBtnCanvas != null) soloChannegeBtnCanvas.SortingOrder = RaisedSortingOrder;
        yield return Wait.Seconds(0.2f);

        var state = UserData.userData?.UserSoloChallenge;
        if (state != null && Operation?.TaskRow(state.CurrentTaskType) is { } row)
        {
            if (taskImg != null) taskImg.Sprite = row.icon;
            if (taskRewardObjTransform != null) taskRewardObjTransform.SizeDelta = row.iconSizeForClaim;
        }
        // The division is on integers, so an odd doubled total of 7 would read 3 before it reads
        // 7.
        ShowNumber(isMultiplierEventBooster ? achievedAmount / 2 : achievedAmount);
        claimParticle?.Play();
        // The wait that follows is as long as this scaling, so the next stage starts from an icon
        // at its full 1.2.
        if (taskRewardObjTransform != null) TweenHelper.DoScale(taskRewardObjTransform, new Vector3(1.2f), 0.4f, Ease.OutBack).SetLink(Node);
        yield return Wait.Seconds(0.4f);

        if (isMultiplierEventBooster)
        {
            yield return FlyTwoX(achievedAmount);
            yield return Wait.Seconds(1f);
            yield return Wait.Seconds(0.5f);
        }
        else yield return Wait.Seconds(0.5f);

        yield return Flight();
        if (soloChannegeBtnCanvas != null) soloChannegeBtnCanvas.SortingOrder = RestingSortingOrder;
        var button = soloChallengeActiveBtnManager ?? GameSceneMainUIScriptLinker.Instance?.soloChallengeBtnManager?.soloChallengeActiveBtnManager;
        // Yielding the button's routine holds the overlay objects active until the counting and
        // the step rewards are done.
        if (button != null) yield return button.ClaimSoloChallengeTask(achievedAmount);
        claimSoloChallengeBackObj?.SetActive(false);
        claimSoloChallengeObj?.SetActive(false);
    }

    private void ShowNumber(int value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        NumbersShown.Add(text);
        if (taskClaimNumberTxt != null) taskClaimNumberTxt.Text = text;
    }

    /// <summary>
    /// Pops the 2x label in, bends it over to the number and swaps the half for the full amount. It
    /// returns only after Arrive has run, so the full number is in place before the flight to the
    /// button.
    /// </summary>
    private IEnumerator FlyTwoX(int achievedAmount)
    {
        var arrived = false;
        void Arrive()
        {
            // Arrive is reached both from the path's completion and from the line after the wait;
            // the flag keeps the number from being recorded and the burst from being played twice.
            if (arrived) return;
            arrived = true;
            if (taskRewardObjTransform is { } icon)
                TweenHelper.DoScale(icon, new Vector3(1.4f, 1.1f, 1.2f), 0.05f).SetLink(Node)
                    .OnComplete(() => TweenHelper.DoScale(icon, new Vector3(1.2f), 0.05f).SetLink(Node));
            multiplier2XTxtObj?.SetActive(false);
            if (taskClaimNumberTxt != null)
            {
                taskClaimNumberTxt.Color = GreenNumber;
                taskClaimNumberTxt.Material = greenPreset;
            }
            ShowNumber(achievedAmount);
            multiplier2XStarBurst?.Play();
        }
        // With no label to fly or no number to fly to, the full amount is shown at once.
        if (multiplier2XTxtObj is not { } label || taskClaimNumberTxt == null)
        {
            Arrive();
            yield break;
        }
        var t = label.Transform;
        t.AnchoredPosition = TwoXStart;
        t.LocalScale = Vector3.Zero;
        label.SetActive(true);
        TweenHelper.DoScale(t, Vector3.One, 0.25f, Ease.OutBack).SetLink(label);
        yield return Wait.Seconds(0.25f);
        // Both ends are local positions, so the path meets the number only while the label's and
        // the number's parents share one space. The middle point sits 50 above the halfway mark:
        // from (0, 0) to (100, 0) it is (50, 50).
        var from = t.LocalPosition;
        var to = taskClaimNumberTxt.Transform.LocalPosition;
        var middle = (from + to) / 2 + new Vector3(0, 50, 0);
        TweenHelper.DOLocalPath(t, [from, middle, to], 0.3f, PathType.CatmullRom).SetLink(label).OnComplete(Arrive);
        // A label that is hidden or destroyed on the way may never report completion, so either
        // state also ends the wait, and Arrive then finishes the job.
        yield return Wait.Until(() => arrived || label.IsDestroyed || !label.ActiveInHierarchy);
        Arrive();
    }

    /// <summary>
    /// Carries the icon along a bent path to the button while it shrinks and the backdrop fades,
    /// then hides it. Without an icon it ends at once, and the caller goes straight on to the
    /// button.
    /// </summary>
    private IEnumerator Flight()
    {
        if (taskRewardObjTransform is not { } icon)
            yield break;
        // World positions are used here because the overlay's icon and the button's icon need not
        // share a parent. With no target the path ends where it began.
        var from = icon.Position;
        var target = activeBtnTaskIconTransform?.Position ?? from;
        // Subtracting from Y pulls the curve below the straight line: between heights 0 and -400
        // the middle point is at -200 - 120 = -320.
        var middle = (from + target) / 2 - new Vector3(0, FlightDrop, 0);
        var path = icon.DoPath([from, middle, target], 0.75f, PathType.CatmullRom).SetLink(icon.Node);
        if (claimMoveAnimationEase != null) path.SetEase(claimMoveAnimationEase);
        path.OnComplete(() =>
        {
            AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SoloChallengeClaimIcon, false);
            if (activeBtnTaskIconTransform is { } target2)
                TweenHelper.DoScale(target2, new Vector3(0.8f), 0.2f, Ease.OutElastic).SetLink(target2.Node)
                    .OnComplete(() => TweenHelper.DoScale(target2, Vector3.One, 0.2f).SetLink(target2.Node));
        });
        TweenHelper.DoScale(icon, new Vector3(0.5f), 0.75f).SetLink(icon.Node);
        if (claimSoloChallengeBackImage != null) TweenHelper.DoFade(claimSoloChallengeBackImage, 0f, 0.6f).SetLink(claimSoloChallengeBackImage.Node);
        // This must match the 0.75 s of the path and the shrink; a shorter wait would hide the
        // icon before it reaches the button.
        yield return Wait.Seconds(0.75f);
        icon.Node.SetActive(false);
        burstSoloBtnIconParticle?.Play();
    }
}
