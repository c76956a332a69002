using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Mountaineer;

/// <summary>One chest of the start panel's progress strip: the chest, its tick and its button.</summary>
public sealed class StepsStatusChestItems
{
    public RectTransform? chestTransform;
    public Node? tickObj;
    public Button? chestBtn;
}
