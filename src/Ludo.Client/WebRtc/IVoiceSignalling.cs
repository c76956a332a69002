namespace Ludo.Client.WebRtc;

/// <summary>Where the voice peers send their offers, answers and candidates: the hub, or a test's wire.</summary>
public interface IVoiceSignalling
{
    void SendVoiceOffer(string json);
    void SendVoiceAnswer(string json);
    void SendVoiceIce(string json);
}
