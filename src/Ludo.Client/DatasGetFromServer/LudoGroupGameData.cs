using Ludo.Protocol.Maps;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The settings of every two-against-two match, from the "LudoGroupData" data set.</summary>
public static class LudoGroupGameData
{
    public static LudoGroupGameDto? ludoGroupGameData;
}
