using System.Net;
using System.Net.Sockets;
using Ludo.Client.Api;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.LoadingScene;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine.Platform;
using Ludo.Engine.UI;
using Ludo.Server.Accounts;
using Ludo.Server.SupportChat;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Account;

/// <summary>
/// The real game, started through its loading scene on a headless host, against a real local server whose clock the
/// test moves, whose outbox it reads and can make fail, and whose support agent signs in with <see cref="AgentPassword"/>.
/// A second profile of the same server is another <see cref="ChainRig"/> over its own preference file.
/// </summary>
public sealed class AccountRig : IAsyncDisposable
{
    public const string AgentPassword = "agent-secret-for-tests";

    private AccountRig(ServerTestBed bed, ShiftableClock clock, OutboxFailure failure)
    {
        Bed = bed;
        Clock = clock;
        Failure = failure;
        Chain = new ChainRig(bed.Server.BaseUrl);
        Chain.OnLaunch = host => host.Services.Get<LinkOpener>().Launcher = link =>
        {
            OpenedLinks.Add(link);
            return true;
        };
    }

    public ServerTestBed Bed { get; }
    public ShiftableClock Clock { get; }
    public OutboxFailure Failure { get; }
    public ChainRig Chain { get; private set; }
    public List<string> OpenedLinks { get; } = new();
    public Outbox Outbox => Bed.Server.Services.GetRequiredService<Outbox>();

    /// <param name="hostOptions">How the game's hosts are made; headless when null.</param>
    /// <param name="stepOnCallingThread">See <see cref="StepOnCallingThread"/>.</param>
    public static async Task<AccountRig> StartAsync(Func<Ludo.Engine.IClock, Ludo.Engine.GameHostOptions>? hostOptions = null, bool stepOnCallingThread = false)
    {
        var clock = new ShiftableClock();
        var failure = new OutboxFailure();
        var bed = await ServerTestBed.StartAsync(o =>
        {
            var services = o.ConfigureServices;
            return o with
            {
                // The menu's own panels, with no login reward opening over them.
                DailyRewards = ServerTestBed.NoLoginRewards,
                ConfigureServices = s =>
                {
                    services?.Invoke(s);
                    s.AddSingleton<TimeProvider>(clock);
                    s.AddSingleton(failure);
                    s.AddSingleton(new SupportChatSettings { AgentPassword = AgentPassword });
                },
            };
        });
        var rig = new AccountRig(bed, clock, failure);
        rig.Chain.HostOptions = hostOptions;
        rig.StepOnCallingThread = stepOnCallingThread;
        await rig.LaunchAsync();
        return rig;
    }

    /// <summary>Starts the app (again) and waits for the menu.</summary>
    public async Task LaunchAsync()
    {
        Chain.Launch();
        Assert.True(await RunUntilAsync(() => Chain.InGameScene && Ui?.MainMenuUIManager != null), "the game never reached the menu");
        Chain.Headless!.Host.MakeCurrent();
    }

    /// <summary>Another profile on the same server and device: its own preference file.</summary>
    public ChainRig SecondProfile()
    {
        var chain = new ChainRig(Bed.Server.BaseUrl);
        chain.OnLaunch = Chain.OnLaunch;
        chain.HostOptions = Chain.HostOptions;
        return chain;
    }

    public void Use(ChainRig chain) => Chain = chain;

    /// <summary>The game scene's panels; reading it makes the game's host current on the caller's flow, which an await inside the rig does not carry back.</summary>
    public GameSceneMainUIScriptLinker? Ui
    {
        get
        {
            Chain.Headless!.Host.MakeCurrent();
            return GameSceneMainUIScriptLinker.Instance;
        }
    }
    public MainMenuUIManager Menu => Ui!.MainMenuUIManager!;

    /// <summary>
    /// Steps every frame on the calling thread, waiting between frames by blocking it, instead of hopping threads
    /// between frames: for a window test, whose drawing must stay on the thread that opened the window.
    /// </summary>
    public bool StepOnCallingThread { get; set; }

    public Task<bool> RunUntilAsync(Func<bool> condition)
    {
        if (!StepOnCallingThread) return Chain.RunUntilAsync(condition);
        var deadline = DateTime.UtcNow + ChainRig.HangGuard;
        var headless = Chain.Headless!;
        while (DateTime.UtcNow < deadline)
        {
            headless.Host.MakeCurrent();
            headless.Step();
            if (condition()) return Task.FromResult(true);
            Thread.Sleep(2);
        }
        return Task.FromResult(condition());
    }

    /// <summary>Waits until the toast line says <paramref name="text"/> (shaped as the game shapes it).</summary>
    public async Task ExpectToastAsync(string text, string because)
    {
        var shaped = FaConvertor.faConvert(text);
        Assert.True(await RunUntilAsync(() => Menu.NotificationText == shaped && !Menu.IsLoadingPanelShown && CheckLoadingPanelState._state == CheckLoadingPanelState.STATE.HideLoading),
            $"{because}: the toast says '{Menu.NotificationText}', not '{shaped}'");
    }

    /// <summary>Clears the toast line, so the next toast can be told from the last.</summary>
    public void ClearToast() => Menu.ShowNotificationText("");

    public void Type(InputField field, string text) => field.Text = text;

    /// <summary>The requests sent to a path field from <paramref name="skip"/> on.</summary>
    public IReadOnlyList<ApiRequest> Sent(string pathField, int skip = 0) =>
        Chain.Requests.Skip(skip).Where(r => new Uri(r.Url).AbsolutePath == Bed.Server.Paths[pathField]).ToList();

    public string Header(ApiRequest request, string name) => Uri.UnescapeDataString(request.Headers.Single(h => h.HeaderName == name).HeaderValue);

    /// <summary>The code of the newest outbox line for the address.</summary>
    public string LastCode(string address) => Outbox.ReadAll().Last(l => l.Address == address).Code;

    /// <summary>An address that takes connections and never answers, for requests that must time out.</summary>
    public static TcpListener Blackhole()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return listener;
    }

    public async ValueTask DisposeAsync()
    {
        Chain.Dispose();
        await Bed.DisposeAsync();
    }
}
