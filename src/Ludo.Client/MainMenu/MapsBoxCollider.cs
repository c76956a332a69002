using System.Numerics;
using Ludo.Engine;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The area over the map cards that hears the finger apart from the widgets: a press inside it, every frame the
/// finger stays down after that press, and the release (wherever it happens). It sees the pointer even where a
/// button or the scroll view takes the same press, as a physics collider under the interface would.
/// </summary>
public sealed class MapsBoxCollider : Component
{
    private bool _pressed;

    /// <summary>Controls over the area that keep their presses to themselves (the arrows, whose own scroll a snap would cut short).</summary>
    public List<Node> passThrough = new();

    public event Action<Vector2>? OnMouseDown;
    public event Action<Vector2>? OnMouseDrag;
    public event Action<Vector2>? OnMouseUp;

    /// <summary>Fingers on the screen: the engine's pointer is one finger.</summary>
    public int TouchCount => Host.Input.PointerHeld ? 1 : 0;

    public bool IsPressed => _pressed;

    protected override void Update()
    {
        var input = Host.Input;
        var at = input.PointerPosition;
        if (input.PointerPressed)
        {
            _pressed = Transform.ContainsWorldPoint(at) && !OnPassThrough(at);
            if (_pressed) OnMouseDown?.Invoke(at);
            return;
        }
        if (!_pressed) return;
        if (input.PointerHeld)
        {
            OnMouseDrag?.Invoke(at);
            return;
        }
        _pressed = false;
        OnMouseUp?.Invoke(at);
    }

    private bool OnPassThrough(Vector2 at)
    {
        foreach (var node in passThrough)
            if (node is { ActiveInHierarchy: true, IsDestroyed: false } && node.Transform.ContainsWorldPoint(at))
                return true;
        return false;
    }

    /// <summary>A press in progress ends without a release when the collider is switched off.</summary>
    protected override void OnDisable() => _pressed = false;
}
