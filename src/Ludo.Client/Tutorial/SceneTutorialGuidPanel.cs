using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.ScriptLinker;
using Ludo.Client.SoloChallenge;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial;

/// <summary>
/// The guide panel of the menu tutorials: a dark screen with one window left clear over the element a step points
/// at, a finger beside it, a short text and a tappable area over the window. Each step binds the tap to what comes
/// next; every tap first puts the panel away. The window follows its element while the panel shows, and where the
/// element is not in the scene it falls back to the step's own place on the screen.
/// </summary>
public sealed class SceneTutorialGuidPanel : Component
{
    public const string GroupGamePanelPath = "TutorialPanels/GroupGameTutorial";

    public const string StartMahalatText = "روی جام محلات بزن و اولین بازیت رو شروع کن!";
    public const string StartMahalatCouponText = "روی جام محلات بزن!";
    public const string LeaderboardText = "روی دکمه رده بندی کلیک کن!";
    public const string LeaderboardInfoText = "روی دکمه آبی کلیک کن!";
    public const string StarChestText = "روی دکمه صندوق ستاره بزن!";
    public const string GroupGameText = "روی دکمه بازی تیمی کلیک کن!";

    public static string SoloChallengeText(string taskName) => "روی دکمه " + taskName + " بزن!";

    public static string EventBannerText(string eventName) => "بزن روی بنر " + "\"" + "رویداد " + eventName + "\"";

    /// <summary>Where each step's window sits when its element is not in the scene: centre and size on the panel.</summary>
    public static readonly IReadOnlyDictionary<string, (Vector2 Position, Vector2 Size)> FallbackHoles = new Dictionary<string, (Vector2, Vector2)>
    {
        [nameof(ShowGuidInfoForStartMahalatMap)] = (new(0, -94), new(410.49f, 334.23f)),
        [nameof(ShowGuidInfoForStartMahalatMap_Coupon)] = (new(0, -94), new(410.49f, 334.23f)),
        [nameof(ShowGuidInfoForSoloChallenge)] = (new(-74.69f, 299), new(318.41f, 86.86f)),
        [nameof(ShowGuidInfoForLeaderboardTask)] = (new(103, 299), new(136.89f, 127)),
        [nameof(ShowGuidInfoForLeaderboardInfoTask)] = (new(-162.79f, 304), new(100.65f, 102.15f)),
        [nameof(ShowGuidInfoForStarChest)] = (new(-107.96f, 299), new(251.87f, 86.86f)),
        [nameof(ShowGuidInfoForGroupGameTask)] = (new(152, 192.2f), new(102.82f, 98.51f)),
        [nameof(ShowGuidInfoForEventBanner)] = (new(0, 230), new(464, 256)),
    };

    public Node? guidPanel;
    public HoleVeil? guidInfoPanelImg;
    public Node? finger;
    public RectTransform? fingerTransform;
    public Button? clickBtn;
    public RectTransform? clickBtnTransform;
    public Label? guidTxt;
    public RectTransform? guidTxtTransform;
    public Node? loadedPanelCanvasTransform;
    public SwipMapController? swipMapController;
    public SceneTutorialManager? sceneTutorialManager;
    public LeagueCouponsPanelManager? leagueCouponsPanelManager;

    /// <summary>The step shown now, by name; null while the panel is away.</summary>
    public string? CurrentStep { get; private set; }

    /// <summary>The overlay picture of the step shown now (the steps' numbering, 0 to 8).</summary>
    public int CurrentPicture { get; private set; } = -1;

    /// <summary>The element the window is over, when it was found.</summary>
    public RectTransform? Target { get; private set; }

    /// <summary>The text of the step shown now, before shaping.</summary>
    public string CurrentText { get; private set; } = "";

    public bool IsShown => guidPanel is { ActiveInHierarchy: true };

    private Vector2 _fallbackPosition;
    private Vector2 _fallbackSize;

    // ---- building blocks ----

    public void SetGuidInfoImage(int numberOfSprite)
    {
        CurrentPicture = numberOfSprite;
        if (guidInfoPanelImg != null) guidInfoPanelImg.Enabled = true;
    }

    public void SetFinger(Vector2 pos) => SetFinger(pos, Vector3.Zero);

    /// <summary>Shows the finger at <paramref name="pos"/> on the panel, turned by <paramref name="rotation"/> (degrees).</summary>
    public void SetFinger(Vector2 pos, Vector3 rotation)
    {
        finger?.SetActive(true);
        if (fingerTransform == null) return;
        fingerTransform.LocalPosition = new Vector3(pos, 0);
        fingerTransform.LocalEulerAngles = rotation;
    }

    public void SetGuidTxt(string text, Vector2 pos)
    {
        CurrentText = text;
        if (guidTxt == null) return;
        guidTxt.Enabled = true;
        guidTxt.Text = Ludo.Client.PersianText.FaConvertor.faConvert(text);
        (guidTxtTransform ?? guidTxt.Transform).Node.SetActive(true);
        (guidTxtTransform ?? guidTxt.Transform).LocalPosition = new Vector3(pos, 0);
    }

