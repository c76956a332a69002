/*
 * Feeds typed text to the PostApi operations that put it into a header, and checks either the
 * value that arrives at the recording endpoint or the refusal the callback gets. Two data tables
 * hold the accepted and the refused texts; each row names its operation by a key into Operations,
 * which supplies the call. Both theories run on a fresh ApiTestBed, and a refusal must leave the
 * endpoint's request log empty.
 */
using Ludo.Client.Api;

namespace Ludo.Client.Tests.Api;

/// <summary>
/// Typed text on its way into a header: Persian and Arabic-Indic digits become ASCII, the form is checked, the
/// value is percent-encoded, and text that still cannot be sent reaches the callback as a refused request.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class HeaderInputTests
{
    /// <summary>
    /// Maps the operation name in a data row to a call. Where a method takes two texts, the part
    /// after the dot names the one under test, and the other is a fixed, acceptable value, so a
    /// refusal can come only from the typed text. A row whose name is not listed here fails with a
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<PostApi, Action<bool, int, string>, string>> Operations = new()
    {
        ["SetUserEmail"] = (p, cb, text) => p.SetUserEmail(cb, text),
        ["SendSetEmailVerificationCode.newEmail"] = (p, cb, text) => p.SendSetEmailVerificationCode(cb, text, "123456"),
        ["SendSetEmailVerificationCode.verificationCode"] = (p, cb, text) => p.SendSetEmailVerificationCode(cb, "a@b.co", text),
        ["SetUserPhoneNumber"] = (p, cb, text) => p.SetUserPhoneNumber(cb, text),
        ["SendSetPhoneVerificationCode.verificationCode"] = (p, cb, text) => p.SendSetPhoneVerificationCode(cb, "09121234567", text),
        ["SendDataRecoveryRequest"] = (p, cb, text) => p.SendDataRecoveryRequest(cb, text),
        ["SendDataRecoveryVerification.recoveryIdentifier"] = (p, cb, text) => p.SendDataRecoveryVerification(cb, text, "1"),
        ["CheckReferralCode"] = (p, cb, text) => p.CheckReferralCode(cb, text),
        ["newFriendDataBySocialId"] = (p, cb, text) => p.newFriendDataBySocialId(cb, text),
        ["ChangeUserName"] = (p, cb, text) => p.ChangeUserName(cb, text),
    };

    /// <summary>
    /// The rules differ by operation. SetUserEmail trims and lower-cases, while the verification
    /// call keeps the case. Codes, phone numbers and addresses get ASCII digits, but ChangeUserName
    /// keeps the Persian ones: ۱۲ travels as %DB%B1%DB%B2, its UTF-8 bytes. A line break in a name
    /// is not refused either; it is encoded as %0D%0A and so cannot end the header line.
    /// </summary>
    public static TheoryData<string, string, string, string> Sent => new()
    {
        // operation, typed text, header, value on the wire
        { "SetUserEmail", "Ali.Reza@Mail.COM", "newEmail", "ali.reza%40mail.com" },
        { "SetUserEmail", "  user۱۲۳@mail.com ", "newEmail", "user123%40mail.com" },
        { "SetUserEmail", "first+tag@mail.co", "newEmail", "first%2Btag%40mail.co" },
        { "SendSetEmailVerificationCode.newEmail", "Ali@Mail.com", "newEmail", "Ali%40Mail.com" },
        { "SendSetEmailVerificationCode.verificationCode", "۱۲۳۴۵۶", "verificationCode", "123456" },
        { "SendSetPhoneVerificationCode.verificationCode", "٤٣٢١", "verificationCode", "4321" },
        { "SetUserPhoneNumber", "۰۹۱۲۳۴۵۶۷۸۹", "phoneNumber", "09123456789" },
        { "SetUserPhoneNumber", "٠٩١٢٣٤٥٦٧٨٩", "phoneNumber", "09123456789" },
        { "SetUserPhoneNumber", "+۹۸۹۱۲۳۴۵۶۷۸۹", "phoneNumber", "%2B989123456789" },
        { "SendDataRecoveryRequest", "۰۹۱۲۳۴۵۶۷۸۹", "recoveryIdentifier", "09123456789" },
        { "SendDataRecoveryRequest", "Me@Mail.com", "recoveryIdentifier", "Me%40Mail.com" },
        { "SendDataRecoveryVerification.recoveryIdentifier", "me@mail.com", "recoveryIdentifier", "me%40mail.com" },
        { "CheckReferralCode", "ab۱۲", "referralCode", "ab12" },
        { "CheckReferralCode", "کد۱", "referralCode", "%DA%A9%D8%AF1" },
        { "newFriendDataBySocialId", "۱۲۳٤٥", "friendSocialId", "12345" },
        { "ChangeUserName", "Ali\r\nX: y", "newUserName", "Ali%0D%0AX%3A%20y" },
        { "ChangeUserName", "۱۲ نفر", "newUserName", "%DB%B1%DB%B2%20%D9%86%D9%81%D8%B1" },
    };

    /// <summary>
    /// E-mail, phone and recovery inputs answer with a constant of PostApi, the others with an
    /// empty text. Being all digits is not enough: 12345 is refused as a phone number and
    /// 99999999999 as a social id. An empty text is refused for both SetUserEmail and
    /// newFriendDataBySocialId.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        // operation, typed text, answer text given to the caller
        { "SetUserEmail", "a@b.com\r\nX-Injected: 1", PostApi.InvalidEmailAnswer },
        { "SetUserEmail", "not-an-address", PostApi.InvalidEmailAnswer },
        { "SetUserEmail", "two@at@mail.com", PostApi.InvalidEmailAnswer },
        { "SetUserEmail", "", PostApi.InvalidEmailAnswer },
        { "SendSetEmailVerificationCode.verificationCode", "12 34", "" },
        { "SetUserPhoneNumber", "0912\n3456789", PostApi.InvalidPhoneNumberAnswer },
        { "SetUserPhoneNumber", "0912abc4567", PostApi.InvalidPhoneNumberAnswer },
        { "SetUserPhoneNumber", "12345", PostApi.InvalidPhoneNumberAnswer },
        { "SendDataRecoveryRequest", "hello", PostApi.InvalidRecoveryIdentifierAnswer },
        { "CheckReferralCode", "AB 12", "" },
        { "CheckReferralCode", "AB\t12", "" },
        { "newFriendDataBySocialId", "12a45", "" },
        { "newFriendDataBySocialId", "99999999999", "" },
        { "newFriendDataBySocialId", "", "" },
    };

    [Theory]
    [MemberData(nameof(Sent))]
    public async Task Typed_text_travels_normalised_and_encoded(string operation, string typed, string header, string onTheWire)
    {
        await using var bed = new ApiTestBed();

        var result = await bed.CallAsync(cb => Operations[operation](bed.Post, cb, typed));

        Assert.True(result.Success);
        var request = Assert.Single(bed.Endpoint.Requests);
        Assert.Equal(onTheWire, request.HeaderValue(header));
        // Looks at every header that arrived, not only the one under test.
        Assert.All(request.Headers, h => Assert.True(ApiTransport.IsSendableValue(h.Value)));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Text_that_cannot_be_sent_is_refused_through_the_callback_without_a_request(string operation, string typed, string answer)
    {
        await using var bed = new ApiTestBed();

        var result = await bed.CallAsync(cb => Operations[operation](bed.Post, cb, typed));

        // RefusedInputStatus sets these cases apart from the status 0 that ApiStatusTests expects
        // when a request cannot go out or gets no answer.
        Assert.Equal(new ApiResult(false, ApiComponent.RefusedInputStatus, answer), result);
        Assert.Empty(bed.Endpoint.Requests);
    }

    [Fact]
    public async Task A_name_that_is_not_valid_text_is_refused()
    {
        // Not in the table: theory data would turn the lone surrogate into a replacement character on its way in.
        await using var bed = new ApiTestBed();

        var result = await bed.CallAsync(cb => bed.Post.ChangeUserName(cb, "broken \uD800 half"));

        Assert.Equal(new ApiResult(false, ApiComponent.RefusedInputStatus, ""), result);
        Assert.Empty(bed.Endpoint.Requests);
    }

    [Fact]
    public void Digit_mapping_touches_only_the_two_digit_sets()
    {
        // The input holds the ten Persian digits, the ten Arabic-Indic digits, Latin letters and a
        // Persian letter. Both digit runs become 0123456789; the spaces and letters come back
        // unchanged.
        Assert.Equal("0123456789 0123456789 abc ی", HeaderInput.NormalizeDigits("۰۱۲۳۴۵۶۷۸۹ ٠١٢٣٤٥٦٧٨٩ abc ی"));
    }
}
