using System.Globalization;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.EventHandlerer;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Developer;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// The developer panel's grants and tools: coins, gems and XP for the signed-in user, the user reset, and a league match
/// with chosen first dice. Each asks the server (started with its developer option) and moves the menu only on a 200.
/// </summary>
public sealed class ZembrinToolsUI : Component
{
    public const string TryAgainText = "try again";
    public const string TooMuchXpText = "زیاد Xp زدی کمترش کن";
    public const string WrongNumberText = "عدد رو درست وارد کن";

    public Toggle? wantToUseZembrinTool;
    public InputField? numberOf6;
    public InputField? numberOf5;
    public InputField? numberOf4;
    public InputField? numberOf1;
    public ClaimTasksManager? claimTasksManager;
    public InputField? coinInputTxt;
    public InputField? gemInputTxt;
    public InputField? xpInputTxt;

    public PostApi? postApi;
    public MainMenuUIManager? mainMenuUIManager;

    /// <summary>The league map the dice-tool match is played on.</summary>
    public int diceMatchMapId;

    public bool WantToUseZembrinTool => wantToUseZembrinTool?.IsOn ?? false;

    public void IncCoin() => Grant(coinInputTxt, (api, cb, n) => api.IncreaseCoinForZembrin(cb, n), n => Claims?.IncreaseCoin(n, true));

    public void IncGem() => Grant(gemInputTxt, (api, cb, n) => api.IncreaseGemForZembrin(cb, n), n => Claims?.IncreaseGem(n, true));

    public void IncXp()
    {
        var text = xpInputTxt?.Text ?? "";
        if (text.Length == 0) return;
        if (!TryWholeNumber(text, out var amount))
        {
            Toast(FaConvertor.faConvert(WrongNumberText));
            return;
        }
        var level = UserData.userData?.Experience?.Level ?? 1;
        if (amount > MaxXpGrant(level))
        {
            Toast(FaConvertor.faConvert(TooMuchXpText));
            return;
        }
        var api = Api;
        if (api == null) return;
        api.IncreaseXpForZembrin((ok, status, _) =>
        {
            if (!ok || status != 200)
            {
                Toast(TryAgainText);
                return;
            }
            var experience = UserData.userData?.Experience;
            var current = experience?.NumberOfXP ?? 0;
            var need = ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(experience?.Level ?? 1);
            if (Claims is { } claims) claims.StartSteps(claims.IncreaseXpBar(current, need, amount));
        }, amount);
    }

    /// <summary>X(L+1) + X(L) − 1 for level L: at most one level-up and the next level almost full.</summary>
    public static int MaxXpGrant(int level) =>
        ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(level + 1) + ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(level) - 1;

    /// <summary>On a 200: this profile's preferences are deleted, the new user is stored, and the app closes.</summary>
    public void ResetUser()
    {
        var api = Api;
        if (api == null) return;
        api.ResetUser((ok, status, text) =>
        {
            var user = ok && status == 200 ? ParseUser(text) : null;
            if (user == null)
            {
                Toast(TryAgainText);
                return;
            }
            SaveRepository.Store.DeleteAll();
            UserData.userData = user;
            SaveRepository.SaveUserData(user);
            Log.Warning("developer reset: the user starts over; closing");
            Host.Quit();
        });
    }

    /// <summary>The four counts (whole numbers from 0 up) as the dice tool's model; null, with the toast, when one is not.</summary>
    public ZembrinToolModel? GetZembrinToolData()
    {
        // Checked in the order ones, fours, fives, sixes.
        if (!TryWholeNumber(numberOf1?.Text, out var ones) || !TryWholeNumber(numberOf4?.Text, out var fours)
            || !TryWholeNumber(numberOf5?.Text, out var fives) || !TryWholeNumber(numberOf6?.Text, out var sixes))
        {
            Toast(FaConvertor.faConvert(WrongNumberText));
            return null;
        }
        return new ZembrinToolModel(sixes, fives, fours, ones);
    }

    /// <summary>Starts the dice-tool match: the room opens and the match comes over the hub as a league match does.</summary>
    public void StartDiceMatch()
    {
        var model = GetZembrinToolData();
        var api = Api;
        if (model == null || api == null) return;
        var router = Host.Scenes.FindObjectOfType<LudoGameMatchMakeEventHandler>(includeInactive: true);
        router?.OpenNormalRoom();
        api.Start_A_NewNormalGame(WireJson.Serialize(model), (ok, status, _) =>
        {
            if (ok && status == 200) return;
            Toast(TryAgainText);
            var room = router?.matchMakeManager;
            if (room == null || room.Board != null) return;
            room.StopCountingUntilPlayersDataSend();
            room.DactiveMatchMakePanel();
            room.mainMenu?.SetActive(true);
        }, diceMatchMapId);
    }

    /// <summary>Whole decimal numbers from 0 up, so a count or a grant of "0" is taken.</summary>
    public static bool TryWholeNumber(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private PostApi? Api => postApi ?? GameSceneMainScriptLinker.Instance?.postApi;

    private ClaimTasksManager? Claims => claimTasksManager ?? GameSceneMainUIScriptLinker.Instance?.ClaimTasksManager;

    private void Grant(InputField? input, Action<PostApi, Action<bool, int, string>, int> send, Action<int> credit)
    {
        if (!TryWholeNumber(input?.Text, out var amount))
        {
            Toast(FaConvertor.faConvert(WrongNumberText));
            return;
        }
        var api = Api;
        if (api == null) return;
        send(api, (ok, status, _) =>
        {
            if (ok && status == 200) credit(amount);
            else Toast(TryAgainText);
        }, amount);
    }

    private void Toast(string text) => (mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager)?.ShowNotificationText(text);

    private static UserDto? ParseUser(string text)
    {
        try
        {
            var user = WireJson.Deserialize<UserDto>(text);
            return user is { UserId.Length: > 0, JwtToken.Length: > 0 } ? user : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
