/*
 * Runs ClaimItems against the rig's wallet and follows the counter label while the icons land. The
 * wallet record gets the whole reward when the sequence starts; the landings only move the label
 * from the old total to the new one. Tests therefore check the record right after StartSteps and
 * sample the label on the way with RunUntil's callback. The rig starts with 1000 coins and 50
 * gems, and those figures underlie the expected totals.
 */
using System.Numerics;
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;
using Ludo.Engine.Steps;
using static Ludo.Client.MainMenu.ClaimItemPanelManager;

namespace Ludo.Client.Tests.MainMenu.Counters;

/// <summary>The coin and gem fly-in: the credit at the call, the icons' landings stepping the counter to the exact total.</summary>
[Collection(UserDataCollection.Name)]
public sealed class FlyInTests : IDisposable
{
    private readonly CountersRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>Runs a claim to its end, recording each distinct value the counter label showed.</summary>
    private (StepSequence Claim, List<long> Shown) Claim(long reward, ClaimItemType type)
    {
        var label = type == ClaimItemType.Coin ? _rig.CoinText : _rig.GemText;
        var shown = new List<long> { long.Parse(label.Text) };
        var claim = _rig.FlyIn.StartSteps(_rig.FlyIn.ClaimItems(reward, type, Vector2.Zero, true));
        // The assertion makes a claim that never ends fail here instead of returning a partial
        // list.
        Assert.True(_rig.RunUntil(() => !claim.IsRunning, () =>
        {
            var now = long.Parse(label.Text);
            if (now != shown[^1]) shown.Add(now);
        }));
        return (claim, shown);
    }

    [Fact]
    public void A_coin_claim_of_250_credits_at_the_call_and_ten_landings_count_up_25_at_a_time_to_the_exact_total()
    {
        var claim = _rig.FlyIn.StartSteps(_rig.FlyIn.ClaimItems(250, ClaimItemType.Coin, Vector2.Zero, true));

        // The record already holds 1250 while the label below still reads 1000, so the credit does
        // not depend on the animation.
        Assert.Equal(1250, _rig.User.Coin);
        Assert.True(_rig.FlyIn.claimPanel!.ActiveSelf);
        Assert.True(_rig.FlyIn.claimPanelBackgroundImg!.RaycastTarget);
        Assert.Equal("+ 250", _rig.FlyIn.coinRewardNumberTxt!.Text);
        Assert.Equal("1000", _rig.CoinText.Text);
        var shown = new List<long> { 1000 };
        Assert.True(_rig.RunUntil(() => !claim.IsRunning, () =>
        {
            var now = long.Parse(_rig.CoinText.Text);
            if (now != shown[^1]) shown.Add(now);
        }));

        // Ten icons share 250 coins at 25 each, giving 1000, 1025 and so on up to 1250: eleven
        // values with the starting one.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => 1000L + 25 * i), shown);
        Assert.Equal("1250", _rig.CoinText.Text);
        Assert.False(_rig.FlyIn.claimPanel.ActiveSelf);
        Assert.False(_rig.FlyIn.claimPanelBackgroundImg.RaycastTarget);
        Assert.All(_rig.FlyIn.coinItems, item => Assert.False(item.Node.ActiveSelf));
        Assert.Equal(1250, _rig.User.Coin);
    }

