namespace Ludo.EndToEnd.Tests.Support;

/// <summary>A test that starts its own Xvfb; skipped, with the reason, where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!VirtualDisplay.CanStartXvfb) Skip = "Xvfb is not on PATH (apt-get install xvfb)";
    }
}
