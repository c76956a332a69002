namespace Ludo.Client.WebRtc;

/// <summary>One delivery of received voice waiting for the main thread: the first <see cref="Length"/> samples of <see cref="Data"/>.</summary>
public readonly record struct VoicePacket(float[] Data, int Length, int Channels, int SampleRate);
