/*
 * Talks to the desktop's notification service over one D-Bus connection, opened at the first call
 * and reused afterwards. Both public calls first obtain that connection, then build their message
 * and await the reply. LocalNotification creates the object when its first entry falls due, keeps
 * the ids returned by NotifyAsync, and hands them to CloseAsync when it cancels everything.
 * Exceptions are left to the caller, which uses a failed NotifyAsync as its cue to show the
 * banner.
 */
using Tmds.DBus.Protocol;

namespace Ludo.Client.LocalNotifications;

/// <summary>
/// The desktop's notification service on the session bus (org.freedesktop.Notifications): Notify and
/// CloseNotification. Calls run off the frame; a missing bus or service fails the task, and the caller falls back.
/// </summary>
public sealed class DesktopNotifications : IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Ludo";
    /// <summary>
    /// By the notification specification, -1 leaves the display time to the server.
    /// </summary>
    public const int ShowMilliseconds = -1;

    private readonly string? _address;
    private readonly SemaphoreSlim _gate = new(1, 1);
    private DBusConnection? _connection;

    public DesktopNotifications(string? address) => _address = address;

    /// <summary>Shows a notification; the server's id of it.</summary>
    public async Task<uint> NotifyAsync(string title, string body, string channel)
    {
        var connection = await ConnectAsync().ConfigureAwait(false);
        // The reply body is a single unsigned integer, the id that CloseAsync needs later.
        return await connection.CallMethodAsync(NotifyMessage(connection, title, body, channel), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
    }

    private static MessageBuffer NotifyMessage(DBusConnection connection, string title, string body, string channel)
    {
        using var writer = connection.GetMessageWriter();
        // The writes below must follow this signature in order and type: s, u, s, s, s, then the
        // string array, the hint dictionary and the int.
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(AppName);
        // Zero replaces no earlier notification, so each call shows a new one.
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("category");
        writer.WriteVariantString(channel);
        writer.WriteDictionaryEntryStart();
        writer.WriteString("x-ludo-channel");
        writer.WriteVariantString(channel);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(ShowMilliseconds);
        return writer.CreateMessage();
    }

    public async Task CloseAsync(uint id)
    {
        var connection = await ConnectAsync().ConfigureAwait(false);
        await connection.CallMethodAsync(CloseMessage(connection, id)).ConfigureAwait(false);
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "CloseNotification", signature: "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection> ConnectAsync()
    {
        // Waits outside the try, so the finally releases only a gate that was really taken.
        // Callers arriving together queue here, and the later ones find the connection already
        // made.
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_connection != null) return _connection;
            // An address given to the constructor wins over the session's own; with neither, the
            // exception travels up through NotifyAsync.
            var address = _address ?? DBusAddress.Session ?? throw new InvalidOperationException("no session bus");
            var connection = new DBusConnection(address);
            try
            {
                await connection.ConnectAsync().ConfigureAwait(false);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
            // Stored only after connecting succeeds, so a failed attempt leaves the field null and
            // the next call tries afresh.
            _connection = connection;
            return connection;
        }
        finally
        {
            _gate.Release();
        }
    }

    public void Dispose() => _connection?.Dispose();
}
