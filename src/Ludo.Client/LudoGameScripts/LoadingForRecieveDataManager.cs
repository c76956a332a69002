/*
 * Tracks whether a dice or change-turn request is still waiting for its answer and shows the
 * loading panel when one is late. SetSentDataStatus records a request and restarts the timed
 * watch. SetGotDataStatus ends the wait through the reset, which clears the flags, stops the watch
 * and hides the panel.
 */
using System.Collections;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.LudoGameScripts;

/// <summary>The answer watchdog: 5 seconds after a request is sent without its answer, the match loading panel shows.</summary>
public sealed class LoadingForRecieveDataManager : Component
{
    public enum RecieveDataType
    {
        Dice = 0,
        ChangeTurn = 1,
    }

    public const float LateAnswerSeconds = 5f;

    public bool isSent_GetDiceNumber_Data;
    public bool isGot_SetDiceNumber_Data;
    public bool isSent_ChangeTurn_Data;
    public bool isGot_ChangeTurn_Data;
    public StepSequence? loadingCoroutine;

    public LudoGameUIManager? ludoGameUIManager;

    public void SetSentDataStatus(RecieveDataType dataType, bool status)
    {
        if (dataType == RecieveDataType.Dice) isSent_GetDiceNumber_Data = status;
        else isSent_ChangeTurn_Data = status;
        CheckLoadingPanel();
    }

    /// <summary>
    /// There is one watch for both request types, and each call starts its 5 seconds afresh:
    /// requests at 0 and 3 seconds are checked once, at 8.
    /// </summary>
    public void CheckLoadingPanel()
    {
        loadingCoroutine?.Stop();
        loadingCoroutine = StartSteps(Watch());
    }

    public void SetGotDataStatus(RecieveDataType dataType, bool status)
    {
        if (dataType == RecieveDataType.Dice) isGot_SetDiceNumber_Data = status;
        else isGot_ChangeTurn_Data = status;
        // An answer of either type ends the wait for both.
        ResetAllDataInLoadingForRecieveData();
    }

    public void ResetAllDataInLoadingForRecieveData()
    {
        isSent_GetDiceNumber_Data = false;
        isGot_SetDiceNumber_Data = false;
        isSent_ChangeTurn_Data = false;
        isGot_ChangeTurn_Data = false;
        loadingCoroutine?.Stop();
        loadingCoroutine = null;
        ludoGameUIManager?.ShowLoadingPanel(false);
    }

    private IEnumerator Watch()
    {
        yield return Wait.Seconds(LateAnswerSeconds);
        // The flags are read only after the wait, so a watch started with nothing pending ends
        // without showing the panel.
        if ((isSent_GetDiceNumber_Data && !isGot_SetDiceNumber_Data) || (isSent_ChangeTurn_Data && !isGot_ChangeTurn_Data))
            ludoGameUIManager?.ShowLoadingPanel(true);
    }
}
