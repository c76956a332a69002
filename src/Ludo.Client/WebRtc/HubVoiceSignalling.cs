using Ludo.Client.Server;

namespace Ludo.Client.WebRtc;

/// <summary>Sends the voice peers' messages over the game's hub.</summary>
public sealed class HubVoiceSignalling(HubServer hub) : IVoiceSignalling
{
    public void SendVoiceOffer(string json) => hub.SendVoiceOffer(json);
    public void SendVoiceAnswer(string json) => hub.SendVoiceAnswer(json);
    public void SendVoiceIce(string json) => hub.SendVoiceIce(json);
}
