using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.SoloChallenge;
using Ludo.Client.Tutorial.GuideCharacters;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Tutorial;

/// <summary>
/// The menu's guided introductions, one feature at a time as it unlocks: a guide slides in beside a board with a text
/// and an OK button, and the OK leads on to the guide panel's pointers and to the feature's own screens. Each
/// tutorial ends with one report to <see cref="StartTutorialOperation"/>; the league start ends with the first
/// league match instead. Which tutorial runs is decided by the start decision at each menu start and by
/// <see cref="CheckAndShowTutorial"/> after each match.
/// </summary>
public sealed class SceneTutorialManager : Component
{
    public const float TextSize = 31f;
    public const float BoardRiseSeconds = 0.7f;
    public const float BoardStartY = -1130f;
    public const float BoardRestY = -451f;
    public const float BoardX = -3.5f;
    public const float BackgroundAlpha = 200f / 255f;
    public const float VoiceDelay = 0.3f;
    public const float NextBoardDelay = 0.5f;
    public const float SoloSecondBoardDelay = 5.9f;
    public const float LeaderboardSecondBoardDelay = 2f;
    public const float CouponSecondBoardDelay = 1f;
    public const float CarouselLockDelay = 0.2f;
    public const float WelcomeDelay = 0.2f;
    public const string CharacterTweenId = "SceneTutorialCharacter";
    public const string BoardTweenId = "SceneTutorialBoard";

    public const string GirlName = "اوندریکا";
    public const string BoyName = "تاوش";
    public const string GrandFatherName = "پدر بزرگ";
    public static readonly Vector2 GirlPlate = new(-202.1f, 160);
    public static readonly Vector2 BoyPlate = new(198.9f, 160);
    public const float GirlStartX = -1290f;
    public const float GirlNearX = -159f;
    public const float GirlFarX = -116f;
    public const float BoyX = 167f;
    public const float GrandFatherX = 102f;
    public const float ParkX = 1832f;

    public const string WelcomeText = "عالی بازی کردی! به مناسبت ورودت، بابام یه سوپرایز ویژه برات آماده کرده. سه بازی اولت رو کامل کن تا جایزت رو دریافت کنی.";
    public const string LeagueStartText = "خب وقتشه وارد اولین چالش واقعی بشی!\n روی «جام محلات» بزن و اولین بازی حرفهایت رو شروع کن.";
    public const string CouponText = "عالی پیش رفتی!\nاز اینجا به بعد میتونی از «کوپن و بلیط» استفاده کنی و هزینه ورود به جام ها رو کمتر کنی.\nبزن روی \"جام محلات\" تا نشونت بدم چطور کار میکنه.";
    public const string CouponSecondText = "با کوپن میتونی سکه ورودی کمتری پرداخت کنی و با بلیط، کاملاً رایگان وارد جامها بشی.";
    public const string SoloTextStart = "آفرین، میبینم که کلی پیشرفت کردی!\nولی قراره ولوران هیجانانگیزتر هم بشه! حالا بزن روی دکمه «";
    public const string SoloTextEnd = "» تا ببینی چه جایزه هایی منتظرته.";
    public const string SoloRoadStart = "این مسیر جوایزه!\nهر چی بیشتر ";
    public const string SoloRoadEnd = " امتیاز کسب میکنی، پلهها رو یکییکی بالا میری و جایزه میگیری!";
    public const string SoloDiceSix = "تاس شش بیاری";
    public const string SoloPieceIn = "مهره داخل صفحه بازی بیاری";
    public const string SoloLastStepText = "اگه به پله آخر برسی، جایزه نهایی چالش رو دریافت میکنی!";
    public const string LeaderboardText = "خب، فکر کنم دیگه کاملا آماده ای برای رقابت هفتگی!\nپس بهتره وقت رو تلف نکنیم، حالا بزن روی دکمه رده بندی!";
    public const string LeaderboardCupsText = "\nتو رقابت هفتگی، بابت هر پیروزی کاپ دریافت می کنی، علاوه بر این، با رساندن مهره ها به خانه پایانی، کاپ بیشتری میگیری، پس هر حرکتت مهمه و میتونه جایگاهت رو تو جدول تعیین کنه";
    public const string LeaderboardHelpText = "به محض اینکه اولین کاپت رو بگیری، وارد رقابت هفتگی میشی! اگر هم نیاز به اطلاعات بیشتر داشتی میتونی از دکمه آبی رنگ راهنما استفاده کنی!";
    public const string GroupGameText = "میبینم که بازی حسابی دستت اومده، آماده ای یه هم تیمی کنار خودت داشته باشی؟";
    public const string GroupGameSecondText = "پس بزن روی  دکمه بازی تیمی، یه هم تیمی پیدا کن و با تیم های دیگه رقابت کن!";
    public const string StarArcheryText = "من اومدم با یه خبر داغ! از اینجا به بعد میتونی تو رویدادهای ولوران شرکت کنی و کلی جایزه ببری!\nبریم ببینیم چه خبره!";
    public const string RiverMountainText = "می بینم که از پس چالش ها خوب بر اومدی !\nراستی بابام برات یه ماجراجویی تازه در نظر گرفته.";
    public const string StarChestInfoText = "صندوق ستاره پر از جایزههای جذابه! اگه کنجکاوی بیشتر راجبش بدونی، روی دکمه آبی اطلاعات بزن!";

