using Ludo.Client.General.TimerComponent;
using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MatchMake;

/// <summary>What the matchmaking room shows only in its friendly layout.</summary>
public sealed class FriendlyMatchMakeAssets
{
    public Node? topDoorinnerBar;
    public Node? bottomDoorinnerBar;
    public Node? friendlyMatchMakeTimerObject;
    public DecreamentalTimer? friendlyMatchMakeTimer;
    public Sprite? friendlyCircleSprite;
    public Sprite? friendlyFrameCircleSprite;
    public Sprite? handsSprite;

    /// <summary>The friendly middle picture (two hands), shown in place of the crossed swords.</summary>
    public Node? handsPicture;

    /// <summary>The league room's middle picture, put away while the room is friendly.</summary>
    public Node? swordsPicture;
}
