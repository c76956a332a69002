using System.Text;
using System.Text.RegularExpressions;

namespace Ludo.Server.Accounts;

/// <summary>
/// The server's own checks of the identifiers a player ties to an account. Persian and Arabic-Indic digits fold to
/// ASCII first; an e-mail address is trimmed and lower-cased; a mobile number is "09" and nine digits, and "+98" or
/// "98" in front of "9" becomes the leading "0".
/// </summary>
public static partial class Identifiers
{
    public const int MaxEmailLength = 254;

    public static string FoldDigits(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            sb.Append(c switch
            {
                >= '\u06F0' and <= '\u06F9' => (char)('0' + (c - '\u06F0')),
                >= '\u0660' and <= '\u0669' => (char)('0' + (c - '\u0660')),
                _ => c,
            });
        }
        return sb.ToString();
    }

    /// <summary>The address trimmed and lower-cased, or null when it is not one.</summary>
    public static string? NormalizeEmail(string? text)
    {
        if (text == null) return null;
        var email = FoldDigits(text).Trim().ToLowerInvariant();
        return email.Length <= MaxEmailLength && Email().IsMatch(email) ? email : null;
    }

    /// <summary>The number as "09" and nine digits, or null when it is no Iranian mobile number.</summary>
    public static string? NormalizePhone(string? text)
    {
        if (text == null) return null;
        var phone = FoldDigits(text).Trim();
        if (phone.StartsWith('+')) phone = phone[1..];
        if (LocalPhone().IsMatch(phone)) return phone;
        if (InternationalPhone().IsMatch(phone)) return "0" + phone[2..];
        return null;
    }

    [GeneratedRegex(@"^[^\s@]+@[^\s@]+\.[^\s@]+$", RegexOptions.CultureInvariant)]
    private static partial Regex Email();

    [GeneratedRegex("^09[0-9]{9}$", RegexOptions.CultureInvariant)]
    private static partial Regex LocalPhone();

    [GeneratedRegex("^989[0-9]{9}$", RegexOptions.CultureInvariant)]
    private static partial Regex InternationalPhone();
}
