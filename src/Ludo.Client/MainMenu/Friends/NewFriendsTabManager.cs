/*
 * Receives the reply to a new-friends request, hides the loading panel whatever the outcome, and
 * keeps the parsed data only from a successful reply with status 200.
 */
using System.Text.Json;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>Holds a new-friends answer; no request of the game asks for one yet.</summary>
public sealed class NewFriendsTabManager : Component
{
    public NewFriendsDto? newFriendsData;

    public NewFriendsDto? NewFriendsData => newFriendsData;

    public void GetUserNewFriendsResponse(bool success, int statusCode, string text)
    {
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowOrHideLoadingPanel(false);
        if (!success || statusCode != 200) return;
        try
        {
            // Malformed JSON throws before the assignment, so the data from an earlier reply stays
            // in place.
            newFriendsData = WireJson.Deserialize<NewFriendsDto>(text);
        }
        catch (JsonException e)
        {
            Log.Warning($"friends: a new-friends answer could not be read: {e.Message}");
        }
    }
}
