using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The match board's drawing layers and their fixed order: higher is drawn (and tapped) on top, whatever the place in the tree.</summary>
public sealed class CanvasManager : Component
{
    public Node? _boardCanvas;
    public Node? _pieceCanvas;
    public Node? twoXRequestBtnCanvas;
    public Node? _avatarCanvas;
    public Node? _settingAndMessageCanvas;
    public Node? _twoXCanvas;
    public Node? _deacreaseCoinCanvas;
    public Node? _opponentInfoCanvas;
    public Node? _gemPanelCanvas;
    public Node? _finishGame;
    public Node? _groupGameStartTeamInfo;
    public Node? loadedPanelsCanvas;
    public Node? _loadingCanvas;
    public Node? gemShoploadedPanelsCanvas;
    public Node? _disconnectAndRelaunchApp;
    public Node? _notificationCanvas;
    public Node? _fpsCanvas;

    /// <summary>
    /// Puts the layers in their drawing order (board 0, pieces 1, avatars 2, ... notifications 13, frame counter 14)
    /// by their place among their siblings, so the whole board still draws where it stands among the scene's screens.
    /// </summary>
    public void SetCanvasesOrder()
    {
        foreach (var (layer, _) in Layers().OrderBy(l => l.Order)) layer.SetAsLastSibling();
    }

    /// <summary>The order the table gives a layer, or null when it is none of them.</summary>
    public int? OrderOf(Node? layer) => layer == null ? null : Layers().Where(l => l.Layer == layer).Select(l => (int?)l.Order).FirstOrDefault();

    private IEnumerable<(Node Layer, int Order)> Layers()
    {
        (Node? Layer, int Order)[] table =
        [
            (_boardCanvas, 0), (_pieceCanvas, 1), (twoXRequestBtnCanvas, 1), (_avatarCanvas, 2),
            (_settingAndMessageCanvas, 4), (_twoXCanvas, 5), (_deacreaseCoinCanvas, 5), (_opponentInfoCanvas, 6),
            (_gemPanelCanvas, 7), (_finishGame, 8), (_groupGameStartTeamInfo, 9), (loadedPanelsCanvas, 9),
            (_loadingCanvas, 11), (gemShoploadedPanelsCanvas, 11), (_disconnectAndRelaunchApp, 12),
            (_notificationCanvas, 13), (_fpsCanvas, 14),
        ];
        var seen = new HashSet<Node>();
        foreach (var (layer, order) in table)
            if (layer is { IsDestroyed: false } && seen.Add(layer)) yield return (layer, order);
    }
}
