using Ludo.Engine;
using Ludo.Protocol.LeaderBoard;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The rank reward table, from the "LeaderBoardRewardData" data set. A component type by declaration, used only through its static member.</summary>
public sealed class LeaderBoardRewardData : Component
{
    public static List<LeaderBoardRewardDto>? LeaderBoardReward;

    /// <summary>The first row of that rank; null when the table has none.</summary>
    public static LeaderBoardRewardDto? GetRewardOfRank(int rank) => LeaderBoardReward?.FirstOrDefault(r => r != null && r.Rank == rank);
}
