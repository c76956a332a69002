using System.Text.Json;

namespace Ludo.Server.Api;

/// <summary>
/// The REST path of every operation, read from the client's own configuration file (shipped beside the server
/// as ApiUrl.json), so that the paths the server maps and the paths the client calls can never drift apart.
/// Endpoints are mapped by the path field's name, such as <c>paths["getUserDataUrl"]</c>.
/// </summary>
public sealed class ApiPaths
{
    public const string FileName = "ApiUrl.json";

    /// <summary>The members of the file that are base addresses or the switch between them, not operation paths.</summary>
    private static readonly HashSet<string> s_notPaths = new(StringComparer.Ordinal) { "Connect_to_server", "serverUrl", "testUrl" };

    private readonly Dictionary<string, string> _paths;

    private ApiPaths(Dictionary<string, string> paths) => _paths = paths;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The path of one operation by its field name.</summary>
    /// <exception cref="KeyNotFoundException">The configuration has no such field.</exception>
    public string this[string field] =>
        _paths.TryGetValue(field, out var path)
            ? path
            : throw new KeyNotFoundException($"The REST configuration has no path field '{field}'.");

    /// <summary>Every path field by name.</summary>
    public IReadOnlyDictionary<string, string> All => _paths;

    public static ApiPaths LoadDefault() => Load(DefaultPath);

    /// <exception cref="InvalidDataException">The file is missing or holds no valid path configuration.</exception>
    public static ApiPaths Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The REST configuration {path} cannot be read: {e.Message}", e);
        }
        return Parse(text, path);
    }

    /// <exception cref="InvalidDataException">The text is not a JSON object of paths that each begin with "/".</exception>
    public static ApiPaths Parse(string json, string source = FileName)
    {
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"The REST configuration {source} is not a JSON object.");

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (s_notPaths.Contains(member.Name)) continue;
                var value = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
                if (!IsPath(value))
                    throw new InvalidDataException($"The REST configuration {source}: {member.Name} must be a path that begins with \"/\".");
                paths[member.Name] = value!;
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The REST configuration {source} is not valid JSON: {e.Message}", e);
        }

        if (paths.Count == 0) throw new InvalidDataException($"The REST configuration {source} holds no paths.");
        return new ApiPaths(paths);
    }

    private static bool IsPath(string? value) =>
        value is { Length: > 1 } && value[0] == '/' && !value.Any(c => c is <= ' ' or > '~' or '?' or '#' or '{' or '}');
}
