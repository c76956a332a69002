/*
 * Checks how the server's command line becomes matchmaking options, and how the wait time then
 * reaches the clients. The first three tests only call ServerCommandLine.Parse: good values must
 * appear in Options, and bad ones must raise a FormatException. The last one starts a real server
 * and compares the time it publishes with the time the matchmaker uses.
 */
using Ludo.Server;

namespace Ludo.Server.Tests.Matchmaking;

/// <summary>The standalone server's matchmaking options: a wait in seconds and a seed for the dice.</summary>
public sealed class ServerOptionsLineTests
{
    /// <summary>
    /// A null here means the option was not given, and it must stay null in the result and not turn
    /// into a default. The order of the options does not matter.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--matchmake-time", "2.5" }, 2500, null)]
    [InlineData(new[] { "--match-seed", "-7", "--matchmake-time", "30" }, 30000, -7)]
    [InlineData(new string[0], null, null)]
    public void The_matchmaking_options_are_read(string[] args, int? waitMs, int? seed)
    {
        var options = ServerCommandLine.Parse(args).Options;

        Assert.Equal(waitMs is { } ms ? TimeSpan.FromMilliseconds(ms) : null, options.MatchMakeTime);
        Assert.Equal(seed, options.MatchSeed);
    }

    /// <summary>
    /// The refused values include numbers out of range, text that is no number, dice outside 1 to
    /// 6, an empty place in the list, a sign before a die, and options with no value after them.
    /// </summary>
    [Theory]
    [InlineData("--matchmake-time", "0")]
    [InlineData("--matchmake-time", "-1")]
    [InlineData("--matchmake-time", "NaN")]
    [InlineData("--matchmake-time", "4000")]
    [InlineData("--match-seed", "x")]
    [InlineData("--match-seed")]
    [InlineData("--match-dice", "4,7")]
    [InlineData("--match-dice", "0")]
    [InlineData("--match-dice", "4,,6")]
    [InlineData("--match-dice", "+4")]
    [InlineData("--match-dice")]
    public void A_wrong_value_is_refused(params string[] args) =>
        Assert.Throws<FormatException>(() => ServerCommandLine.Parse(args));

    [Fact]
    public void The_dice_and_the_quick_bots_are_read()
    {
        var options = ServerCommandLine.Parse(["--match-dice", "4,4,6,6,5,3", "--quick-bots"]).Options;

        Assert.Equal([4, 4, 6, 6, 5, 3], options.MatchDice);
        Assert.True(options.QuickBots);
        Assert.Null(ServerCommandLine.Parse([]).Options.MatchDice);
        // One die more than MaxMatchDice is refused although each die is valid.
        Assert.Throws<FormatException>(() => ServerCommandLine.Parse(["--match-dice", string.Join(",", Enumerable.Repeat("6", ServerCommandLine.MaxMatchDice + 1))]));
    }

    [Fact]
    public async Task The_general_data_tells_the_clients_the_matchmaking_time_in_whole_seconds()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(1200));
        using var answer = await bed.Http.GetAsync(new Uri(bed.Server.BaseUrl, bed.Server.Paths["generalDataUrl"]));
        var general = Ludo.Protocol.Json.WireJson.Deserialize<Ludo.Protocol.General.GeneralDataModelDto>(await answer.Content.ReadAsStringAsync())!;

        // The published time is rounded up: 1.2 seconds become 2, where rounding to the nearest
        // would give 1. The matchmaker itself keeps the exact 1200 milliseconds.
        Assert.Equal(2, general.MatchMakeTime);
        Assert.Equal(TimeSpan.FromMilliseconds(1200), bed.Matchmaker.WaitTime);
    }
}
