using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Ludo.Protocol.DataVersion;
using Ludo.Protocol.Json;

namespace Ludo.Server.Data;

/// <summary>
/// The answers of the 17 data sets and their versions, serialised once when the server starts. A set's starting
/// version is drawn from its content, so a client that cached a set from a server with other content fetches it
/// again, while an unchanged set keeps its version across restarts. Safe to read from any request thread.
/// </summary>
public sealed class DataSetStore
{
    private const int VersionRange = 999_999;

    private sealed class Entry(string name)
    {
        public string Name { get; } = name;
        public int Version { get; set; }

        /// <summary>The answer text by path field, in the order of <see cref="DataSetPath.All"/>.</summary>
        public Dictionary<string, string> Answers { get; } = new(StringComparer.Ordinal);
    }

    private readonly Lock _gate = new();
    private readonly List<Entry> _entries = new();
    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry> _byPathField = new(StringComparer.Ordinal);

    public DataSetStore(ServerCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        Catalogue = catalogue;
        foreach (var path in DataSetPath.All)
        {
            if (!_byName.TryGetValue(path.DataName, out var entry))
            {
                entry = new Entry(path.DataName);
                _byName[path.DataName] = entry;
                _entries.Add(entry);
            }
            entry.Answers[path.PathField] = WireJson.Serialize(ContentOf(catalogue, path.PathField));
            _byPathField[path.PathField] = entry;
        }
        foreach (var entry in _entries) entry.Version = ContentVersion(entry);
    }

    /// <summary>The content the server started with.</summary>
    public ServerCatalogue Catalogue { get; }

    /// <summary>Every set's current version, in the sets' fixed order.</summary>
    public DataVersionDto VersionList()
    {
        lock (_gate) return new DataVersionDto(_entries.Select(e => new VersionDto(e.Name, e.Version)).ToList());
    }

    /// <exception cref="ArgumentException">No set has that name.</exception>
    public int VersionOf(string dataName)
    {
        lock (_gate) return Find(dataName).Version;
    }

    /// <summary>The text served at a path field now.</summary>
    /// <exception cref="ArgumentException">No set is served at that path field.</exception>
    public string AnswerAt(string pathField)
    {
        lock (_gate)
        {
            return _byPathField.TryGetValue(pathField, out var entry)
                ? entry.Answers[pathField]
                : throw new ArgumentException($"No data set is served at the path field '{pathField}'.", nameof(pathField));
        }
    }

    /// <summary>Raises a set's version by one and, when <paramref name="answer"/> is given, serves it instead at the set's path field (or at every path of the set when none is named).</summary>
    internal int Bump(string dataName, string? answer, string? pathField)
    {
        lock (_gate)
        {
            var entry = Find(dataName);
            if (pathField != null && !entry.Answers.ContainsKey(pathField))
                throw new ArgumentException($"The data set '{dataName}' is not served at the path field '{pathField}'.", nameof(pathField));
            if (answer != null)
            {
                foreach (var field in entry.Answers.Keys.ToList())
                    if (pathField == null || field == pathField) entry.Answers[field] = answer;
            }
            return ++entry.Version;
        }
    }

    private Entry Find(string dataName) =>
        _byName.TryGetValue(dataName, out var entry)
            ? entry
            : throw new ArgumentException($"There is no data set named '{dataName}'.", nameof(dataName));

    private static object ContentOf(ServerCatalogue c, string pathField) => pathField switch
    {
        "getMapsDataUrl" => c.MapsAndCoupons,
        "getExpriencesDataUrl" => c.Expriences,
        "getCustomizesDiceDataUrl" => c.Dice,
        "getCustomizesFrameDataUrl" => c.Frames,
        "getCustomizesEmblemDataUrl" => c.Emblems,
        "getCustomizesAvatarDataUrl" => c.Avatars,
        "dailyQuestChestDataUrl" => c.DailyQuestChests,
        "getCustomizeDBUrl" => c.CustomizeDB,
        "ludoMessagesUrl" => c.LudoMessages,
        "dailyRewardUrl" => c.DailyRewards,
        "silverFortune_B_Url" => c.SilverFortuneWheel,
        "goldenFortuneWheelUrl" => c.GoldenFortuneWheel,
        "goldenFortuneWheel_B_Url" => c.GoldenFortuneWheelB,
        "_leaderBoardRewards" => c.LeaderBoardRewards,
        "shopItemUrl" => c.ShopItems,
        "shopStarterPackUrl" => c.ShopStarterPack,
        "shopSpecialOffersUrl" => c.ShopSpecialOffers,
        "ludoGroupGameDataUrl" => c.LudoGroupGame,
        "generalDataUrl" => c.General,
        _ => throw new InvalidOperationException($"No content is built for the path field '{pathField}'."),
    };

    /// <summary>1 to 999,999, from a hash of every answer of the set.</summary>
    private static int ContentVersion(Entry entry)
    {
        var text = new StringBuilder();
        foreach (var (field, answer) in entry.Answers) text.Append(field).Append('\n').Append(answer).Append('\n');
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        return 1 + (int)(BinaryPrimitives.ReadUInt32BigEndian(hash) % VersionRange);
    }
}
