using System.Numerics;
using Ludo.Engine.Input;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>A headless host with a canvas-sized root, nodes placed in canvas pixels, and a finger to tap and drag with.</summary>
internal sealed class UiScene
{
    public UiScene()
    {
        Root = new Node("Root");
        Root.Transform.StretchToParent();
    }

    public HeadlessHost Headless { get; } = new();
    public GameHost Host => Headless.Host;
    public InputState Input => Host.Input;
    public EventSystem Events => Host.Events;
    public Node Root { get; }
    public ReadOnlySpan<DrawCommand> Commands => Host.DrawList.Commands;

    /// <summary>A node whose bottom-left corner is at (x, y) of its parent's bottom-left corner (the canvas's, for the root).</summary>
    public Node Box(string name, float x, float y, float width, float height, Node? parent = null)
    {
        var node = new Node(name, parent ?? Root);
        node.Transform.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        return node;
    }

    public T Add<T>(string name, float x, float y, float width, float height, Node? parent = null) where T : Component, new() =>
        Box(name, x, y, width, height, parent).AddComponent<T>();

    /// <summary>A button with a plain image, counting its clicks.</summary>
    public Button Button(string name, float x, float y, float width, float height, Node? parent = null)
    {
        var node = Box(name, x, y, width, height, parent);
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }

    /// <summary>Counts the clicks of a button from now on.</summary>
    public static Func<int> Clicks(Button button)
    {
        var n = 0;
        button.OnClick.AddListener(() => n++);
        return () => n;
    }

    public void Step(int frames = 1) => Headless.Step(frames);

    public void RunSeconds(double seconds) => Headless.RunSeconds(seconds);

    public void Tap(Vector2 at)
    {
        Step();
        Input.SetPointer(at, true);
        Step();
        Input.SetPointer(at, false);
        Step();
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    public void Press(Vector2 at)
    {
        Step();
        Input.SetPointer(at, true);
        Step();
    }

    public void MoveTo(Vector2 to, int frames)
    {
        var from = Input.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
    }

    public void Release()
    {
        Input.SetPointer(Input.PointerPosition, false);
        Step();
    }

    /// <summary>Press, move to the end point over some frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        MoveTo(to, frames);
        Release();
    }

    public static int Count(ReadOnlySpan<DrawCommand> commands, DrawKind kind)
    {
        var n = 0;
        foreach (var c in commands)
            if (c.Kind == kind) n++;
        return n;
    }

    public List<DrawCommand> CommandsOf(DrawKind kind)
    {
        var list = new List<DrawCommand>();
        foreach (var c in Commands)
            if (c.Kind == kind) list.Add(c);
        return list;
    }
}
