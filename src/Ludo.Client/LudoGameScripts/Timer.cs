using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>One corner's turn-timer bar: the bar's object, the rectangle the countdown shrinks, and its picture, shown on its player's turn.</summary>
public sealed class Timer : Component
{
    public Node? timerObject;
    public RectTransform? timerRectTransform;
    public Image? timerImage;
}
