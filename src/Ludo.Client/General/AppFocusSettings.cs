namespace Ludo.Client.General;

/// <summary>The game's return-from-background setting: while the check is off, leaving and returning are ignored (the two-window tests turn it off).</summary>
public sealed class AppFocusSettings
{
    public bool EnableFocusCheck { get; set; } = true;
}
