using Ludo.Protocol.Customize;

namespace Ludo.Client.LoadingSceneScripts.CustomizeInitializers;

/// <summary>Installs one kind's cosmetics catalogue into <see cref="DatasGetFromServer.CustomizeData"/>.</summary>
public interface ICustomizeAssetsInitializer
{
    /// <summary>Kept for the interface's shape; nothing calls it and no initializer does any work in it.</summary>
    void SaveToCustomizeDB(List<CustomizeDto>? customizeDtos);

    /// <summary>False when the list is refused (logged); the holder then keeps what it held.</summary>
    bool LoadOnCustomizeData(List<CustomizeDto>? customizeDtos);
}
