using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Protocol.Board;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// A match board dressed as a room dresses it, without a server: the skin and corner decorations of one map
/// ("match-skin-1" .. "match-skin-3"), or the team skin with its decorations and the team banner ("match-skin-team").
/// </summary>
public sealed class MatchSkinsShowcaseBuilder(int? mapId) : ISceneBuilder
{
    public const string SceneName = "MatchSkinsShowcase";
    public const string TeamShowcaseName = "match-skin-team";

    /// <summary>The maps with a skin of their own; map 0 is the built-in look the match showcases already show.</summary>
    public static readonly int[] SkinnedMaps = [1, 2, 3];

    public static string ShowcaseName(int mapId) => $"match-skin-{mapId}";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        var board = LudoBoardBuilder.Build(root, hub: null, BoardGeometry.Default);
        root.AddComponent(new MatchSkinsShowcasePanel { board = board, mapId = mapId });
    }
}
