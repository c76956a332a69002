using Ludo.Engine;

namespace Ludo.Client.General;

/// <summary>The app-wide services each scene carries: the log filter and the return-from-background reload.</summary>
public static class AppShellBuilder
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var node = new Node("AppShell", scene);
        node.AddComponent<LoggerInitializer>();
        node.AddComponent<AppFocusHandler>();
    }
}
