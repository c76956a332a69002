namespace Ludo.Server.Friends;

/// <summary>What became of a friend request or an accept.</summary>
public enum FriendRequestOutcome
{
    Done = 0,

    /// <summary>The player already asked this one.</summary>
    AlreadySent,

    /// <summary>They are friends already, or the other player has asked first.</summary>
    AlreadyRelated,

    /// <summary>The player has as many friends as the rules allow.</summary>
    AtLimit,

    /// <summary>An accept found no request from that player: it was withdrawn.</summary>
    NoRequest,
}
