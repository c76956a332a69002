/*
 * Stores each outgoing voice message as raw JSON in one list, so the order across kinds is kept,
 * and offers typed views that filter and parse it.
 */
using Ludo.Client.WebRtc;
using Ludo.Protocol.Json;
using Ludo.Protocol.Voice;

namespace Ludo.Client.Tests.Voice;

/// <summary>The voice messages a manager sent, as (kind, record) in order.</summary>
public sealed class RecordingSignalling : IVoiceSignalling
{
    public List<(string Kind, string Json)> Sent { get; } = new();

    public void SendVoiceOffer(string json) => Sent.Add(("offer", json));
    public void SendVoiceAnswer(string json) => Sent.Add(("answer", json));
    public void SendVoiceIce(string json) => Sent.Add(("ice", json));

    /// <summary>
    /// Evaluated lazily: each enumeration parses Sent again and yields new records, including
    /// messages sent since the last one.
    /// </summary>
    public IEnumerable<VoiceOfferDto> Offers => Sent.Where(s => s.Kind == "offer").Select(s => WireJson.Deserialize<VoiceOfferDto>(s.Json)!);
    public IEnumerable<VoiceAnswerDto> Answers => Sent.Where(s => s.Kind == "answer").Select(s => WireJson.Deserialize<VoiceAnswerDto>(s.Json)!);
    public IEnumerable<VoiceIceDto> Candidates => Sent.Where(s => s.Kind == "ice").Select(s => WireJson.Deserialize<VoiceIceDto>(s.Json)!);
}
