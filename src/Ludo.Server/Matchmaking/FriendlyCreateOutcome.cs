namespace Ludo.Server.Matchmaking;

/// <summary>What became of a request to create a friendly match; <see cref="Value"/> is the player count or the waiting game's id.</summary>
public readonly record struct FriendlyCreateOutcome(FriendlyCreateResult Result, int Value = 0);

public enum FriendlyCreateResult
{
    /// <summary>The room is open and the friends are invited; the value is the number of players, the owner included.</summary>
    Created = 0,

    /// <summary>One to three distinct other players must be invited.</summary>
    BadInvitation,

    /// <summary>An invited player is not the owner's friend.</summary>
    NotFriends,

    /// <summary>An invited friend cannot play now: offline, in a match or waiting for one.</summary>
    FriendUnavailable,

    /// <summary>The owner has a friendly game still waiting; the value is its id.</summary>
    AlreadyWaiting,

    /// <summary>The owner has no live hub connection, or is in a match already.</summary>
    OwnerUnavailable,
}
