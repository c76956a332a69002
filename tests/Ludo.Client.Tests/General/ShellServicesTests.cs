/*
 * Checks small pieces of the app shell without a server: the log filter and the component that
 * installs it, the elapsed-time text, the grid's last row and a group of particle effects.
 * Recorder sits behind the filter and keeps whatever gets through. Tests that need nodes build a
 * headless host of their own and step its frames by hand, so no state passes between them.
 */
using System.Numerics;
using Ludo.Client.General;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.General;

/// <summary>The small app-wide services: the log filter, the elapsed-time label and the grid's centred last row.</summary>
public sealed class ShellServicesTests
{
    /// <summary>
    /// Keeps the messages in order and ignores the level, so the tests compare text alone.
    /// </summary>
    private sealed class Recorder : ILogHandler
    {
        public List<string> Lines { get; } = new();
        public void Write(LogLevel level, string message) => Lines.Add(message);
    }

    /// <summary>
    /// The first two rows differ only in the quotes around _MainTex: the filter has to match the
    /// quoted name, not the bare one.
    /// </summary>
    [Theory]
    [InlineData("Material doesn't have a texture property '_MainTex'", false)]
    [InlineData("Material doesn't have a texture property _MainTex", true)]
    [InlineData("plain line", true)]
    public void The_log_filter_drops_only_the_quoted_property(string line, bool kept)
    {
        var recorder = new Recorder();
        var filter = new CustomLogHandler(recorder);
        // Write and LogFormat are both tried, so a kept line is recorded twice and a dropped one
        // not at all.
        filter.Write(LogLevel.Warning, line);
        filter.LogFormat(LogLevel.Warning, line);
        Assert.Equal(kept ? [line, line] : [], recorder.Lines);
        // An exception gets through even though its message holds the quoted name.
        filter.LogException(new InvalidOperationException("'_MainTex'"), "ctx");
        Assert.Contains(recorder.Lines, l => l.Contains("'_MainTex'"));
        Assert.Throws<ArgumentNullException>(() => filter.LogFormat(LogLevel.Info, null!));
    }

    [Fact]
    public void The_logger_initializer_filters_the_hosts_log_once()
    {
        var headless = new HeadlessHost();
        var recorder = new Recorder();
        headless.Host.LogHandler = recorder;
        var root = new Node("Shell", headless.Host);
        root.AddComponent<LoggerInitializer>();
        // A second initializer must not wrap the filter in another filter. The last check proves
        // it: the handler directly behind the installed filter is the recorder itself.
        root.AddComponent<LoggerInitializer>();
        headless.Step();
        Log.Info("x '_MainTex' y");
        Log.Info("kept");
        Assert.Equal(["kept"], recorder.Lines);
        Assert.Same(recorder, ((CustomLogHandler)headless.Host.LogHandler!).defaultLogHandler);
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 59.99 reads 00:59. Minutes do not roll over into hours:
    /// 6000 / 60 gives 100:00.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "02:05")]
    [InlineData(0f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(6000f, "100:00")]
    public void Elapsed_time_reads_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, TimerCounter.FormatTime(seconds));

    /// <summary>
    /// Eleven cells in four columns leave three in the last row. Filling from the right mirrors the
    /// shift, and eight cells fill both rows, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(11, GridCorner.UpperLeft, 45f)]
    [InlineData(11, GridCorner.UpperRight, -45f)]
    [InlineData(8, GridCorner.UpperLeft, 0f)]
    public void A_short_last_row_moves_by_half_a_step_per_missing_cell(int children, GridCorner corner, float expectedShift)
    {
        // Cells of 80 with 10 spacing: a step of 90; one cell missing... three of four present moves them by 45.
        float[] Xs(bool centred)
        {
            // Each call builds its own host and grid, and only CenterLastRow differs, so
            // subtracting the two results leaves the shift alone.
            var headless = new HeadlessHost();
            var root = new Node("Grid", headless.Host);
            root.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400), Vector2.Zero);
            var grid = root.AddComponent(new GridLayoutGroup
            {
                CellSize = new Vector2(80, 80),
                Spacing = new Vector2(10, 10),
                Constraint = GridConstraint.FixedColumnCount,
                ConstraintCount = 4,
                StartCorner = corner,
                CenterLastRow = centred,
            });
            for (var i = 0; i < children; i++) new Node($"c{i}", root);
            headless.Step(2);
            return root.Children.Select(c => c.Transform.WorldBounds.Center.X).ToArray();
        }
        var plain = Xs(false);
        var centred = Xs(true);
        // The number of cells in a short last row: 11 % 4 = 3, so indexes 8 to 10 should move; 8 %
        // 4 = 0, so none should.
        var moved = children % 4;
        for (var i = 0; i < children; i++)
        {
            var inLastRow = moved != 0 && i >= children - moved;
            Assert.Equal(inLastRow ? expectedShift : 0f, centred[i] - plain[i], 3);
        }
    }
}

public sealed class CustomParticleTests
{
    [Fact]
    public void Play_starts_only_the_first_effect_and_stop_stops_all_three()
    {
        var headless = new Ludo.Engine.HeadlessHost();
        var root = new Ludo.Engine.Node("Effects", headless.Host);
        var effects = Enumerable.Range(0, 3).Select(i => new Ludo.Engine.Node($"e{i}", root).AddComponent<Ludo.Engine.Particles.ParticleEmitter>()).ToList();
        var group = root.AddComponent(new Ludo.Client.DorerUI.CustomParticle { particles = effects });
        headless.Step();
        // Stops and clears whatever the first frame may have started, so that what emits later
        // comes from the group's Play.
        foreach (var e in effects) e.Stop(clear: true);
        effects[1].Play();
        effects[2].Play();
        effects[1].Stop();
        effects[2].Stop();

        group.Play();
        Assert.Equal([true, false, false], effects.Select(e => e.IsEmitting));
        // Play leaves the third effect idle, so it is started by hand; otherwise Stop would have
        // nothing to prove on it.
        effects[2].Play();
        group.Stop();
        Assert.All(effects, e => Assert.False(e.IsEmitting));
    }
}
