using System.Collections;
using System.Globalization;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The one place that changes the wallet, experience, per-map cups and game counters in the user record, then
/// counts the menu's labels up to the new values. The record is always changed before any animation starts, so
/// an interrupted animation leaves only a label behind; nothing here talks to the server.
/// </summary>
public sealed class ClaimTasksManager : Component
{
    public const float WalletCountSeconds = 0.5f;
    public const float XpBarFillSeconds = 0.3f;
    public const float LevelUpDelaySeconds = 0.32f;
    public const float LevelUpRefillSeconds = 0.5f;
    public const float MapCupBarSeconds = 0.6f;
    public const string XpBarTweenId = "IncreaseXpBar";

    /// <summary>The experience bar; its local x-scale is the fill, 0 to 1 (its pivot sits on its left edge).</summary>
    public Image? xpBarCounter;
    public Label? xpBarTxt;
    public Label? levelTxt;

    /// <summary>The wallet labels; they only ever hold the plain decimal number they display.</summary>
    public Label? coinTxt;
    public Label? gemTxt;

    /// <summary>One cup bar and one "collected/required" label per map index.</summary>
    public Image[] mapsStarBar = [];
    public Label[] mapStarBarTxt = [];
    public LevelUpPanelManager? levelUpPanelManager;

    /// <summary>Refreshes the customisation badges once per level gained, after the level has been raised.</summary>
    public Action? updateCustomizeAfterLevelUp;

    private static UserDto? User
    {
        get
        {
            var user = UserData.userData;
            if (user == null) Log.Warning("wallet: no user record; the change is not applied");
            return user;
        }
    }

    // ---- wallet ----

    public void IncreaseCoin(long increseNumber, bool wantSound)
    {
        if (User is not { } user) return;
        user.Coin += increseNumber;
        ShowWallet(coinTxt, user.Coin, increseNumber, Sfx.SfxType.Decrease_IncreaseCoin, wantSound);
    }

    public void IncreaseGem(long increseNumber, bool wantSound)
    {
        if (User is not { } user) return;
        user.Gem += increseNumber;
        ShowWallet(gemTxt, user.Gem, increseNumber, Sfx.SfxType.Decrease_IncreaseGem, wantSound);
    }

    /// <summary>Takes coins with no lower bound; callers check the funds (or have the server's word) first.</summary>
    public void DecreaseCoin(long decreseNumber)
    {
        if (User is not { } user) return;
        user.Coin -= decreseNumber;
        ShowWallet(coinTxt, user.Coin, -decreseNumber, Sfx.SfxType.Decrease_IncreaseCoin, wantSound: true);
    }

    public void DecreaseGem(long decreseNumber)
    {
        if (User is not { } user) return;
        user.Gem -= decreseNumber;
        ShowWallet(gemTxt, user.Gem, -decreseNumber, Sfx.SfxType.Decrease_IncreaseGem, wantSound: true);
    }

    /// <summary>The match entry fee: taken and written at once, silently, while the menu is covered by the room.</summary>
    public void MatchMakeDecreaseCoin(long decreseNumber)
    {
        if (User is not { } user) return;
        user.Coin -= decreseNumber;
        WriteNumber(coinTxt, user.Coin);
    }

    public void IncreaseUserTotatlGame()
    {
        if (User is { } user) user.NumberOfTotalGame++;
    }

    public void IncreaseUserWinGame()
    {
        if (User is { } user) user.NumberOfTotalWin++;
    }

    public void IncreaseUserLoseGame()
    {
        if (User is { } user) user.NumberOfTotalLose++;
    }

