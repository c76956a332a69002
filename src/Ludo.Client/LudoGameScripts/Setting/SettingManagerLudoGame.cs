using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts.Setting;

/// <summary>
/// The match settings: the sound and music switches, the rules, and leaving the match. Each switch sets the state it
/// shows (its value, not a flip), so a double tap or a switch set from code never leaves the sound opposite to the
/// switch. Leaving is the exit request; its answer hands over to the menu, or keeps the player in the match.
/// </summary>
public sealed class SettingManagerLudoGame : Component
{
    public const string ExitFailedLog = "Exit Ludo Failed";

    public bool isSoundOn = true;
    public bool isMusicOn = true;
    public Switch? soundSwitch;
    public Switch? musicSwitch;

    /// <summary>What leaving works with; the locators' when not set.</summary>
    public LudoGameController? ludoGameController;
    public LudoGameUIManager? ludoGameUIManager;
    public PostApi? postApi;
    public LudoGameToMainMenu? ludoGameToMainMenu;

    /// <summary>Exit answers handled, for a watcher that waits on one.</summary>
    public int ExitAnswers { get; private set; }

    private LudoGameUIManager? Ui => ludoGameUIManager ?? GameSceneLudoScriptLinker.Instance?.ludoGameUIManager;

    private LudoGameController? Board => ludoGameController ?? GameSceneLudoScriptLinker.Instance?.Node.GetComponent<LudoGameController>();

    /// <summary>The switches show the stored state, without their slide.</summary>
    public void InitialSettingPanel()
    {
        isSoundOn = !AudioManager.isSfxMute;
        isMusicOn = !AudioManager.isBackgroundMusicMute;
        soundSwitch?.OnSwitchWithoutAnimation(isSoundOn);
        musicSwitch?.OnSwitchWithoutAnimation(isMusicOn);
    }

    /// <summary>Effects on or off as the switch says; the tap comes after, so switching off is not heard.</summary>
    public void OnSoundSwitchedHandler(bool status)
    {
        isSoundOn = status;
        AudioManager.MuteSfx(!status);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
    }

    public void OnMusicSwitchedHandler(bool status)
    {
        isMusicOn = status;
        AudioManager.MuteBackgrounMusix(!status);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
    }

    /// <summary>The rules at their first page, then the settings panel closes.</summary>
    public void ShowGameInformationPanel()
    {
        RulesPanel.Show(GameInformationManager.GameInformationType.FirstLudoGameRule);
        Ui?.OnSettingClickHandler();
    }

    public void ExitGameBtn()
    {
        var ui = Ui;
        ui?.ShowLoadingPanel(true);
        var board = Board;
        var record = new Leave_A_LudoGameDto(board?.myGameId ?? 0, board?.myTurnID ?? 0, (int)(board?.gameType ?? 0));
        var post = postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
        if (post == null)
        {
            ExitLudoGameAction(false, 0, "");
            return;
        }
        post.ExtiLudoGame(ExitLudoGameAction, WireJson.Serialize(record));
    }

    public void ExitLudoGameAction(bool isSuccess, int statusCode, string data)
    {
        ExitAnswers++;
        if (!isSuccess || statusCode != 200)
        {
            if (!IsDestroyed) Ui?.ShowLoadingPanel(false);
            Log.Warning($"{ExitFailedLog} ({(isSuccess ? statusCode.ToString(System.Globalization.CultureInfo.InvariantCulture) : "no answer")})");
            return;
        }
        var answer = ReadAnswer(data);
        var menu = ludoGameToMainMenu ?? GameSceneMainScriptLinker.Instance?.LudoGameToMainMenu;
        AudioManager.Instance?.ludoAudioManager?.DeactiveLudoAudioObject();
        GameSceneMainUIScriptLinker.Instance?.matchMakeManager?.DactiveMatchMakePanel();
        if (menu != null)
        {
            menu.ExitLudoGame(answer.UserCurrentGem, answer.UserMountaineerFinishGame, answer.UserWildRiverFinishGame);
            return;
        }
        // No menu to hand over to (a board shown alone): the board goes all the same.
        if (UserData.userData is { } user) user.Gem = answer.UserCurrentGem;
        var boardNode = Board?.Node;
        if (boardNode is { IsDestroyed: false }) Node.Destroy(boardNode);
    }

    /// <summary>The answer; an empty text (or one that is not the record) leaves the gem count as the user has it.</summary>
    private static ExitLudoGameDto ReadAnswer(string data)
    {
        var gems = UserData.userData?.Gem ?? 0;
        if (string.IsNullOrWhiteSpace(data)) return new ExitLudoGameDto(gems, null, null);
        try
        {
            return WireJson.Deserialize<ExitLudoGameDto>(data) ?? new ExitLudoGameDto(gems, null, null);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Warning($"exit answer is not the exit record ({e.Message}); the gem count stays");
            return new ExitLudoGameDto(gems, null, null);
        }
    }
}
