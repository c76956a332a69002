using Ludo.Protocol.Friends;
using Ludo.Server.Accounts;
using Ludo.Server.Hubs;
using Ludo.Server.Matchmaking;

namespace Ludo.Server.Friends;

/// <summary>
/// The complete friends record of one player, as every friend route answers it: friends and requests with who is
/// online now, the current suggestions and their renewal time, the friendly-match invitations waiting for an answer,
/// and the invite tab's data.
/// </summary>
public sealed class FriendsRecords
{
    /// <summary>How many of the newest accounts a round of suggestions is drawn from, besides the seeded players.</summary>
    public const int SuggestionPool = 40;

    private readonly FriendStore _store;
    private readonly UserStore _users;
    private readonly HubUserConnections _connections;
    private readonly FriendlyRooms _rooms;
    private readonly Referral.ReferralStore _referrals;
    private readonly Lock _randomGate = new();
    private readonly Random _random = new();

    public FriendsRecords(FriendStore store, UserStore users, HubUserConnections connections, FriendlyRooms rooms, Referral.ReferralStore referrals)
    {
        _store = store;
        _users = users;
        _connections = connections;
        _rooms = rooms;
        _referrals = referrals;
    }

    public async Task<FriendsDto> RecordOfAsync(string userId, int socialId)
    {
        await _store.EnsureStartedAsync(userId);
        await _referrals.SettleAsync(userId);
        var candidates = _store.RecentAccounts(userId, SuggestionPool).Concat(SeededPlayer.All.Select(p => p.UserId)).ToList();
        Random random;
        lock (_randomGate) random = new Random(_random.Next());
        var (suggested, next) = await _store.SuggestionsAsync(userId, candidates, random);
        return new FriendsDto
        {
            Friends = _store.RelationsOf(userId).Select(r => Profile(r.OtherId, r.State)).OfType<FriendDto>().ToList(),
            SuggestedFriends = suggested.Select(id => Profile(id, State.Suggested)).OfType<FriendDto>().ToList(),
            NextSuggestedFriendsGenerationTime = next,
            FriendlyGameRequests = _rooms.InvitationsFor(userId).Select(i => new FriendlyGameDto(i.GameId, Profile(i.OwnerId, State.Accepted))).ToList(),
            ReferralFrienPanelDto = new ReferralFrienPanelDto
            {
                ReferralAcceptedCount = _referrals.AcceptedCount(userId),
                RefferalStagesData = [.. _referrals.Settings.Stages],
                InviteCoinReward = _referrals.Settings.InviteCoinReward,
                ReferralCode = FriendsEndpoints.ReferralCodeOf(socialId),
            },
        };
    }

    /// <summary>What the friends screens show of another player; null for an id that is neither an account nor a seeded player.</summary>
    public FriendDto? Profile(string otherId, State state)
    {
        if (SeededPlayer.Find(otherId) is { } seeded)
            return new FriendDto { UserId = seeded.UserId, UserName = seeded.UserName, Level = seeded.Level, AvatarId = seeded.AvatarId, FrameId = seeded.FrameId, State = state, IsOnline = false };
        var user = _users.Find(otherId);
        if (user == null) return null;
        return new FriendDto
        {
            UserId = otherId,
            UserName = user.UserName,
            Level = user.Experience?.Level ?? 1,
            AvatarId = user.UserAvatarId,
            FrameId = user.UserFrameId,
            State = state,
            IsOnline = _connections.ConnectionIdOf(otherId) != null,
        };
    }

    /// <summary>Whether the id names someone a friend request can go to: an account or a seeded player.</summary>
    public bool Exists(string otherId) => SeededPlayer.Find(otherId) != null || _users.Find(otherId) != null;
}
