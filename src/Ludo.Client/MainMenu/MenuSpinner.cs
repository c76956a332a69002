using System.Numerics;
using Ludo.Engine;

namespace Ludo.Client.MainMenu;

/// <summary>Turns its node steadily, for the waiting rings of the veil and the reconnect panel.</summary>
public sealed class MenuSpinner : Component
{
    public float degreesPerSecond = -300f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = (e.Z + degreesPerSecond * Host.Time.DeltaTime) % 360f };
    }
}
