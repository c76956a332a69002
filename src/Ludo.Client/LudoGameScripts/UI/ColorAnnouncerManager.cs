using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The start-of-match banner that names the player's colour.</summary>
public sealed class ColorAnnouncerManager : Component
{
    public const float FadeSeconds = 2f;

    public Node? colorAnnouncerObj;

    private StepSequence? _steps;

    /// <summary>Fades the banner out over 2 s, then hides it.</summary>
    public void FadeColorAnnouncer()
    {
        StopSteps(_steps);
        _steps = StartSteps(HideLater());
    }

    public void DeactiveColorAnnouncer()
    {
        StopSteps(_steps);
        colorAnnouncerObj?.SetActive(false);
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(FadeSeconds);
        colorAnnouncerObj?.SetActive(false);
    }
}
