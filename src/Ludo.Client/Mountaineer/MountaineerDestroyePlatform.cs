using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.UI;

namespace Ludo.Client.Mountaineer;

/// <summary>The breaking platform placed on a stand the avatar leaves or falls from; its animator, off until the break, plays the break.</summary>
public sealed class MountaineerDestroyePlatform : Component
{
    public Node? obj;
    public RectTransform? platformTransform;
    public Animator? animator;
}
