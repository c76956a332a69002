using System.Net;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;

namespace Ludo.Server.Tests.AccountCodes;

/// <summary>Taking over another account that holds an e-mail address or a phone number.</summary>
public sealed class RecoveryCodeTests
{
    [Theory]
    [InlineData("owner@mail.test", " OWNER@mail.TEST ")]
    [InlineData("09125556677", "+989125556677")]
    public async Task A_right_code_answers_the_other_account_with_a_fresh_token_and_its_old_token_stops_working(string registered, string typed)
    {
        await using var bed = await CodeBed.StartAsync();
        var owner = await bed.FreshUserAsync();
        if (registered.Contains('@')) await bed.RegisterEmailAsync(owner, registered);
        else
        {
            Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("setPhoneNumberUrl", owner, ("phoneNumber", registered))).Status);
            Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("checkPhoneVerificationCode", owner, ("phoneNumber", registered), ("verificationCode", bed.LastCode(registered)))).Status);
        }
        var device = await bed.FreshUserAsync();

        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("recoveryEmailUrl", device, ("recoveryIdentifier", typed))).Status);
        var line = bed.Outbox.ReadAll().Last();
        Assert.Equal((registered, AccountEndpoints.RecoveryPurposeText), (line.Address, line.Purpose));
        var (status, text) = await bed.PostAsync("checkRecoveryEmailVerificationCodeUrl", device, ("recoveryIdentifier", typed), ("verificationCode", line.Code));

        Assert.Equal(HttpStatusCode.OK, status);
        var recovered = WireJson.Deserialize<UserDto>(text)!;
        Assert.Equal((owner.UserId, owner.SocialId), (recovered.UserId, recovered.SocialId));
        Assert.NotEqual(owner.JwtToken, recovered.JwtToken);
        Assert.Equal(owner.UserId, (await bed.UserDataAsync(recovered)).UserId);
        using var old = await bed.Bed.SendAsync(HttpMethod.Get, "getUserDataUrl", Ludo.Client.Tests.ServerAccounts.ServerTestBed.Credentials(owner));
        Assert.Equal(HttpStatusCode.Unauthorized, old.StatusCode);
    }

    public enum Refusal
    {
        NobodyHoldsIt,
        OwnAccountsAddress,
        NotAnIdentifier,
        AgainWithinAMinute,
        SendingFails,
        PhoneSendingFails,
    }

    [Theory]
    [InlineData(Refusal.NobodyHoldsIt, 404, AccountEndpoints.NoRecoverableAccount)]
    [InlineData(Refusal.OwnAccountsAddress, 404, AccountEndpoints.NoRecoverableAccount)]
    [InlineData(Refusal.NotAnIdentifier, 400, AccountEndpoints.InvalidIdentifier)]
    [InlineData(Refusal.AgainWithinAMinute, 429, AccountEndpoints.RecoveryEmailCodeExists)]
    [InlineData(Refusal.SendingFails, 502, AccountEndpoints.RecoveryEmailSendFailed)]
    [InlineData(Refusal.PhoneSendingFails, 502, AccountEndpoints.RecoveryPhoneSendFailed)]
    public async Task A_refused_recovery_request_answers_its_status_and_text(Refusal refusal, int status, string text)
    {
        await using var bed = await CodeBed.StartAsync();
        var owner = await bed.FreshUserAsync();
        await bed.RegisterEmailAsync(owner, "owner@mail.test");
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("setPhoneNumberUrl", owner, ("phoneNumber", "09127778899"))).Status);
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("checkPhoneVerificationCode", owner, ("phoneNumber", "09127778899"), ("verificationCode", bed.LastCode("09127778899")))).Status);
        var device = await bed.FreshUserAsync();
        var caller = device;
        var identifier = "owner@mail.test";
        switch (refusal)
        {
            case Refusal.NobodyHoldsIt: identifier = "nobody@mail.test"; break;
            case Refusal.OwnAccountsAddress: caller = owner; break;
            case Refusal.NotAnIdentifier: identifier = "owner-at-mail"; break;
            case Refusal.AgainWithinAMinute: Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("recoveryEmailUrl", device, ("recoveryIdentifier", identifier))).Status); break;
            case Refusal.SendingFails: bed.Failure.Failing = true; break;
            case Refusal.PhoneSendingFails:
                bed.Failure.Failing = true;
                identifier = "09127778899";
                break;
        }

        var (answer, body) = await bed.PostAsync("recoveryEmailUrl", caller, ("recoveryIdentifier", identifier));

        Assert.Equal((status, text), ((int)answer, body));
    }

    [Fact]
    public async Task A_wrong_recovery_code_is_204_and_changes_no_token()
    {
        await using var bed = await CodeBed.StartAsync();
        var owner = await bed.FreshUserAsync();
        await bed.RegisterEmailAsync(owner, "owner@mail.test");
        var device = await bed.FreshUserAsync();
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("recoveryEmailUrl", device, ("recoveryIdentifier", "owner@mail.test"))).Status);
        var wrong = bed.LastCode("owner@mail.test") == "000000" ? "111111" : "000000";

        var (status, _) = await bed.PostAsync("checkRecoveryEmailVerificationCodeUrl", device, ("recoveryIdentifier", "owner@mail.test"), ("verificationCode", wrong));

        Assert.Equal(HttpStatusCode.NoContent, status);
        Assert.Equal(owner.UserId, (await bed.UserDataAsync(owner)).UserId);
    }
}
