using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>One tutorial piece: its highlight, its shadow, the images the corners colour, and its one-tap button.</summary>
public sealed class Piece_Tutorial : Component
{
    public RectTransform? pieceTransform;
    public Node? shaderObj;
    public Image? shaderImage;
    public RectTransform? shadowTransform;
    public Image? emblem;
    public Image? frame;
    public Image? colorSprite;
    public Button? pieceClick;

    public RectTransform PieceTransform => pieceTransform ?? Transform;

    public void ActivePieceShader()
    {
        if (shaderImage != null) shaderImage.Enabled = true;
    }

    public void DeactivePieceShader()
    {
        if (shaderImage != null) shaderImage.Enabled = false;
    }

    /// <summary>One tap reaches <paramref name="action"/>; then the button has no listeners.</summary>
    public void AddListenerToPieceClick(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var button = pieceClick;
        if (button == null) return;
        button.OnClick.AddListener(() =>
        {
            action();
            button.OnClick.RemoveAllListeners();
        });
    }
}
