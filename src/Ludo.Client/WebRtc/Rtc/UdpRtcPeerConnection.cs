/*
 * Carries voice between two peers over one UDP socket, directly or through a relay server. The
 * owner exchanges descriptions and candidates through the public methods, while the loop thread
 * started by the constructor alternates between receiving in OnDatagram and the timers in Tick. A
 * matching check in OnCheck selects the far address; from then on OnLocalFrame can send, and
 * received audio reaches the remote track through Decode. The local description releases this
 * peer's candidates and the remote one allows checks, so both must be set. _gate guards the path,
 * the descriptions and the send buffer, and events are raised outside it.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Ludo.Protocol.Voice;

namespace Ludo.Client.WebRtc.Rtc;

/// <summary>
/// The desktop's audio peer connection: one UDP socket on the configured local address, the session texts carry an
/// ICE user fragment, candidates are the socket's own address ("host") and, with a TURN server configured, an address
/// the server's voice relay allocates ("relay"). Connectivity checks pick the path; audio travels as 20 ms frames of
/// 16-bit samples at 48 kHz. A loop thread receives, checks, keeps the path alive and watches it: no datagram for
/// <see cref="DisconnectedAfter"/> makes the state Disconnected (a datagram again makes it Connected), and no path
/// within <see cref="FailedAfter"/> of the remote description makes it Failed.
/// </summary>
public sealed class UdpRtcPeerConnection : IRtcPeerConnection, IRtcAudioSink
{
    public static readonly TimeSpan CheckInterval = TimeSpan.FromMilliseconds(100);
    public static readonly TimeSpan KeepAliveInterval = TimeSpan.FromMilliseconds(500);
    public static readonly TimeSpan DisconnectedAfter = TimeSpan.FromSeconds(3);
    public static readonly TimeSpan FailedAfter = TimeSpan.FromSeconds(10);

    private const byte Check = (byte)'C';
    private const byte CheckReply = (byte)'R';
    private const byte Media = (byte)'M';
    private const byte KeepAlive = (byte)'K';
    private const int MediaHeader = 3;
    /// <summary>
    /// Both follow the ICE priority formula, type preference * 2^24 + local preference * 2^8 + 255,
    /// with local preference 65535: type preference 126 gives the host value and 0 gives the relay
    /// value, so a direct address ranks higher.
    /// </summary>
    private const int HostPriority = 2130706431;
    private const int RelayPriority = 16777215;

    private readonly RtcConfiguration _config;
    private readonly TimeProvider _time;
    private readonly Socket _socket;
    private readonly Lock _gate = new();
    private readonly string _ufrag = RandomToken(8);
    private readonly string _pwd = RandomToken(22);
    private readonly List<IPEndPoint> _remoteCandidates = new();
    private readonly RtcRemoteAudioTrack _remoteTrack = new();
    /// <summary>
    /// Shared by audio and control datagrams, so it is written only under _gate. A full frame takes
    /// 3 + 960 * 2 = 1923 bytes, with room in front for the relay header.
    /// </summary>
    private readonly byte[] _sendBuffer = new byte[VoiceRelayPacket.AddressedHeader + MediaHeader + RtcAudioTrack.FrameSamples * 2];
    /// <summary>
    /// Used by the loop thread alone, like _decoded and _from once the loop runs, and therefore
    /// needs no lock.
    /// </summary>
    private readonly byte[] _receiveBuffer = new byte[4096];
    private readonly float[] _decoded = new float[RtcAudioTrack.FrameSamples];
    private readonly SocketAddress _from;
    private readonly Thread _loop;
    private readonly IPEndPoint? _relayServer;
    private readonly SocketAddress? _relayServerAddress;
    private readonly string? _relayUser, _relayPassword;

    private RtcAudioTrack? _track;
    private RtcSessionDescription? _local, _remote;
    private string? _remoteUfrag;
    private IPEndPoint? _selected;
    /// <summary>
    /// The serialized twin of _selected, kept so that sending a frame need not serialize the
    /// address again; the two must change together.
    /// </summary>
    private SocketAddress? _selectedAddress;
    private IPEndPoint? _relayed;
    private bool _relayAsked, _gathered;
    /// <summary>
    /// The -1 in _remoteSetAt means no remote description yet, which keeps the FailedAfter clock
    /// from running. All of these are timestamps of _time, not durations.
    /// </summary>
    private long _remoteSetAt = -1, _lastReceived, _lastCheck, _lastSent, _lastAllocate;
    private ushort _sequence;
    private volatile RtcPeerConnectionState _state = RtcPeerConnectionState.New;
    /// <summary>
    /// Volatile because the loop and the senders read it without taking _gate.
    /// </summary>
    private volatile bool _closed;

    public UdpRtcPeerConnection(RtcConfiguration config, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        _time = time ?? TimeProvider.System;
        _socket = new Socket(config.LocalAddress.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        // Port 0 lets the system pick a free port, which is why LocalEndPoint is read back after
        // the bind.
        _socket.Bind(new IPEndPoint(config.LocalAddress, 0));
        _from = new IPEndPoint(config.LocalAddress, 0).Serialize();
        LocalEndPoint = (IPEndPoint)_socket.LocalEndPoint!;
        foreach (var server in config.IceServers)
        {
            // The first server with a readable TURN address and both credentials becomes the
            // relay; later ones are ignored. With none, _relayServer stays null and no allocation
            // is ever requested.
            var turn = server.Urls.Select(TurnAddress).FirstOrDefault(a => a != null);
            if (turn == null || server.UserName == null || server.Credential == null) continue;
            _relayServer = turn;
            _relayServerAddress = turn.Serialize();
            _relayUser = server.UserName;
            _relayPassword = server.Credential;
            break;
        }
        // Started last, because Run uses the socket and the relay fields at once. As a background
        // thread it does not keep the process alive.
        _loop = new Thread(Run) { IsBackground = true, Name = "voice peer" };
        _loop.Start();
    }

    public event Action<RtcIceCandidate?>? IceCandidate;
    public event Action<RtcRemoteAudioTrack>? Track;
    public event Action<RtcPeerConnectionState>? ConnectionStateChanged;

    public RtcPeerConnectionState ConnectionState => _state;
    public IPEndPoint LocalEndPoint { get; }

    /// <summary>The address the relay allocated for this peer, once it has.</summary>
    public IPEndPoint? RelayedEndPoint { get { lock (_gate) return _relayed; } }

    public bool HasRemoteDescription { get { lock (_gate) return _remote != null; } }

    /// <summary>Every address a datagram of this peer went to, for checking where its traffic goes.</summary>
    public IReadOnlyCollection<IPEndPoint> Destinations { get { lock (_gate) return _destinations.ToArray(); } }
    private readonly HashSet<IPEndPoint> _destinations = new();

    /// <summary>Audio frames received and delivered.</summary>
    public long FramesReceived { get; private set; }

    public Task<RtcSessionDescription> CreateOffer() => Describe(RtcSdpType.Offer);

    public Task<RtcSessionDescription> CreateAnswer()
    {
        // The remote offer has to be set first; the lock covers only that test, and Describe
        // builds the text without it.
        lock (_gate)
            if (_remote is not { Type: RtcSdpType.Offer })
                return Task.FromException<RtcSessionDescription>(new InvalidOperationException("an answer needs a remote offer"));
        return Describe(RtcSdpType.Answer);
    }

    public Task SetLocalDescription(RtcSessionDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        if (_closed) return Task.FromException(new ObjectDisposedException(nameof(UdpRtcPeerConnection)));
        // Only a text made by this peer carries its own fragment, so another peer's description,
        // or one without a fragment, is refused.
        if (UfragOf(description.Sdp) != _ufrag) return Task.FromException(new ArgumentException("not this peer's description"));
        // Storing it is what starts gathering: the next Tick sees _local and announces the
        // candidates.
        lock (_gate) _local = description;
        return Task.CompletedTask;
    }

    public Task SetRemoteDescription(RtcSessionDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        if (_closed) return Task.FromException(new ObjectDisposedException(nameof(UdpRtcPeerConnection)));
        var ufrag = UfragOf(description.Sdp);
        if (ufrag == null || !description.Sdp.Contains("m=audio", StringComparison.Ordinal))
            return Task.FromException(new FormatException("the session text has no audio section or no ICE user fragment"));
        lock (_gate)
        {
            // An offer is accepted without a local description; an answer only when this peer has
            // set its own offer.
            if (description.Type == RtcSdpType.Answer && _local is not { Type: RtcSdpType.Offer })
                return Task.FromException(new InvalidOperationException("an answer without a local offer"));
            _remote = description;
            _remoteUfrag = ufrag;
            // Starts the FailedAfter clock that Tick watches while the state is Connecting.
            _remoteSetAt = _time.GetTimestamp();
        }
        SetState(RtcPeerConnectionState.Connecting);
        // Raised on the caller's thread and after the lock is released, so a handler may call back
        // into this peer. Each successful call announces the same track object.
        Track?.Invoke(_remoteTrack);
        return Task.CompletedTask;
    }

    public bool AddIceCandidate(RtcIceCandidate candidate)
    {
        if (_closed || candidate == null || !RtcIceCandidate.TryParse(candidate.Candidate, out var address, out _)) return false;
        // The socket is bound to one address family and can only send to that one.
        if (address.AddressFamily != _config.LocalAddress.AddressFamily) return false;
        lock (_gate)
        {
            if (_remote == null) return false;
            // Repeats are accepted but stored once, so Tick does not send two checks to the same
            // address in a round.
            if (!_remoteCandidates.Contains(address)) _remoteCandidates.Add(address);
        }
        return true;
    }

    public void AddTrack(RtcAudioTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        lock (_gate) _track = track;
        // Attached outside _gate on purpose: PushAudio holds the track's lock while OnLocalFrame
        // takes _gate, so taking them in the opposite order here could deadlock.
        track.Attach(this);
    }

    /// <summary>Sends one frame of the local track to the other side while a path is chosen.</summary>
    public void OnLocalFrame(ReadOnlySpan<float> frame)
    {
        if (_closed) return;
        lock (_gate)
        {
            // Frames that come before a check has selected a path are dropped, not queued, so the
            // far side does not get old audio later.
            if (_selectedAddress == null) return;
            var offset = RelayHeaderRoom();
            var packet = _sendBuffer.AsSpan(offset);
            packet[0] = Media;
            // The counter is 16 bits wide and wraps from 65535 to 0. It is big-endian, unlike the
            // samples after it, which Decode reads as little-endian.
            BinaryPrimitives.WriteUInt16BigEndian(packet[1..], _sequence++);
            var samples = Math.Min(frame.Length, RtcAudioTrack.FrameSamples);
            // Clamping comes before scaling, because a louder sample would not fit 16 bits: 1.5 is
            // sent as 32767, and 0.5 becomes 16383 after truncation.
            for (var i = 0; i < samples; i++)
                BinaryPrimitives.WriteInt16LittleEndian(packet[(MediaHeader + i * 2)..], (short)(Math.Clamp(frame[i], -1f, 1f) * short.MaxValue));
            SendLocked(MediaHeader + samples * 2);
        }
    }

    public void Close()
    {
        if (_closed) return;
        // Set before the socket closes, so that the loop takes the resulting socket error as the
        // end and returns. A second Close does nothing.
        _closed = true;
        // Called without _gate for the same lock order as in AddTrack.
        _track?.Detach(this);
        try { _socket.Close(); } catch (SocketException) { }
        SetState(RtcPeerConnectionState.Closed);
    }

    public void Dispose() => Close();

    private Task<RtcSessionDescription> Describe(RtcSdpType type)
    {
        if (_closed) return Task.FromException<RtcSessionDescription>(new ObjectDisposedException(nameof(UdpRtcPeerConnection)));
        var sdp = string.Create(CultureInfo.InvariantCulture,
            $"v=0\r\no=- {RandomNumberGenerator.GetInt32(int.MaxValue)} 2 IN IP4 {_config.LocalAddress}\r\ns=-\r\nt=0 0\r\n" +
            $"m=audio 9 UDP/TLS/RTP/SAVPF 96\r\nc=IN IP4 0.0.0.0\r\na=mid:0\r\na=ice-ufrag:{_ufrag}\r\na=ice-pwd:{_pwd}\r\n" +
            $"a=rtpmap:96 L16/{RtcAudioTrack.SampleRate}/1\r\na=ptime:20\r\na=sendrecv\r\n");
        return Task.FromResult(new RtcSessionDescription(type, sdp));
    }

    private void Run()
    {
        var buffer = _receiveBuffer;
        while (!_closed)
        {
            try
            {
                // Waits at most 20,000 microseconds, so Tick runs about every 20 ms even when
                // nothing arrives, which is fine enough for the 100 ms check interval.
                if (_socket.Poll(20_000, SelectMode.SelectRead))
                {
                    var length = _socket.ReceiveFrom(buffer, SocketFlags.None, _from);
                    if (length > 0) OnDatagram(buffer.AsSpan(0, length));
                }
                Tick();
            }
            catch (ObjectDisposedException) { return; }
            catch (SocketException) when (_closed) { return; }
            catch (SocketException)
            {
                // A far port that is gone answers with an ICMP error on some systems; the watchdog judges the path.
            }
        }
    }

    private void OnDatagram(ReadOnlySpan<byte> datagram)
    {
        IPEndPoint? inner = null;
        var payload = datagram;
        // The relay sends either the answer to an allocation or a forwarded datagram whose header
        // names the true sender; anything else from it is dropped. For direct datagrams inner
        // stays null.
        if (_relayServerAddress != null && _from.Equals(_relayServerAddress))
        {
            if (VoiceRelayPacket.TryReadAllocated(datagram, out var port))
            {
                OnAllocated(port);
                return;
            }
            if (!VoiceRelayPacket.TryReadHeader(datagram, VoiceRelayPacket.Data, out inner)) return;
            payload = datagram[VoiceRelayPacket.AddressedHeader..];
        }
        if (payload.IsEmpty) return;
        switch (payload[0])
        {
            case Check:
            case CheckReply:
                // Checks may come from an address not yet known, since they are what selects the
                // path. Create builds a new endpoint, so the next receive into _from cannot change
                // it.
                OnCheck(payload, inner ?? (IPEndPoint)new IPEndPoint(_config.LocalAddress, 0).Create(_from));
                return;
            case Media:
            case KeepAlive:
                // Audio and keep-alives count only from the selected path, so a stray datagram
                // neither plays nor keeps the connection alive.
                if (!FromSelected(inner)) return;
                Heard();
                if (payload[0] == Media && payload.Length > MediaHeader) Decode(payload[MediaHeader..]);
                return;
        }
    }

    private bool FromSelected(IPEndPoint? inner)
    {
        lock (_gate)
        {
            if (_selected == null) return false;
            // A forwarded datagram must match by its inner address on a relay-only peer, a direct
            // one by its socket address on a peer that does not use the relay.
            return inner != null ? inner.Equals(_selected) && UsesRelayLocked() : _from.Equals(_selectedAddress) && !UsesRelayLocked();
        }
    }

    /// <summary>
    /// Handles a check or its reply, whose text is the sender's fragment, a colon and the
    /// receiver's. If the peers use abc and xyz, the first sends Cabc:xyz and the second answers
    /// Rxyz:abc; each side compares the halves with _remoteUfrag and _ufrag.
    /// </summary>
    private void OnCheck(ReadOnlySpan<byte> payload, IPEndPoint source)
    {
        var text = Encoding.ASCII.GetString(payload[1..]);
        var cut = text.IndexOf(':', StringComparison.Ordinal);
        if (cut < 0) return;
        bool reply;
        lock (_gate)
        {
            if (_remoteUfrag == null || text[..cut] != _remoteUfrag || text[(cut + 1)..] != _ufrag) return;
            if (_config.Policy == RtcIceTransportPolicy.Relay && _relayed == null) return;
            reply = payload[0] == Check;
            // A matching check from another address moves the path there, even when one was
            // already selected.
            if (_selected == null || !_selected.Equals(source))
            {
                _selected = source;
                _selectedAddress = source.Serialize();
            }
            // Only a check is answered, never a reply, or the two peers would answer each other
            // without end.
            if (reply) SendControlLocked(CheckReply, source);
        }
        Heard();
    }

    private void Heard()
    {
        lock (_gate) _lastReceived = _time.GetTimestamp();
        // Failed and Closed are missing here, so a late datagram does not revive them. The lock is
        // already released, because SetState raises an event.
        if (_state is RtcPeerConnectionState.Connecting or RtcPeerConnectionState.Disconnected or RtcPeerConnectionState.New)
            SetState(RtcPeerConnectionState.Connected);
    }

    private void Decode(ReadOnlySpan<byte> bytes)
    {
        // An odd last byte is ignored and samples beyond one frame are cut off: 1920 bytes give
        // the full 960.
        var samples = Math.Min(bytes.Length / 2, _decoded.Length);
        for (var i = 0; i < samples; i++) _decoded[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(i * 2)..]) / (float)short.MaxValue;
        FramesReceived++;
        _remoteTrack.Deliver(_decoded.AsSpan(0, samples), 1, RtcAudioTrack.SampleRate);
    }

    /// <summary>
    /// Runs every timer of the peer on the loop thread. What has to be announced is collected under
    /// _gate and raised after it, so handlers do not run while the lock is held.
    /// </summary>
    private void Tick()
    {
        var now = _time.GetTimestamp();
        RtcIceCandidate? hostCandidate = null, relayCandidate = null;
        var endOfCandidates = false;
        lock (_gate)
        {
            // Happens once. A relay-only peer offers no host address, and without a relay server
            // the list of candidates ends here.
            if (_local != null && !_gathered)
            {
                _gathered = true;
                if (_config.Policy == RtcIceTransportPolicy.All) hostCandidate = RtcIceCandidate.Of(LocalEndPoint, RtcIceCandidate.Host, HostPriority);
                if (_relayServer == null) endOfCandidates = true;
            }
            // A lost datagram would leave the peer without an allocation, so the request is
            // repeated after more than a second until an answer sets _relayed.
            if (_relayServer != null && _local != null && _relayed == null && (!_relayAsked || Elapsed(_lastAllocate, now) > TimeSpan.FromSeconds(1)))
            {
                _relayAsked = true;
                _lastAllocate = now;
                var request = VoiceRelayPacket.AllocateRequest(_relayUser!, _relayPassword!);
                _socket.SendTo(request, SocketFlags.None, _relayServerAddress!);
                _destinations.Add(_relayServer);
            }
            // Every known candidate is tried in each round until one is selected; candidates that
            // arrive late join the next round.
            if (_remote != null && _selected == null && Elapsed(_lastCheck, now) >= CheckInterval)
            {
                _lastCheck = now;
                foreach (var candidate in _remoteCandidates) SendControlLocked(Check, candidate);
            }
            // Any sent datagram resets _lastSent, so keep-alives go out only when no audio has
            // left for 500 ms.
            if (_selected != null && Elapsed(_lastSent, now) >= KeepAliveInterval) SendControlLocked(KeepAlive, _selected);
            if (_relayed != null && _pendingRelayCandidate)
            {
                _pendingRelayCandidate = false;
                relayCandidate = RtcIceCandidate.Of(_relayed, RtcIceCandidate.Relay, RelayPriority);
                endOfCandidates = true;
            }
        }
        if (hostCandidate != null) IceCandidate?.Invoke(hostCandidate);
        if (relayCandidate != null) IceCandidate?.Invoke(relayCandidate);
        // Null marks the end of the candidates and therefore comes after the last real one.
        if (endOfCandidates) IceCandidate?.Invoke(null);

        var state = _state;
        // Silence after a connection gives Disconnected; Failed is reached only from Connecting,
        // so a Disconnected peer keeps waiting for a datagram.
        if (state == RtcPeerConnectionState.Connected && Elapsed(_lastReceivedSafe, now) > DisconnectedAfter)
            SetState(RtcPeerConnectionState.Disconnected);
        else if (state == RtcPeerConnectionState.Connecting && _remoteSetAtSafe >= 0 && Elapsed(_remoteSetAtSafe, now) > FailedAfter)
            SetState(RtcPeerConnectionState.Failed);
    }

    /// <summary>
    /// Set once by OnAllocated and cleared by Tick, so the relay candidate is announced a single
    /// time.
    /// </summary>
    private bool _pendingRelayCandidate;
    private long _lastReceivedSafe { get { lock (_gate) return _lastReceived; } }
    private long _remoteSetAtSafe { get { lock (_gate) return _remoteSetAt; } }

    private void OnAllocated(int port)
    {
        lock (_gate)
        {
            // Repeated requests can bring several answers; the first allocation stays, since its
            // address may already have been announced.
            if (_relayed != null) return;
            _relayed = new IPEndPoint(_relayServer!.Address, port);
            _pendingRelayCandidate = true;
        }
    }

    private void SendControlLocked(byte kind, IPEndPoint to)
    {
        // A relay-only peer sends the other side nothing before it has an allocation; otherwise
        // the check would go out directly.
        if (_config.Policy == RtcIceTransportPolicy.Relay && _relayed == null) return;
        var offset = UsesRelayLocked() ? VoiceRelayPacket.AddressedHeader : 0;
        var body = kind == KeepAlive ? [kind] : Encoding.ASCII.GetBytes((char)kind + _ufrag + ":" + _remoteUfrag);
        body.CopyTo(_sendBuffer.AsSpan(offset));
        // SendLocked sends to the selected path, so that path is swapped for the target and put
        // back afterwards. The caller holds _gate, so no other thread sees the swap, and
        // SendLocked swallows socket errors, so they do not skip the restore.
        var target = _selected;
        var targetAddress = _selectedAddress;
        _selected = to;
        _selectedAddress = to.Serialize();
        SendLocked(body.Length);
        _selected = target;
        _selectedAddress = targetAddress;
    }

    /// <summary>Sends the payload written at the relay offset of the send buffer to the chosen path.</summary>
    private void SendLocked(int payloadLength)
    {
        if (_selected == null || _closed) return;
        try
        {
            if (UsesRelayLocked())
            {
                // The header fills the room left in front of the payload and names the far peer,
                // while the datagram itself goes to the relay server.
                if (!VoiceRelayPacket.TryWriteHeader(_sendBuffer, VoiceRelayPacket.Send, _selected)) return;
                _socket.SendTo(_sendBuffer.AsSpan(0, VoiceRelayPacket.AddressedHeader + payloadLength), SocketFlags.None, _relayServerAddress!);
                if (!_destinations.Contains(_relayServer!)) _destinations.Add(_relayServer!);
            }
            else
            {
                _socket.SendTo(_sendBuffer.AsSpan(0, payloadLength), SocketFlags.None, _selectedAddress!);
                if (!_destinations.Contains(_selected)) _destinations.Add(_selected);
            }
            // Skipped when the send throws, so a keep-alive that failed is due again at the next
            // Tick.
            _lastSent = _time.GetTimestamp();
        }
        catch (SocketException)
        {
            // The path is judged by the watchdog, not by one lost datagram.
        }
        catch (ObjectDisposedException)
        {
        }
    }

    /// <summary>
    /// Needs _gate: the payload has to be written at the same offset that SendLocked assumes when
    /// it sends.
    /// </summary>
    private int RelayHeaderRoom() => UsesRelayLocked() ? VoiceRelayPacket.AddressedHeader : 0;

    /// <summary>Relay-only peers send everything through their allocation.</summary>
    private bool UsesRelayLocked() => _config.Policy == RtcIceTransportPolicy.Relay && _relayed != null;

    private void SetState(RtcPeerConnectionState next)
    {
        RtcPeerConnectionState previous;
        lock (_gate)
        {
            previous = _state;
            // Closed is final, and a repeated state raises no event. The event follows outside the
            // lock, on whichever thread made the change.
            if (previous == next || previous == RtcPeerConnectionState.Closed) return;
            _state = next;
        }
        ConnectionStateChanged?.Invoke(next);
    }

    private TimeSpan Elapsed(long since, long now) => _time.GetElapsedTime(since, now);

    private static string? UfragOf(string sdp)
    {
        foreach (var line in sdp.Split('\n'))
        {
            // Lines end in \r\n and are split at \n, so the \r has to go, or the fragment would
            // never match the one in a check. The first match wins; null means there is none.
            var trimmed = line.TrimEnd('\r');
            if (trimmed.StartsWith("a=ice-ufrag:", StringComparison.Ordinal)) return trimmed["a=ice-ufrag:".Length..];
        }
        return null;
    }

    /// <summary>The address of a "turn:" URL with a literal IP or "localhost"; a host name is not resolved.</summary>
    private IPEndPoint? TurnAddress(string url)
    {
        if (!url.StartsWith("turn:", StringComparison.OrdinalIgnoreCase)) return null;
        var rest = url[5..];
        var query = rest.IndexOf('?', StringComparison.Ordinal);
        if (query >= 0) rest = rest[..query];
        // The last colon is used because an IPv6 address contains colons itself. For example,
        // turn:localhost:5000?transport=udp loses its query and gives loopback with port 5000,
        // while turn:localhost keeps 3478, the standard TURN port.
        var cut = rest.LastIndexOf(':');
        var host = cut > 0 ? rest[..cut] : rest;
        var port = 3478;
        if (cut > 0 && !int.TryParse(rest[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port)) return null;
        if (port is < 1 or > 65535) return null;
        var ip = host == "localhost" ? IPAddress.Loopback : IPAddress.TryParse(host.Trim('[', ']'), out var parsed) ? parsed : null;
        return ip == null || ip.AddressFamily != _config.LocalAddress.AddressFamily ? null : new IPEndPoint(ip, port);
    }

    private static string RandomToken(int length)
    {
        // Letters and digits only: a colon in a fragment would break the split in OnCheck, and a
        // line break would break the session text.
        const string alphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
        return RandomNumberGenerator.GetString(alphabet, length);
    }
}
