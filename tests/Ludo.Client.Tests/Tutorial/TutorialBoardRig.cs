using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Client.Tutorial;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>
/// The tutorial board alone in a headless scene, over a small message catalogue of its own and a user owning the packs
/// given; every sound it asks for is heard. Frames step at 60 a second unless a test steps them at another rate.
/// </summary>
public sealed class TutorialBoardRig
{
    public readonly HeadlessHost Headless = new();
    public readonly List<Sfx.SfxType> Sounds = new();
    public readonly Api.LogCapture Log;

    public TutorialBoardRig(string prefsFile, List<LudoMessageCategoryDto>? catalogue = null, params (LudoMessageCategoryType Category, int Pack)[] owned)
    {
        Log = new Api.LogCapture(Headless.Host);
        SaveRepository.Store = new PreferenceStore(prefsFile, Ludo.Engine.Log.Warning);
        LudoMessageData.LudoMessageCategories = catalogue ?? Catalogue();
        UserData.userData = new UserDto("user-1", "token", 3)
        {
            LudoMessagePackUnlockUserCanUse = (owned.Length == 0 ? [(LudoMessageCategoryType.Chat, 0), (LudoMessageCategoryType.Sticker, 0)] : owned)
                .Select(o => new UserLudoMessageData(o.Category, o.Pack)).ToList(),
        };
        LudoGameTutorialBuilder.Parts? parts = null;
        Exception? failure = null;
        Headless.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", scene =>
        {
            var root = new Node("GameCanvas", scene);
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            State = root.AddComponent<GameTutorialState>();
            try
            {
                parts = LudoGameTutorialBuilder.Build(root, BoardGeometry.Default);
            }
            catch (Exception e)
            {
                failure = e;
            }
        }));
        Headless.Host.Scenes.LoadScene(0);
        Headless.Step();
        if (failure != null) throw new InvalidOperationException("the tutorial board could not be built", failure);
        Parts = parts!;
        Parts.Sounds.Played += Sounds.Add;
        Headless.Step();
    }

    public LudoGameTutorialBuilder.Parts Parts { get; }
    public GameTutorialState State { get; private set; } = null!;

    public void Step(int frames = 1) => Headless.Step(frames);

    /// <summary>Steps frames of <paramref name="seconds"/> each until <paramref name="until"/> holds, at most <paramref name="maxFrames"/>.</summary>
    public bool StepAt(double seconds, Func<bool> until, int maxFrames = 2000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (until()) return true;
            Headless.Clock.Advance(seconds);
            Headless.Host.RunFrame();
        }
        return until();
    }

    /// <summary>Two chat packs (ids 0 and 5, in that catalogue order) and two sticker packs (ids 0 and 3).</summary>
    public static List<LudoMessageCategoryDto> Catalogue(int chatItems = 6)
    {
        var start = DateTime.UtcNow.Date;
        LudoMessageSubCategory Pack(int id, string title, int items) =>
            new(id, title, 1, 0, 0, Enumerable.Range(0, items).Select(i => new LudoMessageItemDto(i, $"{title} {i}")).ToList(), false, start, start, id == 0,
                hasMaskInClient: false);
        return
        [
            new(LudoMessageCategoryType.Chat, [Pack(0, "hello", chatItems), Pack(5, "fun", 4)]),
            new(LudoMessageCategoryType.Sticker, [Pack(0, "s0", 3), Pack(3, "s3", 5)]),
        ];
    }
}
