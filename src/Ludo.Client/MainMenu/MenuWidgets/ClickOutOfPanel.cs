using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.MenuWidgets;

/// <summary>A full-screen catcher behind a panel: a press on it closes the panel after <see cref="CloseDelay"/> and pops the back-button stack.</summary>
public sealed class ClickOutOfPanel : Component, IPointerDownHandler
{
    public const float CloseDelay = 0.1f;

    private StepSequence? _closing;

    public void OnPointerDown(PointerEventData data)
    {
        if (_closing is { IsRunning: true }) return;
        _closing = StartSteps(Close());
    }

    private IEnumerator Close()
    {
        yield return Wait.Seconds(CloseDelay);
        MobileBackExit.Instance?.Unregister(false);
        Node.SetActive(false);
    }
}
