/*
 * Supplies the girl's rows to the shared guide base, a closed ring from IDLE_1 through IDLE_4 and
 * back, one step for each completed transition.
 */
namespace Ludo.Client.Tutorial.GuideCharacters;

/// <summary>The girl guide: single transitions only, and the rate-us idle that the tutorials do not use.</summary>
public sealed class GirlSpinManager : GuideSpinManager
{
    public const string RateUsIdle = "RATE_US_IDLE";

    public void Play(GirlAnimationType type)
    {
        if (!Enum.IsDefined(type)) return;
        PlayLoop(type.ToString());
    }

    /// <summary>
    /// No row starts from this idle, so PlayTransition during it only warns.
    /// </summary>
    public void Play_RateUsIDLE() => PlayLoop(RateUsIdle);

    public void PlayTransition() => Transition(0, warnOutOfRange: true);

    protected override void BuildTransitions()
    {
        Action loop(GirlAnimationType t) => () => Play(t);
        Single("IDLE_1", "IDLE_1_TO_IDLE_2", loop(GirlAnimationType.IDLE_2));
        Single("IDLE_2", "IDLE_2_TO_IDLE_3_4", loop(GirlAnimationType.IDLE_3));
        // Shares its clip with the IDLE_2 row; only the idle looped afterwards differs.
        Single("IDLE_3", "IDLE_2_TO_IDLE_3_4", loop(GirlAnimationType.IDLE_4));
        Single("IDLE_4", "IDLE_4_TO_IDLE_1", loop(GirlAnimationType.IDLE_1));
    }
}
