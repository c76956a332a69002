using System.Text.RegularExpressions;

namespace Ludo.Server.Logging;

/// <summary>
/// Blanks the values of credentials in a log text: the "access_token" and other token queries, "Bearer" values, and the
/// token and authorization headers or fields however they are written ("name: value", "name=value", "\"name\":\"value\"").
/// </summary>
public static partial class CredentialRedactor
{
    public const string Mask = "[redacted]";

    public static string Redact(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0) return text;
        text = Bearer().Replace(text, "$1" + Mask);
        return Named().Replace(text, "$1$2" + Mask);
    }

    [GeneratedRegex(@"(\bBearer\s+)[^\s""',;&]+", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Bearer();

    /// <summary>A credential's name, then ":" or "=" with optional quotes and spaces, then its value up to a delimiter.</summary>
    [GeneratedRegex(@"(\b(?:access_token|jwt_?token|token|authorization|x-api-key|api_key|password|secret|verification_?code)\b)(""?\s*[:=]\s*""?)(?!\[redacted\])(?!Bearer\s)[^\s""',;&]+",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Named();
}
