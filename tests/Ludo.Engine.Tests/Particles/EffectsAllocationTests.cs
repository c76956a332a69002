/*
 * Proves that a busy effects frame allocates no managed memory once warm. It runs the shared scene
 * for 180 frames, measures the next 180, and then checks that the scene really was busy.
 */
namespace Ludo.Engine.Tests.Particles;

public class EffectsAllocationTests
{
    [Fact]
    public void A_warm_frame_of_300_particles_20_animators_and_5_clip_players_allocates_nothing()
    {
        var headless = new HeadlessHost();
        var scene = EffectsScene.Build();
        for (var f = 1; f <= 180; f++)
        {
            EffectsScene.Toggle(scene, f);
            headless.Step();
        }
        var eventsBefore = scene.EventsSeen;
        var openedBefore = scene.OpenedSeen;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 181; f <= 360; f++)
        {
            EffectsScene.Toggle(scene, f);
            headless.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(scene.LiveParticles, 290, 310);
        Assert.True(scene.EventsSeen > eventsBefore + 100, "the animators and players kept firing events");
        // Chests open at frames 225 and 315, ten each time, which makes 20.
        Assert.Equal(openedBefore + 20, scene.OpenedSeen);
        Assert.Equal(0, allocated);
    }
}
