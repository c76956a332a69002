using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.Server;

/// <summary>
/// Kept on the prefabs that carry it: when it starts and each time it is enabled it waits two seconds and changes
/// nothing. The hub's options are set only when its connection is made.
/// </summary>
public sealed class ChangeHubOption : Component
{
    public const float WaitSeconds = 2f;

    /// <summary>Never read.</summary>
    public bool onCurrentyOnLudoPrefab;

    protected override void OnEnable() => StartSteps(WaitAndChangeNothing());

    protected override void Start() => StartSteps(WaitAndChangeNothing());

    private static IEnumerator WaitAndChangeNothing()
    {
        yield return Wait.Seconds(WaitSeconds);
    }
}
