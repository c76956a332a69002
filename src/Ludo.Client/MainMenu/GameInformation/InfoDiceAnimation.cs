/*
 * Turns a dice cube by working out its orientation from the total time played. Play starts it, and
 * Update skips frames while the target is missing or destroyed.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The dice page's animation: shows its target and turns its cube round two axes, looping while it plays.</summary>
public sealed class InfoDiceAnimation : Component
{
    public const float TurnsPerSecond = 0.35f;

    public Node? target;
    public bool playAutomatically;

    public bool IsPlaying { get; private set; }

    private float _time;

    public void Play()
    {
        IsPlaying = true;
        target?.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (playAutomatically && target != null) Play();
    }

    protected override void Update()
    {
        if (!IsPlaying || target is not { IsDestroyed: false } node) return;
        _time += Host.Time.DeltaTime;
        // At 0.35 turns a second, one yaw turn takes about 2.86 seconds; pitch runs at 0.6 of that
        // speed.
        var angle = _time * TurnsPerSecond * MathF.Tau;
        if (node.GetComponent<CubeGraphic>() is { } cube)
            cube.Orientation = Quaternion.CreateFromYawPitchRoll(angle, angle * 0.6f, 0);
    }
}
