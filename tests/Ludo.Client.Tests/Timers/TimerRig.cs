using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.Timers;

/// <summary>A headless host with one timer node and its label, stepped by the manual clock at any frame length.</summary>
public sealed class TimerRig
{
    public TimerRig()
    {
        Headless = new HeadlessHost();
        Root = new Node("timer");
        Label = new Node("label", Root).AddComponent<Label>();
        // One frame first, so the countdowns under test start at a time other than zero.
        Headless.Step();
    }

    public HeadlessHost Headless { get; }
    public Node Root { get; }
    public Label Label { get; }

    public int FrameCount => Headless.Host.Time.FrameCount;

    public double Now => Headless.Clock.Now;

    public void Frame(double seconds = HeadlessHost.FrameSeconds)
    {
        Headless.Clock.Advance(seconds);
        Headless.Host.RunFrame();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Steps 1/60 s frames up to <paramref name="count"/>, noting each text change by frames since the call.</summary>
    public List<(int Frame, string Text)> RecordTexts(int count)
    {
        var changes = new List<(int, string)> { (0, Label.Text) };
        for (var i = 1; i <= count; i++)
        {
            Frame();
            if (Label.Text != changes[^1].Item2) changes.Add((i, Label.Text));
        }
        return changes;
    }
}
