using System.Collections;
using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.Setting;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>
/// The in-match 2X vote: the button beside the board with the server's countdown, the start, vote and result panels,
/// the vote request, and at the server's close the accept or reject clip and the final configuration. The paths are
/// cut the moment a closed 2X vote arrives, so the client judges moves on the same short paths as the server while
/// the clip plays; the clip and the locks only show it.
/// </summary>
public sealed class TwoXManager : Component
{
    public enum VoteState
    {
        NotStarted = 0,
        PlayerVoted = 1,
        PlayerNotVote = 2,
    }

    /// <summary>Whether a closed vote has been acted on, and whether a final configuration ran.</summary>
    public sealed class TwoXReconnectData
    {
        public bool IsFinishVoteAnimationPlayed;
        public bool IsSetTwoXFinalConfig;
    }

    public const float DefaultVoteSeconds = 60f;
    public const float OutcomeDelaySeconds = 2f;
    public const float LikeIconFadeSeconds = 1f;
    public const float DescriptionFontSize = 21f;
    public const string AcceptAnimationName = "2xAccepted";
    public const string RejectAnimationName = "2xRejected";
    public const string VoteOverToast = "رای گیری تمام شد!";
    public const string RequestFailedToast = "خطا در درخواست، دوباره تلاش کنید!";
    public const string AcceptDescription = "نتیجه: بازی سریع";
    public const string RejectDescription = "نتیجه: بازی عادی";

    public TwoXVotePanelManager? twoXVotePanelManager;
    public StartTwoXPanelManager? startTwoXPanelManager;
    public TwoXResultPanelManager? twoXResultPanelManager;
    public Button? twoXBtn;
    public Node? shadowObj;
    public Node? timerObj;
    public Label? timerTxt;
    public Node? twoXLabelObj;
    public TwoXLudoGameClientDto lastTwoXDataServerSent = new();
    public VoteState voteState;
    public float TimerFinishVote = DefaultVoteSeconds;
    public ClipPlayer? twoXResualtAnimaionController;
    public AnimationClip? twoXAcceptAnimationClip;
    public AnimationClip? twoXRejectAnimationClip;
    public Node? TwoXNoteObj;
    public TwoXReconnectData twoXReconnectData = new();
    public StepSequence? timerCounterEnumerator;

    /// <summary>What the vote works with; the locators' when not set.</summary>
    public HubServer? hub;
    public LudoGameController? ludoGameController;
    public LudoGameUIManager? ludoGameUIManager;
    public LudoGameUserElementUiManage? ludoGameUserElementUiManage;
    public PostApi? postApi;

    /// <summary>Whether this board was rebuilt after the app restarted; the in-progress record by default.</summary>
    public Func<bool> isGameRemake = CheckIsGameRemake;

    private HubServer? _subscribed;
    private StepSequence? _outcome;
    private string? _startedOutcome;

    /// <summary>The outcome clip started, by name; null before one.</summary>
    public string? PlayedOutcome { get; private set; }

    public bool IsTimerShown => timerObj?.ActiveSelf ?? false;

    /// <summary>For a watcher: outcome clips started, reconnect records handled, "game is 2X" sounds played.</summary>
    public int OutcomesStarted { get; private set; }
    public int ReconnectsHandled { get; private set; }
    public int TwoXSoundsPlayed { get; private set; }

    private LudoGameController? Board => ludoGameController ?? GameSceneLudoScriptLinker.Instance?.Node.GetComponent<LudoGameController>();
    private LudoGameUIManager? Ui => ludoGameUIManager ?? GameSceneLudoScriptLinker.Instance?.ludoGameUIManager;
    private PostApi? Post => postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
    private static MobileBackExit? Back => MobileBackExit.Instance;

    protected override void Start()
    {
        voteState = VoteState.NotStarted;
        _subscribed = hub ?? HubServer.Instance;
        if (_subscribed == null) return;
        _subscribed.OnSetTwoXEndTime += OnSetTwoXEndTime;
        _subscribed.OnTwoXVote += OnTwoXVote;
        _subscribed.OnTwoXReconnect += OnTwoXReconnect;
    }

    protected override void OnDestroy()
    {
        voteState = VoteState.NotStarted;
        if (_subscribed == null) return;
        _subscribed.OnSetTwoXEndTime -= OnSetTwoXEndTime;
        _subscribed.OnTwoXVote -= OnTwoXVote;
        _subscribed.OnTwoXReconnect -= OnTwoXReconnect;
        _subscribed = null;
    }

