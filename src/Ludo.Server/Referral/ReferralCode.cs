namespace Ludo.Server.Referral;

/// <summary>
/// A player's referral code, made from the social id, which is given once at sign-up and never changes: the same
/// player always has the same code and no two players share one. A typed code is read back without regard to case.
/// </summary>
public static class ReferralCode
{
    private const string Digits = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const char Prefix = 'V';
    private const int Width = 6;

    public static string Of(int socialId) => Prefix + ToBase36((uint)socialId).PadLeft(Width, '0');

    /// <summary>The social id a code names; false for anything that is not a code this server hands out.</summary>
    public static bool TryRead(string? typed, out int socialId)
    {
        socialId = 0;
        if (string.IsNullOrWhiteSpace(typed)) return false;
        var text = typed.Trim().ToUpperInvariant();
        if (text.Length is < Width + 1 or > 8 || text[0] != Prefix) return false;
        ulong value = 0;
        foreach (var c in text.AsSpan(1))
        {
            var digit = Digits.IndexOf(c, StringComparison.Ordinal);
            if (digit < 0) return false;
            value = value * 36 + (ulong)digit;
            if (value > uint.MaxValue) return false;
        }
        socialId = unchecked((int)(uint)value);
        // Only the one spelling this server writes names a player.
        return string.Equals(Of(socialId), text, StringComparison.Ordinal);
    }

    private static string ToBase36(uint value)
    {
        if (value == 0) return "0";
        var chars = new Stack<char>();
        while (value > 0)
        {
            chars.Push(Digits[(int)(value % 36)]);
            value /= 36;
        }
        return new string(chars.ToArray());
    }
}
