using System.Numerics;

namespace Ludo.Engine.Tests.Tweening;

/// <summary>A headless host with one node under the canvas, the smallest scene a tween can move.</summary>
internal sealed class TweenScene
{
    public TweenScene()
    {
        Headless = new HeadlessHost();
        Node = new Node("Target");
        Node.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), Vector2.Zero);
    }

    public HeadlessHost Headless { get; }
    public Node Node { get; }
    public Ludo.Engine.UI.RectTransform Transform => Node.Transform;

    public void Step(int frames = 1) => Headless.Step(frames);
}
