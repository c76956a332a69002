namespace Ludo.Client.WebRtc;

/// <summary>How the system answered a request for the microphone.</summary>
public enum MicrophonePermissionAnswer { Granted, Denied, DeniedAndDontAskAgain }
