using Ludo.Engine.Raylib;

namespace Ludo.EndToEnd.Tests.Support;

/// <summary>
/// A test that opens a window inside the test process, so it needs the process's own DISPLAY (a variable
/// set from .NET does not reach native code). Skipped, with the reason, when that display is not usable.
/// </summary>
public sealed class InProcessWindowFactAttribute : FactAttribute
{
    public InProcessWindowFactAttribute()
    {
        if (DisplayCheck.FindProblem() is { } problem) Skip = $"the test process has no usable display: {problem}";
    }
}
