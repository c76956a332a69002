/*
 * Takes e-mail and phone registration through its two steps: the address is typed and sent, then
 * the code from the server's outbox is typed into the same field. The panel's isOtpStep tells
 * which step is active, and requestInProgress must clear before the next press. Refusals are
 * provoked by bad input, armed server faults, a failing outbox, a moved clock or a rival account,
 * and each is recognised by its toast. RegisterOnServerAsync does the same registration without
 * the client, for these tests and the recovery tests. AccountRigBlackhole stands in as a server
 * that stays silent.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.Tests.Api;
using Ludo.Server.Accounts;

namespace Ludo.Client.Tests.Account;

/// <summary>E-mail and phone registration through the menu's panels, against the real server and its outbox.</summary>
[Collection(UserDataCollection.Name)]
public sealed class RegistrationFlowTests
{
    /// <summary>
    /// Shown for failures that have no text of their own, here a 500, a time-out and a code that is
    /// no longer valid.
    /// </summary>
    private const string Generic = "خطا در درخواست، دوباره تلاش کنید!";

    /// <summary>One attempt at the identifier step: what is typed, in which mode, what the server is made to do, and what the player reads.</summary>
    public sealed record IdentifierCase(string Name, bool Email, string Typed, Action<AccountRig>? Arrange, string? SentValue, string Toast);

    /// <summary>
    /// A null SentValue means the client refuses by itself and sends nothing. Otherwise it is the
    /// value expected in the header, so the upper-cased taken e-mail is paired with its lower-case
    /// form. A taken address is answered with 409 for e-mail but 404 for phone, and an outbox
    /// failure has a different text for each.
    /// </summary>
    private static IEnumerable<IdentifierCase> IdentifierCases(string otherEmail, string otherPhone) =>
    [
        new("empty e-mail", true, "", null, null, "لطفا ایمیل خود را وارد کنید!"),
        new("e-mail without a dot after @", true, "foo@bar", null, null, "لطفا ایمیل خود را صحیح کنید!"),
        new("ten digits", false, "9123456789", null, null, "لطفا شماره خود را صحیح کنید!"),
        new("0098 prefix", false, "00989123456789", null, null, "لطفا شماره خود را صحیح کنید!"),
        new("09 and eight digits", false, "0912345678", null, null, "لطفا شماره خود را صحیح کنید!"),
        new("401", true, "a@b.test", r => r.Bed.Server.Faults.FailNext(r.Bed.Server.Paths["setEmailUrl"], 401), "a@b.test", "احراز هویت ناموفق بود!"),
        new("taken e-mail (409)", true, otherEmail.ToUpperInvariant(), null, otherEmail, "ایمیل قبلا استفاده شده است!"),
        new("taken phone (404)", false, otherPhone, null, otherPhone, "شماره قبلا استفاده شده است!"),
        new("e-mail outbox down (502)", true, "c@d.test", r => r.Failure.Failing = true, "c@d.test", "ارسال کد ایمیل ناموفق بود!"),
        new("phone outbox down (502)", false, "09130000000", r => r.Failure.Failing = true, "09130000000", "ارسال کد بله ناموفق بود!"),
        new("a 500", true, "e@f.test", r => r.Bed.Server.Faults.FailNext(r.Bed.Server.Paths["setEmailUrl"], 500), "e@f.test", Generic),
    ];

    /// <summary>
    /// Runs the cases one after another in one game, so each must start from a reset panel and a
    /// working outbox.
    /// </summary>
    [Fact]
    public async Task Each_refused_identifier_gives_its_toast_and_keeps_the_step()
    {
        await using var rig = await AccountRig.StartAsync();
        // Another account holds an e-mail address and a phone number.
        var other = await rig.Bed.RegisterAsync();
        // Must come before the loop, because these registrations need a working outbox to obtain
        // their codes.
        await RegisterOnServerAsync(rig, other, true, "taken@mail.test");
        await RegisterOnServerAsync(rig, other, false, "09121234567");
        var panel = rig.Ui!.EmailRegistrationPanelManager!;

        foreach (var c in IdentifierCases("taken@mail.test", "09121234567"))
        {
            // The outbox cases leave this switched on, which would spoil the cases after them.
            rig.Failure.Failing = false;
            panel.ShowEmailPhoneRegPanel(c.Email);
            c.Arrange?.Invoke(rig);
            rig.ClearToast();
            // Passed to Sent below as the starting point, because several cases post to the same
            // address and only this case's request may count.
            var before = rig.Chain.Requests.Count;
            rig.Type(panel.inputField!, c.Typed);

            panel.OnRegisterBtn();

            await rig.ExpectToastAsync(c.Toast, c.Name);
            var sent = rig.Sent(c.Email ? "setEmailUrl" : "setPhoneNumberUrl", before);
            if (c.SentValue == null) Assert.Empty(sent);
            else Assert.Equal(c.SentValue, rig.Header(Assert.Single(sent), c.Email ? "newEmail" : "phoneNumber"));
            Assert.False(panel.isOtpStep, c.Name);
            // The field keeps the text exactly as typed, even where a normalised form was sent, so
            // the player can correct it.
            Assert.Equal(c.Typed, panel.inputField!.Text);
            Assert.False(panel.requestInProgress, c.Name);
            // Closes the panel so that the next case can open it afresh, possibly in the other
            // mode.
            panel.CancelBtn();
        }
    }

    /// <summary>
    /// Each input needs normalising: spaces and capitals are removed, +98 becomes a leading 0, and
    /// Persian digits become ASCII ones.
    /// </summary>
    [Theory]
    [InlineData("  Foo@Bar.COM ", true, "foo@bar.com")]
    [InlineData("+989123456789", false, "09123456789")]
    [InlineData("۰۹۱۲۳۴۵۶۷۸۹", false, "09123456789")]
    public async Task The_outboxed_code_registers_the_address_and_the_button_takes_its_registered_look(string typed, bool email, string sent)
    {
        await using var rig = await AccountRig.StartAsync();
        var settings = rig.Ui!.SettingPanelManager!;
        var panel = rig.Ui.EmailRegistrationPanelManager!;
        settings.InitialSettingPanel();
        // Enters through the settings buttons and not the panel itself, so the choice between
        // e-mail and phone is tested too.
        if (email) settings.EmailRegistrationBtn();
        else settings.PhoneRegistrationBtn();
        Assert.True(panel.registratonPanelObj!.ActiveSelf);
        rig.Type(panel.inputField!, typed);
        panel.OnRegisterBtn();
        Assert.True(await rig.RunUntilAsync(() => panel.isOtpStep && !panel.requestInProgress), "no code step");
        var request = Assert.Single(rig.Sent(email ? "setEmailUrl" : "setPhoneNumberUrl"));
        Assert.Equal(sent, rig.Header(request, email ? "newEmail" : "phoneNumber"));
        // Only the e-mail route gives this hint, so the phone cases must not wait for it.
        if (email) await rig.ExpectToastAsync(EmailRegistrationPanelManager.SpamHint, "the spam hint");

        // Codes of three and nine digits are refused without a request.
        foreach (var bad in new[] { "123", "123456789" })
        {
            rig.ClearToast();
            var before = rig.Chain.Requests.Count;
            rig.Type(panel.inputField!, bad);
            panel.OnRegisterBtn();
            await rig.ExpectToastAsync("لطفا کد فعالسازی را صحیح وارد کنید!", bad);
            Assert.Equal(before, rig.Chain.Requests.Count);
        }

        // A wrong code is the server's 204.
        var code = rig.LastCode(sent);
        rig.ClearToast();
        // Falls back to 111111 when the real code is 000000, so the guess cannot succeed by
        // chance.
        rig.Type(panel.inputField!, code == "000000" ? "111111" : "000000");
        panel.OnRegisterBtn();
        await rig.ExpectToastAsync("کد تایید اشتباه است!", "wrong code");
        // A wrong code keeps the code step open, which lets the right code follow without asking
        // for a new one.
        Assert.True(panel.isOtpStep);

        // The right one, typed in Persian digits, registers.
        rig.ClearToast();
        // Shifts each digit by its distance from '0' into the Persian block, so '7' becomes '۷'.
        rig.Type(panel.inputField!, string.Concat(code.Select(d => (char)('۰' + (d - '0')))));
        panel.OnRegisterBtn();
        await rig.ExpectToastAsync(email ? "ایمیل شما ثبت شد" : "شماره شما ثبت شد", "registered");
        // The client stores the normalised address, the same value that was sent.
        Assert.Equal(sent, email ? UserData.userData!.Email : UserData.userData!.PhoneNumber);
        Assert.False(panel.registratonPanelObj!.ActiveSelf);
        Assert.True(SettingPanelManager.IsRegisteredLook(email ? settings.emailRegistrationBtn : settings.phoneRegistrationBtn));
        // Registering one kind of address must leave the other button as it was.
        Assert.False(SettingPanelManager.IsRegisteredLook(email ? settings.phoneRegistrationBtn : settings.emailRegistrationBtn));
        Assert.Equal(sent, (email ? settings.emailRegistrationBtn : settings.phoneRegistrationBtn).registeredEmail!.Text);

        // The button now refuses to open the panel again.
        rig.ClearToast();
        if (email) settings.EmailRegistrationBtn();
        else settings.PhoneRegistrationBtn();
        await rig.ExpectToastAsync(email ? SettingPanelManager.EmailRegisteredText : SettingPanelManager.PhoneRegisteredText, "already registered");
    }

    /// <summary>
    /// Ways in which a correct code stops working between being sent and being typed.
    /// </summary>
    public enum CodeFault
    {
        Expired,
        SixthTry,
        AddressTakenMeanwhile,
    }

    /// <summary>
    /// The three causes look the same to the player: the generic toast, the code step still open
    /// and no address stored.
    /// </summary>
    [Theory]
    [InlineData(CodeFault.Expired)]
    [InlineData(CodeFault.SixthTry)]
    [InlineData(CodeFault.AddressTakenMeanwhile)]
    public async Task A_code_the_server_no_longer_takes_registers_nothing(CodeFault fault)
    {
        await using var rig = await AccountRig.StartAsync();
        var panel = rig.Ui!.EmailRegistrationPanelManager!;
        panel.ShowEmailPhoneRegPanel(true);
        rig.Type(panel.inputField!, "late@mail.test");
        panel.OnRegisterBtn();
        Assert.True(await rig.RunUntilAsync(() => panel.isOtpStep && !panel.requestInProgress));
        // Read before the fault is staged, because the rival's registration sends a newer code to
        // this same address.
        var code = rig.LastCode("late@mail.test");
        var wrong = code == "000000" ? "111111" : "000000";
        var expected = Generic;
        switch (fault)
        {
            case CodeFault.Expired:
                // Moves the server's clock one second past the code's lifetime, so no real waiting
                // is needed.
                rig.Clock.Advance(VerificationCodes.Lifetime + TimeSpan.FromSeconds(1));
                break;
            case CodeFault.SixthTry:
                // Uses up the permitted wrong tries, each still answered as a plain wrong code;
                // the correct code typed after the switch is then one try too many.
                for (var i = 0; i < VerificationCodes.MaxWrongTries; i++)
                {
                    rig.ClearToast();
                    rig.Type(panel.inputField!, wrong);
                    panel.OnRegisterBtn();
                    await rig.ExpectToastAsync("کد تایید اشتباه است!", "try " + (i + 1));
                }
                break;
            case CodeFault.AddressTakenMeanwhile:
                // A second account completes both steps for the same address while this player's
                // code is still waiting to be typed.
                await RegisterOnServerAsync(rig, await rig.Bed.RegisterAsync(), true, "late@mail.test");
                expected = Generic;
                break;
        }
        rig.ClearToast();
        rig.Type(panel.inputField!, code);
        panel.OnRegisterBtn();
        await rig.ExpectToastAsync(expected, fault.ToString());
        // The client must not record the address when the server has refused the code.
        Assert.True(string.IsNullOrEmpty(UserData.userData!.Email));
        Assert.True(panel.isOtpStep);
    }

    /// <summary>
    /// Shows the loading veil appearing during the wait and going away again once the request is
    /// given up.
    /// </summary>
    [Fact]
    public async Task A_time_out_gives_the_generic_toast_keeps_the_step_and_lifts_the_veil()
    {
        await using var rig = await AccountRig.StartAsync();
        using var hole = new AccountRigBlackhole();
        var panel = rig.Ui!.EmailRegistrationPanelManager!;
        panel.ShowEmailPhoneRegPanel(true);
        rig.Type(panel.inputField!, "slow@mail.test");
        // Redirected only after the game has started and signed in, since that start needs a
        // server that answers.
        rig.Chain.ApiUrls.OverrideBaseUrl(hole.Url);
        rig.ClearToast();

        panel.OnRegisterBtn();
        // Has to be checked before the toast is awaited, because by then the veil is gone again.
        Assert.True(await rig.RunUntilAsync(() => rig.Menu.IsLoadingPanelShown), "the veil never showed while waiting");

        await rig.ExpectToastAsync(Generic, "time-out");
        Assert.False(panel.isOtpStep);
        Assert.False(rig.Menu.IsLoadingPanelShown);
        Assert.Equal("slow@mail.test", panel.inputField!.Text);
    }

    /// <summary>
    /// Covers both an empty string and one of spaces only, which a plain null check would take for
    /// registered addresses.
    /// </summary>
    [Fact]
    public async Task A_blank_registered_value_counts_as_nothing_registered()
    {
        await using var rig = await AccountRig.StartAsync();
        UserData.userData!.Email = "";
        UserData.userData.PhoneNumber = "  ";
        var settings = rig.Ui!.SettingPanelManager!;
        settings.InitialSettingPanel();
        Assert.False(SettingPanelManager.IsRegisteredLook(settings.emailRegistrationBtn));
        // The panel opening, where a registered address would give a toast instead, shows that the
        // blank value was ignored.
        settings.EmailRegistrationBtn();
        Assert.True(rig.Ui.EmailRegistrationPanelManager!.registratonPanelObj!.ActiveSelf);
        rig.Ui.EmailRegistrationPanelManager.CancelBtn();
        settings.PhoneRegistrationBtn();
        Assert.True(rig.Ui.EmailRegistrationPanelManager.registratonPanelObj!.ActiveSelf);
        // The panel was last opened for e-mail, so this proves that the phone button switched its
        // mode.
        Assert.False(rig.Ui.EmailRegistrationPanelManager.isEmail);
    }

    /// <summary>Ties an address to <paramref name="user"/> straight over HTTP, with its outboxed code.</summary>
    internal static async Task RegisterOnServerAsync(AccountRig rig, Ludo.Protocol.User.UserDto user, bool email, string address)
    {
        // The two routes differ only in their endpoints and in the header that carries the
        // address; both steps must send the same header.
        var (request, check, header) = email
            ? ("setEmailUrl", "checkEmailVerificationCode", "newEmail")
            : ("setPhoneNumberUrl", "checkPhoneVerificationCode", "phoneNumber");
        // Must succeed first, since this request is what puts the code into the outbox for the
        // second one.
        using (var sent = await rig.Bed.SendAsync(HttpMethod.Post, request, [.. ServerAccounts.ServerTestBed.Credentials(user), (header, Uri.EscapeDataString(address))]))
            Assert.Equal(System.Net.HttpStatusCode.OK, sent.StatusCode);
        // The outbox files codes under the lower-case address, so a mixed-case argument still
        // finds its code; phone digits are not affected by lower-casing.
        using var checkAnswer = await rig.Bed.SendAsync(HttpMethod.Post, check,
            [.. ServerAccounts.ServerTestBed.Credentials(user), (header, Uri.EscapeDataString(address)), ("verificationCode", rig.LastCode(address.ToLowerInvariant()))]);
        Assert.Equal(System.Net.HttpStatusCode.OK, checkAnswer.StatusCode);
    }
}

/// <summary>A port that takes connections and never answers.</summary>
public sealed class AccountRigBlackhole : IDisposable
{
    /// <summary>
    /// Open from construction until Dispose, so keep the instance alive for as long as requests
    /// should hang.
    /// </summary>
    private readonly System.Net.Sockets.TcpListener _listener = AccountRig.Blackhole();

    /// <summary>
    /// The port is read from the live listener, so the address matches whatever port it was bound
    /// to.
    /// </summary>
    public Uri Url => new($"http://127.0.0.1:{((System.Net.IPEndPoint)_listener.LocalEndpoint).Port}/");

    public void Dispose() => _listener.Stop();
}
