using System.Collections;
using Ludo.Engine.Steps;

namespace Ludo.Client.ScriptLinker;

/// <summary>Lets plain classes of the menu run step sequences; they belong to the game scene and stop when it unloads.</summary>
public static class CoroutineUtility
{
    /// <summary>Starts the sequence on the game scene's main locator and returns its handle.</summary>
    /// <exception cref="InvalidOperationException">The game scene is not loaded.</exception>
    public static StepSequence StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var linker = GameSceneMainScriptLinker.Instance
            ?? throw new InvalidOperationException("No game scene is loaded, so a step sequence has nothing to run on.");
        return linker.StartSteps(routine);
    }
}
