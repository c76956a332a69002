using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>
/// Makes the dice models that <see cref="DiceManager.DiceGameObjects"/> holds: hidden nodes carrying a
/// <see cref="CubeGraphic"/> with the skin's six faces, and for a numbered skin its <see cref="NumberedDiceMarker"/>.
/// A skin comes from the content store ("Dice Prefab {id}" and the face pictures it names); any face that cannot
/// be had is the classic die's, so a die is always whole.
/// </summary>
public static class DiceModelLoader
{
    /// <summary>
    /// Loads dice skin <paramref name="diceId"/> and calls back once, on the main thread, with its model under
    /// <paramref name="parent"/>; not at all when the parent is destroyed meanwhile.
    /// </summary>
    public static void LoadDiceModel(int diceId, Node parent, Action<Node> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(onLoaded);
        RemoteAssetWrapper.LoadCustomizeDiceGameObjects(diceObject => BuildDiceModel(diceObject, parent, onLoaded), diceId);
    }

    /// <summary>Builds the model a dice object describes, once its face pictures are loaded.</summary>
    public static void BuildDiceModel(ContentObject diceObject, Node parent, Action<Node> onBuilt)
    {
        ArgumentNullException.ThrowIfNull(diceObject);
        var descriptor = diceObject.Read<DiceDescriptorDto>();
        if (descriptor == null || descriptor.FaceTextures == null)
        {
            Log.Warning($"dice {diceObject}: no dice descriptor; the classic die is used");
            onBuilt(CreateClassicDiceModel(parent, diceObject.Name));
            return;
        }
        RemoteAssetWrapper.LoadSpriteAtlas(descriptor.FaceAtlas ?? ContentNames.DiceFaceAtlas, atlas =>
        {
            if (parent.IsDestroyed) return;
            var classic = DiceDefaultArt.ClassicFaces(parent.Host.Textures);
            var pictures = new Sprite?[DiceManager.FaceCount];
            var missing = 0;
            for (var value = 1; value <= DiceManager.FaceCount; value++)
            {
                var name = value <= descriptor.FaceTextures.Count ? descriptor.FaceTextures[value - 1] : null;
                var sprite = name == null ? null : atlas.Find(s => s.Name == name);
                if (sprite == null) missing++;
                pictures[value - 1] = sprite ?? classic[value - 1];
            }
            if (missing > 0) Log.Warning($"dice {diceObject}: {missing} of its faces could not be had; the classic faces stand in");
            var body = missing == DiceManager.FaceCount ? DiceDefaultArt.ClassicEdgeColor : ParseColor(descriptor.EdgeColor, DiceDefaultArt.ClassicEdgeColor);
            onBuilt(CreateDiceModel(diceObject.Name, parent, DiceFaceLayout.Faces(pictures, body)));
        });
    }

    /// <summary>A hidden model node with the given faces; with <paramref name="numberedFaceEulers"/> it is a numbered skin.</summary>
    public static Node CreateDiceModel(string name, Node parent, CubeFaces faces, Vector3[]? numberedFaceEulers = null)
    {
        var model = new Node(name, parent, active: false);
        model.Transform.StretchToParent();
        model.AddComponent(new CubeGraphic { Faces = faces, RaycastTarget = false });
        if (numberedFaceEulers != null) model.AddComponent(new NumberedDiceMarker { faceLocalEulerAngles = numberedFaceEulers });
        return model;
    }

    /// <summary>The classic die (white faces, dark pips) drawn by the client.</summary>
    public static Node CreateClassicDiceModel(Node parent, string name = "Classic Dice", Vector3[]? numberedFaceEulers = null) =>
        CreateDiceModel(name, parent, DiceFaceLayout.Faces(DiceDefaultArt.ClassicFaces(parent.Host.Textures), DiceDefaultArt.ClassicEdgeColor), numberedFaceEulers);

    private static Color ParseColor(string? hex, Color fallback)
    {
        if (string.IsNullOrWhiteSpace(hex)) return fallback;
        try
        {
            return Color.FromHex(hex);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            Log.Warning($"dice colour '{hex}' is not a colour; the classic edge colour is used");
            return fallback;
        }
    }
}
