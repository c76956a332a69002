using Ludo.Engine.UI;

namespace Ludo.Client.Mountaineer;

/// <summary>The avatar's three pictures, faded in when it arrives at a new stage.</summary>
public sealed class PlayerAvatarItems
{
    public Image? avatar;
    public Image? frame;
    public Image? back;
}
