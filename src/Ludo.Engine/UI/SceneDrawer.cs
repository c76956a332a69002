/*
 * Turns the active scene and the persistent scene into one frame's draw commands, plus a list of
 * the graphics that can take a tap. Build resets the state kept from the last frame, queues a
 * layer per active root, then repeatedly picks the next layer and walks its tree, which may queue
 * further layers. Walk passes matrix, alpha, raycast flags and clip down by value, so siblings
 * don't affect each other. RaycastTop reads the target list backwards, so its answers reflect the
 * latest Build and need one to have run.
 */
using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.UI;

/// <summary>A graphic that can take a tap, as the last frame drew it.</summary>
public struct RaycastEntry
{
    public Graphic Graphic;
    public Matrix3x2 World;
    /// <summary>
    /// Has meaning only when Clipped is true; an unmasked graphic carries the default rectangle
    /// here.
    /// </summary>
    public Rect Clip;
    public bool Clipped;
    public bool Interactable;
}

/// <summary>
/// Walks the scenes in draw order each frame: layers by sorting order, then parents before children
/// in sibling order. It fills the draw list and, in the same order, the list of raycast targets.
/// </summary>
public sealed class SceneDrawer
{
    private struct Layer
    {
        public Node Root;
        public int Order;
        public int Sequence;
        /// <summary>
        /// The matrix of the root's parent, without the root's own placement, which Walk multiplies
        /// in.
        /// </summary>
        public Matrix3x2 ParentWorld;
        public float Alpha;
        public bool Blocks;
        public bool Interactable;
    }

    private readonly GameHost _host;

    /// <summary>What a frame can show: commands wholly outside it are not drawn.</summary>
    private readonly Rect _canvas;
    private Layer[] _layers = new Layer[16];
    private int _layerCount;
    private RaycastEntry[] _targets = new RaycastEntry[128];
    private int _targetCount;

    /// <summary>
    /// The canvas size is read once here, so the host must already have it when the drawer is
    /// created.
    /// </summary>
    internal SceneDrawer(GameHost host)
    {
        _host = host;
        _canvas = new Rect(0, 0, host.CanvasSize.X, host.CanvasSize.Y);
    }

    /// <summary>
    /// A view into the reused array, valid only until the next Build.
    /// </summary>
    public ReadOnlySpan<RaycastEntry> RaycastTargets => _targets.AsSpan(0, _targetCount);

    public void Build(DrawList list)
    {
        list.Clear();
        // Clearing the used entries drops their references, so graphics that have gone aren't kept
        // alive by the array.
        Array.Clear(_targets, 0, _targetCount);
        _targetCount = 0;
        _layerCount = 0;
        var seq = 0;
        // Index loops: a foreach over the read-only list would box its enumerator every frame.
        var roots = _host.Scenes.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++) AddLayer(roots[i], LayerOrder(roots[i]), seq++, Matrix3x2.Identity, 1f, true, true);
        roots = _host.Scenes.Persistent.Roots;
        for (var i = 0; i < roots.Count; i++) AddLayer(roots[i], LayerOrder(roots[i]), seq++, Matrix3x2.Identity, 1f, true, true);

