using System.Numerics;
using Ludo.Engine.Particles;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.Tests.Particles;

/// <summary>A headless host with one emitter and its renderer on a 100 x 100 node at (200, 300) of the canvas.</summary>
internal sealed class ParticleRig
{
    public ParticleRig(Action<ParticleEmitter> configure)
    {
        Node = new Node("Emitter");
        Node.Transform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 300), new Vector2(0.5f, 0.5f));
        Emitter = new ParticleEmitter { StartSpeed = 0f, Looping = false };
        configure(Emitter);
        Node.AddComponent(Emitter);
        Renderer = Node.AddComponent<ParticleRenderer>();
    }

    public HeadlessHost Headless { get; } = new();
    public Node Node { get; }
    public ParticleEmitter Emitter { get; }
    public ParticleRenderer Renderer { get; }

    public void Step(int frames = 1) => Headless.Step(frames);

    /// <summary>Steps until the given frame of the run (the first stepped frame is 1).</summary>
    public void StepTo(int frame) => Step(frame - StepsTaken);

    private int StepsTaken => Headless.Host.Time.FrameCount - FirstFrame + 1;
    private int FirstFrame { get; } = 1;

    public List<DrawCommand> ParticleCommands()
    {
        var found = new List<DrawCommand>();
        foreach (var c in Headless.Host.DrawList.Commands)
            if (c.Kind == DrawKind.Particles) found.Add(c);
        return found;
    }

    /// <summary>The particles of the frame's single batch command; empty when nothing was drawn.</summary>
    public ParticleQuad[] Drawn()
    {
        var commands = ParticleCommands();
        Assert.True(commands.Count <= 1, "one emitter draws one command");
        return commands.Count == 0 ? [] : commands[0].Particles!.Items.ToArray();
    }
}
