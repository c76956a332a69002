/*
 * Runs a short script on a board with no server behind it. Show fetches the content packs, fills
 * the static message catalogue and the user record, seats four sample players and then branches on
 * mode to the message panel, the player picker or the store. The data has to be in place before
 * the message panel is asked for its packs, since it is handed none directly. The builder sets
 * board and mode before Start runs.
 */
using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;
using Ludo.Protocol.User;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Drives the quick-message showcase: a small catalogue of its own, then the panel, the picker or the store.</summary>
public sealed class QuickMessagesShowcasePanel : Component
{
    public enum Mode
    {
        Panel,
        Picker,
        Store,
    }

    /// <summary>
    /// Indexed by seat in Show, so it needs four entries; the first means "you" and goes with
    /// myTurnID 0.
    /// </summary>
    private static readonly string[] s_names = ["شما", "سارا", "ربات نیما", "مریم"];

    public LudoGameController? board;
    public Mode mode;

    protected override void Start() => StartSteps(Show());

    private IEnumerator Show()
    {
        if (board == null) yield break;
        // The result is ignored: after a failed fetch the showcase goes on, only without sticker
        // pictures.
        yield return ShowcaseContent.Fetch("quick-message showcase", "stickers show empty", _ => { });
        LudoMessageData.LudoMessageCategories = Catalogue();
        // A user already loaded is kept and just its pack list is replaced, whereas the catalogue
        // above is overwritten each time.
        UserData.userData ??= new UserDto("showcase", "", 1) { Coin = 1200, Gem = 8 };
        // Pairs of category and pack id; chat pack 1 and sticker pack 2 of Catalogue are left out.
        UserData.userData.LudoMessagePackUnlockUserCanUse =
            [new(LudoMessageCategoryType.Chat, 0), new(LudoMessageCategoryType.Chat, 2), new(LudoMessageCategoryType.Sticker, 0), new(LudoMessageCategoryType.Sticker, 1)];
        foreach (var t in Enumerable.Range(0, 4))
            board.InitialPlayerInformation(new PlayerDataInMatchMake(t, $"showcase{t}", s_names[t], 5, 0, t, t, t + 1, 1, -1));
        board.myGameId = 1;
        board.myTurnID = 0;
        board.ludoGameUserElementUiManage?.DeactiveOverlayAvatarAnimation();
        var parts = board.Node.GetComponent<GameSceneLudoScriptLinker>()!.ludoMessage!;
        parts.Panel.GetUserSubCategories();
        yield return Wait.Frames(2);
        switch (mode)
        {
            case Mode.Panel:
                // The panel stays for one second and is hidden before the messages are shown, so
                // this mode ends on the bubbles.
                parts.Panel.ShowMessagePanel();
                yield return Wait.Seconds(1f);
                parts.Panel.HideMessagePanel();
                // A chat line to everybody, a sticker addressed to blue (its colour bubble first), a sticker to everybody.
                parts.Receiver.ShowReceivedMessage(new LudoMessageTransformMessageDto(1, 1, LudoMessageCategoryType.Chat, 0, 6, 0, -1));
                parts.Receiver.ShowReceivedMessage(new LudoMessageTransformMessageDto(1, 2, LudoMessageCategoryType.Sticker, 1, 3, 0, 0));
                parts.Receiver.ShowReceivedMessage(new LudoMessageTransformMessageDto(1, 3, LudoMessageCategoryType.Sticker, 0, 0, 0, -1));
                break;
            case Mode.Picker:
                parts.Panel.ShowMessagePanel();
                parts.Panel.OpenCategory((int)LudoMessageCategoryType.Sticker);
                parts.Panel.OpenSubCategory((int)LudoMessageCategoryType.Sticker, 1);
                yield return Wait.Seconds(1f);
                // Index 5 needs six message items; sticker pack 1, opened above, has exactly six.
                parts.Panel.messageAssets.ludoGameMessageItems[5].ActivePlayerCallers();
                break;
            default:
                parts.Panel.ShowMessagePanel();
                parts.Store.OnPlusButtonClicked(1, true);
                break;
        }
    }

    private static List<LudoMessageCategoryDto> Catalogue()
    {
        var start = DateTime.UtcNow.Date;
        // Item ids are positions in texts, so six gives ids 0 to 5. A special pack's second date
        // is 50 hours after midnight UTC, which leaves between 26 and 50 hours; any other pack
        // gets the same date twice.
        LudoMessageSubCategory Pack(int id, string title, int coin, int gem, bool isDefault, bool special, params string[] texts) =>
            new(id, title, 1, coin, gem, texts.Select((t, i) => new LudoMessageItemDto(i, t)).ToList(), special, start,
                special ? start.AddHours(50) : start, isDefault, hasMaskInClient: false);
        string[] six = ["1", "2", "3", "4", "5", "6"];
        return
        [
            new(LudoMessageCategoryType.Chat,
            [
                Pack(0, "پایه", 0, 0, true, false, "سلام!", "خوش اومدی", "ممنون", "آفرین!", "ای وای!", "عجله کن", "بازی خوبی بود", "خداحافظ"),
                Pack(1, "شوخ", 300, 0, false, false, "تاسم قهر کرده!", "یواش‌تر برو"),
                Pack(2, "قهرمانی", 0, 5, false, false, "من برنده‌ام!", "آماده باشید", "جام مال منه", "شش بیار!"),
            ]),
            new(LudoMessageCategoryType.Sticker,
            [
                Pack(0, "پایه", 0, 0, true, false, six),
                Pack(1, "حیوانات", 500, 0, false, false, six),
                Pack(2, "جشن", 0, 10, false, true, six),
            ]),
        ];
    }
}
