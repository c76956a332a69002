using Ludo.Engine;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>The panel where a new player may enter a friend's invitation code; the caller's action runs once when it closes.</summary>
public sealed class ReferralCodePanelManager : Component
{
    private Action? _onClosed;

    public bool IsShown { get; private set; }

    public void ShowReferralCodePanel(Action onClosed)
    {
        _onClosed = onClosed;
        IsShown = true;
    }

    /// <summary>The cancel button: closes the panel and runs the caller's action.</summary>
    public void CancelBtn() => ClosePanel();

    private void ClosePanel()
    {
        if (!IsShown) return;
        IsShown = false;
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke();
    }
}
