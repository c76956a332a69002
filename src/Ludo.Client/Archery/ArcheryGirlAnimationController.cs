using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Steps;

namespace Ludo.Client.Archery;

/// <summary>
/// The archer girl's loop while she is on screen: a shot, a rest, a look around, then aim and release, over and
/// over. Each clip replaces the one playing on the track at once; a clip played once is waited for to its end.
/// </summary>
public sealed class ArcheryGirlAnimationController : Component
{
    public const int TrackIndex = 0;
    public const string Animation5 = "Girl_Archery_5";
    public const string IdleAnimation = "Girl_Archery_IDLE";
    public const string Animation2 = "Girl_Archery_2";
    public const string Animation3 = "Girl_Archery_3";
    public const string Animation4 = "Girl_Archery_4";

    public float idleDuration = 3f;
    public float animation2Duration = 3f;

    private ClipPlayer? skeletonGraphic;
    private StepSequence? animationSequence;
    private string? completedClip;

    protected override void Awake()
    {
        skeletonGraphic = Node.GetComponent<ClipPlayer>();
        if (skeletonGraphic == null) Log.Warning(Node.Name + ": the archer has no clip player.");
    }

    protected override void OnEnable()
    {
        if (skeletonGraphic == null) return;
        skeletonGraphic.Completed += OnCompleted;
        animationSequence = StartSteps(PlayAnimationSequence());
    }

    protected override void OnDisable()
    {
        animationSequence?.Stop();
        animationSequence = null;
        if (skeletonGraphic != null) skeletonGraphic.Completed -= OnCompleted;
    }

    private void OnCompleted(int track, string name)
    {
        if (track == TrackIndex) completedClip = name;
    }

    private IEnumerator PlayAnimationSequence()
    {
        yield return Wait.Frames(1);
        while (true)
        {
            yield return Once(Animation5);
            Loop(IdleAnimation);
            yield return Wait.Seconds(idleDuration);
            Loop(Animation2);
            yield return Wait.Seconds(animation2Duration);
            yield return Once(Animation3);
            yield return Once(Animation4);
        }
    }

    private WaitInstruction Once(string name)
    {
        completedClip = null;
        skeletonGraphic!.SetAnimation(TrackIndex, name, false);
        return Wait.Until(() => completedClip == name);
    }

    private void Loop(string name) => skeletonGraphic!.SetAnimation(TrackIndex, name, true);
}
