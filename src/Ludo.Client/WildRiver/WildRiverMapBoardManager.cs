using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tutorial.EventInnerTutorial;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;
using Ludo.Protocol.Tutorial;

namespace Ludo.Client.WildRiver;

/// <summary>
/// The river board: the player among the run's opponents on the platform reached, the information strip with the
/// prize, the two counters and the run's countdown. After a match it rebuilds the field on the platform left, jumps
/// everybody still in downstream, drops the knocked-out into the water (the player too when the match ended the run),
/// sinks the platform left behind and, after the last step, hands over to the prize panel. The first openings show
/// the board's own tutorial until it has been seen to its end.
/// </summary>
public sealed class WildRiverMapBoardManager : Component
{
    public const int ShownPlayerCount = 100;
    public const int VisibleBotCount = 9;
    public const float PlayerScale = 0.65f;
    public const float BotScale = 0.5f;
    public const string FailureText = "شما نتوانستید مراحل را رد کنید";
    public const string CounterFormat = "{0} / {1}";

    /// <summary>Offsets of the knocked-out from where they stood, in the order they join the removed group.</summary>
    public static readonly Vector3[] RemovedOffsets = [new(0, 0, -50), new(-20, -15, -51), new(20, -15, -52)];

    public static readonly Vector3 DescriptionPosition = new(0, 26, 0);
    public static readonly Vector3 FailedDescriptionPosition = new(0, -5, 0);

    public Node? WildRiverEventObj;
    public Node? WildRiverMapBoardObj;
    public WildRiverWinEventPanelManager? wildRiverWinEventPanelManager;
    public Prefab? playerObj;
    public Label? description;
    public RectTransform? descriptionTransform;
    public string descriptionText = "";
    public CounterInfoItemData playerCounter = new();
    public CounterInfoItemData stepCounter = new();
    public DecreamentalTimer? timer;
    public Button? cancelBtn;
    public Button? infoBtn;
    public Label? finalRewardTxt;
    public EventInnerTutorialToolTipItems? tutorialToolTipItems;
    public RectTransform? playersParent;
    public RectTransform? mainPlayersBotAvatarTransform;
    public RectTransform? otherPlayersBotAvatarTransform;
    public RectTransform? removedPlayersBotAvatarTransform;
    public List<WildRiverPlayersItemPosData> wildRiverPlayersItemPosDatas = [];
    public List<PlatformItemData> platformsItemDatas = [];
    public WildRiverPanelManager? panelRoot;

    public WildRiverPlayersItem? myPlayerAvatar;
    public readonly List<WildRiverPlayersItem> mainPlayersBotAvatar = [];
    public readonly List<WildRiverPlayersItem> otherPlayersBotAvatar = [];
    public readonly List<WildRiverPlayersItem> removedPlayersBotAvatar = [];
    public readonly List<WildRiverPlayersItem> allBotAvatar = [];
    public Action? afterFinishGameAction;
    public readonly Queue<Action> tutorialActions = new();
    public bool isPlayWaterFall;

    private StepSequence? _transition;
    private bool _closed;

    private static UserWildRiverDto? Live => UserData.userData?.UserWildRiverDto;

    public bool IsShown => WildRiverMapBoardObj is { ActiveSelf: true };

    /// <summary>True while an after-match transition plays.</summary>
    public bool IsAnimating { get; private set; }

    /// <summary>The platform whose field is on screen now.</summary>
    public int ShownStep { get; private set; }

    /// <summary>Water-fall sounds played on this board; for tests.</summary>
    public int WaterFallsPlayed { get; private set; }

    /// <summary>Times the board handed over to the prize panel; for tests.</summary>
    public int WinHandOvers { get; private set; }

    /// <summary>The first entry of the position table for <paramref name="step"/>; the table holds one for every platform.</summary>
    public WildRiverPlayersItemPosData GetPosData(int step) =>
        wildRiverPlayersItemPosDatas.FirstOrDefault(p => p.step == step)
        ?? wildRiverPlayersItemPosDatas.LastOrDefault()
        ?? throw new InvalidOperationException("the river board has no platform positions");

