using Ludo.Engine;

namespace Ludo.Client.LoadingSceneScripts;

public sealed class DynamicLoadingProgress : Component
{
}
