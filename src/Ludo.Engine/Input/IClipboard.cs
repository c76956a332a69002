namespace Ludo.Engine.Input;

/// <summary>The system clipboard's text, as far as the game uses it: copy a code or a link, paste into a field.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or an empty string when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