    private void OnSetTwoXEndTime(object? sender, float seconds) => SetTwoXEndTime(seconds);

    private void OnTwoXVote(object? sender, TwoXLudoGameClientDto dto) => SetTwoXDataController(dto);

    private void OnTwoXReconnect(object? sender, TwoXDataInReconnect? data) => OnTwoXReconnect(data);

    // ---- the button and the panels ----

    public void OnTwoXBtn()
    {
        switch (voteState)
        {
            case VoteState.PlayerVoted: ShowTwoXResualtPanel(); break;
            case VoteState.PlayerNotVote: ShowTwoXVotetPanel(); break;
            default: ShowStartTwoXPanel(); break;
        }
    }

    public void ShowStartTwoXPanel()
    {
        twoXResultPanelManager?.DeactivePanel();
        HideVotePanel();
        startTwoXPanelManager?.ActivePanel();
        Back?.Register(DeactiveTwoXPanels);
        ConfigShowTwoXPanel();
    }

    public void ShowTwoXVotetPanel()
    {
        HideStartPanel();
        twoXResultPanelManager?.DeactivePanel();
        twoXVotePanelManager?.ActivePanel();
        Back?.Register(DeactiveTwoXPanels);
        ConfigShowTwoXPanel();
    }

    public void ShowTwoXResualtPanel()
    {
        HideStartPanel();
        HideVotePanel();
        twoXResultPanelManager?.ActivePanel();
        ConfigShowTwoXPanel();
    }

    public void DeactiveTwoXPanels()
    {
        // The close's clip shows the outcome and ends with the board's final look. Closing the panels while it plays
        // (a tap on the dimmed board) would stop it before that look, leaving the button up and no label or locks:
        // the outcome is finished at once instead.
        if (OutcomeRunning)
        {
            FinishOutcomeNow();
            return;
        }
        ConfigDeactiveTwoXPanel(true, true);
    }

    /// <summary>Whether the close's outcome has started and its final look is not set yet.</summary>
    public bool OutcomeRunning => _startedOutcome != null && !twoXReconnectData.IsSetTwoXFinalConfig;

    private void FinishOutcomeNow()
    {
        StopSteps(_outcome);
        if (_startedOutcome == AcceptAnimationName) FinalConfigForGameIsTwoX(true);
        else FinalConfigForGameIsNotTwoX();
    }

    public void ConfigShowTwoXPanel()
    {
        if (twoXBtn != null) twoXBtn.Interactable = false;
        shadowObj?.SetActive(true);
        timerObj?.SetActive(false);
    }

    public void ConfigDeactiveTwoXPanel(bool wantToEnableTwoXBtn, bool wantToEnableTimer)
    {
        if (twoXBtn != null) twoXBtn.Interactable = wantToEnableTwoXBtn;
        HideStartPanel();
        HideVotePanel();
        twoXResultPanelManager?.DeactivePanel();
        shadowObj?.SetActive(false);
        timerObj?.SetActive(wantToEnableTimer);
    }

    public void Show2XNote() => TwoXNoteObj?.SetActive(true);

    public void Deactive2XNote() => TwoXNoteObj?.SetActive(false);

    /// <summary>The rules panel at its 2X page, through the match's rules seam; logged when nothing provides it.</summary>
    public void ShowGameInfo2X() =>
        RulesPanel.Show(GameInformationManager.GameInformationType.TwoXRule);

    public void PlayShowGameIsTwoXSfx()
    {
        TwoXSoundsPlayed++;
        PlaySfx(Sfx.SfxType.ShowGameIs_2X);
    }

    public static bool CheckIsGameRemake() => UserHasGameInProgressData.userHasGameInProgressData != null;

    // ---- the countdown ----

    public void SetTwoXEndTime(float seconds)
    {
        TimerFinishVote = seconds;
        timerObj?.SetActive(true);
        StopSteps(timerCounterEnumerator);
        timerCounterEnumerator = StartSteps(Countdown());
    }

    private IEnumerator Countdown()
    {
        while (TimerFinishVote > 0)
        {
            var text = TwoXPanels.FormatTime(TimerFinishVote);
            if (timerTxt != null) timerTxt.Text = text;
            if (startTwoXPanelManager?.Timer is { } a) a.Text = text;
            if (twoXVotePanelManager?.Timer is { } b) b.Text = text;
            if (twoXResultPanelManager?.timer is { } c) c.Text = text;
            TimerFinishVote -= 1;
            yield return Wait.Seconds(1f);
        }
        TimerFinishVote = 0;
        timerObj?.SetActive(false);
        timerCounterEnumerator = null;
    }

