using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.Scenes.Showcase;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Content;
using Ludo.Engine;

namespace Ludo.Client.Tests.Dice;

/// <summary>The dice showcase built and run headless, as the app's developer option opens it, with no server to give skins.</summary>
public sealed class DiceShowcaseTests
{
    [Fact]
    public void Without_content_the_showcase_spins_two_classic_dice_and_lands_six_on_one_to_six()
    {
        // A content system of its own, with no catalogue: other tests may have left the shared one loaded.
        using var content = new ContentRig();
        var host = new HeadlessHost();
        host.Host.Scenes.Register(0, ShowcaseScenes.Find(DiceShowcaseBuilder.ShowcaseName)!);
        host.Host.Scenes.LoadScene(0);
        var panel = (DiceShowcasePanel?)null;
        Assert.True(host.RunUntil(() =>
        {
            panel ??= host.Host.Scenes.ActiveScene.Roots.Select(r => r.GetComponent<DiceShowcasePanel>()).OfType<DiceShowcasePanel>().SingleOrDefault();
            return panel is { AllInPlace: true };
        }, maxSeconds: 15), "the showcase never had every dice in place");

        Assert.All(panel!.spinning, d => Assert.True(d.RotationTween is { IsActive: true, Loops: -1 }));
        for (var i = 0; i < panel.landed.Length; i++)
        {
            var dice = panel.landed[i];
            Assert.Equal(DiceShowcaseBuilder.LandedValues[i], DiceFaceLayout.ValueFacingViewer(dice.Rig.DiceRotation(0)));
            Assert.True(DiceDefaultArt.IsClassicFace(dice.Rig.CubeGraphics[0]!.Faces!.SpriteOf(DiceFaceLayout.FaceOf(1))));
        }
        Assert.True(panel.landed[0].diceShaderImage!.Enabled);
    }
}
