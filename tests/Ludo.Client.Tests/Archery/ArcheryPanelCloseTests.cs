/*
 * Checks how the Archery panel closes, and how its help opens and shuts, by driving the client in
 * a headless scene. The first test runs against a started test server: a clock moved into a new
 * season makes the menu start open the intro, a pointer press closes it, and counters taken just
 * before the press show what the close did. The second test needs no server and works on a panel
 * built from a hand-made user. Both go through the client's static user data, so the class belongs
 * to the collection for that data.
 */
using Ludo.Client.Archery;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.User;
using Ludo.Server.Events;

namespace Ludo.Client.Tests.Archery;

/// <summary>The Archery panel's close sequence and its help pages.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ArcheryPanelCloseTests
{
    /// <summary>
    /// Name under which the bed counts requests; the second argument of Requests tells the calls
    /// apart, "False" for the entry's own fetch and "True" for the silent refetch.
    /// </summary>
    private const string Pair = "archeryStarChestDataUrl";

    /// <summary>An hour into the first Archery season after <paramref name="from"/> that runs without Star Chest.</summary>
    private static DateTime ArcheryAlone(DateTime from)
    {
        // Each pass jumps to the next Archery start plus one hour, so the current season is
        // skipped even if it qualifies. If Star Chest is running at that moment the search goes on
        // from there; nothing else ends the loop, so the schedule must contain an Archery season
        // without Star Chest.
        for (var at = EventSeasons.At(EventKind.Archery, from).NextStartUtc.AddHours(1); ; at = EventSeasons.At(EventKind.Archery, at).NextStartUtc.AddHours(1))
            if (!EventSeasons.At(EventKind.StarChest, at).IsRunning(at)) return at;
    }

    [Fact]
    public async Task A_new_season_opens_the_intro_from_the_menu_start_and_its_close_runs_each_step_of_the_close_once()
    {
        await using var bed = await EventServerBed.StartAsync();
        // The clock moves before the player is made, so the season checked next is one this player
        // has not seen.
        bed.ClockTo(ArcheryAlone(bed.Now));
        var me = await bed.PlayerAsync(ArcheryFirstLevel);
        Assert.True(ShowRecentlyActivatedEvent.ShouldShowArchery(me), "a season the player has not seen");
        using var rig = new EventSlotsRig(me, bed.Server.Server.BaseUrl);
        var button = rig.Slots.Archery;
        var slot = rig.Slots.ArcheryStarChest;
        // The blocker lies over the event panels' layer, as in the menu.
        var blocker = Ludo.Client.DorerUI.UiFactory.Stretch("RecentlyActivatedEventLock", rig.Game.Root);
        // The clear panel is invisible but still a raycast target, so it can swallow presses meant
        // for whatever lies under it.
        blocker.AddComponent(new Ludo.Engine.UI.Panel { Color = Ludo.Engine.Color.Clear, RaycastTarget = true });
        var recent = new Node("ShowRecentlyActivatedEvent", rig.Game.Root).AddComponent(new ShowRecentlyActivatedEvent { archeryEventBtnManager = button, recentlyActivatedEventLock = blocker });
        var completed = 0;
        recent.OnShowRecentlyActivatedEventOperationComplete += () => completed++;

        // Starts the chain under test: the menu start asks for the panel, waits while the intro is
        // up, and reports completion when the panel closes.
        recent.ShowAndSetRecentlyActivatedEventInStartGame();
        ArcheryPanelManager? panel = null;
        // The condition looks the panel up again on each try, because it appears some steps after
        // the request and its intro later still.
        rig.Pump(() => (panel = rig.Slots.PanelLayer.GetComponentInChildren<ArcheryPanelManager>()) is { infoStarter.IsShown: true }, "the Archery intro");
        Assert.True(recent.IsWaitingForPanel);
        Assert.Equal(0, completed);
        // The intro stands over the menu start's blocker.
        Assert.True(blocker.ActiveSelf);
        // The entry's own fetch marks the season as seen on the server; its reply is not read.
        rig.Pump(() => bed.Requests(Pair, "False") == 1, "the seen mark");
        Assert.True(UserData.userData!.UserArcheryDto!.IsDisplayedInClient);

        var tutorialSteps = 0;
        button.tutorialAction = () => tutorialSteps++;
        MobileBackExit.Instance!.Register(() => { });
        // Baselines are read after the seen mark and before the press, so the checks below measure
        // what the close alone adds.
        var (redraws, fetches, silent) = (slot.Redraws, slot.Fetches, bed.Requests(Pair, "True"));

        rig.Step(30);
        var close = panel!.infoStarter!.cancelBtn!;
        // A real pointer press at the button's centre, not a direct OnClick call, also proves that
        // the blocker does not cover the intro.
        rig.Host.Host.Input.PulsePointer(close.Transform.TransformPoint(close.Transform.Rect.Center));
        rig.Step(2);
        Assert.True(panel.IsDestroyed || panel.Node.IsDestroying);
        Assert.Equal(1, panel.Closes);
        // The handler registered above is gone, so the close has taken it off the back stack.
        Assert.Equal(0, MobileBackExit.Instance!.Count);
        // One redraw of the close's own, and one more once the silent refetch answers.
        Assert.InRange(slot.Redraws, redraws + 1, redraws + 2);
        Assert.Equal(fetches + 1, slot.Fetches);
        Assert.Equal(1, tutorialSteps);
        Assert.Equal(1, completed);
        Assert.False(recent.IsWaitingForPanel);

        rig.Pump(() => bed.Requests(Pair, "True") == silent + 1, "the silent refetch");
        rig.Step(2);
        Assert.Empty(rig.Slots.PanelLayer.Children);
        // A late second close (a screen's callback after the panel went) does nothing.
        panel.CancelPanel();
        // Unchanged counters show that a repeated close neither reports completion again nor
        // starts another fetch.
        Assert.Equal((1, 1, 1), (panel.Closes, tutorialSteps, completed));
        Assert.Equal(fetches + 1, slot.Fetches);
    }

    [Fact]
    public void The_info_button_opens_the_help_at_its_first_page_over_the_board_and_its_close_leaves_the_board()
    {
        var user = new UserDto("me", "t", 1)
        {
            UserArcheryDto = new UserArcheryDto
            {
                IsArcheryEventActive = true, IsUserArcheryActived = true, EventRemainingTime = TimeSpan.FromHours(5), MultipliersData = [1, 2, 3, 4, 5],
                CurrentScoreMultiplier = 1,
            },
            TutorialData = new Ludo.Protocol.Tutorial.TutorialModel { ArcheryTutorial = new Ludo.Protocol.Tutorial.ArcheryTutorial(true, true) },
        };
        using var rig = new ArcheryPanelRig(user);
        rig.Panel.ShowArcheryInProgressPanel(user.UserArcheryDto, user.UserArcheryDto, null);
        rig.Seconds(1);
        var help = rig.Panel.archeryInformationPanel!;
        Assert.False(help.InformationPanelObj!.ActiveSelf);
        // A page other than the first is set beforehand; without it the later check for index 0
        // would pass even if opening did not reset the page.
        help.currentItemIndex = 2;

        rig.Panel.infoBtn!.OnClick.Invoke();
        rig.Seconds(1);
        Assert.True(help.InformationPanelObj.ActiveInHierarchy);
        Assert.Equal(0, help.currentItemIndex);
        // The shown text went through the pager's shaping, so the expected text must go through it
        // too.
        Assert.Equal(InfoPager.Shape(ArcheryInformationPanel.Pages[0].Text), help.description!.Text);
        Assert.NotNull(help.gameInformationItemImg!.Sprite);
        // The help stands over the board: it is drawn after it.
        Assert.True(help.Node.SiblingIndex > rig.Board.boardObj!.SiblingIndex);

        help.CancelBtn();
        rig.Seconds(0.5);
        Assert.False(help.InformationPanelObj.ActiveSelf);
        Assert.False(rig.Panel.IsDestroyed);
        Assert.True(rig.Board.boardObj.ActiveInHierarchy);
    }

    /// <summary>
    /// Taken from the event catalogue, so the test player's level follows that value if it changes.
    /// </summary>
    private const int ArcheryFirstLevel = EventCatalogue.ArcheryStarChestLevel;
}
