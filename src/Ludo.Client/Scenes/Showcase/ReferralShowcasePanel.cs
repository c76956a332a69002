/*
 * Fills the friends panel without a request to a server. Open waits a moment, finds the menu's
 * friends loader and builds the panel on its canvas parent. The sample record then goes in as
 * serialized JSON through the panel's own response handler, and after that the invite tab is
 * opened.
 */
using System.Collections;
using Ludo.Client.MainMenu.Friends;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Opens the friends panel from a friends record of its own, once the menu has settled, and turns to the invite tab.</summary>
public sealed class ReferralShowcasePanel : Component
{
    /// <summary>
    /// Three accepted invitations pass the stage at 2 and fall short of those at 4 and 6.
    /// </summary>
    public static FriendsDto Record() => new()
    {
        Friends = [],
        SuggestedFriends = [],
        FriendlyGameRequests = [],
        ReferralFrienPanelDto = new ReferralFrienPanelDto
        {
            ReferralAcceptedCount = 3,
            InviteCoinReward = 100,
            ReferralCode = "V0011AT",
            RefferalStagesData =
            [
                new() { InviteCountRequired = 2, CoinReward = 500 },
                new() { InviteCountRequired = 4, GemReward = 25, CustomizeReward = new() { CustomizeIndex = 9, CustomizeType = CustomizeType.FRAME } },
                new() { InviteCountRequired = 6, CoinReward = 1000, CustomizeReward = new() { CustomizeIndex = 1, CustomizeType = CustomizeType.DICE } },
            ],
        },
    };

    protected override void Start() => StartSteps(Open());

    private IEnumerator Open()
    {
        yield return Wait.Seconds(0.3f);
        // The loader may be inactive, so inactive nodes are searched too; without one the steps
        // end and just the menu is left.
        var layer = Node.FindObjectOfType<LoadFriendsPanel>(includeInactive: true)?.loadedCanvasParent;
        if (layer == null) yield break;
        var panel = FriendsPanelBuilder.Build(layer);
        panel.GetUserFriendsResponse(true, 200, WireJson.Serialize(Record()));
        panel.InitInviteUserBoxPanelWrapper();
    }
}
