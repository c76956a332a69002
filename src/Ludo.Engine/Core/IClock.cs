namespace Ludo.Engine;

/// <summary>The frame loop's source of time, in seconds since an arbitrary start.</summary>
public interface IClock
{
    double Now { get; }
}
