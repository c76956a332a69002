using Ludo.Protocol.Maps;
using Ludo.Protocol.Match;
using Ludo.Server.Data;

namespace Ludo.Server.Match;

/// <summary>
/// What a finished match gives each player, from the map catalogue: the winner (and a team winner's partner) takes
/// the map's coins, gems and experience; everyone earns the per-piece cups and experience for each piece brought home,
/// the cups doubled in a 2X match. Team matches give no cups and use the team settings; friendly matches give
/// nothing. A removed player gets nothing.
/// </summary>
public sealed class MatchPrizeRules
{
    /// <summary>The map used when the catalogue has none of the match's id.</summary>
    public static readonly MapDto FallbackMap = new()
    {
        Id = 0,
        CoinPrize = 150,
        CupPrize = 10,
        XpPrize = 20,
        GemPrize = 0,
        ExtraCellFillCup = 2,
        ExtraCellFillXp = 5,
    };

    public static readonly LudoGroupGameDto FallbackGroupGame = new() { CoinPrize = 300, GemPrize = 0, XpPrize = 30, ExtraFillCellXp = 5 };

    private readonly IReadOnlyList<MapDto> _maps;
    private readonly LudoGroupGameDto _group;

    public MatchPrizeRules(ServerCatalogue? catalogue)
    {
        _maps = catalogue?.Maps ?? [];
        _group = catalogue?.LudoGroupGame ?? FallbackGroupGame;
    }

    public MapDto MapOf(int mapId) => _maps.FirstOrDefault(m => m.Id == mapId) ?? FallbackMap;

    public FinishGamePrizeDto PrizeFor(int gameType, int mapId, MatchSeat seat, bool won, int piecesHome, bool twoX)
    {
        if (seat.IsKickedOut || seat.HasLeft)
            return new FinishGamePrizeDto(mapId, 0, 0, 0, 0, true, seat.Profile.Gem, []);

        int coin = 0, gem = 0, xp, cup = 0;
        switch (gameType)
        {
            case 1 or 3:
                xp = piecesHome * _group.ExtraFillCellXp;
                if (won)
                {
                    coin = _group.CoinPrize;
                    gem = _group.GemPrize;
                    xp += _group.XpPrize;
                }
                break;
            case 4:
                xp = 0;
                break;
            default:
                var map = MapOf(mapId);
                xp = piecesHome * map.ExtraCellFillXp;
                cup = piecesHome * map.ExtraCellFillCup * (twoX ? 2 : 1);
                if (won)
                {
                    coin = map.CoinPrize;
                    gem = map.GemPrize;
                    xp += map.XpPrize;
                    cup += map.CupPrize;
                }
                break;
        }
        return new FinishGamePrizeDto(mapId, coin, gem, xp, cup, false, seat.Profile.Gem + gem, []);
    }
}
