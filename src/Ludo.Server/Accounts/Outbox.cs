using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Accounts;

/// <summary>
/// Where one-time codes go instead of a mail server or the messenger: each "sent" code is one JSON line of
/// <see cref="FileName"/> in the server's data folder (readable by the user only), and nothing leaves the machine.
/// The codes are written nowhere else: not to the log, not to the database (which keeps only their hash).
/// </summary>
public sealed class Outbox
{
    public const string FileName = "outbox.jsonl";
    public const string EmailChannel = "email";
    public const string MessengerChannel = "messenger";

    private static readonly JsonSerializerOptions s_json = new() { DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    private readonly Lock _gate = new();
    private readonly TimeProvider _time;
    private readonly OutboxFailure? _failure;

    [ActivatorUtilitiesConstructor]
    public Outbox(ServerOptions options, TimeProvider time, IServiceProvider services)
        : this(Path.Combine(options.DataFolder, FileName), time, services.GetService<OutboxFailure>())
    {
    }

    public Outbox(string filePath, TimeProvider time, OutboxFailure? failure = null)
    {
        FilePath = filePath;
        _time = time;
        _failure = failure;
    }

    public string FilePath { get; }

    /// <summary>Appends the line; false when the line could not be written (or a test made sending fail), so the caller answers 502.</summary>
    public bool Send(string channel, string address, string purpose, string code)
    {
        if (_failure is { Failing: true }) return false;
        var line = JsonSerializer.Serialize(new OutboxLine(_time.GetUtcNow().UtcDateTime, channel, address, purpose, code), s_json);
        try
        {
            lock (_gate)
            {
                var created = !File.Exists(FilePath);
                using (var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
                using (var writer = new StreamWriter(stream))
                    writer.WriteLine(line);
                if (created && !OperatingSystem.IsWindows())
                    File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Every line written so far, oldest first; lines that do not parse are skipped.</summary>
    public IReadOnlyList<OutboxLine> ReadAll()
    {
        lock (_gate)
        {
            if (!File.Exists(FilePath)) return [];
            var lines = new List<OutboxLine>();
            foreach (var text in File.ReadAllLines(FilePath))
            {
                try
                {
                    if (JsonSerializer.Deserialize<OutboxLine>(text, s_json) is { } line) lines.Add(line);
                }
                catch (JsonException)
                {
                }
            }
            return lines;
        }
    }
}

/// <summary>One code as the outbox holds it.</summary>
public sealed record OutboxLine(
    [property: JsonPropertyName("time")] DateTime Time,
    [property: JsonPropertyName("channel")] string Channel,
    [property: JsonPropertyName("address")] string Address,
    [property: JsonPropertyName("purpose")] string Purpose,
    [property: JsonPropertyName("code")] string Code);

/// <summary>Test hook: while <see cref="Failing"/> is set, the outbox refuses to send, as a mail server that is down would.</summary>
public sealed class OutboxFailure
{
    public volatile bool Failing;
}