        // Walking a layer can add deeper layers; each is drawn in its turn by sorting order, then by discovery.
        var done = 0;
        while (done < _layerCount)
        {
            var next = done;
            for (var i = done + 1; i < _layerCount; i++)
            {
                ref var a = ref _layers[i];
                ref var b = ref _layers[next];
                // Equal orders fall back to discovery. With two roots at order 0 (sequences 0 and
                // 1), a nested order 0 canvas found in the first gets sequence 2 and draws after
                // the second root.
                if (a.Order < b.Order || (a.Order == b.Order && a.Sequence < b.Sequence)) next = i;
            }
            (_layers[done], _layers[next]) = (_layers[next], _layers[done]);
            // A copy, not a ref: Walk can call AddLayer, which may replace the array.
            var layer = _layers[done];
            done++;
            // The default clip and false mean a nested layer is not cut by its ancestors' masks,
            // though it keeps their alpha and raycast flags.
            Walk(list, layer.Root, layer.Root, layer.ParentWorld, layer.Alpha, layer.Blocks, layer.Interactable, default, false, ref seq);
        }
        Array.Clear(_layers, 0, _layerCount);
    }

    private static int LayerOrder(Node root)
    {
        var canvas = root.GetComponent<Canvas>();
        return canvas is { OverrideSorting: true } ? canvas.SortingOrder : 0;
    }

    private void AddLayer(Node root, int order, int sequence, in Matrix3x2 parentWorld, float alpha, bool blocks, bool interactable)
    {
        if (!root.ActiveInHierarchy) return;
        if (_layerCount == _layers.Length) Array.Resize(ref _layers, _layers.Length * 2);
        _layers[_layerCount++] = new Layer
        {
            Root = root, Order = order, Sequence = sequence, ParentWorld = parentWorld,
            Alpha = alpha, Blocks = blocks, Interactable = interactable,
        };
    }

    private void Walk(DrawList list, Node node, Node layerRoot, in Matrix3x2 parentWorld, float alpha, bool blocks,
        bool interactable, Rect clip, bool clipped, ref int seq)
    {
        if (!node.ActiveInHierarchy) return;
        var comps = node.Components;
        // The layer's own root is exempt; otherwise it would queue itself again and never be
        // drawn.
        if (node != layerRoot)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Canvas { OverrideSorting: true } canvas && canvas.IsActiveAndEnabled)
                {
                    // Passes the values from before this node's own transform and CanvasGroup,
                    // because the later walk of the layer applies both.
                    AddLayer(node, canvas.SortingOrder, seq++, parentWorld, alpha, blocks, interactable);
                    return;
                }
            }
        }

        var world = node.Transform.LocalMatrix * parentWorld;
        Mask? mask = null;
        // Groups and masks are gathered before anything draws, so they affect the node's graphics
        // whatever the component order. If several masks are active, the last one counts.
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is CanvasGroup group)
            {
                // Alpha multiplies down the tree: 0.5 inside 0.5 gives 0.25, or 0.5 when parent
                // groups are ignored. The two flags below can only be turned off on the way down.
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                blocks &= group.BlocksRaycasts;
                interactable &= group.Interactable;
            }
            else if (c is Mask m)
            {
                mask = m;
            }
        }

        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            if (alpha > 0 && (mask == null || mask.ShowMaskGraphic))
            {
                var first = list.Count;
                if (g.CacheDrawing) PopulateCached(list, g, world, alpha);
                else Populate(list, g, world, alpha);
                // Culls just the commands this graphic added, against the ancestors' clip; the
                // node's own mask applies to its children only.
                list.CullOutside(first, clipped ? clip.Intersect(_canvas) : _canvas);
            }
            // Outside the alpha test on purpose of order: a fully transparent graphic or a hidden
            // mask graphic is still a target.
            if (g.RaycastTarget && blocks) AddTarget(g, world, clip, clipped, interactable);
        }

        if (mask != null)
        {
            // The clip is axis-aligned, so a rotated mask clips to its bounding box.
            var bounds = WorldBounds(node.Transform.Rect, world);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
            list.PushClip(clip);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(list, children[i], layerRoot, world, alpha, blocks, interactable, clip, clipped, ref seq);
        if (mask != null) list.PopClip();
    }

    /// <summary>
    /// An exception from one graphic is logged and the frame goes on; the finally stops its
    /// material leaking into the next graphic's commands.
    /// </summary>
    private static void Populate(DrawList list, Graphic g, in Matrix3x2 world, float alpha)
    {
        list.Material = g.Material;
        try { g.Populate(list, world, alpha); }
        catch (Exception e) { Log.Exception(e, $"{g} draw"); }
        finally { list.Material = null; }
    }

    /// <summary>The graphic draws into its cache; the frame gets one command for the kept picture, or the commands themselves when they cannot be kept as one.</summary>
    private static void PopulateCached(DrawList list, Graphic g, in Matrix3x2 world, float alpha)
    {
        var cache = g.DrawCache ??= new DrawCache();
        Populate(cache.Scratch, g, world, alpha);
        cache.Commit();
        if (!cache.Cacheable)
        {
            foreach (var c in cache.Commands.Commands) list.Append(in c);
            return;
        }
        if (cache.Commands.Count == 0) return;
        // Identity, because the graphic was populated with its world matrix already applied.
        list.Add(DrawKind.Cached, Matrix3x2.Identity, cache.Bounds, Color.White).Cache = cache;
    }

    private void AddTarget(Graphic g, in Matrix3x2 world, Rect clip, bool clipped, bool interactable)
    {
        if (_targetCount == _targets.Length) Array.Resize(ref _targets, _targets.Length * 2);
        _targets[_targetCount++] = new RaycastEntry
        {
            Graphic = g, World = world, Clip = clip, Clipped = clipped, Interactable = interactable,
        };
    }

    /// <summary>
    /// All four corners are needed because rotation can make any of them the extreme: a 100 by 100
    /// square turned 45 degrees has bounds about 141 wide.
    /// </summary>
    private static Rect WorldBounds(Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The top-most raycast target under a canvas point, as last drawn; null when the tap hits nothing.</summary>
    public Graphic? RaycastTop(Vector2 canvasPoint) => RaycastTop(canvasPoint, out _);

    public Graphic? RaycastTop(Vector2 canvasPoint, out bool interactable)
    {
        // Last drawn is on top, so the search runs from the end.
        for (var i = _targetCount - 1; i >= 0; i--)
        {
            ref var t = ref _targets[i];
            // The graphic may have been destroyed or disabled since the list was built.
            if (t.Graphic.IsDestroyed || !t.Graphic.IsActiveAndEnabled) continue;
            if (t.Clipped && !t.Clip.Contains(canvasPoint)) continue;
            // A graphic scaled to zero has no inverse matrix and can't be hit.
            if (!Matrix3x2.Invert(t.World, out var inv)) continue;
            if (!t.Graphic.HitTest(Vector2.Transform(canvasPoint, inv))) continue;
            // A non-interactable graphic still ends the search and hides what lies beneath; the
            // caller learns of it through this flag.
            interactable = t.Interactable;
            return t.Graphic;
        }
        interactable = false;
        return null;
    }
}
