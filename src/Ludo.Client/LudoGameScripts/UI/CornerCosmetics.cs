using Ludo.Engine.Rendering;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>One player's corner pictures as their loads answer; a picture that never answers stays null and the corner shows the default.</summary>
public sealed class CornerCosmetics
{
    public const int PictureCount = 4;

    private readonly bool[] _answered = new bool[PictureCount];

    public Sprite? Avatar { get; private set; }
    public Sprite? Frame { get; private set; }
    public Sprite? PieceFrame { get; private set; }
    public Sprite? Emblem { get; private set; }

    /// <summary>True once every load has answered (with a picture or a default).</summary>
    public bool IsComplete => _answered.All(a => a);

    public void SetAvatar(Sprite? sprite)
    {
        Avatar = sprite;
        _answered[0] = true;
    }

    public void SetFrame(Sprite? sprite)
    {
        Frame = sprite;
        _answered[1] = true;
    }

    public void SetPieceFrame(Sprite? sprite)
    {
        PieceFrame = sprite;
        _answered[2] = true;
    }

    public void SetEmblem(Sprite? sprite)
    {
        Emblem = sprite;
        _answered[3] = true;
    }
}
