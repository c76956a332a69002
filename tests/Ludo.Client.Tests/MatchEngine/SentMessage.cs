/*
 * Holds one engine message with its receiver; Payload may be null.
 */
namespace Ludo.Client.Tests.MatchEngine;

public sealed record SentMessage(string UserId, string Name, string? Payload);
