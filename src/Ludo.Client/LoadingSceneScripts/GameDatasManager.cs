using System.Text.Json;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Engine;
using Ludo.Protocol.GameInProgress;
using Ludo.Protocol.Json;
using Ludo.Protocol.LeaderBoard;
using Ludo.Protocol.User;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>
/// Parses the loading scene's answers into their holders. Each holder is replaced whole. A text that does
/// not parse leaves the holder as it was, logs one line and answers false, so the chain can stop on its
/// failure screen instead of going on with half a record.
/// </summary>
public sealed class GameDatasManager : Component
{
    public bool SetUser(string text)
    {
        if (!TryParse<UserDto>(text, "user record", out var user) || user == null || string.IsNullOrEmpty(user.UserId) || string.IsNullOrEmpty(user.JwtToken))
            return false;
        UserData.userData = user;
        SaveRepository.SaveUserData(user);
        return true;
    }

    public bool SetLastWeeklyLeaderboardData(string text)
    {
        if (!TryParse<LastWeeklyLeaderBoardDto>(text, "last week's leaderboard", out var board)) return false;
        LastWeeklyLeaderBoardData.lastWeeklyLeaderBoard = board;
        return true;
    }

    public bool SetCurrentWeekLeaderBoardData(string text)
    {
        if (!TryParse<CurrentWeeklyLeaderBoardDto>(text, "current week's leaderboard", out var board)) return false;
        CurrentWeeklyLeaderBoardData.CurrentWeeklyLeaderBoard = board;
        return true;
    }

    public void SetLastMessageTime(DateTime time) => LastGameMessageTimeData.lastMessageTime = time;

    /// <summary>An empty answer means no match in progress.</summary>
    public bool SetUserHasGameInProgressData(string text)
    {
        if (!TryParse<CheckUserHasGameInProgressDto>(text, "game-in-progress answer", out var game)) return false;
        UserHasGameInProgressData.userHasGameInProgressData = game;
        return true;
    }

    /// <summary>Reads a record; an empty or "null" text is an empty record, not a failure.</summary>
    private static bool TryParse<T>(string text, string what, out T? value) where T : class
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text)) return true;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, WireJson.Options);
            return true;
        }
        catch (JsonException e)
        {
            // The parser's message can quote the text, and the user record carries the token: position only.
            Log.Warning($"{what} does not parse (line {e.LineNumber}, byte {e.BytePositionInLine})");
            return false;
        }
    }
}
