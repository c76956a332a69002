/*
 * Covers referral codes from the text form up to the paid reward. The first two tests call
 * ReferralCode directly; the others start a server, register users and use the HTTP routes through
 * the helpers at the end. An invitation passes through fixed steps: a new player enters a code,
 * that player plays a match, a reward then appears in the inviter's user data, and the inviter
 * claims it by its index. The tests reach into the UserStore to set up game progress and to see
 * what was really stored.
 */
using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Referral;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Referral;

/// <summary>Referral codes, the invitations they record, and the rewards those pay, over the real routes.</summary>
public sealed class ReferralEndpointsTests
{
    /// <summary>
    /// The values include both ends of the range, 0 and int.MaxValue, so the code must hold the
    /// largest id without overflow.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(123456)]
    [InlineData(int.MaxValue)]
    public void A_code_reads_back_to_its_social_id_whatever_its_case(int socialId)
    {
        var code = ReferralCode.Of(socialId);
        Assert.True(ReferralCode.TryRead(code, out var read));
        Assert.Equal(socialId, read);
        // Codes are typed by people, so lower case and spaces around the text must read the same.
        Assert.True(ReferralCode.TryRead(" " + code.ToLowerInvariant() + " ", out read));
        Assert.Equal(socialId, read);
    }

    /// <summary>
    /// Reading must give false for these and not throw, null and the empty text included.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("V")]
    [InlineData("X000007")]
    [InlineData("V00000!")]
    [InlineData("V0000007")]
    [InlineData("VZZZZZZZZ")]
    public void Anything_else_is_no_code(string? typed) => Assert.False(ReferralCode.TryRead(typed, out _));

    [Fact]
    public async Task A_new_player_enters_another_players_code_once_for_150_coins_and_the_invited_mark()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var inviter = await bed.RegisterAsync();
        var me = await bed.RegisterAsync();
        var late = await bed.RegisterAsync();
        // This player has finished the tutorial and no longer counts as new, which is why a valid
        // code gives them a conflict below.
        Users(bed).Update(late.UserId!, u => u.TutorialData!.IsLudoGameTutorialFinished = true);
        var code = await CodeOfAsync(bed, inviter);

        // The refusals run before the valid attempt, so that they also prove a failed try does not
        // use up the player's one chance. Entering one's own code is among them.
        var refusals = new (UserDto Who, string? Code, HttpStatusCode Status)[]
        {
            (me, null, HttpStatusCode.BadRequest),
            (me, "V000000", HttpStatusCode.BadRequest),
            (me, "nonsense", HttpStatusCode.BadRequest),
            (me, await CodeOfAsync(bed, me), HttpStatusCode.BadRequest),
            (late, code, HttpStatusCode.Conflict),
        };
        foreach (var (who, typed, expected) in refusals)
            Assert.Equal(expected, (await CheckAsync(bed, who, typed)).Status);
        // Coins and mark are checked once after the whole list, since any single refusal that
        // changed them would show here.
        Assert.Equal(me.Coin, Users(bed).Find(me.UserId!)!.Coin);
        Assert.False(Users(bed).Find(me.UserId!)!.IsInvitedUser);

        var (status, text) = await CheckAsync(bed, me, code.ToLowerInvariant());
        Assert.Equal(HttpStatusCode.OK, status);
        // The answer's body is the bare number of coins paid, and the stored balance has to rise
        // by that same 150.
        Assert.Equal(ReferralSettings.DefaultCodeReward, WireJson.Deserialize<int>(text));
        var stored = Users(bed).Find(me.UserId!)!;
        Assert.Equal(me.Coin + 150, stored.Coin);
        Assert.True(stored.IsInvitedUser);

