namespace Ludo.Engine.Audio;

/// <summary>No capture device: starts and stops without complaint and never has a frame.</summary>
public sealed class UnavailableMicrophone : IMicrophone
{
    public UnavailableMicrophone(int sampleRate = 48000) => SampleRate = sampleRate;

    public bool IsAvailable => false;
    public bool IsEchoCancelling => false;
    public int SampleRate { get; }
    public bool IsRecording { get; private set; }
    public void Start() => IsRecording = true;
    public void Stop() => IsRecording = false;
    public bool TryRead(Span<float> frame) => false;
    public void Dispose() => IsRecording = false;
}
