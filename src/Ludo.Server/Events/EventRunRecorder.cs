using Ludo.Protocol.Events;
using Ludo.Server.Accounts;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Events;

/// <summary>
/// Writes a finished match's result through the recorder it wraps, then counts the match in each seated player's run
/// of one level-opened event (the Mountaineer climb, the Wild River run) and adds that event's share to the player's
/// "FinishGame" record, with the event in the unlocked list when this match took the player to the event's level.
/// </summary>
public sealed class EventRunRecorder(
    IMatchResultRecorder inner,
    UserStore users,
    ILogger<EventRunRecorder> logger,
    string eventName,
    UnlockedEventAfterFinishGame.EventNameType unlockedName,
    int level,
    Func<string, int, bool, Action<FinishGameShares>?> count) : IMatchResultRecorder
{
    public void Record(MatchEngine match, MatchResult result)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(result);
        var players = match.Seats.Where(s => s.IsPlayer && !s.HasLeft).ToList();
        var before = players.ToDictionary(s => s.TurnId, s => Level(s.UserId));
        inner.Record(match, result);
        foreach (var seat in players)
        {
            try
            {
                var share = count(seat.UserId, result.PiecesHome(seat.TurnId), result.IsTwoX);
                var unlocked = before[seat.TurnId] < level && Level(seat.UserId) >= level;
                if (result.SharesOf(seat.TurnId) is not { } shares) continue;
                share?.Invoke(shares);
                if (unlocked) shares.Unlocked(unlockedName);
            }
            catch (Exception e)
            {
                logger.LogError(e, "match {GameId}: the {Event} run of turn {TurnId} could not be counted", match.GameId, eventName, seat.TurnId);
            }
        }
    }

    private int Level(string userId) => users.Find(userId)?.Experience?.Level ?? 1;

    /// <summary>
    /// Wraps the last registered match result recorder in one that counts <paramref name="count"/>'s event; registered
    /// after the recorders it wraps. <paramref name="count"/> gets the event's service, the player, the pieces home
    /// and whether the match was a quick one, and answers how to put its share into the seat's shares (null: none).
    /// </summary>
    public static IServiceCollection Wrap<TRuns>(IServiceCollection services, string eventName, UnlockedEventAfterFinishGame.EventNameType unlockedName,
        Func<TRuns, string, int, bool, Action<FinishGameShares>?> count) where TRuns : notnull
    {
        var wrapped = services.LastOrDefault(d => d.ServiceType == typeof(IMatchResultRecorder));
        if (wrapped == null) return services;
        services.Replace(ServiceDescriptor.Singleton<IMatchResultRecorder>(provider =>
        {
            var runs = provider.GetRequiredService<TRuns>();
            return new EventRunRecorder(Build(wrapped, provider), provider.GetRequiredService<UserStore>(), provider.GetRequiredService<ILogger<EventRunRecorder>>(),
                eventName, unlockedName, EventCatalogue.MountaineerWildRiverLevel, (id, home, quick) => count(runs, id, home, quick));
        }));
        return services;
    }

    private static IMatchResultRecorder Build(ServiceDescriptor descriptor, IServiceProvider provider) =>
        (IMatchResultRecorder)(descriptor.ImplementationFactory?.Invoke(provider)
            ?? descriptor.ImplementationInstance
            ?? ActivatorUtilities.CreateInstance(provider, descriptor.ImplementationType!));
}
