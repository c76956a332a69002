/*
 * Ranks leagues by explicit numbers; an unset value reads as Bronze.
 */
namespace Ludo.Protocol.LeaderBoard;

public enum LedaerBoardLeagueCategoty
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Emerald = 3,
    Ruby = 4,
    Diamond = 5,
}