    public static string StarArcheryBannerText(string eventName) => "بزن روی بنر " + "\"" + "رویداد " + eventName + "\"" + " تا ببینی چه جایزه هایی منتظرته!";

    public static string RiverMountainBannerText(string eventName) => "بزن روی بنر رویداد " + "\"" + " " + eventName + " " + "\"" + " تا ببینی چه جایزههایی منتظرته! ";

    public static string SoloText(SoloTaskType type) => SoloTextStart + SoloChallengeNameData.GetSoloChallengeName(type) + SoloTextEnd;

    /// <summary>The road's sentence; a task type other than the two known leaves its middle empty.</summary>
    public static string SoloRoadText(SoloTaskType type) => SoloRoadStart + (int)type switch
    {
        0 => SoloDiceSix,
        1 => SoloPieceIn,
        _ => "",
    } + SoloRoadEnd;

    public enum Guide
    {
        Girl,
        Boy,
        GrandFather,
    }

    // Scene references, set by the builder.
    public Node? sceneTutorialPanel;
    public Image? tutorialBackgroundImg;
    public Node? shadow;
    public Node? boardObj;
    public Label? boardText;
    public Button? okBtn;
    public RectTransform? characterNameBadgeTransform;
    public Label? characterNameTxt;
    public BoySpinManager? boySpinManager;
    public RectTransform? boyCharacterTransform;
    public Node? boyCharacterObj;
    public GirlSpinManager? girlSpinManager;
    public RectTransform? girlCharacterTransform;
    public Node? girlCharacterObj;
    public GrandFatherSpinManager? grandFatherSpinManager;
    public RectTransform? grandFatherCharacterTransform;
    public Node? grandFatherCharacterObj;
    public SceneTutorialGuidPanel? sceneTutorialGuidPanel;
    public SwipMapController? swipMapController;
    public Ease tweenEase = Ease.OutBack;
    public StartTutorialOperation? startTutorialOperation;

    public bool IsGroupGameTutorialRunning { get; private set; }

    /// <summary>After-match checks made so far.</summary>
    public int Checks { get; private set; }

    /// <summary>The entries called so far, by name, oldest first.</summary>
    public List<string> EntriesCalled { get; } = new();

    /// <summary>The board's text as given (before shaping), while a board shows.</summary>
    public string CurrentText { get; private set; } = "";

    /// <summary>The guide on the board now.</summary>
    public Guide? CurrentGuide { get; private set; }

    /// <summary>True while the board screen is up and its OK takes taps.</summary>
    public bool IsBoardReady => sceneTutorialPanel is { ActiveInHierarchy: true } && boardObj is { ActiveSelf: true } && okBtn is { Interactable: true };

    private StepSequence? _running;

    private StartTutorialOperation? StartOperation => startTutorialOperation ?? GameSceneMainScriptLinker.Instance?.startTutorialOperation;
    private SwipMapController? Carousel => swipMapController ?? GameSceneMainScriptLinker.Instance?.swipMapController;
    private SceneTutorialGuidPanel? GuidPanel => sceneTutorialGuidPanel;
    private static MainMenuSideButtonsManager? SideButtons => GameSceneMainScriptLinker.Instance?.mainMenuSideButtonsManager;
    private static TutorialModel Flags(UserDto user) => user.TutorialData ??= new TutorialModel();

