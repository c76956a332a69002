using Ludo.Protocol.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Ludo.Server.Api;

/// <summary>Answers written with the wire's JSON settings (the records' own member names, enums as integers), as the client reads them.</summary>
public static class WireResults
{
    public static JsonHttpResult<T> Ok<T>(T value) => TypedResults.Json(value, WireJson.Options);

    /// <summary>A refusal with an RFC 7807 problem body that says in a few words what was wrong, for answers that define no body of their own.</summary>
    public static ProblemHttpResult Problem(int status, string detail) => TypedResults.Problem(detail: detail, statusCode: status);
}
