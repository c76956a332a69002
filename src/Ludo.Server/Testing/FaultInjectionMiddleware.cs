using Microsoft.AspNetCore.Http;

namespace Ludo.Server.Testing;

/// <summary>Answers a request with the status <see cref="FaultInjection"/> holds for its path, if any; otherwise passes it on.</summary>
public sealed class FaultInjectionMiddleware
{
    private readonly RequestDelegate _next;
    private readonly FaultInjection _faults;

    public FaultInjectionMiddleware(RequestDelegate next, FaultInjection faults)
    {
        _next = next;
        _faults = faults;
    }

    public Task InvokeAsync(HttpContext context)
    {
        if (context.Request.Path.Value is { } path && _faults.TryTake(path, out var status))
        {
            context.Response.StatusCode = status;
            return Task.CompletedTask;
        }
        return _next(context);
    }
}
