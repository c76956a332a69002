using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Testing;

/// <summary>Adds the test-only hooks to a server's options: the <see cref="FaultInjection"/> answers in front of the pipeline and the <see cref="TestHubSender"/>.</summary>
public static class TestHooks
{
    /// <summary>The same options with the fault injection and the test sender added after any hooks they already had.</summary>
    public static ServerOptions WithTestHooks(this ServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var services = options.ConfigureServices;
        var pipeline = options.ConfigurePipeline;
        return options with
        {
            ConfigureServices = s =>
            {
                services?.Invoke(s);
                s.AddSingleton<FaultInjection>();
                s.AddSingleton<TestHubSender>();
            },
            ConfigurePipeline = app =>
            {
                pipeline?.Invoke(app);
                app.UseMiddleware<FaultInjectionMiddleware>();
            },
        };
    }
}
