using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;

namespace Ludo.Client.WildRiver;

/// <summary>
/// The prize panel of a won run: the prize, the player's equal share counted up, the player's avatar, the winners
/// line and the other winners; its OK claims the share from the server and flies the coins into the wallet. The
/// after-match continuation it is given runs once, after the claim, whether the claim went through or not.
/// </summary>
public sealed class WildRiverWinEventPanelManager : Component
{
    public const string WinnersText = "شما جایزه را با {0} نفر دیگر شریک شدید";
    public const string FailedClaimText = "خطا در درخواست";
    public const float HiddenPanelYPosition = -1500.0f;

    public Node? wildRiverObj;
    public Node? wildRiverWinEventPanelObj;
    public RectTransform? titleTransform;
    public RectTransform? rewardBoxIconTransform;
    public RectTransform? yourRewardRewardTitleTransform;
    public RectTransform? userRewardIconTransform;
    public ClaimBurst? playerCounterParticle;
    public Label? userRewardTxt;
    public WildRiverStartPanelBotItem userAvatar = new();
    public RectTransform? otherPlayerWinnerTitleTransform;
    public Label? otherPlayerWinnerTitleTxt;
    public List<WildRiverStartPanelBotItem> avatarsItem = [];
    public RectTransform? okBtnTransform;
    public Button? okBtn;
    public Label? finalRewardTxt;

    public int coinReward;
    public Action? afterFinishGameAction;
    public readonly List<Vector3> avatarsScales = [];
    public StepSequence? sequence;

    public bool IsShown => wildRiverWinEventPanelObj is { ActiveSelf: true };

    /// <summary>True once the OK button has popped in.</summary>
    public bool IsRevealed { get; private set; }

    /// <summary>Claims sent; for tests.</summary>
    public int ClaimsSent { get; private set; }

    /// <summary>Other winners shown; for tests.</summary>
    public int WinnersShown { get; private set; }

    private bool _claiming;

    protected override void Awake() => okBtn?.OnClick.AddListener(ClaimBtn);

    /// <summary>The share of every winner: the prize over the player and the opponents still in, a fraction counting whole.</summary>
    public static int Share(int finalReward, int currentAliveBots) => (int)Math.Ceiling(finalReward / (double)(Math.Max(0, currentAliveBots) + 1));

    public void ShowWinEventPanel(Action? afterFinishGameAction)
    {
        this.afterFinishGameAction = afterFinishGameAction;
        IsRevealed = false;
        _claiming = false;
        foreach (var t in new[] { titleTransform, rewardBoxIconTransform, yourRewardRewardTitleTransform, userRewardIconTransform, userAvatar.avatarTransform, otherPlayerWinnerTitleTransform, okBtnTransform })
            if (t != null) t.LocalScale = Vector3.Zero;
        var record = UserData.userData?.UserWildRiverDto;
        if (userRewardTxt != null) userRewardTxt.Text = "0";
        if (otherPlayerWinnerTitleTxt != null)
            otherPlayerWinnerTitleTxt.Text = FaConvertor.faConvert(string.Format(CultureInfo.InvariantCulture, WinnersText, record?.CurrentAliveBots ?? 0));
        if (finalRewardTxt != null) finalRewardTxt.Text = (record?.FinalReward ?? 0).ToString(CultureInfo.InvariantCulture);
        avatarsScales.Clear();
        foreach (var item in avatarsItem)
        {
            avatarsScales.Add(item.avatarTransform?.LocalScale ?? Vector3.One);
            if (item.avatarTransform != null) item.avatarTransform.LocalScale = Vector3.Zero;
            item.parentObj?.SetActive(false);
        }
        WildRiverStartEventPanelManager.LoadUser(userAvatar);
        // The held record's winners come with the next fetch; until then the opponents it holds stand in for them, so
        // no winner shows without a face.
        var winners = record?.WinnerBots is { Count: > 0 } won ? won : record?.Bots ?? [];
        var k = Math.Min(avatarsItem.Count, winners.Count);
        if (k > 0)
        {
            var items = avatarsItem.Take(k).ToList();
            Ludo.Client.AddressAbleLoadAsset.RemoteAssetWrapper.LoadCustomizeCircularAvatarSprites(
                s => WildRiverStartEventPanelManager.Assign(items, s, i => i.avatarImg), [.. winners.Take(k).Select(b => b.AvatarIndex)]);
            Ludo.Client.AddressAbleLoadAsset.RemoteAssetWrapper.LoadCustomizeFrameSprites(
                s => WildRiverStartEventPanelManager.Assign(items, s, i => i.frameImg), [.. winners.Take(k).Select(b => b.FrameIndex)]);
        }
        wildRiverWinEventPanelObj?.SetActive(true);
        StopSteps(sequence);
        sequence = StartSteps(Reveal());
    }

