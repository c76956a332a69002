using Ludo.Server.Match;

namespace Ludo.Server.Developer;

/// <summary>
/// The dice of a match on a developer server: the chosen first rolls of one seat, then, for each seat whose user has a
/// dice-bag state, rolls weighted toward six by it; every other roll comes from the match's own dice.
/// </summary>
public sealed class DeveloperDiceSource : IDiceSource
{
    private readonly IDiceSource _inner;
    private readonly DeveloperDice _settings;
    private readonly IReadOnlyList<string> _userIdsByTurn;
    private readonly Queue<int> _firstRolls;
    private readonly int _firstRollsTurn;
    private readonly Random _random;
    private readonly Lock _gate = new();

    public DeveloperDiceSource(IDiceSource inner, DeveloperDice settings, IReadOnlyList<string> userIdsByTurn,
        int firstRollsTurn = -1, IEnumerable<int>? firstRolls = null, int? seed = null)
    {
        _inner = inner;
        _settings = settings;
        _userIdsByTurn = userIdsByTurn;
        _firstRollsTurn = firstRollsTurn;
        _firstRolls = new Queue<int>(firstRolls ?? []);
        _random = seed is { } s ? new Random(s) : new Random();
    }

    public int Next(int turnId)
    {
        lock (_gate)
        {
            if (turnId == _firstRollsTurn && _firstRolls.TryDequeue(out var first)) return first;
            var userId = turnId >= 0 && turnId < _userIdsByTurn.Count ? _userIdsByTurn[turnId] : "";
            var weight = userId.Length == 0 ? 1 : DeveloperDice.SixWeight(_settings.BagOf(userId));
            if (weight <= 1) return _inner.Next(turnId);
            // Faces 1 to 5 weigh 1 each, a six weighs more.
            var draw = _random.NextDouble() * (5 + weight);
            return draw >= 5 ? 6 : 1 + (int)draw;
        }
    }
}
