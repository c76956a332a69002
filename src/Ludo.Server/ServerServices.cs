/*
 * Sets the server up in two halves: AddLudoServerServices fills the container before the host is
 * built, then MapLudoApi runs on the built application and attaches the REST routes. The first
 * half mostly records how singletons are to be made, so such a service is constructed when
 * something first asks for it. The second half does work before it maps anything: it opens the
 * database and puts the configured bans in place, and a failure there stops the start. Both halves
 * read ServerOptions from the container, so it has to be registered there too.
 */
using Ludo.Server.Accounts;
using Ludo.Server.Archery;
using Ludo.Server.Api;
using Ludo.Server.Content;
using Ludo.Server.Coupons;
using Ludo.Server.Customize;
using Ludo.Server.Events;
using Ludo.Server.Friends;
using Ludo.Server.Referral;
using Ludo.Server.Data;
using Ludo.Server.DailyRewards;
using Ludo.Server.AppVersion;
using Ludo.Server.LeaderBoards;
using Ludo.Server.Mailbox;
using Ludo.Server.Match;
using Ludo.Server.Matchmaking;
using Ludo.Server.Push;
using Ludo.Server.SoloChallenge;
using Ludo.Server.StarChest;
using Ludo.Server.QuickMessages;
using Ludo.Server.Storage;
using Ludo.Server.SupportChat;
using Ludo.Server.Voice;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Ludo.Server;

/// <summary>The server's services and REST endpoints, registered in one place.</summary>
internal static class ServerServices
{
    /// <summary>
    /// Call this after the host has registered its own clock, because Replace removes only a
    /// registration that already exists. A ClockOffset that is null or zero fails the Ticks pattern
    /// and leaves the plain system clock; one hour yields a clock shifted by that hour.
    /// </summary>
    public static IServiceCollection AddLudoServerServices(this IServiceCollection services)
    {
        // LoadDefault runs during registration, not on first use, so an exception from it surfaces
        // before the host is built.
        services.AddSingleton(ApiPaths.LoadDefault());
        // The web host has registered the system clock already: the server's one clock replaces it, shifted when asked.
        services.Replace(ServiceDescriptor.Singleton<TimeProvider>(provider =>
            provider.GetRequiredService<ServerOptions>().DailyRewards.ClockOffset is { Ticks: not 0 } shift
                ? new ShiftedTimeProvider(TimeProvider.System, shift)
                : TimeProvider.System));
        services.AddSingleton<ServerDatabase>();
        services.AddSingleton<UserStore>();
        // Registered under the interface together with EventSignIn and NewAccountTutorial below:
        // resolving the whole set yields them in registration order, while resolving a single one
        // yields the last.
        services.AddSingleton<IAccountSignInStep, DailyLogins>();
        services.AddSingleton<EventStandingStore>();
        services.AddSingleton<EventService>();
        services.AddSingleton<IAccountSignInStep, EventSignIn>();
        services.AddSingleton<IAccountSignInStep, Tutorial.NewAccountTutorial>();
        services.AddSingleton<AccountBans>();
        services.AddSingleton<AppVersionState>();
        services.AddSingleton<UpdateRewards>();
        services.AddSingleton<PushTokenStore>();
        services.AddSingleton<GameMessageStore>();
        services.AddSingleton<VerificationCodes>();
        services.AddSingleton<Outbox>();
        services.AddSingleton<AccountServices>();
        services.AddSupportChat();
        services.AddSingleton<ContentStore>();
        services.AddServerDataSets();
        services.AddMatchEngine();
        services.AddMatchmaking();
        services.AddLeaderBoards();
        services.AddSoloChallenge();
        services.AddArchery();
        services.AddStarChest();
        services.AddMountaineer();
        services.AddWildRiver();
        services.AddFriends();
        services.AddReferral();
        services.AddVoice();
        services.AddQuickMessages();
        services.AddSingleton<CustomizeRules>();
        services.AddSingleton<Developer.DeveloperDice>();
        return services;
    }

    public static WebApplication MapLudoApi(this WebApplication app)
    {
        // Opened now, so that a data file the server cannot use stops the start instead of the first request.
        app.Services.GetRequiredService<ServerDatabase>();
        // Placed before the routes are mapped, so the bans hold before these endpoints can answer.
        var bans = app.Services.GetRequiredService<AccountBans>();
        foreach (var ban in app.Services.GetRequiredService<ServerOptions>().Bans)
        {
            // False stops the start. With three bans and an unknown second id, the first is
            // already placed and the third is never tried.
            if (!bans.Ban(ban.SocialId, ban.EndUtc, ban.Reason))
                throw new InvalidOperationException($"No account has the social id {ban.SocialId} to ban.");
        }
        // Endpoint routing picks by how specific a pattern is, not by the order of these calls;
        // two equally good matches fail at the request, not here.
        app.MapUserEndpoints();
        app.MapAppEndpoints();
        app.MapPushEndpoints();
        app.MapGameMessageEndpoints();
        app.MapLeaderBoardEndpoints();
        app.MapDataEndpoints();
        app.MapGameEndpoints();
        app.MapMatchMakeEndpoints();
        app.MapContentEndpoints();
        Splash.SplashEndpoints.MapSplashEndpoints(app);
        app.MapDeveloperEndpoints();
        Developer.DeveloperRoutes.MapDeveloperRoutes(app);
        app.MapCouponEndpoints();
        app.MapEventEndpoints();
        app.MapSoloChallengeEndpoints();
        app.MapArcheryEndpoints();
        app.MapStarChestEndpoints();
        app.MapFriendsEndpoints();
        app.MapReferralEndpoints();
        app.MapFriendlyGameEndpoints();
        app.MapDailyRewardEndpoints();
        WelcomeEvent.WelcomeEventEndpoints.MapWelcomeEventEndpoints(app);
        RewardAndInfo.RewardAndInfoEndpoints.MapRewardAndInfoEndpoints(app);
        app.MapAccountEndpoints();
        app.MapProfileEndpoints();
        app.MapMatrixEndpoints();
        app.MapVoiceEndpoints();
        app.MapLudoMessageStoreEndpoints();
        app.MapCustomizeEndpoints();
        Tutorial.TutorialEndpoints.MapTutorialEndpoints(app);
        return app;
    }
}
