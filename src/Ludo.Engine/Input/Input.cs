/*
 * Forwards static reads to the current host's InputState, whose key and button edges change only
 * in BeginFrame.
 */
using System.Numerics;

namespace Ludo.Engine.Input;

/// <summary>Static view of the current host's input, read the way game code expects.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, so reads follow whichever host is current.
    /// </summary>
    private static InputState State => GameHost.RequireCurrent().Input;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static Vector2 mousePosition => State.PointerPosition;
    /// <summary>
    /// Only button 0 maps to the pointer; 1, say, gives false without looking up the host.
    /// </summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressed;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleased;
}