    // ---- entries ----

    /// <summary>The welcome after the tutorial match, when its name panel closes; the start chain has already moved on.</summary>
    public void ShowWelcomEvent_Mahalt_Tutorial_AfterFinishLudoGame()
    {
        Entry(nameof(ShowWelcomEvent_Mahalt_Tutorial_AfterFinishLudoGame));
        Run(NewPlayerWelcome(0f));
    }

    public void ShowWelcomEvent_Mahalt_Tutorial()
    {
        Entry(nameof(ShowWelcomEvent_Mahalt_Tutorial));
        Run(NewPlayerWelcome(WelcomeDelay));
    }

    /// <summary>The welcome for a player who already played league matches: no carousel lock and no league start after it.</summary>
    public void WelcomeEventTutorialForLegacyUser()
    {
        Entry(nameof(WelcomeEventTutorialForLegacyUser));
        WelcomeBoard(() =>
        {
            StartOperation?.SaveFinishedWelcomEventTutorial();
            Report();
        });
    }

    /// <summary>The league start: a board, then the guide panel on the league map; the fingers lead on to the first league match, which ends it.</summary>
    public void ShowStartMahalatTutorial()
    {
        Entry(nameof(ShowStartMahalatTutorial));
        Run(LeagueStart());
    }

    public void CouponTutorial()
    {
        Entry(nameof(CouponTutorial));
        Run(Coupons());
    }

    public void SoloChallengeTutorial()
    {
        Entry(nameof(SoloChallengeTutorial));
        if (UserData.userData is { } user) Flags(user).IsSoloChallengeTutorialFinished = true;
        var type = UserData.userData?.UserSoloChallenge?.CurrentTaskType ?? SoloTaskType.DiceSix;
        ShowBoard(Guide.GrandFather, (int)GrandFatherAnimationType.IDLE_1, SoloText(type), voice: false, () =>
        {
            DeactivePanel();
            Tap();
            GuidPanel?.ShowGuidInfoForSoloChallenge();
        });
    }

    /// <summary>The challenge panel is open in tutorial mode: the road explained on two boards.</summary>
    public void SoloChallengeTutorial_2()
    {
        Entry(nameof(SoloChallengeTutorial_2));
        Run(SoloRoad());
    }

    public void LeaderBoardTutorial()
    {
        Entry(nameof(LeaderBoardTutorial));
        SideButtons?.ActiveLeaderboardBtn();
        if (UserData.userData is { } user) Flags(user).IsLeaderboardTutorialFinished = true;
        ShowBoard(Guide.GrandFather, (int)GrandFatherAnimationType.IDLE_1, LeaderboardText, voice: true, () =>
        {
            DeactivePanel();
            Tap();
            GuidPanel?.ShowGuidInfoForLeaderboardTask();
        });
    }

    /// <summary>The leaderboard is drawn in tutorial mode: the cups explained, then the help button pointed at.</summary>
    public void LeaderBoardTutorial2()
    {
        Entry(nameof(LeaderBoardTutorial2));
        Run(LeaderboardExplained());
    }

    public void GroupGameTutorial()
    {
        Entry(nameof(GroupGameTutorial));
        IsGroupGameTutorialRunning = true;
        SideButtons?.ActiveGroupGameBtn();
        ShowBoard(Guide.Boy, (int)TaveshAnimationType.IDLE_3, GroupGameText, voice: true, () =>
        {
            SetText(GroupGameSecondText, TextSize);
            AddListenerToOkBtn(() =>
            {
                DeactivePanel();
                Tap();
                IsGroupGameTutorialRunning = false;
                GuidPanel?.ShowGuidInfoForGroupGameTask();
                StartOperation?.SaveFinishedGroupGameTutorial();
            });
        });
    }

    public void StarChestArcheryTutorial(string eventName)
    {
        Entry($"{nameof(StarChestArcheryTutorial)}({eventName})");
        Run(EventIntroduction(MenuEventPair.ArcheryStarChest, eventName));
    }

