using Ludo.Protocol.Friends;

namespace Ludo.Server.Friends;

/// <summary>How another player stands to a player, as the store keeps it, with when it last changed.</summary>
public sealed record FriendRelation(string OtherId, State State, long Ticks);
