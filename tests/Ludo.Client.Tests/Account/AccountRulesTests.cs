/*
 * Calls the account panels' static helpers directly, with no server or game host: typed phone
 * numbers, e-mail addresses and codes go in, and the normalised form or verdict is compared. Two
 * further tables pin which toast a status and answer text lead to. The last test also needs the
 * static UserData, so the class sits in the collection that keeps tests sharing it from running at
 * the same time.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Account;

/// <summary>The account panels' local tests of typed identifiers and codes, and their reading of server answers.</summary>
[Collection(UserDataCollection.Name)]
public sealed class AccountRulesTests
{
    /// <summary>
    /// The 0, 98 and +98 prefixes are accepted in Latin, Persian and Arabic digits, and outer
    /// spaces are ignored: +989123456789 loses +98 and gains 0. A bare 9, a 00 prefix, a letter or
    /// a length other than eleven after normalising is refused.
    /// </summary>
    [Theory]
    [InlineData("09123456789", "09123456789")]
    [InlineData(" +989123456789 ", "09123456789")]
    [InlineData("989123456789", "09123456789")]
    [InlineData("۰۹۱۲۳۴۵۶۷۸۹", "09123456789")]
    [InlineData("٠٩١٢٣٤٥٦٧٨٩", "09123456789")]
    [InlineData("+۹۸۹۱۲۳۴۵۶۷۸۹", "09123456789")]
    [InlineData("9123456789", null)]
    [InlineData("00989123456789", null)]
    [InlineData("0912345678", null)]
    [InlineData("091234567890", null)]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("0912345678a", null)]
    public void Phone_numbers_in_any_digits_normalise_to_the_09_form(string typed, string? expected)
    {
        Assert.Equal(expected != null, EmailRegistrationPanelManager.TryNormalizePhoneNumber(typed, out var phone));
        // A refused number must leave the out value empty, not half normalised.
        Assert.Equal(expected ?? "", phone);
    }

    /// <summary>
    /// Outer spaces and capitals pass; a non-Latin name, an inner space or a domain without a dot
    /// does not.
    /// </summary>
    [Theory]
    [InlineData("a@b.co", true)]
    [InlineData("  Foo@Bar.COM ", true)]
    [InlineData("علی@bar.com", false)]
    [InlineData("foo@bar", false)]
    [InlineData("foo bar@baz.com", false)]
    [InlineData("", false)]
    public void E_mail_addresses_are_checked_before_any_request(string typed, bool valid) =>
        Assert.Equal(valid, EmailRegistrationPanelManager.IsValidEmail(typed));

    /// <summary>
    /// The bounds are tested on both sides: 4 and 8 digits pass, 3 and 9 give null.
    /// </summary>
    [Theory]
    [InlineData("1234", "1234")]
    [InlineData("12345678", "12345678")]
    [InlineData("۱۲۳۴۵۶", "123456")]
    [InlineData(" 654321 ", "654321")]
    [InlineData("123", null)]
    [InlineData("123456789", null)]
    [InlineData("12a4", null)]
    public void Codes_are_four_to_eight_digits_of_any_script(string typed, string? expected) =>
        Assert.Equal(expected, EmailRegistrationPanelManager.NormalizeCode(typed));

    /// <summary>
    /// The same status can mean different things for e-mail and phone: 409 is a used e-mail but a
    /// general error for a phone, where 404 says the number is used. The 429 and 502 texts are
    /// recognised even with quotes or spaces around them.
    /// </summary>
    [Theory]
    [InlineData(true, 401, "", "احراز هویت ناموفق بود!")]
    [InlineData(true, 409, "whatever", "ایمیل قبلا استفاده شده است!")]
    [InlineData(false, 409, "", "خطا در درخواست، دوباره تلاش کنید!")]
    [InlineData(false, 404, "", "شماره قبلا استفاده شده است!")]
    [InlineData(true, 429, "\"Verification code already exists for this email.\"", "کد ایمیل قبلا ارسال شده است!")]
    [InlineData(false, 502, "", "ارسال کد بله ناموفق بود!")]
    [InlineData(true, 502, " Failed to send verification code by email. ", "ارسال کد ایمیل ناموفق بود!")]
    [InlineData(true, 0, "", "خطا در درخواست، دوباره تلاش کنید!")]
    public void Registration_answers_map_to_their_toasts(bool email, int status, string text, string toast) =>
        Assert.Equal(toast, EmailRegistrationPanelManager.GetRegistrationErrorMessage(email, status == 200, status, text));

    /// <summary>
    /// For 502 the text decides: the known e-mail sentence gets its own toast, an unknown one the
    /// general error.
    /// </summary>
    [Theory]
    [InlineData(404, "", "حسابی با این ایمیل یا شماره تماس پیدا نشد!")]
    [InlineData(429, "A recovery code already exists for this phone number.", "کد بازیابی قبلا برای این شماره ارسال شده است!")]
    [InlineData(502, "Failed to send recovery code by email.", "ارسال کد بازیابی به ایمیل ناموفق بود!")]
    [InlineData(502, "Something else", "خطا در درخواست، دوباره تلاش کنید!")]
    [InlineData(400, "Invalid email or phone number format.", "فرمت ایمیل یا شماره تماس نامعتبر است!")]
    public void Recovery_answers_map_to_their_toasts(int status, string text, string toast) =>
        Assert.Equal(toast, RecoveryDataPanelManager.GetRecoveryRequestError(status, text));

    /// <summary>
    /// Both sides are normalised before comparing, so case, spaces and +98 do not matter. A blank
    /// stored value matches nothing, and one differing last digit is another account.
    /// </summary>
    [Theory]
    [InlineData("Me@Mail.test", null, "me@mail.test", true, true)]
    [InlineData(" me@mail.test ", null, "ME@MAIL.TEST", true, true)]
    [InlineData("", null, "me@mail.test", true, false)]
    [InlineData(null, "+989121112233", "09121112233", false, true)]
    [InlineData(null, "  ", "09121112233", false, false)]
    [InlineData(null, "09121112233", "09121112234", false, false)]
    public void The_own_identifier_is_recognised_in_its_normalised_form(string? email, string? phone, string identifier, bool isEmail, bool own)
    {
        UserData.userData = new UserDto("u", "t", 1) { Email = email, PhoneNumber = phone };
        try
        {
            Assert.Equal(own, RecoveryDataPanelManager.IsCurrentAccountIdentifier(identifier, isEmail));
        }
        finally
        {
            // Done in finally so that a failed assertion does not leave this user behind for the
            // next test.
            ClientState.ResetAll();
        }
    }
}