    // ---- entries ----

    /// <summary>Opens the board on platform <paramref name="currentStep"/>, as it stands; the prize panel at once when the run is won.</summary>
    public void ShowWildRiverMap(int currentStep)
    {
        ShownStep = currentStep;
        SetPlayersAvatar(currentStep, [], userFailed: false);
        WildRiverMapBoardObj?.SetActive(true);
        MobileBackExit.Instance?.Register(CancelBtn);
        SetInfoUi(false);
        HidePassedPlatforms(currentStep);
        CheckTutorial();
        StartCountdown();
        if (Live is { IsUserWildRiverActived: true } live && live.CurrentStep == live.TotalStep) ShowWinPanel();
    }

    /// <summary>
    /// After a match: the field on the platform left (<paramref name="nextStep"/> − 1) with the knocked-out picked out,
    /// then the transition. Whether the player falls comes from <paramref name="canPassStep"/> alone; every listed
    /// opponent found on the board falls. <paramref name="finishAction"/> runs once, on the close or through the prize panel.
    /// </summary>
    public void GoToNext(bool canPassStep, int nextStep, List<int>? removedBotIndexes, int newCurrentAliveBots, Action? finishAction)
    {
        afterFinishGameAction = finishAction;
        var c = GetPosData(nextStep - 1);
        var d = GetPosData(nextStep);
        var live = Live;
        var shownStep = live?.CurrentStep ?? nextStep - 1;
        var shownAlive = (live?.CurrentAliveBots ?? newCurrentAliveBots) + 1;
        SetInfoUi(!canPassStep);
        HidePassedPlatforms(nextStep - 1);
        WildRiverMapBoardObj?.SetActive(true);
        MobileBackExit.Instance?.Register(CancelBtn);
        var lastStep = canPassStep && live != null && nextStep == live.TotalStep;
        if (lastStep)
        {
            // The last step leads to the prize, which cannot be skipped.
            if (cancelBtn != null) cancelBtn.Interactable = false;
            if (infoBtn != null) infoBtn.Interactable = false;
            MobileBackExit.Instance?.Unregister(true);
        }
        StartCountdown();
        if (live is { IsUserWildRiverActived: true, IsUserFinishedEvent: true })
        {
            ShowWinPanel();
            return;
        }
        StopAllSteps();
        var removed = removedBotIndexes ?? [];
        _transition = StartSteps(Transition(canPassStep, nextStep, removed, c, d, shownStep, shownAlive, newCurrentAliveBots, lastStep));
    }

    public void ShowInfoPanel()
    {
        var pages = GameSceneMainUIScriptLinker.Instance?.eventInformationPages;
        if (pages == null) Log.Info("wild river board: no information pages in this scene");
        pages?.ShowWildRiverInformation();
    }

    /// <summary>The board's close: the after-match continuation once (then the slot redrawn and refetched), and the whole panel goes.</summary>
    public void CancelBtn()
    {
        if (_closed) return;
        _closed = true;
        MobileBackExit.Instance?.Unregister(true);
        var opener = panelRoot?.opener as WildRiverEventBtnManager;
        var action = afterFinishGameAction;
        afterFinishGameAction = null;
        if (action != null)
        {
            action();
            GameSceneMainUIScriptLinker.Instance?.mountaineerWildriverEventBtnManager?.SetMountaineerWildRiverBtns();
            opener?.AutoRefresh();
        }
        opener?.CheckTutorialAction();
        Node.FindObjectOfType<ShowRecentlyActivatedEvent>()?.CallNextAction();
        if (WildRiverEventObj is { IsDestroyed: false } root) Node.Destroy(root);
    }

    // ---- the field ----

