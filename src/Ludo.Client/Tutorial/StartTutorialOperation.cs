using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Analytics;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.MenuWidgets;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Tutorial;

/// <summary>
/// Decides at each game-scene start whether the tutorial match starts and, when it does not, which one menu
/// tutorial runs; reports the end of each decision chain to the start-of-menu chain through
/// <see cref="OnFinishTutorialOperation"/>. It also owns the three server saves of a finished tutorial (the match,
/// the group game, the welcome event) and runs their retries, for the whole life of the scene.
/// </summary>
public sealed class StartTutorialOperation : Component
{
    public const string TemplatePath = "LudoGameTutorial";
    public const string StartedEvent = "Tutorial:Started";
    public const string TemplateMissingMessage = "tutorial: the tutorial match could not be loaded; the menu goes on without it";

    public const string ArcheryEventName = MenuTutorialRules.ArcheryEventName;
    public const string StarChestEventName = MenuTutorialRules.StarChestEventName;
    public const string WildRiverEventName = MenuTutorialRules.WildRiverEventName;
    public const string MountaineerEventName = MenuTutorialRules.MountaineerEventName;

    public const int maxTryCountFinishedLudoGameTutorial = TutorialServerSave.MaxTryCount;
    public const int maxTryCountFinishedTutorial = TutorialServerSave.MaxTryCount;

    /// <summary>The menu root, hidden while the tutorial match stands over the scene.</summary>
    public Node? mainMenu;

    /// <summary>The full-screen lock shown from the start of the template's load until the finish shows the menu again.</summary>
    public Node? lockForLoadLudoGameTutorial;

    /// <summary>The built-in resource the tutorial match is made from.</summary>
    public string templatePath = TemplatePath;

    /// <summary>Where the template is placed: the game scene's canvas.</summary>
    public Node? templateParent;

    public GameTutorialState? gameTutorialState;
    public SceneTutorialManager? sceneTutorialManager;
    public SwipMapController? swipMapController;
    public LightManager? lightManager;
    public PostApi? postApi;

    /// <summary>Raised with <see cref="IsThereAnyTutorial"/> when a decision chain ends.</summary>
    public event EventHandler<bool>? OnFinishTutorialOperation;

    /// <summary>True while a menu tutorial chosen by <see cref="CheckOtherTutorial"/> runs and its end must lead to another check.</summary>
    public bool IsThereAnyTutorial { get; set; }

    /// <summary>Decision chains run so far.</summary>
    public int Checks { get; private set; }

    /// <summary>The placed tutorial match, while it stands.</summary>
    public Node? TutorialInstance { get; private set; }

    private TutorialServerSave? _ludoGameSave;
    private TutorialServerSave? _groupGameSave;
    private TutorialServerSave? _welcomeEventSave;

    public TutorialServerSave LudoGameSave => _ludoGameSave ??= new TutorialServerSave(
        answer => Send(api => api.SendFinishedLudoGameTutorial(answer), answer),
        () =>
        {
            Flags().IsLudoGameTutorialFinished = true;
            SaveRepository.SaveShowFirstTimeSplashAnimation();
        });

    public TutorialServerSave GroupGameSave => _groupGameSave ??= new TutorialServerSave(
        answer => Send(api => api.SendFinishedGroupGameTutorial(answer), answer),
        () => Flags().IsGroupGameTutorialFinished = true);

    public TutorialServerSave WelcomeEventSave => _welcomeEventSave ??= new TutorialServerSave(
        answer => Send(api => api.FinishWelcomEventTutorial(answer), answer),
        () => Flags().IsWelcomEventTutorialFinished = true);

    public int tryCountForFinishedLudoGameTutorial => LudoGameSave.TryCount;
    public int tryCountFinishedGroupGameTutorial => GroupGameSave.TryCount;
    public int tryCountFinishedWelcomeEventTutorial => WelcomeEventSave.TryCount;

    private PostApi? Api => postApi ?? GameSceneMainScriptLinker.Instance?.postApi;

    protected override void Start() => CheckAndShowTutorials();

    public void CheckAndShowTutorials()
    {
        IsThereAnyTutorial = false;
        if (!CheckAndShowLudoTutorial()) CheckOtherTutorial();
    }

