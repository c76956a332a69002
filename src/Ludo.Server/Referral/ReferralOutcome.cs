namespace Ludo.Server.Referral;

/// <summary>How an entered referral code was taken.</summary>
public enum ReferralOutcome
{
    Accepted,

    /// <summary>The code names nobody, or names the player who typed it.</summary>
    WrongCode,

    /// <summary>The player has entered a code before, or has finished the tutorial match: the offer is over.</summary>
    NotOffered,
}
