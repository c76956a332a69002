namespace Ludo.Protocol.Developer;

/// <summary>The dice-bag state as it travels both ways: <c>{"State":"Golden_1"}</c>, the state by name.</summary>
public sealed class BagStateDto
{
    public string? State { get; set; }
}
