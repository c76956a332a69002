using System.Globalization;
using System.Text.Json;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LoadingSceneScripts.DataVersions;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.DataVersion;
using Ludo.Protocol.Json;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>
/// The versioned data cache of the loading scene. It keeps the last text of each of the 17 data sets with the
/// version the server gave it, fetches only the sets whose version changed (or whose text is missing or no
/// longer applies), applies every set to its holder, and saves texts and versions only once the whole run has
/// succeeded, so a run that fails half-way leaves the device's cache as it was.
/// </summary>
/// <remarks>
/// The sets that depend on the player's A/B group are kept with the group they were fetched for and count as
/// not cached when the group differs, because the other group's text can read as a valid record of the wrong table.
/// </remarks>
public sealed class DynamicLoadingProgress : Component
{
    public const int FinishedPercentage = 80;

    /// <summary>The part of the bar that the fetched sets share between them.</summary>
    public const int FetchedDataPercentage = 40;

    /// <summary>Suffix of the extra member of "loadingSceneGameData" that holds the A/B group an A/B set was fetched for.</summary>
    public const string ABStateMemberSuffix = ".ABState";

    public static readonly IReadOnlyList<string> DataNames =
    [
        MapDataVersion.DataSetName,
        ExprienceDataVersion.DataSetName,
        CustomizeDiceDataVersion.DataSetName,
        CustomizeFrameDataVersion.DataSetName,
        CustomizeEmblemDataVersion.DataSetName,
        CustomizeAvatarDataVersion.DataSetName,
        DailyQuestChestsDataVersion.DataSetName,
        CustomizeDBDataVersion.DataSetName,
        LudoMessageDataVersion.DataSetName,
        DailyRewardDataVersion.DataSetName,
        GoldenFortuneWheelDataVersion.DataSetName,
        LeaderBoardRewardDataVersion.DataSetName,
        ShopItemDataVersion.DataSetName,
        ShopStarterPackDataVersion.DataSetName,
        ShopSpecialOffersDataVersion.DataSetName,
        LudoGroupInfoDataVersion.DataSetName,
        GeneralDataDtaVersion.DataSetName,
    ];

    /// <summary>The sets whose request and record depend on the player's A/B group.</summary>
    public static readonly IReadOnlyList<string> ABStateDataNames =
    [
        DailyRewardDataVersion.DataSetName,
        GoldenFortuneWheelDataVersion.DataSetName,
    ];

    private static readonly HashSet<string> s_dataNames = new(DataNames, StringComparer.Ordinal);

    public LoadingSceneController? _loadingSceneController;

    private readonly Dictionary<string, string> _gameDataDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _dataABStates = new(StringComparer.Ordinal);
    private readonly Queue<DataVersion> _updateQueue = new();
    private DataVersionDto? _newDataVersions;
    private bool _initialized;

    internal GetApi Api => Linker.getApi ?? throw new InvalidOperationException("the loading scene has no GET client");
    internal GameDatasManager DataManager => Linker.gamesDataManager ?? throw new InvalidOperationException("the loading scene has no data manager");
    internal LoadingSceneUIManager? Ui => LoadingSceneScriptLinker.Instance?.loadingSceneUIManager;

    private static LoadingSceneScriptLinker Linker =>
        LoadingSceneScriptLinker.Instance ?? throw new InvalidOperationException("the loading scene has no locator");

    protected override void Start()
    {
        // A run that already began keeps the texts it has fetched.
        if (!_initialized) InitializeGameDataDictionary();
    }