    public void WildRiverMountaineerTutorial(string eventName)
    {
        Entry($"{nameof(WildRiverMountaineerTutorial)}({eventName})");
        Run(EventIntroduction(MenuEventPair.MountaineerWildRiver, eventName));
    }

    /// <summary>The menu tutorial of the event slot <paramref name="pair"/>, introducing <paramref name="eventName"/>.</summary>
    public void ShowEventTutorial(MenuEventPair pair, string eventName)
    {
        ArgumentNullException.ThrowIfNull(pair);
        if (ReferenceEquals(pair, MenuEventPair.ArcheryStarChest)) StarChestArcheryTutorial(eventName);
        else WildRiverMountaineerTutorial(eventName);
    }

    /// <summary>A board about the Star Chest's help button; no flow of the game calls it.</summary>
    public void ShowStarChestInfoBtn()
    {
        Entry(nameof(ShowStarChestInfoBtn));
        Run(StarChestInfo());
    }

    /// <summary>
    /// After a match, when the claim queue is over: at most one tutorial, in the after-match order (coupons, Solo
    /// Challenge, group game, referral, leaderboard, then the events). Its end moves nothing further on.
    /// </summary>
    public void CheckAndShowTutorial()
    {
        Checks++;
        var user = UserData.userData;
        var tutorial = user?.TutorialData;
        if (user == null || tutorial == null) return;
        if (StartOperation is { } start) start.IsThereAnyTutorial = false;
        var level = user.Experience?.Level ?? 1;
        if (level >= 3 && !tutorial.IsCouponTutorialFinished)
        {
            CouponTutorial();
            return;
        }
        if (level >= 4 && !tutorial.IsSoloChallengeTutorialFinished && MenuTutorialRules.SoloChallengeStarted(user))
        {
            SoloChallengeTutorial();
            return;
        }
        if (level >= 5 && string.IsNullOrEmpty(SaveRepository.LoadFinishedGroupGameTutorial()) && !tutorial.IsGroupGameTutorialFinished)
        {
            GroupGameTutorial();
            return;
        }
        if ((level >= 5 && !tutorial.IsReferralTutorialFinished) || (level == 10 && !SaveRepository.LoadReferralLevel10Shown(user.UserId ?? "")))
        {
            Entry(ReferralEntry);
            var friends = GameSceneMainUIScriptLinker.Instance?.loadFriendsPanel;
            if (friends != null) friends.InitFriendPanelForReferralTutorial();
            else Log.Warning("menu tutorial: no friends panel for the referral tutorial");
            return;
        }
        if (!tutorial.IsLeaderboardTutorialFinished && level >= 6)
        {
            LeaderBoardTutorial();
            return;
        }
        if (MenuTutorialRules.DueEvent(user, tutorial, level) is { } due) ShowEventTutorial(due.Pair, due.EventName);
    }

    /// <summary>The name <see cref="EntriesCalled"/> records for the referral tutorial (the friends panel's own).</summary>
    public const string ReferralEntry = "InitFriendPanelForReferralTutorial";

    // ---- the tutorials' steps ----

    private IEnumerator NewPlayerWelcome(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        Carousel?.DenyMoveMap();
        WelcomeBoard(() =>
        {
            StartOperation?.SaveFinishedWelcomEventTutorial();
            ShowStartMahalatTutorial();
        });
    }

    /// <summary>The welcome board; its OK opens the welcome panel in tutorial mode, and <paramref name="onClosed"/> runs when that closes.</summary>
    private void WelcomeBoard(Action onClosed)
    {
        var closed = Once(onClosed);
        ShowBoard(Guide.Girl, (int)GirlAnimationType.IDLE_2, WelcomeText, voice: true, () =>
        {
            DeactivePanel();
            var welcome = GameSceneMainUIScriptLinker.Instance?.loadWelcomeEventManager;
            // The loader answers a claimed welcome with a toast and never with its continuation: the tutorial goes on.
            if (welcome != null && UserData.userData?.UserWelcomeEventDto is not { IsClaimed: true }) welcome.InitWelcomeEventPanel(closed, true);
            else closed();
        });
        ShowWelcomeIcon();
    }

