using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Steps;

namespace Ludo.Client.Tutorial;

/// <summary>The grandfather guide: a figure played by the engine's clip player in place of a skeleton.</summary>
public sealed class GrandFatherSpinManager : Component
{
    public const string Idle = "IDLE_1";
    public const string Finish = "IDLE_1_TO_IDLE_9";
    public const float FinishDelay = 0.7f;

    public ClipPlayer? player;

    protected override void Start()
    {
        if (player != null && player.CurrentName(0) == null) player.SetAnimation(0, Idle, loop: true);
    }

    /// <summary>The welcome event's finish: "IDLE_1", then after 0.7 s the cheer, looping while the guide lives.</summary>
    public IEnumerator PlayWelcomEventFinishAnimation()
    {
        if (player == null) yield break;
        player.SetAnimation(0, Idle, loop: false);
        yield return Wait.Seconds(FinishDelay);
        if (player is { IsDestroyed: false }) player.SetAnimation(0, Finish, loop: true);
    }
}
