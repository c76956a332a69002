/*
 * Draws one small picture out of circles, lines and rectangles. Populate reduces the icon's
 * rectangle to a centre and a single scale, then hands both to the drawing method that matches
 * kind. Offsets, radii and stroke widths are fractions of that scale, with positive y pointing up,
 * so a picture keeps its proportions at any size. Later shapes cover earlier ones, so the order of
 * calls within a method matters. The drawing methods store nothing between calls.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The results screen's pictures, drawn from shapes so they need no downloaded art: the reward icons (cup, experience
/// star, coin, gem), the clock of the duration label, the banner's slot symbols and its crown.
/// </summary>
public sealed class FinishGameIcon : Graphic
{
    /// <summary>
    /// Cup is 0, so an icon whose kind was not set draws the cup. A new member also needs a case in
    /// Populate, or it draws nothing.
    /// </summary>
    public enum Kind
    {
        Cup = 0,
        Xp = 1,
        Coin = 2,
        Gem = 3,
        Clock = 4,
        Slot = 5,
        Crown = 6,
        Lock = 7,
    }

    public static readonly Color GoldLight = Color.FromHex("#FFE07A");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#C77C0E");
    public static readonly Color GemLight = Color.FromHex("#A8F0FF");
    public static readonly Color GemColor = Color.FromHex("#37C6F0");
    public static readonly Color GemDark = Color.FromHex("#1479A8");
    public static readonly Color XpColor = Color.FromHex("#8E6CFF");
    public static readonly Color XpDark = Color.FromHex("#5234C9");

    public Kind kind;

    /// <summary>For a slot symbol: the slot holds one of the player's pieces (drawn gold); an empty slot is a dim socket.</summary>
    public bool filled;

    protected override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var rect = Transform.Rect;
        var c = rect.Center;
        // Half the shorter side, so the picture fits without stretching: 80 by 60 gives 30, and
        // the spare width stays empty on both sides. An empty rectangle gives 0 and shapes of no
        // size.
        var s = MathF.Min(rect.Width, rect.Height) / 2f;
        switch (kind)
        {
            case Kind.Cup: Cup(list, world, c, s, alpha); break;
            case Kind.Xp: Star(list, world, c, s, alpha); break;
            case Kind.Coin: Coin(list, world, c, s, alpha); break;
            case Kind.Gem: Gem(list, world, c, s, alpha); break;
            case Kind.Clock: Clock(list, world, c, s, alpha); break;
            case Kind.Slot: Slot(list, world, c, s, alpha); break;
            case Kind.Crown: Crown(list, world, c, s, alpha); break;
            case Kind.Lock: Lock(list, world, c, s, alpha); break;
        }
    }

    /// <summary>
    /// Each shape's colour passes through here, which is how the alpha given to Populate reaches
    /// the whole picture.
    /// </summary>
    private Color C(Color color, float alpha) => DrawColor(color, alpha);

    private void Cup(DrawList list, in Matrix3x2 world, Vector2 c, float s, float alpha)
    {
        // Handles, bowl, stem and foot.
        list.Circle(world, c + new Vector2(-s * 0.55f, s * 0.28f), s * 0.26f, C(GoldDark, alpha), s * 0.1f);
        list.Circle(world, c + new Vector2(s * 0.55f, s * 0.28f), s * 0.26f, C(GoldDark, alpha), s * 0.1f);
        // The bowl reaches 0.58 to each side and the handle rings are centred at 0.55, so drawing
        // it after them hides their inner halves and leaves two ears.
        list.RoundedRectangle(world, new Rect(c.X - s * 0.58f, c.Y - s * 0.12f, s * 1.16f, s * 0.78f), s * 0.3f, C(Gold, alpha));
        list.RoundedRectangle(world, new Rect(c.X - s * 0.4f, c.Y + s * 0.05f, s * 0.22f, s * 0.5f), s * 0.1f, C(GoldLight, alpha));
        // Overlaps the bowl (bottom at -0.12) and the foot (top at -0.48) by 0.02 each, so no gap
        // shows at the joints.
        list.Rectangle(world, new Rect(c.X - s * 0.1f, c.Y - s * 0.5f, s * 0.2f, s * 0.4f), C(GoldDark, alpha));
        list.RoundedRectangle(world, new Rect(c.X - s * 0.45f, c.Y - s * 0.78f, s * 0.9f, s * 0.3f), s * 0.1f, C(Gold, alpha));
    }

    private void Star(DrawList list, in Matrix3x2 world, Vector2 c, float s, float alpha)
    {
        list.Circle(world, c, s * 0.92f, C(XpDark, alpha));
        list.Circle(world, c, s * 0.78f, C(XpColor, alpha));
        // A five-pointed star of thick strokes from the middle to each point.
        for (var i = 0; i < 5; i++)
        {
            // Starts at 90 degrees so the first point stands upright, then steps by 72: 90, 162,
            // 234, 306 and 18.
            var a = MathF.PI / 2 + i * MathF.Tau / 5;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.62f;
            list.Line(world, c, tip, s * 0.26f, C(GoldLight, alpha));
        }
        // Radius 0.22 exceeds half a stroke's width (0.13), so the disc covers the notches where
        // the strokes meet.
        list.Circle(world, c, s * 0.22f, C(GoldLight, alpha));
    }

    private void Coin(DrawList list, in Matrix3x2 world, Vector2 c, float s, float alpha)
    {
        // Sits 0.08 lower than the gold disc of the same size drawn over it, so only a dark
        // crescent shows below, as the coin's edge.
        list.Circle(world, c + new Vector2(0, -s * 0.08f), s * 0.86f, C(GoldDark, alpha));
        list.Circle(world, c, s * 0.86f, C(Gold, alpha));
        list.Circle(world, c, s * 0.64f, C(GoldDark, alpha), s * 0.08f);
        list.RoundedRectangle(world, new Rect(c.X - s * 0.12f, c.Y - s * 0.36f, s * 0.24f, s * 0.72f), s * 0.1f, C(GoldDark, alpha));
        list.Circle(world, c + new Vector2(-s * 0.42f, s * 0.42f), s * 0.12f, C(Color.White.WithAlpha(0.8f), alpha));
    }

    private void Gem(DrawList list, in Matrix3x2 world, Vector2 c, float s, float alpha)
    {
        // The turn about the icon's centre comes first and world after it, because c is in local
        // coordinates; swapping the factors would swing the gem around a point in the outer space.
        var turned = Matrix3x2.CreateRotation(MathF.PI / 4, c) * world;
        // After the 45 degree turn the corners of a 1.12 square lie about 0.79 from the centre,
        // still inside the icon.
        var side = s * 1.12f;
        list.RoundedRectangle(turned, new Rect(c.X - side / 2, c.Y - side / 2, side, side), s * 0.1f, C(GemDark, alpha));
        var inner = side * 0.78f;
        list.RoundedRectangle(turned, new Rect(c.X - inner / 2, c.Y - inner / 2, inner, inner), s * 0.08f, C(GemColor, alpha));
        var glint = side * 0.3f;
        // Placed in the inner square's upper left corner, which the turn carries round to the left
        // corner of the diamond.
        list.RoundedRectangle(turned, new Rect(c.X - inner / 2 + s * 0.06f, c.Y + inner / 2 - glint - s * 0.06f, glint, glint), s * 0.05f, C(GemLight, alpha));
    }

    private void Clock(DrawList list, in Matrix3x2 world, Vector2 c, float s, float alpha)
    {
        list.Circle(world, c, s * 0.9f, C(Color.White, alpha));
        // Same radius as the white face, so the ring must follow it or the face would cover it.
        list.Circle(world, c, s * 0.9f, C(GoldDark, alpha), s * 0.14f);
        list.Line(world, c, c + new Vector2(0, s * 0.55f), s * 0.14f, C(Color.FromHex("#232A52"), alpha));
        list.Line(world, c, c + new Vector2(s * 0.4f, 0), s * 0.14f, C(Color.FromHex("#232A52"), alpha));
    }

    private void Slot(DrawList list, in Matrix3x2 world, Vector2 c, float s, float alpha)
    {
        // Both states use a main radius of 0.8, so a slot keeps its size when it fills; only the
        // faint halo at 0.95 reaches further.
        if (!filled)
        {
            list.Circle(world, c, s * 0.8f, C(Color.Black.WithAlpha(0.28f), alpha));
            list.Circle(world, c, s * 0.8f, C(Color.White.WithAlpha(0.35f), alpha), s * 0.1f);
            return;
        }
        list.Circle(world, c, s * 0.95f, C(GoldLight.WithAlpha(0.35f), alpha));
        list.Circle(world, c, s * 0.8f, C(GoldDark, alpha));
        list.Circle(world, c, s * 0.66f, C(Gold, alpha));
        list.Circle(world, c + new Vector2(0, s * 0.1f), s * 0.3f, C(GoldLight, alpha));
        list.Circle(world, c + new Vector2(-s * 0.28f, s * 0.32f), s * 0.1f, C(Color.White.WithAlpha(0.9f), alpha));
    }

    private void Crown(DrawList list, in Matrix3x2 world, Vector2 c, float s, float alpha)
    {
        var baseRect = new Rect(c.X - s * 0.8f, c.Y - s * 0.6f, s * 1.6f, s * 0.5f);
        for (var i = -1; i <= 1; i++)
        {
            // The middle spike rises to 0.75 and the outer two to 0.5, and the tops spread wider
            // (0.6) than the feet (0.45), so the crown flares outwards.
            var top = c + new Vector2(i * s * 0.6f, s * (i == 0 ? 0.75f : 0.5f));
            var foot = new Vector2(c.X + i * s * 0.45f, c.Y - s * 0.2f);
            list.Line(world, foot, top, s * 0.42f, C(Gold, alpha));
            list.Circle(world, top, s * 0.16f, C(GoldLight, alpha));
        }
        // The band spans -0.6 to -0.1 and is drawn after the spikes, whose feet at -0.2 it hides.
        list.RoundedRectangle(world, baseRect, s * 0.12f, C(GoldDark, alpha));
        list.Circle(world, new Vector2(c.X, baseRect.Y + baseRect.Height / 2), s * 0.14f, C(Color.FromHex("#EC407A"), alpha));
    }

    private void Lock(DrawList list, in Matrix3x2 world, Vector2 c, float s, float alpha)
    {
        // A full ring; the body drawn next has its top at 0.2, just under the ring's centre, so
        // only the upper half is left as the shackle.
        list.Circle(world, c + new Vector2(0, s * 0.22f), s * 0.42f, C(Color.FromHex("#C9D1FF"), alpha), s * 0.16f);
        list.RoundedRectangle(world, new Rect(c.X - s * 0.62f, c.Y - s * 0.75f, s * 1.24f, s * 0.95f), s * 0.18f, C(Color.FromHex("#8C95C8"), alpha));
        list.Circle(world, c + new Vector2(0, -s * 0.3f), s * 0.14f, C(Color.FromHex("#232A52"), alpha));
    }
}
