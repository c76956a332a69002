using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The level-up panel: shows the new level and the completed level's prizes, flies the prizes into the wallet
/// when claimed, and raises <see cref="OnCompleteLevelUp"/> once per experience-bar step (false at once when no
/// level was completed, true after the prizes were claimed).
/// </summary>
public sealed class LevelUpPanelManager : Component
{
    public const float PopInSeconds = 0.3f;
    public const string PrizePrefix = "X";

    /// <summary>Local x of a prize alone in the row, and of the coin and gem prizes side by side.</summary>
    public const float SinglePrizeX = 0f;
    public const float CoinPrizeX = -120f;
    public const float GemPrizeX = 120f;

    public LevelUp? levelUp;
    public ClaimItemPanelManager? claimItemPanelManager;

    /// <summary>The player's referral code, cached once read for the invitation.</summary>
    public string referralCode = "";


    public Api.GetApi? getApi;
    public MainMenuUIManager? mainMenuUIManager;

    /// <summary>The last invitation shared, and how many were; for the log and tests.</summary>
    public string? LastInvitation { get; private set; }
    public int Invitations { get; private set; }

    /// <summary>Friends fetches made for the invitation.</summary>
    public int ReferralFetches { get; private set; }

    public const string InviteStart = "🎲 من بازی ";
    public const string GameName = "ولوران";
    public const string InviteWithoutCode = " رو بازی میکنم!\n\nتو هم دانلود کن که\nبا هم بازی کنیم و خوش بگذرونیم!\nهمین الان بازی رو نصب کن\nدانلود بازی: ";
    public const string InviteWithCode = " رو بازی میکنم!\n\nاگه تو هم میخوای بازی کنی، این کد دعوت منو وارد کن:\n🔗 کد من: ";
    public const string InviteAfterCode = "\n\nبا هم بازی کنیم و خوش بگذرونیم!\nهمین الان بازی رو نصب کن\nدانلود بازی: ";

    /// <summary>The invite button: fetches the referral code once (behind the veil), then shares the invitation, with or without it.</summary>
    public void InviteFriendBtn()
    {
        if (!string.IsNullOrEmpty(referralCode))
        {
            InviteFriend();
            return;
        }
        var api = getApi ?? ScriptLinker.GameSceneMainScriptLinker.Instance?.getApi;
        if (api == null)
        {
            InviteFriend();
            return;
        }
        var ui = mainMenuUIManager ?? ScriptLinker.GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        ui?.ShowOrHideLoadingPanel(true);
        ReferralFetches++;
        api.GetFriendsData((ok, status, text) =>
        {
            ui?.ShowOrHideLoadingPanel(false);
            if (ok && status == 200)
            {
                try
                {
                    var friends = Ludo.Protocol.Json.WireJson.Deserialize<Ludo.Protocol.Friends.FriendsDto>(text);
                    referralCode = friends?.ReferralFrienPanelDto?.ReferralCode ?? "";
                }
                catch (System.Text.Json.JsonException e)
                {
                    Log.Warning("invitation: unreadable friends answer: " + e.Message);
                }
            }
            InviteFriend();
        });
    }

    /// <summary>The invitation text for a referral code (none when empty) and a store link.</summary>
    public static string InvitationText(string? code, string link) => string.IsNullOrEmpty(code)
        ? InviteStart + "\"" + GameName + "\"" + InviteWithoutCode + link
        : InviteStart + "\"" + GameName + "\"" + InviteWithCode + code + InviteAfterCode + link;

