using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.WebRtc;

/// <summary>The voice widget of one corner: who it shows, whether that player is muted, its mute button and its speaking marks.</summary>
public sealed class UserMicrophonData
{
    public Node? parent;
    public string? userId;
    public bool isUserMute;
    public Button? muteBtn;
    public Image? muteBtnImg;
    public RectTransform? muteBtnTransform;
    public List<Node> isSpeakingObjects = new();

    /// <summary>The pulse's tween id, made once when the user is set so the per-frame check allocates nothing.</summary>
    public string? speechTweenId;

    public bool IsSpeakingShown => isSpeakingObjects.Count > 0 && isSpeakingObjects.All(o => o.ActiveSelf);

    public void ActiveDeactiveSpeechDetectObj(bool show)
    {
        foreach (var item in isSpeakingObjects)
            if (item.ActiveSelf != show) item.SetActive(show);
    }
}
