using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Api;

/// <summary>
/// A headless host with one API object (a <see cref="GetApi"/> and a <see cref="PostApi"/>) configured from the
/// shipped REST configuration and pointed at a recording endpoint, a signed-in user, and a transport whose
/// sending hook records each request's time-out.
/// </summary>
public sealed class ApiTestBed : IAsyncDisposable
{
    public const string UserId = "u-1001";
    public const string Token = "tok.SECRET-abc_123";
    public const string DeviceId = "device-42";
    public const string AppVersion = "9.8.7";

    /// <summary>Guards against a hang only; no test measures speed.</summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(15);

    private readonly List<ApiRequest> _sent = new();

    public ApiTestBed()
    {
        Host = new HeadlessHost();
        Endpoint = new RecordingEndpoint();
        ApiUrls = ApiUrl.LoadDefault();
        ApiUrls.OverrideBaseUrl(Endpoint.BaseUrl);
        Transport = new ApiTransport();
        Transport.Sending += r => { lock (_sent) _sent.Add(r); };

        ApiNode = new Node("Api");
        Get = ApiNode.AddComponent<GetApi>();
        Post = ApiNode.AddComponent<PostApi>();
        foreach (var api in new ApiComponent[] { Get, Post })
        {
            api.apiUrls = ApiUrls;
            api.Transport = Transport;
        }

        UserData.userData = new UserDto(UserId, Token, 77);
        ClientInfo.DeviceId = DeviceId;
        ClientInfo.AppVersion = AppVersion;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public RecordingEndpoint Endpoint { get; }
    public ApiUrl ApiUrls { get; }
    public ApiTransport Transport { get; }
    public Node ApiNode { get; }
    public GetApi Get { get; }
    public PostApi Post { get; }

    public IReadOnlyList<ApiRequest> Sent
    {
        get { lock (_sent) return _sent.ToArray(); }
    }

    /// <summary>Calls an operation and steps frames until its callback has run; then a few more frames, to see it run only once.</summary>
    public async Task<ApiResult> CallAsync(Action<Action<bool, int, string>> operation)
    {
        var results = new List<ApiResult>();
        operation((success, status, body) => results.Add(new ApiResult(success, status, body)));
        Assert.True(await Host.RunUntilAsync(() => results.Count > 0, HangGuard), "the callback never ran");
        Host.Step(3);
        return Assert.Single(results);
    }

    public async ValueTask DisposeAsync()
    {
        ClientState.ResetAll();
        await Endpoint.DisposeAsync();
    }
}

public readonly record struct ApiResult(bool Success, int Status, string Body);