    /// <summary>
    /// Counts a wallet label from what it shows to the new total with the looped counting sound. While the menu
    /// object is inactive no sequence can run, so the total is written at once and no sound starts (a looped
    /// sound started then would never be stopped).
    /// </summary>
    private void ShowWallet(Label? label, long total, long change, Sfx.SfxType sound, bool wantSound)
    {
        if (!Node.ActiveInHierarchy || IsDestroyed)
        {
            WriteNumber(label, total);
            return;
        }
        if (wantSound) AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, sound, true);
        var start = ParseDisplayed(label, total - change);
        StartSteps(CountToValue(label, start, total, WalletCountSeconds,
            () => AudioManager.StopSfx(Sfx.SfxUsage.MainMenu, sound)));
    }

    /// <summary>
    /// Shows start, then values moving evenly to target each frame for <paramref name="animationDuration"/>
    /// seconds, then exactly target, then runs the finish action. The steps are worked in decimal, so every
    /// 64-bit amount counts and lands without rounding.
    /// </summary>
    public IEnumerator CountToValue(Label? text, long startValue, long targetValue, float animationDuration, Action? countingFinishCallBack)
    {
        var timer = 0f;
        while (timer < animationDuration)
        {
            WriteNumber(text, CountValueAt(startValue, targetValue, timer / animationDuration));
            timer += Time.deltaTime;
            yield return null;
        }
        WriteNumber(text, targetValue);
        countingFinishCallBack?.Invoke();
    }

    /// <summary>The value shown at <paramref name="progress"/> (0 to 1) of a count: the nearest integer, ties to even.</summary>
    public static long CountValueAt(long startValue, long targetValue, float progress)
    {
        var t = (decimal)Math.Clamp(float.IsNaN(progress) ? 0f : progress, 0f, 1f);
        var value = startValue + ((decimal)targetValue - startValue) * t;
        return (long)Math.Round(value, MidpointRounding.ToEven);
    }

    // ---- slash labels ----

    /// <summary>Counts the number before the "/" of a label to the target, keeping the number after it.</summary>
    public IEnumerator CountToValueForBackSlashTxt(Label? text, int targetValue, float animationDuration) =>
        CountToValueForBackSlashTxt(text, targetValue, animationDuration, false, 0);

    /// <summary>
    /// The level-up form: as the plain form while counting; with <paramref name="isLevelUp"/> the label ends
    /// with the target over <paramref name="nextLevelNumber"/> instead of the old denominator.
    /// </summary>
    public IEnumerator CountToValueForBackSlashTxt(Label? text, int targetValue, float animationDuration, bool isLevelUp, int nextLevelNumber)
    {
        var shown = text?.Text ?? "";
        long start = GetNumberBeforBackSlash(shown);
        long denominator = GetNumberAfterBackSlash(shown);
        var timer = 0f;
        while (timer < animationDuration)
        {
            WriteSlash(text, CountValueAt(start, targetValue, timer / animationDuration), denominator);
            timer += Time.deltaTime;
            yield return null;
        }
        WriteSlash(text, targetValue, isLevelUp ? nextLevelNumber : denominator);
    }

    /// <summary>The number before the first "/"; 0 without one or when it is not a number.</summary>
    public static int GetNumberBeforBackSlash(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var slash = text.IndexOf('/');
        return slash < 0 ? 0 : ParseInt(text[..slash]);
    }

    /// <summary>The number after the first "/"; 0 without one, when it is last, or when it is not a number.</summary>
    public static int GetNumberAfterBackSlash(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var slash = text.IndexOf('/');
        return slash < 0 ? 0 : ParseInt(text[(slash + 1)..]);
    }

    // ---- experience ----

    /// <summary>
    /// Adds experience to the bar, gaining at most one level per call: the rest of a large gain stays in the
    /// record's experience for the next call. <see cref="LevelUpPanelManager.OnCompleteLevelUp"/> reports the
    /// end: false at once without a level, true once the level-up prizes are claimed. The sequence ends once its
    /// animations have started (after the short pause before a level-up).
    /// </summary>
    public IEnumerator IncreaseXpBar(int currentNumberOfXp, int numberForCompleteLevel, int increaseNumber)
    {
        long cur = currentNumberOfXp, need = numberForCompleteLevel, inc = increaseNumber;
        var overflow = Math.Max(0, cur + inc - need);

        if (xpBarCounter != null)
        {
            TweenHelper.DoScaleX(xpBarCounter.Transform, Fill(cur + inc - overflow, need), XpBarFillSeconds).SetId(XpBarTweenId);
        }
        StartCounting(CountToValueForBackSlashTxt(xpBarTxt, Int(cur + inc - overflow), XpBarFillSeconds, false, 0));

        var user = User;
        var experience = user == null ? null : user.Experience ??= new ExprienceDto(1, 0, 0, 0);
        if (cur + inc < need)
        {
            // The record is changed before the event, so a listener that reads it sees the new experience.
            if (experience != null) experience.NumberOfXP = Int(experience.NumberOfXP + inc);
            RaiseCompleteLevelUp(false);
            yield break;
        }

        // The level is written into the record at once; only its presentation waits for the bar to fill.
        var completedLevel = experience?.Level ?? 0;
        var newLevel = completedLevel + 1;
        if (experience != null)
        {
            experience.Level = newLevel;
            experience.NumberOfXP = Int(overflow);
        }

        yield return Wait.Seconds(LevelUpDelaySeconds);

        updateCustomizeAfterLevelUp?.Invoke();
        if (levelTxt != null) levelTxt.Text = newLevel.ToString(CultureInfo.InvariantCulture);

        var coinPrize = ExpriencesData.GetNumberOfCompleteCoinPrizeWithLevelNumber(completedLevel);
        var gemPrize = ExpriencesData.GetNumberOfCompleteGemPrizeWithLevelNumber(completedLevel);
        if (levelUpPanelManager != null)
            StartCounting(levelUpPanelManager.ShowLevelUpPanel(newLevel, coinPrize, gemPrize));
        else
            Log.Warning($"level up to {newLevel}: no level-up panel is wired; nobody will report the level's end");

        var nextNeed = ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(newLevel);
        if (xpBarCounter != null)
        {
            var bar = xpBarCounter.Transform;
            bar.LocalScale = bar.LocalScale with { X = 0 };
            TweenHelper.DoScaleX(bar, Fill(overflow, nextNeed), LevelUpRefillSeconds).SetId(XpBarTweenId);
        }
        StartCounting(CountToValueForBackSlashTxt(xpBarTxt, Int(overflow), LevelUpRefillSeconds, true, nextNeed));
    }

    // ---- map cups ----

    /// <summary>
    /// Adds won cups toward the first locked map after the last unlocked one, unlocking it in the record when its
    /// requirement is met (cups beyond it are dropped); <paramref name="unlockMapAction"/> runs when the bar has filled.
    /// </summary>
    public IEnumerator IncreaseMapCupBar(int increaseStarNumber, Action? unlockMapAction)
    {
        var user = User;
        var locks = user?.MapsIsLockData;
        var stars = user?.MapsStarCollected;
        var maps = MapsData.mapsData;
        var last = 0;
        if (locks != null)
            for (var i = 0; i < locks.Length; i++)
                if (!locks[i]) last = i;
        var next = last + 1;
        if (user == null || locks == null || stars == null || maps == null
            || next >= locks.Length || next >= stars.Length || next >= maps.Count || maps[next] == null)
        {
            Log.Warning($"map cups: there is no map after map {last} to collect cups for");
            yield break;
        }

        var had = stars[next];
        var required = maps[next].RequiredCupForUnlockMap;
        int shown;
        if ((long)had + increaseStarNumber < required)
        {
            stars[next] = had + increaseStarNumber;
            shown = increaseStarNumber;
        }
        else
        {
            shown = required - had;
            stars[next] = required;
            locks[next] = false;
        }

        var bar = next < mapsStarBar.Length ? mapsStarBar[next] : null;
        if (bar != null && !bar.IsDestroyed)
            TweenHelper.DoScaleX(bar.Transform, Fill((long)had + shown, required), MapCupBarSeconds)
                .OnComplete(() => unlockMapAction?.Invoke());
        else
            StartCounting(After(MapCupBarSeconds, unlockMapAction));

        var label = next < mapStarBarTxt.Length ? mapStarBarTxt[next] : null;
        StartCounting(CountToValueForBackSlashTxt(label, had + shown, MapCupBarSeconds));
    }

    // ---- helpers ----

    /// <summary>A fill ratio for a bar's x-scale, 0 to 1; a level or map that needs nothing shows full.</summary>
    public static float Fill(long value, long whole) =>
        whole <= 0 ? 1f : Math.Clamp((float)((double)value / whole), 0f, 1f);

    /// <summary>The number a wallet label displays; <paramref name="fallback"/> when it holds no plain number.</summary>
    public static long ParseDisplayed(Label? label, long fallback)
    {
        if (label != null && long.TryParse(label.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var shown))
            return shown;
        if (label != null) Log.Warning($"wallet label '{label.Node.Name}' holds '{label.Text}', not a number; counting from {fallback}");
        return fallback;
    }

    public static void WriteNumber(Label? label, long value)
    {
        if (label != null && !label.IsDestroyed) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private void RaiseCompleteLevelUp(bool completed)
    {
        if (levelUpPanelManager != null) levelUpPanelManager.InvokeOnCompleteLevelUpevent(completed);
        else Log.Warning("experience: no level-up panel is wired to report the step's end");
    }

    private void StartCounting(IEnumerator routine)
    {
        if (Node.ActiveInHierarchy && !IsDestroyed) StartSteps(routine);
    }

    private static void WriteSlash(Label? label, long value, long denominator)
    {
        if (label != null && !label.IsDestroyed)
            label.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, denominator);
    }

    private static int ParseInt(string part) =>
        int.TryParse(part.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static int Int(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static IEnumerator After(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }
}
