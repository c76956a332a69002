namespace Ludo.Server.Data;

/// <summary>
/// Test hook: bumps a data set's version, optionally serving other content for it, so client tests can watch the
/// data cache fetch exactly what changed. It is reached only in-process, through the server's services; nothing over
/// HTTP can set it.
/// </summary>
public sealed class DataSetTestHook
{
    private readonly DataSetStore _store;

    public DataSetTestHook(DataSetStore store) => _store = store;

    /// <summary>Raises the version of <paramref name="dataName"/> (such as "Maps") by one and returns the new version; the content stays.</summary>
    /// <exception cref="ArgumentException">No set has that name.</exception>
    public int Bump(string dataName) => _store.Bump(dataName, answer: null, pathField: null);

    /// <summary>
    /// Raises the version and serves <paramref name="answerText"/> as the set's answer from now on: at
    /// <paramref name="pathField"/> only (one A/B variant, such as "silverFortune_B_Url"), or at every path of the set.
    /// The text is served as given, so a test can also serve one that does not parse.
    /// </summary>
    /// <exception cref="ArgumentException">No set has that name, or the set is not served at that path field.</exception>
    public int Bump(string dataName, string answerText, string? pathField = null)
    {
        ArgumentNullException.ThrowIfNull(answerText);
        return _store.Bump(dataName, answerText, pathField);
    }
}
