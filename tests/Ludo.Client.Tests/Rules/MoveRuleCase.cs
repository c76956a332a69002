namespace Ludo.Client.Tests.Rules;

/// <summary>
/// One position and value, with the moves both sides must allow. When <see cref="Tap"/> names a piece, the case also
/// taps it: a movable piece sends its record (with <see cref="Hit"/> sent to <see cref="HitYard"/>), an unmovable one
/// shows the safe-cell notice exactly when it is in <see cref="SafeNotice"/>.
/// </summary>
public sealed record MoveRuleCase(
    string Name,
    int Mover,
    int Dice,
    (int Piece, int Cell)[] Placements,
    (int Piece, int Target)[] Movable,
    int[]? SafeNotice = null,
    int Tap = -1,
    int Hit = -1,
    int HitYard = -1,
    bool TwoX = false)
{
    public override string ToString() => Name;
}
