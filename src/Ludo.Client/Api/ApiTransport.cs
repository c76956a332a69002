using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Ludo.Client.Api;

/// <summary>
/// Sends REST requests through one shared HTTP client (standard certificate validation, no cookies, so a
/// request carries exactly the headers its operation lists) and turns every outcome into an answer:
/// success only for a status below 400; no answer, a time-out or a request that cannot be sent give
/// success false with status 0. It never throws and never interprets a body.
/// </summary>
public sealed class ApiTransport
{
    public const string JsonContentType = "application/json";

    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        // Each request carries its own time-out.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>The transport of the current game; its <see cref="Sending"/> hears only that game's requests.</summary>
    public static ApiTransport Shared => Of(Ludo.Engine.GameHost.RequireCurrent());

    /// <summary>The transport of <paramref name="host"/>'s game (all transports share one HTTP client).</summary>
    public static ApiTransport Of(Ludo.Engine.GameHost host) => host.Services.Get<ApiTransport>();

    /// <summary>Raised on the calling thread as each request is handed to the HTTP client; it carries header values, so it is for checks, never for logs.</summary>
    public event Action<ApiRequest>? Sending;

    /// <summary>Builds the HTTP request: the operation's headers in list order, then the JSON content type; a POST's body as raw UTF-8 bytes.</summary>
    /// <exception cref="ArgumentException">The request cannot be sent; the message says why without showing any value.</exception>
    public static HttpRequestMessage ConfigWebRequest(ApiRequest request)
    {
        var problem = Check(request);
        if (problem != null) throw new ArgumentException(problem, nameof(request));
        return Build(request);
    }

    private static HttpRequestMessage Build(ApiRequest request)
    {
        var message = new HttpRequestMessage(request.Method, new Uri(request.Url, UriKind.Absolute))
        {
            Version = HttpVersion.Version11,
            VersionPolicy = HttpVersionPolicy.RequestVersionOrLower,
        };
        var bytes = request.Body == null ? [] : Encoding.UTF8.GetBytes(request.Body);
        var content = new ByteArrayContent(bytes);
        content.Headers.ContentType = new MediaTypeHeaderValue(JsonContentType);
        message.Content = content;
        foreach (var header in request.Headers)
        {
            // An operation that names the content type itself (in any letter case) sets the one the content carries.
            if (string.Equals(header.HeaderName, "Content-Type", StringComparison.OrdinalIgnoreCase)
                && MediaTypeHeaderValue.TryParse(header.HeaderValue, out var type))
            {
                content.Headers.ContentType = type;
                continue;
            }
            if (!message.Headers.TryAddWithoutValidation(header.HeaderName, header.HeaderValue))
                content.Headers.TryAddWithoutValidation(header.HeaderName, header.HeaderValue);
        }
        return message;
    }

    /// <summary>Sends the request and waits for its answer, its failure or its time-out.</summary>
    public async Task<ApiAnswer> SendAsync(ApiRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var problem = Check(request);
        if (problem != null) return new ApiAnswer(false, ApiAnswer.NoAnswerStatus, "", "not sent: " + problem);

        var message = Build(request);
        Sending?.Invoke(request);
        using (message)
        using (var timeOut = request.TimeOutSeconds > 0
                   ? new CancellationTokenSource(TimeSpan.FromSeconds(request.TimeOutSeconds))
                   : new CancellationTokenSource())
        {
            var status = ApiAnswer.NoAnswerStatus;
            try
            {
                using var response = await s_client
                    .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeOut.Token)
                    .ConfigureAwait(false);
                status = (int)response.StatusCode;
                var body = await response.Content.ReadAsByteArrayAsync(timeOut.Token).ConfigureAwait(false);
                return new ApiAnswer(status < 400, status, Decode(body));
            }
            catch (OperationCanceledException) when (timeOut.IsCancellationRequested)
            {
                return new ApiAnswer(false, status, "", $"timed out after {request.TimeOutSeconds} s");
            }
            catch (HttpRequestException e)
            {
                return new ApiAnswer(false, status, "", Describe(e));
            }
            catch (Exception e)
            {
                // Whatever else the stack throws (a cancelled read, an I/O fault) is a failed request, not a crash.
                return new ApiAnswer(false, status, "", e.GetType().Name);
            }
        }
    }

    /// <summary>Why a request cannot go out as it is, or null. Never quotes a value: headers may hold the access token.</summary>
    public static string? Check(ApiRequest request)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return "no absolute http address (is the server address configured?)";
        foreach (var header in request.Headers)
        {
            if (!IsToken(header.HeaderName)) return "a header name is not a valid HTTP token";
            if (!IsSendableValue(header.HeaderValue)) return $"header '{header.HeaderName}' holds characters a request header cannot carry";
        }
        return null;
    }

    /// <summary>A header value that HTTP/1.1 carries unchanged: printable ASCII and spaces, no line breaks or other control characters.</summary>
    public static bool IsSendableValue(string? value)
    {
        if (value == null) return false;
        foreach (var c in value)
            if (c is < ' ' or > '~') return false;
        return true;
    }

    private static bool IsToken(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var c in name)
        {
            var ok = c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9')
                || "!#$%&'*+-.^_`|~".Contains(c);
            if (!ok) return false;
        }
        return true;
    }

    private static string Decode(byte[] body)
    {
        var text = Encoding.UTF8.GetString(body);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private static string Describe(HttpRequestException e)
    {
        for (Exception? inner = e; inner != null; inner = inner.InnerException)
            if (inner is SocketException socket) return $"{e.HttpRequestError}: {socket.SocketErrorCode}";
        return e.HttpRequestError.ToString();
    }
}
