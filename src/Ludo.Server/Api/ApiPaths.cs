using Ludo.Protocol.Api;

namespace Ludo.Server.Api;

/// <summary>
/// The REST path of every operation, from the one configuration file the game also reads (<see cref="ApiUrlFile"/>),
/// so that the paths the server maps and the paths the client calls can never drift apart. Endpoints are mapped by
/// the path field's name, such as <c>paths["getUserDataUrl"]</c>.
/// </summary>
public sealed class ApiPaths
{
    private readonly Dictionary<string, string> _paths;

    private ApiPaths(ApiUrlFile file) => _paths = file.Paths.ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);

    /// <summary>The path of one operation by its field name.</summary>
    /// <exception cref="KeyNotFoundException">The configuration has no such field.</exception>
    public string this[string field] =>
        _paths.TryGetValue(field, out var path)
            ? path
            : throw new KeyNotFoundException($"The REST configuration has no path field '{field}'.");

    /// <summary>Every path field by name.</summary>
    public IReadOnlyDictionary<string, string> All => _paths;

    /// <exception cref="InvalidDataException">The shipped file is missing or holds no valid path configuration.</exception>
    public static ApiPaths LoadDefault() => new(ApiUrlFile.LoadDefault());

    /// <exception cref="InvalidDataException">The text is not a valid path configuration.</exception>
    public static ApiPaths Parse(string json, string source = ApiUrlFile.FileName) => new(ApiUrlFile.Parse(json, source));
}