    /// <summary>Places the tappable area (and the window under it) at <paramref name="pos"/> on the panel, <paramref name="sizeDelta"/> in size.</summary>
    public void SetPosAndScaleForClickBtn(Vector2 pos, Vector2 sizeDelta)
    {
        if (clickBtnTransform != null)
        {
            clickBtnTransform.LocalPosition = new Vector3(pos, 0);
            clickBtnTransform.SizeDelta = sizeDelta;
        }
        if (guidInfoPanelImg != null)
            guidInfoPanelImg.Hole = new Rect(pos.X - sizeDelta.X / 2, pos.Y - sizeDelta.Y / 2, sizeDelta.X, sizeDelta.Y);
    }

    public void AddListenerToClickBtn(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (clickBtn == null) return;
        clickBtn.OnClick.RemoveAllListeners();
        clickBtn.OnClick.AddListener(action);
    }

    public void DeactiveGuidInfoPanel()
    {
        guidPanel?.SetActive(false);
        if (guidInfoPanelImg != null) guidInfoPanelImg.Enabled = false;
        if (guidTxt != null) guidTxt.Enabled = false;
        finger?.SetActive(false);
        CurrentStep = null;
        Target = null;
    }

    // ---- steps ----

    public void ShowGuidInfoForStartMahalatMap() =>
        Step(nameof(ShowGuidInfoForStartMahalatMap), 0, LeagueMapCard(), StartMahalatText,
            () => GameSceneMainScriptLinker.Instance?.ConfirmStartGamePanel?.ShowMapConfirmPanel(0));

    public void ShowGuidInfoForStartMahalatMap_Coupon(Action? action) =>
        Step(nameof(ShowGuidInfoForStartMahalatMap_Coupon), 0, LeagueMapCard(), StartMahalatCouponText, () => action?.Invoke());

    public void ShowGuidInfoForSoloChallenge()
    {
        var type = Ludo.Client.DatasGetFromServer.UserData.userData?.UserSoloChallenge?.CurrentTaskType ?? Protocol.Rewards.SoloTaskType.DiceSix;
        var solo = GameSceneMainUIScriptLinker.Instance?.soloChallengeBtnManager;
        Step(nameof(ShowGuidInfoForSoloChallenge), 2, solo?.soloChallengeLuckBtnBeforeTutorialObj?.Parent?.Transform,
            SoloChallengeText(SoloChallengeNameData.GetSoloChallengeName(type)), () =>
            {
                var report = SceneTutorialManager.Once(Report);
                if (solo == null)
                {
                    report();
                    return;
                }
                solo.ShowSoloChllanege_Tutorial(() => Tutorials?.SoloChallengeTutorial_2(), report);
            });
    }

    public void ShowGuidInfoForLeaderboardTask()
    {
        var side = GameSceneMainScriptLinker.Instance?.mainMenuSideButtonsManager;
        Step(nameof(ShowGuidInfoForLeaderboardTask), 3, side?.leaderboardBtnImg?.Node.Parent?.Transform, LeaderboardText, () =>
        {
            AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
            var report = SceneTutorialManager.Once(Report);
            // The quest bar's tutorial entry forwards to the leaderboard; the menu has no quest bar, so the
            // leaderboard is asked directly.
            var board = GameSceneMainUIScriptLinker.Instance?.LeaderBoardPanelManager;
            if (board == null)
            {
                report();
                return;
            }
            board.InitialLeaderBoardInTutorial(() => Tutorials?.LeaderBoardTutorial2(), report);
        });
    }

    public void ShowGuidInfoForLeaderboardInfoTask()
    {
        var board = GameSceneMainUIScriptLinker.Instance?.LeaderBoardPanelManager;
        Step(nameof(ShowGuidInfoForLeaderboardInfoTask), 4, board?._helpButton?.Transform, LeaderboardInfoText,
            () => board?.leaderBoardInformationPanel?.Invoke());
    }

    /// <summary>Points at the Star Chest's banner; no tutorial uses it and its tap does nothing more.</summary>
    public void ShowGuidInfoForStarChest() =>
        Step(nameof(ShowGuidInfoForStarChest), 1, MenuEventPair.ArcheryStarChest.Banner(), StarChestText, static () => { });

    public void ShowGuidInfoForGroupGameTask()
    {
        var side = GameSceneMainScriptLinker.Instance?.mainMenuSideButtonsManager;
        Step(nameof(ShowGuidInfoForGroupGameTask), 5, side?.groupGameBtnImg?.Node.Parent?.Transform, GroupGameText, ShowGroupGameHelp);
    }

    public void ShowGuidInfoForStarChestArchery(string eventName) =>
        ShowGuidInfoForEventBanner(MenuEventPair.ArcheryStarChest, eventName, SceneTutorialManager.Once(Report));

