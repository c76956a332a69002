/*
 * Runs two flows of two calls each: a request that sends a one-time code, then a check that spends
 * it. Registration ends by writing the address into the signed-in user's record; recovery ends by
 * answering another account's record. Each handler reads its input from percent-encoded headers,
 * normalizes it, and refuses bad input before touching the codes. The check must present the same
 * user, purpose and normalized address that the request issued the code for. Who holds an address
 * is looked up in both calls, because it can change between them.
 */
using Ludo.Protocol.User;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Accounts;

/// <summary>
/// Tying an e-mail address or a phone number to the signed-in account with a one-time code, and taking over another
/// account that holds one. The codes go to the <see cref="Outbox"/>. Refusals answer the texts the client tells
/// apart, as plain text; a wrong code answers 204 and an expired or voided one 410.
/// </summary>
public static class AccountEndpoints
{
    /// <summary>
    /// The client tells refusals apart by these texts, so rewording one here breaks that match
    /// unless the client changes with it.
    /// </summary>
    public const string EmailUsed = "This email is already used by another account.";
    public const string InvalidEmail = "Invalid email format.";
    public const string EmailCodeExists = "Verification code already exists for this email.";
    public const string EmailSendFailed = "Failed to send verification code by email.";
    public const string PhoneUsed = "This phone number is already used by another account.";
    public const string InvalidPhone = "Invalid phone number format.";
    public const string PhoneCodeExists = "Verification code already exists for this phone number.";
    public const string PhoneSendFailed = "Failed to send verification code through Bale Safir.";
    public const string RecoveryEmailCodeExists = "A recovery code already exists for this email.";
    public const string RecoveryPhoneCodeExists = "A recovery code already exists for this phone number.";
    public const string RecoveryEmailSendFailed = "Failed to send recovery code by email.";
    public const string RecoveryPhoneSendFailed = "Failed to send recovery code through Bale Safir.";
    public const string InvalidIdentifier = "Invalid email or phone number format.";
    public const string NoRecoverableAccount = "No other account holds this email or phone number.";
    public const string CodeExpired = "The code has expired or was tried too often; ask for a new one.";
    public const string InvalidCode = "The verification code must be 4 to 8 digits.";

    public const string RegistrationPurposeText = "registration";
    public const string RecoveryPurposeText = "recovery";

    public static void MapAccountEndpoints(this IEndpointRouteBuilder routes)
    {
        // Paths are looked up by key, so these strings must match the keys that ApiPaths holds;
        // GetRequiredService throws while routes are being mapped if ApiPaths is not registered.
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        // The empty prefix leaves the paths unchanged; the group exists to put the authorization
        // requirement on all six routes, which the handlers rely on when they read the signed-in
        // user.
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapPost(paths["setEmailUrl"], (HttpContext c, AccountServices s) => RequestRegistration(c, s, email: true));
        group.MapPost(paths["setPhoneNumberUrl"], (HttpContext c, AccountServices s) => RequestRegistration(c, s, email: false));
        group.MapPost(paths["checkEmailVerificationCode"], (HttpContext c, AccountServices s) => CheckRegistration(c, s, email: true));
        group.MapPost(paths["checkPhoneVerificationCode"], (HttpContext c, AccountServices s) => CheckRegistration(c, s, email: false));
        group.MapPost(paths["recoveryEmailUrl"], RequestRecovery);
        group.MapPost(paths["checkRecoveryEmailVerificationCodeUrl"], CheckRecovery);
    }

