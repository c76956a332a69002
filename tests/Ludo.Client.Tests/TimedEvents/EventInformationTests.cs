/*
 * Opens the Mountaineer or Wild River intro in a headless scene and follows its help from the tap
 * to the close. OpenIntro builds the information pages and shows the intro; the tests then press
 * the intro's button or call the pages directly, and pump until the help panel arrives. The
 * loading veil is followed through the static CheckLoadingPanelState, and the back keys through
 * the MobileBackExit instance, so both are read at fixed points between steps.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.Mountaineer;
using Ludo.Client.TimedEvents;
using Ludo.Client.Tests.Api;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.TimedEvents;

/// <summary>The Mountaineer and Wild River intros' "?" button opens the event's paged help over the intro.</summary>
[Collection(UserDataCollection.Name)]
public sealed class EventInformationTests
{
    public static TheoryData<string> Events => new() { "Mountaineer", "WildRiver" };

    /// <summary>The event's panel path, the help type its intro must open, and that help's page texts.</summary>
    private static (string Path, Type Help, IReadOnlyList<(string Text, float FontSize)> Pages) Of(string which) => which == "Mountaineer"
        ? (MountaineerEventBtnManager.PanelPath, typeof(MountaineerInfoPanelManager), MountaineerInfoPanelManager.Pages)
        : (WildRiverEventBtnManager.PanelPath, typeof(WildRiverInfoPanelManager), WildRiverInfoPanelManager.Pages);

    /// <summary>
    /// Returns the shown intro together with the pages object that will hold the help. The
    /// information screens are built before the linker's pages are read, and the intro is given
    /// five hours so that it does not run out during a test.
    /// </summary>
    private static (EventInfoStarter Intro, EventInformationPages Pages) OpenIntro(EventSlotsRig rig, string path)
    {
        rig.Host.Host.MakeCurrent();
        GameInformationBuilder.Build(rig.Game);
        var pages = (EventInformationPages)rig.Game.UiLinker.eventInformationPages!;
        var panel = ((Prefab)BuiltInResources.Load(path)!).Instantiate(rig.Slots.PanelLayer).GetComponentInChildren<EventPanelRoot>(includeInactive: true)!;
        panel.ShowInfoStarter(TimeSpan.FromHours(5));
        // Gives the intro time to open before a test presses its buttons or counts back keys.
        rig.Step(30);
        return (panel.infoStarter!, pages);
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void The_intro_info_button_opens_the_events_paged_help_and_closing_it_leaves_the_intro(string which)
    {
        using var rig = new EventSlotsRig(new UserDto("me", "t", 1));
        var (path, help, texts) = Of(which);
        var (intro, pages) = OpenIntro(rig, path);
        // Taken with the intro already open, so the one extra key found later belongs to the help.
        var backKeys = MobileBackExit.Instance!.Count;

        intro.boardTransform!.Node.Find("InfoBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        // Checked with no step after the click: the loading request must be raised at once, before
        // the panel has arrived.
        Assert.Equal(CheckLoadingPanelState.STATE.StartRequest, CheckLoadingPanelState._state);
        rig.Pump(() => pages.Panel != null, "the event help");
        Assert.Equal(CheckLoadingPanelState.STATE.HideLoading, CheckLoadingPanelState._state);
        Assert.False(rig.Ui.IsLoadingPanelShown);
        var panel = pages.Panel!;
        Assert.IsType(help, panel);
        Assert.Equal(texts.Count, panel.PageCount);
        rig.StepSeconds(1);
        Assert.True(panel.InformationPanelObj!.ActiveInHierarchy);
        Assert.Equal(backKeys + 1, MobileBackExit.Instance.Count);
        // Runs one step more than there are pages, so the last pass proves the wrap. Three pages
        // would be read as 0, 1, 2, 0.
        for (var step = 0; step <= texts.Count; step++)
        {
            var page = step % texts.Count;
            Assert.Equal(page, panel.currentItemIndex);
            // The label holds shaped text and a scaled font size, so the page's raw values go
            // through the same shaping and scale before comparison.
            Assert.Equal(InfoPager.Shape(texts[page].Text), panel.description!.Text);
            Assert.Equal(texts[page].FontSize * panel.fontScale, panel.description.FontSize, 3);
            panel.NextInfoPage();
        }

        // The card's close destroys the help with its dimmed veil; the intro stays open under it with its own back key.
        var veil = panel.InformationPanelObj!;
        // The veil was kept in a local because the panel reference is null once the help is
        // closed.
        panel.board!.Node.Find("CloseBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        rig.Step();
        Assert.True(veil.IsDestroyed);
        Assert.Null(pages.Panel);
        Assert.True(intro.IsShown);
        Assert.Equal(backKeys, MobileBackExit.Instance.Count);
    }

    [Fact]
    public void A_help_that_fails_to_load_takes_the_veil_down_and_a_later_tap_still_opens()
    {
        using var rig = new EventSlotsRig(new UserDto("me", "t", 1));
        var (_, pages) = OpenIntro(rig, WildRiverEventBtnManager.PanelPath);
        // Points the loader at a path with no resource behind it, which makes the load fail
        // without touching the registered panels.
        pages.wildRiverPanelPath = "MainMenu/Missing";
        pages.ShowWildRiverInformation();
        Assert.Equal(CheckLoadingPanelState.STATE.StartRequest, CheckLoadingPanelState._state);
        rig.StepSeconds(1);
        Assert.Equal(CheckLoadingPanelState.STATE.HideLoading, CheckLoadingPanelState._state);
        Assert.False(rig.Ui.IsLoadingPanelShown);
        Assert.Null(pages.Panel);

        // The same pages object is used again, so a request left pending by the failure would
        // block this second opening.
        pages.wildRiverPanelPath = EventInformationPages.WildRiverPanelPath;
        pages.ShowWildRiverInformation();
        // Waits for the panel's type and not just for any panel, so the right help must have
        // opened.
        rig.Pump(() => pages.Panel is WildRiverInfoPanelManager, "the wild river help");
    }
}
