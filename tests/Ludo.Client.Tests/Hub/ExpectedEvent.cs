namespace Ludo.Client.Tests.Hub;

/// <summary>An event a server message should raise, and what its argument should read as.</summary>
public sealed record ExpectedEvent(string Event, Func<object?, object?> Read, object? Value)
{
    public static ExpectedEvent Bare(string name) => new(name, argument => argument, null);

    public static ExpectedEvent Of<T>(string name, Func<T, object?> read, object? value) =>
        new(name, argument => read(Assert.IsType<T>(argument)), value);

    public override string ToString() => Event;
}
