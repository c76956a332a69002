namespace Ludo.Client.DatasGetFromServer;

/// <summary>What the first start after an app update brought: whether the server granted a reward in this run, and its amounts.</summary>
public sealed class UpdateAppRewardModel
{
    public bool IsUpdated { get; set; }
    public int CoinReward { get; set; }
    public int GemReward { get; set; }
}

/// <summary>The update reward as the loading scene recorded it; empty in a process that never asked for one. The menu shows and claims it.</summary>
public static class UpdateAppRewardData
{
    public static UpdateAppRewardModel? updateAppRewardData;
}
