/*
 * Moves microphone frames from a capture plugin into an outgoing audio track, a few per game
 * update. StartNativeMic builds and starts a fresh plugin, Update polls it and pushes what it
 * gets, and StopNativeMic or OnDestroy stops and releases it. Update does nothing unless the
 * active flag and the plugin are both set.
 */
using Ludo.Client.WebRtc.Rtc;
using Ludo.Engine;

namespace Ludo.Client.WebRtc;

/// <summary>
/// Feeds the microphone's frames to the shared outgoing track: up to <see cref="MaxFramesPerUpdate"/> frames a frame
/// of the game, stopping at the first poll without one.
/// </summary>
public sealed class NativeMicBridge : Component
{
    public const int SampleRate = MicWithAEC.SampleRate;
    public const int FrameSize = MicWithAEC.FrameSize;
    /// <summary>
    /// One frame lasts 960 / 32000 s = 30 ms, so an update passes on at most 120 ms of voice.
    /// </summary>
    public const int MaxFramesPerUpdate = 4;

    private MicWithAEC? _plugin;
    private volatile bool _isActive;

    public RtcAudioTrack? track;

    public bool IsActive => _isActive;
    public bool IsAECAvailable { get; private set; }

    public void SetTrack(RtcAudioTrack? audioTrack) => track = audioTrack;

    public void StartNativeMic()
    {
        if (_isActive && _plugin != null) return;
        try
        {
            // A plugin left while the bridge is inactive goes first; a failing stop must not keep
            // it from being released.
            if (_plugin != null)
            {
                try { _plugin.stopRecording(); } catch (Exception) { }
                _plugin.Release();
                _plugin = null;
            }
            var devices = Host.Services.Get<VoiceDevices>();
            _plugin = new MicWithAEC(devices.Microphone(SampleRate));
            _plugin.startRecording();
            _isActive = true;
            IsAECAvailable = _plugin.isAECAvailable();
            if (!_plugin.IsAvailable) Log.Info("[NativeMicBridge] no microphone on this machine; voice goes out silent");
        }
        catch (Exception e)
        {
            // A failed start leaves no plugin and an inactive bridge, so a later call can start
            // over.
            _isActive = false;
            try { _plugin?.stopRecording(); } catch (Exception) { }
            _plugin?.Release();
            _plugin = null;
            Log.Warning($"[NativeMicBridge] StartNativeMic error: {e.Message}");
        }
    }

    protected override void Update()
    {
        if (!_isActive || _plugin == null) return;
        for (var i = 0; i < MaxFramesPerUpdate; i++)
            if (!PushAudioFrame()) break;
    }

    /// <returns>False when no frame was ready.</returns>
    private bool PushAudioFrame()
    {
        try
        {
            var frame = _plugin!.pollAudioData();
            if (frame == null || frame.Length != FrameSize) return false;
            // Without a track the frame is read and dropped. The plugin refills this array on the
            // next poll, so PushAudio has to finish with the samples before it returns, as it
            // does.
            track?.PushAudio(frame, 1, SampleRate);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"[NativeMicBridge] PushAudioFrame error: {e.Message}");
            return false;
        }
    }

    public void StopNativeMic()
    {
        _isActive = false;
        try
        {
            _plugin?.stopRecording();
            _plugin?.Release();
        }
        catch (Exception e)
        {
            Log.Warning($"[NativeMicBridge] StopNativeMic error: {e.Message}");
        }
        _plugin = null;
    }

    protected override void OnDestroy() => StopNativeMic();
}
