using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>The parts of the loading scene's one pop-up, shared by the ban, maintenance, update and news panels.</summary>
public sealed class InfoPanelItem : Component
{
    public Node? InfoPanel;
    public RectTransform? BoardTransform;
    public Label? Title;
    public Label? Description;
    public Button? CancelBtn;
    public Button? OkBtn;
    public Image? OkBtnImage;
    public Label? OkBtnTxt;
}