    /// <summary>
    /// Builds the field on platform <paramref name="step"/> from the live opponents: the player, the first nine
    /// opponents on their spots (earlier ones drawn on top), the rest stacked on the last spot. The listed
    /// opponents, and the player first when <paramref name="userFailed"/>, move to the removed group; an index that
    /// matches no opponent is skipped.
    /// </summary>
    public void SetPlayersAvatar(int step, IReadOnlyList<int> removedBotIndexes, bool userFailed)
    {
        ArgumentNullException.ThrowIfNull(removedBotIndexes);
        ClearField();
        var p = GetPosData(step);
        var user = UserData.userData;
        myPlayerAvatar = NewItem(playersParent, PlayerScale);
        if (myPlayerAvatar != null)
        {
            myPlayerAvatar.SetPlayerItem(WildRiverPlayersItem.PlayerIndex, user?.UserAvatarId ?? 0, user?.UserFrameId ?? 0);
            myPlayerAvatar.Item.LocalPosition = new Vector3(p.myPlayerPosData, -100);
        }
        var bots = Live?.Bots ?? [];
        var last = p.mainPlayersPosData.Count > 0 ? p.mainPlayersPosData[^1] : p.myPlayerPosData;
        for (var i = 0; i < bots.Count; i++)
        {
            var bot = bots[i];
            if (bot == null) continue;
            var visible = i < VisibleBotCount;
            var item = NewItem(visible ? mainPlayersBotAvatarTransform : otherPlayersBotAvatarTransform, BotScale);
            if (item == null) continue;
            item.Node.SiblingIndex = 0;
            item.SetPlayerItem(bot.Index, bot.AvatarIndex, bot.FrameIndex);
            var spot = visible && i < p.mainPlayersPosData.Count ? p.mainPlayersPosData[i] : last;
            item.Item.LocalPosition = new Vector3(spot, i - 99);
            (visible ? mainPlayersBotAvatar : otherPlayersBotAvatar).Add(item);
            allBotAvatar.Add(item);
        }
        if (userFailed && myPlayerAvatar != null)
        {
            if (removedPlayersBotAvatarTransform != null) myPlayerAvatar.Node.SetParent(removedPlayersBotAvatarTransform.Node, worldPositionStays: true);
            removedPlayersBotAvatar.Add(myPlayerAvatar);
        }
        foreach (var index in removedBotIndexes)
        {
            var item = allBotAvatar.FirstOrDefault(b => b.botIndex == index);
            if (item == null || removedPlayersBotAvatar.Contains(item)) continue;
            mainPlayersBotAvatar.Remove(item);
            otherPlayersBotAvatar.Remove(item);
            if (removedPlayersBotAvatarTransform != null) item.Node.SetParent(removedPlayersBotAvatarTransform.Node, worldPositionStays: true);
            var o = RemovedOffsets[Math.Min(removedPlayersBotAvatar.Count, RemovedOffsets.Length - 1)];
            var at = item.Item.LocalPosition;
            item.Item.LocalPosition = new Vector3(at.X + o.X, at.Y + o.Y, o.Z);
            removedPlayersBotAvatar.Add(item);
        }
    }

    private WildRiverPlayersItem? NewItem(RectTransform? parent, float scale)
    {
        if (playerObj == null || parent == null) return null;
        var node = playerObj.Instantiate(parent.Node);
        var item = node.GetComponentInChildren<WildRiverPlayersItem>(includeInactive: true);
        if (item == null)
        {
            Node.Destroy(node);
            return null;
        }
        item.Item.LocalScale = new Vector3(scale, scale, 1);
        return item;
    }

    private void ClearField()
    {
        foreach (var item in allBotAvatar.Append(myPlayerAvatar))
            if (item is { IsDestroyed: false }) Node.Destroy(item.Node);
        myPlayerAvatar = null;
        mainPlayersBotAvatar.Clear();
        otherPlayersBotAvatar.Clear();
        removedPlayersBotAvatar.Clear();
        allBotAvatar.Clear();
    }