    private void InviteFriend()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        var text = InvitationText(referralCode, StoreLink(Host));
        LastInvitation = text;
        Invitations++;
        Intents.IntentManager.ShareText(text, null);
    }

    /// <summary>This build's store page from the version gate's store map; empty when the map has no entry for it.</summary>
    public static string StoreLink(GameHost host)
    {
        var key = LoadingSceneScripts.AppClientData.Of(host).StoreKey;
        var stores = DatasGetFromServer.AppVersionData.appVersionData?.AppStoresUrl?.StoreUrlDic;
        return stores != null && stores.TryGetValue(key, out var link) ? link : "";
    }

    public event Action<bool>? OnCompleteLevelUp;

    /// <summary>True while the panel waits for its claim button, and while the claimed prizes fly in.</summary>
    public bool IsShowingOrClaiming { get; private set; }

    internal void RaiseCompleteLevelUp(bool levelCompleted) => InvokeOnCompleteLevelUpevent(levelCompleted);

    public void InvokeOnCompleteLevelUpevent(bool isCompleteLevel) => OnCompleteLevelUp?.Invoke(isCompleteLevel);

    /// <summary>
    /// Opens the panel for the new level with the completed level's prizes and pops its contents in; the panel
    /// stays open until the claim button is pressed. Runs on the caller's component.
    /// </summary>
    public IEnumerator ShowLevelUpPanel(int levelNumber, int coinPrize, int gemPrize)
    {
        IsShowingOrClaiming = true;
        var view = levelUp;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.LevelUp, false);
        if (view == null)
        {
            Log.Warning($"level up to {levelNumber}: no panel is wired; the prizes are claimed at once");
            StartSteps(ClaimReward(coinPrize, gemPrize));
            yield break;
        }
        ResetScales();
        view.levelUpPanel?.SetActive(true);
        if (view.board != null)
        {
            view.board.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            TweenHelper.DoScale(view.board, Vector3.One, view.levelUpAnimationClip, Ease.OutBack);
        }
        yield return Wait.Seconds(view.levelUpAnimationClip);

        coinPrize = LevelThreeCoinPrize(levelNumber, coinPrize);
        if (view.levelTxt != null) view.levelTxt.Text = levelNumber.ToString(CultureInfo.InvariantCulture);
        SetCoinAndGem(coinPrize, gemPrize);

        yield return AnimateAppear(view.levelTxt?.Transform);
        yield return AnimateAppear(view.LevelUpTitle?.Transform);
        var prizes = new List<RectTransform?>();
        if (coinPrize != 0) prizes.AddRange([view.coinPrizeTxt?.Transform, view.coinIcon]);
        if (gemPrize != 0) prizes.AddRange([view.gemPrizeTxt?.Transform, view.gemIcon]);
        yield return AnimateAppear([.. prizes]);
        yield return AnimateAppear(view.inviteFreindBtn?.Transform, view.claimBtn?.Transform);
        Analytics.AnalyticsManager.SendLevelup(levelNumber);
        Analytics.AnalyticsManager.SendCoinAndGemSource(Analytics.ResourceItemType.LevelUp,
            "LevelNumber" + levelNumber.ToString(CultureInfo.InvariantCulture), coinPrize, gemPrize);
    }

    /// <summary>
    /// At level 3 a player short of the first map's entry fee gets exactly the missing coins instead of the table's
    /// prize, so that after the claim they can play again.
    /// </summary>
    public static int LevelThreeCoinPrize(int levelNumber, int coinPrize)
    {
        var user = UserData.userData;
        var maps = MapsData.mapsData;
        if (levelNumber != 3 || user == null || maps is not { Count: > 0 } || maps[0] == null) return coinPrize;
        var fee = maps[0].EntryFeeCoin;
        return user.Coin < fee ? (int)(fee - user.Coin) : coinPrize;
    }

    /// <summary>Writes the prize labels and lays the prize row out for the prizes that are not zero.</summary>
    public void SetCoinAndGem(int coinPrize, int gemPrize)
    {
        var view = levelUp;
        if (view == null) return;
        if (view.coinPrizeTxt != null) view.coinPrizeTxt.Text = PrizePrefix + coinPrize.ToString(CultureInfo.InvariantCulture);
        if (view.gemPrizeTxt != null) view.gemPrizeTxt.Text = PrizePrefix + gemPrize.ToString(CultureInfo.InvariantCulture);
        var rowY = view.gemIcon?.LocalPosition.Y ?? view.coinIcon?.LocalPosition.Y ?? 0f;
        if (gemPrize != 0 && coinPrize != 0)
        {
            PlaceX(view.coinIcon, CoinPrizeX, rowY);
            PlaceX(view.gemIcon, GemPrizeX, rowY);
        }
        else if (gemPrize != 0)
        {
            PlaceX(view.gemIcon, SinglePrizeX, rowY);
        }
        else
        {
            PlaceX(view.coinIcon, SinglePrizeX, rowY);
        }
    }

    /// <summary>The claim button: hides the panel and flies the prizes shown on it into the wallet.</summary>
    public void CalimLevelUpPrize()
    {
        var view = levelUp;
        if (view?.levelUpPanel is { ActiveSelf: false }) return;
        var coin = ParsePrizeValue(view?.coinPrizeTxt?.Text);
        var gem = ParsePrizeValue(view?.gemPrizeTxt?.Text);
        ResetScales();
        view?.levelUpPanel?.SetActive(false);
        StartSteps(ClaimReward(coin, gem));
    }

    /// <summary>The number after the last "X" of a prize label; 0 when there is none.</summary>
    public static int ParsePrizeValue(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var at = text.LastIndexOf(PrizePrefix, StringComparison.Ordinal);
        var digits = at < 0 ? text : text[(at + PrizePrefix.Length)..];
        return int.TryParse(digits.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    private IEnumerator ClaimReward(int coin, int gem)
    {
        if (coin != 0) yield return ClaimItems(coin, ClaimItemPanelManager.ClaimItemType.Coin);
        if (gem != 0) yield return ClaimItems(gem, ClaimItemPanelManager.ClaimItemType.Gem);
        IsShowingOrClaiming = false;
        InvokeOnCompleteLevelUpevent(true);
    }

    private IEnumerator ClaimItems(int amount, ClaimItemPanelManager.ClaimItemType type)
    {
        if (claimItemPanelManager != null)
            return claimItemPanelManager.ClaimItems(amount, type, Vector2.Zero, false);
        // Without the fly-in the prize is still paid.
        Log.Warning("level-up prizes: no fly-in is wired; the prize is credited without it");
        ClaimItemPanelManager.Credit(amount, type);
        return Empty();
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    private static IEnumerator AnimateAppear(params RectTransform?[] elements)
    {
        foreach (var element in elements)
            if (element != null) TweenHelper.DoScale(element, Vector3.One, PopInSeconds, Ease.OutBack);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Item_PopUp, false);
        yield return Wait.Seconds(PopInSeconds);
    }

    /// <summary>Shrinks the panel's contents to nothing, the state they pop in from.</summary>
    public void ResetScales()
    {
        var view = levelUp;
        if (view == null) return;
        RectTransform?[] all =
        [
            view.levelTxt?.Transform, view.LevelUpTitle?.Transform, view.coinPrizeTxt?.Transform, view.coinIcon,
            view.gemPrizeTxt?.Transform, view.gemIcon, view.claimBtn?.Transform, view.inviteFreindBtn?.Transform,
        ];
        foreach (var t in all)
            if (t != null) t.LocalScale = Vector3.Zero;
    }

    private static void PlaceX(RectTransform? t, float x, float y)
    {
        if (t != null) t.LocalPosition = new Vector3(x, y, 0);
    }
}
