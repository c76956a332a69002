using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MatchMake;
using Ludo.Client.Scenes;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Hub;
using Ludo.Engine;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Testing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.MainMenu.Gifts;

/// <summary>
/// The real game scene, headless, signed in to the real local server over loopback with a real hub connection: an
/// account seeded on the server first, then read back as the loading scene would, with copies of the server's
/// catalogues in the client's holders.
/// </summary>
public sealed class GiftsRig : IAsyncDisposable
{
    private GiftsRig(HubTestBed bed) => Bed = bed;

    public HubTestBed Bed { get; }
    public HubClient Client { get; private set; } = null!;
    public GameSceneBuilder Builder { get; private set; } = null!;
    public LogCapture Log { get; private set; } = null!;
    public UserDto User => UserData.userData!;
    public string UserId { get; private set; } = "";
    public MainMenuParts Menu => Builder.Menu!;
    public MatchMakeParts MatchMake => Builder.MatchMake!;
    public UserStore Users => Bed.Server.Server.Services.GetRequiredService<UserStore>();
    public ServerCatalogue Catalogue => Bed.Server.Server.Services.GetRequiredService<ServerCatalogue>();
    public FaultInjection Faults => Bed.Server.Server.Services.GetRequiredService<FaultInjection>();
    public UserDto Stored => Users.Find(UserId)!;
    public int Frames { get; private set; }
    public double Now => Frames * HeadlessHost.FrameSeconds;

    public static async Task<GiftsRig> StartAsync(Action<UserDto>? seed = null, Func<Ludo.Server.ServerOptions, Ludo.Server.ServerOptions>? configure = null)
    {
        var rig = new GiftsRig(await HubTestBed.StartAsync(configure));
        try
        {
            await rig.SignInAsync(seed);
            return rig;
        }
        catch
        {
            await rig.DisposeAsync();
            throw;
        }
    }

    private async Task SignInAsync(Action<UserDto>? seed)
    {
        var me = await Bed.RegisterAsync();
        UserId = me.UserId!;
        // A seed that writes a tutorial record of its own keeps the bed's way past the tutorial match.
        var passed = me.TutorialData?.IsLudoGameTutorialFinished == true;
        if (seed != null) Users.Update(UserId, u =>
        {
            seed(u);
            if (passed && u.TutorialData is { } tutorial) tutorial.IsLudoGameTutorialFinished = true;
        });
        var user = Copy(Users.Find(UserId)!);
        user.JwtToken = me.JwtToken;
        Catalogues();
        Client = Bed.NewClient();
        await Client.ConnectAsync(user);
        Client.Host.MakeCurrent();
        Log = new LogCapture(Client.Host);
        UserData.userData = user;
        Builder = new GameSceneBuilder(Client.ApiUrls) { LoadMenuArt = false };
        Client.Host.Scenes.Register(1, Builder);
        Client.Host.Scenes.LoadScene(1);
        Step(2);
    }

    /// <summary>The client's catalogues as the data cache would hold them: copies of the server's.</summary>
    public void Catalogues()
    {
        ExpriencesData.expriencesData = Copy(Catalogue.Expriences.ToList());
        MapsData.mapsData = Copy(Catalogue.Maps.ToList());
        CouponData.couponsData = Copy(Catalogue.MapsAndCoupons.couponData);
        CouponData.maxCouponLimit = Catalogue.MapsAndCoupons.maxCouponLimit;
        LudoGroupGameData.ludoGroupGameData = Copy(Catalogue.LudoGroupGame);
    }

    public static T Copy<T>(T value) => WireJson.Deserialize<T>(WireJson.Serialize(value))!;

    public void Step(int frames = 1)
    {
        Client.Host.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Client.Headless.Step();
            Frames++;
        }
    }

    public void Seconds(double seconds) => Step((int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds - 1e-9));

    /// <summary>Steps frames (and lets answers arrive) until the condition holds; false after the hang guard.</summary>
    public bool Until(Func<bool> condition) => Client.Pump(() =>
    {
        Frames++;
        return condition();
    });

    public string? Toast => Menu.mainMenuUIManager.NotificationText;

    public async ValueTask DisposeAsync()
    {
        Log?.Dispose();
        if (Client != null) await Client.DisposeAsync();
        await Bed.DisposeAsync();
        ClientState.ResetAll();
    }
}
