/*
 * Checks how a host announces that it is quitting. The theory gives one host two handlers, makes
 * another host current and raises the notice one or more times, then inspects what was heard, what
 * was logged and which host is current afterwards. The second test raises it with no handlers and
 * compares the thread's allocated bytes.
 */
namespace Ludo.Engine.Tests.Core;

/// <summary>The host's closing notice: once, with the host current, every handler heard even when one throws.</summary>
public sealed class QuittingTests
{
    private sealed class Lines : ILogHandler
    {
        public readonly List<string> All = new();
        public void Write(LogLevel level, string message) => All.Add(message);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void Quitting_is_raised_once_to_every_handler(int raises, bool firstThrows)
    {
        var game = new HeadlessHost();
        var other = new HeadlessHost();
        var lines = new Lines();
        game.Host.LogHandler = lines;
        var heard = new List<string>();
        game.Host.Quitting += () =>
        {
            heard.Add(GameHost.Current == game.Host ? "first, current" : "first, not current");
            if (firstThrows) throw new InvalidOperationException("boom");
        };
        game.Host.Quitting += () => heard.Add("second");

        // With the other host current, the first handler finds its own host current only if
        // raising switches to it; the check after the loop proves the switch is undone.
        other.Host.MakeCurrent();
        for (var i = 0; i < raises; i++) game.Host.RaiseQuitting();

        Assert.Equal(["first, current", "second"], heard);
        Assert.Same(other.Host, GameHost.Current);
        Assert.Equal(firstThrows ? 1 : 0, lines.All.Count(l => l.Contains("quitting handler", StringComparison.Ordinal)));
    }

    [Fact]
    public void Raising_with_no_handler_allocates_nothing_after_the_first()
    {
        var game = new HeadlessHost();
        // Kept outside the measurement, since only the raises after the first must be free of
        // allocation.
        game.Host.RaiseQuitting();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) game.Host.RaiseQuitting();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
