namespace Ludo.Client.TimedEvents;

/// <summary>Which button of a slot's pair shows.</summary>
public enum SlotChoice
{
    /// <summary>Neither button is touched: each keeps what it showed before.</summary>
    Unchanged = 0,
    X = 1,
    Y = 2,
}

/// <summary>
/// The slot rule shared by both pairs (X = Archery or Mountaineer, Y = Star Chest or Wild River). A missing record
/// counts as a locked event that is not running and holds nothing for the player.
/// </summary>
public static class EventSlotRule
{
    /// <param name="xHolds">The player takes part in X and X still holds something for them.</param>
    /// <param name="yDone">The player does not take part in Y or is done with it.</param>
    public static SlotChoice Choose(bool xLocked, bool yLocked, bool xActive, bool yActive, bool xHolds, bool yDone)
    {
        if (xLocked && yLocked) return yActive ? SlotChoice.Y : xActive ? SlotChoice.X : SlotChoice.Unchanged;
        if (!xActive)
        {
            if (!yActive) return SlotChoice.Unchanged;
            return xHolds ? SlotChoice.X : SlotChoice.Y;
        }
        return yDone ? SlotChoice.X : SlotChoice.Y;
    }
}
