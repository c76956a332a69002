namespace Ludo.Server.Friends;

/// <summary>A player who exists only in the friends feature: never online, never an account; the first friends and suggestions of a new player.</summary>
public sealed record SeededPlayer(string UserId, string UserName, int Level, int AvatarId, int FrameId)
{
    public const string IdPrefix = "seed-player-";

    public static IReadOnlyList<SeededPlayer> All { get; } =
    [
        new(IdPrefix + "1", "آرمان", 12, 0, 1),
        new(IdPrefix + "2", "نسترن", 8, 1, 0),
        new(IdPrefix + "3", "بردیا", 21, 2, 2),
        new(IdPrefix + "4", "هستی", 5, 3, 1),
        new(IdPrefix + "5", "کامران", 17, 4, 3),
        new(IdPrefix + "6", "الناز", 9, 5, 0),
        new(IdPrefix + "7", "مانی", 26, 6, 2),
        new(IdPrefix + "8", "ستاره", 3, 7, 3),
    ];

    /// <summary>How many of them every new player has as friends from the start.</summary>
    public const int FirstFriends = 2;

    public static SeededPlayer? Find(string userId) => All.FirstOrDefault(p => p.UserId == userId);
}
