using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.WildRiver;

/// <summary>The river's flowing water: slides its raw image's UV rectangle by <see cref="speed"/> tiles a second.</summary>
public sealed class WaterWave : Component
{
    public Vector2 speed = new(0.05f, 0.03f);

    /// <summary>How many times the texture repeats across and down the image; once each way unless set.</summary>
    public Vector2 tiles = Vector2.One;
    public RawImage? img;
    public Vector2 offset;

    protected override void Awake() => img ??= GetComponent<RawImage>();

    protected override void Update()
    {
        if (img == null) return;
        offset += speed * Host.Time.DeltaTime;
        // The texture repeats, so a whole tile more or less shows the same: the offset stays within one tile.
        offset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
        img.UvRect = new Rect(offset.X, offset.Y, tiles.X, tiles.Y);
    }
}
