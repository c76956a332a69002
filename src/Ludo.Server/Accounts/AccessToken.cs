using System.Security.Cryptography;
using System.Text;

namespace Ludo.Server.Accounts;

/// <summary>
/// Access tokens: 256 random bits in base64url (43 header-safe characters). The server keeps only their
/// SHA-256 hash and compares hashes in constant time, so its data file never holds a usable token.
/// </summary>
public static class AccessToken
{
    public const int ByteLength = 32;

    public static string Create()
    {
        Span<byte> bytes = stackalloc byte[ByteLength];
        RandomNumberGenerator.Fill(bytes);
        return Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    public static byte[] Hash(string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        return SHA256.HashData(Encoding.UTF8.GetBytes(token));
    }

    /// <summary>True when <paramref name="token"/> hashes to <paramref name="storedHash"/>; the comparison takes the same time wherever they differ.</summary>
    public static bool Matches(string token, byte[] storedHash) =>
        CryptographicOperations.FixedTimeEquals(Hash(token), storedHash);
}
