using Microsoft.AspNetCore.SignalR;

namespace Ludo.Server.Hubs;

/// <summary>
/// The warnings one hub connection's messages have drawn: the first <see cref="LoggedLimit"/> are written, the rest only
/// counted, and at <see cref="CloseLimit"/> the hub closes the connection, since a client that keeps sending garbage
/// is not a game client.
/// </summary>
public sealed class ConnectionWarnings
{
    public const int LoggedLimit = 20;
    public const int CloseLimit = 200;

    private static readonly object s_itemKey = new();

    private int _count;
    private int _closing;
    private int _silenced;

    /// <summary>How many warnings the connection's messages have drawn.</summary>
    public int Count => Volatile.Read(ref _count);

    /// <summary>How many of them were not written.</summary>
    public int Unlogged => Math.Max(0, Count - LoggedLimit);

    /// <summary>Counts one warning; true while it is still within the written allowance.</summary>
    public bool TryLog() => Interlocked.Increment(ref _count) <= LoggedLimit;

    /// <summary>True once, when the count has passed the written allowance.</summary>
    public bool TakeSilenceNotice() => Count > LoggedLimit && Interlocked.Exchange(ref _silenced, 1) == 0;

    /// <summary>True once, when the count has reached <see cref="CloseLimit"/>.</summary>
    public bool TakeCloseTurn() => Count >= CloseLimit && Interlocked.Exchange(ref _closing, 1) == 0;

    /// <summary>The connection's own tally, made on first use.</summary>
    public static ConnectionWarnings Of(HubCallerContext context)
    {
        lock (context.Items)
        {
            if (context.Items.TryGetValue(s_itemKey, out var value) && value is ConnectionWarnings warnings) return warnings;
            var made = new ConnectionWarnings();
            context.Items[s_itemKey] = made;
            return made;
        }
    }
}
