namespace Ludo.Engine.Tweening;

/// <summary>The arithmetic a tweener needs for one value type; instances are shared and hold only static lambdas.</summary>
internal sealed class ValueOps<T>(
    Func<T, T, float, T> lerp,
    Func<T, T, T> add,
    Func<T, T, T> subtract,
    Func<T, float, T> scale)
{
    public Func<T, T, float, T> Lerp { get; } = lerp;
    public Func<T, T, T> Add { get; } = add;
    public Func<T, T, T> Subtract { get; } = subtract;
    public Func<T, float, T> Scale { get; } = scale;
}
