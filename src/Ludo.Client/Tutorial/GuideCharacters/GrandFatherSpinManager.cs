using System.Collections;
using Ludo.Engine.Steps;

namespace Ludo.Client.Tutorial.GuideCharacters;

/// <summary>
/// The grandfather guide. He warns only for an idle in neither map; an index out of range does nothing. He also plays
/// the welcome event's endless celebration, which changes no <see cref="GuideSpinManager.currentAnimName"/>.
/// </summary>
public sealed class GrandFatherSpinManager : GuideSpinManager
{
    public const float CelebrationDelay = 0.7f;

    /// <summary>The idle the celebration starts from, and the first clip it plays after its delay.</summary>
    public const string Idle = "IDLE_1";
    public const string Finish = "IDLE_1_TO_IDLE_9";

    /// <summary>The celebration after its first "IDLE_1": each clip set when the one before completes.</summary>
    public static readonly string[] CelebrationChain = [Finish, "IDLE_9", "IDLE_9_TO_IDLE_10", "IDLE_10", "IDLE_10_TO_IDLE_1"];

    private string? _waitingFor;

    public void Play(GrandFatherAnimationType type)
    {
        if (!Enum.IsDefined(type)) return;
        PlayLoop(type.ToString());
    }

    public void PlayTransition(int multiIndex) => Transition(multiIndex, warnOutOfRange: false);

    /// <summary>Starts the celebration on this component; it runs until the character is disabled or destroyed.</summary>
    public void PlayWelcomEventFinishAnimation() => StartSteps(Celebration());

    private IEnumerator Celebration()
    {
        while (true)
        {
            _waitingFor = null;
            SetOnTrack(Idle, loop: false);
            yield return Wait.Seconds(CelebrationDelay);
            foreach (var name in CelebrationChain)
            {
                SetOnTrack(name, loop: false);
                _waitingFor = name;
                yield return Wait.Until(() => _waitingFor == null);
            }
        }
    }

    protected override void OnCompleted(int track, string name)
    {
        if (track == Track && name == _waitingFor) _waitingFor = null;
        base.OnCompleted(track, name);
    }

    protected override void BuildTransitions()
    {
        Action loop(GrandFatherAnimationType t) => () => Play(t);
        Multi("IDLE_1", ("IDLE_1_TO_IDLE_2_3", loop(GrandFatherAnimationType.IDLE_2)), ("IDLE_1_TO_IDLE_2_3", loop(GrandFatherAnimationType.IDLE_3)));
        Single("IDLE_2", null, loop(GrandFatherAnimationType.IDLE_3));
        Single("IDLE_3", "IDLE_3_IDLE_4", loop(GrandFatherAnimationType.IDLE_4));
        Multi("IDLE_4", ("IDLE_4_IDLE_5", loop(GrandFatherAnimationType.IDLE_5)), ("IDLE_4_IDLE_6", loop(GrandFatherAnimationType.IDLE_6)));
        Multi("IDLE_5", ("IDLE_5_To_IDLE_1", loop(GrandFatherAnimationType.IDLE_1)), ("IDLE_5_To_IDLE_7", loop(GrandFatherAnimationType.IDLE_7)),
            ("IDLE_5_To_IDLE_8", loop(GrandFatherAnimationType.IDLE_8)));
        Single("IDLE_7", "IDLE_7_To_IDLE_1", loop(GrandFatherAnimationType.IDLE_1));
        Single("IDLE_8", "IDLE_8_To_IDLE_1", loop(GrandFatherAnimationType.IDLE_1));
    }
}