    private IEnumerator LeagueStart()
    {
        ShowBoard(Guide.Girl, (int)GirlAnimationType.IDLE_3, LeagueStartText, voice: true, () =>
        {
            GuidPanel?.ShowGuidInfoForStartMahalatMap();
            DeactivePanel();
        });
        ShowWelcomeIcon();
        yield return Wait.Seconds(CarouselLockDelay);
        Carousel?.DenyMoveMap();
    }

    private IEnumerator Coupons()
    {
        Carousel?.GoToMahalatMap(null);
        SideButtons?.ActieCouponIcon();
        if (UserData.userData is { } user) Flags(user).IsCouponTutorialFinished = true;
        ShowBoard(Guide.Girl, (int)GirlAnimationType.IDLE_2, CouponText, voice: true, () =>
        {
            DeactivePanel();
            GuidPanel?.ShowGuidInfoForStartMahalatMap_Coupon(() => Run(CouponLesson()));
        });
        yield return Wait.Seconds(CarouselLockDelay);
        Carousel?.DenyMoveMap();
    }

    private IEnumerator CouponLesson()
    {
        Carousel?.AllowMoveMap();
        var report = Once(Report);
        var panel = GameSceneMainScriptLinker.Instance?.ConfirmStartGamePanel;
        if (panel != null) panel.ShowMapConfirmPanel_CouponTutorial(report);
        else report();
        // The start panel shows through a clear screen for a second, then the board explains the coupons.
        ShowPanel();
        shadow?.SetActive(false);
        if (tutorialBackgroundImg != null) tutorialBackgroundImg.Color = Color.Black.WithAlpha(0f);
        if (boardObj != null)
        {
            boardObj.SetActive(false);
            boardObj.Transform.LocalPosition = new Vector3(BoardX, BoardStartY, 0);
        }
        yield return Wait.Seconds(CouponSecondBoardDelay);
        shadow?.SetActive(true);
        ShowBoard(Guide.Girl, (int)GirlAnimationType.IDLE_3, CouponSecondText, voice: true, () =>
        {
            DeactivePanel();
            Tap();
            GameSceneMainUIScriptLinker.Instance?.leagueCouponsPanelManager?.ShowCouponTutorialGuid();
        });
    }

    private IEnumerator SoloRoad()
    {
        yield return Wait.Seconds(SoloSecondBoardDelay);
        var type = UserData.userData?.UserSoloChallenge?.CurrentTaskType ?? SoloTaskType.DiceSix;
        ShowBoard(Guide.GrandFather, (int)GrandFatherAnimationType.IDLE_6, SoloRoadText(type), voice: false, () =>
        {
            SetText(SoloLastStepText, TextSize);
            AddListenerToOkBtn(DeactivePanel);
        });
    }

    private IEnumerator LeaderboardExplained()
    {
        yield return Wait.Seconds(LeaderboardSecondBoardDelay);
        var board = GameSceneMainUIScriptLinker.Instance?.LeaderBoardPanelManager;
        board?.ActiveDeactiveCancelAndInfoBtnForTutorial(true);
        ShowBoard(Guide.GrandFather, (int)GrandFatherAnimationType.IDLE_6, LeaderboardCupsText, voice: true, () =>
        {
            Tap();
            board?.ActiveDeactiveCancelAndInfoBtnForTutorial(true);
            SetText(LeaderboardHelpText, TextSize);
            StartSteps(AudioManager.PlayTaveshSound(VoiceDelay));
            AddListenerToOkBtn(() =>
            {
                DeactivePanel();
                Tap();
                GuidPanel?.ShowGuidInfoForLeaderboardInfoTask();
            });
        });
    }