    /// <summary>True when the tutorial match is being started.</summary>
    public bool CheckAndShowLudoTutorial()
    {
        var locallyFinished = !string.IsNullOrEmpty(SaveRepository.LoadFinishedLudoGameTutorial());
        var serverFinished = UserData.userData?.TutorialData?.IsLudoGameTutorialFinished ?? false;
        if (!locallyFinished && !serverFinished)
        {
            LoadLudoGameTutorial();
            return true;
        }
        SetNoTutorial();
        if (!locallyFinished) SaveRepository.SaveFinishedLudoGameTutorial();
        else if (!serverFinished) StartFinishedLudoGameTutorialSaveOnServer();
        SaveRepository.SaveShowFirstTimeSplashAnimation();
        return false;
    }

    private void LoadLudoGameTutorial()
    {
        lockForLoadLudoGameTutorial?.SetActive(true);
        Carousel?.DenyMoveMapForLoadingTutorial();
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(templatePath, PlaceTutorial, TutorialNotLoaded));
    }

    private void PlaceTutorial(Prefab? template)
    {
        if (template == null)
        {
            TutorialNotLoaded();
            return;
        }
        Node instance;
        try
        {
            instance = template.Instantiate(templateParent ?? Node);
        }
        catch (Exception e)
        {
            Log.Exception(e, "tutorial template");
            TutorialNotLoaded();
            return;
        }
        mainMenu?.SetActive(false);
        instance.SetAsLastSibling();
        TutorialInstance = instance;
        Lights?.Active_Deactive_LudoGameLightsObject(true);
        AnalyticsManager.SendCustomEvent(StartedEvent);
    }

    /// <summary>
    /// The template could not be had: the lock goes, the carousel moves again, the state says no tutorial, and the
    /// menu decision runs as though the tutorial match were not due. Nothing is marked, so the next start tries again.
    /// </summary>
    private void TutorialNotLoaded()
    {
        Log.Error(TemplateMissingMessage);
        lockForLoadLudoGameTutorial?.SetActive(false);
        Carousel?.AllowMoveMap();
        SetNoTutorial();
        SaveRepository.SaveShowFirstTimeSplashAnimation();
        CheckOtherTutorial();
    }

    /// <summary>Starts at most one menu tutorial, or reports that none is due.</summary>
    public void CheckOtherTutorial()
    {
        Checks++;
        IsThereAnyTutorial = false;
        var user = UserData.userData;
        var tutorial = user?.TutorialData;
        if (user == null || tutorial == null)
        {
            Finish();
            return;
        }
        var welcomeMark = SaveRepository.LoadFinishedWelcomeEventTutorial();
        if (welcomeMark == SaveRepository.Finished && !tutorial.IsWelcomEventTutorialFinished)
            SaveFinishedWelcomEventTutorial();

        var welcomeDone = tutorial.IsWelcomEventTutorialFinished || user.UserWelcomeEventDto?.IsClaimed == true || !string.IsNullOrEmpty(welcomeMark);
        if (!welcomeDone)
        {
            IsThereAnyTutorial = true;
            if (tutorial.IsUserSeeStartMahalatGame) Menu?.WelcomeEventTutorialForLegacyUser();
            else Menu?.ShowWelcomEvent_Mahalt_Tutorial();
            AfterMenuEntry();
            return;
        }
        if (tutorial.IsWelcomEventTutorialFinished && !tutorial.IsUserSeeStartMahalatGame)
        {
            Start(m => m.ShowStartMahalatTutorial());
            return;
        }

        var level = user.Experience?.Level ?? 1;
        if (level >= 3)
        {
            if (!tutorial.IsCouponTutorialFinished)
            {
                Start(m => m.CouponTutorial());
                return;
            }
            if (level == 3)
            {
                Finish();
                return;
            }
            if (!tutorial.IsSoloChallengeTutorialFinished && SoloChallengeStarted(user))
            {
                Start(m => m.SoloChallengeTutorial());
                return;
            }
        }

        if (!tutorial.IsLeaderboardTutorialFinished)
        {
            if (level >= 6)
            {
                Start(m => m.LeaderBoardTutorial());
                return;
            }
            if (level == 5) GroupOrFinish(tutorial);
            else Finish();
            return;
        }
        if (level < 8)
        {
            if (level >= 5) GroupOrFinish(tutorial);
            else Finish();
            return;
        }

        if (EventTutorialDue(user, tutorial, level)) return;
        GroupOrFinish(tutorial);
    }

    /// <summary>The four event tutorials, in order; an event shown ends the decisions (its own end reports).</summary>
    private bool EventTutorialDue(UserDto user, TutorialModel tutorial, int level)
    {
        if (MenuTutorialRules.DueEvent(user, tutorial, level) is not { } due) return false;
        ShowEvent(m => m.ShowEventTutorial(due.Pair, due.EventName));
        return true;
    }

    private static bool SoloChallengeStarted(UserDto user) => MenuTutorialRules.SoloChallengeStarted(user);

    private void GroupOrFinish(TutorialModel tutorial)
    {
        var groupMark = SaveRepository.LoadFinishedGroupGameTutorial();
        if (string.IsNullOrEmpty(groupMark))
        {
            if (!tutorial.IsGroupGameTutorialFinished)
            {
                Start(m => m.GroupGameTutorial());
                return;
            }
            SaveRepository.SaveFinishedGroupGameTutorial();
        }
        else if (!tutorial.IsGroupGameTutorialFinished)
        {
            StartSteps(GroupGameSave.Run());
        }
        Finish();
    }

    /// <summary>A menu tutorial whose end asks for the next check.</summary>
    private void Start(Action<SceneTutorialManager> entry)
    {
        IsThereAnyTutorial = true;
        if (Menu is { } menu) entry(menu);
        AfterMenuEntry();
    }

    /// <summary>An event's menu tutorial: its end moves the start-of-menu chain on.</summary>
    private void ShowEvent(Action<SceneTutorialManager> entry)
    {
        IsThereAnyTutorial = false;
        if (Menu is { } menu) entry(menu);
        else InvokeOnFinishTutorialOperation();
    }

    /// <summary>Without the menu's tutorial steps in the scene there is nothing to wait for: the chain moves on.</summary>
    private void AfterMenuEntry()
    {
        if (Menu != null) return;
        IsThereAnyTutorial = false;
        InvokeOnFinishTutorialOperation();
    }

    private void Finish()
    {
        OnFinishTutorialOperation?.Invoke(this, IsThereAnyTutorial);
        IsThereAnyTutorial = false;
    }

    /// <summary>Reports the end of a tutorial (or of a screen a tutorial opened), so the start-of-menu chain moves on.</summary>
    public void InvokeOnFinishTutorialOperation() => OnFinishTutorialOperation?.Invoke(this, IsThereAnyTutorial);

    public void SaveFinishedWelcomEventTutorial()
    {
        Flags().IsWelcomEventTutorialFinished = true;
        SaveRepository.SaveFinishedWelcomeEventTutorial();
        StartSteps(WelcomeEventSave.Run());
    }

    public void SaveFinishedGroupGameTutorial()
    {
        Flags().IsGroupGameTutorialFinished = true;
        SaveRepository.SaveFinishedGroupGameTutorial();
        StartSteps(GroupGameSave.Run());
    }

    public void StartFinishedLudoGameTutorialSaveOnServer() => StartSteps(LudoGameSave.Run());

    public void TryAgainToSendSaveUserFinishedLudoGameTutorialOnServer() => StartSteps(LudoGameSave.Run());

    /// <summary>The tutorial match is over and its template gone.</summary>
    public void TutorialMatchEnded() => TutorialInstance = null;

    private void SetNoTutorial()
    {
        if (State is { } state) state.gameTutorialStateType = GameTutorialState.GameTutorialStateType.NoTutorial;
    }

    private GameTutorialState? State => gameTutorialState ?? GameSceneMainScriptLinker.Instance?.gameTutorialState;
    private SceneTutorialManager? Menu => sceneTutorialManager ?? GameSceneMainScriptLinker.Instance?.sceneTutorialManager;
    private SwipMapController? Carousel => swipMapController ?? GameSceneMainScriptLinker.Instance?.swipMapController;
    private LightManager? Lights => lightManager ?? GameSceneMainScriptLinker.Instance?.LightManager;

    /// <summary>The user record's tutorial flags, made when the record has none.</summary>
    private static TutorialModel Flags()
    {
        var user = UserData.userData;
        if (user == null) return new TutorialModel();
        return user.TutorialData ??= new TutorialModel();
    }

    /// <summary>Sends through the scene's REST client; without one the request fails at once, as an unsent one would.</summary>
    private void Send(Action<PostApi> send, Action<bool, int, string> answer)
    {
        if (Api is { } api) send(api);
        else answer(false, ApiAnswer.NoAnswerStatus, "");
    }
}
