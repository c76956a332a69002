using System.Collections.Concurrent;
using Ludo.Protocol.General;
using Ludo.Protocol.Json;
using Ludo.Protocol.Voice;
using Ludo.Server.Match;

namespace Ludo.Server.Voice;

/// <summary>
/// Tells each player of a starting match who its voice peers are ("SetWebRtcUsersData": the players' seats, bots
/// left out) with relay credentials of its own for this match, and gives the match the same record for each
/// player's reconnect data.
/// </summary>
public sealed class VoiceMatchStart
{
    private readonly VoiceSettings _settings;
    private readonly VoiceRelayServer _relay;
    private readonly IMatchOutput _output;
    private readonly TimeProvider _time;

    public VoiceMatchStart(MatchDirector matches, VoiceSettings settings, VoiceRelayServer relay, IMatchOutput output, TimeProvider time)
    {
        _settings = settings;
        _relay = relay;
        _output = output;
        _time = time;
        matches.MatchStarted += OnMatchStarted;
    }

    private void OnMatchStarted(MatchEngine match)
    {
        var users = match.Seats.Where(s => s.IsPlayer).Select(s => new WebRtcUserData { UserId = s.UserId, PlayerTurnId = s.TurnId }).ToList();
        var expires = _time.GetUtcNow() + _settings.CredentialLifetime;
        var records = new ConcurrentDictionary<string, WebRtcLudoGameUsersDto>(StringComparer.Ordinal);
        foreach (var user in users) records[user.UserId!] = RecordFor(user.UserId!, users, expires);
        match.VoiceUsers = userId => records.GetValueOrDefault(userId);
        foreach (var (userId, record) in records)
        {
            var json = WireJson.Serialize(record);
            _output.SendToUser(userId, c => c.SetWebRtcUsersData(json));
        }
    }

    private WebRtcLudoGameUsersDto RecordFor(string userId, List<WebRtcUserData> users, DateTimeOffset expires)
    {
        var (name, password) = RelayCredentials.Issue(_settings.RelaySecret, userId, expires);
        var address = _relay.EndPoint?.ToString();
        return new WebRtcLudoGameUsersDto
        {
            webRtcUsersData = users,
            RelayData = address == null ? null : new WebRtcData(address, name, password),
        };
    }
}
