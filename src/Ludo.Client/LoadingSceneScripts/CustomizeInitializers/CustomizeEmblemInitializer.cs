using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Protocol.Customize;

namespace Ludo.Client.LoadingSceneScripts.CustomizeInitializers;

/// <summary>The emblem catalogue; a missing or empty list is refused, since every player shows an emblem.</summary>
public sealed class CustomizeEmblemInitializer : ICustomizeAssetsInitializer
{
    public const string MissingEmblemsMessage = "Emblem data is missing!";

    public void SaveToCustomizeDB(List<CustomizeDto>? customizeDtos)
    {
    }

    public bool LoadOnCustomizeData(List<CustomizeDto>? customizeDtos)
    {
        if (customizeDtos == null || customizeDtos.Count == 0)
        {
            Log.Error(MissingEmblemsMessage);
            return false;
        }
        CustomizeData.customizesEmblemData = customizeDtos;
        return true;
    }
}
