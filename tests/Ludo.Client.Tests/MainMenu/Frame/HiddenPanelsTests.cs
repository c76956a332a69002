using System.Numerics;
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.MainMenu.Frame;

/// <summary>The tabs other than Battle on the real menu: nothing of the map carousel shows through them or takes their taps.</summary>
[Collection(UserDataCollection.Name)]
public sealed class HiddenPanelsTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(MainPanel.Shop)]
    [InlineData(MainPanel.Event)]
    [InlineData(MainPanel.Social)]
    [InlineData(MainPanel.Profile)]
    public void A_tab_draws_nothing_of_the_carousel_and_a_tap_where_its_buttons_are_does_nothing(MainPanel tab)
    {
        _rig.Tap(_rig.Menu.tabButtons[(int)tab].Node);
        _rig.Seconds(0.5);
        var battle = _rig.Menu.mainPanelsManager.BattlePanel!;
        var drawer = _rig.Headless.Host.Drawer;
        var screen = new Rect(0, 0, GameHost.DefaultCanvasSize.X, GameHost.DefaultCanvasSize.Y);

        // None of the carousel's graphics that lie on this tab's screen may be hit there.
        var reached = new List<string>();
        foreach (var graphic in battle.GetComponentsInChildren<Graphic>())
        {
            if (!graphic.Node.ActiveInHierarchy) continue;
            var at = graphic.Node.Transform.TransformPoint(graphic.Node.Transform.Rect.Center);
            if (!screen.Contains(at)) continue;
            if (drawer.RaycastTop(at) is { } hit && hit.Node.IsChildOf(battle)) reached.Add(graphic.Node.Name);
        }
        Assert.Empty(reached);

        // Every drawing of the battle panel is clipped away to nothing: the frame draws the same with the panel switched off.
        var visible = VisibleDraws();
        battle.SetActive(false);
        _rig.Headless.Step();
        var withoutBattle = VisibleDraws();
        battle.SetActive(true);
        _rig.Headless.Step();
        Assert.Equal(withoutBattle, visible);

        var confirm = _rig.MatchMake.confirmStartGamePanel;
        foreach (var map in _rig.Menu.carousel.swipMapController.maps)
        {
            if (map.mapBtn is not { } button) continue;
            var at = button.Node.Transform.TransformPoint(button.Node.Transform.Rect.Center);
            if (!screen.Contains(at)) continue;
            _rig.Headless.Host.Input.PulsePointer(at);
            _rig.Headless.Step(2);
        }
        _rig.Seconds(0.5);
        Assert.False(confirm.GameMapsPrizesInformationPanel?.ActiveInHierarchy ?? false, "a tap opened the start-game panel from a hidden tab");
    }

    /// <summary>Draw commands of the last frame that are not inside a clip of no area.</summary>
    private int VisibleDraws()
    {
        var clips = new Stack<bool>();
        var shown = true;
        var count = 0;
        foreach (var command in _rig.Headless.Host.DrawList.Commands)
        {
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    clips.Push(shown);
                    shown &= command.Rect.Width > 0 && command.Rect.Height > 0;
                    break;
                case DrawKind.PopClip:
                    shown = clips.Pop();
                    break;
                default:
                    if (shown) count++;
                    break;
            }
        }
        return count;
    }
}
