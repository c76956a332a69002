using System.Globalization;
using Ludo.Client.DatasGetFromServer;

namespace Ludo.Client.Api;

/// <summary>
/// The header list of one operation, built in the order it is sent, or the reason the operation cannot be sent:
/// no signed-in user (a fault of the calling flow) or typed text that fails its form (answered like a bad request).
/// </summary>
internal sealed class ApiCall
{
    public List<ApiHeaderDto> Headers { get; } = new();

    /// <summary>Why the request cannot be built at all; null when it can.</summary>
    public string? BuildProblem { get; private set; }

    /// <summary>Why typed input cannot be sent; null when it can.</summary>
    public string? InputProblem { get; private set; }

    /// <summary>The answer text given to the caller for refused input: the server's own wording for that form.</summary>
    public string InputAnswer { get; private set; } = "";

    /// <summary>"userId" then "jwtToken" of the signed-in user.</summary>
    public ApiCall Default() => UserId().JwtToken();

    public ApiCall UserId(string name = "userId")
    {
        var user = UserData.userData;
        if (user == null) BuildProblem ??= "no user is signed in";
        return Header(name, user?.UserId ?? "");
    }

    public ApiCall JwtToken(string name = "jwtToken")
    {
        var user = UserData.userData;
        if (user == null) BuildProblem ??= "no user is signed in";
        return Header(name, user?.JwtToken ?? "");
    }

    public ApiCall Header(string name, string? value)
    {
        Headers.Add(new ApiHeaderDto(name, value ?? ""));
        return this;
    }

    public ApiCall Header(string name, int value) => Header(name, value.ToString(CultureInfo.InvariantCulture));

    public ApiCall Header(string name, bool value) => Header(name, value ? bool.TrueString : bool.FalseString);

    /// <summary>A header made from typed text by one of the <see cref="HeaderInput"/> forms.</summary>
    public ApiCall Typed(string name, string? typed, HeaderForm form, string refusedAnswer = "")
    {
        if (form(typed, out var value)) return Header(name, value);
        if (InputProblem == null)
        {
            InputProblem = $"header '{name}' is not of the expected form";
            InputAnswer = refusedAnswer;
        }
        return Header(name, "");
    }
}
