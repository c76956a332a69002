namespace Ludo.Client.Api;

/// <summary>One REST request exactly as the transport sends it: the record that <see cref="ApiTransport.Sending"/> reports.</summary>
public sealed class ApiRequest
{
    public ApiRequest(HttpMethod method, string url, IReadOnlyList<ApiHeaderDto> headers, string? body, int timeOutSeconds)
    {
        Method = method;
        Url = url;
        Headers = headers;
        Body = body;
        TimeOutSeconds = timeOutSeconds;
    }

    public HttpMethod Method { get; }
    public string Url { get; }

    /// <summary>The operation's headers in the order they are sent; the content type comes after them.</summary>
    public IReadOnlyList<ApiHeaderDto> Headers { get; }

    /// <summary>The body text of a POST (empty when it has none); null for a GET.</summary>
    public string? Body { get; }

    /// <summary>Whole seconds after which the request counts as failed; 0 or less waits without limit.</summary>
    public int TimeOutSeconds { get; }

    /// <summary>The path without host or query: what log lines name, since nothing else of a request may be logged.</summary>
    public string PathForLog
    {
        get
        {
            if (Uri.TryCreate(Url, UriKind.Absolute, out var uri)) return uri.AbsolutePath;
            var cut = Url.IndexOfAny(['?', '#']);
            return cut < 0 ? Url : Url[..cut];
        }
    }

    public override string ToString() => $"{Method.Method} {PathForLog}";
}