    private IEnumerator Reveal()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.PopUp_LudoGame, false);
        WildRiverStartEventPanelManager.Pop(titleTransform, sound: false);
        WildRiverStartEventPanelManager.Pop(rewardBoxIconTransform, 0.15f);
        WildRiverStartEventPanelManager.Pop(yourRewardRewardTitleTransform, 0.15f);
        WildRiverStartEventPanelManager.Pop(userRewardIconTransform, 0.3f);
        yield return Wait.Seconds(0.3f + WildRiverStartEventPanelManager.PopSeconds);
        // Worked out now, from the live record: after a match the root has applied the new alive count by this time.
        var record = UserData.userData?.UserWildRiverDto;
        coinReward = Share(record?.FinalReward ?? 0, record?.CurrentAliveBots ?? 0);
        yield return WildRiverStartEventPanelManager.CountUp(userRewardTxt, 0, coinReward, v => v.ToString(CultureInfo.InvariantCulture), playerCounterParticle);
        WildRiverStartEventPanelManager.Pop(userAvatar.avatarTransform);
        yield return Wait.Seconds(WildRiverStartEventPanelManager.PopSeconds);
        WildRiverStartEventPanelManager.Pop(otherPlayerWinnerTitleTransform);
        yield return Wait.Seconds(WildRiverStartEventPanelManager.PopSeconds);
        var alive = record?.CurrentAliveBots ?? 0;
        WinnersShown = Math.Min(alive, avatarsItem.Count);
        for (var i = 0; i < WinnersShown; i++)
        {
            avatarsItem[i].parentObj?.SetActive(true);
            if (avatarsItem[i].avatarTransform is { } avatar)
                Ludo.Client.DorerUI.TweenHelper.DoScale(avatar, avatarsScales[i], 0.3f, Ludo.Engine.Tweening.Ease.OutBack).SetDelay(i * 0.08f).SetLink(avatar.Node);
        }
        yield return Wait.Seconds(WinnersShown * 0.08f + 0.3f);
        WildRiverStartEventPanelManager.Pop(okBtnTransform, sound: false);
        yield return Wait.Seconds(WildRiverStartEventPanelManager.PopSeconds);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Applause, false);
        IsRevealed = true;
        sequence = null;
    }

    /// <summary>OK: the claim. A failure shows the toast and closes, crediting nothing; the prize stays claimable.</summary>
    public void ClaimBtn()
    {
        if (_claiming) return;
        _claiming = true;
        if (sequence != null)
        {
            // A tap before the count ended: the share is the one the count was reaching.
            var record = UserData.userData?.UserWildRiverDto;
            coinReward = Share(record?.FinalReward ?? 0, record?.CurrentAliveBots ?? 0);
        }
        var ui = GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        var api = GameSceneMainScriptLinker.Instance?.postApi;
        if (api == null || api.IsDestroyed)
        {
            Failed(ui, "no REST client");
            return;
        }
        ui?.ShowOrHideLoadingPanel(true);
        ClaimsSent++;
        api.ClaimWildRiver((ok, status, text) =>
        {
            if (IsDestroyed) return;
            ui?.ShowOrHideLoadingPanel(false);
            var record = ok && status == 200 ? EventFetch.Read<UserWildRiverDto>("wild river claim", text) : null;
            if (record == null)
            {
                Failed(ui, ok ? "status " + status.ToString(CultureInfo.InvariantCulture) : "no answer");
                return;
            }
            Claimed(record);
        });
    }

    private void Failed(MainMenuUIManager? ui, string why)
    {
        Log.Warning("wild river: the prize claim failed (" + why + "); the prize stays to be claimed");
        ui?.ShowNotificationText(FaConvertor.faConvert(FailedClaimText));
        Close();
    }

    private void Claimed(UserWildRiverDto record)
    {
        if (wildRiverObj is { } root) root.Transform.Position = root.Transform.Position with { Y = HiddenPanelYPosition, Z = 0 };
        if (UserData.userData is { } user) user.UserWildRiverDto = record;
        GameSceneMainUIScriptLinker.Instance?.mountaineerWildriverEventBtnManager?.SetMountaineerWildRiverBtns();
        // The panel is out of sight and goes once the coins have flown; the sequences are the claim panel's own.
        var host = GameSceneMainUIScriptLinker.Instance?.ClaimItemPanelManager;
        StartSteps(AfterHalfASecond());
        StartSteps(FlyCoins(host));
        try
        {
            AnalyticsManager.SendResourceEvent(ResourceFlowType.Source, ResourceCurrency.Coin, coinReward, ResourceItemType.WildRiver, "WildRiver");
        }
        catch (Exception e)
        {
            Log.Warning("wild river: the prize's analytics event failed: " + e.Message);
        }
    }

    private IEnumerator AfterHalfASecond()
    {
        yield return Wait.Seconds(0.5f);
        RunAction();
    }

    private IEnumerator FlyCoins(ClaimItemPanelManager? fly)
    {
        if (fly is { IsDestroyed: false }) yield return fly.ClaimItems(coinReward, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero, false);
        else if (UserData.userData is { } user) user.Coin += coinReward;
        yield return Wait.Seconds(0.1f);
        Close();
    }

    private void RunAction()
    {
        var action = afterFinishGameAction;
        afterFinishGameAction = null;
        action?.Invoke();
    }

    /// <summary>The whole panel goes; a continuation still waiting runs first, since the panel's steps end with it.</summary>
    private void Close()
    {
        RunAction();
        MobileBackExit.Instance?.Unregister(true);
        if (wildRiverObj is { IsDestroyed: false } root) Node.Destroy(root);
    }
}
