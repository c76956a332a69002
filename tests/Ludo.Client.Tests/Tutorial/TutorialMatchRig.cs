/*
 * Prepares what the match reads (preference store, message catalogue and user) in static state,
 * and only then loads the scene whose callback builds the template. One frame is stepped before
 * the parts are handed out together with a TutorialPlayer for them. The static state stays set
 * until the test using the rig resets it.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Client.Tutorial;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>
/// The whole tutorial match template alone in a headless scene, over a small message catalogue of its own (chat
/// packs 0 and 1, sticker pack 0); its director starts the lesson on the first frame.
/// </summary>
public sealed class TutorialMatchRig
{
    public readonly HeadlessHost Headless = new();
    public readonly Api.LogCapture Log;

    public TutorialMatchRig(string prefsFile)
    {
        Log = new Api.LogCapture(Headless.Host);
        SaveRepository.Store = new PreferenceStore(prefsFile, Ludo.Engine.Log.Warning);
        LudoMessageData.LudoMessageCategories = Catalogue();
        // The user owns chat pack 0 and sticker pack 0 only, so chat pack 1 is in the catalogue
        // without being usable.
        UserData.userData = new UserDto("user-1", "token", 3)
        {
            UserName = "بازیکن",
            LudoMessagePackUnlockUserCanUse = [new(LudoMessageCategoryType.Chat, 0), new(LudoMessageCategoryType.Sticker, 0)],
        };
        // Filled by the callback while the scene loads, so it is still null if the builder did not
        // run, and the constructor then throws.
        TutorialMatchBuilder.Parts? parts = null;
        Headless.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", scene =>
        {
            var root = new Node("GameCanvas", scene);
            root.Transform.StretchToParent();
            root.AddComponent<Canvas>();
            root.AddComponent<GameTutorialState>();
            parts = TutorialMatchBuilder.Build(root);
        }));
        Headless.Host.Scenes.LoadScene(0);
        Headless.Step();
        Parts = parts ?? throw new InvalidOperationException("the tutorial template was not built");
        Player = new TutorialPlayer(Headless, Parts.Manager);
    }

    public TutorialMatchBuilder.Parts Parts { get; }
    public TutorialPlayer Player { get; }
    public LudoGameTutorialManager Manager => Parts.Manager;

    public static List<LudoMessageCategoryDto> Catalogue()
    {
        var start = DateTime.UtcNow.Date;
        // Item ids start at 0 and end each text: a pack titled "s0" with 4 items holds "s0 0" to
        // "s0 3".
        LudoMessageSubCategory Pack(int id, string title, int items) =>
            new(id, title, 1, 0, 0, Enumerable.Range(0, items).Select(i => new LudoMessageItemDto(i, $"{title} {i}")).ToList(), false, start, start, id == 0,
                hasMaskInClient: false);
        return
        [
            new(LudoMessageCategoryType.Chat, [Pack(0, "سلام", 8), Pack(1, "شوخی", 8)]),
            new(LudoMessageCategoryType.Sticker, [Pack(0, "s0", 4)]),
        ];
    }
}
