using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>
/// The versioned data cache of the loading scene. Until the catalogues are served it has nothing to
/// fetch: it moves the bar to its end point and hands over to the game-in-progress check.
/// </summary>
public sealed class DynamicLoadingProgress : Component
{
    public const int FinishedPercentage = 80;

    public void TrackDataVersionChanges()
    {
        var linker = LoadingSceneScriptLinker.Instance;
        if (linker?.loadingSceneController == null)
        {
            Log.Error("data cache: the loading scene has no controller");
            return;
        }
        linker.loadingSceneUIManager?.SetPercentageReceivedDataTxt(FinishedPercentage);
        linker.loadingSceneController.SendCheckUserHasAnyGameInProgress();
    }
}
