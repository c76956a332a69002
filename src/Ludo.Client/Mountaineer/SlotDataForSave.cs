namespace Ludo.Client.Mountaineer;

/// <summary>One slot of a saved mini-game layout.</summary>
public sealed class SlotDataForSave
{
    /// <summary>The slot item's index on the board, its identity.</summary>
    public int SlotIndex { get; set; }
    public SlotType SlotType { get; set; }
    public bool IsShow { get; set; }
}
