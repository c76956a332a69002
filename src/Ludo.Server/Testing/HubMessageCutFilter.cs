/*
 * Wraps each hub method call: HubMessageCuts is asked by user and method name, and the call is
 * then run, skipped, or combined with a cut connection.
 */
using Microsoft.AspNetCore.SignalR;

namespace Ludo.Server.Testing;

/// <summary>Applies <see cref="HubMessageCuts"/> to the messages clients send.</summary>
public sealed class HubMessageCutFilter : IHubFilter
{
    private readonly HubMessageCuts _cuts;

    public HubMessageCutFilter(HubMessageCuts cuts) => _cuts = cuts;

    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocationContext, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        var context = invocationContext.Context;
        switch (_cuts.Take(context.UserIdentifier, HubCutDirection.FromClient, invocationContext.HubMethodName))
        {
            case null:
                return await next(invocationContext);
            case HubCutAction.Drop:
                // The hub method never runs, and null stands as its result.
                return null;
            case HubCutAction.DropThenCut:
                Cut(context);
                return null;
            default:
                // The method finishes before the cut, so its effects stay though the client may
                // miss the result; if it throws, no cut follows.
                var result = await next(invocationContext);
                Cut(context);
                return result;
        }
    }

    /// <summary>Cuts the connection as a network loss would: no close message reaches the client.</summary>
    internal static void Cut(HubCallerContext context)
    {
        // Aborting the HTTP request drops the transport itself; a connection without one falls
        // back to SignalR's own abort.
        if (context.GetHttpContext() is { } http) http.Abort();
        else context.Abort();
    }
}
