/*
 * Runs the claim that counts a match's units into the solo challenge's steps, and compares the
 * player's record, the coins and the shown texts with a table of cases. Road builds the event and
 * Player the account that holds it; the claim changes that same record object, so the tests read
 * the outcome from it.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.SoloChallenge;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.SoloChallenge;

/// <summary>The after-match claim on the slot's button: the overlay's number, the steps paid and what the bar and its text end on.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ProcessClaimTaskTests
{
    /// <summary>
    /// Each requirement makes one step, and step i pays 10 * (i + 1) coins. The differing amounts
    /// let the coin total show which steps were paid.
    /// </summary>
    public static UserSoloChallengeDto Road(int step, int filled, params int[] requirements) => new(
        false, true, step, filled, SoloTaskType.DiceSix, TimeSpan.FromHours(5), DateTime.UtcNow.AddDays(1),
        [.. requirements.Select((_, i) => new SoloReward { RewardType = EventRewardType.Coin, Coin = 10 * (i + 1) })],
        [.. requirements.Select(r => new SoloTask { CompletionRequirementAmount = r })],
        true);

    /// <summary>
    /// Starts with 100 coins, the base of the sums checked after a claim.
    /// </summary>
    public static UserDto Player(UserSoloChallengeDto state) => new("me", "token", 1) { Coin = 100, UserSoloChallenge = state };

    public sealed record Row(string Name, int[] Requirements, int Step, int Filled, int Units, bool Multiplied,
        int EndStep, int EndFilled, string EndScore, int StepsPaid, bool StillActive, string[] Numbers)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// In the second row 3 of 5 are filled: of 9 units, 2 finish step 0, 5 finish step 1 and 2
    /// remain in step 2. In the multiplied row 7 units are first shown as 3, half cut to a whole
    /// number, and then as 7. The last row passes a step that needs 0 without using a unit.
    /// </summary>
    public static TheoryData<Row> Rows => new(
        new Row("one step, then a partial fill of nothing", [5, 5, 5], 0, 3, 2, false, 1, 0, "0 / 5", 1, true, ["2"]),
        new Row("two steps and two units into the third", [5, 5, 5], 0, 3, 9, false, 2, 2, "2 / 5", 2, true, ["9"]),
        new Row("the last step ends the event", [5, 5], 1, 0, 5, false, 2, 0, "0 / 5", 1, false, ["5"]),
        new Row("multiplied: half first, then the whole in green", [10], 0, 0, 7, true, 0, 7, "7 / 10", 0, true, ["3", "7"]),
        new Row("a step that needs nothing completes with no units left", [5, 0, 5], 0, 3, 2, false, 2, 0, "0 / 5", 2, true, ["2"]));

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_claim_counts_the_units_into_the_steps_and_pays_each_completed_one(Row row)
    {
        var state = Road(row.Step, row.Filled, row.Requirements);
        using var rig = new SoloChallengeRig(Player(state));
        var active = rig.Parts.Active;
        Assert.True(active.obj!.ActiveSelf);

        rig.Run(rig.Parts.Claim.StartClaimSoloChallenge(row.Units, row.Multiplied));
        rig.StepSeconds(1);

        Assert.Equal(row.Numbers, rig.Parts.Claim.NumbersShown);
        Assert.Equal((row.EndStep, row.EndFilled, row.StillActive), (state.CurrentTaskStepIndex, state.CurrentTaskFilledAmount, state.IsSoloChallengeActive));
        Assert.Equal(row.StepsPaid, active.PaidSteps.Count);
        // Sums the rewards from the starting step on: two steps paid from step 0 give 100 + 10 +
        // 20 = 130.
        Assert.Equal(100 + Enumerable.Range(row.Step, row.StepsPaid).Sum(i => 10 * (i + 1)), UserData.userData!.Coin);
        Assert.Equal(row.EndScore, active.scoreTxt!.Text);
        Assert.False(rig.Parts.Claim.IsShown);
        Assert.Equal(row.StillActive, active.obj.ActiveSelf);
        Assert.Equal(!row.StillActive, rig.Parts.Waiting.obj!.ActiveSelf);
        if (row.Multiplied) Assert.Equal(ClaimSoloChallenge.GreenNumber, rig.Parts.Claim.taskClaimNumberTxt!.Color);
        // The order of the conditions matters: after the last step EndStep is past the end of the
        // requirements, and a requirement of 0 has no fraction to compare.
        if (row.StillActive && row.Requirements[row.EndStep] > 0)
            Assert.Equal(row.EndFilled / (float)row.Requirements[row.EndStep], active.barCounter!.FillAmount, 3);
    }

    [Fact]
    public void No_units_show_nothing_and_the_claim_ends_at_once()
    {
        var state = Road(0, 3, 5, 5);
        using var rig = new SoloChallengeRig(Player(state));
        // Zero units must end the claim within a frame even with the multiplier on, leaving the
        // overlay closed and the record at step 0 with 3 filled.
        var frames = rig.Run(rig.Parts.Claim.StartClaimSoloChallenge(0, true));
        Assert.InRange(frames, 0, 1);
        Assert.Empty(rig.Parts.Claim.NumbersShown);
        Assert.False(rig.Parts.Claim.claimSoloChallengeBackObj!.ActiveSelf);
        Assert.Equal((0, 3), (state.CurrentTaskStepIndex, state.CurrentTaskFilledAmount));
    }
}
