using Ludo.Client.LudoGameScripts.Dice;

namespace Ludo.Client.Tests.Dice;

/// <summary>A turn flow that only counts what the dice asked of it.</summary>
public sealed class RecordingDiceTurnFlow : IDiceTurnFlow
{
    public bool Locked { get; set; }
    public int TimerResets { get; private set; }
    public int RollRequests { get; private set; }

    public bool IsTimerLock() => Locked;
    public void ResetAllTimer() => TimerResets++;
    public void CallRollDice_And_GetNumberOfDice() => RollRequests++;
}
