/*
 * One recorded message; Payload is null when the call had no argument.
 */
namespace Ludo.Server.Tests.Match;

public sealed record SentMessage(string UserId, string Name, string? Payload);
