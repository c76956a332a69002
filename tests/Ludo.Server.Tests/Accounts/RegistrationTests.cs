/*
 * Registers new accounts against a server started for each test, checks the record that comes
 * back, and signs in with its id and token. Requests go through the client's own operations where
 * the client's view of the answer matters, and through the bed's RegisterAsync where an account is
 * just needed. Answer bodies are read back into a UserDto, and TokenBytes measures a token's
 * strength by decoding it.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.Server.Tests.Accounts;

/// <summary>A fresh install registers through the client's own operation and signs in again with what it was given.</summary>
[Collection(UserDataCollection.Name)]
public sealed class RegistrationTests
{
    [Fact]
    public async Task InsertNewUser_answers_a_plausible_new_user_with_a_strong_token()
    {
        // The server as a real run starts it: a new player meets the tutorial match first.
        await using var bed = await ServerTestBed.StartAsync(o => o with { NewAccountsPassTutorial = false });
        using var client = new ClientOnServer(bed);

        var result = await client.CallAsync(cb => client.Post.InsertNewUser(cb));

        Assert.True(result.Success);
        Assert.Equal(200, result.Status);
        var user = WireJson.Deserialize<UserDto>(result.Body)!;
        Assert.False(string.IsNullOrEmpty(user.UserId));
        // Decoded bytes are counted, not characters: 16 bytes are 128 bits, which base64url
        // without padding writes as 22 characters.
        Assert.True(TokenBytes(user.JwtToken!) >= 16, "the token carries fewer than 128 bits");
        // Both ends are included, so a friend code has exactly eight digits.
        Assert.InRange(user.SocialId, 10_000_000, 99_999_999);
        Assert.StartsWith("کاربر", user.UserName);
        Assert.Equal(1, user.Experience!.Level);
        Assert.True(user.Coin > 0 && user.Gem > 0);
        Assert.Equal(user.Coin, user.InitialCoin);
        Assert.Equal(user.Gem, user.InitialGem);
        Assert.Equal(0, user.Cup);
        Assert.Equal(UserABTest.ABTestState.B, user.UserABTest!.ABState);
        Assert.False(user.UserBan!.IsBanned);
        Assert.False(user.TutorialData!.IsLudoGameTutorialFinished);
        Assert.False(user.IsInvitedUser);
        Assert.Equal(user.MapsStarCollected!.Length, user.MapsIsLockData!.Length);
        // The first map is open and the second locked. The equal lengths checked above let both
        // arrays be read by the same map index.
        Assert.Equal(new[] { false, true }, user.MapsIsLockData.Take(2));
        // Each selected cosmetic is one the player owns.
        Assert.Contains(user.CustomizeDiceUnlockUserCanUse!, c => c.Id == user.UserDiceId && c.Type == CustomizeType.DICE);
        Assert.Contains(user.CustomizeFrameUnlockUserCanUse!, c => c.Id == user.UserFrameId && c.Type == CustomizeType.FRAME);
        Assert.Contains(user.CustomizeEmblemUnlockUserCanUse!, c => c.Id == user.UserEmblemId && c.Type == CustomizeType.EMBLEM);
        Assert.Contains(user.CustomizeAvatarUnlockUserCanUse!, c => c.Id == user.UserAvatarId && c.Type == CustomizeType.AVATAR);
    }

    [Fact]
    public async Task Each_registration_is_a_new_user_with_its_own_id_token_and_friend_code()
    {
        await using var bed = await ServerTestBed.StartAsync();

        var users = new List<UserDto>();
        for (var i = 0; i < 5; i++) users.Add(await bed.RegisterAsync());

        // Distinct leaves 5 only when no two values match; a single repeat gives 4 and fails.
        Assert.Equal(5, users.Select(u => u.UserId).Distinct().Count());
        Assert.Equal(5, users.Select(u => u.JwtToken).Distinct().Count());
        Assert.Equal(5, users.Select(u => u.SocialId).Distinct().Count());
    }

    [Fact]
    public async Task GetUserData_with_the_registered_credentials_answers_the_same_user_and_token()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var client = new ClientOnServer(bed);
        var registered = WireJson.Deserialize<UserDto>((await client.CallAsync(cb => client.Post.InsertNewUser(cb))).Body)!;
        // Only these three values are carried over to the sign-in, so the name and coins compared
        // below have to come from the server.
        var saved = new UserDto(registered.UserId, registered.JwtToken, registered.SocialId);

        var result = await client.CallAsync(cb => client.Get.GetUserData(saved, cb));

        Assert.Equal(200, result.Status);
        var user = WireJson.Deserialize<UserDto>(result.Body)!;
        Assert.Equal(registered.UserId, user.UserId);
        Assert.Equal(registered.JwtToken, user.JwtToken);
        Assert.Equal(registered.SocialId, user.SocialId);
        Assert.Equal(registered.UserName, user.UserName);
        Assert.Equal(registered.Coin, user.Coin);
    }

    [Fact]
    public async Task GetUserData_with_a_wrong_token_reaches_the_client_as_a_failed_401()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var client = new ClientOnServer(bed);
        var registered = await bed.RegisterAsync();

        // The user id exists, so the 401 cannot be put down to an unknown user.
        var result = await client.CallAsync(cb => client.Get.GetUserData(new UserDto(registered.UserId, "not-the-token", 0), cb));

        Assert.Equal((false, 401), (result.Success, result.Status));
        // Neither the token that was sent nor the real one may appear in the answer.
        ProblemBody.Assert(result.Body, 401, "not-the-token", registered.JwtToken!);
    }

    /// <summary>The number of random bytes a base64url token carries.</summary>
    private static int TokenBytes(string token)
    {
        // The pattern admits no '=' sign, so the padding added below is the only padding.
        Assert.Matches("^[A-Za-z0-9_-]+$", token);
        // Convert.FromBase64String takes the standard alphabet only, so the two URL-safe signs are
        // mapped back first.
        var padded = token.Replace('-', '+').Replace('_', '/');
        // The length must be a multiple of four: 22 characters get (4 - 2) % 4 = 2 signs, while 24
        // get (4 - 0) % 4 = 0, where the outer remainder keeps four needless signs away.
        padded += new string('=', (4 - padded.Length % 4) % 4);
        return Convert.FromBase64String(padded).Length;
    }
}
