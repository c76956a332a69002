using System.Collections.Concurrent;
using Ludo.Client.WebRtc.Rtc;
using Ludo.Engine;
using Ludo.Engine.Audio;

namespace Ludo.Client.WebRtc;

/// <summary>
/// Hands one peer's received voice to a player. The transport's thread copies each delivery into a pooled packet,
/// measures its level and queues it (at most <see cref="MaxQueuedFrames"/>: the oldest are dropped); each frame of the
/// game plays what is queued. Once warm it allocates nothing per packet.
/// </summary>
public sealed class NativeVoicePlaybackBridge : Component
{
    public const int MaxQueuedFrames = 12;

    private readonly ConcurrentQueue<VoicePacket> _queue = new();
    private readonly ConcurrentQueue<float[]> _pool = new();
    private readonly RtcAudioReceived _onAudio;
    private RtcRemoteAudioTrack? _track;
    private NativeVoicePlayer? _player;
    private volatile bool _isMuted;
    private volatile float _currentVolume;
    private long _lastDelivery;

    /// <summary>A level older than this is taken as silence: a far side that stopped sending is not still talking.</summary>
    public static readonly TimeSpan LevelHoldTime = TimeSpan.FromMilliseconds(300);

    public NativeVoicePlaybackBridge() => _onAudio = OnAudioReceived;

    public float CurrentVolume =>
        System.Diagnostics.Stopwatch.GetElapsedTime(Interlocked.Read(ref _lastDelivery)) > LevelHoldTime ? 0 : _currentVolume;
    public bool IsMuted => _isMuted;
    public bool HasPlayer => _player != null;
    public int QueuedFrames => _queue.Count;

    /// <summary>The speaker the current player plays on, for tools and tests.</summary>
    public IVoiceSpeaker? Speaker => _player?.Speaker;

    public void Initialize(RtcRemoteAudioTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        DisposePlayback();
        var devices = Host.Services.Get<VoiceDevices>();
        _player = new NativeVoicePlayer(devices.Speaker?.Invoke() ?? Host.Audio.OpenVoiceSpeaker(RtcAudioTrack.SampleRate) ?? new UnavailableVoiceSpeaker());
        _track = track;
        track.AudioReceived += _onAudio;
        _player.setMuted(_isMuted);
    }

    private void OnAudioReceived(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        if (samples.IsEmpty) return;
        if (!_pool.TryDequeue(out var buffer) || buffer.Length < samples.Length) buffer = new float[Math.Max(samples.Length, RtcAudioTrack.FrameSamples)];
        samples.CopyTo(buffer);
        _currentVolume = AudioMeasure.MeanAbsolute(samples);
        Interlocked.Exchange(ref _lastDelivery, System.Diagnostics.Stopwatch.GetTimestamp());
        _queue.Enqueue(new VoicePacket(buffer, samples.Length, channels, sampleRate));
        while (_queue.Count > MaxQueuedFrames && _queue.TryDequeue(out var dropped)) _pool.Enqueue(dropped.Data);
    }

    protected override void Update()
    {
        while (_queue.TryDequeue(out var packet))
        {
            _player?.enqueueAudio(packet.Data.AsSpan(0, packet.Length), packet.Channels, packet.SampleRate);
            _pool.Enqueue(packet.Data);
        }
    }

    public void SetMuted(bool muted)
    {
        _isMuted = muted;
        _player?.setMuted(muted);
    }

    public void DisposePlayback()
    {
        if (_track != null) _track.AudioReceived -= _onAudio;
        _track = null;
        while (_queue.TryDequeue(out var packet)) _pool.Enqueue(packet.Data);
        _currentVolume = 0;
        if (_player != null)
        {
            _player.stop();
            _player.Release();
            _player = null;
        }
    }

    protected override void OnDestroy() => DisposePlayback();
}
