#if !LUDO_DEVELOPER_BUILD
using System.Reflection;
using Ludo.Client.DeveloperTools;
using Ludo.Client.Scenes;

namespace Ludo.Client.Tests.DeveloperBuild;

/// <summary>A build without the developer property holds none of the developer panels: they cannot reach a player.</summary>
public sealed class ReleaseBuildTests
{
    /// <summary>The launch options' tools that every build keeps (they act only with a command-line option and a developer server).</summary>
    private static readonly string[] LaunchOptionTools = [nameof(DeveloperToolsBuilder), nameof(DeveloperBotMatchStarter)];

    private static readonly string[] PanelTypes =
    [
        "ZembrinToolsUI", "ZembrinBagTest", "ZembrinTutorial", "WildRiverTest", "EventResultReplayKind", "GetPing",
        "CustomizeDBConvertor", "SoloChallengeTestClaim", "TwoXLessonStarter", "DeveloperPanelBuilder", "DeveloperRequests",
    ];

    [Fact]
    public void The_client_assembly_of_this_build_has_no_developer_panel_type()
    {
        var client = typeof(GameSceneBuilder).Assembly;
        var types = client.GetTypes();

        Assert.False(DeveloperToolsBuilder.IsDeveloperBuild);
        Assert.Null(client.GetType("Ludo.Client.DeveloperTools.ZembrinToolsUI"));
        Assert.DoesNotContain(types, t => t.Namespace == typeof(DeveloperToolsBuilder).Namespace && !LaunchOptionTools.Contains(t.Name) && !IsCompilerMade(t));
        Assert.DoesNotContain(types, t => PanelTypes.Contains(t.Name));
        Assert.DoesNotContain(types.SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly)),
            m => m.Name.Contains("Zembrin", StringComparison.Ordinal));
    }

    private static bool IsCompilerMade(Type type) => type.Name.StartsWith('<') || type.DeclaringType != null;
}
#endif
