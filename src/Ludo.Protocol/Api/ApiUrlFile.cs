using System.Text.Json;

namespace Ludo.Protocol.Api;

/// <summary>
/// The REST configuration file Api/ApiUrl.json as both sides read it: the switch between the production and the
/// test server, their base addresses, and one path per operation by its field name, in file order. The game and
/// the local server parse it here only, so the paths the server maps and the paths the client calls cannot drift.
/// </summary>
public sealed class ApiUrlFile
{
    public const string FileName = "ApiUrl.json";
    public const string FolderName = "Api";

    public const string SwitchField = "Connect_to_server";
    public const string ServerUrlField = "serverUrl";
    public const string TestUrlField = "testUrl";

    private static readonly JsonDocumentOptions s_documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private ApiUrlFile(bool connectToServer, string serverUrl, string testUrl, IReadOnlyList<KeyValuePair<string, string>> paths)
    {
        ConnectToServer = connectToServer;
        ServerUrl = serverUrl;
        TestUrl = testUrl;
        Paths = paths;
    }

    /// <summary>True: requests go to <see cref="ServerUrl"/>; false: to <see cref="TestUrl"/>. True when the file leaves it out.</summary>
    public bool ConnectToServer { get; }

    /// <summary>Base address of the production server, without a trailing "/"; empty when the file gives none.</summary>
    public string ServerUrl { get; }

    /// <summary>Base address of the test server, without a trailing "/"; empty when the file gives none.</summary>
    public string TestUrl { get; }

    /// <summary>Every operation path by its field name, in file order; each begins with "/".</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Paths { get; }

    /// <summary>The shipped file: Api/ApiUrl.json beside the running program's assemblies.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FolderName, FileName);

    public static ApiUrlFile LoadDefault() => Load(DefaultPath);

    /// <exception cref="InvalidDataException">The file cannot be read, or holds no valid configuration.</exception>
    public static ApiUrlFile Load(string path)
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

    /// <exception cref="InvalidDataException">
    /// The text is not a JSON object, a member has the wrong type or appears twice, a base address is not empty or
    /// an absolute http(s) address without a trailing "/", or a path is missing or does not begin with "/".
    /// </exception>
    public static ApiUrlFile Parse(string json, string source = FileName)
    {
        ArgumentNullException.ThrowIfNull(json);
        var connectToServer = true;
        var serverUrl = "";
        var testUrl = "";
        var paths = new List<KeyValuePair<string, string>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var problems = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(json, s_documentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"The REST configuration {source} is not a JSON object.");

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!seen.Add(member.Name))
                {
                    problems.Add($"{member.Name} appears twice");
                    continue;
                }
                if (member.Name == SwitchField)
                {
                    if (member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) connectToServer = member.Value.GetBoolean();
                    else problems.Add($"{SwitchField} must be true or false");
                    continue;
                }

                var value = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : null;
                if (member.Name is ServerUrlField or TestUrlField)
                {
                    if (value == null || !IsBaseOrEmpty(value))
                        problems.Add($"{member.Name} must be empty or an absolute http(s) address without a trailing \"/\"");
                    else if (member.Name == ServerUrlField) serverUrl = value;
                    else testUrl = value;
                    continue;
                }

                if (string.IsNullOrEmpty(value)) problems.Add($"{member.Name} is missing");
                else if (!IsPath(value)) problems.Add($"{member.Name} must begin with \"/\" and hold no spaces, query or fragment");
                else paths.Add(new KeyValuePair<string, string>(member.Name, value));
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The REST configuration {source} is not valid JSON: {e.Message}", e);
        }

        if (problems.Count > 0)
            throw new InvalidDataException($"The REST configuration {source} is not valid: {string.Join("; ", problems)}");
        if (paths.Count == 0) throw new InvalidDataException($"The REST configuration {source} holds no paths.");
        return new ApiUrlFile(connectToServer, serverUrl, testUrl, paths);
    }

    /// <summary>A path of one or more printable ASCII characters after its "/", with no query, fragment or route template.</summary>
    public static bool IsPath(string? value) =>
        value is { Length: > 1 } && value[0] == '/' && !value.Any(c => c is <= ' ' or > '~' or '?' or '#' or '{' or '}');

    /// <summary>Empty, or an absolute http(s) address without query, fragment or trailing "/".</summary>
    public static bool IsBaseOrEmpty(string value) =>
        value.Length == 0
        || (Uri.TryCreate(value, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !value.EndsWith('/') && uri.Query.Length == 0 && uri.Fragment.Length == 0);
}
