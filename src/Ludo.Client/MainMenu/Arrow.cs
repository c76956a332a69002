/*
 * Start reads where each wired arrow was laid out and sets an endless yoyo tween on its local X,
 * so the arrow swings between that place and one moveDistance outwards: plus for the right arrow,
 * minus for the left.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>The carousel's two arrows, each nudging outwards and back for ever as a hint that the cards move.</summary>
public sealed class Arrow : Component
{
    public const float DefaultMoveDistance = 2f;
    public const float DefaultMoveDuration = 2f;

    public RectTransform? rightArrow;
    public RectTransform? leftArrow;
    public float moveDistance = DefaultMoveDistance;
    public float moveDuration = DefaultMoveDuration;
    public Ease ease = Ease.InOutSine;

    private Vector3 _rightStart;
    private Vector3 _leftStart;

    protected override void Start()
    {
        if (rightArrow != null)
        {
            _rightStart = rightArrow.LocalPosition;
            // With the defaults, an arrow laid out at X 100 glides to 102 in 2 s and back in 2 s.
            // The loops never end by themselves, so the link ties the tween to this node.
            rightArrow.DoLocalMoveX(_rightStart.X + moveDistance, moveDuration).SetEase(ease)
                .SetLoops(-1, LoopType.Yoyo).SetLink(Node);
        }
        if (leftArrow != null)
        {
            _leftStart = leftArrow.LocalPosition;
            leftArrow.DoLocalMoveX(_leftStart.X - moveDistance, moveDuration).SetEase(ease)
                .SetLoops(-1, LoopType.Yoyo).SetLink(Node);
        }
    }
}
