/*
 * Loads each named showcase as scene 0 of a new headless host, runs it for ten seconds and judges
 * it by the captured log alone.
 */
using Ludo.Client.Scenes.Showcase;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Engine.Storage;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>Every tutorial showcase builds and runs headless without an error in the log.</summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialShowcaseTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Ludo.Client.DatasGetFromServer.ClientState.ResetAll();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(TutorialShowcaseBuilder.BoardShowcaseName)]
    [InlineData(TutorialShowcaseBuilder.OpeningShowcaseName)]
    [InlineData(TutorialShowcaseBuilder.MessagesShowcaseName)]
    [InlineData(TutorialShowcaseBuilder.PickerShowcaseName)]
    public void The_showcase_runs_its_parts_for_ten_seconds_without_an_error(string name)
    {
        var headless = new HeadlessHost();
        // The store is static, so it is pointed at the temporary folder before the scene loads.
        Ludo.Client.Save.SaveRepository.Store = new PreferenceStore(Path.Combine(_folder.Path, PreferenceStore.FileName), Log.Warning);
        // Capturing starts before the load so that lines logged while the scene builds are seen
        // too.
        using var log = new LogCapture(headless.Host);
        headless.Host.Scenes.Register(0, ShowcaseScenes.Find(name)!);
        headless.Host.Scenes.LoadScene(0);
        headless.RunSeconds(10);
        // Without the ready line, a showcase that logged nothing would pass the error check below.
        Assert.True(log.Lines.Any(l => l.Contains(TutorialShowcasePanel.ReadyLine)), string.Join("\n", log.Lines));
        // "error" counts only at the start of a line, in either case; "Exception" counts anywhere.
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error", StringComparison.OrdinalIgnoreCase) || l.Contains("Exception"));
    }
}
