using Ludo.Protocol.Maps;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The league maps in carousel order, from the "Maps" data set; a map's position is its index in the user record's per-map arrays.</summary>
public static class MapsData
{
    public static List<MapDto>? mapsData;
}
