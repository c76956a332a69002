using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Api;

/// <summary>
/// Rate limits on the routes that need no token, per client address: anyone who reaches the port can call them.
/// Sign-up writes an account, so it has a tight bucket of its own; the catalogue reads share a wide one. A refusal is
/// a 429 with a problem body and a "Retry-After" header.
/// </summary>
public static class AnonymousRateLimits
{
    public const string SignUpPolicy = "sign-up";
    public const string ReadPolicy = "anonymous-read";

    public static IServiceCollection AddAnonymousRateLimits(this IServiceCollection services, ServerOptions options)
    {
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.AddPolicy(SignUpPolicy, context => PerAddress(context, options.SignUpsPerSecond));
            limiter.AddPolicy(ReadPolicy, context => PerAddress(context, options.AnonymousRequestsPerSecond));
            limiter.OnRejected = async (rejected, ct) =>
            {
                var response = rejected.HttpContext.Response;
                if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait))
                    response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
                await WireResults.Problem(StatusCodes.Status429TooManyRequests, "Too many requests from this address; try again shortly.")
                    .ExecuteAsync(rejected.HttpContext);
            };
        });
        return services;
    }

    /// <summary>A token bucket per client address holding two seconds' worth of requests; none when <paramref name="perSecond"/> is 0.</summary>
    private static RateLimitPartition<string> PerAddress(HttpContext context, int perSecond)
    {
        var address = context.Connection.RemoteIpAddress?.ToString() ?? "";
        if (perSecond <= 0) return RateLimitPartition.GetNoLimiter(address);
        return RateLimitPartition.GetTokenBucketLimiter(address, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = perSecond * 2,
            TokensPerPeriod = perSecond,
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        });
    }
}
