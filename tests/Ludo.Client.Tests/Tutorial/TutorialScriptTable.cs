namespace Ludo.Client.Tests.Tutorial;

/// <summary>
/// What a player sees happen in the tutorial match, written out by hand from the lesson's step table: blue (B) is
/// the player, purple (P) the script; moves are cell indices of the mover's own list, 44 being blue's yard seat and 40
/// purple's; a message is its kind, pack/line and addressee (-1 for everyone).
/// </summary>
public static class TutorialScriptTable
{
    public static readonly string[] Expected =
    [
        "B roll 4", "P roll 2", "B roll 6", "B move 44-0",
        "B roll 4", "B move 0-4", "P roll 4",
        "B roll 5", "B move 4-9", "P roll 3",
        "B roll 2", "B move 9-11", "P roll 5",
        "B roll 6", "B move 11-17", "B roll 5", "B move 17-22",
        "P roll 6", "P move 40-0", "P roll 1", "P move 0-1",
        "B roll 2", "B move 22-24", "P roll 2", "P move 1-3",
        "B roll 4", "B move 24-28", "P roll 4", "P move 3-7",
        "B roll 5", "B move 28-33", "P roll 6", "P move 7-13",
        // Purple lands on blue: blue goes home.
        "B move 33-44",
        "P msg sticker 0/0 to -1", "P msg chat 1/2 to -1",
        "B msg chat 1/4 to -1",
        "P roll 5", "P move 13-18", "B roll 2",
        "P roll 3", "P move 18-21", "B roll 4",
        "P roll 5", "P move 21-26", "B roll 6", "B move 44-0",
        "B roll 6", "B move 0-6",
        // Blue lands on purple: purple goes home.
        "P move 26-40",
        "B msg chat 1/2 to 2",
        "B roll 6", "B move 6-12", "B roll 4", "B move 12-16", "P roll 4",
        "B roll 6", "B move 16-22", "B roll 3", "B move 22-25", "P roll 1",
        "B roll 5", "B move 25-30", "P roll 3", "B roll 4", "B move 30-34",
        "P roll 6", "P move 40-0", "P roll 3", "P move 0-3",
        "B roll 5", "B move 34-39", "P roll 2", "P move 3-5",
        "B roll 6", "B roll 5",
        // The gem re-roll.
        "B roll 4", "B move 39-43",
    ];

    /// <summary>The overlays the player taps through, in order: dice, piece, chat button, message, chat button, hold, re-roll.</summary>
    public static readonly int[] Overlays = [0, 1, 2, 3, 2, 4, 8];
}