    /// <summary>
    /// An event slot's introduction: a board, the way to the Event tab (a finger on the tab, or the tab chosen), a
    /// board about the slot's banner, then both events of the slot marked and the end report handed to the slot.
    /// </summary>
    private IEnumerator EventIntroduction(MenuEventPair pair, string eventName)
    {
        var girl = !pair.FingerOnTab;
        var guide = girl ? Guide.Girl : Guide.Boy;
        var firstText = girl ? RiverMountainText : StarArcheryText;
        var firstAnimation = girl ? (int)GirlAnimationType.IDLE_2 : (int)TaveshAnimationType.IDLE_3;
        var onTab = false;
        ShowBoard(guide, firstAnimation, firstText, voice: true, () =>
        {
            Tap();
            var bar = GameSceneMainScriptLinker.Instance?.BottomPanelManager;
            if (pair.FingerOnTab)
            {
                DeactivePanel();
                if (bar == null) onTab = true;
                else bar.SetEventFingureTutorial(() =>
                {
                    bar.DeactiveEventFingureTutorial();
                    onTab = true;
                });
                return;
            }
            // The overlay goes; the guide stays where she stands for the next board.
            sceneTutorialPanel?.SetActive(false);
            StartSteps(ChooseEventTab(bar, () => onTab = true));
        });
        yield return Wait.Until(() => onTab);
        yield return Wait.Seconds(NextBoardDelay);
        var bannerText = girl ? RiverMountainBannerText(eventName) : StarArcheryBannerText(eventName);
        var bannerAnimation = girl ? (int)GirlAnimationType.IDLE_3 : (int)TaveshAnimationType.IDLE_4;
        ShowBoard(guide, bannerAnimation, bannerText, voice: !girl, () =>
        {
            DeactivePanel();
            Tap();
            if (UserData.userData is { } user) pair.MarkBoth(user);
            var report = Once(Report);
            if (pair.FingerOnTab && GuidPanel != null) GuidPanel.ShowGuidInfoForEventBanner(pair, eventName, report);
            else pair.HandOver(report);
        });
    }

    private static IEnumerator ChooseEventTab(BottomPanelManager? bar, Action then)
    {
        yield return Wait.Seconds(NextBoardDelay);
        if (bar != null) bar.EventBtnTutorial(then);
        else then();
    }

    private IEnumerator StarChestInfo()
    {
        yield return Wait.Seconds(1f);
        ShowBoard(Guide.Girl, (int)GirlAnimationType.IDLE_2, StarChestInfoText, voice: true, () =>
        {
            DeactivePanel();
            Tap();
            GuidPanel?.ShowGuidInfoForOpenStarChestInfo();
        });
    }

    // ---- building blocks ----

    /// <summary>One board: the overlay, the guide's slide-in with its idle, the rising board, the text, the OK action and the voice.</summary>
    public void ShowBoard(Guide guide, int animation, string text, bool voice, Action ok)
    {
        ShowPanel();
        switch (guide)
        {
            case Guide.Girl: ShowTutorialCharacter_Girl((GirlAnimationType)animation); break;
            case Guide.Boy: ShowTutorialCharacter_Boy((TaveshAnimationType)animation); break;
            default: ShowTutorialCharacter_GrandFather((GrandFatherAnimationType)animation); break;
        }
        ActiveBoard();
        SetText(text, TextSize);
        AddListenerToOkBtn(ok);
        if (!voice) return;
        StartSteps(guide == Guide.Girl ? AudioManager.PlayOndrikaSound(VoiceDelay) : AudioManager.PlayTaveshSound(VoiceDelay));
    }

    public void ShowTutorialCharacter_Girl(GirlAnimationType type)
    {
        Plate(Guide.Girl, GirlName, GirlPlate);
        if (girlCharacterTransform == null) return;
        var p = girlCharacterTransform.LocalPosition;
        girlCharacterTransform.LocalPosition = new Vector3(GirlStartX, p.Y, p.Z);
        girlCharacterObj?.SetActive(true);
        var x = type is GirlAnimationType.IDLE_3 or GirlAnimationType.IDLE_4 ? GirlFarX : GirlNearX;
        Slide(girlCharacterTransform, x, 0.8f, 0f);
        girlSpinManager?.Play(type);
    }

    public void ShowTutorialCharacter_Boy(TaveshAnimationType type)
    {
        Plate(Guide.Boy, BoyName, BoyPlate);
        if (boyCharacterTransform == null) return;
        boyCharacterObj?.SetActive(true);
        Slide(boyCharacterTransform, BoyX, 1f, 0.15f);
        boySpinManager?.Play(type);
    }

    public void ShowTutorialCharacter_GrandFather(GrandFatherAnimationType type)
    {
        Plate(Guide.GrandFather, GrandFatherName, BoyPlate);
        if (grandFatherCharacterTransform == null) return;
        grandFatherCharacterObj?.SetActive(true);
        Slide(grandFatherCharacterTransform, GrandFatherX, 1f, 0.15f);
        grandFatherSpinManager?.Play(type);
    }

