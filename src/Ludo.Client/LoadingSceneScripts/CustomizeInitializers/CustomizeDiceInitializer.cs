using Ludo.Client.DatasGetFromServer;
using Ludo.Protocol.Customize;

namespace Ludo.Client.LoadingSceneScripts.CustomizeInitializers;

/// <summary>The dice catalogue, held sorted by id (a stable sort: equal ids keep the server's order).</summary>
public sealed class CustomizeDiceInitializer : ICustomizeAssetsInitializer
{
    public void SaveToCustomizeDB(List<CustomizeDto>? customizeDtos)
    {
    }

    public bool LoadOnCustomizeData(List<CustomizeDto>? customizeDtos)
    {
        CustomizeData.customizesDiceData = customizeDtos?.OrderBy(d => d?.Id ?? int.MinValue).ToList();
        return true;
    }
}
