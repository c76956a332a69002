using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Client.Customize;

/// <summary>Where one avatar's picture sits in the customisation list, its preview and the matchmaking room.</summary>
public sealed class AvatarStructure
{
    public Sprite? Sprite;

    public bool IsLookingLeft { get; set; }
    public Vector2 CutomizeItemsPosition { get; set; }
    public Vector2 CutomizeItemsSize { get; set; }
    public Vector2 CutomizePreviewPosition { get; set; }
    public Vector2 CutomizePreviewSize { get; set; }
    public Vector2 CutomizeMatchMakePosition { get; set; }
}
