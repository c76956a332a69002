using System.Collections;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Match;

namespace Ludo.Client.MainMenu.GameInProgress;

/// <summary>
/// Takes the player back into the match the server still runs for them: the rejoin room rebuilds the board, and the
/// main menu hides two seconds later. While the rebuilt board waits for its state it is marked pending here (not by the
/// in-progress record, which an ordinary match must never be mistaken for), and the match router clears the mark once
/// the board has its data.
/// </summary>
public sealed class RebuildGameInProgressManager : Component
{
    public const float MenuHideSeconds = 2f;

    /// <summary>The main menu's root object, hidden behind the rejoin room.</summary>
    public Node? mainMenu;

    /// <summary>The room that rebuilds the board; the game scene's when not set.</summary>
    public MatchMake.MatchMakeManager? matchMakeManager;

    public RebuildGameInFirstOfGameForUserDto? LastRebuild { get; private set; }
    public int Rebuilds { get; private set; }

    /// <summary>True from <see cref="RebuildGame"/> until the rebuilt board has applied the server's state (or the rebuild was given up).</summary>
    public bool IsRebuildPending { get; private set; }

    /// <summary>The match the pending rebuild belongs to.</summary>
    public int PendingGameId { get; private set; }

    public void RebuildGame(RebuildGameInFirstOfGameForUserDto rebuildGameData)
    {
        ArgumentNullException.ThrowIfNull(rebuildGameData);
        LastRebuild = rebuildGameData;
        Rebuilds++;
        IsRebuildPending = true;
        PendingGameId = rebuildGameData.GameId;
        Log.Info($"rebuild: match {rebuildGameData.GameId}, seat {rebuildGameData.MyPlayerTurnId}, {rebuildGameData.PlayersData?.Length ?? 0} players");
        var room = matchMakeManager ?? GameSceneMainUIScriptLinker.Instance?.matchMakeManager;
        if (room == null || !room.ShowMatchMakePanelAndInitLudoPrefab_InRebuildGame(rebuildGameData))
        {
            Log.Warning($"rebuild: match {rebuildGameData.GameId} could not be opened; the player stays in the menu");
            IsRebuildPending = false;
            return;
        }
        GameSceneLudoScriptLinker.Instance?.ludoGameVoiceUIManager?.DeactiveUserMicParent(rebuildGameData.MyPlayerTurnId);
        StartSteps(DeactiveMainMenu());
    }

    /// <summary>Hides the main menu two seconds after the rejoin room opened.</summary>
    public IEnumerator DeactiveMainMenu()
    {
        yield return Wait.Seconds(MenuHideSeconds);
        (mainMenu ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.mainMenuObj)?.SetActive(false);
    }

    /// <summary>The rebuilt board has the server's state.</summary>
    public void RebuildApplied() => IsRebuildPending = false;

    /// <summary>No state came for the rebuilt board; nothing is pending any more.</summary>
    public void AbandonRebuild() => IsRebuildPending = false;
}