    /// <summary>Builds the in-memory map from the saved texts: exactly the 17 names, "" for a set never fetched.</summary>
    public void InitializeGameDataDictionary()
    {
        _initialized = true;
        _gameDataDictionary.Clear();
        _dataABStates.Clear();
        var saved = SaveRepository.LoadLoadingSeceneGameData();
        if (saved != null)
        {
            foreach (var (name, text) in saved)
                _gameDataDictionary[name] = text;
            foreach (var name in ABStateDataNames)
                if (saved.TryGetValue(name + ABStateMemberSuffix, out var state)
                    && int.TryParse(state, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                    _dataABStates[name] = value;
        }
        foreach (var name in DataNames)
            _gameDataDictionary.TryAdd(name, "");
        foreach (var name in _gameDataDictionary.Keys.Where(k => !s_dataNames.Contains(k)).ToList())
            _gameDataDictionary.Remove(name);
    }

    /// <summary>The answer to the data-version request, sent by the loading chain once the mailbox time is in.</summary>
    public void TrackDataVersionChanges(bool isSuccess, int statusCode, string json)
    {
        if (!_initialized) InitializeGameDataDictionary();
        // Jobs left over from a failed run are dropped.
        _updateQueue.Clear();
        if (!isSuccess || statusCode != 200)
        {
            StopRun($"data-version list failed (status {statusCode})");
            return;
        }
        var newVersions = ParseVersionList(json);
        if (newVersions == null)
        {
            StopRun("data-version list unreadable");
            return;
        }
        _newDataVersions = newVersions;
        var existing = SaveRepository.LoadDataVersion();
        var percentageStep = CalculatePercentageStep(existing, newVersions);
        if (existing != null)
            CompareAndEnqueueData(existing, newVersions, percentageStep);
        else
            EnqueueAllNewData(newVersions, percentageStep);
        UpdatingDataProcess();
    }

    /// <summary>Runs the next job; each job calls back here when it is done, so they run one at a time in queue order.</summary>
    public void UpdatingDataProcess()
    {
        if (_updateQueue.TryDequeue(out var job))
        {
            job.LoadData();
            return;
        }
        if (_newDataVersions == null)
        {
            Log.Error("data cache: asked to finish a run that never received its version list");
            return;
        }
        SaveRepository.SaveLoadingSeceneGameData(PersistedGameData());
        SaveRepository.SaveDataVersion(_newDataVersions);
        Ui?.SetPercentageReceivedDataTxt(FinishedPercentage);
        var controller = _loadingSceneController ?? Linker.loadingSceneController
            ?? throw new InvalidOperationException("the loading scene has no controller");
        controller.SendCheckUserHasAnyGameInProgress();
    }

    /// <summary>Keeps a fresh text in memory; a name that is not one of the 17 is ignored.</summary>
    public void SetNewFetchedDataInPlayerPrefs(string name, string value)
    {
        if (!_gameDataDictionary.ContainsKey(name)) return;
        _gameDataDictionary[name] = value ?? "";
        if (!ABStateDataNames.Contains(name)) return;
        if (value is { Length: > 0 } && CurrentABState() is { } state) _dataABStates[name] = state;
        else _dataABStates.Remove(name);
    }

    /// <summary>Ends the run on the one failure screen; its retry starts the chain again from the user request.</summary>
    internal void StopRun(string why)
    {
        _updateQueue.Clear();
        Log.Warning("loading chain stopped: " + why);
        Ui?.ShowFailToGetDataFromServer();
    }

    /// <summary>
    /// With a saved list: 40 shared by the saved sets whose version the server changed; without one: 40 shared by
    /// every set the server lists. Whole numbers; 0 when there is nothing to share it.
    /// </summary>
    internal static int CalculatePercentageStep(DataVersionDto? existing, DataVersionDto updated)
    {
        var updatedList = updated.DataVersionList ?? [];
        int count;
        if (existing?.DataVersionList is { } existingList)
            count = existingList.Count(saved => FirstNamed(updatedList, saved.DataName) is { } fresh && fresh.Version != saved.Version);
        else
            count = updatedList.Count;
        return count == 0 ? 0 : FetchedDataPercentage / count;
    }

    /// <summary>The saved sets first, in their saved order, then the sets new in the server's list, in its order.</summary>
    internal void CompareAndEnqueueData(DataVersionDto existingVersions, DataVersionDto newVersions, int percentageStep)
    {
        var existingList = existingVersions.DataVersionList ?? [];
        var newList = newVersions.DataVersionList ?? [];
        foreach (var saved in existingList)
        {
            if (saved.DataName is not { } name || !s_dataNames.Contains(name)) continue;
            if (FirstNamed(newList, name) is not { } fresh) continue;
            var text = _gameDataDictionary[name];
            var existingVersion = IsCachedForCurrentState(name) ? saved : null;
            Enqueue(CreateDataVersion(name, text, existingVersion, fresh, percentageStep));
        }
        foreach (var fresh in newList)
        {
            if (fresh.DataName is not { } name || !s_dataNames.Contains(name)) continue;
            if (FirstNamed(existingList, name) != null) continue;
            Enqueue(CreateDataVersion(name, _gameDataDictionary[name], null, fresh, percentageStep));
        }
    }

    internal void EnqueueAllNewData(DataVersionDto newVersions, int percentageStep)
    {
        foreach (var fresh in newVersions.DataVersionList ?? [])
            if (fresh.DataName is { } name && s_dataNames.Contains(name))
                Enqueue(CreateDataVersion(name, "", null, fresh, percentageStep));
    }

    /// <summary>The job class of a set by its exact name; null for any other name.</summary>
    internal DataVersion? CreateDataVersion(string name, string dataValue, VersionDto? existingVersion, VersionDto fetchedVersion, int percentageStep) =>
        name switch
        {
            MapDataVersion.DataSetName => new MapDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            ExprienceDataVersion.DataSetName => new ExprienceDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            CustomizeDiceDataVersion.DataSetName => new CustomizeDiceDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            CustomizeFrameDataVersion.DataSetName => new CustomizeFrameDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            CustomizeEmblemDataVersion.DataSetName => new CustomizeEmblemDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            CustomizeAvatarDataVersion.DataSetName => new CustomizeAvatarDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            DailyQuestChestsDataVersion.DataSetName => new DailyQuestChestsDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            CustomizeDBDataVersion.DataSetName => new CustomizeDBDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            LudoMessageDataVersion.DataSetName => new LudoMessageDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            DailyRewardDataVersion.DataSetName => new DailyRewardDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            GoldenFortuneWheelDataVersion.DataSetName => new GoldenFortuneWheelDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            LeaderBoardRewardDataVersion.DataSetName => new LeaderBoardRewardDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            ShopItemDataVersion.DataSetName => new ShopItemDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            ShopStarterPackDataVersion.DataSetName => new ShopStarterPackDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            ShopSpecialOffersDataVersion.DataSetName => new ShopSpecialOffersDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            LudoGroupInfoDataVersion.DataSetName => new LudoGroupInfoDataVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            GeneralDataDtaVersion.DataSetName => new GeneralDataDtaVersion(dataValue, percentageStep, existingVersion, fetchedVersion, this),
            _ => null,
        };

    private void Enqueue(DataVersion? job)
    {
        if (job != null) _updateQueue.Enqueue(job);
    }

    /// <summary>A cached text counts only when there is one and, for an A/B set, it was fetched for the player's present group.</summary>
    private bool IsCachedForCurrentState(string name)
    {
        if (_gameDataDictionary[name].Length == 0) return false;
        if (!ABStateDataNames.Contains(name)) return true;
        return CurrentABState() is { } state && _dataABStates.TryGetValue(name, out var cachedFor) && cachedFor == state;
    }

    private static int? CurrentABState() => UserData.userData?.UserABTest is { } test ? (int)test.ABState : null;

    /// <summary>The 17 texts, plus the A/B group of each A/B set that has a text.</summary>
    private Dictionary<string, string> PersistedGameData()
    {
        var data = new Dictionary<string, string>(_gameDataDictionary, StringComparer.Ordinal);
        foreach (var (name, state) in _dataABStates)
            if (data.TryGetValue(name, out var text) && text.Length > 0)
                data[name + ABStateMemberSuffix] = state.ToString(CultureInfo.InvariantCulture);
        return data;
    }

    private static VersionDto? FirstNamed(List<VersionDto> list, string? name) =>
        list.FirstOrDefault(v => string.Equals(v.DataName, name, StringComparison.Ordinal));

    /// <summary>The server's list without empty entries; null when the text is not a version list.</summary>
    private static DataVersionDto? ParseVersionList(string json)
    {
        try
        {
            var parsed = WireJson.Deserialize<DataVersionDto>(json);
            if (parsed?.DataVersionList == null) return null;
            return new DataVersionDto(parsed.DataVersionList.Where(v => v != null).ToList());
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning("data-version list does not parse");
            return null;
        }
    }
}