        // Once only, even with another inviter's code.
        Assert.Equal(HttpStatusCode.Conflict, (await CheckAsync(bed, me, await CodeOfAsync(bed, late))).Status);
        // The second attempt used a valid code of another player and was refused, so the balance
        // still holds one reward and not 300 coins.
        Assert.Equal(me.Coin + 150, Users(bed).Find(me.UserId!)!.Coin);
    }

    [Fact]
    public async Task Invitations_count_once_their_players_have_finished_a_match_and_each_pays_one_reward_once()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var inviter = await bed.RegisterAsync();
        var code = await CodeOfAsync(bed, inviter);
        var invited = new List<UserDto>();
        for (var i = 0; i < 2; i++)
        {
            var player = await bed.RegisterAsync();
            // Fixed names let the rewards below be matched to the player who caused them.
            Users(bed).Update(player.UserId!, u => u.UserName = "guest" + i);
            Assert.Equal(HttpStatusCode.OK, (await CheckAsync(bed, player, code)).Status);
            invited.Add(player);
        }

        // Nobody has played yet: nothing counts.
        Assert.Empty((await UserAsync(bed, inviter)).ReferralRewards!);
        Assert.Equal(0, (await PanelAsync(bed, inviter)).ReferralAcceptedCount);

        // One match played is enough to make an invitation count. It is written to the store
        // directly, so no match has to be run.
        foreach (var player in invited) Users(bed).Update(player.UserId!, u => u.NumberOfTotalGame = 1);
        // Reading the inviter's data is what brings up the rewards here; the same call returned an
        // empty list before the guests had played.
        var rewards = (await UserAsync(bed, inviter)).ReferralRewards!;
        // Each invitation pays 100 coins. The second one also reaches the first stage, which needs
        // 2 invitations, and so carries 500 more.
        Assert.Equal([(1, "guest0", 100, 0), (2, "guest1", 100, 500)], rewards.Select(r => (r.ReferralIndex, r.InvitedPlayerUserName, r.CoinReward, r.BoxCoinReward)));
        var panel = await PanelAsync(bed, inviter);
        Assert.Equal(2, panel.ReferralAcceptedCount);
        Assert.Equal([2, 4, 6], panel.RefferalStagesData!.Select(s => s.InviteCountRequired));
        Assert.Equal(100, panel.InviteCoinReward);
        Assert.Equal(code, panel.ReferralCode);
        // Read again, they are not counted twice.
        Assert.Equal(2, (await UserAsync(bed, inviter)).ReferralRewards!.Count);

        // The balance is read just before the claim, so the difference shows what this one claim
        // paid.
        var before = Users(bed).Find(inviter.UserId!)!.Coin;
        var (status, text) = await ClaimAsync(bed, inviter, "2");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(2, WireJson.Deserialize<ReferralRewardDto>(text)!.ReferralIndex);
        // Reward 2 pays both its parts at once: 100 + 500 = 600.
        Assert.Equal(before + 600, Users(bed).Find(inviter.UserId!)!.Coin);
        // A paid reward is taken off the list, so claiming it again finds nothing and gives 404.
        // Text that is no number gives 400 instead.
        Assert.Equal(HttpStatusCode.NotFound, (await ClaimAsync(bed, inviter, "2")).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await ClaimAsync(bed, inviter, "two")).Status);
        Assert.Equal(before + 600, Users(bed).Find(inviter.UserId!)!.Coin);
        // Claiming reward 2 first leaves reward 1 in place with its index unchanged, so claims may
        // come in any order.
        Assert.Equal([1], Users(bed).Find(inviter.UserId!)!.ReferralRewards!.Select(r => r.ReferralIndex));
    }

    [Fact]
    public async Task A_stage_that_pays_a_cosmetic_makes_it_owned_with_the_claim()
    {
        // A single stage at the first invitation keeps the set-up to one invited player. It pays
        // gems and a frame, so the claim has to hand out both kinds.
        var settings = new ReferralSettings
        {
            Stages = [new() { InviteCountRequired = 1, GemReward = 7, CustomizeReward = new() { CustomizeIndex = CustomizeCatalogueBuilder.ReferralFrameId, CustomizeType = CustomizeType.FRAME } }],
        };
        await using var bed = await ServerTestBed.StartAsync(o => o with { Referral = settings });
        var inviter = await bed.RegisterAsync();
        var player = await bed.RegisterAsync();
        Assert.Equal(HttpStatusCode.OK, (await CheckAsync(bed, player, await CodeOfAsync(bed, inviter))).Status);
        Users(bed).Update(player.UserId!, u => u.NumberOfTotalGame = 3);
        var reward = Assert.Single((await UserAsync(bed, inviter)).ReferralRewards!);
        // The frame is announced in the reward before the claim; ownership is checked only
        // afterwards.
        Assert.Equal((CustomizeType.FRAME, CustomizeCatalogueBuilder.ReferralFrameId), (reward.CustomizeReward!.CustomizeType, reward.CustomizeReward.CustomizeIndex));

        Assert.Equal(HttpStatusCode.OK, (await ClaimAsync(bed, inviter, "1")).Status);
        var stored = Users(bed).Find(inviter.UserId!)!;
        Assert.True(UserCustomizeLook.Owns(stored, CustomizeType.FRAME, CustomizeCatalogueBuilder.ReferralFrameId));
        // The gems are compared with the balance the inviter had on registering, as nothing else
        // in the test touches them.
        Assert.Equal(inviter.Gem + 7, stored.Gem);
    }

    /// <summary>
    /// Gives the running server's own store, so a change made here is seen by the next request.
    /// </summary>
    private static UserStore Users(ServerTestBed bed) => bed.Server.Services.GetRequiredService<UserStore>();

    /// <summary>
    /// A player's code is taken from their own friends panel, the way a client would get it, and
    /// not computed from the social id.
    /// </summary>
    private static async Task<string> CodeOfAsync(ServerTestBed bed, UserDto user) => (await PanelAsync(bed, user)).ReferralCode!;

    private static async Task<ReferralFrienPanelDto> PanelAsync(ServerTestBed bed, UserDto user)
    {
        using var response = await bed.SendAsync(HttpMethod.Get, "getFriendsData", ServerTestBed.Credentials(user));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<FriendsDto>(await response.Content.ReadAsStringAsync())!.ReferralFrienPanelDto!;
    }

    /// <summary>
    /// Besides the credentials, this route is sent the device id and the client version. The result
    /// is the user as the client sees it, which can differ from the stored one.
    /// </summary>
    private static async Task<UserDto> UserAsync(ServerTestBed bed, UserDto user)
    {
        using var response = await bed.SendAsync(HttpMethod.Get, "getUserDataUrl", [.. ServerTestBed.Credentials(user), ("deviceId", ServerTestBed.DeviceId), ("clientVersion", ServerTestBed.ClientVersion)]);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// A null code leaves the header out altogether, which is a different case from an empty or
    /// wrong code.
    /// </summary>
    private static Task<(HttpStatusCode Status, string Text)> CheckAsync(ServerTestBed bed, UserDto user, string? code) =>
        PostAsync(bed, user, "checkReferralCode", code == null ? [] : [(ReferralEndpoints.CodeHeader, code)]);

    /// <summary>
    /// The index is passed as text, so that a test can send one that is no number.
    /// </summary>
    private static Task<(HttpStatusCode Status, string Text)> ClaimAsync(ServerTestBed bed, UserDto user, string index) =>
        PostAsync(bed, user, "claimReferralReward", [(ReferralEndpoints.RewardIndexHeader, index)]);

    /// <summary>
    /// The body is read before the response is disposed and returned undecoded, because callers
    /// want it as a typed value only after a success.
    /// </summary>
    private static async Task<(HttpStatusCode, string)> PostAsync(ServerTestBed bed, UserDto user, string path, (string, string)[] headers)
    {
        using var response = await bed.SendAsync(HttpMethod.Post, path, [.. ServerTestBed.Credentials(user), .. headers]);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