    /// <summary>
    /// Sends a registration code for a new address. The email flag picks the header, normalizer,
    /// lookup, code purpose, channel and refusal texts together, so both kinds share one path.
    /// </summary>
    private static async Task<IResult> RequestRegistration(HttpContext context, AccountServices services, bool email)
    {
        var signedIn = AuthenticatedUser.From(context);
        var address = ReadAddress(context, email);
        if (address == null) return Text(StatusCodes.Status400BadRequest, email ? InvalidEmail : InvalidPhone);
        // A holder equal to the caller passes, so players may confirm an address they already
        // have. A conflict is 409 for an e-mail but 404 for a phone number.
        if (HolderOf(services.Users, address, email) is { } holder && holder != signedIn.UserId)
            return email ? Text(StatusCodes.Status409Conflict, EmailUsed) : Text(StatusCodes.Status404NotFound, PhoneUsed);

        // The null is the target account: registration acts on the caller, so there is no other
        // account to remember. The callback delivers the code, and its outcome comes back through
        // the issue result.
        var issued = await services.Codes.IssueAsync(signedIn.UserId, email ? VerificationCodes.EmailPurpose : VerificationCodes.PhonePurpose,
            address, null, code => services.Outbox.Send(Channel(email), address, RegistrationPurposeText, code));
        return issued switch
        {
            IssueResult.Sent => TypedResults.Ok(),
            IssueResult.AlreadyExists => Text(StatusCodes.Status429TooManyRequests, email ? EmailCodeExists : PhoneCodeExists),
            _ => Text(StatusCodes.Status502BadGateway, email ? EmailSendFailed : PhoneSendFailed),
        };
    }

    /// <summary>
    /// Verifies the code and only then stores the address. Malformed codes are refused before
    /// CheckAsync, so they do not reach the code store.
    /// </summary>
    private static async Task<IResult> CheckRegistration(HttpContext context, AccountServices services, bool email)
    {
        var signedIn = AuthenticatedUser.From(context);
        var address = ReadAddress(context, email);
        if (address == null) return Text(StatusCodes.Status400BadRequest, email ? InvalidEmail : InvalidPhone);
        if (ReadCode(context) is not { } code) return Text(StatusCodes.Status400BadRequest, InvalidCode);

        var check = await services.Codes.CheckAsync(signedIn.UserId, email ? VerificationCodes.EmailPurpose : VerificationCodes.PhonePurpose, address, code);
        if (check.Outcome == CodeOutcome.Wrong) return TypedResults.NoContent();
        if (check.Outcome == CodeOutcome.NoLiveCode) return Text(StatusCodes.Status410Gone, CodeExpired);
        // Someone else may have registered the address while the code was on its way.
        if (HolderOf(services.Users, address, email) is { } holder && holder != signedIn.UserId)
            return email ? Text(StatusCodes.Status409Conflict, EmailUsed) : Text(StatusCodes.Status404NotFound, PhoneUsed);

        // Stores the normalized form, the same form HolderOf searches with, so later lookups
        // compare like with like.
        services.Users.Update(signedIn.UserId, user =>
        {
            if (email) user.Email = address;
            else user.PhoneNumber = address;
        });
        return TypedResults.Ok();
    }

    /// <summary>
    /// Starts a recovery for an identifier that may be an e-mail address or a phone number; the
    /// code goes to that identifier, not to the caller's own contact details.
    /// </summary>
    private static async Task<IResult> RequestRecovery(HttpContext context, AccountServices services)
    {
        var signedIn = AuthenticatedUser.From(context);
        // The pattern does not match null, so beyond this line both the identifier and its kind
        // are set.
        if (ReadIdentifier(context) is not var (identifier, email)) return Text(StatusCodes.Status400BadRequest, InvalidIdentifier);
        var holder = HolderOf(services.Users, identifier, email);
        // An identifier the caller already holds is refused like an unknown one, since there is no
        // other account to take over.
        if (holder == null || holder == signedIn.UserId) return Text(StatusCodes.Status404NotFound, NoRecoverableAccount);

        // The holder is stored with the code as its target and returns as TargetUserId in
        // CheckRecovery, which ties the code to the account found now.
        var issued = await services.Codes.IssueAsync(signedIn.UserId, VerificationCodes.RecoveryPurpose, identifier, holder,
            code => services.Outbox.Send(Channel(email), identifier, RecoveryPurposeText, code));
        return issued switch
        {
            IssueResult.Sent => TypedResults.Ok(),
            IssueResult.AlreadyExists => Text(StatusCodes.Status429TooManyRequests, email ? RecoveryEmailCodeExists : RecoveryPhoneCodeExists),
            _ => Text(StatusCodes.Status502BadGateway, email ? RecoveryEmailSendFailed : RecoveryPhoneSendFailed),
        };
    }