    /// <summary>
    /// Hides every platform before <paramref name="currentStep"/>'s: each sank when the field left it, so none floats
    /// again at a later opening (hiding only those before the last one left would bring that one back).
    /// </summary>
    private void HidePassedPlatforms(int currentStep)
    {
        for (var i = 0; i <= currentStep - 1 && i < platformsItemDatas.Count; i++) platformsItemDatas[i].obj?.SetActive(false);
    }

    private void StartCountdown()
    {
        if (timer != null && Live is { } live) timer.StartTimer(live.UserRemainingTime, true);
    }

    // ---- the information strip ----

    public void SetInfoUi(bool isPlayerFailed)
    {
        var live = Live;
        if (finalRewardTxt != null) finalRewardTxt.Text = (live?.FinalReward ?? 0).ToString(CultureInfo.InvariantCulture);
        if (isPlayerFailed)
        {
            (panelRoot?.opener as WildRiverEventBtnManager)?.AutoRefresh();
            if (descriptionTransform != null) descriptionTransform.LocalPosition = FailedDescriptionPosition;
            if (description != null) description.Text = FaConvertor.faConvert(FailureText);
            playerCounter.obj?.SetActive(false);
            stepCounter.obj?.SetActive(false);
            return;
        }
        if (descriptionTransform != null) descriptionTransform.LocalPosition = DescriptionPosition;
        if (description != null) description.Text = FaConvertor.faConvert(descriptionText);
        playerCounter.obj?.SetActive(true);
        stepCounter.obj?.SetActive(true);
        if (playerCounter.counetTxt != null) playerCounter.counetTxt.Text = Counter((live?.CurrentAliveBots ?? 0) + 1, ShownPlayerCount);
        if (stepCounter.counetTxt != null) stepCounter.counetTxt.Text = Counter(live?.CurrentStep ?? 0, live?.TotalStep ?? 0);
    }

    public static string Counter(int value, int of) => string.Format(CultureInfo.InvariantCulture, CounterFormat, value, of);

    // ---- the transition ----

    private IEnumerator Transition(bool canPass, int nextStep, List<int> removed, WildRiverPlayersItemPosData c, WildRiverPlayersItemPosData d,
        int shownStep, int shownAlive, int newAlive, bool lastStep)
    {
        IsAnimating = true;
        ShownStep = nextStep - 1;
        SetPlayersAvatar(nextStep - 1, removed, userFailed: !canPass);
        yield return Wait.Seconds(0.5f);
        if (canPass && myPlayerAvatar is { } me)
        {
            var at = me.Item.LocalPosition;
            ShowMoveAnimation(me, at, new Vector3(d.myPlayerPosData, at.Z), changeOrder: false);
            ShownStep = nextStep;
        }
        StartSteps(PlayMoveSfx(canPass));
        yield return Wait.Seconds(1f);

        if (canPass) StartSteps(Counters(shownStep, nextStep, shownAlive, newAlive + 1));
        var stack = d.mainPlayersPosData.Count > 0 ? d.mainPlayersPosData[^1] : d.myPlayerPosData;
        foreach (var item in otherPlayersBotAvatar)
        {
            var at = item.Item.LocalPosition;
            ShowMoveAnimation(item, at, new Vector3(stack, at.Z), changeOrder: true);
        }
        for (var i = mainPlayersBotAvatar.Count - 1; i >= 0; i--)
        {
            var item = mainPlayersBotAvatar[i];
            var at = item.Item.LocalPosition;
            var spot = i < d.mainPlayersPosData.Count ? d.mainPlayersPosData[i] : stack;
            ShowMoveAnimation(item, at, new Vector3(spot, at.Z), changeOrder: true);
            yield return Wait.Seconds(0.06f);
        }
        yield return Wait.Seconds(1f);

        if (removedPlayersBotAvatarTransform != null) removedPlayersBotAvatarTransform.Node.SiblingIndex = int.MaxValue;
        foreach (var item in removedPlayersBotAvatar)
            if (item.canvas != null) item.canvas.SortingOrder += 1;
        for (var i = 0; i < removedPlayersBotAvatar.Count; i++)
        {
            if (i == 0 && !canPass) continue;
            Fall(removedPlayersBotAvatar[i], WaterSpot(c, i), sound: true);
            yield return Wait.Seconds(0.22f);
        }
        if (canPass) yield return Wait.Seconds(0.5f);
        else
        {
            yield return Wait.Seconds(0.12f);
            if (removedPlayersBotAvatar.Count > 0) Fall(removedPlayersBotAvatar[0], WaterSpot(c, 0), sound: false);
            yield return Wait.Seconds(0.22f);
            yield return Wait.Seconds(0.5f);
        }
        PlayPlatformHideAnimation(nextStep);
        IsAnimating = false;
        if (!lastStep) yield break;
        yield return Wait.Seconds(2f);
        ShowWinPanel();
    }

