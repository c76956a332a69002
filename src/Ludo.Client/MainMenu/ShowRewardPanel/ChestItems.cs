using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The chest's images on the box panel, and the handle images that are switched on or off.</summary>
public sealed class ChestItems
{
    public Image? chestBodyImg;
    public Image? chestDoorCloseImg;
    public Image? chestDoorOpenImg;
    public Image? handle1_Img;
    public Image? handle2_Img;
    public Image? handle3_Img;
    public Image?[] handles_Img = [];

    public Image? ChestBodyImg => chestBodyImg;
    public Image? ChestDoorCloseImg => chestDoorCloseImg;
    public Image? ChestDoorOpenImg => chestDoorOpenImg;
    public Image? Handle1_Img => handle1_Img;
    public Image? Handle2_Img => handle2_Img;
    public Image? Handle3_Img => handle3_Img;
    public Image?[] Handles_Img => handles_Img;
}
