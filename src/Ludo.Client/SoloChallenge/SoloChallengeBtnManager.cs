using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>The solo challenge's menu button: its state fetch after a match, its redraw and its first showing.</summary>
public sealed class SoloChallengeBtnManager : Component
{
    /// <summary>Redraws of the button so far.</summary>
    public int Redraws { get; private set; }

    /// <summary>Fetches the player's solo challenge into the user record and redraws the button; ends when answered.</summary>
    public IEnumerator FetchUserSoloChallengeAfterFinishLudoGame(Action? action) =>
        EventFetch.Run<UserSoloChallengeDto>("solo challenge", (api, done) => api.GetUserSoloChallengeData(done), reply =>
        {
            if (UserData.userData is { } user) user.UserSoloChallenge = reply;
            SetSoloChallengeBtn();
        }, action);

    public void SetSoloChallengeBtn()
    {
        Redraws++;
        Log.Info($"solo challenge button: active {UserData.userData?.UserSoloChallenge?.IsSoloChallengeActive == true}");
    }

    /// <summary>The challenge's panel as newly active; without its panel it is marked as seen and the action runs at once.</summary>
    public void ShowSoloChllanege_RecentlyActivatedEvent(Action? action)
    {
        if (UserData.userData?.UserSoloChallenge is { } challenge) challenge.IsDisplayedInClient = true;
        action?.Invoke();
    }
}
