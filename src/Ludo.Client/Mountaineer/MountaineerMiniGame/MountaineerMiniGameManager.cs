/*
 * Runs one checkpoint's slot game from opening the panel to handing over to the win panel.
 * ShowMiniGame resets the state, then lays the slots out at once or after the server's order has
 * been fetched. A tap goes through Opened to OnSlotOpened, which lights a reward mark, saves the
 * record and tests for a decision; a restored game replays its uncovered slots through that same
 * method. The decision locks the board, plays the result steps and sends the claim, whose answer
 * leads to the win panel or back out. The slot components, saveMiniGameProgress and foundedType
 * describe the same board and must change together.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;
using static Ludo.Protocol.Events.MountaineerCheckpointRewardData;

namespace Ludo.Client.Mountaineer.MountaineerMiniGame;

/// <summary>
/// The checkpoint mini-game: twelve covered slots, the first symbol uncovered three times decides the coin tier, which
/// the server pays. The layout and the uncovered slots are kept on the device after every slot, so an interrupted game
/// resumes with the same slots. When the server has dealt the checkpoint's symbols (in uncovering order), the k-th
/// slot uncovered shows the k-th symbol, so the tier is the server's; against a server that deals none, the game
/// deals its own layout.
/// </summary>
public sealed class MountaineerMiniGameManager : Component
{
    public const int SlotCount = MountaineerMiniGameSymbols.SlotCount;
    public const string FailedClaimText = "خطا در درخواست";
    public const string TutorialText = "خونه‌ها رو یکی‌یکی باز کن؛ اولین شکلی که سه بار پیدا کنی، جایزه‌ات رو مشخص می‌کنه!";
    public const string FingerHold = "Hold";
    public const float WinPanelDelay = 1.1f;
    public const int InfoPage = 2;

    public Node? miniGameObj;
    public RectTransform? board;
    public Image? boardImg;
    /// <summary>
    /// Indexed by checkpoint number minus one, so checkpoint 1 uses the first sprite.
    /// </summary>
    public List<Sprite> boardImages = [];
    public List<SlotAnimationSpriteData> slotAnimationSpritesData = [];
    public List<MountaineerMiniGameSlotItem> slotItems = [];
    public MountaineerMiniGameRewardSlotManager? rewardSlotManager;
    public Button? cancelBtn;
    public Button? infoBtn;
    public MountaineerWinPanelManager? mountaineerWinPanelManager;
    public Sprite? slotBackgroundIsShow;
    public ClaimBurst? rewardsParticle;
    public Node? tutorialObj;
    public Image? tutorialImg;
    public Node? tutorialTxt;
    public Node? fingureObj;
    public Animator? fingureAnimator;

    /// <summary>
    /// The record matching the board in play. A fresh deal lives here in memory until the first
    /// slot is uncovered, and a successful claim sets it back to null.
    /// </summary>
    public SaveMiniGameProgressModel? saveMiniGameProgress;
    /// <summary>
    /// The way out of the mini-game: run by the cancel button, by a failed claim, and after a win
    /// either directly or through the win panel it is passed to.
    /// </summary>
    public Action? afterFinishMiniGameAction;
    public int maxReward;
    public int midReward;
    public int minReward;
    public int checkPointNumber;
    public MountaineerCheckpointRewardLevel rewardLevel;
    /// <summary>
    /// Symbols uncovered so far, replayed ones included. Its count is also the position of the next
    /// symbol in ServerOrder, so add to it once per uncovered slot.
    /// </summary>
    public List<SlotType> foundedType = [];
    public StepSequence? tutorialEnumerator;

    /// <summary>The server's uncovering order for this opening, or null when the game dealt its own layout.</summary>
    public IReadOnlyList<SlotType>? ServerOrder { get; private set; }

    /// <summary>True once a tier is decided and the claim is on its way or done.</summary>
    public bool IsDecided { get; private set; }

    /// <summary>Claims sent; for tests.</summary>
    public int ClaimsSent { get; private set; }

    public bool IsShown => miniGameObj is { ActiveSelf: true };

    /// <summary>Symbols per checkpoint: leaves, moons, suns (the 12 slots always hold 12 symbols).</summary>
    public static (int Leaves, int Moons, int Suns) Symbols(int checkpoint) => MountaineerMiniGameSymbols.Of(checkpoint);

    public static MountaineerCheckpointRewardLevel TierOf(SlotType type) => type switch
    {
        SlotType.SUN => MountaineerCheckpointRewardLevel.Max,
        SlotType.MOON => MountaineerCheckpointRewardLevel.Mid,
        _ => MountaineerCheckpointRewardLevel.Min,
    };

    /// <summary>The tier the first symbol to reach three gives; null while none has.</summary>
    public static MountaineerCheckpointRewardLevel? Decide(IReadOnlyList<SlotType> found)
    {
        // The test is for exactly three, so it has to run after each added symbol, as OnSlotOpened
        // does. Two suns, two moons and two leaves give null; whichever of them comes seventh
        // completes a set and decides.
        ArgumentNullException.ThrowIfNull(found);
        int Count(SlotType t) => found.Count(f => f == t);
        if (Count(SlotType.SUN) == 3) return MountaineerCheckpointRewardLevel.Max;
        if (Count(SlotType.MOON) == 3) return MountaineerCheckpointRewardLevel.Mid;
        if (Count(SlotType.LEAF) == 3) return MountaineerCheckpointRewardLevel.Min;
        return null;
    }

    public void ShowMiniGame(int checkPointNumber, Action? afterfinishMiniGameAction, bool wantToUseSfx)
    {
        afterFinishMiniGameAction = afterfinishMiniGameAction;
        this.checkPointNumber = checkPointNumber;
        IsDecided = false;
        saveMiniGameProgress = SaveRepository.GetMountaineerMiniGame();
        // Taken before the layout runs, because dealing fills saveMiniGameProgress and the
        // tutorial would then mistake a first game for a resumed one. A record of another
        // checkpoint counts here too.
        var hadRecord = saveMiniGameProgress != null;
        if (miniGameObj != null && board != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(miniGameObj, board, Close, 0.4f, wantToUseSfx, 1f);
        tutorialEnumerator = StartSteps(CheckAndShowTutorial(hadRecord));
        if (cancelBtn != null)
        {
            cancelBtn.OnClick.RemoveAllListeners();
            cancelBtn.OnClick.AddListener(Close);
            cancelBtn.Interactable = true;
        }
        if (infoBtn != null) infoBtn.Interactable = true;
        foundedType = [];
        // A checkpoint outside 1 to the number of board sprites leaves the current picture in
        // place.
        if (boardImg != null && checkPointNumber >= 1 && checkPointNumber <= boardImages.Count) boardImg.Sprite = boardImages[checkPointNumber - 1];
        // Missing user data, or a checkpoint outside the list, gives no rewards, and the three
        // amounts then fall back to 0.
        var rewards = UserData.userData?.UserMountaineerDto?.CheckpointsData is { } points && checkPointNumber >= 1 && checkPointNumber <= points.Count
            ? points[checkPointNumber - 1]?.RewardsData
            : null;
        (maxReward, midReward, minReward) = (rewards?.MaxReward ?? 0, rewards?.MidReward ?? 0, rewards?.MinReward ?? 0);
        rewardSlotManager?.SetRewards(maxReward, midReward, minReward);
        // Marks are cleared before the layout, since restoring a saved game lights them again
        // through OnSlotOpened.
        rewardSlotManager?.ResetSlots();
        ServerOrder = ReadServerOrder();
        // Three ways lead to Layout: at once with a known order, at once when FetchOrder cannot
        // ask, or later from the fetch callback when it returns true.
        if (ServerOrder != null || !FetchOrder()) Layout();
    }

    /// <summary>True while the layout waits for the server's dealt order.</summary>
    public bool IsFetchingOrder { get; private set; }

    private void Layout()
    {
        // Usable guarantees a one-to-one match between saved entries and board slots, which
        // RestoreLayout relies on for its null-forgiving access and its First lookups. A record of
        // another checkpoint is passed over and a new layout is dealt.
        if (saveMiniGameProgress is { } saved && saved.CheckPointNumber == checkPointNumber && Usable(saved)) RestoreLayout(saved);
        else DealLayout();
    }

    /// <summary>
    /// The record held from before the match that reached the checkpoint has no dealt order yet: the pair is fetched
    /// again (silently) behind the veil, and the slots wait for it. An answer without an order (an older server) or a
    /// failed fetch leaves the game to deal its own layout. False when there is no way to ask.
    /// </summary>
    private bool FetchOrder()
    {
        var api = GameSceneMainScriptLinker.Instance?.getApi;
        if (api == null || api.IsDestroyed) return false;
        var ui = GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        IsFetchingOrder = true;
        // Buttons stay off until SetType turns the covered ones on again during the layout, so no
        // slot can be tapped before it has a symbol.
        foreach (var slot in slotItems)
            if (slot.button != null) slot.button.Interactable = false;
        ui?.ShowOrHideLoadingPanel(true);
        api.GetUserMontaineerWildRiverData((ok, status, text) =>
        {
            if (IsDestroyed) return;
            ui?.ShowOrHideLoadingPanel(false);
            IsFetchingOrder = false;
            // A failed request, another status or an unreadable body ends up as null here, and the
            // layout then goes on without a server order.
            var order = ok && status == 200 ? EventFetch.Read<UserMountaineerWildriverDto>("mountaineer mini-game order", text)?.UserMountaineerDto?.MiniGameSymbols : null;
            // Copies just the symbols into the live record and leaves its other data alone. The
            // order is then read back through ReadServerOrder, so a fetched order passes the same
            // checks as one already held.
            if (order != null && UserData.userData?.UserMountaineerDto is { } live) live.MiniGameSymbols = order;
            ServerOrder = ReadServerOrder();
            Layout();
        }, true);
        // True says the request has gone out and its callback will do the layout; it does not
        // promise that an order will come.
        return true;
    }

    private void Close() => afterFinishMiniGameAction?.Invoke();

    public void ShowInfoPanel()
    {
        var pages = GameSceneMainUIScriptLinker.Instance?.eventInformationPages;
        if (pages == null) Log.Info("mountaineer mini-game: no information pages in this scene");
        pages?.ShowMountaineerInformation(InfoPage);
    }

    /// <summary>The live record's dealt order when it is twelve known symbols; anything else is no order.</summary>
    private static List<SlotType>? ReadServerOrder()
    {
        if (UserData.userData?.UserMountaineerDto?.MiniGameSymbols is not { Count: SlotCount } order) return null;
        // One undefined value rejects the whole order, because skipping it would shift the symbols
        // after it to the wrong turn.
        if (order.Any(s => !Enum.IsDefined((SlotType)s))) return null;
        return [.. order.Select(s => (SlotType)s)];
    }

    /// <summary>A saved record names every slot of the board once; one that does not is dealt afresh.</summary>
    private bool Usable(SaveMiniGameProgressModel saved) =>
        saved.SlotItems is { } items && items.Count == slotItems.Count
        && items.Select(i => i.SlotIndex).Distinct().Count() == items.Count
        && items.All(i => slotItems.Any(s => s.index == i.SlotIndex) && Enum.IsDefined(i.SlotType));

    /// <summary>
    /// A symbol without a frame set yields an empty list, for which SetSlotSprite shows nothing.
    /// </summary>
    private List<Sprite> FramesOf(SlotType type) => slotAnimationSpritesData.FirstOrDefault(d => d.slotType == type)?.slotAnimationSprites ?? [];

    private void DealLayout()
    {
        List<SlotType> symbols;
        // The server's symbols are placed unshuffled. Their position on the board does not matter,
        // since Opened swaps the due symbol into whichever slot is tapped.
        if (ServerOrder is { } order) symbols = [.. order];
        else
        {
            var (leaves, moons, suns) = Symbols(checkPointNumber);
            symbols = [.. Enumerable.Repeat(SlotType.LEAF, leaves), .. Enumerable.Repeat(SlotType.MOON, moons), .. Enumerable.Repeat(SlotType.SUN, suns)];
            var random = new Random();
            for (var i = 0; i < symbols.Count; i++)
            {
                // Swaps position i with a random one from i to the end (the upper bound is
                // exclusive), which makes each arrangement equally likely. With 12 symbols the
                // first pass picks from 0 to 11 and the last can pick just 11.
                var j = random.Next(i, symbols.Count);
                (symbols[i], symbols[j]) = (symbols[j], symbols[i]);
            }
        }
        var record = new SaveMiniGameProgressModel { CheckPointNumber = checkPointNumber, SlotItems = [] };
        for (var k = 0; k < slotItems.Count; k++)
        {
            // A board with more slots than symbols fills the remainder with leaves.
            var type = k < symbols.Count ? symbols[k] : SlotType.LEAF;
            var slot = slotItems[k];
            slot.SetType(type, FramesOf(type), false, slotBackgroundIsShow, Opened);
            // Entries are keyed by the slot's own index and not by k, because restoring finds
            // slots by that index.
            record.SlotItems.Add(new SlotDataForSave { SlotIndex = slot.index, SlotType = type, IsShow = false });
        }
        // Not written to the device yet; OnSlotOpened does that. A game closed before its first
        // slot is therefore dealt again next time.
        saveMiniGameProgress = record;
    }

    private void RestoreLayout(SaveMiniGameProgressModel saved)
    {
        // Must come before the slots are typed, as it may change the symbols in the saved entries.
        if (ServerOrder is { } order) Reconcile(saved, order);
        foreach (var entry in saved.SlotItems!)
        {
            var slot = slotItems.First(s => s.index == entry.SlotIndex);
            slot.SetType(entry.SlotType, FramesOf(entry.SlotType), entry.IsShow, slotBackgroundIsShow, Opened);
        }
        // Replays the uncovered slots without animation to rebuild foundedType and the reward
        // marks. If the saved game already holds three of a kind, as after a failed claim, the
        // replay decides again and leads straight to a new claim.
        foreach (var entry in saved.SlotItems!.Where(e => e.IsShow).ToList())
        {
            OnSlotOpened(entry.SlotIndex, entry.SlotType, false);
            if (IsDecided) break;
        }
    }

    /// <summary>
    /// Holds a saved layout to the server's order: the uncovered slots must show the first symbols of that order and
    /// the covered ones the rest. A record that does not (edited, or saved against another deal) is given the
    /// server's symbols in its own slot order and saved again.
    /// </summary>
    private static void Reconcile(SaveMiniGameProgressModel saved, IReadOnlyList<SlotType> order)
    {
        var items = saved.SlotItems!;
        var shown = items.Where(i => i.IsShow).ToList();
        var prefix = order.Take(shown.Count).ToList();
        // Compares as multisets, ignoring position: sun, leaf, sun equals leaf, sun, sun. The
        // record does not keep the sequence of uncovering, so a stricter comparison would reject
        // valid games.
        bool Same(IEnumerable<SlotType> a, IEnumerable<SlotType> b) => a.OrderBy(t => t).SequenceEqual(b.OrderBy(t => t));
        if (Same(shown.Select(s => s.SlotType), prefix) && Same(items.Select(s => s.SlotType), order)) return;
        // One counter runs through both loops. With four slots uncovered they take order[0] to
        // order[3], and the eight covered ones take order[4] to order[11].
        var next = 0;
        foreach (var entry in shown) entry.SlotType = order[next++];
        foreach (var entry in items.Where(i => !i.IsShow)) entry.SlotType = order[next++];
        SaveRepository.SaveMountaineerMiniGame(saved);
    }

    private void Opened(MountaineerMiniGameSlotItem slot)
    {
        // Runs before this slot is added to foundedType, so the count is the zero-based turn: with
        // two uncovered, the third tap is due order[2].
        if (ServerOrder is { } order && foundedType.Count < order.Count)
        {
            // The slot shows the next symbol of the server's order; a covered slot that held it takes this one's.
            var symbol = order[foundedType.Count];
            if (slot.slotType != symbol)
            {
                // Swapping with a covered slot keeps the symbol totals intact. If a leaf is tapped
                // when a sun is due, a covered sun slot becomes the leaf and the tapped slot the
                // sun.
                var other = slotItems.FirstOrDefault(s => !s.IsUncovered && s != slot && s.slotType == symbol);
                if (other != null)
                {
                    // The other slot is retyped first, while the tapped one still holds its old
                    // symbol. The saved entries follow both changes, so a resumed game shows the
                    // same symbols.
                    other.Retype(slot.slotType, FramesOf(slot.slotType));
                    if (Entry(other.index) is { } otherEntry) otherEntry.SlotType = slot.slotType;
                }
                slot.Retype(symbol, FramesOf(symbol));
                if (Entry(slot.index) is { } entry) entry.SlotType = symbol;
            }
        }
        OnSlotOpened(slot.index, slot.slotType, true);
    }

    private SlotDataForSave? Entry(int slotIndex) => saveMiniGameProgress?.SlotItems?.FirstOrDefault(e => e.SlotIndex == slotIndex);

    public void OnSlotOpened(int slotIndex, SlotType slotType, bool wantUseAnimation)
    {
        // Openings after the decision are dropped, so a second set of three cannot start another
        // claim.
        if (IsDecided) return;
        StopSteps(tutorialEnumerator);
        tutorialEnumerator = null;
        if (UserData.userData?.TutorialData?.MountaineerTutorial is { } flags) flags.IsMiniGameTutorialCompleted = true;
        tutorialObj?.SetActive(false);
        rewardSlotManager?.ShowRewardSlot(slotType, wantUseAnimation);
        foundedType.Add(slotType);
        if (Entry(slotIndex) is { } entry) entry.IsShow = true;
        // Saved before the check for a finish, so the deciding slot is on the device before the
        // claim starts and can be replayed if that fails.
        if (saveMiniGameProgress != null) SaveRepository.SaveMountaineerMiniGame(saveMiniGameProgress);
        CheckIsfinishMiniGame();
    }

    private void CheckIsfinishMiniGame()
    {
        if (Decide(foundedType) is not { } tier) return;
        rewardLevel = tier;
        ShowRewardSlot();
    }

    private void ShowRewardSlot()
    {
        // Set first, because it is what stops both further openings and the replay loop in
        // RestoreLayout.
        IsDecided = true;
        foreach (var slot in slotItems)
            if (slot.button != null) slot.button.Interactable = false;
        if (cancelBtn != null) cancelBtn.Interactable = false;
        if (infoBtn != null) infoBtn.Interactable = false;
        MobileBackExit.Instance?.Unregister(true);
        // The offset is local to the chosen reward's transform, which becomes the particle's
        // parent in Result.
        var (target, particleAt) = rewardLevel switch
        {
            MountaineerCheckpointRewardLevel.Max => (rewardSlotManager?.maxRewardTransform, new Vector3(0, 80, 0)),
            MountaineerCheckpointRewardLevel.Mid => (rewardSlotManager?.midRewardTransform, new Vector3(0, 12, 0)),
            _ => (rewardSlotManager?.minRewardTransform, new Vector3(0, -50, 0)),
        };
        StartSteps(Result(target, particleAt));
    }

    /// <summary>
    /// Grows the won reward for 0.5 s, holds it for 0.7 s and shrinks it for 0.2 s, so the claim
    /// goes out after about 1.4 s. Without a target the visuals are skipped but the waits and the
    /// claim still run.
    /// </summary>
    private IEnumerator Result(RectTransform? target, Vector3 particleAt)
    {
        if (rewardsParticle != null && target != null)
        {
            rewardsParticle.follow = null;
            rewardsParticle.Node.SetParent(target.Node, worldPositionStays: false);
            rewardsParticle.Transform.LocalPosition = particleAt;
            rewardsParticle.Play();
        }
        if (target != null) TweenHelper.DoScale(target, new Vector3(1.2f), 0.5f, Ease.OutQuad).SetLink(target.Node);
        yield return Wait.Seconds(0.5f);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SoloChallengeShowClaim, false);
        yield return Wait.Seconds(0.7f);
        if (target != null) TweenHelper.DoScale(target, Vector3.One, 0.2f, Ease.OutBack).SetLink(target.Node);
        yield return Wait.Seconds(0.2f);
        Claim();
    }

    private void Claim()
    {
        var ui = GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        var api = GameSceneMainScriptLinker.Instance?.postApi;
        if (api == null || api.IsDestroyed)
        {
            Failed(ui, "no REST client");
            return;
        }
        ui?.ShowOrHideLoadingPanel(true);
        ClaimsSent++;
        api.MountaineerClaimReward((ok, status, text) =>
        {
            if (IsDestroyed) return;
            ui?.ShowOrHideLoadingPanel(false);
            // Success needs a completed request, status 200 and a readable record. Anything else
            // goes to Failed and keeps the saved layout.
            var record = ok && status == 200 ? EventFetch.Read<UserMountaineerDto>("mountaineer claim", text) : null;
            if (record == null)
            {
                Failed(ui, ok ? "status " + status.ToString(System.Globalization.CultureInfo.InvariantCulture) : "no answer");
                return;
            }
            // Cleared only once the server's record is in hand; clearing earlier would lose the
            // decided game if the claim failed.
            SaveRepository.ClearMountaineerMiniGame();
            saveMiniGameProgress = null;
            if (UserData.userData is { } user) user.UserMountaineerDto = record;
            // The coins shown are the amounts read when the panel opened, not a figure from the
            // claim's answer.
            var coins = rewardLevel switch
            {
                MountaineerCheckpointRewardLevel.Min => minReward,
                MountaineerCheckpointRewardLevel.Max => maxReward,
                _ => midReward,
            };
            StartSteps(ToWinPanel(coins));
        }, rewardLevel);
    }

    /// <summary>
    /// Cancel is already off by now, so the finish action is what lets the player out. Opening the
    /// same checkpoint again replays the saved slots and retries the claim.
    /// </summary>
    private void Failed(MainMenuUIManager? ui, string why)
    {
        Log.Warning("mountaineer mini-game: the claim failed (" + why + "); the layout stays saved");
        ui?.ShowNotificationText(FaConvertor.faConvert(FailedClaimText));
        afterFinishMiniGameAction?.Invoke();
    }

    private IEnumerator ToWinPanel(int coins)
    {
        yield return Wait.Seconds(WinPanelDelay);
        miniGameObj?.SetActive(false);
        if (mountaineerWinPanelManager != null) mountaineerWinPanelManager.ShowWinPanel(checkPointNumber, coins, rewardLevel, afterFinishMiniGameAction);
        else afterFinishMiniGameAction?.Invoke();
    }

    private IEnumerator CheckAndShowTutorial(bool hadRecord)
    {
        // Skipped for players who have finished the tutorial and for games with a saved record.
        // Otherwise the dimming comes at 1.5 s, the text at 1.7 s and the finger at 5.7 s, unless
        // OnSlotOpened stops the steps first.
        if (UserData.userData?.TutorialData?.MountaineerTutorial is { IsMiniGameTutorialCompleted: true } || hadRecord) yield break;
        tutorialObj?.SetActive(true);
        if (tutorialImg != null) tutorialImg.Color = new Color(0, 0, 0, 0);
        tutorialTxt?.SetActive(false);
        fingureObj?.SetActive(false);
        yield return Wait.Seconds(1.5f);
        if (tutorialImg != null) tutorialImg.Color = new Color(0, 0, 0, 175f / 255f);
        yield return Wait.Seconds(0.2f);
        tutorialTxt?.SetActive(true);
        yield return Wait.Seconds(4f);
        fingureObj?.SetActive(true);
        yield return Wait.EndOfFrame();
        fingureAnimator?.SetBool(FingerHold, true);
    }
}