    private static Vector2 WaterSpot(WildRiverPlayersItemPosData c, int i) =>
        c.removedPlayerPosData.Count == 0 ? c.myPlayerPosData : c.removedPlayerPosData[Math.Min(i, c.removedPlayerPosData.Count - 1)];

    /// <summary>A fall into the water: an arc to the spot, the vapour, a tilt and the avatar's drop below the surface.</summary>
    private void Fall(WildRiverPlayersItem item, Vector2 spot, bool sound)
    {
        item.Falls++;
        var t = item.Item;
        var from = t.LocalPosition;
        var to = new Vector3(spot, from.Z);
        var mid = (from + to) / 2 + new Vector3(0, 50, 0);
        TweenHelper.DOLocalPath(t, [from, mid, to], 0.7f).SetLink(t.Node);
        item.vaporParticle?.Play();
        if (item.avatarTransform is not { } avatar) return;
        var turn = Random.Shared.Next(7, 15) * (Random.Shared.Next(2) == 0 ? -1 : 1);
        TweenHelper.DoRotate(avatar, new Vector3(0, 0, turn), 0.52f).SetDelay(0.2f).SetLink(avatar.Node);
        var drop = TweenHelper.DoLocalMoveY(avatar, -135, 1.5f).SetDelay(0.3f).SetLink(avatar.Node);
        if (sound)
            drop.OnStart(() =>
            {
                if (isPlayWaterFall) return;
                isPlayWaterFall = true;
                WaterFallsPlayed++;
                AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.WaterFall, false);
            });
    }

    /// <summary>One item's jump: a squash, a stretch, the arc over the water and the landing squash.</summary>
    public void ShowMoveAnimation(WildRiverPlayersItem item, Vector3 start, Vector3 end, bool changeOrder)
    {
        var t = item.Item;
        var scale = t.LocalScale;
        var order = item.canvas?.SortingOrder ?? 0;
        TweenHelper.DoScale(t, new Vector3(scale.X, scale.Y * 0.85f, 1), 0.06f, Ease.OutQuad).SetLink(t.Node);
        TweenHelper.DoScale(t, new Vector3(scale.X * 0.83f, scale.Y, 1), 0.06f, Ease.OutQuad).SetDelay(0.6f).SetLink(t.Node);
        var mid = (start + end) / 2 + new Vector3(0, 120, 0);
        var landed = false;
        TweenHelper.DOLocalPath(t, [start, mid, end], 1f).SetEase(Ease.InOutExpo).SetDelay(0.66f).SetLink(t.Node).OnUpdate(() =>
        {
            if (landed || Vector3.Distance(t.LocalPosition, end) > 10) return;
            landed = true;
            TweenHelper.DoScale(t, new Vector3(scale.X * 1.08f, scale.Y * 0.9f, scale.Z), 0.05f).SetLink(t.Node)
                .OnComplete(() => TweenHelper.DoScale(t, scale, 0.12f, Ease.OutBack).SetLink(t.Node));
        });
        if (changeOrder && item.canvas is { } canvas) StartSteps(Reorder(canvas, order));
    }

    private static IEnumerator Reorder(Canvas canvas, int order)
    {
        yield return Wait.Seconds(0.5f);
        canvas.SortingOrder = order + 1;
        yield return Wait.Seconds(0.1f);
        canvas.SortingOrder = order;
    }

    private static IEnumerator PlayMoveSfx(bool userCanPass)
    {
        yield return Wait.Seconds(0.4f);
        if (userCanPass) AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SwipSfx, false);
        yield return Wait.Seconds(1.1f);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SwipSfx, false);
        yield return Wait.Seconds(0.2f);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SwipSfx, false);
        yield return Wait.Seconds(0.2f);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.SwipSfx, false);
    }

    private IEnumerator Counters(int fromStep, int toStep, int fromPlayers, int toPlayers)
    {
        var total = Live?.TotalStep ?? toStep;
        yield return Count(stepCounter, fromStep, toStep, total);
        yield return Count(playerCounter, fromPlayers, toPlayers, ShownPlayerCount);
    }

    private static IEnumerator Count(CounterInfoItemData counter, int from, int to, int of)
    {
        var label = counter.counetTxt;
        var t = counter.counetTxtTransform ?? label?.Transform;
        if (label == null || t == null) yield break;
        TweenHelper.DoScale(t, new Vector3(1.25f), 0.5f).SetLink(t.Node);
        yield return Wait.Seconds(0.5f);
        var shown = from;
        const float Seconds = 0.3f;
        for (var s = 0f; s < Seconds; s += label.Host.Time.DeltaTime)
        {
            var value = from + (int)MathF.Round((to - from) * OutCubic(s / Seconds));
            if (value != shown)
            {
                shown = value;
                label.Text = Counter(value, of);
                TweenHelper.DoScale(t, new Vector3(1.1f), 0.1f).SetLoops(2, LoopType.Yoyo).SetLink(t.Node);
            }
            yield return null;
        }
        label.Text = Counter(to, of);
        TweenHelper.DoScale(t, Vector3.One, 0.4f).SetLink(t.Node);
        yield return Wait.Seconds(0.4f);
        counter.particle?.Play();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.BonusSfx, false);
        static float OutCubic(float x) => 1 - MathF.Pow(1 - Math.Clamp(x, 0, 1), 3);
    }

    /// <summary>The platform left behind (<paramref name="step"/> − 1) sinks, splashes and goes; nothing for step 0 or below.</summary>
    public void PlayPlatformHideAnimation(int step)
    {
        if (step <= 0 || step - 1 >= platformsItemDatas.Count) return;
        StartSteps(Sink(platformsItemDatas[step - 1]));
    }

    private static IEnumerator Sink(PlatformItemData platform)
    {
        if (platform.platformTransform is { } raft)
            TweenHelper.DoLocalMoveY(raft, platform.destinationPosY, 2.4f).SetEase(Ease.InQuad).SetLink(raft.Node);
        yield return Wait.Seconds(0.75f);
        if (platform.maskTransform is { } mask)
        {
            mask.Node.SetActive(true);
            mask.Node.SiblingIndex = int.MaxValue;
        }
        if (platform.particleTransform is { } splash) splash.Node.SiblingIndex = int.MaxValue;
        platform.Splash();
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.DropWater, false);
        yield return Wait.Seconds(4f);
        platform.obj?.SetActive(false);
    }

    /// <summary>The hand-over to the prize: the field hidden, the prize panel opened with the continuation, which is the panel's from now on.</summary>
    private void ShowWinPanel()
    {
        WinHandOvers++;
        myPlayerAvatar?.Node.SetActive(false);
        foreach (var item in allBotAvatar) item.Node.SetActive(false);
        var action = afterFinishGameAction;
        afterFinishGameAction = null;
        if (wildRiverWinEventPanelManager != null) wildRiverWinEventPanelManager.ShowWinEventPanel(action);
        else action?.Invoke();
    }

    // ---- the board's tutorial ----

    public const float TutorialStartDelay = 1f;
    public const float TooltipPopDuration = 0.3f;

    public static readonly (string Text, Vector2 Size, Vector2 Position, int Hint, int SortingOrder)[] TutorialSteps =
    [
        ("100 بازیکن در این رویداد رقابت می کنند.", new(182.37f, 312.6f), new(86, -390), 0, 20),
        ("5 بازی پشت سر هم انجام بده. در بازی عادی ۲ مهره و در بازی سرعتی ۱ مهره رو به خانه های پایانی برسون و سکوها رو یکی‌یکی پشت سر بذار.", new(270, 313), new(0, 13.6f), 1, 20),
        ("جایزه بزرگ به طور مساوی بین برندگان تقسیم خواهد شد!", new(191, 313), new(0, 179), 2, 21),
    ];

    /// <summary>The step of the tutorial shown now (0 based), -1 when none.</summary>
    public int TutorialStep { get; private set; } = -1;

    public bool IsTutorialRunning { get; private set; }

    private static bool TutorialCompleted => UserData.userData?.TutorialData?.WildRiverTutorial?.IsInnerTutorialCompleted == true;

    /// <summary>Every opening until the tutorial has been seen to its end: cancel and info off for a second, then step 1.</summary>
    private void CheckTutorial()
    {
        if (tutorialToolTipItems == null || TutorialCompleted) return;
        if (cancelBtn != null) cancelBtn.Interactable = false;
        if (infoBtn != null) infoBtn.Interactable = false;
        tutorialActions.Clear();
        for (var i = 0; i < TutorialSteps.Length; i++)
        {
            var step = i;
            tutorialActions.Enqueue(() => TutorialTooltip(step));
        }
        tutorialActions.Enqueue(FinishTutorial);
        IsTutorialRunning = true;
        StartSteps(StartTutorial());
    }

    private IEnumerator StartTutorial()
    {
        yield return Wait.Seconds(TutorialStartDelay);
        if (cancelBtn != null) cancelBtn.Interactable = true;
        if (infoBtn != null) infoBtn.Interactable = true;
        tutorialToolTipItems?.nextTutorialBtnObj?.SetActive(true);
        NextTutrial();
    }

    /// <summary>The tooltip's next button: the next step, or the end.</summary>
    public void NextTutrial()
    {
        if (tutorialActions.Count > 0) tutorialActions.Dequeue()();
    }

    private void TutorialTooltip(int index)
    {
        var items = tutorialToolTipItems!;
        var (text, size, position, hint, order) = TutorialSteps[index];
        TutorialStep = index;
        EventInnerTutorialHints.ShowLayer(items, text);
        if (items.canvas != null) items.canvas.SortingOrder = order;
        if (items.tooltipTransform is { } bubble)
        {
            bubble.SetSize(size);
            bubble.LocalPosition = new Vector3(position.X, position.Y, 0);
            bubble.LocalScale = Vector3.Zero;
            bubble.DoScale(Vector3.One, TooltipPopDuration).SetEase(Ease.OutBack).SetLink(bubble.Node);
        }
        EventInnerTutorialHints.Lift(items, hint);
    }

    private void FinishTutorial()
    {
        if (tutorialToolTipItems is { } items) EventInnerTutorialHints.Finish(items);
        TutorialStep = -1;
        IsTutorialRunning = false;
        if (UserData.userData is not { } user) return;
        var tutorial = user.TutorialData ??= new TutorialModel();
        (tutorial.WildRiverTutorial ??= new WildRiverTutorial(false, false)).IsInnerTutorialCompleted = true;
    }
}
