namespace Ludo.Client.LudoGameScripts.MapElements;

/// <summary>How many animations of each kind a corner's decoration has; a busy count of 0 means it never idles.</summary>
public sealed record MapElementAnimatorAnimationsNumber(
    int HighActivity_IdleAnimationNumber,
    int LowActivity_IdleAnimationNumber,
    int ActionAnimationNumber);
