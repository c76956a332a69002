using Ludo.Art;
using System.Numerics;
using System.Runtime.CompilerServices;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;

namespace Ludo.Client.MainMenu;

/// <summary>The menu's icons, drawn from shapes by the client itself and made once per texture loader.</summary>
public enum MenuIcon
{
    Coin,
    Gem,
    Star,
    Shop,
    Event,
    Battle,
    Social,
    Profile,
    Trophy,
    Group,
    Coupon,
    GoldenWheel,
    SilverWheel,
    Calendar,
    Gift,
    Plus,
    Menu,
    Exit,
    Signal,
}

public static class MenuArt
{
    private const int Size = 128;

    private static readonly ConditionalWeakTable<ITextureLoader, Dictionary<MenuIcon, Sprite>> s_sprites = new();

    private static readonly Color GoldLight = Color.FromHex("#FFE08A");
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color GoldDark = Color.FromHex("#D98A0B");
    private static readonly Color GemLight = Color.FromHex("#B9F3FF");
    private static readonly Color GemMid = Color.FromHex("#4FD1F5");
    private static readonly Color GemDark = Color.FromHex("#1E8BC3");
    private static readonly Color White = Color.White;
    private static readonly Color Soft = Color.FromHex("#C9D1FF");
    private static readonly Color Ink = Color.FromHex("#141833");
    private static readonly Color Pink = Color.FromHex("#EC407A");
    private static readonly Color Green = Color.FromHex("#43A047");
    private static readonly Color Blue = Color.FromHex("#1E88E5");
    private static readonly Color Red = Color.FromHex("#E53935");
    private static readonly Color Silver = Color.FromHex("#DDE3F0");
    private static readonly Color SilverDark = Color.FromHex("#8E99B5");

    public static Sprite Get(MenuIcon icon, ITextureLoader textures)
    {
        var sprites = s_sprites.GetOrCreateValue(textures);
        lock (sprites)
        {
            if (sprites.TryGetValue(icon, out var sprite)) return sprite;
            var name = "MenuIcon_" + icon;
            sprite = new Sprite(name, textures.LoadPng(name, PngEncoder.Encode(Draw(icon), Size, Size)));
            sprites[icon] = sprite;
            return sprite;
        }
    }

