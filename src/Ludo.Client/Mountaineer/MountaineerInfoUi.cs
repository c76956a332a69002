using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Engine.UI;

namespace Ludo.Client.Mountaineer;

/// <summary>The board's information strip: countdown, stand counter, stage name and the completed stages' marks.</summary>
public sealed class MountaineerInfoUi
{
    public DecreamentalTimer? timer;
    public Label? levelCounter;
    public ClaimBurst? levelCounterParticle;
    public Label? stageCounter;
    public List<Image> stageActiveImg = [];
}
