using System.Runtime.CompilerServices;
using Ludo.Engine;

namespace Ludo.Client.Api;

/// <summary>
/// What <see cref="GetApi"/> and <see cref="PostApi"/> share: the configuration, the transport, and the delivery
/// of each answer. An answer reaches its callback once, on the main thread, at the start of a frame, and only
/// while this component's node lives in a loaded scene; otherwise it is dropped with one log line. Requests are
/// logged by method, path and status, never with header values or bodies.
/// </summary>
public abstract class ApiComponent : Component
{
    public const int TimeOutSeconds = 10;
    public const int ShortTimeOutSeconds = 3;

    /// <summary>Status given to the callback when typed input fails its form: the request is refused as a bad request would be.</summary>
    public const int RefusedInputStatus = 400;

    /// <summary>The process's one REST configuration, wired by the scene that holds this component.</summary>
    public ApiUrl? apiUrls;

    /// <summary>The transport requests go through: the game's own unless another is set (tests record with their own).</summary>
    public ApiTransport Transport
    {
        get => _transport ??= ApiTransport.Of(Host);
        set => _transport = value;
    }

    private ApiTransport? _transport;

    /// <summary>True while answers can still be delivered: the node is neither destroyed nor going, and its scene is loaded.</summary>
    public bool CanDeliver => IsAlive;

    internal static ApiCall Call() => new();

    internal void Send(
        HttpMethod method,
        Func<ApiUrl, string> path,
        Action<bool, int, string>? responseAction,
        ApiCall call,
        ApiBodyDto? bodyData = null,
        int timeOut = TimeOutSeconds,
        string suffix = "",
        int buildFailureStatus = ApiAnswer.NoAnswerStatus,
        [CallerMemberName] string operation = "")
    {
        var config = apiUrls;
        if (config == null)
        {
            Refuse(method, operation, responseAction, buildFailureStatus, "", $"{GetType().Name} has no REST configuration", LogLevel.Error);
            return;
        }
        SendTo(method, config.MainUrl + path(config) + suffix, responseAction, call, bodyData, timeOut, buildFailureStatus, operation);
    }

    internal void SendTo(
        HttpMethod method,
        string url,
        Action<bool, int, string>? responseAction,
        ApiCall call,
        ApiBodyDto? bodyData,
        int timeOut,
        int buildFailureStatus = ApiAnswer.NoAnswerStatus,
        [CallerMemberName] string operation = "")
    {
        var request = new ApiRequest(method, url, call.Headers, method == HttpMethod.Get ? null : bodyData?.BodyJsonData ?? "", timeOut);
        if (call.BuildProblem != null)
            Refuse(method, request.PathForLog, responseAction, buildFailureStatus, "", call.BuildProblem, LogLevel.Error);
        else if (call.InputProblem != null)
            Refuse(method, request.PathForLog, responseAction, RefusedInputStatus, call.InputAnswer, call.InputProblem, LogLevel.Warning);
        else
            Dispatch(request, responseAction);
    }

    /// <summary>Starts the request; its answer is handed to the main thread when it arrives.</summary>
    protected void Dispatch(ApiRequest request, Action<bool, int, string>? responseAction) =>
        _ = DeliverWhenAnsweredAsync(Transport.SendAsync(request), request, responseAction);

    private async Task DeliverWhenAnsweredAsync(Task<ApiAnswer> sending, ApiRequest request, Action<bool, int, string>? responseAction)
    {
        var answer = await sending.ConfigureAwait(false);
        var what = request.ToString();
        Schedule(() => Deliver(what, answer, responseAction), () => Dropped(what, answer));
    }

    private void Refuse(HttpMethod method, string what, Action<bool, int, string>? responseAction, int status, string body, string reason, LogLevel level)
    {
        var line = $"{method.Method} {what} not sent: {reason}";
        if (level == LogLevel.Error) Log.Error(line);
        else Log.Warning(line);
        var answer = new ApiAnswer(false, status, body, reason);
        var refused = $"{method.Method} {what}";
        Schedule(() => Deliver(null, answer, responseAction), () => Dropped(refused, answer));
    }

    private static void Dropped(string what, ApiAnswer answer) =>
        Log.Info($"{what}: answer {answer.Status} dropped, its scene is gone");

    private static void Deliver(string? request, ApiAnswer answer, Action<bool, int, string>? responseAction)
    {
        if (request != null)
        {
            if (answer.Failure == null) Log.Info($"{request} {answer.Status}");
            else Log.Warning($"{request} failed: {answer}");
        }
        responseAction?.Invoke(answer.Success, answer.Status, answer.Body);
    }
}
