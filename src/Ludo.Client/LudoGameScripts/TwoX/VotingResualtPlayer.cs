using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>One player's two marks on the result panel.</summary>
public sealed class VotingResualtPlayer
{
    public RectTransform? rejectTransform;
    public Image? rejectLikeImg;
    public RectTransform? acceptTransform;
    public Image? acceptLikeImg;
}
