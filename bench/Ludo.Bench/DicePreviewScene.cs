/*
 * Assembles a minimal scene around the dice preview panel: a canvas with a backdrop, the panel
 * with its view, model holder and lights, and one classic dice. The parts are created first, then
 * wired into the panel, and the panel is opened last with the prepared model. Panel is null until
 * Build has run, and each build replaces it.
 */
using System.Numerics;
using Ludo.Client.Customize;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Engine;

namespace Ludo.Bench;

/// <summary>The 3D dice preview alone on a canvas, open on one dice that turns and floats (its idle state).</summary>
public sealed class DicePreviewScene : ISceneBuilder
{
    public const string SceneName = "DicePreview";

    public string Name => SceneName;

    /// <summary>The panel of the last build.</summary>
    public DicePreviewPanel? Panel { get; private set; }

    public void Build(Scene scene)
    {
        var canvas = new Node("Canvas", scene);
        canvas.Transform.StretchToParent();
        UiFactory.Panel(UiFactory.Stretch("Backdrop", canvas), UiPalette.Night);
        var panelNode = UiFactory.Stretch("DicePreviewPanel", canvas);
        var view = UiFactory.Place("View", panelNode, new Vector2(0.5f, 0.5f), new Vector2(420, 420), Vector2.Zero);
        // With the centred anchor and zero offset, this pivot makes the 420-unit square reach 210
        // units to each side of the panel's middle.
        view.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var holder = new Node("Models", panelNode, active: false);
        var lights = canvas.AddComponent<LightManager>();
        // The references are set in the initialiser, so the panel already has them when it is
        // attached to its node.
        Panel = panelNode.AddComponent(new DicePreviewPanel { diceSpawnPoint = view, modelHolder = holder, lightManager = lights });
        var model = DiceModelLoader.CreateClassicDiceModel(holder);
        CustomizeDice.PrepareModel(model, 3);
        Panel.ShowSelect(model, () => { }, "تاس", null);
    }
}
