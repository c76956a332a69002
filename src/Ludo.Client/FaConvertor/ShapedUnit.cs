namespace Ludo.Client.PersianText;

/// <summary>
/// One shaped base character (or surrogate pair, or lam-alef ligature) with the combining marks that follow it,
/// so that reordering a line never separates a mark from its letter or splits a pair.
/// </summary>
internal readonly record struct ShapedUnit(string Text, BidiClass Class);
