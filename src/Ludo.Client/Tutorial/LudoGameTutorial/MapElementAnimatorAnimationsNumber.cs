namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>How many lively idle, calm idle and action animations one corner decoration has.</summary>
public sealed record MapElementAnimatorAnimationsNumber(int HighActivity_IdleAnimationNumber, int LowActivity_IdleAnimationNumber, int ActionAnimationNumber);
