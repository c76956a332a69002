namespace Ludo.Client.SoloChallenge;

/// <summary>How a road position is drawn.</summary>
public enum SoloStepLook
{
    Hidden = 0,
    Claimed = 1,
    Current = 2,
    Locked = 3,
}
