/*
 * Checks the input script's parser on malformed texts, then plays a valid script through a
 * headless host. The script is the host's input source, so its effect is read from the host's
 * Input after each step, and its frames count from Start and not from the host's first frame.
 */
using System.Numerics;
using Ludo.App;
using Ludo.Engine;

namespace Ludo.EndToEnd.Tests;

/// <summary>The developer input script the window tests drive the app with: its parser and its timing, headless.</summary>
public sealed class InputScriptTests
{
    [Theory]
    [InlineData("")]
    [InlineData("tap 10,10")]
    [InlineData("@x tap 10,10")]
    [InlineData("@5 tap 10")]
    [InlineData("@5 tap 900,10")]
    [InlineData("@5 swipe 10,10 20,20 0")]
    [InlineData("@5 key q")]
    [InlineData("@5 type")]
    [InlineData("@5 type 12,3")]
    [InlineData("@5 jump")]
    [InlineData("@5 end now")]
    public void A_malformed_input_script_is_refused_with_a_reason(string text)
    {
        // The same text must fail in the parser and as a command-line option, whose error has to
        // name the option. An empty text is passed to the option as a lone separator, a script
        // with no steps.
        Assert.False(InputScript.TryParse(text, out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.False(AppOptions.TryParse(["--input-script", text == "" ? ";" : text], out _, out var optionError));
        Assert.StartsWith("--input-script", optionError);
    }

    [Fact]
    public void The_script_plays_its_steps_at_frames_counted_from_its_start()
    {
        Assert.True(InputScript.TryParse("@2 tap 100,200; @4 swipe 0,0 30,0 3; @9 key escape; @9 type 1234; @10 end", out var script, out _));
        var headless = new HeadlessHost(clock => new GameHostOptions { Clock = clock, InputSource = script });
        var input = headless.Host.Input;
        // Two frames pass before Start, and the pointer must stay released at the origin.
        headless.Step(2);
        Assert.False(input.PointerHeld);
        Assert.Equal(Vector2.Zero, input.PointerPosition);

        script.Start();
        var seen = new List<(Vector2 At, bool Down)>();
        var typed = new List<string>();
        // Entry f of both lists holds the input after script frame f. EndsNextFrame is read before
        // the step, so it is true only ahead of frame 10, where the end step stands.
        for (var frame = 0; frame <= 10; frame++)
        {
            Assert.Equal(frame == 10, script.EndsNextFrame);
            headless.Step();
            seen.Add((input.PointerPosition, input.PointerHeld));
            typed.Add(new string(input.TypedCharacters.ToArray()));
        }

        // A tap is held for one frame and released in place on the next. The swipe covers 30
        // pixels in 3 frames, 10 a frame from frame 4, so it is at 20 and held on frame 6, and
        // released at 30 on frame 7.
        Assert.Equal((new Vector2(100, 200), true), seen[2]);
        Assert.Equal((new Vector2(100, 200), false), seen[3]);
        Assert.Equal((new Vector2(0, 0), true), seen[4]);
        Assert.Equal((new Vector2(20, 0), true), seen[6]);
        Assert.Equal((new Vector2(30, 0), false), seen[7]);
        Assert.True(script.Ended);
        // The four characters arrive together on frame 9 and are gone on frame 10; the escape key
        // on the same frame adds none.
        Assert.Equal(["", "", "", "", "", "", "", "", "", "1234", ""], typed);
    }
}
