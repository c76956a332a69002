using Ludo.Protocol.Hub;
using Ludo.Server.Match;
using Ludo.Server.Matchmaking;
using Ludo.Server.QuickMessages;
using Ludo.Server.Voice;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Hubs;

/// <summary>
/// The real-time channel the game keeps open while signed in: matchmaking and match messages go over it.
/// Every connection was signed in by <see cref="Authentication.AccessTokenAuthenticationHandler"/>, so its user is known; one connection
/// per account is kept, and each client message is taken to be from the connection's user. Match messages go
/// on to the <see cref="MatchDirector"/>; the others are accepted and logged.
/// </summary>
public sealed class LudoHub : Hub<ILudoHubClient>
{
    public const string Route = "/ludoHub";

    /// <summary>How long a replaced connection stays open so that its "SameConnectionError" reaches it before it is cut.</summary>
    public static readonly TimeSpan ReplacedConnectionGrace = TimeSpan.FromSeconds(1);

    private readonly HubUserConnections _connections;
    private readonly ClientMessageLog _received;
    private readonly MatchDirector _matches;
    private readonly Matchmaker _matchmaker;
    private readonly HubSenderWarnings _senders;
    private readonly QuickMessageRelay _quickMessages;
    private readonly VoiceSignalRelay _voice;
    private readonly ILogger<LudoHub> _logger;

    public LudoHub(HubUserConnections connections, ClientMessageLog received, MatchDirector matches, Matchmaker matchmaker,
        HubSenderWarnings senders, QuickMessageRelay quickMessages, VoiceSignalRelay voice, ILogger<LudoHub> logger)
    {
        _quickMessages = quickMessages;
        _voice = voice;
        _senders = senders;
        _connections = connections;
        _received = received;
        _matches = matches;
        _matchmaker = matchmaker;
        _logger = logger;
    }

    public override async Task OnConnectedAsync()
    {
        var userId = Context.UserIdentifier;
        if (string.IsNullOrEmpty(userId))
        {
            // The hub requires authorization, so no such connection gets here; refuse it anyway rather than serve an unknown user.
            Context.Abort();
            return;
        }

        var previous = _connections.Replace(userId, Context);
        _logger.LogInformation("hub: user {UserId} connected as {ConnectionId}", userId, Context.ConnectionId);
        if (previous == null) return;

        _logger.LogInformation("hub: user {UserId} connected again; dropping {ConnectionId}", userId, previous.ConnectionId);
        try
        {
            await Clients.Client(previous.ConnectionId).SameConnectionError();
        }
        catch (Exception e)
        {
            _logger.LogWarning("hub: SameConnectionError not sent to {ConnectionId}: {Message}", previous.ConnectionId, e.Message);
        }
        _ = DropAfterGraceAsync(previous);
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (Context.UserIdentifier is { } userId)
        {
            _connections.Remove(userId, Context.ConnectionId);
            // Matchmaking's messages could no longer reach the player: no seat is kept for them. A connection that was
            // replaced by a newer one of the same account leaves the waiting alone.
            if (_connections.ConnectionIdOf(userId) == null) _matchmaker.Cancel(userId);
        }
        // The seat stays in its match: the turn timer plays on for an absent player, and one who comes back asks for the board.
        _logger.LogInformation("hub: {ConnectionId} disconnected", Context.ConnectionId);
        var warnings = ConnectionWarnings.Of(Context);
        if (warnings.Unlogged > 0)
            _logger.LogWarning("hub: {ConnectionId} of user {UserId} closed; its messages drew {Count} warnings, {Unlogged} of them not written",
                Context.ConnectionId, Context.UserIdentifier, warnings.Count, warnings.Unlogged);
        return Task.CompletedTask;
    }

    [HubMethodName(ClientMessageNames.StartNewGame)]
    public void StartNewGame(string data) => Accept(ClientMessageNames.StartNewGame, data);

    [HubMethodName(ClientMessageNames.PlayerSendMessageInLudoGame)]
    public void PlayerSendMessageInLudoGame(string data) =>
        Accept(ClientMessageNames.PlayerSendMessageInLudoGame, data, () => _quickMessages.Relay(Context.UserIdentifier!, data));