    private static byte[] Draw(MenuIcon icon)
    {
        var layers = Layers(icon);
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var c = new Color(0, 0, 0, 0);
            foreach (var (shape, color) in layers)
            {
                var cover = Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (cover <= 0) continue;
                c = Blend(c, color(p), cover);
            }
            var o = (y * Size + x) * 4;
            rgba[o] = ToByte(c.R);
            rgba[o + 1] = ToByte(c.G);
            rgba[o + 2] = ToByte(c.B);
            rgba[o + 3] = ToByte(c.A);
        }
        return rgba;
    }

    private delegate float Shape(Vector2 p);

    private static List<(Shape, Func<Vector2, Color>)> Layers(MenuIcon icon)
    {
        var l = new List<(Shape, Func<Vector2, Color>)>();
        void Add(Shape s, Color c) => l.Add((s, _ => c));
        void AddV(Shape s, Color top, Color bottom, float y0, float y1) =>
            l.Add((s, p => Color.Lerp(top, bottom, Math.Clamp((p.Y - y0) / (y1 - y0), 0, 1))));
        switch (icon)
        {
            case MenuIcon.Coin:
                Add(p => Circle(p, 64, 66, 58), GoldDark);
                AddV(p => Circle(p, 64, 62, 56), GoldLight, Gold, 8, 118);
                Add(p => Ring(p, 64, 62, 42, 5), GoldDark);
                Add(p => Star(p, new(64, 63), 26, 11, 5), GoldDark);
                Add(p => Star(p, new(64, 60), 24, 10, 5), GoldLight);
                break;
            case MenuIcon.Gem:
                Add(p => Polygon(p, [new(30, 14), new(98, 14), new(122, 44), new(64, 118), new(6, 44)]), GemDark);
                Add(p => Polygon(p, [new(33, 20), new(95, 20), new(114, 44), new(64, 108), new(14, 44)]), GemMid);
                Add(p => Polygon(p, [new(33, 20), new(95, 20), new(114, 44), new(14, 44)]), GemLight);
                Add(p => Polygon(p, [new(44, 44), new(84, 44), new(64, 104)]), GemLight.WithAlpha(0.55f));
                Add(p => Polygon(p, [new(50, 20), new(78, 20), new(84, 44), new(44, 44)]), White.WithAlpha(0.6f));
                break;
            case MenuIcon.Star:
                Add(p => Star(p, new(64, 68), 62, 30, 5), GoldDark);
                AddV(p => Star(p, new(64, 64), 58, 28, 5), GoldLight, Gold, 6, 110);
                break;
            case MenuIcon.Shop:
                Add(p => Ring(p, 64, 44, 24, 7) + (p.Y > 46 ? 100 : 0), White);
                AddV(p => RoundedBox(p, 16, 40, 96, 78, 16), Pink, Color.FromHex("#C2185B"), 40, 118);
                Add(p => Circle(p, 44, 62, 6), White);
                Add(p => Circle(p, 84, 62, 6), White);
                Add(p => Ring(p, 64, 66, 18, 5) + (p.Y < 68 ? 100 : 0), White);
                break;
            case MenuIcon.Event:
            case MenuIcon.Gift:
                AddV(p => RoundedBox(p, 18, 54, 92, 64, 10), Color.FromHex("#AB47BC"), Color.FromHex("#7B1FA2"), 54, 118);
                AddV(p => RoundedBox(p, 10, 36, 108, 26, 8), Color.FromHex("#CE93D8"), Color.FromHex("#AB47BC"), 36, 62);
                Add(p => Box(p, 56, 36, 16, 82), Gold);
                Add(p => Ring(p, 48, 26, 12, 6), Gold);
                Add(p => Ring(p, 80, 26, 12, 6), Gold);
                break;
            case MenuIcon.Battle:
                Add(p => RoundedBox(p, 12, 14, 104, 104, 24), Color.FromHex("#B0B8E0"));
                AddV(p => RoundedBox(p, 12, 10, 104, 102, 24), White, Color.FromHex("#E6E9F8"), 10, 112);
                foreach (var (cx, cy) in new[] { (38f, 36f), (90f, 36f), (64f, 61f), (38f, 86f), (90f, 86f) })
                    Add(p => Circle(p, cx, cy, 10), cx == 64 ? Red : Ink);
                break;
            case MenuIcon.Social:
            case MenuIcon.Group:
                Add(p => Circle(p, 86, 42, 17), icon == MenuIcon.Group ? Color.FromHex("#81C784") : Color.FromHex("#90CAF9"));
                Add(p => MathF.Max(Ellipse(p, 90, 104, 32, 30), p.Y - 112), icon == MenuIcon.Group ? Color.FromHex("#81C784") : Color.FromHex("#90CAF9"));
                Add(p => Circle(p, 48, 44, 21), icon == MenuIcon.Group ? Green : Blue);
                Add(p => MathF.Max(Ellipse(p, 48, 112, 40, 40), p.Y - 114), icon == MenuIcon.Group ? Green : Blue);
                break;
            case MenuIcon.Profile:
                Add(p => Circle(p, 64, 40, 25), Color.FromHex("#FFB74D"));
                Add(p => MathF.Max(Ellipse(p, 64, 116, 48, 46), p.Y - 116), Color.FromHex("#FF8A65"));
                break;
            case MenuIcon.Trophy:
                Add(p => Ring(p, 28, 44, 16, 7), GoldDark);
                Add(p => Ring(p, 100, 44, 16, 7), GoldDark);
                AddV(p => MathF.Max(Ellipse(p, 64, 30, 40, 56), p.Y - 30 < -20 ? -1 : 0) + (p.Y < 14 ? 100 : 0), GoldLight, Gold, 14, 86);
                Add(p => Box(p, 56, 80, 16, 18), GoldDark);
                AddV(p => RoundedBox(p, 34, 96, 60, 18, 6), Gold, GoldDark, 96, 114);
                break;
            case MenuIcon.Coupon:
                Add(p => MathF.Max(RoundedBox(p, 8, 30, 112, 68, 12), -MathF.Min(Circle(p, 8, 64, 14), Circle(p, 120, 64, 14))),
                    Color.FromHex("#FF7043"));
                for (var i = 0; i < 5; i++)
                {
                    var y = 38 + i * 13;
                    Add(p => Box(p, 84, y, 4, 7), White.WithAlpha(0.8f));
                }
                Add(p => Star(p, new(46, 64), 20, 9, 5), White);
                break;
            case MenuIcon.GoldenWheel:
            case MenuIcon.SilverWheel:
            {
                var a = icon == MenuIcon.GoldenWheel ? Gold : Silver;
                var b = icon == MenuIcon.GoldenWheel ? Pink : Blue;
                var rim = icon == MenuIcon.GoldenWheel ? GoldDark : SilverDark;
                Add(p => Circle(p, 64, 64, 60), rim);
                l.Add((p => Circle(p, 64, 64, 52), p =>
                {
                    var angle = MathF.Atan2(p.Y - 64, p.X - 64) + MathF.PI;
                    return (int)(angle / (MathF.PI / 4)) % 2 == 0 ? a : b;
                }));
                Add(p => Circle(p, 64, 64, 12), rim);
                Add(p => Polygon(p, [new(54, 0), new(74, 0), new(64, 20)]), White);
                break;
            }
            case MenuIcon.Calendar:
                AddV(p => RoundedBox(p, 12, 20, 104, 96, 16), White, Soft, 20, 116);
                Add(p => MathF.Max(RoundedBox(p, 12, 20, 104, 96, 16), p.Y - 46), Red);
                Add(p => RoundedBox(p, 34, 8, 10, 26, 5), Ink);
                Add(p => RoundedBox(p, 84, 8, 10, 26, 5), Ink);
                for (var r = 0; r < 2; r++)
                for (var c = 0; c < 3; c++)
                {
                    float cx = 36 + c * 28, cy = 68 + r * 26;
                    Add(p => RoundedBox(p, cx - 9, cy - 8, 18, 16, 4), r == 0 && c == 0 ? Green : SilverDark);
                }
                break;
            case MenuIcon.Plus:
                Add(p => Circle(p, 64, 64, 60), Green);
                Add(p => MathF.Min(RoundedBox(p, 54, 26, 20, 76, 8), RoundedBox(p, 26, 54, 76, 20, 8)), White);
                break;
            case MenuIcon.Menu:
                for (var i = 0; i < 3; i++)
                {
                    var y = 28 + i * 30;
                    Add(p => RoundedBox(p, 18, y, 92, 14, 7), White);
                }
                break;
            case MenuIcon.Exit:
                Add(p => Ring(p, 64, 68, 40, 9) + (p.Y < 50 && MathF.Abs(p.X - 64) < 24 ? 100 : 0), White);
                Add(p => RoundedBox(p, 58, 14, 12, 54, 6), White);
                break;
            case MenuIcon.Signal:
                for (var i = 0; i < 3; i++)
                {
                    var r = 24 + i * 28f;
                    Add(p => Ring(p, 64, 108, r, 7) + (p.Y > 100 || MathF.Abs(p.X - 64) > (108 - p.Y) * 1.1f ? 100 : 0), White);
                }
                Add(p => Circle(p, 64, 104, 10), White);
                break;
        }
        return l;
    }

    private static float Circle(Vector2 p, float cx, float cy, float r) => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    private static float Ring(Vector2 p, float cx, float cy, float r, float half) => MathF.Abs(Circle(p, cx, cy, r)) - half;

    private static float Ellipse(Vector2 p, float cx, float cy, float rx, float ry)
    {
        var k = MathF.Sqrt((p.X - cx) * (p.X - cx) / (rx * rx) + (p.Y - cy) * (p.Y - cy) / (ry * ry));
        return (k - 1) * MathF.Min(rx, ry);
    }

    private static float Box(Vector2 p, float left, float top, float w, float h) => RoundedBox(p, left, top, w, h, 0);

    private static float RoundedBox(Vector2 p, float left, float top, float w, float h, float r)
    {
        var qx = MathF.Abs(p.X - (left + w / 2)) - (w / 2 - r);
        var qy = MathF.Abs(p.Y - (top + h / 2)) - (h / 2 - r);
        return MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    private static float Star(Vector2 p, Vector2 c, float outer, float inner, int points)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(p, v);
    }

    /// <summary>Signed distance to a simple polygon: negative inside.</summary>
    private static float Polygon(Vector2 p, Vector2[] v)
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var e = v[i] - v[j];
            var w = p - v[j];
            var t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, (w - e * t).Length());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }

    private static Color Blend(Color under, Color over, float cover)
    {
        var a = over.A * cover;
        var outA = a + under.A * (1 - a);
        if (outA <= 0) return new Color(0, 0, 0, 0);
        return new Color(
            (over.R * a + under.R * under.A * (1 - a)) / outA,
            (over.G * a + under.G * under.A * (1 - a)) / outA,
            (over.B * a + under.B * under.A * (1 - a)) / outA,
            outA);
    }

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0, 255);
}
