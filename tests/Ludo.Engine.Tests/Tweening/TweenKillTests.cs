/*
 * Checks stopping tweens by id or all together: how many are hit, where their values stay and
 * which callbacks run. Most tests use the Fixture, which makes three linear tweens from 0 to 10
 * and runs them to the half-way mark, so an untouched value reads 5. Completions and Kills count
 * callbacks per tween; a tween that completes also gets its OnKill, so a kill count alone does not
 * tell how it ended.
 */
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class TweenKillTests
{
    /// <summary>Three tweens of 0 to 10 over a second: two with the id "x", one with "y".</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists by the time
        /// Tween.To is called; that call is given no host.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly float[] Values = new float[3];
        public readonly int[] Completions = new int[3];
        public readonly int[] Kills = new int[3];
        public readonly Tween[] Tweens = new Tween[3];

        /// <summary>
        /// Without arguments the ids are x, x, y. When ids are passed there must be at least three,
        /// or the indexing throws.
        /// </summary>
        public Fixture(params string[] ids)
        {
            for (var i = 0; i < 3; i++)
            {
                // The lambdas capture the variable, not its value. Capturing i itself would leave
                // them all with 3 after the loop, outside the arrays.
                var k = i;
                Tweens[i] = Tween.To(() => Values[k], v => Values[k] = v, 10f, 1f).SetEase(Ease.Linear)
                    .SetId(ids.Length > 0 ? ids[i] : i < 2 ? "x" : "y")
                    .OnComplete(() => Completions[k]++)
                    .OnKill(() => Kills[k]++);
            }
            Host.Step(30);
        }
    }

    [Fact]
    public void Kill_by_id_stops_only_those_tweens_where_they_are_and_counts_them()
    {
        var f = new Fixture();
        Assert.Equal(2, Tween.Kill("x"));

        f.Host.Step(30);
        Assert.Equal(5f, f.Values[0], 3);
        Assert.Equal(5f, f.Values[1], 3);
        // Only the third tween played to its end, but all three have been killed once, two by the
        // call and one on completing.
        Assert.Equal(new[] { 0, 0, 1 }, f.Completions);
        Assert.Equal(new[] { 1, 1, 1 }, f.Kills);
        Assert.Equal(10f, f.Values[2]);
        Assert.False(f.Tweens[0].IsActive);
        Assert.Equal(0, Tween.CountRunning("x"));
    }

    [Fact]
    public void Kill_with_complete_leaves_the_end_values_and_runs_on_complete()
    {
        var f = new Fixture();
        Assert.Equal(2, Tween.Kill("x", true));

        // No frame has run since the kill, so the end values were written inside the call itself.
        Assert.Equal(new[] { 10f, 10f }, f.Values[..2]);
        Assert.Equal(new[] { 1, 1, 0 }, f.Completions);
        Assert.Equal(5f, f.Values[2], 3);
        Assert.True(f.Tweens[2].IsPlaying);
        f.Host.Step(30);
        Assert.Equal(new[] { 1, 1, 1 }, f.Completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_with_an_unknown_id_returns_zero_and_changes_nothing(bool complete)
    {
        var f = new Fixture();
        // Both the string and the integer form must find nothing, and with complete set they must
        // not finish a tween that does not match.
        Assert.Equal(0, Tween.Kill("nope", complete));
        Assert.Equal(0, Tween.Kill(7, complete));
        Assert.Equal(3, f.Host.Host.Tweens.Count);
        f.Host.Step(30);
        Assert.Equal(new[] { 1, 1, 1 }, f.Completions);
    }

    /// <summary>
    /// The integer 42 and the string "42" are different ids: killing one leaves the other tween
    /// running.
    /// </summary>
    [Fact]
    public void Integer_ids_are_matched_apart_from_string_ids()
    {
        var host = new HeadlessHost();
        float a = 0, b = 0;
        var byInt = Tween.To(() => a, v => a = v, 1f, 1f).SetId(42);
        var byString = Tween.To(() => b, v => b = v, 1f, 1f).SetId("42");
        host.Step();

        Assert.Equal(42, byInt.Id);
        Assert.Equal(1, Tween.CountRunning(42));
        Assert.Equal(1, Tween.Kill(42, complete: true));
        Assert.Equal(1f, a);
        Assert.True(byString.IsActive);
        // The tween was completed by the kill above and is no longer found, so the second call
        // counts 0.
        Assert.Equal(0, Tween.Kill(42));
    }

    [Fact]
    public void Killing_by_id_from_inside_on_update_is_safe()
    {
        var f = new Fixture("x", "x", "x");
        // The first tween kills all three, itself included, while the manager is in the middle of
        // stepping them. Each OnKill must still run only once.
        f.Tweens[0].OnUpdate(() => Tween.Kill("x"));
        f.Host.Step();

        Assert.All(f.Tweens, t => Assert.False(t.IsActive));
        Assert.Equal(new[] { 1, 1, 1 }, f.Kills);
        // A copy is needed because Values is changed in place; comparing the array with itself
        // would prove nothing.
        var frozen = f.Values.ToArray();
        f.Host.Step(10);
        Assert.Equal(frozen, f.Values);
    }

    [Fact]
    public void On_complete_may_start_a_new_tween_with_the_same_id_and_kill_does_not_reach_it()
    {
        var host = new HeadlessHost();
        var value = 0f;
        Tweener<float>? second = null;
        Tween.To(() => value, v => value = v, 10f, 0.5f).SetId("chain")
            .OnComplete(() => second = Tween.To(() => value, v => value = v, 0f, 0.5f).SetId("chain"));
        host.Step(15);

        // Completing the first tween runs its OnComplete, which adds another with the same id
        // during the kill. The count of 1 and the value of 10 show that the newcomer is not swept
        // up and has not moved.
        Assert.Equal(1, Tween.Kill("chain", complete: true));
        Assert.NotNull(second);
        Assert.True(second.IsActive);
        Assert.Equal(10f, value);

        // The second tween has its full half second ahead of it: 29 frames are not enough, the
        // thirtieth lands it on 0.
        host.Step(29);
        Assert.False(second.IsComplete);
        host.Step();
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Kill_all_stops_everything()
    {
        var f = new Fixture();
        Assert.Equal(3, Tween.KillAll());
        // The manager is empty as soon as the call returns; no frame is needed to clear it.
        Assert.Equal(0, f.Host.Host.Tweens.Count);
        Assert.Equal(new[] { 1, 1, 1 }, f.Kills);
    }
}
