/*
 * Keeps a user id and a hidden flag for each of the four seats, both indexed by turn id. The
 * setters log a warning and ignore an id outside 0 to 3, while the getters quietly answer null or
 * false.
 */
using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The push-to-talk controls of each seat: which user's voice a corner stands for, and whether its controls are shown.</summary>
public sealed class LudoGameVoiceUIManager : Component
{
    public const int SeatCount = 4;

    private readonly string?[] _userIds = new string?[SeatCount];
    /// <summary>
    /// Stored as hidden rather than shown, so the array's initial false values mean each seat
    /// starts with its controls active.
    /// </summary>
    private readonly bool[] _micParentHidden = new bool[SeatCount];

    public string? GetUserIdOfTurn(int turnId) => IsSeat(turnId) ? _userIds[turnId] : null;
    public bool IsUserMicParentActive(int turnId) => IsSeat(turnId) && !_micParentHidden[turnId];

    public void SetUserIdForUserMicDatas(int turnId, string userId)
    {
        if (Check(turnId)) _userIds[turnId] = userId;
    }

    public void DeactiveUserMicParent(int turnId)
    {
        if (Check(turnId)) _micParentHidden[turnId] = true;
    }

    private static bool IsSeat(int turnId) => turnId is >= 0 and < SeatCount;

    private static bool Check(int turnId)
    {
        if (IsSeat(turnId)) return true;
        Log.Warning($"voice controls: no seat has turn id {turnId}");
        return false;
    }
}
