using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.Server.Tests.Accounts;

/// <summary>Only the user's own id and token open the user record or any operation that identifies the player; everything else is a 401, never a server error.</summary>
public sealed class AuthenticationTests
{
    public enum Credentials
    {
        Right,
        WrongToken,
        OtherUsersToken,
        TokenWithOneCharacterMore,
        TokenInOtherCase,
        TokenCutShort,
        UnknownUserId,
        OtherUsersIdWithOwnToken,
        MissingUserId,
        MissingToken,
        NoHeadersAtAll,
        EmptyValues,
        UserIdRepeated,
        HugeToken,
        QuotesAndSql,
    }

    [Theory]
    [InlineData(Credentials.Right, HttpStatusCode.OK)]
    [InlineData(Credentials.WrongToken, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.OtherUsersToken, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.TokenWithOneCharacterMore, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.TokenInOtherCase, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.TokenCutShort, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.UnknownUserId, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.OtherUsersIdWithOwnToken, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.MissingUserId, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.MissingToken, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.NoHeadersAtAll, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.EmptyValues, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.UserIdRepeated, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.HugeToken, HttpStatusCode.Unauthorized)]
    [InlineData(Credentials.QuotesAndSql, HttpStatusCode.Unauthorized)]
    public async Task GetUserData_answers_only_the_matching_id_and_token(Credentials credentials, HttpStatusCode expected)
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var other = await bed.RegisterAsync();

        using var response = await bed.SendAsync(HttpMethod.Get, "getUserDataUrl",
            [.. Headers(credentials, user, other), ("deviceId", ServerTestBed.DeviceId), ("clientVersion", ServerTestBed.ClientVersion)]);

        Assert.Equal(expected, response.StatusCode);
        var body = await response.Content.ReadAsStringAsync();
        if (expected == HttpStatusCode.OK)
            Assert.Equal(user.UserId, WireJson.Deserialize<UserDto>(body)!.UserId);
        else
            ProblemBody.Assert(body, 401, user.JwtToken!, other.JwtToken!);
    }

    /// <summary>Every operation served so far that sends "userId" and "jwtToken" sits behind the same check.</summary>
    [Theory]
    [InlineData("getUserDataUrl", "GET")]
    [InlineData("getUpdateAppRewardData", "POST")]
    [InlineData("lastMessageTime", "GET")]
    [InlineData("_lastWeeklyLeaderBoard", "GET")]
    [InlineData("_currentWeeklyLeaderBoard", "GET")]
    [InlineData("checkUserHasAnyGameUrl", "GET")]
    public async Task An_operation_that_identifies_the_player_refuses_a_bad_token_and_serves_a_good_one(string pathField, string method)
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var verb = new HttpMethod(method);

        using var refused = await bed.SendAsync(verb, pathField, ("userId", user.UserId!), ("jwtToken", user.JwtToken + "x"));
        using var anonymous = await bed.SendAsync(verb, pathField);
        // The update reward also names the build it rewards; the other operations ignore the header.
        using var served = await bed.SendAsync(verb, pathField, [.. ServerTestBed.Credentials(user), ("version", ServerTestBed.ClientVersion)]);

        Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);
        Assert.Equal(HttpStatusCode.OK, served.StatusCode);
    }

    [Theory]
    [InlineData("getAppVersionData")]
    [InlineData("dataVersion")]
    public async Task The_operations_without_headers_answer_anyone(string pathField)
    {
        await using var bed = await ServerTestBed.StartAsync();

        using var response = await bed.SendAsync(HttpMethod.Get, pathField);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    private static (string, string)[] Headers(Credentials credentials, UserDto user, UserDto other)
    {
        var id = user.UserId!;
        var token = user.JwtToken!;
        return credentials switch
        {
            Credentials.Right => [("userId", id), ("jwtToken", token)],
            Credentials.WrongToken => [("userId", id), ("jwtToken", "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")],
            Credentials.OtherUsersToken => [("userId", id), ("jwtToken", other.JwtToken!)],
            Credentials.TokenWithOneCharacterMore => [("userId", id), ("jwtToken", token + "A")],
            Credentials.TokenInOtherCase => [("userId", id), ("jwtToken", SwapCase(token))],
            Credentials.TokenCutShort => [("userId", id), ("jwtToken", token[..^1])],
            Credentials.UnknownUserId => [("userId", "no-such-user"), ("jwtToken", token)],
            Credentials.OtherUsersIdWithOwnToken => [("userId", other.UserId!), ("jwtToken", token)],
            Credentials.MissingUserId => [("jwtToken", token)],
            Credentials.MissingToken => [("userId", id)],
            Credentials.NoHeadersAtAll => [],
            Credentials.EmptyValues => [("userId", ""), ("jwtToken", "")],
            Credentials.UserIdRepeated => [("userId", id), ("userId", id), ("jwtToken", token)],
            Credentials.HugeToken => [("userId", id), ("jwtToken", new string('A', 8000))],
            Credentials.QuotesAndSql => [("userId", "' OR '1'='1"), ("jwtToken", "' OR '1'='1")],
            _ => throw new ArgumentOutOfRangeException(nameof(credentials)),
        };
    }

    private static string SwapCase(string text) =>
        new(text.Select(c => char.IsUpper(c) ? char.ToLowerInvariant(c) : char.ToUpperInvariant(c)).ToArray());
}
