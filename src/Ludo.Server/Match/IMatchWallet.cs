namespace Ludo.Server.Match;

/// <summary>The players' gems and free re-rolls, as a match spends them.</summary>
public interface IMatchWallet
{
    /// <summary>The player's gem balance now, or null for an unknown user.</summary>
    long? Gems(string userId);

    /// <summary>Free re-rolls the player's running boosters hold.</summary>
    int FreeRerolls(string userId);

    /// <summary>Takes one free re-roll; false when there is none.</summary>
    bool TrySpendFreeReroll(string userId);

    /// <summary>Takes the gems when the balance covers them; false (and nothing taken) otherwise.</summary>
    bool TryChargeGems(string userId, int gems);
}
