using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Ludo.Server.Voice;

/// <summary>
/// Time-limited relay credentials in the shared-secret form TURN servers use: the user name is the expiry as Unix
/// seconds, a colon and the user id; the password is the Base64 of the HMAC-SHA1 of the user name under the secret.
/// A leaked pair stops working when it expires.
/// </summary>
public static class RelayCredentials
{
    public static (string UserName, string Password) Issue(string secret, string userId, DateTimeOffset expires)
    {
        var userName = string.Create(CultureInfo.InvariantCulture, $"{expires.ToUnixTimeSeconds()}:{userId}");
        return (userName, Sign(secret, userName));
    }

    /// <summary>True when the pair was signed with the secret and has not expired at <paramref name="now"/>.</summary>
    public static bool IsValid(string secret, string userName, string password, DateTimeOffset now)
    {
        var cut = userName.IndexOf(':', StringComparison.Ordinal);
        if (cut <= 0 || !long.TryParse(userName.AsSpan(0, cut), NumberStyles.None, CultureInfo.InvariantCulture, out var expiry)) return false;
        if (expiry <= now.ToUnixTimeSeconds()) return false;
        var expected = Encoding.ASCII.GetBytes(Sign(secret, userName));
        var given = Encoding.ASCII.GetBytes(password);
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }

    private static string Sign(string secret, string userName) =>
        Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(userName)));
}
