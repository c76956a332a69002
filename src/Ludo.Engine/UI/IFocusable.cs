namespace Ludo.Engine.UI;

/// <summary>A component that can be the event system's <see cref="EventSystem.Focused"/> object.</summary>
public interface IFocusable
{
    /// <summary>Whether typed keys belong to this object while it has focus, so game code leaves them (and the back key) alone.</summary>
    bool TakesTextInput { get; }

    void OnFocusGained();

    void OnFocusLost();
}
