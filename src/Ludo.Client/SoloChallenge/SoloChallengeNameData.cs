/*
 * Looks up a task type's Persian title in a fixed table. A type without an entry gets DefaultName,
 * so a newly added enum value still yields a title instead of an exception.
 */
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>The names of the task types, shown as the event's title.</summary>
public static class SoloChallengeNameData
{
    public const string DefaultName = "چالش انفرادی";

    public static readonly IReadOnlyDictionary<SoloTaskType, string> SoloChallengeName = new Dictionary<SoloTaskType, string>
    {
        [SoloTaskType.DiceSix] = "چالش تاس شش",
        [SoloTaskType.EnteredPiece] = "چالش سلطان مهره",
    };

    public static string GetSoloChallengeName(SoloTaskType type) => SoloChallengeName.TryGetValue(type, out var name) ? name : DefaultName;
}
