/*
 * Supplies the boy's rows to the shared guide base, which has them built in Awake and looks up the
 * current clip name in them at each transition request.
 */
namespace Ludo.Client.Tutorial.GuideCharacters;

/// <summary>The boy guide. He warns on every transition he cannot make, an index out of range included.</summary>
public sealed class BoySpinManager : GuideSpinManager
{
    public void Play(TaveshAnimationType type)
    {
        // An undefined number cast to the enum would become digits as a clip name, such as "9", so
        // it stops here.
        if (!Enum.IsDefined(type)) return;
        PlayLoop(type.ToString());
    }

    public void PlayIDLE_Mobile() => Play(TaveshAnimationType.IDLE_MOBILE);

    public void PlayTransition(int multiIndex) => Transition(multiIndex, warnOutOfRange: true);

    protected override void BuildTransitions()
    {
        Action loop(TaveshAnimationType t) => () => Play(t);
        Single("IDLE_2", "IDLE_2_TO_IDLE_3", loop(TaveshAnimationType.IDLE_3));
        Multi("IDLE_3", ("IDLE_3_To_IDLE_4", loop(TaveshAnimationType.IDLE_4)), ("IDLE_3_To_IDLE_6", loop(TaveshAnimationType.IDLE_6)));
        Single("IDLE_4", "IDLE_4_To_IDLE_5", loop(TaveshAnimationType.IDLE_5));
        // No row leads to IDLE_4_2, so only a direct Play starts it.
        Multi("IDLE_4_2", ("IDLE_4_2_To_IDLE_3", loop(TaveshAnimationType.IDLE_3)), ("IDLE_4_2_To_IDLE_5", loop(TaveshAnimationType.IDLE_5)));
        Single("IDLE_5", "IDLE_5_To_IDLE_6", loop(TaveshAnimationType.IDLE_6));
        Single("IDLE_6", "IDLE_6_TO_MOBILE", loop(TaveshAnimationType.IDLE_MOBILE));
        Single("IDLE_6_2", "IDLE_6_2_TO_MOBILE", loop(TaveshAnimationType.IDLE_MOBILE));
        // As a one-row Multi, it accepts index 0 alone; a Single ignores the index.
        Multi("IDLE_MOBILE", ("IDLE_MOBILE_TO_IDLE_2", loop(TaveshAnimationType.IDLE_2)));
    }
}
