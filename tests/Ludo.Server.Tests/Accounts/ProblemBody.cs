using System.Text.Json;

namespace Ludo.Server.Tests.Accounts;

/// <summary>Checks an answer text is an RFC 7807 problem body for the status, with a reason, and without anything it must not echo.</summary>
public static class ProblemBody
{
    public static void Assert(string body, int status, params string[] mustNotHold)
    {
        using var problem = JsonDocument.Parse(body);
        Xunit.Assert.Equal(status, problem.RootElement.GetProperty("status").GetInt32());
        Xunit.Assert.False(string.IsNullOrWhiteSpace(problem.RootElement.GetProperty("title").GetString()));
        foreach (var secret in mustNotHold.Where(s => s.Length > 0))
            Xunit.Assert.DoesNotContain(secret, body, StringComparison.Ordinal);
    }
}
