namespace Ludo.Server.Match;

/// <summary>What a match shows of a player: name, level and equipped cosmetics, and the gem balance the turn starts report.</summary>
public sealed record MatchPlayerProfile(
    string UserName,
    int Level,
    int DiceId = 0,
    int FrameId = 0,
    int EmblemId = 0,
    int AvatarId = 0,
    long Gem = 0);