    // ---- the vote as the server tells it ----

    /// <summary>One player's entry; a missing entry (a short or absent array) counts as no vote.</summary>
    public static PlayerVoteState VoteOf(PlayerVoteState[]? states, int turnId) =>
        states != null && turnId >= 0 && turnId < states.Length ? states[turnId] : PlayerVoteState.Abstain;

    /// <summary>False only when exactly four entries are all abstentions.</summary>
    public static bool CheckIsVotingStarted(PlayerVoteState[]? states) =>
        !(states is { Length: 4 } && states.All(s => s == PlayerVoteState.Abstain));

    public void SetTwoXDataController(TwoXLudoGameClientDto? dto)
    {
        if (dto == null) return;
        var ui = Ui;
        ui?.ShowLoadingPanel(false);
        ui?.DeactiveSettingPanel();
        lastTwoXDataServerSent = dto;
        var board = Board;
        var mine = VoteOf(dto.PlayersVoteState, board?.myTurnID ?? -1);
        if (mine != PlayerVoteState.Abstain || dto.IsFinishVote)
        {
            voteState = VoteState.PlayerVoted;
            HideStartPanel();
            HideVotePanel();
            twoXResultPanelManager?.ActivePanel(dto.PlayersVoteState);
            ConfigShowTwoXPanel();
        }
        else
        {
            voteState = VoteState.PlayerNotVote;
            twoXResultPanelManager?.DeactivePanel();
            HideStartPanel();
            twoXVotePanelManager?.ActivePanel();
            Back?.Register(DeactiveTwoXPanels);
            timerObj?.SetActive(false);
        }

        if (!dto.IsFinishVote) return;
        // The server cut its board at the close: the client's paths follow at once, whatever the clip does.
        if (dto.IsGameTwoX) board?.SetGameTwoX();
        if (twoXReconnectData.IsFinishVoteAnimationPlayed) return;
        twoXReconnectData.IsFinishVoteAnimationPlayed = true;
        if (dto.IsGameTwoX) ShowTwoXVoteAcceptAnimation();
        else if (CheckIsVotingStarted(dto.PlayersVoteState)) ShowTwoXVoteRejectAnimation();
        else FinalConfigForGameIsNotTwoX();
    }

    public void OnTwoXReconnect(TwoXDataInReconnect? data)
    {
        if (data == null) return;
        ReconnectsHandled++;
        if (!data.IsFinishVote)
        {
            ConfigDeactiveTwoXPanel(true, true);
            SetTwoXEndTime(data.EndTime);
        }
        var voted = CheckIsVotingStarted(data.PlayersVoteState);
        if (isGameRemake())
        {
            if (data.IsFinishVote)
            {
                if (twoXReconnectData.IsFinishVoteAnimationPlayed) return;
                twoXReconnectData.IsFinishVoteAnimationPlayed = true;
                if (data.IsGameTwoX) FinalConfigForGameIsTwoX(false);
                else FinalConfigForGameIsNotTwoX();
                return;
            }
            if (!voted) return;
        }
        else
        {
            if (data.IsFinishVote && twoXReconnectData.IsFinishVoteAnimationPlayed) return;
            if (!data.IsFinishVote && !voted) return;
        }
        SetTwoXDataController(new TwoXLudoGameClientDto(data.PlayersVoteState, data.IsFinishVote, data.IsGameTwoX));
    }

    // ---- the vote request ----

    public void SendAcceptRequestForStartVoting() => SendVote(PlayerVoteState.Accept);

    public void SendRejectRequestForStartVoting() => SendVote(PlayerVoteState.Reject);

    private void SendVote(PlayerVoteState vote)
    {
        var board = Board;
        var record = new TwoXLudoGameDto(board?.myGameId ?? 0, (int)(board?.gameType ?? 0), board?.myTurnID ?? 0, vote);
        Ui?.ShowLoadingPanel(true);
        var post = Post;
        if (post == null)
        {
            Log.Warning("2X vote: no REST client to send it with");
            SendTwoXRequestAnswer(false, 0, "");
            return;
        }
        post.SendTwoXLudoGameRequest(SendTwoXRequestAnswer, WireJson.Serialize(record));
    }

