/*
 * Starts the app as a process where no usable display exists and checks that it ends with its
 * no-display exit code and a message naming the cause, rather than crashing. The headless cases
 * run without a display too and must finish normally, which shows that only the window needs one.
 */
using Ludo.App;
using Ludo.EndToEnd.Tests.Support;

namespace Ludo.EndToEnd.Tests;

public sealed class NoDisplayTests
{
    /// <summary>
    /// The rows differ in the cause reported: no display named, only a Wayland one, or an X display
    /// that nobody serves. The exit code and the hint at --headless are common to them.
    /// </summary>
    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(null, "wayland-0", "speaks X11 only")]
    [InlineData(":4242", null, "does not answer")]
    public async Task Window_without_a_usable_display_fails_with_a_message_instead_of_crashing(string? display, string? wayland, string message)
    {
        var run = await AppProcess.RunAsync(["--frames", "5"],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.False(run.Crashed, run.ToString());
        Assert.True(run.ExitCode == Program.ExitNoDisplay, run.ToString());
        Assert.Contains(message, run.StandardError);
        Assert.Contains("--headless", run.StandardError);
    }

    [XvfbFact]
    public async Task Window_on_a_display_without_opengl_fails_with_a_message_instead_of_crashing()
    {
        // Switching GLX off affects the whole X server, so this test starts its own instead of
        // using the shared one.
        using var display = VirtualDisplay.StartPrivate("-extension", "GLX");

        var run = await AppProcess.RunAsync(["--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.False(run.Crashed, run.ToString());
        Assert.True(run.ExitCode == Program.ExitNoDisplay, run.ToString());
        Assert.Contains("has no GLX", run.StandardError);
    }

    [Theory]
    [InlineData(new[] { "--headless", "--frames", "5" }, "local server: http://127.0.0.1:")]
    [InlineData(new[] { "--headless", "--frames", "5", "--server", "http://127.0.0.1:9/" }, "no local server started")]
    public async Task Headless_runs_its_frames_and_exits_without_a_display(string[] args, string logged)
    {
        var run = await AppProcess.RunAsync(args,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == Program.ExitOk, run.ToString());
        Assert.Contains(logged, run.StandardError);
        Assert.Contains("scene 0 'LoadingScene' loaded", run.StandardError);
    }
}
