/*
 * Covers the desktop replacements for phone intents. ShareText and Sms put text on the clipboard,
 * web and mail links go through LinkOpener, and its replaceable Launcher delegate lets the tests
 * observe what would be opened: once with a stub script run as a real process, once with a list.
 * The tests that go through IntentManager create a HeadlessHost first, since the clipboard, the
 * toast and the store setting are read from that host.
 */
using Ludo.Client.Intents;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Engine.Platform;

namespace Ludo.Client.Tests.Intents;

/// <summary>The desktop's stand-ins for phone intents: the clipboard and its toast, the browser through xdg-open, and mail links.</summary>
public sealed class IntentTests
{
    [Theory]
    [InlineData("بیا بازی کنیم", "https://ludo.example/r/42", "بیا بازی کنیم\nhttps://ludo.example/r/42")]
    [InlineData("بیا بازی کنیم", "", "بیا بازی کنیم")]
    [InlineData("بیا بازی کنیم", null, "بیا بازی کنیم")]
    public void Share_copies_the_text_and_says_so_on_the_menu_toast(string message, string? url, string copied)
    {
        var headless = new HeadlessHost();
        var node = new Node("MenuUi", headless.Host);
        var ui = node.AddComponent<MainMenuUIManager>();
        // The toast needs a menu UI reachable through the script linker, so both components are
        // put on one node and stepped once before sharing.
        node.AddComponent<GameSceneMainUIScriptLinker>().MainMenuUIManager = ui;
        headless.Step();

        IntentManager.ShareText(message, url);
        Assert.Equal(copied, headless.Host.Input.Clipboard.GetText());
        Assert.Equal(Ludo.Client.PersianText.FaConvertor.faConvert(IntentManager.CopiedToast), ui.NotificationText);

        // Emptied so that the next check can pass only if Sms copies the text itself.
        headless.Host.Input.Clipboard.SetText("");
        IntentManager.Sms(message, url);
        Assert.Equal(copied, headless.Host.Input.Clipboard.GetText());
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Xdg_open_gets_a_web_address_as_one_argument_and_other_schemes_are_refused()
    {
        using var folder = new TempFolder();
        var record = Path.Combine(folder.Path, "args");
        // The stub writes to a temporary name and renames it when done, so the record appears
        // complete and the polling below cannot read half a file.
        var stub = Path.Combine(folder.Path, "xdg-open");
        // Writes the number of arguments, then each on its own line.
        File.WriteAllText(stub, $"#!/bin/sh\n{{ echo \"$#\"; for a in \"$@\"; do printf '%s\\n' \"$a\"; done; }} > '{record}.tmp' && mv '{record}.tmp' '{record}'\n");
        File.SetUnixFileMode(stub, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var links = new LinkOpener { Launcher = LinkOpener.LauncherFor(stub) };

        // Script, file and store-app schemes are refused, and so is an https address with a line
        // break in it. OpenWeb answers false for each.
        Assert.False(links.OpenWeb("javascript:alert(1)"));
        Assert.False(links.OpenWeb("file:///etc/passwd"));
        Assert.False(links.OpenWeb("bazaar://details?id=x"));
        Assert.False(links.OpenWeb("https://a.example/\n--help"));
        Assert.False(File.Exists(record));

        // The space, semicolon and $( ) would split or run if a shell read the address. The stub
        // must report one argument holding it unchanged.
        const string url = "https://store.example/app?id=ludo&ref=a b;$(reboot)";
        Assert.True(links.OpenWeb(url));
        // OpenWeb can return before the stub has finished, so the record is polled for up to 30
        // seconds.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!File.Exists(record) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(["1", url], File.ReadAllLines(record));
    }

    [Fact]
    public void A_mail_link_escapes_its_fields()
    {
        var link = LinkOpener.MailLink("support@quorvane.example", "a&b?c", "سلام\nhttps://x.example/?q=1&r=2");
        // Escaping keeps the fields apart: & becomes %26, ? becomes %3F and the line break %0A, so
        // nothing in the body can start a new mail field.
        Assert.Equal("mailto:support@quorvane.example?subject=a%26b%3Fc&body=%D8%B3%D9%84%D8%A7%D9%85%0Ahttps%3A%2F%2Fx.example%2F%3Fq%3D1%26r%3D2", link);
        // A ? in the address would begin the link's query and add a cc field, so the address is
        // rejected rather than escaped.
        Assert.Throws<ArgumentException>(() => LinkOpener.MailLink("a@b.example?cc=evil@x.example", "", ""));
    }

    [Fact]
    public void Store_pages_follow_the_builds_store_and_a_bazaar_build_opens_nothing()
    {
        var headless = new HeadlessHost();
        var opened = new List<string>();
        // Records each address instead of starting a browser. Returning true is what lets
        // RateToApp report success.
        headless.Host.Services.Get<LinkOpener>().Launcher = url => { opened.Add(url); return true; };
        var client = AppClientData.Of(headless.Host);

        client.MyAppStore = AppClientData.StoreName.Bazaar;
        Assert.False(IntentManager.RateToApp("com.quorvane.lunderwick"));
        Assert.Empty(opened);
        client.MyAppStore = AppClientData.StoreName.PlayStore;
        Assert.True(IntentManager.RateToApp("com.quorvane.lunderwick"));
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.quorvane.lunderwick"], opened);
        Assert.False(IntentManager.GetAppExist(SocialNetworkType.Line));
        Assert.False(IntentManager.GetAppExist(SocialNetworkType.Telegram));

        IntentManager.Email("موضوع", "متن", null);
        // The store page is already in the list, so the mail link is the last entry. With null as
        // the third argument it goes to the support address.
        Assert.StartsWith("mailto:" + IntentManager.SupportMailAddress + "?subject=", opened[^1]);
    }
}
