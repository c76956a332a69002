/*
 * Checks how ClaimTasksManager changes the wallet: each operation writes the new total to the user
 * record at once, then a half-second count brings the label there, with a looping tick sound where
 * asked. Tests read the record right after the call and sample the label while the rig steps. The
 * count must stay exact for 64-bit totals and must leave neither a stale label nor a running sound
 * when it is empty, overlapped by another, or the menu is hidden. The rig starts with 1000 coins
 * and 50 gems.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.MainMenu.Counters;

/// <summary>The wallet labels: the record changes at the call, the label counts to the exact 64-bit total with its sound.</summary>
[Collection(UserDataCollection.Name)]
public sealed class WalletCounterTests : IDisposable
{
    private readonly CountersRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void An_increase_credits_at_once_and_counts_the_label_up_in_half_a_second_without_sound_when_none_is_asked()
    {
        _rig.Counters.IncreaseCoin(300, false);

        Assert.Equal(1300, _rig.User.Coin);
        Assert.Equal("1000", _rig.CoinText.Text);
        var shown = new List<long>();
        _rig.RunUntil(() => _rig.CoinText.Text == "1300", () => shown.Add(long.Parse(_rig.CoinText.Text)));

        // Half a second at about 60 steps a second gives some 30 samples; the margin of one allows
        // for rounding at either end.
        Assert.InRange(shown.Count, 29, 31);
        Assert.Equal(shown.Order(), shown);
        Assert.DoesNotContain("CoinTicks", _rig.PlayingMenuSounds());
    }

    [Fact]
    public void The_counting_sound_loops_while_the_label_counts_and_stops_at_the_end_even_for_nothing()
    {
        // A change of zero still runs the full count, so the sound must both start and stop. 0.25
        // s falls inside the half second and 0.55 s after it.
        _rig.Counters.IncreaseCoin(0, true);
        Assert.Contains("CoinTicks", _rig.PlayingMenuSounds());
        _rig.RunSeconds(0.25);
        Assert.Contains("CoinTicks", _rig.PlayingMenuSounds());
        _rig.RunSeconds(0.3);

        Assert.DoesNotContain("CoinTicks", _rig.PlayingMenuSounds());
        Assert.Equal(1000, _rig.User.Coin);
        Assert.Equal("1000", _rig.CoinText.Text);
    }

    [Fact]
    public void A_gem_decrease_counts_down_with_the_gem_sound()
    {
        _rig.Counters.DecreaseGem(80);

        // 50 - 80 = -30: the balance is not held at zero, and the label must cope with the sign.
        Assert.Equal(-30, _rig.User.Gem);
        Assert.Contains("GemTicks", _rig.PlayingMenuSounds());
        _rig.RunSeconds(0.6);
        Assert.Equal("-30", _rig.GemText.Text);
        Assert.DoesNotContain("GemTicks", _rig.PlayingMenuSounds());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_the_menu_is_hidden_the_new_total_is_written_at_once_and_no_sound_is_left_looping(bool increase)
    {
        // A hidden menu runs no count, so the label must get its final value during the call and
        // no looping sound may start that nothing would stop.
        _rig.Counters.Node.SetActive(false);

        if (increase) _rig.Counters.IncreaseGem(25, true);
        else _rig.Counters.DecreaseGem(25);

        var expected = increase ? 75 : 25;
        Assert.Equal(expected, _rig.User.Gem);
        Assert.Equal(expected.ToString(), _rig.GemText.Text);
        Assert.DoesNotContain("GemTicks", _rig.PlayingMenuSounds());
    }

    [Fact]
    public void The_entry_fee_is_written_at_once_and_silently()
    {
        // Label and record agree straight after the call, without any step run.
        _rig.Counters.MatchMakeDecreaseCoin(400);

        Assert.Equal(600, _rig.User.Coin);
        Assert.Equal("600", _rig.CoinText.Text);
        Assert.Empty(_rig.PlayingMenuSounds());
    }

    // Beyond 2^24 single precision cannot hold every integer; beyond 2^31 a 32-bit value wraps.
    [Theory]
    [InlineData(16_777_217L, 2L)]
    [InlineData(16_777_217L, 1_000L)]
    [InlineData(2_147_483_000L, 1_000L)]
    [InlineData(3_000_000_000L, 7L)]
    [InlineData(9_000_000_000_000_000_000L, 123_456_789L)]
    [InlineData(5_000_000_000L, -4_999_999_999L)]
    public void Amounts_beyond_32_bits_and_float_precision_count_monotonically_to_the_exact_total(long start, long change)
    {
        _rig.User.Coin = start;
        _rig.CoinText.Text = start.ToString();

        _rig.Counters.IncreaseCoin(change, true);
        // The first sample is taken before any step, so it must still be the starting total.
        var shown = new List<long> { long.Parse(_rig.CoinText.Text) };
        // The tick sound stops when the count ends, which makes it the signal to stop sampling.
        _rig.RunUntil(() => !_rig.PlayingMenuSounds().Contains("CoinTicks"), () => shown.Add(long.Parse(_rig.CoinText.Text)));

        var target = start + change;
        Assert.Equal(target, _rig.User.Coin);
        Assert.Equal(target.ToString(), _rig.CoinText.Text);
        Assert.Equal(start, shown[0]);
        // No sample may leave the range between start and target, and the order must not turn
        // back. The last row passes a negative change to IncreaseCoin, so its label counts down
        // from 5,000,000,000 to 1.
        Assert.All(shown, v => Assert.InRange(v, Math.Min(start, target), Math.Max(start, target)));
        Assert.Equal(change >= 0 ? shown.Order() : shown.OrderDescending(), shown);
    }

    /// <summary>
    /// Halfway from 0 to 5 is 2.5, which goes to 2, and halfway from 0 to 7 is 3.5, which goes to
    /// 4. Progress above 1 is treated as 1, so an overlong last step cannot pass the target.
    /// </summary>
    [Theory]
    [InlineData(16_777_217L, 16_777_219L, 0.5f, 16_777_218L)]
    [InlineData(2_147_483_000L, 2_147_484_000L, 1f, 2_147_484_000L)]
    [InlineData(0L, 5L, 0.5f, 2L)]
    [InlineData(0L, 7L, 0.5f, 4L)]
    [InlineData(100L, 200L, 0f, 100L)]
    [InlineData(100L, 200L, 2f, 200L)]
    public void A_counting_step_is_the_nearest_integer_with_ties_to_even(long start, long target, float progress, long expected) =>
        Assert.Equal(expected, ClaimTasksManager.CountValueAt(start, target, progress));

    [Fact]
    public void A_label_that_holds_no_number_counts_from_the_previous_total_instead_of_failing()
    {
        // .NET number parsing accepts only the ASCII digits, so this label cannot be read. The
        // count then starts from the total before the change, 1000, and rewrites the label at the
        // call.
        _rig.CoinText.Text = "۱۰۰۰";

        _rig.Counters.IncreaseCoin(50, false);
        Assert.Equal("1000", _rig.CoinText.Text);
        _rig.RunSeconds(0.6);

        Assert.Equal("1050", _rig.CoinText.Text);
    }

    [Fact]
    public void Two_counts_on_one_label_end_on_the_newest_total()
    {
        _rig.Counters.IncreaseCoin(100, false);
        _rig.RunSeconds(0.2);
        // The second count starts while the first is still heading for 1100. The wait outlasts
        // both, so an older count that kept writing would show up as a wrong final label.
        _rig.Counters.DecreaseCoin(30);
        _rig.RunSeconds(0.8);

        Assert.Equal("1070", _rig.CoinText.Text);
        Assert.Equal(1070, _rig.User.Coin);
    }

    [Fact]
    public void Game_counters_add_one_each()
    {
        _rig.Counters.IncreaseUserTotatlGame();
        _rig.Counters.IncreaseUserWinGame();
        _rig.Counters.IncreaseUserTotatlGame();
        _rig.Counters.IncreaseUserLoseGame();

        // The total is 2 because it was raised twice by its own call; counting a win or a loss
        // does not add to it.
        Assert.Equal((2, 1, 1), (_rig.User.NumberOfTotalGame, _rig.User.NumberOfTotalWin, _rig.User.NumberOfTotalLose));
    }

    [Fact]
    public void Without_a_user_record_every_operation_leaves_the_labels_alone_and_nothing_fails()
    {
        // The record is a static reference, and each operation below has to check for null before
        // touching it. The claim must also come to an end without a wallet to credit.
        Ludo.Client.DatasGetFromServer.UserData.userData = null;

        _rig.Counters.IncreaseCoin(5, true);
        _rig.Counters.DecreaseGem(5);
        _rig.Counters.MatchMakeDecreaseCoin(5);
        _rig.Counters.IncreaseUserTotatlGame();
        _rig.Counters.StartSteps(_rig.Counters.IncreaseMapCupBar(3, null));
        var claim = _rig.FlyIn.StartSteps(_rig.FlyIn.ClaimItems(30, ClaimItemPanelManager.ClaimItemType.Coin, System.Numerics.Vector2.Zero, false));
        _rig.RunUntil(() => !claim.IsRunning);
        _rig.RunSeconds(1);

        Assert.Equal("50", _rig.GemText.Text);
        Assert.Empty(_rig.PlayingMenuSounds());
    }
}
