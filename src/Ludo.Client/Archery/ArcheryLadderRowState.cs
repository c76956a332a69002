namespace Ludo.Client.Archery;

/// <summary>How a ladder row shows its step.</summary>
public enum ArcheryLadderRowState
{
    Locked = 0,
    Current = 1,
    Claimed = 2,
}
