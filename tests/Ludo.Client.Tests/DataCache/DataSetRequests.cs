using Ludo.Client.Tests.ServerAccounts;
using Ludo.Server.Data;

namespace Ludo.Client.Tests.DataCache;

/// <summary>Reads a run's requests as the data sets they fetched, by the server's own table of data-set paths.</summary>
internal sealed class DataSetRequests(ServerTestBed bed)
{
    private Dictionary<string, DataSetPath> ByPath { get; } =
        DataSetPath.All.ToDictionary(p => bed.Server.Paths[p.PathField], StringComparer.Ordinal);

    /// <summary>The names of the sets fetched, in request order.</summary>
    public IReadOnlyList<string> Names(IEnumerable<string> paths) =>
        paths.Where(ByPath.ContainsKey).Select(p => ByPath[p].DataName).ToList();

    /// <summary>The path fields of the sets fetched, in request order (an A/B set names its group's path).</summary>
    public IReadOnlyList<string> Fields(IEnumerable<string> paths) =>
        paths.Where(ByPath.ContainsKey).Select(p => ByPath[p].PathField).ToList();
}
