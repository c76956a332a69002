using System.Text;

namespace Ludo.Client.Api;

/// <summary>
/// Turns text the player typed into a header value that HTTP can carry: Persian (U+06F0..U+06F9) and
/// Arabic-Indic (U+0660..U+0669) digits become ASCII digits, the expected form is checked, and the result is
/// percent-encoded as URI data (RFC 3986), so no typed character can break or extend the request's headers.
/// The server decodes these headers. A value that fails yields false, never an exception.
/// </summary>
public static class HeaderInput
{
    public const int MaxEmailLength = 254;
    public const int MaxLocalPartLength = 64;
    public const int MinPhoneDigits = 7;
    public const int MaxPhoneDigits = 15;
    public const int MaxReferralCodeLength = 64;
    public const int MaxVerificationCodeLength = 16;

    public static string NormalizeDigits(string text)
    {
        StringBuilder? sb = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var mapped = c switch
            {
                >= '\u06F0' and <= '\u06F9' => (char)('0' + (c - '\u06F0')),
                >= '\u0660' and <= '\u0669' => (char)('0' + (c - '\u0660')),
                _ => c,
            };
            if (mapped != c)
            {
                sb ??= new StringBuilder(text, 0, i, text.Length);
                sb.Append(mapped);
            }
            else
            {
                sb?.Append(c);
            }
        }
        return sb?.ToString() ?? text;
    }

    /// <summary>Percent-encodes every character except A–Z, a–z, 0–9, "-", ".", "_", "~", one "%XX" per UTF-8 byte; false for text that is not valid UTF-16.</summary>
    public static bool TryEncode(string? text, out string encoded)
    {
        encoded = "";
        if (text == null || !IsWellFormed(text)) return false;
        encoded = Uri.EscapeDataString(text);
        return true;
    }

    /// <summary>An e-mail address: one "@" between a non-empty local part and a dotted domain, no spaces or control characters.</summary>
    public static bool TryEmail(string? typed, bool lowerCase, out string headerValue)
    {
        headerValue = "";
        if (typed == null) return false;
        var text = NormalizeDigits(typed).Trim();
        if (lowerCase) text = text.ToLowerInvariant();
        return IsEmail(text) && TryEncode(text, out headerValue);
    }

    /// <summary>A phone number: an optional leading "+" and 7 to 15 digits.</summary>
    public static bool TryPhoneNumber(string? typed, out string headerValue)
    {
        headerValue = "";
        if (typed == null) return false;
        var text = NormalizeDigits(typed).Trim();
        return IsPhoneNumber(text) && TryEncode(text, out headerValue);
    }

    /// <summary>What account recovery accepts: an e-mail address or a phone number, as typed.</summary>
    public static bool TryRecoveryIdentifier(string? typed, out string headerValue)
    {
        headerValue = "";
        if (typed == null) return false;
        var text = NormalizeDigits(typed).Trim();
        return (IsEmail(text) || IsPhoneNumber(text)) && TryEncode(text, out headerValue);
    }

    /// <summary>A referral code: letters, digits, "-" and "_", at most 64.</summary>
    public static bool TryReferralCode(string? typed, out string headerValue)
    {
        headerValue = "";
        if (typed == null) return false;
        var text = NormalizeDigits(typed).Trim();
        if (text.Length is 0 or > MaxReferralCodeLength) return false;
        foreach (var c in text)
            if (!char.IsLetterOrDigit(c) && c != '-' && c != '_') return false;
        return TryEncode(text, out headerValue);
    }

    /// <summary>A friend code, the other player's public number: ASCII digits that fit a 32-bit number.</summary>
    public static bool TryFriendSocialId(string? typed, out string headerValue)
    {
        headerValue = "";
        if (typed == null) return false;
        var text = NormalizeDigits(typed).Trim();
        if (text.Length == 0 || !text.All(char.IsAsciiDigit) || !int.TryParse(text, out _)) return false;
        return TryEncode(text, out headerValue);
    }

    /// <summary>A one-time verification code: 1 to 16 ASCII letters or digits.</summary>
    public static bool TryVerificationCode(string? typed, out string headerValue)
    {
        headerValue = "";
        if (typed == null) return false;
        var text = NormalizeDigits(typed).Trim();
        if (text.Length is 0 or > MaxVerificationCodeLength || !text.All(char.IsAsciiLetterOrDigit)) return false;
        return TryEncode(text, out headerValue);
    }

    private static bool IsEmail(string text)
    {
        if (text.Length is < 3 or > MaxEmailLength) return false;
        var at = text.IndexOf('@');
        if (at <= 0 || at > MaxLocalPartLength || at != text.LastIndexOf('@') || at == text.Length - 1) return false;
        foreach (var c in text)
            if (char.IsWhiteSpace(c) || char.IsControl(c) || "\"(),:;<>[\\]".Contains(c)) return false;
        var domain = text[(at + 1)..];
        return domain.Contains('.') && !domain.StartsWith('.') && !domain.EndsWith('.') && !domain.Contains("..");
    }

    private static bool IsPhoneNumber(string text)
    {
        var digits = text.StartsWith('+') ? text[1..] : text;
        return digits.Length is >= MinPhoneDigits and <= MaxPhoneDigits && digits.All(char.IsAsciiDigit);
    }

    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(text[i]))
            {
                return false;
            }
        }
        return true;
    }
}
