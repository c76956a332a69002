namespace Ludo.Protocol.Push;

/// <summary>Body of the push-token registration.</summary>
public sealed class PushTokenRequestDto
{
    public string? Token { get; set; }
}
