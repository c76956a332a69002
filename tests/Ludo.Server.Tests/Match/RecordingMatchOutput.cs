using System.Reflection;
using Ludo.Server.Hubs;
using Ludo.Server.Match;
using Microsoft.AspNetCore.SignalR;

namespace Ludo.Server.Tests.Match;

/// <summary>Keeps every message the engine sends, by its wire name, and a queue of those not yet handed to the test's clients.</summary>
public sealed class RecordingMatchOutput : IMatchOutput
{
    private readonly Queue<SentMessage> _unread = new();

    public List<SentMessage> All { get; } = new();

    public void SendToUser(string userId, Func<ILudoHubClient, Task> send)
    {
        var client = DispatchProxy.Create<ILudoHubClient, RecordingClient>();
        ((RecordingClient)(object)client).Record = (name, payload) =>
        {
            var message = new SentMessage(userId, name, payload);
            All.Add(message);
            _unread.Enqueue(message);
        };
        send(client).GetAwaiter().GetResult();
    }

    public bool TryRead(out SentMessage message) => _unread.TryDequeue(out message!);

    public IEnumerable<SentMessage> To(string userId, string? name = null) =>
        All.Where(m => m.UserId == userId && (name == null || m.Name == name));

    /// <summary>The typed client's calls as the hub would put them on the wire: the method's hub name and its argument as text.</summary>
    public class RecordingClient : DispatchProxy
    {
        internal Action<string, string?> Record { get; set; } = (_, _) => { };

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            ArgumentNullException.ThrowIfNull(targetMethod);
            var name = targetMethod.GetCustomAttribute<HubMethodNameAttribute>()?.Name ?? targetMethod.Name;
            var argument = args is { Length: > 0 } ? Convert.ToString(args[0], System.Globalization.CultureInfo.InvariantCulture) : null;
            Record(name, argument);
            return Task.CompletedTask;
        }
    }
}
