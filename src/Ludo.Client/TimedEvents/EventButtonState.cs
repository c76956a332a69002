namespace Ludo.Client.TimedEvents;

/// <summary>What an event button shows now, as a player would name it.</summary>
public enum EventButtonState
{
    /// <summary>Not drawn yet, or its record is missing.</summary>
    None = 0,
    Locked = 1,
    /// <summary>Grey, the event ended without the player.</summary>
    Ended = 2,
    /// <summary>The event runs and the player has not started it: Archery and Star Chest show their progress, Mountaineer and Wild River the start caption.</summary>
    NotStarted = 3,
    InProgress = 4,
    Claim = 5,
    SeeResult = 6,
    /// <summary>The player has finished the ladder; nothing left to claim.</summary>
    Finished = 7,
    Resting = 8,
    Hidden = 9,
}
