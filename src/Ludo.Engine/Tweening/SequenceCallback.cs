namespace Ludo.Engine.Tweening;

/// <summary>A point in a sequence's timeline that runs an action each time the sequence plays forward past it.</summary>
internal sealed class SequenceCallback : Tween
{
    private readonly Action _action;

    public SequenceCallback(TweenManager manager, Action action) : base(manager) => _action = action;

    private protected override string Kind => "sequence callback";

    private protected override void Begin() { }

    private protected override void Apply(double played) => _action();
}