    /// <summary>The dark background, and the board rising from below; its OK takes taps once it has arrived.</summary>
    public void ActiveBoard()
    {
        if (tutorialBackgroundImg != null) tutorialBackgroundImg.Color = Color.Black.WithAlpha(BackgroundAlpha);
        if (boardObj == null) return;
        boardObj.SetActive(true);
        if (okBtn != null) okBtn.Interactable = false;
        var t = boardObj.Transform;
        Host.Tweens.Kill(BoardTweenId);
        t.LocalPosition = new Vector3(BoardX, BoardStartY, 0);
        t.DoLocalMoveY(BoardRestY, BoardRiseSeconds).SetId(BoardTweenId).SetLink(Node).OnComplete(() =>
        {
            if (okBtn != null) okBtn.Interactable = true;
        });
    }

    public void SetText(string text, float textSize)
    {
        CurrentText = text;
        if (boardText == null) return;
        boardText.Text = TutorialText.Board(text);
        boardText.FontSize = textSize;
    }

    /// <summary>The OK's one action; a new board replaces the one before.</summary>
    public void AddListenerToOkBtn(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (okBtn == null) return;
        okBtn.OnClick.RemoveAllListeners();
        okBtn.OnClick.AddListener(action);
    }

    /// <summary>Hides the overlay and both younger guides, and parks all three guides off screen.</summary>
    public void DeactivePanel()
    {
        sceneTutorialPanel?.SetActive(false);
        girlCharacterObj?.SetActive(false);
        boyCharacterObj?.SetActive(false);
        Host.Tweens.Kill(CharacterTweenId);
        Park(girlCharacterTransform, -ParkX);
        Park(boyCharacterTransform, ParkX);
        Park(grandFatherCharacterTransform, ParkX);
        CurrentGuide = null;
    }

    public void TransitionTutorialCharacter_Girl() => girlSpinManager?.PlayTransition();

    public void TransitionTutorialCharacter_Boy() => boySpinManager?.PlayTransition(0);

    public void TransitionTutorialCharacter_GrandFather() => grandFatherSpinManager?.PlayTransition(0);

    private void ShowPanel()
    {
        if (sceneTutorialPanel == null) return;
        sceneTutorialPanel.SetActive(true);
        // Panels opened after the menu was built lie above it; the guide's screen goes over them.
        sceneTutorialPanel.SetAsLastSibling();
    }

    private void Plate(Guide guide, string name, Vector2 at)
    {
        CurrentGuide = guide;
        if (characterNameTxt != null) characterNameTxt.Text = Ludo.Client.PersianText.FaConvertor.faConvert(name);
        if (characterNameBadgeTransform != null) characterNameBadgeTransform.LocalPosition = new Vector3(at, 0);
    }

    private void Slide(RectTransform character, float x, float seconds, float delay)
    {
        var tween = character.DoLocalMoveX(x, seconds).SetEase(tweenEase).SetId(CharacterTweenId).SetLink(Node);
        if (delay > 0) tween.SetDelay(delay);
    }

    private static void Park(RectTransform? character, float x)
    {
        if (character == null) return;
        var p = character.LocalPosition;
        character.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>The welcome event's side button, while its reward is still to claim (a claimed welcome has nothing to open).</summary>
    private static void ShowWelcomeIcon()
    {
        if (UserData.userData?.UserWelcomeEventDto is { IsClaimed: false }) SideButtons?.ShowWelcomeEventIcon();
    }

    private static void Tap() => AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);

    /// <summary>Reports the end of a tutorial to the start decision, so the start chain takes its next step.</summary>
    private void Report() => StartOperation?.InvokeOnFinishTutorialOperation();

    /// <summary>An action that runs its first call only: a tutorial's end is reported once, whatever way out its screens take.</summary>
    public static Action Once(Action action)
    {
        var done = false;
        return () =>
        {
            if (done) return;
            done = true;
            action();
        };
    }

    private void Entry(string name)
    {
        EntriesCalled.Add(name);
        Log.Info($"menu tutorial: {name}");
    }

    /// <summary>One tutorial's timed steps at a time; a new tutorial ends the one before.</summary>
    private void Run(IEnumerator steps)
    {
        if (_running != null) StopSteps(_running);
        _running = StartSteps(steps);
    }
}
