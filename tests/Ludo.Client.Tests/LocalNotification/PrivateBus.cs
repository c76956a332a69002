/*
 * Starts a dbus-daemon in a temporary folder and puts a small notification service on it, so tests
 * can see what a client sends without touching the desktop's own bus. StartAsync writes the
 * configuration, launches the daemon, reads its address from standard output, connects and claims
 * the notification name. From then on Recorder queues each Notify and CloseNotification call and
 * answers it. Calls exposes that same queue to the test, and DisposeAsync takes down the
 * connection, the daemon and the folder in that order.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Ludo.Client.Tests.LocalNotification;

/// <summary>A private session bus (dbus-daemon) on a socket of its own, with a recording notification service on it.</summary>
public sealed class PrivateBus : IAsyncDisposable
{
    private readonly Process _daemon;
    private readonly DBusConnection _service;
    private readonly string _folder;

    /// <summary>
    /// Tries each PATH folder in order and gives the first existing file, or null when none has it.
    /// The search runs again at each access.
    /// </summary>
    public static string? DaemonPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(p => Path.Combine(p, "dbus-daemon")).FirstOrDefault(File.Exists);

    private PrivateBus(Process daemon, DBusConnection service, string folder, string address, Recorder recorder)
    {
        _daemon = daemon;
        _service = service;
        _folder = folder;
        Address = address;
        Calls = recorder.Calls;
    }

    public string Address { get; }

    /// <summary>(member, summary, body, hints) of every call the service took.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<(string Member, string Summary, string Body, Dictionary<string, string> Hints)> Calls { get; }

    public static async Task<PrivateBus> StartAsync()
    {
        var daemon = DaemonPath ?? throw new InvalidOperationException("dbus-daemon is not installed (apt-get install dbus-daemon)");
        var folder = Directory.CreateTempSubdirectory("ludo-bus-").FullName;
        var config = Path.Combine(folder, "bus.conf");
        // The open policy lets this connection own the notification name and lets clients send to
        // it. The socket lives in the temporary folder, so buses running side by side do not
        // collide.
        await File.WriteAllTextAsync(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-BUS Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={folder}/bus</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo(daemon) { RedirectStandardOutput = true, UseShellExecute = false };
        // Without --nofork the daemon could detach, and the process held here would not be the one
        // to kill. The address goes to descriptor 1, the standard output redirected above.
        foreach (var a in new[] { "--config-file=" + config, "--nofork", "--print-address=1" }) start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        // Waits for the printed address, as nothing can connect before it is known. A silent
        // daemon ends in a timeout after 30 seconds; one that exits without printing gives null
        // and so the exception.
        var address = (await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)))?.Trim()
            ?? throw new InvalidOperationException("dbus-daemon printed no address");
        var recorder = new Recorder();
        var service = new DBusConnection(address);
        await service.ConnectAsync();
        // The handler is in place before the name is claimed, so a client that finds the name
        // owned also gets an answer.
        service.AddMethodHandler(recorder);
        await service.RequestNameAsync("org.freedesktop.Notifications");
        return new PrivateBus(process, service, folder, address, recorder);
    }

    private sealed class Recorder : IPathMethodHandler
    {
        /// <summary>
        /// Incremented before use, so the first notification gets id 1; the notification protocol
        /// does not use 0 as an id.
        /// </summary>
        private uint _next;
        /// <summary>
        /// A concurrent queue, because calls may be recorded on another thread while the test is
        /// reading.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentQueue<(string, string, string, Dictionary<string, string>)> Calls { get; } = new();
        public string Path => "/org/freedesktop/Notifications";
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var member = request.MemberAsString ?? "";
            if (member == "Notify")
            {
                // The body has to be read in wire order, so values the tests do not need are still
                // read and dropped to reach the summary, body and hints.
                var reader = request.GetBodyReader();
                reader.ReadString();
                reader.ReadUInt32();
                reader.ReadString();
                var summary = reader.ReadString();
                var body = reader.ReadString();
                reader.ReadArrayOfString();
                var hints = reader.ReadDictionaryOfStringToVariantValue().ToDictionary(h => h.Key, h => h.Value.GetString());
                reader.ReadInt32();
                // Queued before the reply goes out, so once the client has its answer the call can
                // already be seen in Calls.
                Calls.Enqueue((member, summary, body, hints));
                Reply(context, ++_next);
            }
            else if (member == "CloseNotification")
            {
                Calls.Enqueue((member, "", "", new Dictionary<string, string>()));
                using var writer = context.CreateReplyWriter(null!);
                context.Reply(writer.CreateMessage());
            }
            else context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }

        private static void Reply(MethodContext context, uint id)
        {
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(id);
            context.Reply(writer.CreateMessage());
        }
    }

    public async ValueTask DisposeAsync()
    {
        _service.Dispose();
        try { _daemon.Kill(); } catch (InvalidOperationException) { }
        // The folder holds the daemon's socket and configuration, so it is deleted only after the
        // process has ended. A failed delete with an IOException does not fail the test.
        await _daemon.WaitForExitAsync();
        _daemon.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
