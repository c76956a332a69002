namespace Ludo.Protocol.Events;

/// <summary>Whether the shared Mountaineer/Wild River slot hides for a while after completion.</summary>
public sealed class HideEventAfterCompletion
{
    public bool IsHiddenAfterCompletion { get; set; }

    /// <summary>After this time the client fetches both event states again.</summary>
    public TimeSpan RefreshTime { get; set; }
}
