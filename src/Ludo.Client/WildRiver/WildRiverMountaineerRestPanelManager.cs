using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.WildRiver;

/// <summary>The popup, shared by Mountaineer and Wild River, that tells a player who lost a run when the next one starts.</summary>
public sealed class WildRiverMountaineerRestPanelManager : Component
{
    /// <summary>The countdown shows this much more than the rest, so it reaches zero after the server's rest has ended.</summary>
    public static readonly TimeSpan ExtraTime = TimeSpan.FromSeconds(2);

    public const string WildRiverHeader = "رویداد رودخانه وحشی";
    public const string MountaineerHeader = "رویداد صخره نورد";
    public const string DescriptionStart = "شما در رویداد شکست خوردید !\n";
    public const string DescriptionEnd = " بعدی تا دقایقی دیگر آغاز میشود.";

    public Node? restPanelObj;
    public RectTransform? wildRiverRestPanelTransform;
    public Label? descriptionTxt;
    public Label? headerTxt;
    public DecreamentalTimer? decreamentalTimer;

    public void ShowRestPanel(TimeSpan restTime, string eventName)
    {
        if (restPanelObj != null && wildRiverRestPanelTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(restPanelObj, wildRiverRestPanelTransform, CancelBtn, 0.4f, wantToUseSfx: false);
        decreamentalTimer?.StartTimer(restTime + ExtraTime, true);
        var header = eventName switch
        {
            "WildRiver" => WildRiverHeader,
            "Mountaineer" => MountaineerHeader,
            _ => null,
        };
        if (header != null && headerTxt != null) headerTxt.Text = FaConvertor.faConvert(header);
        // Each line shaped alone, so the lines keep their order in the right-to-left drawing.
        if (descriptionTxt != null) descriptionTxt.Text = string.Join("\n", Description(eventName).Split('\n').Select(FaConvertor.faConvert));
    }

    public static string Description(string eventName) =>
        DescriptionStart + (eventName == "Mountaineer" ? "صخره نورد" : "رودخانه وحشی") + DescriptionEnd;

    public void CancelBtn()
    {
        MobileBackExit.Instance?.Unregister(false);
        if (restPanelObj != null) Node.Destroy(restPanelObj);
    }
}
