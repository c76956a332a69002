using System.Globalization;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;

namespace Ludo.Client.Analytics;

/// <summary>
/// The game's analytics calls: design events (ids made of the event name and its parts joined with ":"), resource
/// events (currency gained or spent) and progression events, to the current game's <see cref="AnalyticsSink"/>.
/// No call ever throws into its caller: a failure is logged and the event is dropped.
/// </summary>
public static class AnalyticsManager
{
    public static void SendCustomEvent(string eventName, float value) =>
        Guard("design event", () => Sink()?.Record("design", [new("id", eventName), new("value", value)]));

    public static void SendCustomEvent(string eventName, IEnumerable<string>? values = null) =>
        Guard("design event", () => Sink()?.Record("design", [new("id", DesignId(eventName, values))]));

    /// <summary>The event name followed directly by its parts joined with ":".</summary>
    public static string DesignId(string eventName, IEnumerable<string>? values) =>
        values == null ? eventName : eventName + string.Join(":", values);

    /// <summary>Nothing is sent for an amount of 0 or less, or an item id that is absent, empty or blank.</summary>
    public static void SendResourceEvent(ResourceFlowType flowType, ResourceCurrency currency, float amount, ResourceItemType itemType, string? itemId)
    {
        if (amount <= 0 || string.IsNullOrWhiteSpace(itemId)) return;
        Guard("resource event", () => Sink()?.Record("resource",
        [
            new("flow", flowType.ToString()), new("currency", currency.ToString()), new("amount", amount),
            new("itemType", itemType.ToString()), new("itemId", itemId),
        ]));
    }

    public static void SendCoinAndGemSource(ResourceItemType itemType, string itemId, int coinAmount, int gemAmount)
    {
        SendResourceEvent(ResourceFlowType.Source, ResourceCurrency.Coin, coinAmount, itemType, itemId);
        SendResourceEvent(ResourceFlowType.Source, ResourceCurrency.Gem, gemAmount, itemType, itemId);
    }

    /// <summary>Complete "Level-{n-1}", then Start "Level-{n}".</summary>
    public static void SendLevelup(int newLevel) => SendProgressionPair(newLevel);

    /// <summary>The same pair with the map number.</summary>
    public static void SendOpenNewMap(int newMap) => SendProgressionPair(newMap);

    public static void SetUserId(string? userId) => Guard("user id", () => Sink()?.SetUserId(userId));

    /// <summary>Starts the service (the loading scene's logo steps do, before the data chain).</summary>
    public static void StartService() => Guard("start", () => Sink()?.Start());

    private static void SendProgressionPair(int number)
    {
        Guard("progression event", () =>
        {
            var sink = Sink();
            if (sink == null) return;
            sink.Record("progression", [new("status", ProgressionStatus.Complete.ToString()), new("id", Level(number - 1))]);
            sink.Record("progression", [new("status", ProgressionStatus.Start.ToString()), new("id", Level(number))]);
        });
    }

    private static string Level(int number) => string.Format(CultureInfo.InvariantCulture, "Level-{0}", number);

    // The match's events.

    /// <summary>A match confirmed by matchmaking: "StartLudoGame" with its map part, and the entry fee as a coin Sink.</summary>
    public static void SendStartLudoGame(LudoGameController.GameType gameType, int mapId, int entryFeeCoin)
    {
        var map = mapId.ToString(CultureInfo.InvariantCulture);
        var part = gameType switch
        {
            LudoGameController.GameType.LudoGroupGame or LudoGameController.GameType.LudoGemRerollGroupGame => "GroupGame",
            LudoGameController.GameType.FriendlyLudoGame => "FriendlyGame",
            _ => map,
        };
        SendCustomEvent("StartLudoGame", ["Map", part]);
        SendResourceEvent(ResourceFlowType.Sink, ResourceCurrency.Coin, entryFeeCoin, ResourceItemType.LudoGameMaps, MatchItemId(gameType, mapId));
    }

    /// <summary>The results screen: "Game Time" with the match's length, and the prize as coin and gem Sources labelled by the match's kind.</summary>
    public static void SendFinishLudoGame(LudoGameController.GameType gameType, int mapId, float gameTime, int coin, int gem)
    {
        SendCustomEvent("Game Time", gameTime);
        SendCoinAndGemSource(ResourceItemType.LudoGameMaps, MatchItemId(gameType, mapId), coin, gem);
    }

    /// <summary>The item id of a match's coins: the map id, "GroupGame", "GemReroll " + map id, "GroupGameGemReroll" or "FriendlyGame".</summary>
    public static string MatchItemId(LudoGameController.GameType gameType, int mapId) => gameType switch
    {
        LudoGameController.GameType.LudoGroupGame => "GroupGame",
        LudoGameController.GameType.LudoGemRerollGame => "GemReroll " + mapId.ToString(CultureInfo.InvariantCulture),
        LudoGameController.GameType.LudoGemRerollGroupGame => "GroupGameGemReroll",
        LudoGameController.GameType.FriendlyLudoGame => "FriendlyGame",
        _ => mapId.ToString(CultureInfo.InvariantCulture),
    };

    private static AnalyticsSink? Sink() => GameHost.Current is { } host ? AnalyticsSink.Of(host) : null;

    private static void Guard(string what, Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            Log.Warning($"analytics {what} failed: {e.Message}");
        }
    }
}
