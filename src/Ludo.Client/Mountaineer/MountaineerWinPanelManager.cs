/*
 * Reveals a won checkpoint, then handles the claim and where the player goes next. ShowWinPanel
 * stores the reward in fields, resets the visuals and starts Reveal, which pops the parts in one
 * after another. The OK button runs CountinueBtn, which moves the screen away and starts
 * CoinSequence. That routine reads the player's record: at the summit, or with no record, it pays
 * and then calls CallAction; below the summit the map board takes CallAction as a callback.
 * CallAction destroys the panel and opens the next stage or runs the stored continuation.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using static Ludo.Protocol.Events.MountaineerCheckpointRewardData;

namespace Ludo.Client.Mountaineer;

/// <summary>
/// The panel after a checkpoint reward was claimed: it names the checkpoint won and the coins; its OK credits them
/// and either moves the player to the next stage's foot and opens that stage's start panel in a fresh panel, or, at
/// the summit, ends the climb with the coins flying into the wallet.
/// </summary>
public sealed class MountaineerWinPanelManager : Component
{
    public const int FinalCheckpointNumber = 3;
    public const float HiddenPanelYPosition = -1500.0f;

    /// <summary>
    /// Stands in checkpoint order and is read at checkpointNumber - 1, so checkpoint 3 takes the
    /// last entry.
    /// </summary>
    public static readonly string[] Titles = ["برنده نیم قله اول شدید !", "برنده نیم قله دوم شدید !", "برنده نیم قله آخر شدید !"];

    public Node? mountaineerEventPanelObj;
    public Node? mountaineerWinEventPanelObj;
    public RectTransform? titleTransform;
    public Label? titleTxt;
    public Image? rewardBoxIconImg;
    public Label? rewardBoxIconTxt;
    public RectTransform? rewardBoxIconTransform;
    public RectTransform? coinRewardTitleTransform;
    public RectTransform? coinRewardIconTransform;
    public Label? coinRewardTxt;
    public ClaimBurst? coinRewardParticle;
    public RectTransform? playerAvatarsTransform;
    public RectTransform? playerStandsTransform;
    public Image? standShadowImg;
    public RectTransform? okBtnTransform;
    public Button? okBtn;
    public Image? frameImg;
    public Image? avatarImg;
    public List<Sprite> rewardBoxIconSprites = [];
    public Node? claimBtnObj;
    public MountaineerMapBoardManager? mountaineerMapBoardManager;

    public int checkpointNumber;
    public StepSequence? sequence;
    public int coinReward;
    public Action? afterShowRewardAction;

    /// <summary>
    /// Tests the active flag only: it stays true after OK has moved the screen down, until the node
    /// is deactivated.
    /// </summary>
    public bool IsShown => mountaineerWinEventPanelObj is { ActiveSelf: true };

    /// <summary>True once the OK button has popped in.</summary>
    public bool IsRevealed { get; private set; }

    /// <summary>
    /// Set by the first OK press and cleared only by ShowWinPanel, so a second press on the same
    /// reward does nothing.
    /// </summary>
    private bool _claimed;

    /// <summary>
    /// okBtn must be assigned by the time this runs; with a null button no listener is added.
    /// </summary>
    protected override void Awake() => okBtn?.OnClick.AddListener(CountinueBtn);

    /// <summary>
    /// Prepares a fresh showing: it overwrites the last reward's fields, hides the animated parts
    /// and restarts the reveal, so the same panel can be shown again.
    /// </summary>
    public void ShowWinPanel(int checkpointNumber, int coinReward, MountaineerCheckpointRewardLevel rewardLevel, Action? afterShowRewardAction)
    {
        this.checkpointNumber = checkpointNumber;
        this.coinReward = coinReward;
        this.afterShowRewardAction = afterShowRewardAction;
        _claimed = false;
        IsRevealed = false;
        var coins = coinReward.ToString(CultureInfo.InvariantCulture);
        if (rewardBoxIconTxt != null) rewardBoxIconTxt.Text = coins;
        if (coinRewardTxt != null) coinRewardTxt.Text = coins;
        // Zero scale hides each part until Reveal pops it; without this a second showing would
        // start with the parts of the first still in full size.
        foreach (var t in new[] { titleTransform, rewardBoxIconTransform, playerStandsTransform, playerAvatarsTransform, okBtnTransform, coinRewardIconTransform, coinRewardTitleTransform })
            if (t != null) t.LocalScale = Vector3.Zero;
        if (standShadowImg != null) standShadowImg.Color = new Color(1, 1, 1, 0);
        // Checkpoint numbers start at 1. One outside the list leaves the title as it was, and the
        // box icon below follows the same rule against its own sprite count.
        if (titleTxt != null && checkpointNumber >= 1 && checkpointNumber <= Titles.Length) titleTxt.Text = FaConvertor.faConvert(Titles[checkpointNumber - 1]);
        if (rewardBoxIconImg != null && checkpointNumber >= 1 && checkpointNumber <= rewardBoxIconSprites.Count) rewardBoxIconImg.Sprite = rewardBoxIconSprites[checkpointNumber - 1];
        MountaineerStartEventPanelManager.LoadAvatar(avatarImg, frameImg);
        claimBtnObj?.SetActive(true);
        mountaineerWinEventPanelObj?.SetActive(true);
        // An earlier reveal still running would go on popping parts and set IsRevealed too soon,
        // so it is stopped before the new one starts.
        StopSteps(sequence);
        sequence = StartSteps(Reveal());
    }

    /// <summary>
    /// Paces the entrance with waits between groups of pops. The waits add up to 1.75 seconds plus
    /// twice PopSeconds before IsRevealed turns true.
    /// </summary>
    private IEnumerator Reveal()
    {
        MountaineerStartEventPanelManager.Pop(titleTransform, 1, done: () => AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Applause, false));
        MountaineerStartEventPanelManager.Pop(rewardBoxIconTransform, 1, 0.15f);
        yield return Wait.Seconds(0.55f);
        MountaineerStartEventPanelManager.Pop(coinRewardTitleTransform, 0.85f);
        MountaineerStartEventPanelManager.Pop(coinRewardIconTransform, 1, 0.3f, done: () => coinRewardParticle?.Play());
        MountaineerStartEventPanelManager.Pop(playerStandsTransform, 1, 0.3f);
        yield return Wait.Seconds(0.7f);
        MountaineerStartEventPanelManager.Pop(playerAvatarsTransform, 0.85f, sound: false);
        if (standShadowImg != null) TweenHelper.DoFade(standShadowImg, 0.5f, 0.3f).SetEase(Ease.OutBack).SetLink(standShadowImg.Node);
        yield return Wait.Seconds(MountaineerStartEventPanelManager.PopSeconds);
        MountaineerStartEventPanelManager.Pop(okBtnTransform, 1, 0.5f);
        // The 0.5 repeats the value given to the OK button's pop above; change both together, or
        // IsRevealed no longer matches the button's arrival.
        yield return Wait.Seconds(0.5f + MountaineerStartEventPanelManager.PopSeconds);
        IsRevealed = true;
        sequence = null;
    }

    /// <summary>The claim: the win screen goes out of sight, the coins are credited and the climb goes on (or ends).</summary>
    public void CountinueBtn()
    {
        if (_claimed) return;
        _claimed = true;
        // Only the position changes here, so the node stays active while CoinSequence begins.
        if (mountaineerWinEventPanelObj is { } screen) screen.Transform.Position = screen.Transform.Position with { Y = HiddenPanelYPosition, Z = 0 };
        StartSteps(CoinSequence());
        // The claim has already been started, and a failure in analytics is only logged, so it
        // cannot undo the claim or keep the claim button visible.
        try
        {
            AnalyticsManager.SendResourceEvent(ResourceFlowType.Source, ResourceCurrency.Coin, coinReward, ResourceItemType.Mountaineer, "Mountaineer");
        }
        catch (Exception e)
        {
            Log.Warning("mountaineer: the reward's analytics event failed: " + e.Message);
        }
        claimBtnObj?.SetActive(false);
    }

    /// <summary>
    /// Chooses between the end of the climb and the next stage by comparing CurrentStep with
    /// TotalStep; a missing record counts as the end.
    /// </summary>
    private IEnumerator CoinSequence()
    {
        var record = UserData.userData?.UserMountaineerDto;
        var ui = GameSceneMainUIScriptLinker.Instance;
        if (record == null || record.CurrentStep == record.TotalStep)
        {
            ui?.BottomPanelManager?.BattleBtn();
            // Waits for the coin flight before CallAction. With no usable panel the reward is
            // added straight to the balance: 500 coins and a reward of 100 give 600.
            if (ui?.ClaimItemPanelManager is { IsDestroyed: false } fly)
                yield return fly.ClaimItems(coinReward, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero, false);
            else if (UserData.userData is { } user) user.Coin += coinReward;
            CallAction();
            yield break;
        }
        // The summit is handled above, so only checkpoints 1 and 2 remain. If the second
        // checkpoint is at step 20 and LastCheckpointStep is 20, this gives 2; any other step, or
        // a list of fewer than two, gives 1.
        var won = record.CheckpointsData is { Count: > 1 } c && record.LastCheckpointStep == c[1]?.StepNumber ? 2 : 1;
        mountaineerWinEventPanelObj?.SetActive(false);
        var board = mountaineerMapBoardManager;
        if (board == null)
        {
            CallAction();
            yield break;
        }
        board.ShowMapBoard(record.CurrentStep, won);
        // CallAction is handed over, not called here, so the panel lives until the board invokes
        // it.
        board.ShowClaimChecpointReward(won + 1, CallAction);
        var claim = new ShowRewardDataModel(coinReward, 0, false, true, board.DeactiveClaimImageShadow, null, null);
        if (ui?.showRewardManager is { IsDestroyed: false } rewards) rewards.JustClaimReward(claim);
        else
        {
            // Without a reward manager this branch does both jobs itself: it credits the coins and
            // clears the shadow that the model's callback would otherwise clear.
            if (UserData.userData is { } user) user.Coin += coinReward;
            board.DeactiveClaimImageShadow();
        }
    }

    /// <summary>The end step: the panel goes; below the summit a fresh panel opens the next stage, at the summit the continuation runs.</summary>
    public void CallAction()
    {
        if (mountaineerEventPanelObj is { IsDestroyed: false } panel) Node.Destroy(panel);
        MobileBackExit.Instance?.Unregister(true);
        var record = UserData.userData?.UserMountaineerDto;
        if (record != null && record.CurrentStep != record.TotalStep)
        {
            var button = GameSceneMainUIScriptLinker.Instance?.mountaineerWildriverEventBtnManager?.mountaineerEventBtnManager;
            if (button != null)
            {
                // The continuation travels on with the next stage, hence the return: invoking it
                // here as well would run it twice. After checkpoint 1 this opens 2.
                button.ShowMapBoardFromCheckpoint(checkpointNumber + 1, afterShowRewardAction);
                return;
            }
            Log.Warning("mountaineer: no event button to open the next stage");
        }
        afterShowRewardAction?.Invoke();
    }
}
