/*
 * Opens the hamburger list on a full menu rig with simulated taps and checks how it closes and
 * what its entries do. Open taps the button and confirms the panel is active, so a later closed
 * panel really was closed by the test. The entry theory sets or clears the account hooks first,
 * taps one entry, and then checks the panel, the toast, the hook counter or the recorded link. The
 * back stack count is checked along the way, since closing the list must also remove its entry.
 */
using Ludo.Client.MainMenu.Hamburger;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Engine;
using Ludo.Engine.Platform;

namespace Ludo.Client.Tests.MainMenu.Widgets;

/// <summary>The hamburger list on the real menu: opening, the back key, a tap beside it, and what each entry does.</summary>
[Collection(UserDataCollection.Name)]
public sealed class HamburgerMenuTests : IDisposable
{
    private readonly MenuRig _rig = new();
    private readonly List<string> _opened = new();

    /// <summary>
    /// Replacing the launcher keeps links from leaving the test: the address is recorded instead.
    /// xUnit builds a new instance for each case, so the list starts empty every time.
    /// </summary>
    public HamburgerMenuTests() => _rig.Headless.Host.Services.Get<LinkOpener>().Launcher = url =>
    {
        _opened.Add(url);
        return true;
    };

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The lookup includes inactive objects and runs again on each use, so it does not depend on
    /// whether the list is showing.
    /// </summary>
    private HamburgerPanelManager Hamburger => _rig.Headless.Host.Scenes.FindObjectOfType<HamburgerPanelManager>(includeInactive: true)!;
    private Node Panel => Hamburger.hamburgerPanel!;
    private Node Find(string name) => Panel.FindDeep(name)!;

    private void Open()
    {
        _rig.Tap(_rig.Menu.mainMenu.FindDeep("HamburgerBtn")!.FindDeep("Disc")!);
        Assert.True(Panel.ActiveSelf);
    }

    [Fact]
    public void The_button_opens_the_list_with_one_back_entry_and_the_back_key_closes_it()
    {
        Open();
        Assert.Equal(1, _rig.Menu.mobileBackExit.Count);

        _rig.Press();

        Assert.False(Panel.ActiveSelf);
        Assert.Equal(0, _rig.Menu.mobileBackExit.Count);
        // The press is used up by the list. Were it also treated as a press on an empty stack, the
        // exit panel would show.
        Assert.False(_rig.Menu.exitPanel!.ActiveSelf);
    }

    [Fact]
    public void A_tap_beside_the_list_closes_it_a_moment_later_and_a_tap_on_the_card_does_not()
    {
        Open();
        // On the card's top margin, above its first entry: the middle of the card is an entry (the rules, which open over the list).
        var list = Find("List").Transform;
        // Half the height minus 8 gives a point 8 units inside the top edge. For a list 400 high
        // that is 192 above its centre. TransformPoint then turns the local point into the space
        // the pointer uses.
        _rig.Headless.Host.Input.PulsePointer(list.TransformPoint(list.Rect.Center + new System.Numerics.Vector2(0, list.Rect.Height / 2 - 8)));
        _rig.Headless.Step(2);
        // This wait is longer than the one that suffices for closing below, so a delayed close
        // would have happened by now.
        _rig.Seconds(0.3);
        Assert.True(Panel.ActiveSelf);

        // This point has to lie outside the card; if the layout moves under it, the test no longer
        // taps beside the list.
        var beside = new System.Numerics.Vector2(600, 200);
        _rig.Headless.Host.Input.PulsePointer(beside);
        _rig.Headless.Step();
        // One frame after the tap the list is still open, which pins the delay; a further 0.15
        // seconds is enough for it to close.
        Assert.True(Panel.ActiveSelf);
        _rig.Seconds(0.15);

        Assert.False(Panel.ActiveSelf);
        Assert.Equal(0, _rig.Menu.mobileBackExit.Count);
    }

    public enum Then { ClosesAndSaysSoon, ClosesAndOpensHook, StaysAndOpensLink, StaysAndShowsRules }

    /// <summary>
    /// Only the three account entries depend on a hook, so they appear both with and without one.
    /// The others have a single outcome.
    /// </summary>
    public static TheoryData<string, bool, Then> Entries => new()
    {
        { "SettingBtn", false, Then.ClosesAndSaysSoon },
        { "SettingBtn", true, Then.ClosesAndOpensHook },
        { "MessageBoxBtn", false, Then.ClosesAndSaysSoon },
        { "MessageBoxBtn", true, Then.ClosesAndOpensHook },
        { "SupportBtn", false, Then.ClosesAndSaysSoon },
        { "SupportBtn", true, Then.ClosesAndOpensHook },
        { "GameInformationBtn", false, Then.StaysAndShowsRules },
        { "RateBtn", false, Then.StaysAndOpensLink },
        { "MoreGameBtn", false, Then.StaysAndOpensLink },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_entry_does_its_one_thing(string entry, bool hooked, Then then)
    {
        var opened = 0;
        if (hooked)
        {
            // The hooks share one counter, so a value of 1 means that one hook ran, once.
            Hamburger.initialSettingPanel = () => opened++;
            Hamburger.initialMeesageBoxPanel = () => opened++;
            Hamburger.showSettingSupportPanel = () => opened++;
        }
        else
        {
            // The scene hooks the account panels; without a hook an entry says it is coming.
            Hamburger.initialSettingPanel = null;
            Hamburger.initialMeesageBoxPanel = null;
            Hamburger.showSettingSupportPanel = null;
        }
        // The rules panel may be absent from the scene, and the result decides which outcome is
        // expected after the tap.
        var rules = _rig.Headless.Host.Scenes.FindObjectOfType<Ludo.Client.MainMenu.GameInformation.GameInformationManager>(includeInactive: true);
        Open();

        _rig.Tap(Find(entry));

        switch (then)
        {
            case Then.ClosesAndSaysSoon:
                Assert.False(Panel.ActiveSelf);
                // The toast shows converted text, so the expected constant goes through the same
                // conversion before comparing.
                Assert.Equal(FaConvertor.faConvert(HamburgerPanelManager.SoonText), _rig.Ui.notificationTxt!.Text);
                Assert.Equal(0, _rig.Menu.mobileBackExit.Count);
                break;
            case Then.ClosesAndOpensHook:
                Assert.False(Panel.ActiveSelf);
                Assert.Equal(1, opened);
                Assert.Equal(0, _rig.Menu.mobileBackExit.Count);
                break;
            case Then.StaysAndOpensLink:
                Assert.True(Panel.ActiveSelf);
                Assert.Single(_opened);
                // Only the scheme is checked, so the address behind an entry can change without
                // touching this test.
                Assert.StartsWith("https://", _opened[0]);
                break;
            case Then.StaysAndShowsRules:
                Assert.True(Panel.ActiveSelf);
                // With a rules panel present, the entry must select the first rule page; without
                // one, it falls back to the same toast as an unhooked entry. The list stays open
                // either way.
                if (rules != null) Assert.Equal(Ludo.Client.MainMenu.GameInformation.GameInformationManager.GameInformationType.FirstLudoGameRule, rules.ShownType);
                else Assert.Equal(FaConvertor.faConvert(HamburgerPanelManager.SoonText), _rig.Ui.notificationTxt!.Text);
                break;
        }
    }
}
