namespace Ludo.Engine.Tweening;

/// <summary>
/// Replaces a tweener's straight interpolation with another path between start and end
/// (a punch, a path through points, a shortest-way rotation). One instance belongs to one tweener.
/// </summary>
internal abstract class TweenShape<T>
{
    /// <summary>Called once when the start value is read; returns the end value the tween will land on.</summary>
    public virtual T PrepareEnd(T start, T end) => end;

    /// <summary>The value at eased progress <paramref name="t"/>; 0 and 1 never reach here (start and end are used as they are).</summary>
    public abstract T Evaluate(T start, T end, float t);
}
