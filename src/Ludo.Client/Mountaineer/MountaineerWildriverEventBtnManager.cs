using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Protocol.Events;

namespace Ludo.Client.Mountaineer;

/// <summary>The Mountaineer and Wild River pair: one fetch answers both events' records, which replace the user record's.</summary>
public sealed class MountaineerWildriverEventBtnManager : Component
{
    public int Redraws { get; private set; }

    /// <summary>Silent refresh with no veil, not waited for.</summary>
    public void GetMountaineer_WildRiverDataDuringGame() => StartSteps(Fetch(null));

    public IEnumerator FetchUserMountaineerWildRiverMountaineerDataAfterFinishLudoGame(Action? action) => Fetch(action);

    private IEnumerator Fetch(Action? action) =>
        EventFetch.Run<UserMountaineerWildriverDto>("mountaineer and wild river", (api, done) => api.GetUserMontaineerWildRiverData(done, true), reply =>
        {
            if (UserData.userData is { } user)
            {
                user.UserMountaineerDto = reply.UserMountaineerDto;
                user.UserWildRiverDto = reply.UserWildRiverDto;
            }
        }, () =>
        {
            Redraws++;
            action?.Invoke();
        });
}
