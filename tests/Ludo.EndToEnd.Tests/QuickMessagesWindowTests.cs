using System.Text.RegularExpressions;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.PersianText;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Protocol.LudoMessage;
using Ludo.Server.Accounts;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// Two game windows in one match against one real server (bots in the other seats): A sends a chat line to everybody
/// and holds a sticker, sliding onto B's colour, then buys a sticker pack in the match's store; B's window shows both
/// over A's corner, the sticker after the bubble naming B's colour.
/// </summary>
[Collection(TwoAppsRoadCollection.Name)]
public sealed partial class QuickMessagesWindowTests
{
    private readonly VirtualDisplay _display;

    public QuickMessagesWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task A_chat_line_and_an_addressed_sticker_reach_the_other_window_and_a_pack_bought_in_the_match_is_owned()
    {
        using var folder = new TempFolder("ludo-e2e-messages");
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(25));

        var runs = await Task.WhenAll(
            MainRoad.Autoplay(_display, server, Path.Combine(folder.Path, "a"), "sender", null, "--autoplay-messages", "send"),
            MainRoad.Autoplay(_display, server, Path.Combine(folder.Path, "b"), "watcher", null, "--autoplay-messages", "watch"));
        var (sender, watcher) = (runs[0], runs[1]);
        foreach (var run in runs) Assert.True(run.ExitCode == 0, run.ToString());

        var addressed = SentSticker().Match(sender.StandardError);
        Assert.True(addressed.Success, sender.ToString());
        Assert.Contains("autoplay: message sent chat 0/0 to everybody", sender.StandardError);
        Assert.Contains("autoplay: message pack bought, panel open True on pack 1", sender.StandardError);
        var target = int.Parse(addressed.Groups["turn"].Value);

        // The watcher saw all three over one corner, the sender's, and the colour it named was its own.
        var seen = Saw().Matches(watcher.StandardError).ToDictionary(m => m.Groups["what"].Value, m => m.Groups["turn"].Value);
        Assert.True(seen.Keys.Order().SequenceEqual(["chat", "colour", "sticker"]), watcher.ToString());
        Assert.Single(seen.Values.Distinct());
        Assert.NotEqual(target.ToString(), seen["chat"]);
        Assert.Contains($"autoplay: saw colour {FaConvertor.faConvert(ReceiveMessageCallerPlayerItem.ColourNames[target])} from turn", watcher.StandardError);
        foreach (var (run, shots) in new[] { (sender, "a"), (watcher, "b") })
        foreach (var name in shots == "a" ? new[] { "msg-picker", "msg-store", "msg-bought" } : ["msg-seen-chat", "msg-seen-colour", "msg-seen-sticker"])
            Assert.True(File.Exists(Path.Combine(folder.Path, shots, name + ".png")), $"{name}.png was not saved\n{run}");

        var buyer = MainRoad.BackOnMenu(sender).UserId;
        var stored = server.Services.GetRequiredService<UserStore>().Find(buyer)!;
        Assert.Contains(stored.LudoMessagePackUnlockUserCanUse!, o => o.CategoryType == LudoMessageCategoryType.Sticker && o.SubCategoryId == 1);
    }

    [GeneratedRegex(@"autoplay: message sent sticker 1/1 to turn (?<turn>\d)")]
    private static partial Regex SentSticker();

    [GeneratedRegex(@"autoplay: saw (?<what>chat|colour|sticker) .*?from turn (?<turn>\d)")]
    private static partial Regex Saw();
}
