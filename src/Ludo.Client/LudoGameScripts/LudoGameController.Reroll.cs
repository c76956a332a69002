using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.Reroll;
using Ludo.Protocol.Match;
using Ludo.Protocol.User;

namespace Ludo.Client.LudoGameScripts;

public sealed partial class LudoGameController
{
    /// <summary>The board's re-roll button; null on a board without one.</summary>
    public RerollDiceManager? rerollDiceManager;

    private bool _rerollObjectsShown;

    /// <summary>The re-roll match kinds (and friendly matches) show the gem counter and the counter button once: at the start flight's landing, or at their first turn.</summary>
    public void ShowRerollObjectsOnce()
    {
        if (_rerollObjectsShown || gameType is not (GameType.LudoGemRerollGame or GameType.LudoGemRerollGroupGame or GameType.FriendlyLudoGame)) return;
        _rerollObjectsShown = true;
        rerollDiceManager?.ActivrRerollObjectInBoard();
    }

    /// <summary>Stores the server's re-roll record of the local seat and adopts the server's gem balance (A/B group B only).</summary>
    public void SetPlayerRerollDiceData(PlayerRerollDiceData? data, long currentPlayerGem)
    {
        var user = UserData.userData;
        if (data == null || user?.UserABTest?.ABState != UserABTest.ABTestState.B || !IsSeat(myTurnID)) return;
        var record = players[myTurnID].playerRerollDiceData;
        record.RerollGemCost = data.RerollGemCost;
        record.DiceRerollAttemptCount = data.DiceRerollAttemptCount;
        record.RerollThisTurnRemainder = data.RerollThisTurnRemainder;
        record.TotalRerollReminder = data.TotalRerollReminder;
        record.FreeRerollNumber = data.FreeRerollNumber;
        user.Gem = currentPlayerGem;
        GameSceneGemPanel?.SetPlayerGemNumber();
    }

    /// <summary>The price of the next paid re-roll, as the dice answer gives it.</summary>
    public void SetRerollCost(int cost)
    {
        if (IsSeat(myTurnID)) players[myTurnID].playerRerollDiceData.RerollGemCost = cost;
    }

    /// <summary>A confirmed re-roll of the local player: one fewer this turn and in the match; the counter panel opens once when the match has none left.</summary>
    public void DecreaseRerollDiceCounter()
    {
        if (!IsSeat(myTurnID)) return;
        var record = players[myTurnID].playerRerollDiceData;
        if (record.RerollThisTurnRemainder > 0) record.RerollThisTurnRemainder--;
        if (record.TotalRerollReminder > 0)
        {
            record.TotalRerollReminder--;
            if (record.TotalRerollReminder == 0) rerollDiceManager?.rerollCounterInfoManager?.ShowRerollPanelWhenIn_WhenReminderFinish();
        }
    }

    private static Ludo.Client.LudoGameScripts.UI.GemPanelLudoGameManager? GameSceneGemPanel =>
        Ludo.Client.ScriptLinker.GameSceneLudoScriptLinker.Instance?.gemPanelLudoGameManager;
}
