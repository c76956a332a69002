/*
 * Pins down the app's command line at two levels. The help and unknown-option tests start the real
 * app to check exit codes and which output stream carries the text, while the others call
 * AppOptions.TryParse directly, which needs no process. Messages are matched by fragments, so the
 * wording around them may change but the fragments may not.
 */
using Ludo.App;
using Ludo.EndToEnd.Tests.Support;

namespace Ludo.EndToEnd.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public async Task Help_lists_every_option_and_exits_zero()
    {
        var run = await AppProcess.RunAsync(["--help"]);

        // The run's own text is the failure message, so a wrong exit code is reported together
        // with what the app did.
        Assert.True(run.ExitCode == Program.ExitOk, run.ToString());
        foreach (var option in new[] { "--server URL", "--headless", "--frames N", "--screenshot PATH", "--help" })
            Assert.Contains(option, run.StandardOutput);
    }

    [Fact]
    public async Task Unknown_option_prints_the_usage_on_stderr_and_exits_two()
    {
        var run = await AppProcess.RunAsync(["--fullscreen"]);

        Assert.True(run.ExitCode == Program.ExitUsage, run.ToString());
        Assert.Contains("unknown option '--fullscreen'", run.StandardError);
        Assert.Contains("Usage:", run.StandardError);
        // The error and usage belong on stderr alone; usage text printed to stdout as well would
        // fail here.
        Assert.Empty(run.StandardOutput);
    }

    /// <summary>
    /// The rows cover missing values, values out of range or malformed, and options that depend on
    /// or exclude another. An option name is not accepted as a value, so "--server --headless"
    /// counts as a missing value, and zero, negative and non-numeric frame counts share one
    /// message.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "at least 1")]
    [InlineData(new[] { "--frames", "-3" }, "at least 1")]
    [InlineData(new[] { "--frames", "ten" }, "at least 1")]
    [InlineData(new[] { "--server", "127.0.0.1:5180" }, "http or https")]
    [InlineData(new[] { "--server", "--headless" }, "--server needs a value")]
    [InlineData(new[] { "--screenshot", "a.png" }, "needs --frames")]
    [InlineData(new[] { "--headless", "--frames", "2", "--screenshot", "a.png" }, "needs a window")]
    [InlineData(new[] { "--autoplay", "--autoplay-messages", "shout" }, "send or watch")]
    [InlineData(new[] { "--autoplay-messages", "send" }, "needs --autoplay")]
    [InlineData(new[] { "--autoplay-referral", "V00ABCD" }, "needs --autoplay")]
    [InlineData(new[] { "--autoplay", "--autoplay-referral", "V0 0;" }, "letters and digits")]
    public void Bad_options_are_refused_with_the_reason(string[] args, string reason)
    {
        Assert.False(AppOptions.TryParse(args, out _, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Options_combine()
    {
        // A screenshot is accepted here because a frame count comes with it and the run is not
        // headless.
        Assert.True(AppOptions.TryParse(["--server", "http://127.0.0.1:5180", "--frames", "30", "--screenshot", "out/s.png"], out var options, out _));

        Assert.Equal(new Uri("http://127.0.0.1:5180"), options.Server);
        Assert.Equal(30, options.Frames);
        Assert.Equal("out/s.png", options.ScreenshotPath);
        Assert.False(options.Headless);
        // The referral code is offered unless --no-referral-code is given, as the second parse
        // shows.
        Assert.True(options.OfferReferralCode);

        Assert.True(AppOptions.TryParse(["--no-referral-code", "--autoplay", "--autoplay-referral", "V00ABCD"], out options, out _));
        Assert.False(options.OfferReferralCode);
        Assert.Equal("V00ABCD", options.AutoPlayReferralCode);
    }
}
