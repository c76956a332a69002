using Ludo.Client.WebRtc;
using Ludo.Client.WebRtc.Rtc;
using Ludo.Engine;
using Ludo.Engine.Audio;

namespace Ludo.Client.Tests.Voice;

/// <summary>
/// The voice work of one 20 ms frame with three opponents: the microphone bridge polls a tone and fans it out through
/// the shared track to three real desktop peers on loopback, and three playback bridges play what their far peers
/// received. Shared by the allocation test and the benchmark.
/// </summary>
public sealed class VoiceFanOutScene : IDisposable
{
    public const int Opponents = 3;
    public const double FrameSeconds = 0.02;

    private readonly List<UdpRtcPeerConnection> _peers = new();

    public VoiceFanOutScene()
    {
        Host.Services.Get<VoiceDevices>().Microphone = _ => new ToneMicrophone(Headless.Clock, MicWithAEC.SampleRate, 440f, 0.3f);
        Host.Services.Get<VoiceDevices>().Speaker = () => new RecordingVoiceSpeaker();
        Host.MakeCurrent();
        var node = new Node("Voice");
        Track = new RtcAudioTrack { Enabled = true };
        Microphone = node.AddComponent<NativeMicBridge>();
        Microphone.SetTrack(Track);
        for (var i = 0; i < Opponents; i++)
        {
            var near = new UdpRtcPeerConnection(new RtcConfiguration());
            var far = new UdpRtcPeerConnection(new RtcConfiguration());
            _peers.Add(near);
            _peers.Add(far);
            near.AddTrack(Track);
            var playback = new Node($"Playback{i}", node).AddComponent<NativeVoicePlaybackBridge>();
            far.Track += track => Host.MainThread.Post(() => playback.Initialize(track));
            Connect(near, far);
            Playbacks.Add(playback);
        }
        Step();
        Microphone.StartNativeMic();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (_peers.Any(p => p.ConnectionState != RtcPeerConnectionState.Connected) && DateTime.UtcNow < deadline)
        {
            Step();
            Thread.Sleep(5);
        }
        if (_peers.Any(p => p.ConnectionState != RtcPeerConnectionState.Connected))
            throw new InvalidOperationException("the loopback peers did not connect");
    }

    public HeadlessHost Headless { get; } = new();
    public GameHost Host => Headless.Host;
    public RtcAudioTrack Track { get; }
    public NativeMicBridge Microphone { get; }
    public List<NativeVoicePlaybackBridge> Playbacks { get; } = new();

    /// <summary>One frame of 20 ms: the microphone's frames fanned out, what arrived played.</summary>
    public void Step()
    {
        Headless.Clock.Advance(FrameSeconds);
        Host.RunFrame();
    }

    public long FramesReceived => _peers.Sum(p => p.FramesReceived);

    public void Dispose()
    {
        foreach (var peer in _peers) peer.Dispose();
    }

    private static void Connect(UdpRtcPeerConnection near, UdpRtcPeerConnection far)
    {
        near.IceCandidate += c => { if (c != null) far.AddIceCandidate(c); };
        far.IceCandidate += c => { if (c != null) near.AddIceCandidate(c); };
        var offer = near.CreateOffer().Result;
        near.SetLocalDescription(offer).Wait();
        far.SetRemoteDescription(offer).Wait();
        var answer = far.CreateAnswer().Result;
        far.SetLocalDescription(answer).Wait();
        near.SetRemoteDescription(answer).Wait();
    }
}
