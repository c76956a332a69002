using System.Text.Json;
using Ludo.Engine;
using Ludo.Engine.Platform;

namespace Ludo.Client.Analytics;

/// <summary>
/// The desktop's analytics service: every event becomes one JSON line (its kind, fields, the user id and the UTC time)
/// in a local file, written off the frame. One per game (<see cref="Of"/>); until started it keeps nothing.
/// </summary>
public sealed class AnalyticsSink : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private BackgroundLineWriter? _writer;

    /// <summary>Where the lines go; set before <see cref="Start"/> (the app chooses one per profile). Null keeps nothing, as in tests that set none.</summary>
    public string? FilePath { get; set; }

    public bool Started => _writer != null;

    /// <summary>Lines that could not be written.</summary>
    public long Dropped => _writer?.Dropped ?? 0;

    public string? UserId { get; private set; }

    /// <summary>Events sent, written or not: the frame's count, for tests and figures.</summary>
    public long Sent { get; private set; }

    public static AnalyticsSink Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Services.Get<AnalyticsSink>();
    }

    /// <summary>Starts the service; later calls do nothing.</summary>
    public void Start()
    {
        if (_writer != null || string.IsNullOrEmpty(FilePath)) return;
        _writer = new BackgroundLineWriter(FilePath, Log.Warning);
    }

    public void SetUserId(string? userId) => UserId = userId;

    /// <summary>Queues one event with its fields; never throws and never touches the disk on the caller's thread.</summary>
    public void Record(string kind, IReadOnlyList<KeyValuePair<string, object?>> fields)
    {
        Sent++;
        var writer = _writer;
        if (writer == null) return;
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow);
            json.WriteString("kind", kind);
            json.WriteString("user", UserId);
            foreach (var (name, value) in fields)
            {
                switch (value)
                {
                    case null: json.WriteNull(name); break;
                    case float f: json.WriteNumber(name, f); break;
                    case int i: json.WriteNumber(name, i); break;
                    case long l: json.WriteNumber(name, l); break;
                    default: json.WriteString(name, value.ToString()); break;
                }
            }
            json.WriteEndObject();
        }
        writer.Enqueue(System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    /// <summary>Waits until the queued lines are on disk (or dropped).</summary>
    public bool Flush(TimeSpan timeout) => _writer?.Flush(timeout) ?? true;

    public void Dispose() => _writer?.Dispose();

    /// <summary>$XDG_STATE_HOME/ludo/analytics.jsonl, or ~/.local/state/ludo/analytics.jsonl.</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(root, "ludo", FileName);
    }
}
