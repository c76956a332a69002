/*
 * Runs two hosts in one process and checks that each log line reaches the handler of the host that
 * was current when the line, or the task that wrote it, was started.
 */
namespace Ludo.Engine.Tests.Core;

/// <summary>Each game can hear its own log lines, from the loop and from the work it started elsewhere.</summary>
public sealed class HostLogTests
{
    private sealed class Lines : ILogHandler
    {
        /// <summary>
        /// Write is also called from a pool thread, so the collection has to accept concurrent use.
        /// </summary>
        public readonly System.Collections.Concurrent.ConcurrentQueue<string> All = new();
        public void Write(LogLevel level, string message) => All.Enqueue(message);
    }

    [Fact]
    public async Task A_host_log_handler_gets_the_lines_of_its_own_game_only()
    {
        var one = new HeadlessHost();
        var oneLines = new Lines();
        one.Host.LogHandler = oneLines;
        var two = new HeadlessHost();
        var twoLines = new Lines();
        two.Host.LogHandler = twoLines;

        one.Host.MakeCurrent();
        Log.Info("one on the loop");
        await Task.Run(() => Log.Warning("one from a pool thread"));
        two.Host.MakeCurrent();
        Log.Error("two on the loop");

        Assert.Equal(["one on the loop", "one from a pool thread"], oneLines.All);
        Assert.Equal(["two on the loop"], twoLines.All);
    }
}
