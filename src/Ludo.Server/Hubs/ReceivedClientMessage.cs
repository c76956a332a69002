namespace Ludo.Server.Hubs;

/// <summary>One message a client sent to the hub, with the sender taken from the connection it came over.</summary>
/// <param name="SenderUserId">The signed-in user of the connection; never anything the payload claims.</param>
/// <param name="Name">The message name.</param>
/// <param name="Payload">The one argument exactly as it arrived.</param>
public sealed record ReceivedClientMessage(string SenderUserId, string Name, string? Payload);
