/*
 * Checks how the Star Chest board draws a record made in memory and how the panel opens and closes
 * around it. StarChestPanelRig supplies the record, the user and the event slots; each fact shapes
 * the record first, then calls one of the panel's show methods, which fills the board from it. The
 * bar, tints, listeners and light are then read straight from the board's chest items. The
 * back-key stack and the user data are static, so the class runs in the shared user-data
 * collection.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.StarChest;
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.StarChest;

/// <summary>The Star Chest board on its own: the current chest's bar, the chest row's states and the first visit's tutorial.</summary>
[Collection(UserDataCollection.Name)]
public sealed class StarChestBoardTests
{
    /// <summary>
    /// Five equal needs of 100, so a star count reads directly as a percentage.
    /// </summary>
    private static readonly int[] Needs = [100, 100, 100, 100, 100];

    [Theory]
    [InlineData(0, 0f, "0 / 100")]
    [InlineData(1, 0.15f, "1 / 100")]
    [InlineData(40, 0.4f, "40 / 100")]
    [InlineData(150, 1f, "150 / 100")]
    public void The_current_chest_bar_is_empty_at_0_at_least_015_above_it_and_full_past_the_need_with_the_stars_uncapped(int stars, float fill, string text)
    {
        // The record puts the current chest at index 1. One star is 0.01 of the need but is raised
        // to 0.15, and 150 would be 1.5 but stops at 1; only the fill is clamped, not the text.
        using var rig = new StarChestPanelRig(StarChestPanelRig.User(StarChestPanelRig.Record(Needs, 1, stars)));
        rig.Panel.ShowStarChestInProgressPanel();
        var chest = rig.Board.chestsStateItem[1];
        Assert.True(chest.barCounterObj!.ActiveSelf);
        Assert.Equal(fill, chest.barCounterImg!.FillAmount, 3);
        Assert.Equal(text, chest.barCounterTxt!.Text);
        // Even 150 of 100 shows no claim button here, because the record was not marked full: the
        // button follows that mark and not the star count.
        Assert.False(chest.claimBtnObj!.ActiveSelf);
    }

    [Fact]
    public void Opened_chests_are_grey_with_their_tick_the_current_one_lit_with_its_claim_button_and_later_ones_show_their_name()
    {
        // Index 2 is current and marked full, so indexes 0 and 1 are opened and 3 and 4 are still
        // to come.
        using var rig = new StarChestPanelRig(StarChestPanelRig.User(StarChestPanelRig.Record(Needs, 2, 120, full: true)));
        rig.Panel.ShowStarChestInProgressPanel();
        rig.Slots.Step(3);
        var chests = rig.Board.chestsStateItem;
        foreach (var done in chests.Take(2))
        {
            Assert.True(done.passStepImg!.Node.ActiveSelf);
            Assert.Equal(ChestStateItems.CompletedTint, done.chestBodyImg!.Color);
            Assert.False(done.chestInfoBtn!.Interactable);
            Assert.Equal(ChestStateItems.OpenIdle, done.animator!.GetInteger(ChestStateItems.ShowIdelParameter));
        }
        Assert.True(chests[2].claimBtnObj!.ActiveSelf);
        Assert.False(chests[2].barCounterObj!.ActiveSelf);
        // The light is compared in world space, since it and the chest need not share a parent.
        Assert.Equal(chests[2].WorldPosition, new System.Numerics.Vector2(rig.Board.currentChestLight!.Transform.Position.X, rig.Board.currentChestLight.Transform.Position.Y));
        Assert.All(chests.Skip(3), c => Assert.True(c.chestNameObj!.ActiveSelf));
    }

    [Fact]
    public void Fewer_rewards_than_chests_warn_and_bind_only_the_first_chests()
    {
        var record = StarChestPanelRig.Record(Needs, 0, 10);
        // Removes the rewards at indexes 3 and 4, leaving three for five chests. Index 2 is then
        // the last chest with a listener and index 3 the first without.
        record.Rewards!.RemoveRange(3, 2);
        using var rig = new StarChestPanelRig(StarChestPanelRig.User(record));
        rig.Panel.ShowStarChestInProgressPanel();
        Assert.Contains(rig.Log.Lines, l => l.Contains("StarChest reward count (3) does not match UI chest count (5).", StringComparison.Ordinal));
        Assert.Equal(1, rig.Board.chestsStateItem[2].chestInfoBtn!.OnClick.ListenerCount);
        Assert.Equal(0, rig.Board.chestsStateItem[3].chestInfoBtn!.OnClick.ListenerCount);
    }

    [Fact]
    public void The_first_visit_runs_three_steps_with_the_close_button_off_then_marks_the_tutorial_and_binds_the_close()
    {
        using var rig = new StarChestPanelRig(StarChestPanelRig.User(StarChestPanelRig.Record(Needs, 0, 5), tutorialDone: false));
        rig.Panel.ShowStarChestInProgressPanel();
        Assert.True(rig.Board.IsTutorialRunning);
        Assert.False(rig.Board.cancelBtn!.Interactable);
        rig.Slots.Pump(() => rig.Board.TutorialStep == 0, "the first step");
        Assert.True(rig.Board.tutorialToolTipItems!.currencyImageObj!.ActiveSelf);
        var back = MobileBackExit.Instance!;
        // While the tutorial runs the back key has no entry either, so it cannot close the panel
        // past the disabled button.
        Assert.Equal(0, back.Count);
        rig.Board.NextStarChestTutorial();
        Assert.Equal(1, rig.Board.TutorialStep);
        rig.Board.NextStarChestTutorial();
        // Steps count from 0, so the third call leaves step 2 and ends the tutorial.
        rig.Board.NextStarChestTutorial();
        Assert.False(rig.Board.IsTutorialRunning);
        // The finished mark is written to the held user data, which is what stops the tutorial
        // running on a later visit.
        Assert.True(UserData.userData!.TutorialData!.StarChestTutorial!.IsInnerTutorialCompleted);
        Assert.True(rig.Board.cancelBtn.Interactable);
        Assert.Equal(1, back.Count);
        rig.Board.cancelBtn.OnClick.Invoke();
        Assert.True(rig.Panel.IsDestroyed || rig.Panel.Node.IsDestroying);
    }

    [Theory]
    [InlineData("intro")]
    [InlineData("board")]
    [InlineData("finished")]
    public void Closing_from_the_intro_the_running_board_or_the_finished_board_empties_the_back_key_redraws_the_slot_and_destroys_the_panel(string screen)
    {
        var record = StarChestPanelRig.Record(Needs, 0, 5);
        // The finished screen belongs to an event that is no longer active; the other two need an
        // active one.
        record.IsStarChestEventActive = screen != "finished";
        using var rig = new StarChestPanelRig(StarChestPanelRig.User(record));
        var slot = rig.Slots.Slots.ArcheryStarChest;
        switch (screen)
        {
            case "intro": rig.Panel.ShowInfoStarter(); break;
            case "board": rig.Panel.ShowStarChestInProgressPanel(); break;
            default: rig.Panel.ShowStarChestInFinishEvent(); break;
        }
        // Taken after the screen is shown, so only redraws caused by closing are counted.
        var redraws = slot.Redraws;
        Assert.True(MobileBackExit.Instance!.Count > 0);
        rig.Panel.CancelPanel();
        rig.Slots.Step(2);
        Assert.True(rig.Panel.IsDestroyed);
        Assert.Equal(0, MobileBackExit.Instance!.Count);
        Assert.True(slot.Redraws > redraws);
    }
}