    /// <summary>A right code answers the unlocked account's record with a fresh access token; its previous token stops working.</summary>
    private static async Task<IResult> CheckRecovery(HttpContext context, AccountServices services)
    {
        var signedIn = AuthenticatedUser.From(context);
        if (ReadIdentifier(context) is not var (identifier, email)) return Text(StatusCodes.Status400BadRequest, InvalidIdentifier);
        if (ReadCode(context) is not { } code) return Text(StatusCodes.Status400BadRequest, InvalidCode);

        var check = await services.Codes.CheckAsync(signedIn.UserId, VerificationCodes.RecoveryPurpose, identifier, code);
        if (check.Outcome == CodeOutcome.Wrong) return TypedResults.NoContent();
        if (check.Outcome == CodeOutcome.NoLiveCode || check.TargetUserId == null) return Text(StatusCodes.Status410Gone, CodeExpired);
        // The identifier must still belong to the account the code was made for.
        if (HolderOf(services.Users, identifier, email) != check.TargetUserId) return Text(StatusCodes.Status404NotFound, NoRecoverableAccount);

        // A null user means no record came back for the target, and the caller gets the same 404
        // as for an identifier without an account.
        var user = await services.Users.ReplaceTokenAsync(check.TargetUserId);
        return user == null ? Text(StatusCodes.Status404NotFound, NoRecoverableAccount) : WireResults.Ok(user);
    }

    /// <summary>
    /// Returns the normalized address from the header for its kind, or null when the header is
    /// unusable or the format is wrong; callers answer both with 400.
    /// </summary>
    private static string? ReadAddress(HttpContext context, bool email)
    {
        var text = AccountHeader.Read(context.Request, email ? "newEmail" : "phoneNumber");
        return email ? Identifiers.NormalizeEmail(text) : Identifiers.NormalizePhone(text);
    }

    /// <summary>
    /// Tries the e-mail format first and the phone format second; the flag records which one
    /// matched and later steers the lookup and the channel.
    /// </summary>
    private static (string Identifier, bool Email)? ReadIdentifier(HttpContext context)
    {
        var text = AccountHeader.Read(context.Request, "recoveryIdentifier");
        if (Identifiers.NormalizeEmail(text) is { } email) return (email, true);
        if (Identifiers.NormalizePhone(text) is { } phone) return (phone, false);
        return null;
    }

    /// <summary>The typed code, digits folded to ASCII: 4 to 8 of them, else null.</summary>
    private static string? ReadCode(HttpContext context)
    {
        var text = AccountHeader.Read(context.Request, "verificationCode");
        if (text == null) return null;
        // Folding comes before the digit test, which accepts ASCII only. Trimming drops outer
        // spaces: " 12345 " gives "12345", while "123" is too short and "12 34" fails on its inner
        // space.
        var code = Identifiers.FoldDigits(text).Trim();
        return code.Length is >= 4 and <= 8 && code.All(char.IsAsciiDigit) ? code : null;
    }

    private static string? HolderOf(UserStore users, string address, bool email) =>
        email ? users.FindUserIdByEmail(address) : users.FindUserIdByPhone(address);

    private static string Channel(bool email) => email ? Outbox.EmailChannel : Outbox.MessengerChannel;

    /// <summary>
    /// Names UTF-8 explicitly and sends the bare text, not a JSON string, so the client can compare
    /// the body directly.
    /// </summary>
    private static IResult Text(int status, string text) => TypedResults.Text(text, "text/plain; charset=utf-8", statusCode: status);
}

/// <summary>What the account endpoints use, resolved as one parameter.</summary>
public sealed record AccountServices(UserStore Users, VerificationCodes Codes, Outbox Outbox);
