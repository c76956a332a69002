namespace Ludo.Server.Events;

/// <summary>The outcome of a start request: the new record, or the status and reason of the refusal.</summary>
public sealed record EventStart<T>(T? Record, int Status, string? Refusal) where T : class
{
    public static EventStart<T> Started(T record) => new(record, 200, null);

    public static EventStart<T> Refused(int status, string why) => new(null, status, why);
}
