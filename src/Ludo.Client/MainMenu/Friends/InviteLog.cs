namespace Ludo.Client.MainMenu.Friends;

/// <summary>The last invitation this host shared, for the log and tests. One per host.</summary>
public sealed class InviteLog
{
    public string Last { get; set; } = "";
}