    [HubMethodName(ClientMessageNames.PiecesThatMoveInTurn)]
    public void PiecesThatMoveInTurn(string data) => Accept(ClientMessageNames.PiecesThatMoveInTurn, data);

    [HubMethodName(ClientMessageNames.GetNumberOfDice)]
    public void GetNumberOfDice(string data) => Accept(ClientMessageNames.GetNumberOfDice, data);

    [HubMethodName(ClientMessageNames.ReRollDice)]
    public void ReRollDice(string data) => Accept(ClientMessageNames.ReRollDice, data);

    [HubMethodName(ClientMessageNames.GetDataOfBoardGameForUpdateAfterReconnected)]
    public void GetDataOfBoardGameForUpdateAfterReconnected(string data) =>
        Accept(ClientMessageNames.GetDataOfBoardGameForUpdateAfterReconnected, data);

    [HubMethodName(ClientMessageNames.ConfirmPlayerClaimFinishGamePrizes)]
    public void ConfirmPlayerClaimFinishGamePrizes(string data) => Accept(ClientMessageNames.ConfirmPlayerClaimFinishGamePrizes, data);

    /// <summary>Carries the sender's user id as bare text; the connection's user is what counts, a different id is only noted.</summary>
    [HubMethodName(ClientMessageNames.MatchMakeReconnect)]
    public void MatchMakeReconnect(string userId) => Accept(ClientMessageNames.MatchMakeReconnect, userId, () =>
    {
        if (!string.Equals(userId, Context.UserIdentifier, StringComparison.Ordinal))
            _logger.LogWarning("hub: MatchMakeReconnect names another user than its connection's; the connection's user is used");
    });

    // Voice signalling goes to the addressee when both are players of the sender's match (VoiceSignalRelay).
    [HubMethodName(ClientMessageNames.VoiceOffer)]
    public void VoiceOffer(string data) => Accept(ClientMessageNames.VoiceOffer, data, () => _voice.Relay(Context.UserIdentifier!, ClientMessageNames.VoiceOffer, data));

    [HubMethodName(ClientMessageNames.VoiceAnswer)]
    public void VoiceAnswer(string data) => Accept(ClientMessageNames.VoiceAnswer, data, () => _voice.Relay(Context.UserIdentifier!, ClientMessageNames.VoiceAnswer, data));

    [HubMethodName(ClientMessageNames.VoiceIce)]
    public void VoiceIce(string data) => Accept(ClientMessageNames.VoiceIce, data, () => _voice.Relay(Context.UserIdentifier!, ClientMessageNames.VoiceIce, data));

    /// <summary>
    /// Notes the message and hands a match message to the match of the connection's user; a fault in the match is
    /// logged so that it never closes the sender's connection. The warnings the message draws on its way count against
    /// the connection (<see cref="ConnectionWarnings"/>): past its allowance they are only counted, and a connection
    /// that keeps drawing them is closed.
    /// </summary>
    private void Accept(string name, string? payload, Action? check = null)
    {
        var sender = Context.UserIdentifier!;
        var warnings = ConnectionWarnings.Of(Context);
        using (_senders.Enter(warnings))
        {
            check?.Invoke();
            _received.Add(new ReceivedClientMessage(sender, name, payload));
            _logger.LogInformation("hub: {Message} from user {UserId}", name, sender);
            try
            {
                _matches.Dispatch(sender, name, payload);
            }
            catch (Exception e)
            {
                _logger.LogError(e, "hub: {Message} from user {UserId} failed in the match", name, sender);
            }
        }

        if (warnings.TakeSilenceNotice())
            _logger.LogWarning("hub: {ConnectionId} of user {UserId}: {Limit} warnings written; later ones about its messages are only counted",
                Context.ConnectionId, sender, ConnectionWarnings.LoggedLimit);
        if (warnings.TakeCloseTurn())
        {
            _logger.LogWarning("hub: {ConnectionId} of user {UserId}: its messages drew {Count} warnings; closing it",
                Context.ConnectionId, sender, warnings.Count);
            Context.Abort();
        }
    }

    private static async Task DropAfterGraceAsync(HubCallerContext replaced)
    {
        await Task.Delay(ReplacedConnectionGrace).ConfigureAwait(false);
        replaced.Abort();
    }
}
