using Ludo.Engine;

namespace Ludo.Client.General;

/// <summary>Puts <see cref="CustomLogHandler"/> in front of the game's log when it wakes; once installed it stays for the life of the game.</summary>
public sealed class LoggerInitializer : Component
{
    protected override void Awake()
    {
        if (Host.LogHandler is CustomLogHandler) return;
        Host.LogHandler = new CustomLogHandler(Host.LogHandler ?? Log.Handler);
    }
}