    /// <summary>
    /// The number of landings is the smaller of the reward and the pool, and each adds the
    /// whole-number share. The last one jumps to the total and so takes up the remainder: 23 over 4
    /// icons steps by 5 to 5, 10, 15, then 23. A reward of 3 uses only 3 of 10 icons.
    /// </summary>
    [Theory]
    [InlineData(3, 10, new long[] { 1, 2, 3 })]
    [InlineData(7, 2, new long[] { 3, 7 })]
    [InlineData(10, 10, new long[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(23, 4, new long[] { 5, 10, 15, 23 })]
    public void Each_landing_adds_one_step_and_the_last_lands_on_the_exact_total(long reward, int pool, long[] increments)
    {
        // Slicing an array makes a new, shorter one, so the claim sees a pool of just this many
        // icons.
        _rig.FlyIn.coinItems = _rig.FlyIn.coinItems[..pool];

        var (_, shown) = Claim(reward, ClaimItemType.Coin);

        Assert.Equal(increments.Select(i => 1000 + i).Prepend(1000), shown);
        Assert.Equal(1000 + reward, _rig.User.Coin);
    }

    [Fact]
    public void A_gem_claim_credits_gems_counts_the_gem_label_and_leaves_the_coins_alone()
    {
        var (_, shown) = Claim(40, ClaimItemType.Gem);

        Assert.Equal(90, _rig.User.Gem);
        Assert.Equal("90", _rig.GemText.Text);
        // 40 gems over ten icons is 4 per landing, from 50 up to 90.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => 50L + 4 * i), shown);
        Assert.Equal("+ 40", _rig.FlyIn.gemRewardNumberTxt!.Text);
        Assert.Equal(1000, _rig.User.Coin);
        Assert.Equal("1000", _rig.CoinText.Text);
    }

    /// <summary>
    /// 16,777,217 is 2^24 + 1, the first whole number a float cannot hold, and 2,147,483,640 lies 7
    /// below the 32-bit limit. Any narrowing along the way would show up as a wrong step or total.
    /// </summary>
    [Theory]
    [InlineData(ClaimItemType.Coin, 5_000_000_000L, 250L)]
    [InlineData(ClaimItemType.Gem, 16_777_217L, 3L)]
    [InlineData(ClaimItemType.Coin, 2_147_483_640L, 3_000_000_000L)]
    public void Wallets_beyond_32_bits_and_float_precision_step_and_land_exactly(ClaimItemType type, long start, long reward)
    {
        var label = type == ClaimItemType.Coin ? _rig.CoinText : _rig.GemText;
        if (type == ClaimItemType.Coin) _rig.User.Coin = start;
        else _rig.User.Gem = start;
        label.Text = start.ToString();

        var (_, shown) = Claim(reward, type);

        Assert.Equal(start + reward, type == ClaimItemType.Coin ? _rig.User.Coin : _rig.User.Gem);
        Assert.Equal((start + reward).ToString(), label.Text);
        // Works out the expected first step: 250 coins over ten icons give 25, while 3 gems use
        // three icons and step by 1. The coin pool's length serves for gems too, since both pools
        // hold ten icons.
        var n = Math.Min(reward, _rig.FlyIn.coinItems.Length);
        var step = n < reward ? reward / n : 1;
        Assert.Equal(start + step, shown[1]);
        Assert.Equal(shown.Order(), shown);
    }

    [Fact]
    public void A_claim_of_nothing_changes_nothing_and_shows_nothing()
    {
        var claim = _rig.FlyIn.StartSteps(_rig.FlyIn.ClaimItems(0, ClaimItemType.Coin, Vector2.Zero, true));

        // The sequence finishes inside StartSteps, so no step has to run before these checks.
        Assert.False(claim.IsRunning);
        Assert.False(_rig.FlyIn.claimPanel!.ActiveSelf);
        Assert.Equal(1000, _rig.User.Coin);
        Assert.Empty(_rig.PlayingMenuSounds());
    }

    [Fact]
    public void Without_icons_the_wallet_is_still_credited_and_the_counter_shows_the_total_at_once()
    {
        // With no icon to land, nothing would ever move the label, so the total has to be written
        // directly: 50 + 12 = 62.
        _rig.FlyIn.gemItems = [];

        var claim = _rig.FlyIn.StartSteps(_rig.FlyIn.ClaimItems(12, ClaimItemType.Gem, Vector2.Zero, false));

        Assert.False(claim.IsRunning);
        Assert.Equal(62, _rig.User.Gem);
        Assert.Equal("62", _rig.GemText.Text);
        Assert.False(_rig.FlyIn.claimPanel!.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_menu_mid_claim_loses_only_the_animation()
    {
        var claim = _rig.FlyIn.StartSteps(_rig.FlyIn.ClaimItems(250, ClaimItemType.Coin, Vector2.Zero, false));
        _rig.RunSeconds(0.4);

        // Deactivating the node stops its running sequence. The coins survive because they were
        // credited when the claim began.
        _rig.FlyIn.Node.SetActive(false);
        _rig.Step();

        Assert.False(claim.IsRunning);
        Assert.Equal(1250, _rig.User.Coin);
    }

    [Fact]
    public void The_icons_burst_around_the_start_and_fly_to_the_counter_where_it_bounces()
    {
        var claim = _rig.FlyIn.StartSteps(_rig.FlyIn.ClaimItems(250, ClaimItemType.Coin, new Vector2(360, 500), false));
        var parent = _rig.FlyIn.coinClaimItemsParent!;
        Assert.Equal(new Vector2(360, 500), new Vector2(parent.Position.X, parent.Position.Y));
        foreach (var item in _rig.FlyIn.coinItems)
        {
            // The icons' parent sits at the start point, so the length of an icon's local position
            // is its distance from there. The 0.01 margins absorb float rounding.
            var distance = new Vector2(item.Transform.LocalPosition.X, item.Transform.LocalPosition.Y).Length();
            Assert.InRange(distance, _rig.FlyIn.minRadius - 0.01f, _rig.FlyIn.maxRadius + 0.01f);
        }

        var bounced = false;
        var burst = false;
        var target = _rig.CoinPlace.Position;
        var nearest = float.MaxValue;
        // Bounce, burst and closest approach are brief, so they are collected on the way; checking
        // at the end would miss them.
        _rig.RunUntil(() => !claim.IsRunning, () =>
        {
            bounced |= _rig.CoinPlace.LocalScale.X > 1.001f;
            burst |= _rig.FlyIn.coinBurtParticles.Any(b => b.IsPlaying);
            var first = _rig.FlyIn.coinItems[0];
            // Inactive icons are skipped, and Z is set to zero on both sides so that only the
            // distance on the screen plane counts.
            if (first.Node.ActiveSelf) nearest = Math.Min(nearest, Vector3.Distance(first.Transform.Position with { Z = 0 }, target with { Z = 0 }));
        });

        Assert.True(bounced);
        Assert.True(burst);
        Assert.True(nearest < 20, $"the first icon came no nearer than {nearest} to the counter");
        // The last landing's bounce may outlast the claim, so it gets a moment to settle back to
        // scale 1.
        _rig.RunSeconds(0.1);
        Assert.Equal(1f, _rig.CoinPlace.LocalScale.X, 3);
    }
}
