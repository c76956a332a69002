using System.Numerics;
using Ludo.Client.Api;
using Ludo.Client.Customize;
using Ludo.Client.Audio;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.Scenes.UiFactory;

namespace Ludo.Client.Scenes;

/// <summary>
/// Scene 1, "GameScene": the sound objects, the game scene's locator, the match board opener and, until the main menu is
/// built, a welcome card with the signed-in player's name, level, coins and gems.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    public const string SceneName = "GameScene";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    private readonly ApiUrl _apiUrl;

    public GameSceneBuilder(ApiUrl apiUrl) => _apiUrl = apiUrl;

    /// <summary>Developer option: ask the local server for a match against three bots as soon as the hub is connected.</summary>
    public bool StartBotMatch { get; init; }

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        AudioObjectsBuilder.Build(scene);

        var root = new Node("GameCanvas", scene);
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>();
        Panel(root, UiPalette.Night);

        var linker = root.AddComponent<GameSceneMainScriptLinker>();
        linker.apiUrls = _apiUrl;
        linker.getApi = root.AddComponent(new GetApi { apiUrls = _apiUrl });
        linker.postApi = root.AddComponent(new PostApi { apiUrls = _apiUrl });
        linker.CustomizeDB = CustomizeDB.Shared;

        var card = Place("WelcomeCard", root, Middle, new Vector2(600, 560), new Vector2(0, 40));
        Panel(card, UiPalette.Card, 40, 3, UiPalette.CardOutline);
        var summary = root.AddComponent<SignedInSummary>();
        root.AddComponent(new MatchBoardOpener { idleContent = card });
        if (StartBotMatch) root.AddComponent(new DeveloperBotMatchStarter { postApi = linker.postApi, apiUrls = _apiUrl });

        var avatar = Place("Avatar", card, Top, new Vector2(150, 150), new Vector2(0, -50));
        avatar.Transform.Pivot = Top;
        Panel(avatar, UiPalette.Homes[0], 75, 6, UiPalette.Gold);

        var hello = Place("Hello", card, Top, new Vector2(560, 60), new Vector2(0, -225));
        hello.Transform.Pivot = Top;
        Persian(hello, "خوش آمدی", 40, UiPalette.TextSoft);

        summary.nameText = Row(card, "Name", -290, 52, UiPalette.Text, bold: true);
        summary.levelText = Row(card, "Level", -370, 36, UiPalette.TextSoft);
        summary.coinText = Row(card, "Coins", -430, 36, UiPalette.Gold, bold: true);
        summary.gemText = Row(card, "Gems", -480, 36, Color.FromHex("#7FE3FF"), bold: true);
    }

    private static Label Row(Node card, string name, float y, float size, Color color, bool bold = false)
    {
        var node = Place(name, card, Top, new Vector2(560, size * 1.4f), new Vector2(0, y));
        node.Transform.Pivot = Top;
        return Plain(node, "", size, color, bold);
    }
}
