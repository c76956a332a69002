namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// What the dice tap asks of the turn flow around it: the turn timer's lock and bars, and the roll request to the
/// server. The board wires it (the timer manager and the match controller); the dice itself never talks to the hub.
/// </summary>
public interface IDiceTurnFlow
{
    /// <summary>True in the last moment of the turn countdown, when the dice ignores taps.</summary>
    bool IsTimerLock();

    /// <summary>Stops the shrinking turn bars and restores them to full length; the lock countdown keeps running.</summary>
    void ResetAllTimer();

    /// <summary>Asks the server for this turn's value ("GetNumberOfDice") and arms the answer watchdog.</summary>
    void CallRollDice_And_GetNumberOfDice();
}
