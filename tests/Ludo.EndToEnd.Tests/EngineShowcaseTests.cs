using Ludo.EndToEnd.Tests.Support;

namespace Ludo.EndToEnd.Tests;

/// <summary>The engine showcase in the app's window: its grey picture is really grey where the plain one is red.</summary>
[Collection(DisplayCollection.Name)]
public sealed class EngineShowcaseTests
{
    private const float CanvasWidth = 720;

    // Canvas pixels from the top-left: the suns of the plain and the grey picture on the first card.
    private const float PlainSunX = 627;
    private const float GreySunX = 477;
    private const float SunY = 214;

    private readonly VirtualDisplay _display;

    public EngineShowcaseTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task The_engine_showcase_greys_the_pixels_of_its_locked_picture()
    {
        using var folder = new TempFolder("ludo-e2e-engine");
        var path = Path.Combine(folder.Path, "engine.png");

        var run = await AppProcess.RunAsync(["--showcase", "engine", "--screenshot", path, "--frames", "30"],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("scene 0 'EngineShowcase' loaded", run.StandardError);
        var image = PngReader.Read(path);
        var scale = image.Width / CanvasWidth;
        var plain = image[(int)(PlainSunX * scale), (int)(SunY * scale)];
        var grey = image[(int)(GreySunX * scale), (int)(SunY * scale)];
        Assert.True(plain.R > 180 && plain.G < 80 && plain.B < 80, $"the plain sun is {plain}, expected red");
        Assert.True(grey.R < 110 && Math.Abs(grey.R - grey.G) < 10 && Math.Abs(grey.G - grey.B) < 16, $"the grey sun is {grey}, expected grey");
    }
}
