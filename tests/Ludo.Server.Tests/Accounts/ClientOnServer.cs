using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;

namespace Ludo.Server.Tests.Accounts;

/// <summary>The real client REST components on a headless host, configured from the shipped configuration and pointed at a running local server.</summary>
public sealed class ClientOnServer : IDisposable
{
    public ClientOnServer(ServerTestBed bed)
    {
        Host = new HeadlessHost();
        ApiUrls = ApiUrl.LoadDefault();
        ApiUrls.OverrideBaseUrl(bed.Server.BaseUrl);
        var node = new Node("Api");
        Get = node.AddComponent<GetApi>();
        Post = node.AddComponent<PostApi>();
        Get.apiUrls = ApiUrls;
        Post.apiUrls = ApiUrls;
        ClientInfo.DeviceId = ServerTestBed.DeviceId;
        ClientInfo.AppVersion = ServerTestBed.ClientVersion;
        UserData.userData = null;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ApiUrl ApiUrls { get; }
    public GetApi Get { get; }
    public PostApi Post { get; }

    /// <summary>Calls an operation and steps frames until its callback has run once.</summary>
    public async Task<ApiResult> CallAsync(Action<Action<bool, int, string>> operation)
    {
        var results = new List<ApiResult>();
        operation((success, status, body) => results.Add(new ApiResult(success, status, body)));
        Assert.True(await Host.RunUntilAsync(() => results.Count > 0, ServerTestBed.HangGuard), "the callback never ran");
        Host.Step(3);
        return Assert.Single(results);
    }

    public void Dispose() => ClientState.ResetAll();
}
