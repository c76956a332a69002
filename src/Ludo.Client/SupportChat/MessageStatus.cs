/*
 * Delivery states of a chat message, with each number fixed explicitly.
 */
namespace Ludo.Client.SupportChat;

public enum MessageStatus
{
    Sending = 0,
    Sent = 1,
    Failed = 2,
}
