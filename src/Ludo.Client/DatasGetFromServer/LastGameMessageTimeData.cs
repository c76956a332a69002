namespace Ludo.Client.DatasGetFromServer;

/// <summary>When the newest mailbox message was sent; the menu's mailbox badge compares the player's last visit with it.</summary>
public static class LastGameMessageTimeData
{
    public static DateTime lastMessageTime;
}
