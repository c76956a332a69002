using System.Collections;
using System.Numerics;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Customize;

namespace Ludo.Client.Customize;

/// <summary>
/// The customisation screen's controller: its four styled tabs (dice, avatar, emblem, frame), one category at a time
/// on the shared grid, and the entry points the rest of the menu calls after a level-up, for a won dice and for a
/// cosmetic granted elsewhere.
/// </summary>
public sealed class CustomizeManager : Component
{
    public const int DiceTab = 0;
    public const int AvatarTab = 1;
    public const int EmblemTab = 2;
    public const int FrameTab = 3;
    public const float TabHeight = 80f;
    public const float ChosenTabHeight = 90f;
    public const float TabGrowSeconds = 0.1f;
    public const float TitleBumpScale = 1.2f;
    public const float TitleBumpSeconds = 0.07f;
    public const float TitleBumpDelay = 0.02f;
    public const string TabTweenId = "CustomizeTab";
    public const string RewardSelectFailedText = "try again";

    /// <summary>How long a reward dice's model may take before the preview gives up and takes the veil down.</summary>
    public const float RewardModelTimeout = 10f;

    /// <summary>The kinds in tab order.</summary>
    public static readonly CustomizeType[] TabKinds = [CustomizeType.DICE, CustomizeType.AVATAR, CustomizeType.EMBLEM, CustomizeType.FRAME];

    // Editor-set references.
    public CustomizeProfileHost? grid;
    public RectTransform? baseContentTransform;
    public DicePreviewPanel? _dicePreviewPanel;
    public Button[] _buttons = [];
    public Image[] _buttonImages = [];
    public RectTransform[] _buttonRectTransforms = [];
    public Sprite? _activeButtonSprite;
    public Sprite? _deActiveButtonSprite;
    public Color activeButtonColor = Color.White;
    public Color deActiveButtonColor = new(0.5f, 0.5f, 0.5f);
    public Sprite? _selectedItemBorder;
    public Sprite? _diceRewardBadge;
    public ClaimCustomizerManager? claimCustomizerManager;

    /// <summary>Loads the 3D model of a dice under a parent; the content store's unless a test sets another source.</summary>
    public Action<int, Node, Action<Node?>>? diceModelLoader;

    private bool _suppressNotificationClear;
    private bool _wired;
    private int _rewardPreviewRun;

    public ICustomizable? Current => grid?.Current;
    public CustomizeType? ShownKind => grid?.ShownKind;

    /// <summary>The tab shown last, by tab index; -1 before the first.</summary>
    public int ShownTab { get; private set; } = -1;

