namespace Ludo.Server.Hubs;

/// <summary>How a live hub connection was opened, for tests that check what the client sent.</summary>
/// <param name="QueryString">The raw query of the transport request, leading "?" included.</param>
/// <param name="DeviceId">The "deviceIdData" query value as the server read it.</param>
/// <param name="BearerHeader">The access token came in an Authorization header.</param>
/// <param name="TokenInQuery">The access token came in the "access_token" query.</param>
public sealed record HubConnectionRequest(string QueryString, string? DeviceId, bool BearerHeader, bool TokenInQuery);
