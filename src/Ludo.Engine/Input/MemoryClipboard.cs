namespace Ludo.Engine.Input;

/// <summary>A clipboard that lives only in this process: the headless host's, and a window's without a system clipboard.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