    /// <summary>The answer to either vote request; the panels and marks change only with the server's next "TwoXVote".</summary>
    public void SendTwoXRequestAnswer(bool isSuccess, int statusCode, string body)
    {
        if (IsDestroyed) return;
        Ui?.ShowLoadingPanel(false);
        if (isSuccess && statusCode == 200)
        {
            voteState = VoteState.PlayerVoted;
            startTwoXPanelManager?.DeactivePanel();
            twoXVotePanelManager?.DeactivePanel();
            return;
        }
        var text = isSuccess && statusCode == 204 ? VoteOverToast : RequestFailedToast;
        Ui?.ShowNotificationText(FaConvertor.faConvert(text));
    }

    // ---- the outcome ----

    public void ShowTwoXVoteAcceptAnimation() => StartOutcome(AcceptAnimationName, twoXAcceptAnimationClip);

    public void ShowTwoXVoteRejectAnimation() => StartOutcome(RejectAnimationName, twoXRejectAnimationClip);

    private void StartOutcome(string name, AnimationClip? clip)
    {
        OutcomesStarted++;
        _startedOutcome = name;
        StopSteps(_outcome);
        _outcome = StartSteps(Outcome(name, clip));
    }

    private IEnumerator Outcome(string name, AnimationClip? clip)
    {
        Back?.Reset();
        if (twoXResultPanelManager is { } result)
        {
            if (result.cancelBtn != null) result.cancelBtn.Interactable = false;
            if (result.infoBtn != null) result.infoBtn.Interactable = false;
            result.timerParentObj?.SetActive(false);
        }
        yield return Wait.Seconds(OutcomeDelaySeconds);
        PlayedOutcome = name;
        var player = twoXResualtAnimaionController;
        if (player == null || clip == null)
        {
            // Without the clip its last event would never come: the final configuration runs here.
            if (name == AcceptAnimationName) FinalConfigForGameIsTwoX(true);
            else FinalConfigForGameIsNotTwoX();
            yield break;
        }
        (player.Clips ??= new CharacterClipTable()).Add(clip.Name == name ? clip : Renamed(clip, name));
        player.SetAnimation(0, name, false);
    }

    private static AnimationClip Renamed(AnimationClip clip, string name)
    {
        Log.Warning($"2X clips: '{clip.Name}' is played under the name '{name}' only through its events");
        var copy = new AnimationClip(name, clip.Length);
        foreach (var e in clip.Events) copy.Event(e.Time, e.Name);
        return copy;
    }

    public void FinalConfigForGameIsTwoX(bool wantToPlaySfx)
    {
        twoXReconnectData.IsSetTwoXFinalConfig = true;
        HideAllPanels();
        twoXBtn?.Node.SetActive(false);
        twoXLabelObj?.SetActive(true);
        if (wantToPlaySfx) PlayShowGameIsTwoXSfx();
        ConfigDeactiveTwoXPanel(false, false);
        Board?.SetGameTwoX();
        var corners = ludoGameUserElementUiManage ?? GameSceneLudoScriptLinker.Instance?.ludoGameUserElementUiManage;
        if (corners != null) StartSteps(corners.SetFinalCell_InTwoX());
    }

    public void FinalConfigForGameIsNotTwoX()
    {
        twoXReconnectData.IsSetTwoXFinalConfig = true;
        HideAllPanels();
        twoXBtn?.Node.SetActive(false);
        ConfigDeactiveTwoXPanel(false, false);
    }

    /// <summary>Every mark of one kind fades out, for the players who voted that way.</summary>
    public void DeactiveLikeIcons(PlayerVoteState state)
    {
        var marks = twoXResultPanelManager?.votingResualtPlayer;
        if (marks == null) return;
        for (var i = 0; i < marks.Length; i++)
        {
            if (VoteOf(lastTwoXDataServerSent.PlayersVoteState, i) != state) continue;
            var image = state == PlayerVoteState.Accept ? marks[i].acceptLikeImg : marks[i].rejectLikeImg;
            image?.DoFade(0f, LikeIconFadeSeconds).SetLink(image.Node);
        }
    }

    public void SetDescription(string text)
    {
        if (twoXResultPanelManager?.descriptionTxt is not { } label) return;
        label.FontSize = DescriptionFontSize;
        label.Text = FaConvertor.faConvert(text);
    }

    public static void PlaySfx(Sfx.SfxType type) => AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, type, false);

    private void HideAllPanels()
    {
        HideStartPanel();
        HideVotePanel();
        twoXResultPanelManager?.DeactivePanel();
    }

    private void HideStartPanel() => startTwoXPanelManager?.panel?.SetActive(false);

    private void HideVotePanel() => twoXVotePanelManager?.panel?.SetActive(false);
}
