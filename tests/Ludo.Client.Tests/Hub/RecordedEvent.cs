namespace Ludo.Client.Tests.Hub;

/// <summary>One raise of a hub event: its name, its argument and the thread it ran on.</summary>
public sealed record RecordedEvent(string Event, object? Argument, int ThreadId);
