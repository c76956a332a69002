namespace Ludo.Client.Api;

/// <summary>What one request came back with; <see cref="Failure"/> says, without any request data, why no usable answer arrived.</summary>
public sealed class ApiAnswer
{
    public ApiAnswer(bool success, int status, string body, string? failure = null)
    {
        Success = success;
        Status = status;
        Body = body;
        Failure = failure;
    }

    /// <summary>The status reported when no answer arrived: it is no HTTP status.</summary>
    public const int NoAnswerStatus = 0;

    public bool Success { get; }
    public int Status { get; }
    public string Body { get; }
    public string? Failure { get; }

    public override string ToString() => Failure == null ? $"{Status}" : $"{Status} ({Failure})";
}
