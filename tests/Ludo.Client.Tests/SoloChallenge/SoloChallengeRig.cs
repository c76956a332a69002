using Ludo.Client.ScriptLinker;
using Ludo.Client.SoloChallenge;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.SoloChallenge;

/// <summary>The solo challenge's slot alone in a headless game scene (see <see cref="MenuFeatureRig"/>).</summary>
public sealed class SoloChallengeRig(UserDto user, Uri? server = null) : MenuFeatureRig(user, server)
{
    public SoloChallengeParts Parts { get; private set; } = null!;
    public SoloChallengeBtnManager Slot => Parts.Slot;

    protected override void BuildFeature(GameSceneCanvas game) =>
        Parts = SoloChallengeBuilder.Build(game, Ludo.Client.DorerUI.UiFactory.Stretch("BattlePanel", game.Root), null, null);

    /// <summary>Runs a step sequence on the slot to its end, failing when it does not end within <paramref name="maxSeconds"/> of game time.</summary>
    public int Run(System.Collections.IEnumerator steps, double maxSeconds = 60)
    {
        Host.Host.MakeCurrent();
        var run = Slot.StartSteps(steps);
        var frames = 0;
        while (run.IsRunning)
        {
            Assert.True(frames++ < maxSeconds / HeadlessHost.FrameSeconds, "the sequence did not end");
            Host.Step();
        }
        return frames;
    }
}
