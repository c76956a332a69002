/*
 * Drives the back key through a headless host and checks what a stack of close actions does with
 * it. The constructor wires one menu, one matchmaking node and one exit panel to the component,
 * then steps a frame so the tests start from a running scene. Tests register actions, send a key
 * tap through the input layer, and read the outcome from the stack count, the recorded closes, the
 * exit panel and the captured log. A press logs the stack size before acting, so the log shows
 * what each press found.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.MainMenu;

/// <summary>The back-button stack on a small menu: the menu root, a matchmaking view and the exit-game panel.</summary>
public sealed class MobileBackExitTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first node
    /// is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly MobileBackExit _back;
    private readonly Node _menu;
    private readonly Node _matchMake;
    private readonly LeftPavixGamePanelManager _exitPanel;
    private readonly LogCapture _log = new();
    private readonly List<string> _closed = new();

    public MobileBackExitTests()
    {
        _menu = new Node("Main Menu");
        _matchMake = new Node("Match Make", active: false);
        _exitPanel = new Node("Left Pavix Game Panel").AddComponent<LeftPavixGamePanelManager>();
        _back = new Node("Mobile Back Exit").AddComponent<MobileBackExit>();
        _back.mainMenuObj = _menu;
        _back.matchMakeObj = _matchMake;
        _back.leftPavixGamePanelManager = _exitPanel;
        _host.Step();
    }

    public void Dispose() => _log.Dispose();

    /// <summary>A tap of the key: down in one frame, up in the next.</summary>
    private void Press(KeyCode key = KeyCode.Escape)
    {
        _host.Host.Input.TapKey(key);
        _host.Step(2);
    }

    /// <summary>A pop-up's close action: hides the pop-up and pops itself.</summary>
    private Action Popup(string name) => () =>
    {
        // The pop is untargeted: Unregister(false) takes the top entry. That is this pop-up's own
        // entry only because a press runs the top action.
        _closed.Add(name);
        _back.Unregister(false);
    };

    private int CountLines() => _log.Lines.Count(l => l.StartsWith("panels.Count : "));

    /// <summary>
    /// The stack goes 2, 1, 0, and only the third press, which finds it empty, shows the exit
    /// panel. That panel registers an entry of its own, so the fourth press finds 1 and closes it.
    /// Emptying the stack and offering to leave thus take separate presses.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.MouseBack)]
    public void The_back_key_closes_the_latest_popup_first_then_offers_to_leave_and_closes_that_too(KeyCode key)
    {
        _back.Register(Popup("first"));
        _back.Register(Popup("second"));

        Press(key);
        Assert.Equal(["second"], _closed);
        Press(key);
        Assert.Equal(["second", "first"], _closed);
        Assert.False(_exitPanel.IsShown);

        Press(key);
        Assert.True(_exitPanel.IsShown);
        Assert.Equal(1, _back.Count);

        Press(key);
        Assert.False(_exitPanel.IsShown);
        Assert.Equal(0, _back.Count);
        Assert.Equal(["panels.Count : 2", "panels.Count : 1", "panels.Count : 0", "panels.Count : 1"],
            _log.Lines.Where(l => l.StartsWith("panels.Count")));
    }

    /// <summary>
    /// Removal is left to the action itself. This one never unregisters, so two presses run it
    /// twice and the count stays 1.
    /// </summary>
    [Fact]
    public void The_top_action_runs_without_being_popped()
    {
        var runs = 0;
        _back.Register(() => runs++);

        Press();
        Press();

        Assert.Equal(2, runs);
        Assert.Equal(1, _back.Count);
    }

    [Fact]
    public void Taking_one_panels_own_entry_off_leaves_the_others_in_their_order_wherever_it_stood()
    {
        // The delegates are kept in locals because each Popup call builds a new closure. A second
        // Popup("middle") would not equal the registered one and could not be used to find it.
        Action first = Popup("first"), middle = Popup("middle"), top = Popup("top");
        _back.Register(first);
        _back.Register(middle);
        _back.Register(top);

        Assert.True(_back.Unregister(middle));
        // The second removal finds nothing and reports false, leaving top and first in place.
        Assert.False(_back.Unregister(middle));
        Press();
        Press();

        Assert.Equal(["top", "first"], _closed);
        Assert.Equal(0, _back.Count);
    }

    [Fact]
    public void A_close_action_that_throws_is_dropped_and_the_next_press_reaches_the_one_below()
    {
        _back.Register(Popup("below"));
        // The throw comes before any Unregister, so the stack itself has to drop the entry: 2
        // becomes 1. The same press does not carry on to the action below, which is why nothing is
        // recorded as closed yet.
        _back.Register(() => throw new InvalidOperationException("broken panel"));

        Press();
        Assert.Equal(1, _back.Count);
        Assert.Equal(1, CountLines());
        Assert.Empty(_closed);

        Press();
        Assert.Equal(["below"], _closed);
    }

    [Fact]
    public void With_an_empty_stack_during_a_match_nothing_but_the_log_line_happens()
    {
        // An inactive menu node is what represents a match here. The press is still logged, but no
        // exit offer follows.
        _menu.SetActive(false);

        Press();

        Assert.False(_exitPanel.IsShown);
        Assert.Equal(0, _back.Count);
        Assert.Equal(1, CountLines());
    }

    [Fact]
    public void With_an_empty_stack_while_the_matchmaking_room_is_open_nothing_happens()
    {
        // The menu stays active, so the open matchmaking node alone has to hold back the exit
        // offer.
        _matchMake.SetActive(true);

        Press();

        Assert.False(_exitPanel.IsShown);
    }

    [Fact]
    public void The_back_key_typed_into_a_text_field_is_not_a_back_press()
    {
        var runs = 0;
        _back.Register(() => runs++);
        var field = new Node("Name Field").AddComponent<InputField>();
        _host.Step();
        // Focus makes the key belong to the field. The press is dropped before the log line is
        // written, unlike a press on an empty stack, which still logs once.
        _host.Host.Events.SetFocus(field);

        Press();

        Assert.Equal(0, runs);
        Assert.Equal(0, CountLines());
    }

    [Fact]
    public void Unregister_with_reset_drops_every_action_and_on_an_empty_stack_does_nothing()
    {
        _back.Register(() => { });
        _back.Register(() => { });
        _back.Register(() => { });

        _back.Unregister(true);
        Assert.Equal(0, _back.Count);

        // Popping an empty stack must neither throw nor take the count below zero.
        _back.Unregister(false);
        Assert.Equal(0, _back.Count);
    }

    [Fact]
    public void A_second_instance_in_the_scene_removes_its_own_node()
    {
        var second = new Node("Another Back Exit").AddComponent<MobileBackExit>();
        _host.Step();

        Assert.True(second.Node.IsDestroyed);
        Assert.Same(_back, MobileBackExit.Instance);
    }

    [Fact]
    public void The_game_scene_loaded_anew_has_a_working_back_stack_of_its_own()
    {
        _host.Host.Scenes.Register(1, new TestSceneBuilder("GameScene", scene =>
        {
            // Both nodes are created inside the given scene, so they belong to it and each load
            // builds a fresh pair.
            var back = new Node("Mobile Back Exit", scene).AddComponent<MobileBackExit>();
            back.mainMenuObj = new Node("Main Menu", scene);
        }));
        _host.Host.Scenes.LoadScene(1);
        _host.Step();
        // The reference is taken before the reload because Instance is expected to point to a
        // different component afterwards.
        var first = MobileBackExit.Instance!;
        _host.Host.Scenes.LoadScene(1);
        _host.Step();

        var second = MobileBackExit.Instance!;
        var runs = 0;
        second.Register(() => runs++);
        Press();

        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Equal(1, runs);
    }
}