    private ClaimCustomizerManager? Claims => claimCustomizerManager ?? GameSceneMainUIScriptLinker.Instance?.claimCustomizerManager;

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        for (var i = 0; i < _buttons.Length && i < TabKinds.Length; i++)
        {
            var kind = TabKinds[i];
            _buttons[i].OnClick.AddListener(() => OnCustomizeClicked(kind));
        }
        if (grid != null)
            foreach (var cell in grid.customizeItems)
            {
                cell.SetSelectedBorder(_selectedItemBorder);
                cell.SetDiceRewardBadge(_diceRewardBadge);
            }
    }

    public static int TabOf(CustomizeType kind) => Array.IndexOf(TabKinds, kind);

    // ---- tabs ----

    public void OnCustomizeDiceClicked() => OnCustomizeClicked(CustomizeType.DICE);
    public void OnCustomizeAvatarClicked() => OnCustomizeClicked(CustomizeType.AVATAR);
    public void OnCustomizeEmblemClicked() => OnCustomizeClicked(CustomizeType.EMBLEM);
    public void OnCustomizeFrameClicked() => OnCustomizeClicked(CustomizeType.FRAME);

    /// <summary>A tab tap: its badge is cleared; unless the kind already shows, the grid is set up for it.</summary>
    public void OnCustomizeClicked(CustomizeType kind)
    {
        Wire();
        if (!_suppressNotificationClear) Claims?.ClearCustomizeCategoryNotification(kind);
        if (ShownKind == kind) return;
        OpenTab(kind);
    }

    private void OpenTab(CustomizeType kind)
    {
        OnButtonClicked(TabOf(kind));
        grid?.ShowKind(kind);
    }

    /// <summary>The grid back at its top and the tabs restyled for <paramref name="tab"/> (the cards are reset by the new category).</summary>
    public void OnButtonClicked(int tab)
    {
        var content = baseContentTransform ?? grid?.content;
        if (content != null) content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
        ChangeButtonClickedStyle(tab);
    }

    public void ChangeButtonClickedStyle(int tab)
    {
        ShownTab = tab;
        Tween.Kill(TabTweenId);
        for (var i = 0; i < _buttonRectTransforms.Length; i++)
        {
            var t = _buttonRectTransforms[i];
            StyleImage(i, active: false);
            t.SetSize(new Vector2(t.Size.X, TabHeight));
            if (t.Node.ChildCount > 0) t.Node.GetChild(0).Transform.LocalScale = new Vector3(1, 1, 0);
        }
        if (tab < 0 || tab >= _buttonRectTransforms.Length) return;
        StyleImage(tab, active: true);
        var chosen = _buttonRectTransforms[tab];
        TweenHelper.DoUIHeight(chosen, ChosenTabHeight, TabGrowSeconds).SetEase(Ease.OutElastic).SetId(TabTweenId).SetLink(chosen.Node);
        if (chosen.Node.ChildCount == 0) return;
        var title = chosen.Node.GetChild(0).Transform;
        TweenHelper.DoScale(title, new Vector3(TitleBumpScale, TitleBumpScale, 1), TitleBumpSeconds).SetDelay(TitleBumpDelay).SetId(TabTweenId)
            .SetLink(title.Node).OnComplete(() => TweenHelper.DoScale(title, Vector3.One, TitleBumpSeconds).SetId(TabTweenId).SetLink(title.Node));
    }

    private void StyleImage(int tab, bool active)
    {
        if (tab >= _buttonImages.Length || _buttonImages[tab] is not { } image) return;
        var sprite = active ? _activeButtonSprite : _deActiveButtonSprite;
        if (sprite != null) image.Sprite = sprite;
        image.Color = active ? activeButtonColor : deActiveButtonColor;
    }

    /// <summary>Opens the dice tab, leaving its new-item badge as it is.</summary>
    public void Init()
    {
        _suppressNotificationClear = true;
        try
        {
            OnCustomizeClicked(CustomizeType.DICE);
        }
        finally
        {
            _suppressNotificationClear = false;
        }
    }

    /// <summary>The profile tab was chosen: the category badges show, and the dice show first, once.</summary>
    public void OnProfileOpened()
    {
        Claims?.ShowCustomizeCategoryNotifications();
        if (ShownKind == null) Init();
    }

    // ---- level-up ----

    /// <summary>Entries of the kind that the new level opens for buying: of that level, not reward-only, not owned.</summary>
    public static int CountNewlyAvailableCustomizes(IEnumerable<CustomizeDto?>? catalogue, IEnumerable<UserCustomizeDto?>? owned, int level)
    {
        if (catalogue == null) return 0;
        var ownedIds = (owned ?? []).Where(o => o != null).Select(o => o!.Id).ToHashSet();
        return catalogue.Count(c => c != null && c.Level == level && !c.IsNonBuyable && !ownedIds.Contains(c.Id));
    }

    /// <summary>After a level-up: each kind's badge grows by what the new level opens, and the shown kind is laid out again.</summary>
    public void UpdateCustomizeAfterLevelUp()
    {
        var user = UserData.userData;
        var level = user?.Experience?.Level ?? 1;
        if (Claims is { } claims)
            foreach (var kind in TabKinds)
                claims.AddNewCustomizeNotifications(kind,
                    CountNewlyAvailableCustomizes(Customize.CatalogueOf(kind), user == null ? null : UserCustomizeLook.OwnedOf(user, kind), level));
        if (ShownKind is not { } shown) return;
        _suppressNotificationClear = true;
        try
        {
            grid?.RebuildShown();
            if (grid?.ShownKind != shown) OnCustomizeClicked(shown);
        }
        finally
        {
            _suppressNotificationClear = false;
        }
    }

    // ---- won and granted cosmetics ----

    /// <summary>A won dice becomes owned (shown as selectable when the dice tab is up); nothing is sent to the server.</summary>
    public void AddDailyAttendanceDiceReward(int customizeId) => AddDiceReward(UserData.userData, grid?.Current, customizeId);

    /// <summary>The same, for callers that run where no screen is built.</summary>
    public static void AddDiceToUser(int customizeId) => AddDiceReward(UserData.userData, null, customizeId);

    private static void AddDiceReward(Protocol.User.UserDto? user, Customize? shown, int customizeId)
    {
        if (user == null) return;
        user.CustomizeDiceUnlockUserCanUse ??= [];
        if (user.CustomizeDiceUnlockUserCanUse.Any(d => d != null && d.Id == customizeId)) return;
        if (shown is { Kind: CustomizeType.DICE, IsRetired: false }) shown.ShopRewardCustomizeItem(customizeId);
        else user.CustomizeDiceUnlockUserCanUse.Add(new UserCustomizeDto(customizeId, CustomizeType.DICE));
    }

    /// <summary>
    /// A reward dice in the 3D panel: with a select button when the player owns it, else with how it is earned. The
    /// model loads behind the veil; one that does not come within <see cref="RewardModelTimeout"/> takes the veil down
    /// and ends the preview, and a late model is dropped.
    /// </summary>
    public void ShowDiceRewardDescriptionPreview(int customizeId, string description, string diceName)
    {
        var panel = _dicePreviewPanel ?? GameSceneMainScriptLinker.Instance?.dicePreviewPanel;
        var run = ++_rewardPreviewRun;
        CustomizeLinks.Ui?.ShowOrHideLoadingPanel(true);
        if (panel == null)
        {
            Log.Warning($"customisation: no dice preview panel for reward dice {customizeId}");
            CustomizeLinks.Ui?.ShowOrHideLoadingPanel(false);
            return;
        }
        var answered = false;
        var holder = panel.modelHolder ?? panel.Node;
        void Arrived(Node? model)
        {
            if (answered || run != _rewardPreviewRun)
            {
                if (model is { IsDestroyed: false }) Node.Destroy(model);
                return;
            }
            answered = true;
            CustomizeLinks.Ui?.ShowOrHideLoadingPanel(false);
            if (model == null) return;
            CustomizeDice.PrepareModel(model, customizeId);
            var owned = UserData.userData?.CustomizeDiceUnlockUserCanUse?.Any(d => d != null && d.Id == customizeId) == true;
            if (owned) panel.ShowSelect(model, () => SelectDiceFromRewardPreview(customizeId), diceName, null);
            else panel.ShowDescription(model, description ?? "", diceName, null);
        }
        StartSteps(RewardModelWait(() => answered || run != _rewardPreviewRun, () =>
        {
            answered = true;
            Log.Warning($"customisation: the model of reward dice {customizeId} did not load; the preview ends");
            CustomizeLinks.Ui?.ShowOrHideLoadingPanel(false);
        }));
        (diceModelLoader ?? DefaultModelLoader)(customizeId, holder, Arrived);
    }

    private static void DefaultModelLoader(int id, Node holder, Action<Node?> done) => DiceModelLoader.LoadDiceModel(id, holder, m => done(m));

    private IEnumerator RewardModelWait(Func<bool> done, Action onTimeout)
    {
        var start = Host.Time.UnscaledTimeSinceStart;
        while (!done())
        {
            if (Host.Time.UnscaledTimeSinceStart - start >= RewardModelTimeout)
            {
                onTimeout();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The select button of a reward dice's preview.</summary>
    public void SelectDiceFromRewardPreview(int customizeId)
    {
        if (grid?.Current is { Kind: CustomizeType.DICE, IsRetired: false } dice)
        {
            dice.SelectCustomize(customizeId);
            return;
        }
        var ui = CustomizeLinks.Ui;
        ui?.ShowOrHideLoadingPanel(true);
        if (GameSceneMainScriptLinker.Instance?.postApi is not { } post)
        {
            ui?.ShowNotificationText(RewardSelectFailedText);
            ui?.ShowOrHideLoadingPanel(false);
            return;
        }
        post.SelectCustomizeItem((_, status, _) =>
        {
            try
            {
                if (status == 200 && UserData.userData is { } user)
                {
                    UserCustomizeLook.Wear(user, CustomizeType.DICE, customizeId);
                    (_dicePreviewPanel ?? GameSceneMainScriptLinker.Instance?.dicePreviewPanel)?.ClosePanel();
                }
                else
                {
                    CustomizeLinks.Ui?.ShowNotificationText(RewardSelectFailedText);
                }
            }
            finally
            {
                CustomizeLinks.Ui?.ShowOrHideLoadingPanel(false);
            }
        }, customizeId, CustomizeType.DICE);
    }

    /// <summary>A cosmetic the player got elsewhere in the menu: its tab opens, the entry is owned once, and its badge grows by one.</summary>
    public void ShopRewardAddCustomize(CustomizeType customizeType, int customizeId)
    {
        if (!Enum.IsDefined(customizeType)) return;
        if (ShownKind != customizeType) OpenTab(customizeType);
        if (grid?.Current is { } shown && shown.Kind == customizeType) shown.ShopRewardCustomizeItem(customizeId);
        else if (UserData.userData is { } user)
        {
            var owned = UserCustomizeLook.OwnedOf(user, customizeType);
            if (!owned.Any(o => o != null && o.Id == customizeId)) owned.Add(new UserCustomizeDto(customizeId, customizeType));
        }
        Claims?.AddNewCustomizeNotifications(customizeType, 1);
    }
}
