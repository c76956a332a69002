using System.Numerics;

namespace Ludo.Engine.UI;

/// <summary>
/// Placement of a node inside its parent's rectangle: anchors, pivot, anchored position, size delta,
/// scale and rotation. Coordinates are canvas pixels with y growing upwards and the origin at the
/// canvas's bottom-left corner; a root node's parent rectangle is the whole canvas.
/// </summary>
public sealed class RectTransform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _localZ;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEuler;

    internal RectTransform(Node node) => Node = node;

    public Node Node { get; }
    public RectTransform? Parent => Node.Parent?.Transform;

    /// <summary>Bumped on every change, so caches (layouts, wrapped text) know when to recompute.</summary>
    public int Version { get; private set; }

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Version++; } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Version++; } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Version++; } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Version++; } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Version++; } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Version++; } }
    public Vector3 LocalEulerAngles { get => _localEuler; set { _localEuler = value; Version++; } }

    /// <summary>Rotation about the z axis in degrees, the one a flat UI draws.</summary>
    public float Rotation
    {
        get => _localEuler.Z;
        set => LocalEulerAngles = _localEuler with { Z = value };
    }

    /// <summary>The rectangle this one is placed in: the parent's, or the canvas for a root.</summary>
    public Rect ParentRect => Parent?.Rect ?? new Rect(0, 0, Node.Host.CanvasSize.X, Node.Host.CanvasSize.Y);

    /// <summary>Size after the anchors stretch it over the parent.</summary>
    public Vector2 Size
    {
        get
        {
            var p = ParentRect;
            return new Vector2(p.Width * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X,
                               p.Height * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y);
        }
        set => SetSize(value);
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in local space, around the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the size keeping the anchors, as the editor's width and height fields do.</summary>
    public void SetSize(Vector2 size)
    {
        var p = ParentRect;
        SizeDelta = new Vector2(size.X - p.Width * (_anchorMax.X - _anchorMin.X),
                                size.Y - p.Height * (_anchorMax.Y - _anchorMin.Y));
    }

    public void SetWidth(float width) => SetSize(new Vector2(width, Size.Y));
    public void SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    private Vector2 AnchorReference
    {
        get
        {
            var p = ParentRect;
            var ax = _anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X;
            var ay = _anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y;
            return new Vector2(p.X + p.Width * ax, p.Y + p.Height * ay);
        }
    }

    /// <summary>The pivot's position in the parent's local space.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var r = AnchorReference + _anchoredPosition;
            return new Vector3(r.X, r.Y, _localZ);
        }
        set
        {
            var r = AnchorReference;
            _localZ = value.Z;
            AnchoredPosition = new Vector2(value.X - r.X, value.Y - r.Y);
        }
    }

    /// <summary>Local space to parent space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var lp = LocalPosition;
            var m = Matrix3x2.CreateScale(_localScale.X, _localScale.Y);
            if (_localEuler.Z != 0) m *= Matrix3x2.CreateRotation(_localEuler.Z * (MathF.PI / 180f));
            m.M31 += lp.X;
            m.M32 += lp.Y;
            return m;
        }
    }

    /// <summary>Local space to canvas space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            Matrix3x2.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    /// <summary>World (canvas) position of the pivot.</summary>
    public Vector3 Position
    {
        get
        {
            var z = _localZ;
            for (var p = Parent; p != null; p = p.Parent) z += p._localZ;
            var w = Parent?.LocalToWorld ?? Matrix3x2.Identity;
            var lp = LocalPosition;
            var v = Vector2.Transform(new Vector2(lp.X, lp.Y), w);
            return new Vector3(v.X, v.Y, z);
        }
        set
        {
            var inv = Parent?.WorldToLocal ?? Matrix3x2.Identity;
            var v = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            var parentZ = 0f;
            for (var p = Parent; p != null; p = p.Parent) parentZ += p._localZ;
            LocalPosition = new Vector3(v.X, v.Y, value.Z - parentZ);
        }
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            var r = _localEuler.Z;
            for (var p = Parent; p != null; p = p.Parent) r += p._localEuler.Z;
            return r;
        }
    }

    public Vector3 EulerAngles
    {
        get
        {
            var e = _localEuler;
            for (var p = Parent; p != null; p = p.Parent) e += p._localEuler;
            return e;
        }
        set
        {
            var parent = Vector3.Zero;
            for (var p = Parent; p != null; p = p.Parent) parent += p._localEuler;
            LocalEulerAngles = value - parent;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    /// <summary>True when a canvas point falls inside this rectangle (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(InverseTransformPoint(world));

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>Axis-aligned bounds of the rectangle in canvas space.</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Stretches over the whole parent with the given insets.</summary>
    public void StretchToParent(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        Version++;
    }

    /// <summary>Places a fixed-size rectangle at one anchor point of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = anchoredPosition;
        Version++;
    }
}
