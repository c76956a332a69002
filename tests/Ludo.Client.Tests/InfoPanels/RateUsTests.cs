/*
 * Runs the after-match claim queue with the rate-us panel as its last step and checks when it asks
 * and what each answer leaves behind. Each test builds its rig for a given level, starts the queue
 * with a match reward, and either answers the panel or lets the queue run out. Requests counts how
 * often the panel was asked for, and the stored rate-us value stays 0 until the player agrees to
 * rate.
 */
using Ludo.Client.MainMenu.RateUs;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.ClaimQueue;
using Ludo.Engine.Platform;
using Ludo.Protocol.Maps;

namespace Ludo.Client.Tests.InfoPanels;

/// <summary>The rate-us panel as the last step of the after-match queue: when it asks, what each answer stores, and a panel that cannot be loaded.</summary>
[Collection(UserDataCollection.Name)]
public sealed class RateUsTests : IDisposable
{
    private readonly List<string> _opened = new();
    /// <summary>
    /// Created by Rig(level) and not in the constructor, since the level must be known first;
    /// Dispose therefore accepts null.
    /// </summary>
    private ClaimQueueRig? _rig;

    public void Dispose() => _rig?.Dispose();

    private ClaimQueueRig Rig(int level)
    {
        _rig = new ClaimQueueRig(u => u.Experience = new ExprienceDto(level, 10, 0, 0));
        // Replaces the launcher so links are recorded and no browser starts; returning true
        // reports the link as opened.
        _rig.Menu.Headless.Host.Services.Get<LinkOpener>().Launcher = link =>
        {
            _opened.Add(link);
            return true;
        };
        return _rig;
    }

    /// <summary>
    /// The panel exists before its opening has finished, so the wait also requires the board to
    /// have grown past 0.99 of full size.
    /// </summary>
    private static bool WaitForPanel(ClaimQueueRig rig) => rig.RunUntil(() => rig.RateUs.Panel is { board.LocalScale.X: > 0.99f });

    /// <summary>
    /// Rows surround the asking levels with neighbours that must stay silent (5, 8, 13), and the
    /// last one loses at level 6, where a win would ask.
    /// </summary>
    [Theory]
    [InlineData(5, true, false)]
    [InlineData(6, true, true)]
    [InlineData(7, true, true)]
    [InlineData(8, true, false)]
    [InlineData(11, true, true)]
    [InlineData(12, true, true)]
    [InlineData(13, true, false)]
    [InlineData(6, false, false)]
    public void After_a_match_it_asks_only_after_a_win_at_levels_6_7_11_and_12_and_once_each(int level, bool won, bool asks)
    {
        var rig = Rig(level);
        var reward = ClaimQueueRig.Reward(won: won);
        rig.Start(reward);
        Assert.True(rig.RunQueueToEnd());
        Assert.Equal(asks ? 1 : 0, rig.RateUs.Requests);

        // Repeats the same win at the same level. The stored answer is still 0, so the silence
        // comes from the level having been asked already and not from a rating.
        rig.Start(reward);
        Assert.True(rig.RunQueueToEnd());
        Assert.Equal(asks ? 1 : 0, rig.RateUs.Requests);
        Assert.Equal(0, SaveRepository.GetRateUs());
    }

    [Fact]
    public void Cancel_stores_nothing_and_the_queue_goes_on_and_the_next_level_asks_again()
    {
        var rig = Rig(6);
        rig.Start(ClaimQueueRig.Reward());
        Assert.True(WaitForPanel(rig));
        var panel = rig.RateUs.Panel!;
        Assert.True(rig.Return.IsQueueRunning);
        rig.Seconds(1.5);
        Assert.True(panel.boyAnitmationObj!.ActiveSelf && panel.girlAnitmationObj!.ActiveSelf);
        Assert.Equal(RateUsPanelManager.MaskWide, panel.maskTransform!.SizeDelta);

        panel.cancelBtn!.OnClick.Invoke();
        Assert.True(rig.RunUntil(() => !rig.Return.IsQueueRunning));
        Assert.Equal(0, SaveRepository.GetRateUs());
        Assert.Empty(_opened);
        Assert.Equal(0, rig.Menu.Menu.mobileBackExit.Count);

        // Level 7 follows a cancelled ask at level 6: cancelling uses up that level but not the
        // later ones, so Requests reaches 2.
        rig.User.Experience = new ExprienceDto(7, 10, 0, 0);
        rig.Start(ClaimQueueRig.Reward());
        Assert.True(WaitForPanel(rig));
        // The back key closes it as cancel does.
        rig.Menu.Press();
        Assert.True(rig.RunUntil(() => !rig.Return.IsQueueRunning));
        Assert.Equal(2, rig.RateUs.Requests);
        Assert.Equal(0, SaveRepository.GetRateUs());
    }

    [Fact]
    public void Rate_stores_the_answer_opens_the_store_page_and_ends_the_asking()
    {
        var rig = Rig(6);
        rig.Start(ClaimQueueRig.Reward());
        Assert.True(WaitForPanel(rig));
        rig.RateUs.Panel!.rateUsBtn!.OnClick.Invoke();
        Assert.True(rig.RunUntil(() => !rig.Return.IsQueueRunning));
        Assert.Equal(1, SaveRepository.GetRateUs());
        var link = Assert.Single(_opened);
        Assert.StartsWith("https://", link);
        Assert.Null(rig.RateUs.Panel);

        // Level 11 would normally ask, so Requests staying at 1 shows that the stored answer of 1
        // ends the asking for later levels too.
        rig.User.Experience = new ExprienceDto(11, 10, 0, 0);
        rig.Start(ClaimQueueRig.Reward());
        Assert.True(rig.RunQueueToEnd());
        Assert.Equal(1, rig.RateUs.Requests);
    }

    /// <summary>
    /// The queue waits for the panel to be answered, so a panel that never arrives must still
    /// release it. The request is counted even though Panel stays null.
    /// </summary>
    [Fact]
    public void A_panel_that_fails_to_load_takes_the_veil_down_and_the_queue_goes_on()
    {
        var rig = Rig(12);
        rig.RateUs.panelPath = "RateUs/Missing";
        rig.Start(ClaimQueueRig.Reward());
        Assert.True(rig.RunUntil(() => !rig.Return.IsQueueRunning));
        Assert.Equal(1, rig.RateUs.Requests);
        Assert.False(rig.Menu.Ui.IsLoadingPanelShown);
        Assert.Null(rig.RateUs.Panel);
    }
}
