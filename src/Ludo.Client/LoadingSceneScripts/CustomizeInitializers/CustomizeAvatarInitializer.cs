/*
 * Installs the avatar catalogue by storing the given list as it is, null or empty included, and
 * returns true for every list.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Protocol.Customize;

namespace Ludo.Client.LoadingSceneScripts.CustomizeInitializers;

public sealed class CustomizeAvatarInitializer : ICustomizeAssetsInitializer
{
    public void SaveToCustomizeDB(List<CustomizeDto>? customizeDtos)
    {
    }

    public bool LoadOnCustomizeData(List<CustomizeDto>? customizeDtos)
    {
        CustomizeData.customizesAvatarData = customizeDtos;
        return true;
    }
}
