/*
 * Two kinds of receive loop share one Receive method. The control loop takes datagrams from peers
 * on the relay port, and OnControl either opens an allocation or sends the payload out through the
 * one belonging to the sender's address. An allocation's loop works the other way: Forward puts
 * the source address in front of what arrived and sends it to the owner through the control
 * socket. The dictionary of allocations joins the two and is filled on the control thread.
 * StartAsync must run first, since it creates the control socket; Dispose ends the loops by
 * setting a flag and closing sockets.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Ludo.Protocol.Voice;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Voice;

/// <summary>
/// The server's voice relay on 127.0.0.1: a peer with valid relay credentials gets an allocation, a UDP port of its
/// own; what reaches that port is handed to the peer with the address it came from, and what the peer sends through
/// the relay leaves from that port. It stands where a TURN server would, for peers that cannot reach each other.
/// </summary>
public sealed class VoiceRelayServer : IHostedService, IDisposable
{
    private readonly VoiceSettings _settings;
    private readonly TimeProvider _time;
    private readonly ILogger<VoiceRelayServer> _logger;
    /// <summary>
    /// Keyed by the peer's address and port as the control socket sees them. IPEndPoint compares by
    /// value, so a later datagram from the same address finds the same allocation; a peer whose
    /// port changes has to allocate again.
    /// </summary>
    private readonly ConcurrentDictionary<IPEndPoint, Allocation> _allocations = new();
    private Socket? _control;
    private Thread? _loop;
    /// <summary>
    /// Volatile because the receive threads read it while another thread sets it.
    /// </summary>
    private volatile bool _stopped;

    public VoiceRelayServer(VoiceSettings settings, TimeProvider time, ILogger<VoiceRelayServer> logger)
    {
        _settings = settings;
        _time = time;
        _logger = logger;
    }

    /// <summary>The relay's address, once started.</summary>
    public IPEndPoint? EndPoint { get; private set; }

    public int AllocationCount => _allocations.Count;

    public Task StartAsync(CancellationToken cancellationToken)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, _settings.RelayPort));
        _control = socket;
        // Read back from the socket because a configured port of 0 is replaced by the system's
        // choice at Bind.
        EndPoint = (IPEndPoint)socket.LocalEndPoint!;
        // ReceiveFrom blocks, so the loop has a thread of its own; as a background thread it does
        // not keep the process alive.
        _loop = new Thread(() => Receive(socket, OnControl)) { IsBackground = true, Name = "voice relay" };
        _loop.Start();
        _logger.LogInformation("voice relay on {EndPoint}", EndPoint);
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The flag is set before the sockets close, so a receive interrupted by the close is taken as
    /// a stop. A second call, after StopAsync, finds the dictionary empty and closes a closed
    /// socket, which does nothing.
    /// </summary>
    public void Dispose()
    {
        _stopped = true;
        _control?.Close();
        foreach (var allocation in _allocations.Values) allocation.Socket.Close();
        _allocations.Clear();
    }

    /// <summary>
    /// Runs until the server stops or the socket is closed. SweepIdle closes an allocation's socket
    /// while _stopped is still false; the receive then throws, and the disposed or the last socket
    /// catch ends that thread. The buffer is reused for the next datagram, so a handler must finish
    /// with it before returning.
    /// </summary>
    private void Receive(Socket socket, Action<Socket, byte[], int, IPEndPoint> handle)
    {
        var buffer = new byte[4096];
        EndPoint any = new IPEndPoint(IPAddress.Any, 0);
        while (!_stopped)
        {
            try
            {
                var length = socket.ReceiveFrom(buffer, ref any);
                handle(socket, buffer, length, (IPEndPoint)any);
            }
            catch (ObjectDisposedException) { return; }
            catch (SocketException) when (_stopped) { return; }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionReset or SocketError.MessageSize)
            {
                // A peer that went away, or a datagram too large for the relay: neither stops it.
            }
            catch (SocketException) { return; }
        }
    }

    /// <summary>
    /// Handles one datagram from a peer. The first byte tells an allocation request from a send;
    /// anything else, and a send from an address without an allocation, is dropped without an
    /// answer.
    /// </summary>
    private void OnControl(Socket control, byte[] buffer, int length, IPEndPoint from)
    {
        var packet = buffer.AsSpan(0, length);
        if (packet.IsEmpty) return;
        if (packet[0] == VoiceRelayPacket.Allocate)
        {
            OnAllocate(control, packet, from);
            return;
        }
        if (!VoiceRelayPacket.TryReadHeader(packet, VoiceRelayPacket.Send, out var to)) return;
        if (!_allocations.TryGetValue(from, out var allocation)) return;
        // Allocation sockets are bound to loopback, and destinations elsewhere are not served.
        if (!IPAddress.IsLoopback(to.Address)) return;
        allocation.Touch(_time.GetTimestamp());
        try
        {
            // Only the bytes after the header leave, and they leave from the allocation's socket,
            // so the receiver sees the allocated port as the source and can reply to it.
            allocation.Socket.SendTo(packet[VoiceRelayPacket.AddressedHeader..], SocketFlags.None, to);
        }
        catch (SocketException) { }
        catch (ObjectDisposedException) { }
        // The sender's allocation was touched just above, so this sweep reaches the others that
        // have gone quiet.
        SweepIdle();
    }

    /// <summary>
    /// Credentials are checked on every request, even from a peer that already has an allocation;
    /// such a peer gets its existing port again, so it can repeat a request whose answer was lost.
    /// Both refusals send the same single byte, and the reason is only logged.
    /// </summary>
    private void OnAllocate(Socket control, ReadOnlySpan<byte> packet, IPEndPoint from)
    {
        if (!VoiceRelayPacket.TryReadAllocate(packet, out var user, out var password)
            || !RelayCredentials.IsValid(_settings.RelaySecret, user, password, _time.GetUtcNow()))
        {
            _logger.LogWarning("voice relay: allocation refused to {From}: credentials not valid", from);
            Answer(control, [VoiceRelayPacket.Refused], from);
            return;
        }
        if (!_allocations.TryGetValue(from, out var allocation))
        {
            // Sweeping before the count frees expired places: with 256 in use and one idle for 61
            // seconds, the defaults leave 255 and the request is admitted.
            SweepIdle();
            if (_allocations.Count >= _settings.MaxAllocations)
            {
                _logger.LogWarning("voice relay: allocation refused to {From}: {Count} allocations in use", from, _allocations.Count);
                Answer(control, [VoiceRelayPacket.Refused], from);
                return;
            }
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            allocation = new Allocation(socket, from, _time.GetTimestamp());
            _allocations[from] = allocation;
            var owner = allocation;
            new Thread(() => Receive(socket, (_, data, n, source) => Forward(control, owner, data, n, source)))
            { IsBackground = true, Name = "voice relay allocation" }.Start();
        }
        Answer(control, VoiceRelayPacket.AllocatedAnswer(((IPEndPoint)allocation.Socket.LocalEndPoint!).Port), from);
    }

    /// <summary>
    /// Runs on the allocation's own thread, the one user of its Buffer, so no lock is needed around
    /// building the packet.
    /// </summary>
    private void Forward(Socket control, Allocation allocation, byte[] data, int length, IPEndPoint source)
    {
        if (length + VoiceRelayPacket.AddressedHeader > allocation.Buffer.Length) return;
        if (!VoiceRelayPacket.TryWriteHeader(allocation.Buffer, VoiceRelayPacket.Data, source)) return;
        data.AsSpan(0, length).CopyTo(allocation.Buffer.AsSpan(VoiceRelayPacket.AddressedHeader));
        allocation.Touch(_time.GetTimestamp());
        Answer(control, allocation.Buffer.AsSpan(0, VoiceRelayPacket.AddressedHeader + length), allocation.Owner);
    }

    /// <summary>
    /// No timer calls this; it runs on control traffic. An allocation idle for exactly the timeout
    /// is kept. TryRemove with the pair succeeds just if that same allocation is still stored, so
    /// the socket is closed by whoever removed it.
    /// </summary>
    private void SweepIdle()
    {
        var now = _time.GetTimestamp();
        foreach (var pair in _allocations)
        {
            if (_time.GetElapsedTime(pair.Value.LastUsed, now) <= _settings.AllocationIdleTimeout) continue;
            if (_allocations.TryRemove(pair)) pair.Value.Socket.Close();
        }
    }

    /// <summary>
    /// Best effort, as UDP is: a failed send is dropped, so one unreachable peer does not end the
    /// calling loop.
    /// </summary>
    private static void Answer(Socket control, ReadOnlySpan<byte> packet, IPEndPoint to)
    {
        try
        {
            control.SendTo(packet, SocketFlags.None, to);
        }
        catch (SocketException) { }
        catch (ObjectDisposedException) { }
    }

    private sealed class Allocation(Socket socket, IPEndPoint owner, long now)
    {
        public Socket Socket { get; } = socket;
        public IPEndPoint Owner { get; } = owner;
        /// <summary>
        /// Room for a full 4096-byte receive plus the header, so the largest datagram Receive can
        /// hand over still fits.
        /// </summary>
        public byte[] Buffer { get; } = new byte[4096 + VoiceRelayPacket.AddressedHeader];
        /// <summary>
        /// Traffic in either direction renews it, through OnControl or Forward.
        /// </summary>
        public long LastUsed { get; private set; } = now;
        public void Touch(long now) => LastUsed = now;
    }
}
