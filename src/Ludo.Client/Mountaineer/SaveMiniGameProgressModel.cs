namespace Ludo.Client.Mountaineer;

/// <summary>The Mountaineer mini-game layout kept on the device, so a player who leaves finds the same slots again.</summary>
public sealed class SaveMiniGameProgressModel
{
    /// <summary>The checkpoint (1 to 3) this layout belongs to.</summary>
    public int CheckPointNumber { get; set; }

    /// <summary>One entry per slot, in the order of the slot items on the board.</summary>
    public List<SlotDataForSave>? SlotItems { get; set; }
}
