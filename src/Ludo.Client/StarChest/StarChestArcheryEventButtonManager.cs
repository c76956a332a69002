using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Protocol.Events;

namespace Ludo.Client.StarChest;

/// <summary>The Star Chest and Archery pair: one fetch answers both events' records, which replace the user record's.</summary>
public sealed class StarChestArcheryEventButtonManager : Component
{
    public int Redraws { get; private set; }

    /// <summary>Silent refresh with no veil, not waited for.</summary>
    public void GetStarChest_ArcheryDuringGame() => StartSteps(Fetch(null));

    public IEnumerator FetchUserStarChestArcheryDataAfterFinishLudoGame(Action? action) => Fetch(action);

    private IEnumerator Fetch(Action? action) =>
        EventFetch.Run<UserArcheryStarChestDto>("star chest and archery", (api, done) => api.GetUserArcheryStarChestData(done, true), reply =>
        {
            if (UserData.userData is { } user)
            {
                user.UserArcheryDto = reply.UserArcheryDto;
                user.UserStarChestDto = reply.UserStarChestDto;
            }
        }, () =>
        {
            Redraws++;
            action?.Invoke();
        });
}
