/*
 * Pins the timing of the menu's loading veil: a show request starts a 0.3 s wait, a hide request
 * cancels it, and a further show starts the wait afresh. The tests step the headless host through
 * frames on either side of that limit and read the veil's node, the static loading state and the
 * pending wait.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.MainMenu.Frame;

/// <summary>The delayed loading veil of the menu: an answer within 0.3 s never shows it.</summary>
[Collection(UserDataCollection.Name)]
public sealed class LoadingVeilTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private bool Shown => _rig.Ui.loadingPanel!.ActiveSelf;

    /// <summary>Runs for <paramref name="seconds"/> and records whether the veil was on screen at any frame.</summary>
    private bool ShownDuring(double seconds)
    {
        // Counts in sixtieths of a second, rounded: 0.1 s is 6 frames and 0.28 s is 17, just short
        // of the 18 that make 0.3 s.
        var frames = (int)Math.Round(seconds * 60);
        var seen = false;
        for (var i = 0; i < frames; i++)
        {
            _rig.Headless.Step();
            // Accumulates over the frames, so a veil that flashes for a single frame and goes
            // again is still caught.
            seen |= Shown;
        }
        return seen;
    }

    [Fact]
    public void An_answer_within_a_tenth_of_a_second_never_shows_the_veil()
    {
        _rig.Ui.ShowOrHideLoadingPanel(true);
        Assert.False(ShownDuring(0.1));
        _rig.Ui.ShowOrHideLoadingPanel(false);

        // Runs well past the 0.3 s mark, where a wait that survived the hide would bring the veil
        // up.
        Assert.False(ShownDuring(1.0));
        Assert.Equal(CheckLoadingPanelState.STATE.HideLoading, CheckLoadingPanelState._state);
        Assert.Null(_rig.Ui.waitForShowLoadingPanel);
    }

    [Fact]
    public void An_answer_after_a_second_shows_the_veil_from_three_tenths_until_it_comes()
    {
        _rig.Ui.ShowOrHideLoadingPanel(true);
        Assert.Equal(CheckLoadingPanelState.STATE.StartRequest, CheckLoadingPanelState._state);

        Assert.False(ShownDuring(0.28));
        // Crosses the limit, to about 0.32 s after the request; the 0.68 s below brings the total
        // to about one second.
        _rig.Seconds(0.04);
        Assert.True(Shown);
        _rig.Seconds(0.68);
        Assert.True(Shown);

        _rig.Ui.ShowOrHideLoadingPanel(false);
        Assert.False(Shown);
        Assert.False(ShownDuring(1.0));
    }

    [Fact]
    public void Two_shows_two_tenths_apart_show_it_three_tenths_after_the_second()
    {
        _rig.Ui.ShowOrHideLoadingPanel(true);
        _rig.Seconds(0.2);
        _rig.Ui.ShowOrHideLoadingPanel(true);

        // 0.3 s after the first show has passed; the second one's wait is still running.
        Assert.False(ShownDuring(0.28));
        // About 0.52 s after the first show but 0.32 s after the second, which is the one that
        // counts.
        _rig.Seconds(0.04);
        Assert.True(Shown);
    }

    [Fact]
    public void A_hide_with_nothing_pending_leaves_the_veil_hidden()
    {
        _rig.Ui.ShowOrHideLoadingPanel(false);

        Assert.False(Shown);
        Assert.Equal(CheckLoadingPanelState.STATE.HideLoading, CheckLoadingPanelState._state);
    }

    [Fact]
    public void The_veil_covers_the_carousel_and_takes_taps_while_shown()
    {
        _rig.Ui.ShowOrHideLoadingPanel(true);
        _rig.Seconds(0.4);

        Assert.True(_rig.Ui.IsAnyPanelActive());
        Assert.True(_rig.Ui.IsLoadingPanelShown);
    }
}
