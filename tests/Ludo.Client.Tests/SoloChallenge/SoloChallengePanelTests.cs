/*
 * Drives the solo challenge panel from player records built in memory, with no server address
 * passed to the rig. Open triggers the slot's recently-activated path and pumps frames until the
 * panel exists, because the template arrives through a load and not in the same call. The facts
 * then read the panel's public parts: intro or road, scroll position, step looks. The reward facts
 * skip the panel and ask the slot's operation object directly. Held user data is shared static
 * state, so the class sits in the shared user-data collection.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.SoloChallenge;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Tests.SoloChallenge;

/// <summary>The road panel and its intro on a held record, with no server: the panel makes no request.</summary>
[Collection(UserDataCollection.Name)]
public sealed class SoloChallengePanelTests
{
    /// <summary>
    /// Builds an eight-step road whose needs are listed in order. The step is a zero-based index,
    /// so step 0 needs 3 and step 7 needs 20.
    /// </summary>
    private static UserSoloChallengeDto Eight(int step, int filled) =>
        ProcessClaimTaskTests.Road(step, filled, 3, 5, 6, 8, 10, 12, 15, 20);

    /// <summary>
    /// Fails with the label "the panel" if none appears. A null onClose means no continuation waits
    /// for the close.
    /// </summary>
    private static SoloChallengePanelManager Open(SoloChallengeRig rig, Action? onClose)
    {
        rig.Slot.ShowSoloChllanege_RecentlyActivatedEvent(onClose);
        rig.Pump(() => rig.Slot.OpenPanel != null, "the panel");
        return rig.Slot.OpenPanel!;
    }

    [Theory]
    [InlineData("close")]
    [InlineData("continue")]
    [InlineData("back key")]
    public void Before_the_first_unit_only_the_intro_shows_and_each_way_out_closes_the_whole_panel_once(string way)
    {
        var state = Eight(0, 0);
        // The intro's grand prize is read from the last step's reward, so that one is replaced
        // with a recognisable 1500.
        state.SoloRewards![^1] = new SoloReward { RewardType = EventRewardType.ChestBox, BoxIndex = 1, Coin = 1500 };
        using var rig = new SoloChallengeRig(ProcessClaimTaskTests.Player(state));
        var closed = 0;
        var panel = Open(rig, () => closed++);
        var intro = panel.soloChallengeInfoStarter!;
        rig.StepSeconds(0.5);
        Assert.False(panel.IsRoadShown);
        Assert.True(intro.IsShown);
        Assert.Equal("1500", intro.GrandPrizeText);
        Assert.Equal("0 / 3", intro.starterScoreTxt!.Text);

        switch (way)
        {
            case "close": intro.infoStarterCancelbtn!.OnClick.Invoke(); break;
            case "continue": intro.infoStarterContinuebtn!.OnClick.Invoke(); break;
            default: rig.Host.Host.Input.TapKey(Ludo.Engine.Input.KeyCode.Escape); break;
        }
        // The key tap is only handled when a frame runs, and the extra frame lets the destruction
        // finish before it is checked.
        rig.Step(2);
        Assert.Equal(1, closed);
        Assert.True(panel.IsDestroyed);
        Assert.Null(rig.Slot.OpenPanel);
    }

    [Fact]
    public void One_unit_shows_the_road_and_a_step_needing_nothing_shows_full()
    {
        // The first step needs 0 and holds 1. The bar must read 1 without dividing by the need,
        // while the text still shows the raw pair "1 / 0".
        var state = ProcessClaimTaskTests.Road(0, 1, 0, 5);
        using var rig = new SoloChallengeRig(ProcessClaimTaskTests.Player(state));
        Assert.Equal(1f, rig.Parts.Active.barCounter!.FillAmount);
        Assert.Equal("1 / 0", rig.Parts.Active.scoreTxt!.Text);
        var panel = Open(rig, null);
        Assert.True(panel.IsRoadShown);
        Assert.False(panel.soloChallengeInfoStarter!.IsShown);
        Assert.Equal(1f, panel.barCounter!.FillAmount);
        Assert.Equal([SoloStepLook.Current, SoloStepLook.Locked], panel.soloChallengeStates.Take(2).Select(s => s.Look));
    }

    /// <summary>
    /// The normalized position is 1 at step 0 and falls as the step rises. Step 5 and step 7 accept
    /// a range because the exact value depends on the layout.
    /// </summary>
    [Theory]
    [InlineData(0, 0.99f, 1f)]
    [InlineData(5, 0.2f, 0.7f)]
    [InlineData(7, 0f, 0.35f)]
    public void The_road_opens_scrolled_to_the_current_step(int step, float least, float most)
    {
        using var rig = new SoloChallengeRig(ProcessClaimTaskTests.Player(Eight(step, 1)));
        var panel = Open(rig, null);
        // Waits just past the pop-up animation, so the position is read at rest.
        rig.StepSeconds(SoloChallengePanelManager.PopUpSeconds + 0.2);
        Assert.InRange(panel.scrollRect!.VerticalNormalizedPosition, least, most);
    }

    [Fact]
    public void A_template_that_cannot_be_loaded_brings_the_veil_down_and_runs_the_waiting_continuation_once()
    {
        using var rig = new SoloChallengeRig(ProcessClaimTaskTests.Player(Eight(2, 1)));
        rig.Slot.panelPath = "SoloChallenge/NoSuchPanel";
        var continued = 0;
        rig.Slot.ShowSoloChllanege_RecentlyActivatedEvent(() => continued++);
        rig.StepSeconds(1);
        Assert.Equal(1, continued);
        Assert.False(rig.Ui.IsLoadingPanelShown);
        Assert.Null(rig.Slot.OpenPanel);
        rig.Slot.panelPath = SoloChallengeBtnManager.PanelPath;
        // With the path restored a second panel opens. Closing it must leave the count at 1, which
        // shows the failed load used up the stored continuation.
        var panel = Open(rig, null);
        panel.CancelBtn();
        Assert.Equal(1, continued);
    }

    /// <summary>
    /// Columns are type, amount, expected text and ribbon. One gem has a number but no ribbon while
    /// five gems have both, and a gift box has neither.
    /// </summary>
    public static TheoryData<EventRewardType, int, string, bool> Numbers => new()
    {
        { EventRewardType.Coin, 50, "x50", true },
        { EventRewardType.Gem, 1, "x1", false },
        { EventRewardType.Gem, 5, "x5", true },
        { EventRewardType.XpBooster, 30, "30دقیقه", true },
        { EventRewardType.GiftBox, 0, "", false },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_rewards_amount_and_whether_its_ribbon_shows(EventRewardType type, int amount, string text, bool ribbon)
    {
        // The same amount goes into each numeric field, so one row format serves each type and the
        // type alone decides which field is read.
        var reward = new SoloReward { RewardType = type, Coin = amount, Gem = amount, DurationRewardTime = amount, BoxIndex = 0 };
        using var rig = new SoloChallengeRig(ProcessClaimTaskTests.Player(Eight(1, 1)));
        Assert.Equal(text, SoloChallengeOperation.GetRewardNumber(reward));
        Assert.Equal(ribbon, rig.Parts.Operation.GetRewardItemData(reward)!.WantRibbon);
    }

    /// <summary>
    /// The rows sit on both sides of each boundary: 5 is the last Low and 6 the first Medium, 15
    /// the last Medium and 16 the first High.
    /// </summary>
    [Theory]
    [InlineData(5, GradeType.Low)]
    [InlineData(6, GradeType.Medium)]
    [InlineData(15, GradeType.Medium)]
    [InlineData(16, GradeType.High)]
    public void Gem_amounts_take_their_grades_row(int gems, GradeType grade)
    {
        using var rig = new SoloChallengeRig(ProcessClaimTaskTests.Player(Eight(1, 1)));
        Assert.Equal(grade, rig.Parts.Operation.GetRewardItemData(new SoloReward { RewardType = EventRewardType.Gem, Gem = gems })!.GradeType);
    }
}
