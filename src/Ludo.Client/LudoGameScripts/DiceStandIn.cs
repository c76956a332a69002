using System.Collections;
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// A flat dice drawn from shapes, standing in for the match's 3D dice until it is wired: it takes the local player's tap,
/// spins briefly and shows the dealt value with pips, and reports the end of its throw to the turn logic.
/// </summary>
public sealed class DiceStandIn : Graphic, IPointerClickHandler
{
    public const float SpinSeconds = 0.45f;

    public LudoGameController? controller;
    public int thisTurnDiceNumber;
    public int shownValue = 1;
    public int activeTurnId = -1;
    public bool isGlowing;
    public bool isSpinning;
    public Color[] homeColors = [];

    private StepSequence? _show;

    public void ActivePlayerDiceObject(int turnId) => activeTurnId = turnId;

    public void EnableDiceEffect() => isGlowing = true;

    public void DisableDiceEffect() => isGlowing = false;

    /// <summary>Spins while the answer is awaited.</summary>
    public void StartSpin() => isSpinning = true;

    /// <summary>Shows the value after a short spin; on the local player's own throw the turn logic is told when it stops.</summary>
    public void StartShowDiceNumberCoroutine(int value, bool isOpponent, bool isReconnect, bool isReRollDice)
    {
        _show?.Stop();
        _show = StartSteps(Show(value, isOpponent));
    }

    public void OnPointerClick(PointerEventData data) => controller?.DiceTapped();

    private IEnumerator Show(int value, bool isOpponent)
    {
        isSpinning = true;
        yield return Wait.Seconds(SpinSeconds);
        isSpinning = false;
        shownValue = Math.Clamp(value, 1, 6);
        if (!isOpponent && controller != null) controller.LogicManager.isAnimationOfDiceFinished = true;
    }

    protected override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var rect = Transform.Rect;
        var home = activeTurnId >= 0 && activeTurnId < homeColors.Length ? homeColors[activeTurnId] : Color.FromHex("#8C95C8");
        if (isGlowing)
        {
            var pulse = 0.35f + 0.25f * MathF.Sin(Time.time * 6f);
            list.RoundedRectangle(world, new Rect(rect.X - 10, rect.Y - 10, rect.Width + 20, rect.Height + 20), 26, Tint(home.WithAlpha(pulse), alpha));
        }
        var m = world;
        if (isSpinning)
        {
            var turn = Matrix3x2.CreateRotation(Time.time * 14f);
            m = turn * world;
        }
        list.RoundedRectangle(m, rect, 18, Tint(Color.FromHex("#FDFBF5"), alpha));
        list.RoundedRectangle(m, rect, 18, Tint(home, alpha), 5);
        var pip = rect.Width * 0.09f;
        var c = rect.Center;
        var d = rect.Width * 0.26f;
        foreach (var (px, py) in Pips(isSpinning ? 5 : shownValue))
            list.Circle(m, new Vector2(c.X + px * d, c.Y + py * d), pip, Tint(Color.FromHex("#1B1F3B"), alpha));
    }

    private static (int, int)[] Pips(int value) => value switch
    {
        1 => [(0, 0)],
        2 => [(-1, 1), (1, -1)],
        3 => [(-1, 1), (0, 0), (1, -1)],
        4 => [(-1, 1), (1, 1), (-1, -1), (1, -1)],
        5 => [(-1, 1), (1, 1), (0, 0), (-1, -1), (1, -1)],
        _ => [(-1, 1), (1, 1), (-1, 0), (1, 0), (-1, -1), (1, -1)],
    };
}
