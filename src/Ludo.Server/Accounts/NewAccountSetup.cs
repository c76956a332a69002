using Ludo.Protocol.User;

namespace Ludo.Server.Accounts;

/// <summary>
/// Test hook: changes every new account's starting record before it is stored (a player near a level or a map, say),
/// registered through <see cref="ServerOptions.ConfigureServices"/>. No real run registers one.
/// </summary>
public sealed record NewAccountSetup(Action<UserDto> Apply);
