namespace Ludo.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Receives every log line of the game; the app may swap in a filtering handler.</summary>
public interface ILogHandler
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's log. A line goes to the <see cref="GameHost.LogHandler"/> of the host current on its flow of control
/// when that host has one (so each game, and each test, can hear its own lines), else to <see cref="Handler"/>,
/// standard error by default.
/// </summary>
public static class Log
{
    private sealed class ConsoleHandler : ILogHandler
    {
        public void Write(LogLevel level, string message)
        {
            var prefix = level switch { LogLevel.Warning => "warn", LogLevel.Error => "error", _ => "info" };
            Console.Error.WriteLine($"[{DateTime.Now:HH:mm:ss.fff}] {prefix}: {message}");
        }
    }

    private static volatile ILogHandler s_handler = new ConsoleHandler();

    public static ILogHandler Handler
    {
        get => s_handler;
        set => s_handler = value ?? new ConsoleHandler();
    }

    /// <summary>Where a line written now goes: the current host's handler, or the process's.</summary>
    public static ILogHandler Target => GameHost.Current?.LogHandler ?? s_handler;

    public static void Info(string message) => Target.Write(LogLevel.Info, message);
    public static void Warning(string message) => Target.Write(LogLevel.Warning, message);
    public static void Error(string message) => Target.Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) =>
        Target.Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}");
}