    /// <summary>Points at an event slot's banner; the tap hands <paramref name="report"/> to the slot's coordinator.</summary>
    public void ShowGuidInfoForEventBanner(MenuEventPair pair, string eventName, Action report)
    {
        ArgumentNullException.ThrowIfNull(pair);
        ArgumentNullException.ThrowIfNull(report);
        Step(nameof(ShowGuidInfoForEventBanner), 8, pair.Banner(), EventBannerText(eventName), () => pair.HandOver(report));
    }

    public void ShowGuidInfoForOpenStarChestInfo()
    {
    }

    /// <summary>The group game's help, loaded by path; when it is closed the group game's start panel opens and the end is reported.</summary>
    private void ShowGroupGameHelp()
    {
        var then = SceneTutorialManager.Once(() =>
        {
            GameSceneMainScriptLinker.Instance?.ConfirmStartGamePanel?.ShowMapConfirmPanelForGroupGame();
            Report();
        });
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(GroupGamePanelPath, prefab =>
        {
            if (prefab == null)
            {
                then();
                return;
            }
            var parent = loadedPanelCanvasTransform ?? Node;
            Node panel;
            try
            {
                panel = prefab.Instantiate(parent);
            }
            catch (Exception e)
            {
                Log.Exception(e, "group game help");
                then();
                return;
            }
            parent.SetAsLastSibling();
            var help = panel.GetComponentInChildren<GroupGameTutorialInformationPanel>(includeInactive: true);
            if (help == null)
            {
                Log.Warning("menu tutorial: the group game help has no panel");
                Node.Destroy(panel);
                then();
                return;
            }
            help.ShowGameInformationPanel(help.InformationPanelObj ?? panel, () =>
            {
                Node.Destroy(panel);
                then();
            });
        }, then));
    }

    /// <summary>
    /// Shows one step: the window over <paramref name="target"/> (or the step's own place), the finger beside it, the
    /// text on the side of the screen away from it, and the tap that puts the panel away and runs <paramref name="then"/>.
    /// </summary>
    private void Step(string name, int picture, RectTransform? target, string text, Action then)
    {
        guidPanel?.SetActive(true);
        guidPanel?.SetAsLastSibling();
        CurrentStep = name;
        Target = target;
        var fallback = FallbackHoles[name];
        _fallbackPosition = fallback.Position;
        _fallbackSize = fallback.Size;
        SetGuidInfoImage(picture);
        if (clickBtn != null) clickBtn.Interactable = true;
        Place();
        if (guidTxt != null) SetGuidTxt(text, TextPlace());
        AddListenerToClickBtn(() =>
        {
            DeactiveGuidInfoPanel();
            then();
        });
    }

    protected override void Update()
    {
        if (CurrentStep != null && Target != null && IsShown) Place();
    }

    private void Place()
    {
        var (pos, size) = HolePlace();
        SetPosAndScaleForClickBtn(pos, size);
        SetFinger(pos + new Vector2(size.X * 0.25f + 18, -(size.Y * 0.5f + 30)), new Vector3(0, 0, 0));
        if (guidTxt != null && CurrentStep != null) (guidTxtTransform ?? guidTxt.Transform).LocalPosition = new Vector3(TextPlace(), 0);
    }

    /// <summary>The window on the panel: the target's bounds, a little larger, or the step's own place.</summary>
    public (Vector2 Position, Vector2 Size) HolePlace()
    {
        if (Target == null || Target.Node.IsDestroyed || guidPanel == null || !Target.Node.ActiveInHierarchy)
            return (_fallbackPosition, _fallbackSize);
        var bounds = Target.WorldBounds;
        var panel = guidPanel.Transform;
        var min = panel.InverseTransformPoint(bounds.Min);
        var max = panel.InverseTransformPoint(bounds.Max);
        var centre = (min + max) / 2;
        var size = Vector2.Abs(max - min) + new Vector2(16, 16);
        return (centre, size);
    }

    /// <summary>The text goes below a window in the upper half of the screen and above one in the lower half.</summary>
    private Vector2 TextPlace()
    {
        var (pos, size) = HolePlace();
        var below = pos.Y >= 0;
        return new Vector2(0, below ? pos.Y - size.Y / 2 - 190 : pos.Y + size.Y / 2 + 110);
    }

    private SceneTutorialManager? Tutorials => sceneTutorialManager ?? GameSceneMainScriptLinker.Instance?.sceneTutorialManager;

    private void Report() => (Tutorials?.startTutorialOperation ?? GameSceneMainScriptLinker.Instance?.startTutorialOperation)?.InvokeOnFinishTutorialOperation();

    private RectTransform? LeagueMapCard() => MenuTutorialRules.LeagueMapCard(swipMapController ?? GameSceneMainScriptLinker.Instance?.swipMapController);
}
