using Microsoft.AspNetCore.Http;

namespace Ludo.Server.Accounts;

/// <summary>
/// Reads one header the client percent-encoded (typed text travels that way): given once, at most
/// <see cref="MaxEncodedLength"/> characters, decoded as UTF-8. Anything else reads as null, so a handler answers
/// its own format refusal and never sees raw bytes it did not ask for.
/// </summary>
public static class AccountHeader
{
    public const int MaxEncodedLength = 1024;

    public static string? Read(HttpRequest request, string name)
    {
        var values = request.Headers[name];
        if (values.Count != 1 || values[0] is not { } raw || raw.Length > MaxEncodedLength) return null;
        try
        {
            var decoded = Uri.UnescapeDataString(raw);
            return decoded.Any(char.IsControl) ? null : decoded;
        }
        catch (UriFormatException)
        {
            return null;
        }
    }
}
