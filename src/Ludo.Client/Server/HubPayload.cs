using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Ludo.Engine;
using Ludo.Protocol.Json;

namespace Ludo.Client.Server;

/// <summary>
/// Reads the one argument of a server message as its kind: a string holding a record's JSON, a plain string,
/// a bare integer or a bare boolean. An argument that is not what the message carries is dropped with one
/// log line naming the message; it never reaches a listener, and nothing of the argument is logged.
/// </summary>
public static class HubPayload
{
    /// <summary>The argument as received, whatever its JSON kind: the client binds every argument this way so that a wrong kind is seen here.</summary>
    public static JsonElement ArgumentOf(object?[] arguments) =>
        arguments.Length > 0 && arguments[0] is JsonElement element ? element : default;

    public static bool TryReadRecord<T>(string message, JsonElement argument, [NotNullWhen(true)] out T? record) where T : class
    {
        record = null;
        if (!TryReadString(message, argument, out var text)) return false;
        try
        {
            record = WireJson.Deserialize<T>(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Drop(message, $"the text is not a {typeof(T).Name} ({e.GetType().Name})");
            return false;
        }
        if (record == null)
        {
            Drop(message, "the record is JSON null");
            return false;
        }
        return true;
    }

    public static bool TryReadString(string message, JsonElement argument, [NotNullWhen(true)] out string? text)
    {
        text = null;
        switch (argument.ValueKind)
        {
            case JsonValueKind.String:
                text = argument.GetString()!;
                return true;
            case JsonValueKind.Null or JsonValueKind.Undefined:
                Drop(message, "no text");
                return false;
            default:
                Drop(message, $"a {argument.ValueKind} where a text belongs");
                return false;
        }
    }

    public static bool TryReadInteger(string message, JsonElement argument, out int value)
    {
        value = 0;
        if (argument.ValueKind == JsonValueKind.Number && argument.TryGetInt32(out value)) return true;
        Drop(message, $"a {argument.ValueKind} where an integer belongs");
        return false;
    }

    public static bool TryReadBoolean(string message, JsonElement argument, out bool value)
    {
        value = argument.ValueKind == JsonValueKind.True;
        if (argument.ValueKind is JsonValueKind.True or JsonValueKind.False) return true;
        Drop(message, $"a {argument.ValueKind} where a boolean belongs");
        return false;
    }

    private static void Drop(string message, string why) => Log.Warning($"hub message \"{message}\" dropped: {why}");
}
