namespace Ludo.Server.LeaderBoards;

/// <summary>How many seeded players fill the boards beside the real ones.</summary>
public sealed record LeaderBoardSettings
{
    /// <summary>Seeded players of every week, whose scores grow over the week to a full-week score drawn per week.</summary>
    public int WeeklyBots { get; init; } = 10;

    /// <summary>Seeded players of the all-time board, enough that a new player ranks beyond the 50 rows shown.</summary>
    public int AllTimeBots { get; init; } = 150;
}
