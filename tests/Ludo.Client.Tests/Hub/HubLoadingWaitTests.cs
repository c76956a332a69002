using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Engine.UI;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Tests.Hub;

/// <summary>
/// The loading scene's last step against the real hub, on the manual clock: the connection is held at a gate and
/// let through at a chosen game time, and the wait looks at it once a second.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class HubLoadingWaitTests
{
    private const double Frame = HeadlessHost.FrameSeconds;

    /// <summary>Clock sums of 1/60 s land a hair either side of a whole second.</summary>
    private const double Rounding = 1e-6;

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(3.5, 4.0)]
    [InlineData(5.9, 6.0)]
    public async Task The_first_look_that_finds_the_hub_connected_opens_the_game_scene(double hubUpAt, double loadsAtLook)
    {
        await using var bed = await HubTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var rig = new LoadingRig(bed.Server.Server.BaseUrl);
        try
        {
            await rig.RunWait(user, hubUpAt, until: 9);

            Assert.Equal(HubConnectionState.Connected, rig.Hub.State);
            var full = Assert.Single(rig.Bar, b => b.Percent == 100);
            Assert.InRange(full.At, loadsAtLook - Rounding, loadsAtLook + 2 * Frame);
            Assert.NotNull(rig.LoadRequestedAt);
            // The scene load waits for the bar's half-second fill to end.
            Assert.InRange(rig.LoadRequestedAt!.Value, full.At + LoadingSceneUIManager.SliderTweenSeconds - Rounding,
                full.At + LoadingSceneUIManager.SliderTweenSeconds + 3 * Frame);
            Assert.False(rig.FailureShown);
            Assert.DoesNotContain("Can Not Connect To Hub", rig.Log.Lines);
        }
        finally
        {
            await rig.DisposeAsync();
        }
    }

    [Theory]
    [InlineData(6.5)]
    [InlineData(-1)]
    public async Task Seven_looks_without_a_connection_end_on_the_failure_screen(double hubUpAt)
    {
        await using var bed = await HubTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        var rig = new LoadingRig(bed.Server.Server.BaseUrl);
        try
        {
            await rig.RunWait(user, hubUpAt, until: 9);

            Assert.True(rig.FailureShown);
            Assert.InRange(rig.FailureShownAt!.Value, 6.0 - Rounding, 6.0 + 2 * Frame);
            Assert.Contains("Can Not Connect To Hub", rig.Log.Lines);
            Assert.DoesNotContain(rig.Bar, b => b.Percent == 100);
            Assert.Null(rig.LoadRequestedAt);
        }
        finally
        {
            await rig.DisposeAsync();
        }
    }

    /// <summary>A loading scene holding only what the hub wait uses: the bar, the retry button, the locator and the hub.</summary>
    private sealed class LoadingRig : IAsyncDisposable
    {
        private readonly GatedConnector _gate = new();
        private double _waitStart;
        private Task _connecting = Task.CompletedTask;

        public LoadingRig(Uri serverUrl)
        {
            Headless = new HeadlessHost();
            Log = new LogCapture(Headless.Host);
            var apiUrls = ApiUrl.LoadDefault();
            apiUrls.OverrideBaseUrl(serverUrl);
            ClientInfo.DeviceId = ServerTestBed.DeviceId;
            var scenes = Headless.Host.Scenes;
            scenes.Register(0, new TestSceneBuilder("LoadingScene", scene =>
            {
                var root = new Node("LoadingCanvas", scene);
                var retry = new Node("Retry", root, active: false);
                var slider = new Node("Slider", root);
                Ui = root.AddComponent(new LoadingSceneUIManager
                {
                    sendRequestAgainBtn = retry.AddComponent<Button>(),
                    _sliderImage = slider.AddComponent(new Image { Type = ImageType.Filled, FillAmount = 0 }),
                });
                Controller = root.AddComponent<LoadingSceneController>();
                // Only the wait is under test: the chain that would start with the scene stays off.
                Controller.Enabled = false;
                var hubNode = new Node("Hub", scene) { Tag = HubServer.HubTag };
                Hub = hubNode.AddComponent(new HubServer { apiUrls = apiUrls, connector = _gate });
                root.AddComponent(new LoadingSceneScriptLinker { loadingSceneUIManager = Ui, loadingSceneController = Controller, hub = Hub, apiUrls = apiUrls });
            }));
            scenes.Register(1, new TestSceneBuilder(HubClient.GameSceneName, _ => { }));
            scenes.LoadRequested += index =>
            {
                if (index == 1) LoadRequestedAt ??= Now;
            };
            scenes.LoadScene(0);
            Headless.Step();
            Ui!.PercentageShown += percent => Bar.Add((percent, Now));
        }

        public LogCapture Log { get; }
        public HeadlessHost Headless { get; }
        public LoadingSceneUIManager? Ui { get; private set; }
        public LoadingSceneController? Controller { get; private set; }
        public HubServer Hub { get; private set; } = null!;
        public List<(int Percent, double At)> Bar { get; } = new();
        public double? LoadRequestedAt { get; private set; }
        public double? FailureShownAt { get; private set; }
        public bool FailureShown => Ui?.sendRequestAgainBtn?.Node.ActiveInHierarchy == true;

        /// <summary>Game seconds since the wait started.</summary>
        private double Now => Headless.Clock.Now - _waitStart;

        /// <summary>Starts the connect (held at the gate) and the wait, lets the hub up at <paramref name="hubUpAt"/> (never when negative), and steps to <paramref name="until"/>.</summary>
        public async Task RunWait(Ludo.Protocol.User.UserDto user, double hubUpAt, double until)
        {
            UserData.userData = user;
            Headless.Host.MakeCurrent();
            _connecting = Hub.StartConnecting();
            Assert.True(_gate.Waiting);
            _waitStart = Headless.Clock.Now;
            if (hubUpAt == 0) await OpenGateAndWait();

            Controller!.LoadSceneAfterGettingData();
            while (Now < until)
            {
                if (hubUpAt > 0 && Now >= hubUpAt && Hub.State != HubConnectionState.Connected)
                    await OpenGateAndWait();
                Headless.Host.MakeCurrent();
                Headless.Step();
                if (FailureShown) FailureShownAt ??= Now;
            }
        }

        private async Task OpenGateAndWait()
        {
            // Real time only: the game clock stands still until the connection is up.
            _gate.Open();
            await _connecting.WaitAsync(ServerTestBed.HangGuard);
            Assert.Equal(HubConnectionState.Connected, Hub.State);
        }

        public async ValueTask DisposeAsync()
        {
            _gate.Open();
            await _connecting.WaitAsync(ServerTestBed.HangGuard);
            await Hub.CloseConnectionAsync();
            Log.Dispose();
        }
    }
}
