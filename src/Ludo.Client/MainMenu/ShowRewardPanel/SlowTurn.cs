using Ludo.Engine;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>Turns its node slowly and for ever: the rays behind a reward.</summary>
public sealed class SlowTurn : Component
{
    public float degreesPerSecond = 18f;

    protected override void Update() => Transform.Rotation += degreesPerSecond * Host.Time.DeltaTime;
}
