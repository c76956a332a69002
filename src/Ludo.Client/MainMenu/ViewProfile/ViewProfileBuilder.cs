/*
 * Build creates one full-size layer under the game root holding a tap catcher and the button
 * slots, and hands the layer and slots to a new ViewProfileBtnManager. It wires only the catcher's
 * tap; the slots get their listeners each time ShowViewProfileBtn picks one.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.ViewProfile;

/// <summary>Builds the floating view-profile button (two placements, for the leaderboards' two row layouts) and puts its manager in the locator.</summary>
public static class ViewProfileBuilder
{
    public const string Caption = "مشاهده پروفایل";
    /// <summary>
    /// Slots are picked by index, so ShowViewProfileBtn accepts btnNumber 0 and 1 and rejects 2.
    /// </summary>
    public const int SlotCount = 2;

    public static ViewProfileBtnManager Build(GameSceneCanvas game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var layer = Stretch("ViewProfileBtns", game.Root);
        // Starts inactive because the manager's IsShown reads this node: the first
        // ShowViewProfileBtn must see it hidden to register its back entry.
        layer.SetActive(false);
        var manager = game.Root.AddComponent(new ViewProfileBtnManager { viewProfileBtnObj = layer, loadedPanelCanvas = game.Root });
        // A tap beside the button hides it.
        var catcher = Stretch("Catcher", layer);
        // Fully transparent, yet still a raycast target, so it takes taps without being seen.
        catcher.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        catcher.AddComponent<Button>().OnClick.AddListener(manager.CancelPanel);
        for (var i = 0; i < SlotCount; i++)
        {
            var node = Place("ViewProfileBtn" + i, layer, new Vector2(0.5f, 0.5f), new Vector2(200, 70), Vector2.Zero, active: false);
            node.Transform.Pivot = new Vector2(0.5f, 0.5f);
            node.AddComponent(new Panel { Color = MainMenuBuilder.Green, CornerRadius = 30, OutlineThickness = 3, OutlineColor = MainMenuBuilder.GreenDark, RaycastTarget = true });
            MainMenuBuilder.Fa(Stretch("Label", node), Caption, 24, UiPalette.Text, bold: true);
            // The order of adding fixes each slot's btnNumber.
            manager.btnsStruct.Add(new BtnStruct { btnObj = node, btnTransform = node.Transform, btn = node.AddComponent(new Button { ScaleOnPress = 0.94f }) });
        }
        game.UiLinker.viewProfileBtnManager = manager;
        return manager;
    }
}
