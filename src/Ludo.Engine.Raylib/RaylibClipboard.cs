using Ludo.Engine.Input;
using static Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>The window system's clipboard through Raylib. Text with a NUL is cut at it, as the C side would.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText()
    {
        try
        {
            return GetClipboardText_() ?? "";
        }
        catch (Exception e)
        {
            // No clipboard owner, or text that is not UTF-8: nothing to paste.
            Log.Warning($"clipboard: reading failed ({e.GetType().Name})");
            return "";
        }
    }

    public void SetText(string text)
    {
        var nul = text.IndexOf('\0');
        SetClipboardText(nul < 0 ? text : text[..nul]);
    }
}
