using System.Numerics;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// Builds the board's dice in code, as the board's scene would hold it: the tap area with its button, the glow
/// behind, the particle trail, the shadow, the place the dice objects are created in and the hidden models, with
/// the dice's editor values. The board places the returned node and wires the match into the manager.
/// </summary>
public static class DiceBuilder
{
    public const string DiceNodeName = "Dice";
    public const string ModelsNodeName = "DiceModels";

    /// <summary>The view of the resting dice: from a little above and to the right, so its top and right side show.</summary>
    public static readonly Vector3 RestingViewEuler = new(-14f, 10f, 0f);

    /// <summary>The glow's size as a share of the dice's rectangle.</summary>
    public const float GlowShare = 1.6f;

    /// <summary>
    /// Creates the dice in a square of <paramref name="size"/> canvas pixels centred in <paramref name="parent"/>
    /// (move it with the node's anchored position). The models for <see cref="DiceManager.DiceGameObjects"/> go under
    /// <paramref name="models"/>, a hidden child, made with <see cref="DiceModelLoader"/>.
    /// </summary>
    public static DiceManager Build(Node parent, float size, out Node models)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new Node(DiceNodeName, parent);
        var middle = new Vector2(0.5f, 0.5f);
        root.Transform.Place(middle, new Vector2(size, size), Vector2.Zero, middle);
        // The tap area: the whole square, drawn clear.
        root.AddComponent(new Image { Color = Color.Clear });
        var button = root.AddComponent<Button>();
        root.AddComponent<LudoDiceParticleManager>();

        var glowNode = new Node("DiceShader", root);
        glowNode.Transform.Place(middle, new Vector2(size * GlowShare, size * GlowShare), Vector2.Zero, middle);
        var glow = glowNode.AddComponent(new Image { Sprite = DiceDefaultArt.Glow(root.Host.Textures), RaycastTarget = false });
        glow.Enabled = false;

        var particleNode = new Node("DiceParticle", root);
        particleNode.Transform.StretchToParent();
        var particle = particleNode.AddComponent(new DiceParticleTrail { RaycastTarget = false });
        particle.Enabled = false;

        var objects = new Node("DiceNumber", root);
        objects.Transform.StretchToParent();
        var shadow = new Node("DiceShadow", objects);
        shadow.Transform.Place(middle, new Vector2(size * 0.78f, size * 0.78f), new Vector2(size * 0.05f, -size * 0.09f), middle);
        shadow.AddComponent(new Image { Sprite = DiceDefaultArt.Shadow(root.Host.Textures), RaycastTarget = false });

        models = new Node(ModelsNodeName, root, active: false);
        models.Transform.StretchToParent();

        var manager = root.AddComponent(new DiceManager
        {
            diceShaderImage = glow,
            diceParticle = particle,
            diceParticleRenderer = particle,
            diceShadow = shadow,
            diceObjectsParent = objects,
            diceModelsParent = models,
            resultVisualRotationCorrection = RestingViewEuler,
            numberedDiceFixedResultRollerEuler = RestingViewEuler,
        });
        button.OnClick.AddListener(manager.DiceClicked);
        return manager;
    }
}
