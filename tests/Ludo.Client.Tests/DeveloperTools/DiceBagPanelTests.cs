/*
 * Checks that the dice-bag panel's toggles follow the last state the server confirmed, not the
 * last tap. Switching a toggle on sends a change and locks the toggles until the answer: success
 * moves LastConfirmedState, and failure puts the toggles back on it. The panel takes its
 * credentials from SaveRepository, so tests that expect a request save the user there first. Shown
 * and Only turn the toggles and an expected state into arrays that can be compared.
 */
using Ludo.Client.DeveloperTools;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Protocol.Developer;
using Ludo.Server.Developer;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.DeveloperTools;

/// <summary>The dice-bag panel against a developer server: only a confirmed state shows, and every failure puts the toggles back.</summary>
[Collection(UserDataCollection.Name)]
public sealed class DiceBagPanelTests
{
    /// <summary>
    /// The order must match the numeric values of BagState, since Only compares by position.
    /// </summary>
    private static bool[] Shown(ZembrinBagTest bag) => [.. new[] { bag.a, bag.b, bag.c, bag.d, bag.golden1, bag.golden2, bag.supperGolden }.Select(t => t!.IsOn)];

    /// <summary>
    /// Seven flags with one set at the state's number: a state whose value is 2 gives false, false,
    /// true and four more false.
    /// </summary>
    private static bool[] Only(BagState state) => [.. Enumerable.Range(0, 7).Select(i => i == (int)state)];

    [Fact]
    public async Task A_500_on_golden_1_shows_the_failure_with_its_status_and_puts_the_toggles_back_on_the_confirmed_state()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        SaveRepository.SaveUserData(user);
        // The state is set on the server alone, so the panel can show it only through its fetch.
        bed.Server.Services.GetRequiredService<DeveloperDice>().SetBag(user.UserId!, BagState.C);
        var bag = rig.Parts.Bag;

        rig.Tap("DiceBag");
        // The request must also be over, because the toggles stay locked while it runs.
        rig.Pump(() => bag.LastConfirmedState != null && !bag.RequestInProgress, "the state fetch");
        Assert.Equal(BagState.C, bag.LastConfirmedState);
        Assert.Equal(Only(BagState.C), Shown(bag));
        Assert.Equal(ZembrinBagTest.CurrentStatePrefix + "C", bag.Status);

        // Fetch and change use the same path, so a fault set before the fetch finished would have
        // hit the fetch.
        bed.Server.Faults.FailNext(DeveloperApi.DiceBagStatePath, 500);
        // Setting IsOn acts as the player's tap: the request starts at once, before any step, and
        // the other toggles lock.
        bag.golden1!.IsOn = true;
        Assert.True(bag.RequestInProgress);
        Assert.False(bag.a!.Interactable);
        rig.Pump(() => !bag.RequestInProgress, "the refused change");

        Assert.Equal("ثبت Golden 1 ناموفق بود (HTTP 500)", bag.Status);
        Assert.Equal(Only(BagState.C), Shown(bag));
        Assert.Equal(BagState.C, bag.LastConfirmedState);
        Assert.True(bag.a.Interactable);
        // The server must still hold the old state, or the restored toggles would show something
        // untrue.
        Assert.Equal(BagState.C, bed.Server.Services.GetRequiredService<DeveloperDice>().BagOf(user.UserId!));

        // A change the server takes becomes the shown state; the confirmed toggle tapped off comes back on, unsent.
        bag.supperGolden!.IsOn = true;
        rig.Pump(() => bag.LastConfirmedState == BagState.SuperGolden, "the accepted change");
        Assert.Equal(Only(BagState.SuperGolden), Shown(bag));
        // The count is taken after the accepted change, so any request caused by switching the
        // confirmed toggle off would raise it.
        var sent = rig.SentTo(DeveloperApi.DiceBagStatePath);
        bag.supperGolden.IsOn = false;
        rig.Step(3);
        Assert.Equal(Only(BagState.SuperGolden), Shown(bag));
        Assert.Equal(sent, rig.SentTo(DeveloperApi.DiceBagStatePath));
    }

    [Theory]
    [InlineData("/")]
    [InlineData("///")]
    [InlineData("")]
    public async Task A_base_url_ending_in_slashes_gives_a_single_slash_before_api(string trailing)
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        SaveRepository.SaveUserData(user);
        var bag = rig.Parts.Bag;
        // GetLeftPart(Authority) ends without a slash, so the address ends in exactly the slashes
        // of the row. With "///" the panel has to drop all three before it adds its path.
        bag.serverBaseUrl = bed.Server.BaseUrl.GetLeftPart(UriPartial.Authority) + trailing;

        bag.OpenPanelAndGetCurrentState();
        rig.Pump(() => bag.LastConfirmedState != null, "the state fetch");

        lock (rig.Sent)
            Assert.Equal(bed.Server.BaseUrl.GetLeftPart(UriPartial.Authority) + "/api/zembrin/dice-bag-state", Assert.Single(rig.Sent).Url);
    }

    /// <summary>
    /// The rows are no stored text, text that isn't JSON, and JSON with a user id but no token.
    /// Each has its own status, so the tester can see which it was.
    /// </summary>
    [Theory]
    [InlineData(null, ZembrinBagTest.NoStoredUserStatus)]
    [InlineData("not json", ZembrinBagTest.UnreadableStoredUserStatus)]
    [InlineData("{\"UserId\":\"u1\"}", ZembrinBagTest.IncompleteCredentialsStatus)]
    public async Task Without_usable_stored_credentials_nothing_is_sent(string? stored, string status)
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        if (stored != null) SaveRepository.SaveStringData(SaveRepository.UserDataKey, stored);
        var bag = rig.Parts.Bag;

        // Opening the panel and switching a toggle are both tried, as either could send a request.
        bag.OpenPanelAndGetCurrentState();
        bag.golden2!.IsOn = true;
        rig.Step(10);

        Assert.Equal(status, bag.Status);
        Assert.Empty(rig.Sent);
        // With no confirmed state to return to, the toggle just switched on must go off again.
        Assert.All(Shown(bag), Assert.False);
        Assert.Null(bag.LastConfirmedState);
    }

    /// <summary>
    /// Names match in any letter case, with the underscore kept. The number "5" is refused although
    /// .NET's enum parsing would take it, and a blank, a missing State or an array gives null
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"State\":\"superGOLDEN\"}", BagState.SuperGolden)]
    [InlineData("{\"State\":\"Golden_2\"}", BagState.Golden_2)]
    [InlineData("{\"State\":\"5\"}", null)]
    [InlineData("{\"State\":\" \"}", null)]
    [InlineData("{\"Other\":\"A\"}", null)]
    [InlineData("[]", null)]
    public void A_reply_names_a_state_in_any_letter_case(string body, BagState? state) =>
        Assert.Equal(state, ZembrinBagTest.TryReadState(body));
}
