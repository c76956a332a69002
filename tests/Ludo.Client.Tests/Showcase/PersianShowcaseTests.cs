/*
 * Runs the Persian showcase scene headless and checks its pop-up panel and its wrapped paragraph.
 * The constructor points the static save store at a temporary folder, then loads the scene and
 * lets it run, so each test starts with the panel already open.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.Scenes.Showcase;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Engine.Storage;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.Showcase;

/// <summary>The Persian showcase scene built and run headless, as the app's developer option opens it.</summary>
public sealed class PersianShowcaseTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly Node _root;
    private readonly Node _panel;

    public PersianShowcaseTests()
    {
        // Set before the scene loads, so that anything it saves or reads goes to the temporary
        // folder.
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder.Path, PreferenceStore.FileName));
        _host.Host.Scenes.Register(0, ShowcaseScenes.Find(PersianShowcaseBuilder.ShowcaseName)!);
        _host.Host.Scenes.LoadScene(0);
        // Half a second lets the opening animation finish; the first test expects the board at
        // full scale.
        _host.RunSeconds(0.5);
        _root = _host.Host.Scenes.ActiveScene.Roots.Single();
        _panel = _root.Find("GuidePanel")!;
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Taps the key and steps two frames, so that the press is seen and acted on before the caller
    /// looks.
    /// </summary>
    private void PressBack()
    {
        _host.Host.Input.TapKey(KeyCode.Escape);
        _host.Step(2);
    }

    [Fact]
    public void The_panel_pops_up_at_start_and_the_back_key_closes_it_until_it_is_opened_again()
    {
        Assert.True(_panel.ActiveSelf);
        Assert.Equal(1f, _panel.Find("Board")!.Transform.LocalScale.X, 4);
        // An open panel holds one entry in the back-key handler. Closing must remove it and
        // reopening must add exactly one, or later back presses would go to the wrong place.
        Assert.Equal(1, MobileBackExit.Instance!.Count);

        PressBack();
        _host.RunSeconds(0.3);
        Assert.False(_panel.ActiveSelf);
        Assert.Equal(0, MobileBackExit.Instance!.Count);

        _root.Find("Reopen")!.GetComponent<Button>()!.OnClick.Invoke();
        _host.RunSeconds(0.5);
        Assert.True(_panel.ActiveSelf);
        Assert.Equal(1, MobileBackExit.Instance!.Count);
    }

    [Fact]
    public void The_paragraph_wraps_with_its_reading_start_on_the_top_line()
    {
        var label = _panel.Find("Board/Paragraph/Text")!.GetComponent<Label>()!;
        var shaped = FaConvertor.faConvert(PersianShowcaseBuilder.Paragraph);

        // With a single line, the first and last line would be the same and the checks below would
        // prove nothing.
        Assert.True(label.LineCount >= 2, $"{label.LineCount} line(s)");
        // Shaped text runs right to left, so the reading start is the end of the string.
        Assert.EndsWith(label.GetLineText(0), shaped);
        // By the same rule, the bottom line holds the start of the shaped string.
        Assert.StartsWith(label.GetLineText(label.LineCount - 1), shaped);
    }
}
