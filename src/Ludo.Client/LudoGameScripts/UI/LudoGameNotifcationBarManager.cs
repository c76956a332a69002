using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The match's hint bar: it shows a text for a few seconds; a new hint replaces the one on screen.</summary>
public sealed class LudoGameNotifcationBarManager : Component
{
    public const float ShowSeconds = 4f;

    private StepSequence? _steps;

    public string? NotifText { get; private set; }
    public int FontSize { get; private set; }
    public bool IsShown { get; private set; }

    public void ShowNotifBar(string text, int fontSize)
    {
        StopSteps(_steps);
        NotifText = text;
        FontSize = fontSize;
        IsShown = true;
        _steps = StartSteps(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        IsShown = false;
    }
}
