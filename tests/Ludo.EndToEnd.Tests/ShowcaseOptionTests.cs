/*
 * Checks the `--showcase` option from both ends: one test runs the built app as a child process
 * and reads its exit code and standard error, the other calls the argument parser directly.
 */
using Ludo.App;
using Ludo.EndToEnd.Tests.Support;

namespace Ludo.EndToEnd.Tests;

/// <summary>The developer option that opens a showcase scene instead of the game; no window is needed to refuse it.</summary>
public sealed class ShowcaseOptionTests
{
    [Fact]
    public async Task An_unknown_showcase_is_a_usage_error_that_names_the_ones_there_are()
    {
        // `RunAsync` puts `--no-referral-code` ahead of these arguments, so the parser meets both
        // options together.
        var run = await AppProcess.RunAsync(["--showcase", "nonesuch", "--headless", "--frames", "1"]);

        Assert.True(run.ExitCode == Program.ExitUsage, run.ToString());
        Assert.Contains("no showcase is named 'nonesuch'", run.StandardError);
        Assert.Contains("persian", run.StandardError);
    }

    [Fact]
    public void The_option_takes_the_showcase_name()
    {
        Assert.True(AppOptions.TryParse(["--showcase", "persian", "--frames", "60"], out var options, out _));
        Assert.Equal("persian", options.Showcase);

        // With nothing after the option, there is no value to take and parsing fails.
        Assert.False(AppOptions.TryParse(["--showcase"], out _, out var error));
        Assert.Contains("--showcase needs a value", error);
    }
}
