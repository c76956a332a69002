/*
 * Draws an archery record on the step bar, either still or as a replay of points being added.
 * SetStepsRewards is the main entry: it stops whatever runs, refills the won rewards when a claim
 * came in, then picks the replay, the completed look or the plain look. The replay is a step
 * sequence that waits on tween sequences, and each tween helper returns a wait that ends when its
 * sequence completes or is killed. The tweens share one id per component, so StopAnimations can
 * end them together, and disabling the component does the same.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Particles;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Archery;

/// <summary>
/// The Archery board's step bar: the current step's reward and "score / requirement", the completed look, and the
/// replay that runs the newly collected points over the ladder from the record held before the refresh, step by
/// step, listing the step rewards won (<see cref="ClaimedRewards"/>) for the reward summary.
/// </summary>
public sealed class ArcheryStepReward : Component
{
    public const float FillDuration = 0.5f;
    public const float RewardBounceDuration = 0.25f;
    public const float RewardChangeDuration = 0.2f;
    public const float CompleteBarWidth = 318;
    public const string CompletedText = "پایان یافته !";

    public RectTransform? barCounterTransform;
    public Image? barCounterImg;
    public Label? barScoreTxt;

    /// <summary>Draws the current step's reward; its picture pops when a step completes.</summary>
    public EventRewardUi? eventRewardUi;

    public Node? rewardParentObj;
    public ParticleEmitter? starBurstParticle;
    public Image? completeTickImg;

    private readonly List<EventReward> claimedRewards = [];
    private StepSequence? replay;
    /// <summary>
    /// Read in Awake and restored by ShowNormalState after the completed look has changed the
    /// width; while it is still zero the bar's size is left alone.
    /// </summary>
    private Vector2 normalBarSize;
    /// <summary>
    /// Built from the object's identity hash, so that killing by id is aimed at this component's
    /// tweens and not at another step bar's.
    /// </summary>
    private string TweenId => "ArcheryStepReward_" + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Hands out the list itself, which the next claim clears and refills; copy it to keep the
    /// rewards.
    /// </summary>
    public List<EventReward> ClaimedRewards => claimedRewards;

    /// <summary>The replay is running.</summary>
    public bool IsReplaying => replay is { IsRunning: true };

    protected override void Awake()
    {
        if (barCounterTransform != null) normalBarSize = barCounterTransform.Size;
    }

    protected override void OnDisable() => StopAnimations();

    public void SetStepsRewards(UserArcheryDto? beforeClaimData, UserArcheryDto newUserData, ClaimStepRewardData? claimStepRewardData)
    {
        ArgumentNullException.ThrowIfNull(newUserData);
        StopAnimations();
        var before = beforeClaimData ?? newUserData;
        if (claimStepRewardData is { IsClaimedReward: true } claim)
        {
            var collected = Math.Max(0, claim.ShowCollectedScoreInClient);
            // Filled before any animation starts, so the list is whole even when the replay is cut
            // short or skipped. A refresh without a claimed reward leaves the earlier entries in
            // place.
            claimedRewards.Clear();
            claimedRewards.AddRange(ArcheryStepFill.Won(before, collected));
            // Off screen there is nothing to replay: the bar shows where the points took it.
            if (claim.ShowCollectedScoreInClient > 0 && !ArcheryStepFill.IsComplete(before) && IsActiveAndEnabled)
            {
                // The old record has to be on the bar first, because AnimateBar moves the fill
                // from whatever the image shows. After the return newUserData is not drawn; the
                // replay itself carries the bar to its end.
                ShowNormalState(before);
                replay = StartSteps(ProcessClaimAnimation(before, collected));
                return;
            }
        }
        if (ArcheryStepFill.IsComplete(newUserData)) ShowCompleteState(false);
        else ShowNormalState(newUserData);
    }

    /// <summary>The bar as it stood before the refresh, while the board's tutorial holds the replay back.</summary>
    public void PrepareClaimVisual(UserArcheryDto? beforeClaimData)
    {
        if (beforeClaimData == null) return;
        StopAnimations();
        if (ArcheryStepFill.IsComplete(beforeClaimData)) ShowCompleteState(false);
        else ShowNormalState(beforeClaimData);
    }

    private void ShowNormalState(UserArcheryDto record)
    {
        if (completeTickImg != null)
        {
            completeTickImg.Node.SetActive(false);
            completeTickImg.Transform.LocalScale = Vector3.Zero;
        }
        if (rewardParentObj != null)
        {
            rewardParentObj.SetActive(true);
            rewardParentObj.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1);
        }
        if (eventRewardUi?.RewardImgTransform is { } picture) picture.LocalScale = Vector3.One;
        if (barCounterTransform != null && normalBarSize != Vector2.Zero) barCounterTransform.SetSize(normalBarSize);
        var steps = record.StepsData ?? [];
        // Keeps an index past the end on the last step: with 5 steps, 7 becomes 4. The inner Max
        // matters for an empty list, where an upper bound of -1 would make Clamp throw.
        var index = Math.Clamp(record.CurrentStepIndex, 0, Math.Max(0, steps.Count - 1));
        if (steps.Count == 0) return;
        if (steps[index].Reward is { } reward) eventRewardUi?.SetRewardUiInBtn(reward);
        SetBar(record.CurrentScore, steps[index].CompletionRequirementAmount);
    }

    private void SetBar(int score, int requirement)
    {
        if (barCounterImg != null) barCounterImg.FillAmount = ArcheryStepFill.Fill(score, requirement);
        if (barScoreTxt != null) barScoreTxt.Text = ArcheryStepFill.Text(score, requirement);
    }

    /// <summary>The fill the bar shows now.</summary>
    public float ShownFill => barCounterImg?.FillAmount ?? 0;

    /// <summary>The bar's text as it stands.</summary>
    public string ShownText => barScoreTxt?.Text ?? "";

    /// <summary>
    /// Spends the collected points step by step. With 30 of 50 on the bar, a next step of 100 and
    /// 60 collected, the first step takes 20 and completes, the next starts at 0 with 40 left, and
    /// the bar stops at 40 of 100. If the points run out exactly on a completion, the next step is
    /// shown empty and the loop ends there.
    /// </summary>
    private IEnumerator ProcessClaimAnimation(UserArcheryDto before, int collected)
    {
        var steps = before.StepsData ?? [];
        var index = before.CurrentStepIndex;
        var start = before.CurrentScore;
        var remaining = collected;
        while (index < steps.Count)
        {
            var requirement = steps[index].CompletionRequirementAmount;
            var required = requirement - start;
            // A step whose requirement is already met costs no points: the bar jumps to full and
            // the completion plays at once.
            if (required <= 0) SetBar(requirement, requirement);
            else if (remaining <= 0) yield break;
            else if (remaining < required)
            {
                yield return AnimateBar(start, start + remaining, requirement);
                yield break;
            }
            else
            {
                yield return AnimateBar(start, requirement, requirement);
                remaining -= required;
            }
            var next = index + 1;
            var hasNext = next < steps.Count;
            yield return AnimateCompletedReward(hasNext ? steps[next] : null);
            // After the last step the completed look takes over, and points still left are not
            // shown.
            if (!hasNext)
            {
                yield return ShowCompleteState(true);
                yield break;
            }
            index = next;
            start = 0;
        }
    }

    /// <summary>
    /// Runs the fill and the number side by side for FillDuration. Only the number begins at the
    /// start argument; the fill begins at the image's present amount.
    /// </summary>
    private WaitInstruction AnimateBar(int start, int target, int requirement)
    {
        var done = false;
        var fill = ArcheryStepFill.Fill(target, requirement);
        var sequence = Tween.Sequence().SetId(TweenId).SetLink(Node);
        if (barCounterImg != null)
        {
            var image = barCounterImg;
            sequence.Join(Tween.To(() => image.FillAmount, v => image.FillAmount = v, fill, FillDuration).SetEase(Ease.OutCubic));
        }
        // Holds the running value as a float, because the label only gets rounded whole numbers.
        var number = (float)start;
        sequence.Join(Tween.To(() => number, v =>
        {
            number = v;
            if (barScoreTxt != null) barScoreTxt.Text = ArcheryStepFill.Text((int)Math.Round(v, MidpointRounding.ToEven), requirement);
        }, target, FillDuration).SetEase(Ease.OutCubic));
        // Writes the exact target at the end, so the last rounded or eased value cannot remain on
        // the bar.
        sequence.OnComplete(() =>
        {
            SetBar(target, requirement);
            done = true;
        });
        // A killed sequence must also release the wait, or a caller still waiting on it would
        // hang.
        sequence.OnKill(() => done = true);
        return Wait.Until(() => done);
    }

    /// <summary>
    /// Bounces the picture and, when a next step is given, swaps to its reward. With a picture this
    /// takes about 0.81 seconds (0.25 + 0.15 + 0.2 + 0.2 + 0.01), or 0.41 when next is null after
    /// the last step.
    /// </summary>
    private WaitInstruction AnimateCompletedReward(ArcheryRewardStepDto? next)
    {
        var done = false;
        starBurstParticle?.Stop(clear: true);
        starBurstParticle?.Play();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SoloChallengeClaimReward, false);
        var sequence = Tween.Sequence().SetId(TweenId).SetLink(Node);
        if (eventRewardUi?.RewardImgTransform is { } image)
        {
            // An animation stopped midway can leave the picture at another scale, so the bounce
            // starts from a known one.
            image.LocalScale = Vector3.One;
            sequence.Append(image.DoScale(new Vector3(1.2f, 1.2f, 1), RewardBounceDuration).SetEase(Ease.OutBack));
            sequence.Append(image.DoScale(Vector3.One, 0.15f).SetEase(Ease.OutCubic));
            if (next != null)
            {
                sequence.Append(image.DoScale(Vector3.Zero, RewardChangeDuration).SetEase(Ease.InBack));
                // The reward and the bar change while the picture is scaled to zero, so the swap
                // itself is not seen.
                sequence.AppendCallback(() =>
                {
                    if (next.Reward is { } reward) eventRewardUi?.SetRewardUiInBtn(reward);
                    SetBar(0, next.CompletionRequirementAmount);
                });
                sequence.Append(image.DoScale(Vector3.One, RewardChangeDuration).SetEase(Ease.OutBack));
            }
        }
        else if (next != null)
        {
            sequence.AppendCallback(() =>
            {
                if (next.Reward is { } reward) eventRewardUi?.SetRewardUiInBtn(reward);
                SetBar(0, next.CompletionRequirementAmount);
            });
        }
        // Gives the sequence some length even when there is neither a picture nor a next step and
        // nothing else was added.
        sequence.AppendInterval(0.01f);
        sequence.OnComplete(() => done = true);
        sequence.OnKill(() => done = true);
        return Wait.Until(() => done);
    }

    /// <summary>
    /// Sets the tick, full bar, text and width at once in both modes; only the reward's exit and
    /// the tick's entrance are animated. SetStepsRewards and PrepareClaimVisual ignore the returned
    /// wait, while the replay yields it.
    /// </summary>
    private WaitInstruction ShowCompleteState(bool animated)
    {
        starBurstParticle?.Stop(clear: true);
        if (completeTickImg != null) completeTickImg.Node.SetActive(true);
        if (barCounterImg != null) barCounterImg.FillAmount = 1;
        if (barScoreTxt != null) barScoreTxt.Text = FaConvertor.faConvert(CompletedText);
        if (barCounterTransform != null) barCounterTransform.SetWidth(CompleteBarWidth);
        if (!animated)
        {
            rewardParentObj?.SetActive(false);
            if (completeTickImg != null) completeTickImg.Transform.LocalScale = Vector3.One;
            return Wait.Frames(0);
        }
        var done = false;
        var sequence = Tween.Sequence().SetId(TweenId).SetLink(Node);
        if (rewardParentObj != null)
        {
            var parent = rewardParentObj;
            parent.SetActive(true);
            parent.Transform.LocalScale = Vector3.One;
            sequence.Append(parent.Transform.DoScale(Vector3.Zero, 0.2f).SetEase(Ease.InBack));
            sequence.AppendCallback(() => parent.SetActive(false));
        }
        if (completeTickImg != null)
        {
            // Appended after the reward's shrink, so the tick grows once the reward is gone: 0.2
            // then 0.4 seconds.
            completeTickImg.Transform.LocalScale = Vector3.Zero;
            sequence.Append(completeTickImg.Transform.DoScale(Vector3.One, 0.4f).SetEase(Ease.OutBack));
        }
        sequence.AppendInterval(0.01f);
        sequence.OnComplete(() => done = true);
        sequence.OnKill(() => done = true);
        return Wait.Until(() => done);
    }

    /// <summary>
    /// The replay is stopped before the tweens are killed, because the kill sets their done flags
    /// and a live replay could then move on to its next step.
    /// </summary>
    private void StopAnimations()
    {
        replay?.Stop();
        replay = null;
        Tween.Kill(TweenId);
        starBurstParticle?.Stop(clear: true);
    }
}
