using System.Collections.Concurrent;
using Ludo.Client.WebRtc;
using Ludo.Protocol.Json;
using Ludo.Protocol.Voice;

namespace Ludo.Client.Tests.Voice;

/// <summary>Signalling between two headless games in one test: what one sends is handed to the other's manager when the test pumps.</summary>
public sealed class CrossWire : IVoiceSignalling
{
    private readonly ConcurrentQueue<(string Kind, string Json)> _queue = new();

    public List<string> Candidates { get; } = new();

    public void SendVoiceOffer(string json) => _queue.Enqueue(("offer", json));
    public void SendVoiceAnswer(string json) => _queue.Enqueue(("answer", json));

    public void SendVoiceIce(string json)
    {
        lock (Candidates) Candidates.Add(WireJson.Deserialize<VoiceIceDto>(json)!.Candidate!);
        _queue.Enqueue(("ice", json));
    }

    /// <summary>Hands everything sent so far to <paramref name="to"/>.</summary>
    public void Deliver(LudoGameWebRtcManager to)
    {
        while (_queue.TryDequeue(out var message))
        {
            switch (message.Kind)
            {
                case "offer": to.ReceiveOffer(WireJson.Deserialize<VoiceOfferDto>(message.Json)!); break;
                case "answer": to.ReceiveAnswer(WireJson.Deserialize<VoiceAnswerDto>(message.Json)!); break;
                default: to.ReceiveIce(WireJson.Deserialize<VoiceIceDto>(message.Json)!); break;
            }
        }
    }
}
