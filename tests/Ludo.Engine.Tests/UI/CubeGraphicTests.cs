/*
 * Checks that a cube graphic is hit where its turned box appears and not across its whole
 * rectangle, that its light flag reaches the draw command, and that turning it allocates nothing.
 * Scene() supplies a fresh cube for each case, and RayHits is then asked about canvas points
 * directly, without the event system. Only the light and allocation tests run frames.
 */
using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>The cube's hit test (a ray from its camera against its box, as turned) and its light switch.</summary>
public class CubeGraphicTests
{
    private const float Side = 200;

    /// <summary>A 200 x 200 cube graphic with its rectangle's centre at (300, 400) of the canvas; its edge is 120 at the centre's depth.</summary>
    private static (UiScene Ui, CubeGraphic Cube) Scene()
    {
        var ui = new UiScene();
        var cube = ui.Add<CubeGraphic>("Cube", 200, 300, Side, Side);
        return (ui, cube);
    }

    public static TheoryData<string, float, float, float, float, float, bool> Points => new()
    {
        // what, turn about x, y, z (degrees), offset from the rectangle's centre (canvas pixels), hit
        { "centre", 0, 0, 0, 0, 0, true },
        { "inside the front face", 0, 0, 0, 55, -55, true },
        { "just beyond the front face's edge (nearer, so seen larger than the edge)", 0, 0, 0, 72, 0, false },
        { "just inside it", 0, 0, 0, 66, 0, true },
        { "rectangle corner beside the cube", 0, 0, 0, 95, 95, false },
        { "corner turned into the point", 0, 0, 45, 80, 0, true },
        { "diagonal gap left by that turn", 0, 0, 45, 55, 55, false },
        { "a side turned towards the left", 0, 45, 0, -80, 0, true },
        { "far side of a cube on its corner", 35, 45, 0, 0, 80, true },
        { "outside the rectangle", 0, 0, 0, 150, 0, false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_hits_the_cube_only_where_the_turned_box_is(string what, float ax, float ay, float az, float dx, float dy, bool hit)
    {
        var (_, cube) = Scene();
        // CreateFromYawPitchRoll takes the y angle first, then x, then z, all in radians, hence
        // the swapped order and the conversion from degrees.
        cube.Orientation = Quaternion.CreateFromYawPitchRoll(ay * MathF.PI / 180, ax * MathF.PI / 180, az * MathF.PI / 180);
        Assert.True(hit == cube.RayHits(new Vector2(300 + dx, 400 + dy)), what);
    }

    [Fact]
    public void The_hit_test_follows_the_node_moved_and_scaled()
    {
        var (_, cube) = Scene();
        cube.Node.Transform.AnchoredPosition += new Vector2(100, 0);
        Assert.False(cube.RayHits(new Vector2(300, 400)));
        Assert.True(cube.RayHits(new Vector2(400, 400)));
        // Pivot at the bottom-left corner: half the size puts the centre at (350, 350).
        cube.Node.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // At half size the front face reaches between 33 and 36 from (350, 350), so 30 to the
        // right hits and 40 misses.
        Assert.True(cube.RayHits(new Vector2(380, 350)));
        Assert.False(cube.RayHits(new Vector2(390, 350)));
        Assert.False(cube.RayHits(new Vector2(400, 400)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_light_switch_goes_with_the_draw_command(bool lit)
    {
        var (ui, cube) = Scene();
        cube.Lit = lit;
        ui.Step();
        var command = Assert.Single(ui.Commands.ToArray(), c => c.Kind == DrawKind.Cube);
        Assert.Equal(!lit, command.Unlit);
    }

    [Fact]
    public void Hit_tests_and_frames_of_a_turning_cube_allocate_nothing()
    {
        var (ui, cube) = Scene();
        var hits = 0;
        // Called directly and never turned into a delegate, so its captured variables need no heap
        // closure that would spoil the count.
        void Turn(int f)
        {
            cube.Orientation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 1, 0)), f * 0.05f);
            cube.Lit = f % 2 == 0;
            if (cube.RayHits(new Vector2(300 + f % 90, 400))) hits++;
        }
        for (var f = 0; f < 60; f++)
        {
            Turn(f);
            ui.Step();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 60; f < 240; f++)
        {
            Turn(f);
            ui.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the probe, sweeping x from 300 to 389, did reach the cube at times.
        Assert.True(hits > 0);
    }
}
