using Ludo.Engine;

namespace Ludo.Client.General;

/// <summary>The filter in front of the game's log: drops the one known-noise line that names the property '_MainTex' in quotes, passes everything else on.</summary>
public sealed class CustomLogHandler : ILogHandler
{
    public const string DroppedText = "'_MainTex'";

    public CustomLogHandler(ILogHandler defaultLogHandler)
    {
        ArgumentNullException.ThrowIfNull(defaultLogHandler);
        this.defaultLogHandler = defaultLogHandler;
    }

    /// <summary>The handler the log had before this one.</summary>
    public readonly ILogHandler defaultLogHandler;

    public void Write(LogLevel level, string message)
    {
        if (message != null && message.Contains(DroppedText, StringComparison.Ordinal)) return;
        defaultLogHandler.Write(level, message ?? "");
    }

    /// <summary>A formatted line; <paramref name="format"/> is required.</summary>
    public void LogFormat(LogLevel logType, string format, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(format);
        if (format.Contains(DroppedText, StringComparison.Ordinal)) return;
        defaultLogHandler.Write(logType, args.Length == 0 ? format : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    }

    /// <summary>Exceptions always pass.</summary>
    public void LogException(Exception exception, string context) =>
        defaultLogHandler.Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}");
}
