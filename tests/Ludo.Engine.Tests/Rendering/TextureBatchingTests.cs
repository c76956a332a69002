using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.Tests.Rendering;

/// <summary>The draw order that groups commands by texture: it never changes what covers what.</summary>
public class TextureBatchingTests
{
    private static readonly Texture Atlas = new("atlas", 64, 64);
    private static readonly Sprite Icon = new("icon", Atlas);

    /// <summary>Two cards side by side, each a panel, an icon and a label on it: the drawing order of a list of cards.</summary>
    private static DrawList Cards(int count)
    {
        var list = new DrawList();
        for (var i = 0; i < count; i++)
        {
            var at = Matrix3x2.CreateTranslation(i * 200, 0);
            list.Rectangle(at, new Rect(0, 0, 180, 180), Color.Blue);
            list.Sprite(at, new Rect(20, 20, 60, 60), Icon, Color.White);
            list.Text(at, new Rect(20, 100, 140, 30), "card", 20, Color.White);
        }
        return list;
    }

    [Fact]
    public void Commands_of_cards_that_do_not_overlap_are_grouped_by_texture()
    {
        var list = Cards(3);

        var order = new TextureBatching().Order(list.Commands).ToArray();

        Assert.Equal(list.Count, order.Distinct().Count());
        var kinds = order.Select(i => list.Commands[i].Kind).ToArray();
        Assert.Equal([DrawKind.Rectangle, DrawKind.Rectangle, DrawKind.Rectangle, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite,
            DrawKind.Text, DrawKind.Text, DrawKind.Text], kinds);
        AssertOverlapsKeepTheirOrder(list, order);
    }

    [Fact]
    public void Overlapping_commands_keep_their_order_and_nothing_crosses_a_clip()
    {
        var list = new DrawList();
        list.Sprite(Matrix3x2.Identity, new Rect(0, 0, 100, 100), Icon, Color.White);
        list.Rectangle(Matrix3x2.Identity, new Rect(50, 50, 100, 100), Color.Red);
        // Would join the first sprite, but the rectangle over it is in the way.
        list.Sprite(Matrix3x2.Identity, new Rect(120, 120, 50, 50), Icon, Color.White);
        list.PushClip(new Rect(0, 0, 500, 500));
        // Far from everything, yet after a clip: it stays after it.
        list.Sprite(Matrix3x2.CreateTranslation(400, 400), new Rect(0, 0, 20, 20), Icon, Color.White);
        list.PopClip();
        // A different material is a different batch.
        list.Material = Material.Grayscale("grey", Color.White);
        list.Sprite(Matrix3x2.CreateTranslation(600, 600), new Rect(0, 0, 20, 20), Icon, Color.White);
        list.Material = null;
        list.Sprite(Matrix3x2.CreateTranslation(700, 700), new Rect(0, 0, 20, 20), Icon, Color.White);

        var order = new TextureBatching().Order(list.Commands).ToArray();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], order);
    }

    [Fact]
    public void Particle_batches_join_the_shapes_where_their_bounds_allow()
    {
        var sparks = new ParticleBatch();
        sparks.Add(new Vector2(500, 500), 10, Color.White);
        var over = new ParticleBatch();
        over.Add(new Vector2(40, 40), 10, Color.White);
        var list = new DrawList();
        list.Rectangle(Matrix3x2.Identity, new Rect(0, 0, 100, 100), Color.Blue);
        list.Sprite(Matrix3x2.Identity, new Rect(0, 0, 100, 100), Icon, Color.White);
        // Far from the sprite: drawn with the rectangle, as both use the shapes texture.
        list.Particles(Matrix3x2.Identity, sparks, Color.White);
        // Over the sprite: it stays after it.
        list.Particles(Matrix3x2.Identity, over, Color.White);

        var order = new TextureBatching().Order(list.Commands).ToArray();

        Assert.Equal([0, 2, 1, 3], order);
    }

    [Fact]
    public void A_warm_order_allocates_nothing()
    {
        var list = Cards(40);
        var batching = new TextureBatching();
        batching.Order(list.Commands);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) batching.Order(list.Commands);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void AssertOverlapsKeepTheirOrder(DrawList list, int[] order)
    {
        for (var a = 0; a < order.Length; a++)
        for (var b = a + 1; b < order.Length; b++)
        {
            var first = TextureBatching.BoundsOf(in list.Commands[order[a]]);
            var second = TextureBatching.BoundsOf(in list.Commands[order[b]]);
            var overlap = first.XMin < second.XMax && second.XMin < first.XMax && first.YMin < second.YMax && second.YMin < first.YMax;
            if (overlap) Assert.True(order[a] < order[b], $"command {order[b]} was moved before {order[a]}, which it overlaps");
        }
    }
}
