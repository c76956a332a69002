using System.Collections.Concurrent;
using Ludo.Protocol.Developer;

namespace Ludo.Server.Developer;

/// <summary>
/// What the developer tools set for one user's dice: the values a dice-tool match deals that user first, and the
/// dice-bag state that weights every later roll of theirs. Held in memory; a restart clears it.
/// </summary>
public sealed class DeveloperDice
{
    private readonly ConcurrentDictionary<string, BagState> _bags = new(StringComparer.Ordinal);

    /// <summary>The user's dice-bag state; <see cref="BagState.A"/> (fair dice) until one is set.</summary>
    public BagState BagOf(string userId) => _bags.TryGetValue(userId, out var state) ? state : BagState.A;

    public void SetBag(string userId, BagState state) => _bags[userId] = state;

    /// <summary>How much more often than any other face a six comes up in each state.</summary>
    public static double SixWeight(BagState state) => state switch
    {
        BagState.A => 1,
        BagState.B => 1.25,
        BagState.C => 1.5,
        BagState.D => 2,
        BagState.Golden_1 => 3,
        BagState.Golden_2 => 4,
        BagState.SuperGolden => 6,
        _ => 1,
    };

    /// <summary>The dice tool's counts in the order they are dealt: the sixes, then the fives, the fours and the ones.</summary>
    public static int[] FirstRolls(ZembrinToolModel counts) =>
    [
        .. Enumerable.Repeat(6, counts.DiceSixNumber),
        .. Enumerable.Repeat(5, counts.DiceFiveNumber),
        .. Enumerable.Repeat(4, counts.DiceFourNumber),
        .. Enumerable.Repeat(1, counts.DiceOneNumber),
    ];
}
