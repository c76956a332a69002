namespace Ludo.Client.Api;

/// <summary>One request header; a request's parameters travel as an ordered list of these.</summary>
public sealed class ApiHeaderDto
{
    public ApiHeaderDto(string headerName, string headerValue)
    {
        HeaderName = headerName;
        HeaderValue = headerValue;
    }

    public string HeaderName { get; set; }
    public string HeaderValue { get; set; }

    /// <summary>The name only: a header may hold the access token, and a stray log line must not show it.</summary>
    public override string ToString() => HeaderName;
}
