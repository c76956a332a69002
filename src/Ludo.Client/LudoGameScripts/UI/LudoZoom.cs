using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The slow zoom of the board after the start shake.</summary>
public sealed class LudoZoom : Component
{
    public const float ZoomScale = 1.07f;
    public const float ZoomSeconds = 2f;

    public void ZoomLudoBoard(RectTransform? board)
    {
        if (board == null) return;
        board.DoScale(new Vector3(ZoomScale, ZoomScale, ZoomScale), ZoomSeconds).SetLink(board.Node);
    }
}
