using Ludo.Protocol.User;
using Microsoft.AspNetCore.Http;

namespace Ludo.Server.Authentication;

/// <summary>The player <see cref="AccessTokenAuthenticationHandler"/> signed a request in as; an endpoint handler reads it with <see cref="From"/>.</summary>
public sealed class AuthenticatedUser
{
    private static readonly object s_itemKey = new();

    public AuthenticatedUser(string userId, UserDto user, string accessToken)
    {
        UserId = userId;
        User = user;
        AccessToken = accessToken;
    }

    public string UserId { get; }

    /// <summary>The stored record as it was when the request arrived, without its token; a fresh copy the handler may answer with.</summary>
    public UserDto User { get; }

    /// <summary>The token the request presented, for answers that carry it back; never logged or stored.</summary>
    public string AccessToken { get; }

    public override string ToString() => UserId;

    /// <exception cref="InvalidOperationException">The request was not signed in: the endpoint does not require authorization.</exception>
    public static AuthenticatedUser From(HttpContext context) =>
        context.Items.TryGetValue(s_itemKey, out var value) && value is AuthenticatedUser user
            ? user
            : throw new InvalidOperationException("This endpoint does not require authorization, so no player is signed in.");

    internal void AttachTo(HttpContext context) => context.Items[s_itemKey] = this;
}
