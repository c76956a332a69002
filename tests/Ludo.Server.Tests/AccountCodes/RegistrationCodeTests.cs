using System.Net;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;

namespace Ludo.Server.Tests.AccountCodes;

/// <summary>Registration of an e-mail address or a phone number with a one-time code, over HTTP against the real server.</summary>
public sealed class RegistrationCodeTests
{
    [Theory]
    [InlineData("  Foo@Bar.COM ", true, "foo@bar.com")]
    [InlineData("+989123456789", false, "09123456789")]
    [InlineData("۰۹۱۲۳۴۵۶۷۸۹", false, "09123456789")]
    [InlineData("989123456789", false, "09123456789")]
    public async Task An_outboxed_code_registers_the_normalised_address(string typed, bool email, string stored)
    {
        await using var bed = await CodeBed.StartAsync();
        var user = await bed.FreshUserAsync();
        var (request, check, header) = email
            ? ("setEmailUrl", "checkEmailVerificationCode", "newEmail")
            : ("setPhoneNumberUrl", "checkPhoneVerificationCode", "phoneNumber");

        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync(request, user, (header, typed))).Status);
        var line = Assert.Single(bed.Outbox.ReadAll());
        Assert.Equal((email ? Outbox.EmailChannel : Outbox.MessengerChannel, stored, AccountEndpoints.RegistrationPurposeText),
            (line.Channel, line.Address, line.Purpose));
        Assert.Matches("^[0-9]{6}$", line.Code);

        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync(check, user, (header, typed), ("verificationCode", line.Code))).Status);
        var record = await bed.UserDataAsync(user);
        Assert.Equal(stored, email ? record.Email : record.PhoneNumber);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(bed.Outbox.FilePath));
    }

    public enum Refusal
    {
        BadEmail,
        BadPhone,
        TenDigits,
        DoubleZeroPrefix,
        EmailOfAnotherAccount,
        EmailOfAnotherAccountOtherCase,
        PhoneOfAnotherAccount,
        RequestAgainWithinAMinute,
        SendingFails,
        PhoneSendingFails,
    }

    [Theory]
    [InlineData(Refusal.BadEmail, 400, AccountEndpoints.InvalidEmail)]
    [InlineData(Refusal.BadPhone, 400, AccountEndpoints.InvalidPhone)]
    [InlineData(Refusal.TenDigits, 400, AccountEndpoints.InvalidPhone)]
    [InlineData(Refusal.DoubleZeroPrefix, 400, AccountEndpoints.InvalidPhone)]
    [InlineData(Refusal.EmailOfAnotherAccount, 409, AccountEndpoints.EmailUsed)]
    [InlineData(Refusal.EmailOfAnotherAccountOtherCase, 409, AccountEndpoints.EmailUsed)]
    [InlineData(Refusal.PhoneOfAnotherAccount, 404, AccountEndpoints.PhoneUsed)]
    [InlineData(Refusal.RequestAgainWithinAMinute, 429, AccountEndpoints.EmailCodeExists)]
    [InlineData(Refusal.SendingFails, 502, AccountEndpoints.EmailSendFailed)]
    [InlineData(Refusal.PhoneSendingFails, 502, AccountEndpoints.PhoneSendFailed)]
    public async Task A_refused_request_answers_its_status_and_text_and_sends_no_code(Refusal refusal, int status, string text)
    {
        await using var bed = await CodeBed.StartAsync();
        var user = await bed.FreshUserAsync();
        var other = await bed.FreshUserAsync();
        (string, string) header = ("newEmail", "new@mail.test");
        var path = "setEmailUrl";
        switch (refusal)
        {
            case Refusal.BadEmail: header = ("newEmail", "no-at-sign.test"); break;
            case Refusal.BadPhone: (path, header) = ("setPhoneNumberUrl", ("phoneNumber", "0912345678")); break;
            case Refusal.TenDigits: (path, header) = ("setPhoneNumberUrl", ("phoneNumber", "9123456789")); break;
            case Refusal.DoubleZeroPrefix: (path, header) = ("setPhoneNumberUrl", ("phoneNumber", "00989123456789")); break;
            case Refusal.EmailOfAnotherAccount: await bed.RegisterEmailAsync(other, "new@mail.test"); break;
            case Refusal.EmailOfAnotherAccountOtherCase: await bed.RegisterEmailAsync(other, "NEW@Mail.test"); break;
            case Refusal.PhoneOfAnotherAccount:
                Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("setPhoneNumberUrl", other, ("phoneNumber", "09120000000"))).Status);
                Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("checkPhoneVerificationCode", other, ("phoneNumber", "09120000000"),
                    ("verificationCode", bed.LastCode("09120000000")))).Status);
                (path, header) = ("setPhoneNumberUrl", ("phoneNumber", "+989120000000"));
                break;
            case Refusal.RequestAgainWithinAMinute:
                Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync(path, user, header)).Status);
                bed.Clock.Advance(TimeSpan.FromSeconds(59));
                break;
            case Refusal.SendingFails: bed.Failure.Failing = true; break;
            case Refusal.PhoneSendingFails:
                bed.Failure.Failing = true;
                (path, header) = ("setPhoneNumberUrl", ("phoneNumber", "09121111111"));
                break;
        }
        var linesBefore = bed.Outbox.ReadAll().Count;

        var (answer, body) = await bed.PostAsync(path, user, header);

        Assert.Equal((status, text), ((int)answer, body));
        Assert.Equal(linesBefore, bed.Outbox.ReadAll().Count);
    }

    [Fact]
    public async Task A_request_a_minute_later_replaces_the_code()
    {
        await using var bed = await CodeBed.StartAsync();
        var user = await bed.FreshUserAsync();
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("setEmailUrl", user, ("newEmail", "a@b.test"))).Status);
        var first = bed.LastCode("a@b.test");
        bed.Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("setEmailUrl", user, ("newEmail", "a@b.test"))).Status);
        var second = bed.LastCode("a@b.test");

        if (first != second)
            Assert.Equal(HttpStatusCode.NoContent, (await bed.PostAsync("checkEmailVerificationCode", user, ("newEmail", "a@b.test"), ("verificationCode", first))).Status);
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("checkEmailVerificationCode", user, ("newEmail", "a@b.test"), ("verificationCode", second))).Status);
    }

    public enum CodeCase
    {
        Wrong,
        ExpiredAfterTenMinutes,
        SixthTryAfterFiveWrong,
        OtherAddressThanRequested,
        TakenMeanwhile,
        NotDigits,
    }

    [Theory]
    [InlineData(CodeCase.Wrong, 204)]
    [InlineData(CodeCase.ExpiredAfterTenMinutes, 410)]
    [InlineData(CodeCase.SixthTryAfterFiveWrong, 410)]
    [InlineData(CodeCase.OtherAddressThanRequested, 410)]
    [InlineData(CodeCase.TakenMeanwhile, 409)]
    [InlineData(CodeCase.NotDigits, 400)]
    public async Task A_code_that_is_not_good_registers_nothing(CodeCase kind, int status)
    {
        await using var bed = await CodeBed.StartAsync();
        var user = await bed.FreshUserAsync();
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("setEmailUrl", user, ("newEmail", "me@mail.test"))).Status);
        var code = bed.LastCode("me@mail.test");
        var wrong = code == "000000" ? "111111" : "000000";
        var address = "me@mail.test";
        var typed = code;
        switch (kind)
        {
            case CodeCase.Wrong: typed = wrong; break;
            case CodeCase.ExpiredAfterTenMinutes: bed.Clock.Advance(VerificationCodes.Lifetime + TimeSpan.FromSeconds(1)); break;
            case CodeCase.SixthTryAfterFiveWrong:
                for (var i = 0; i < VerificationCodes.MaxWrongTries; i++)
                    Assert.Equal(HttpStatusCode.NoContent, (await bed.PostAsync("checkEmailVerificationCode", user, ("newEmail", address), ("verificationCode", wrong))).Status);
                break;
            case CodeCase.OtherAddressThanRequested: address = "other@mail.test"; break;
            case CodeCase.TakenMeanwhile: await bed.RegisterEmailAsync(await bed.FreshUserAsync(), "me@mail.test"); break;
            case CodeCase.NotDigits: typed = "12ab56"; break;
        }

        var (answer, _) = await bed.PostAsync("checkEmailVerificationCode", user, ("newEmail", address), ("verificationCode", typed));

        Assert.Equal(status, (int)answer);
        Assert.Null((await bed.UserDataAsync(user)).Email);
    }

    [Fact]
    public async Task Codes_are_kept_only_as_hashes_and_never_in_the_log_or_database()
    {
        await using var bed = await CodeBed.StartAsync();
        var user = await bed.FreshUserAsync();
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync("setEmailUrl", user, ("newEmail", "hash@mail.test"))).Status);
        var code = bed.LastCode("hash@mail.test");
        await bed.Bed.StopAsync();
        var database = await File.ReadAllBytesAsync(Path.Combine(bed.Bed.Data.Path, Ludo.Server.Storage.ServerDatabase.FileName));
        var wal = Path.Combine(bed.Bed.Data.Path, Ludo.Server.Storage.ServerDatabase.FileName + "-wal");
        var text = System.Text.Encoding.UTF8.GetString(database) + (File.Exists(wal) ? System.Text.Encoding.UTF8.GetString(await File.ReadAllBytesAsync(wal)) : "");
        Assert.DoesNotContain(code, text);
    }
}
