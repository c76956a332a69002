using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Protocol.Board;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The match HUD alone on a board without a server: four named players and either the start presentation (banner,
/// avatar flight, shake, zoom, entry fee) or a match in progress (a lit turn, a lost life, a player who left, the
/// toast and the hint bar).
/// </summary>
public sealed class MatchHudShowcaseBuilder(bool start) : ISceneBuilder
{
    public const string StartShowcaseName = "match-start";
    public const string HudShowcaseName = "match-hud";
    public const string SceneName = "MatchHudShowcase";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        var board = LudoBoardBuilder.Build(root, hub: null, BoardGeometry.Default);
        root.AddComponent(new MatchHudShowcasePanel { board = board, start = start });
    }
}
