using System.Text.Json.Serialization;
using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;

namespace Ludo.Protocol.Match;

/// <summary>The match result for the local player: the winner, the prizes and every timed event's share.</summary>
public sealed class FinishGameDto
{
    [JsonConstructor]
    public FinishGameDto(
        int winnerPlayerTurn,
        FinishGamePrizeDto? playerPrizes,
        int gameTimeDuration,
        UserSoloChallengeDto? userSoloChallenge,
        int numberOfSoloChallengeTaskAchievedAmount,
        List<AppliedFinishGameEventBoosters>? appliedFinishGameEventBoosters,
        UnlockedEventAfterFinishGame? unlockedEventsAfterFinishGame,
        UserWildRiverFinishGameDto? userWildRiverFinishGameDto,
        UserMountaineerFinishGameDto? userMountaineerFinishGameDto,
        UserStarChestFinishGameDto? userStarChestFinishGameDto,
        UserArcheryFinishGameDto? userArcheryFinishGameDto)
    {
        WinnerPlayerTurn = winnerPlayerTurn;
        PlayerPrizes = playerPrizes;
        GameTimeDuration = gameTimeDuration;
        UserSoloChallenge = userSoloChallenge;
        NumberOfSoloChallengeTaskAchievedAmount = numberOfSoloChallengeTaskAchievedAmount;
        AppliedFinishGameEventBoosters = appliedFinishGameEventBoosters;
        UnlockedEventsAfterFinishGame = unlockedEventsAfterFinishGame;
        UserWildRiverFinishGameDto = userWildRiverFinishGameDto;
        UserMountaineerFinishGameDto = userMountaineerFinishGameDto;
        UserStarChestFinishGameDto = userStarChestFinishGameDto;
        UserArcheryFinishGameDto = userArcheryFinishGameDto;
    }

    /// <summary>The local finish of the tutorial match, which has no event shares.</summary>
    public FinishGameDto(int winnerPlayerTurn, FinishGamePrizeDto? playerPrizes, int gameTimeDuration)
        : this(winnerPlayerTurn, playerPrizes, gameTimeDuration, null, 0, null, null, null, null, null, null)
    {
    }

    /// <summary>Turn id of the winner; in a team match the winner's teammate has won too.</summary>
    public int WinnerPlayerTurn { get; set; }

    public FinishGamePrizeDto? PlayerPrizes { get; set; }

    /// <summary>Length of the match in whole minutes.</summary>
    public int GameTimeDuration { get; set; }

    public UserSoloChallengeDto? UserSoloChallenge { get; set; }

    /// <summary>Progress this match added to the current Solo Challenge task.</summary>
    public int NumberOfSoloChallengeTaskAchievedAmount { get; set; }

    public List<AppliedFinishGameEventBoosters>? AppliedFinishGameEventBoosters { get; set; }
    public UnlockedEventAfterFinishGame? UnlockedEventsAfterFinishGame { get; set; }
    public UserWildRiverFinishGameDto? UserWildRiverFinishGameDto { get; set; }
    public UserMountaineerFinishGameDto? UserMountaineerFinishGameDto { get; set; }
    public UserStarChestFinishGameDto? UserStarChestFinishGameDto { get; set; }
    public UserArcheryFinishGameDto? UserArcheryFinishGameDto { get; set; }
}
