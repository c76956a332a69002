using Ludo.Server.Data;
using Microsoft.Extensions.Configuration;

namespace Ludo.Server.SupportChat;

/// <summary>
/// The support homeserver's settings: its server name and support account (the same values the general data tells
/// the clients), the registration token (checked when set), the support agent's password (section "SupportChat",
/// key "AgentPassword", such as the environment variable SupportChat__AgentPassword; unset, the agent cannot sign
/// in) and the greeting the support account writes into each new room.
/// </summary>
public sealed record SupportChatSettings
{
    public const string SectionName = "SupportChat";
    public const string DefaultGreeting = "سلام! اینجا پشتیبانی بازی است. سوال یا مشکلت را بنویس تا در اولین فرصت جواب بدهیم.";

    public string Domain { get; init; } = "support.ludo.invalid";
    public string SupportUserId { get; init; } = "@support:support.ludo.invalid";
    public string RegistrationToken { get; init; } = "";

    /// <summary>A secret: never logged.</summary>
    public string AgentPassword { get; init; } = "";

    public string Greeting { get; init; } = DefaultGreeting;

    /// <summary>How many events a sync without a position gives per room.</summary>
    public int InitialSyncLimit { get; init; } = 20;

    public static SupportChatSettings From(IConfiguration configuration, DataSetSettings data)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(data);
        var section = configuration.GetSection(SectionName);
        return new SupportChatSettings
        {
            Domain = data.MatrixDomain,
            SupportUserId = data.MatrixInviteSupportUserId,
            RegistrationToken = data.MatrixToken,
            AgentPassword = section[nameof(AgentPassword)] ?? "",
            Greeting = section[nameof(Greeting)] ?? DefaultGreeting,
        };
    }

    /// <summary>Keeps the secrets out of logs.</summary>
    public override string ToString() => $"{nameof(SupportChatSettings)} {{ Domain = {Domain}, SupportUserId = {SupportUserId} }}";
}
