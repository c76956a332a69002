/*
 * Drives the experience bar through a CountersRig and checks three things against each other: the
 * user record, the label with its fill, and the level-up event. IncreaseXpBar is a step sequence,
 * so StartSteps runs it up to its first wait and RunSeconds advances the rest. The tests read the
 * record right after StartSteps and the visuals only after time has passed. User and table data
 * live in static members, which is why the class joins UserDataCollection: xUnit does not run
 * tests of one collection in parallel.
 */
using Ludo.Client.Tests.Api;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.MainMenu.Counters;

/// <summary>The experience bar: filling inside a level, one level per call with the overflow kept, and the level-up event.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ExperienceBarTests : IDisposable
{
    private readonly CountersRig _rig = new();
    /// <summary>
    /// Holds the event's arguments in the order raised: false for a gain that completes no level,
    /// true once a level's prizes have been claimed. An empty list therefore means the outcome is
    /// still pending.
    /// </summary>
    private readonly List<bool> _raised = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the handler is attached to a fresh rig and the
    /// list starts empty.
    /// </summary>
    public ExperienceBarTests() => _rig.LevelUp.OnCompleteLevelUp += _raised.Add;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_gain_inside_the_level_counts_on_from_the_seeded_bar_and_reports_no_level_at_once()
    {
        Assert.Equal("340/800", _rig.XpText.Text);
        Assert.Equal(0.425f, _rig.XpFill, 3);
        // The -1 marks "handler not run". The handler reads the record during the raise, which
        // proves the 100 points were stored before listeners heard of it: 340 + 100 = 440.
        var seenAtRaise = -1;
        _rig.LevelUp.OnCompleteLevelUp += _ => seenAtRaise = _rig.User.Experience!.NumberOfXP;

        _rig.Counters.StartSteps(_rig.Counters.IncreaseXpBar(340, 800, 100));

        Assert.Equal([false], _raised);
        Assert.Equal(440, seenAtRaise);
        Assert.Equal(12, _rig.User.Experience!.Level);
        // The label still shows the old value here although the record already holds 440; the text
        // and fill catch up only as steps run.
        Assert.Equal("340/800", _rig.XpText.Text);
        _rig.RunSeconds(0.4);
        Assert.Equal("440/800", _rig.XpText.Text);
        Assert.Equal(0.55f, _rig.XpFill, 3);
        Assert.Equal("12", _rig.LevelText.Text);
        Assert.False(_rig.LevelUp.levelUp!.levelUpPanel!.ActiveSelf);
    }

    [Fact]
    public void Crossing_the_boundary_raises_one_level_keeps_the_overflow_and_refills_the_bar_for_the_new_level()
    {
        // 780 + 60 = 840 passes the need of 800, so level 12 becomes 13 and 840 - 800 = 40 points
        // carry over.
        _rig.User.Experience!.NumberOfXP = 780;
        _rig.XpText.Text = "780/800";

        _rig.Counters.StartSteps(_rig.Counters.IncreaseXpBar(780, 800, 60));

        Assert.Equal(13, _rig.User.Experience.Level);
        Assert.Equal(40, _rig.User.Experience.NumberOfXP);
        // The bar first fills to the end of the old level, with the old level number still
        // showing. Only then does it reset to near zero, switch the number and open the panel,
        // hence the short 0.05 s step that follows.
        _rig.RunSeconds(0.3);
        Assert.Equal(1f, _rig.XpFill, 3);
        Assert.Equal("800/800", _rig.XpText.Text);
        Assert.Equal("12", _rig.LevelText.Text);

        _rig.RunSeconds(0.05);
        Assert.Equal("13", _rig.LevelText.Text);
        Assert.True(_rig.LevelUp.levelUp!.levelUpPanel!.ActiveSelf);
        Assert.True(_rig.XpFill < 0.05f);

        _rig.RunSeconds(0.6);
        Assert.Equal(40f / CountersRig.Need(13), _rig.XpFill, 3);
        Assert.Equal("40/900", _rig.XpText.Text);
        // Levelling up does not raise the event by itself. It waits for the prize claim, which
        // this test never makes.
        Assert.Empty(_raised);
    }

    [Fact]
    public void The_level_up_panel_shows_the_completed_levels_prizes_and_reports_true_only_after_both_fly_ins()
    {
        _rig.Counters.StartSteps(_rig.Counters.IncreaseXpBar(780, 800, 60));
        _rig.RunSeconds(3);
        var view = _rig.LevelUp.levelUp!;
        Assert.Equal("13", view.levelTxt!.Text);
        // The prizes belong to the level just completed, 12, while the title shows the level
        // reached, 13.
        Assert.Equal("X" + CountersRig.CoinPrize(12), view.coinPrizeTxt!.Text);
        Assert.Equal("X" + CountersRig.GemPrize(12), view.gemPrizeTxt!.Text);
        Assert.Equal(1f, view.claimBtn!.Transform.LocalScale.X, 3);
        Assert.Empty(_raised);

        view.claimBtn.OnPointerClick(new PointerEventData());

        Assert.False(view.levelUpPanel!.ActiveSelf);
        // The click credits the coins at once, but the gems stay at 50 until their own fly-in
        // starts. The waits below rely on that order: coins, then gems, then the event.
        Assert.Equal(1000 + CountersRig.CoinPrize(12), _rig.User.Coin);
        Assert.Equal(50, _rig.User.Gem);
        Assert.True(_rig.RunUntil(() => _rig.User.Gem != 50));
        Assert.Empty(_raised);
        Assert.True(_rig.RunUntil(() => _raised.Count > 0));
        Assert.Equal([true], _raised);
        Assert.Equal((1000 + CountersRig.CoinPrize(12)).ToString(), _rig.CoinText.Text);
        Assert.Equal((50 + CountersRig.GemPrize(12)).ToString(), _rig.GemText.Text);
        Assert.False(_rig.FlyIn.claimPanel!.ActiveSelf);
    }

    [Fact]
    public void A_gain_of_several_levels_raises_the_level_by_one_and_leaves_the_rest_for_the_next_call()
    {
        // 780 + 2000 - 800 = 1980, which is more than level 13's need of 900. One call still
        // raises one level, so the label reads 1980/900 and the fill is capped at 1.
        _rig.Counters.StartSteps(_rig.Counters.IncreaseXpBar(780, 800, 2000));
        _rig.RunSeconds(1);

        Assert.Equal(13, _rig.User.Experience!.Level);
        Assert.Equal(1980, _rig.User.Experience.NumberOfXP);
        Assert.Equal("13", _rig.LevelText.Text);
        Assert.Equal("1980/900", _rig.XpText.Text);
        Assert.Equal(1f, _rig.XpFill, 3);

        // A gain of zero is enough to take the next level from the stored surplus: 1980 - 900 =
        // 1080 at level 14.
        _rig.Counters.StartSteps(_rig.Counters.IncreaseXpBar(1980, 900, 0));
        Assert.Equal(14, _rig.User.Experience.Level);
        Assert.Equal(1080, _rig.User.Experience.NumberOfXP);
    }

    [Fact]
    public void Beyond_the_last_table_row_the_last_rows_experience_and_prizes_apply_and_levelling_goes_on()
    {
        _rig.User.Experience!.Level = 20;
        _rig.LevelText.Text = "20";
        var need = CountersRig.Need(CountersRig.LastTableLevel);
        // Level 20 lies past the table, so the lookup must answer with the last row's need.
        Assert.Equal(need, Ludo.Client.DatasGetFromServer.ExpriencesData.GetNumberOfCompleteNumberOfXpWithLevelNumber(20));
        _rig.XpText.Text = $"{need - 100}/{need}";

        // (need - 100) + 150 - need leaves 50, and the bar for level 21 keeps the same need.
        _rig.Counters.StartSteps(_rig.Counters.IncreaseXpBar(need - 100, need, 150));
        _rig.RunSeconds(3);

        Assert.Equal(21, _rig.User.Experience.Level);
        Assert.Equal(50, _rig.User.Experience.NumberOfXP);
        Assert.Equal($"50/{need}", _rig.XpText.Text);
        Assert.Equal("X" + CountersRig.CoinPrize(CountersRig.LastTableLevel), _rig.LevelUp.levelUp!.coinPrizeTxt!.Text);
    }

    [Fact]
    public void A_level_that_needs_no_experience_shows_a_full_bar_instead_of_a_broken_one()
    {
        // Dividing 0 by 0 in floating point gives NaN, which would reach the bar's scale; a need
        // of zero has to count as full.
        _rig.XpText.Text = "0/0";
        _rig.Counters.StartSteps(_rig.Counters.IncreaseXpBar(0, 0, 0));
        _rig.RunSeconds(0.31);

        Assert.Equal(1f, _rig.XpFill);
        Assert.False(float.IsNaN(_rig.XpFill));
    }

    /// <summary>
    /// The top-up applies only at level 3 and only when coins fall short: with 40 coins and a fee
    /// of 100 it pays 60. With 100 or 500 coins the table's 30 stands, and level 4 takes its table
    /// value of 40 even with 40 coins.
    /// </summary>
    [Theory]
    [InlineData(3, 40, 100, 60)]
    [InlineData(3, 95, 100, 5)]
    [InlineData(3, 100, 100, 30)]
    [InlineData(3, 500, 100, 30)]
    [InlineData(4, 40, 100, 40)]
    public void Reaching_level_three_short_of_the_first_maps_fee_pays_exactly_the_missing_coins(int level, long coins, int fee, int expected)
    {
        Ludo.Client.DatasGetFromServer.MapsData.mapsData![0].EntryFeeCoin = fee;
        _rig.User.Coin = coins;
        var table = level == 4 ? 40 : 30;

        Assert.Equal(expected, Ludo.Client.MainMenu.LevelUpPanelManager.LevelThreeCoinPrize(level, table));
    }

    [Fact]
    public void A_level_without_a_gem_prize_shows_the_coin_prize_alone_and_claims_no_gems()
    {
        // Rows start at index 0 for level 1, so index 11 is level 12, the level this gain
        // completes.
        Ludo.Client.DatasGetFromServer.ExpriencesData.expriencesData![11].LevelGemFinishPrize = 0;
        _rig.Counters.StartSteps(_rig.Counters.IncreaseXpBar(780, 800, 60));
        _rig.RunSeconds(3);
        var view = _rig.LevelUp.levelUp!;
        Assert.Equal(0f, view.gemIcon!.LocalScale.X);
        Assert.Equal(Ludo.Client.MainMenu.LevelUpPanelManager.SinglePrizeX, view.coinIcon!.LocalPosition.X);

        _rig.LevelUp.CalimLevelUpPrize();
        // The event must still arrive when there are no gems to fly, or whatever waits for the
        // claim would hang.
        Assert.True(_rig.RunUntil(() => _raised.Count > 0));

        Assert.Equal(50, _rig.User.Gem);
        Assert.Equal("50", _rig.GemText.Text);
    }

    /// <summary>
    /// Without a slash both numbers are 0, even for "340". With a slash each side is read on its
    /// own, and a side that is empty or not a number gives 0.
    /// </summary>
    [Theory]
    [InlineData("340/800", 340, 800)]
    [InlineData("340", 0, 0)]
    [InlineData("340/", 340, 0)]
    [InlineData("abc/800", 0, 800)]
    [InlineData("", 0, 0)]
    [InlineData("12/x", 12, 0)]
    public void Slash_labels_read_their_two_numbers_with_zero_for_what_is_missing(string text, int before, int after)
    {
        Assert.Equal(before, Ludo.Client.MainMenu.ClaimTasksManager.GetNumberBeforBackSlash(text));
        Assert.Equal(after, Ludo.Client.MainMenu.ClaimTasksManager.GetNumberAfterBackSlash(text));
    }
}
