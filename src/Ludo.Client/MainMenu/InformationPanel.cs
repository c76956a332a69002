using Ludo.Engine;

namespace Ludo.Client.MainMenu;

/// <summary>
/// A general information panel shown over the match: the caller's callback runs once when the player closes it.
/// The rules panels of the match differ only in what they show.
/// </summary>
public abstract class InformationPanel : Component
{
    private Node? _panel;
    private Action? _onClose;

    public bool IsShown => _panel != null;

    public void ShowGameInformationPanel(Node panel, Action callback)
    {
        ArgumentNullException.ThrowIfNull(panel);
        _panel = panel;
        _onClose = callback;
        panel.SetActive(true);
    }

    /// <summary>The close button: the callback runs first, then the panel closes.</summary>
    public void ClosePanel()
    {
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
        _panel?.SetActive(false);
        _panel = null;
    }
}
