using Ludo.Engine;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// Whether the loading scene offers a new player the referral code pop-up. One per host: a developer run or a test
/// that starts fresh accounts for other screens turns it off, and the chain then goes on as after a skip.
/// </summary>
public sealed class ReferralCodeOffer
{
    public bool Enabled { get; set; } = true;

    public static ReferralCodeOffer Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Services.Get<ReferralCodeOffer>();
    }
}
