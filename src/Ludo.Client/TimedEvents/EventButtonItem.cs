using Ludo.Client.General.TimerComponent;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.TimedEvents;

/// <summary>The widgets every event button has: the button, its banner, the countdown with its icon, and the grey look.</summary>
public class EventButtonItem
{
    public Node? obj;
    public Graphic? bannerImg;
    public Graphic? decreamentalTimerIconImg;
    public Label? timerTxt;
    public DecreamentalTimer? timer;
    public Material? grayMaterial;
}
