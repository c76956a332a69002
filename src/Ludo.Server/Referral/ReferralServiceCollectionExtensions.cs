using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Referral;

public static class ReferralServiceCollectionExtensions
{
    /// <summary>Referral codes, the invitations they record and the rewards those pay.</summary>
    public static IServiceCollection AddReferral(this IServiceCollection services)
    {
        services.AddSingleton<ReferralStore>();
        return services;
    }
}
