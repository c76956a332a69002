using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.ViewProfile;

/// <summary>One placement of the floating view-profile button.</summary>
public sealed class BtnStruct
{
    public Node? btnObj;
    public RectTransform? btnTransform;
    public Button? btn;
}
