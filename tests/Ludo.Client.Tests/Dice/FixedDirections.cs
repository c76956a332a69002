namespace Ludo.Client.Tests.Dice;

/// <summary>A random source for the dice that draws the given spin directions in turn, then keeps to the last.</summary>
public sealed class FixedDirections : Random
{
    private readonly Queue<int> _next;
    private int _last;

    public FixedDirections(params int[] directions)
    {
        _next = new Queue<int>(directions);
        _last = directions.Length > 0 ? directions[^1] : 0;
    }

    public override int Next(int maxValue)
    {
        var value = _next.Count > 0 ? _next.Dequeue() : _last;
        return Math.Clamp(value, 0, maxValue - 1);
    }
}
