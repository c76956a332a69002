/*
 * Checks EaseCurves.Evaluate, which maps progress from 0 to 1 onto an eased value. Two kinds of
 * test work together: one runs over all members of Ease and checks the ends, the others pin chosen
 * points, the overshoot of the back curves and the clamping of input.
 */
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class EaseCurvesTests
{
    /// <summary>
    /// Reads the members from the enum, so a newly added ease is tested at its ends without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_maps_0_to_0_and_1_to_1_and_approaches_both_continuously(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // The formula itself must run into the ends, not only the guard at exactly 0 and 1.
        Assert.InRange(EaseCurves.Evaluate(ease, 1e-5f), -0.01f, 0.01f);
        Assert.InRange(EaseCurves.Evaluate(ease, 1f - 1e-5f), 0.99f, 1.01f);
    }

    /// <summary>
    /// Compared to four decimals. InOutQuad at 0.25 gives 2 × 0.25² = 0.125, and 0.75 mirrors it to
    /// 0.875. Unset shares OutQuad's value at 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutElastic, 0.075f, 1f)]
    public void Known_points_of_the_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InBack, 0.3f)]
    [InlineData(Ease.InOutBack, 0.15f)]
    public void In_back_eases_dip_below_zero(Ease ease, float t) =>
        Assert.True(EaseCurves.Evaluate(ease, t) < 0f);

    [Fact]
    public void Back_overshoot_sets_how_far_out_back_swings_past_the_end()
    {
        // Samples 999 points strictly between the ends and keeps the highest. With overshoot 0 the
        // curve only nears 1, hence the rounding to three decimals.
        var peak = (float s) =>
        {
            var max = 0f;
            for (var i = 1; i < 1000; i++) max = MathF.Max(max, EaseCurves.Evaluate(Ease.OutBack, i / 1000f, s));
            return max;
        };
        Assert.Equal(1.1f, peak(EaseCurves.DefaultOvershoot), 2);
        Assert.InRange(peak(1f), 1.01f, 1.05f);
        Assert.Equal(1f, peak(0f), 3);
    }

    [Fact]
    public void Input_outside_the_unit_range_is_clamped()
    {
        // The back curves leave the unit range by themselves, so a result of exactly 0 or 1 shows
        // that the input was clamped. NaN counts as 0.
        Assert.Equal(0f, EaseCurves.Evaluate(Ease.OutBack, -2f));
        Assert.Equal(1f, EaseCurves.Evaluate(Ease.InBack, 3f));
        Assert.Equal(0f, EaseCurves.Evaluate(Ease.Linear, float.NaN));
    }
}
