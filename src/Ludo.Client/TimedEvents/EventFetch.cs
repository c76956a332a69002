using System.Collections;
using System.Text.Json;
using Ludo.Client.Api;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Json;

namespace Ludo.Client.TimedEvents;

/// <summary>
/// One event fetch as a step sequence: sends the GET, stores a 200 reply through <c>store</c>, and ends (running
/// <c>after</c>) once the answer has been handled, also after a failure, an unreadable reply or a lost client.
/// </summary>
public static class EventFetch
{
    public static GetApi? Api => GameSceneMainScriptLinker.Instance?.getApi;

    public static IEnumerator Run<T>(string what, Action<GetApi, Action<bool, int, string>> send, Action<T> store, Action? after) where T : class
    {
        var api = Api;
        if (api == null || api.IsDestroyed)
        {
            Log.Warning($"{what}: no REST client; the event state is not refreshed");
            after?.Invoke();
            yield break;
        }
        var answered = false;
        send(api, (ok, status, text) =>
        {
            answered = true;
            if (!ok || status != 200)
            {
                Log.Warning($"{what}: the server answered {(ok ? status.ToString(System.Globalization.CultureInfo.InvariantCulture) : "nothing")}; the event state is kept");
                return;
            }
            if (Read<T>(what, text) is { } reply) store(reply);
        });
        yield return Wait.Until(() => answered || api.IsDestroyed);
        after?.Invoke();
    }

    /// <summary>The reply read as <typeparamref name="T"/>, or null (logged) when it is not one.</summary>
    public static T? Read<T>(string what, string? text) where T : class
    {
        try
        {
            var reply = string.IsNullOrWhiteSpace(text) ? null : WireJson.Deserialize<T>(text);
            if (reply == null) Log.Warning($"{what}: empty reply; the event state is kept");
            return reply;
        }
        catch (JsonException e)
        {
            Log.Warning($"{what}: unreadable reply ({e.Message}); the event state is kept");
            return null;
        }
    }
}
