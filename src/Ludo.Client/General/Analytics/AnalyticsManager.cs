using System.Globalization;
using Ludo.Engine;

namespace Ludo.Client.General.Analytics;

/// <summary>The analytics events the menu sends; written to the log until an analytics service is wired.</summary>
public static class AnalyticsManager
{
    public static void SendOpenNewMap(int mapId) => Log.Info("analytics: design OpenNewMap:" + mapId.ToString(CultureInfo.InvariantCulture));

    public static void SendLevelup(int levelNumber)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "analytics: progression complete Level-{0}", levelNumber - 1));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "analytics: progression start Level-{0}", levelNumber));
    }
}
