/*
 * Fills the shared map, experience and user data with samples, builds the game scene from them and
 * adds an Opener node. Once the menu has settled, the Opener loads the Mountaineer panel under the
 * main menu and asks its map board for the first-time view. The data has to be in place before the
 * scene is built, since the menu works from those shared fields.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Mountaineer;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The menu without a server with the Mountaineer board's first view: the long look down the mountain, then the
/// board's own tutorial at its first step.
/// </summary>
public sealed class MountaineerTutorialShowcaseBuilder : ISceneBuilder
{
    public const string ShowcaseName = "mountaineer-tutorial";

    public string Name => "MountaineerTutorialShowcase";

    public void Build(Scene scene)
    {
        // One map is enough here; the user's lock and star arrays below have one entry each to
        // match it.
        MapsData.mapsData = [new MapDto { Id = 0, Name = "تهران", EntryFeeCoin = 50, CoinPrize = 150, CupPrize = 10, XpPrize = 20 }];
        // The last value uses whole-number division: levels 1 to 4 give 0 and level 5 gives 1, so
        // level 9 becomes (9, 900, 450, 1).
        ExpriencesData.expriencesData = Enumerable.Range(1, 30).Select(l => new ExprienceDto(l, 100 * l, 50 * l, l / 5)).ToList();
        // The checkpoints stand at steps 10, 25 and 40, the last equal to TotalStep, and their
        // rewards grow with i + 1: the second gets 400, 800 and 1600. Only the first
        // MountaineerTutorial flag is false, which leaves that part still to be played.
        UserData.userData = new UserDto("showcase", "token", 1)
        {
            UserName = "بازیکن", Coin = 2450, Gem = 38, Experience = new ExprienceDto(9, 240, 0, 0), UserAvatarId = 3, UserFrameId = 2,
            MapsIsLockData = [false], MapsStarCollected = [0],
            TutorialData = new TutorialModel
            {
                IsLudoGameTutorialFinished = true, IsCouponTutorialFinished = true, IsWelcomEventTutorialFinished = true, IsLeaderboardTutorialFinished = true,
                MountaineerTutorial = new MountaineerTutorial(false, true, true),
            },
            UserMountaineerDto = new UserMountaineerDto
            {
                IsMountaineerEventActive = true, IsUserMountaineerActived = true, TotalStep = 40, EventRemainingTime = new TimeSpan(2, 3, 10, 0),
                CheckpointsData = [.. new[] { 10, 25, 40 }.Select((s, i) => new MountaineerCheckpointData
                {
                    StepNumber = s,
                    RewardsData = new MountaineerCheckpointRewardData { StepNumber = s, MinReward = 200 * (i + 1), MidReward = 400 * (i + 1), MaxReward = 800 * (i + 1) },
                })],
            },
        };
        var game = new GameSceneBuilder(ApiUrl.LoadDefault()) { LoadMenuArt = false };
        game.Build(scene);
        new Node("MountaineerTutorialShowcase", scene).AddComponent<Opener>();
    }

    /// <summary>Opens the board's first view once the menu has settled.</summary>
    private sealed class Opener : Component
    {
        protected override void Start() => StartSteps(Open());

        private System.Collections.IEnumerator Open()
        {
            yield return Wait.Seconds(0.3f);
            MountaineerPanelManager? panel = null;
            // The menu is looked up even if inactive; without one, the panel goes under the
            // Opener's own node.
            var parent = Node.FindObjectOfType<Ludo.Client.MainMenu.MainMenuUIManager>(includeInactive: true)?.Node ?? Node;
            LoadAssetResourcesWrapper.LoadResource<Prefab>(MountaineerEventBtnManager.PanelPath, prefab => panel = prefab?.Instantiate(parent).GetComponent<MountaineerPanelManager>());
            // The panel arrives through a callback, so the steps hold here until it is set,
            // whether the load ends at once or later.
            yield return Wait.Until(() => panel != null);
            panel!.mountaineerMapBoardManager?.ShowMapBoardForFirstTime();
        }
    }
}
