namespace Ludo.Server.SoloChallenge;

/// <summary>A player's way along one season's road: the current step, the units counted toward it, and whether the client has shown the event.</summary>
public sealed class SoloChallengeProgress
{
    public int Step { get; set; }
    public int Filled { get; set; }
    public bool Displayed { get; set; }
}
