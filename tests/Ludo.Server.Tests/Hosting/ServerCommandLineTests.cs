using Ludo.Server;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Tests.Hosting;

public sealed class ServerCommandLineTests
{
    [Theory]
    [InlineData(new string[0], ServerCommandLine.DefaultPort, null, LogLevel.Warning, false)]
    [InlineData(new[] { "--port", "6001" }, 6001, null, LogLevel.Warning, false)]
    [InlineData(new[] { "--port", "0" }, 0, null, LogLevel.Warning, false)]
    [InlineData(new[] { "--data", "/srv/ludo", "--port", "7000" }, 7000, "/srv/ludo", LogLevel.Warning, false)]
    [InlineData(new[] { "--log-level", "information" }, ServerCommandLine.DefaultPort, null, LogLevel.Information, false)]
    [InlineData(new[] { "--help" }, ServerCommandLine.DefaultPort, null, LogLevel.Warning, true)]
    public void Reads_the_options(string[] args, int port, string? dataFolder, LogLevel level, bool help)
    {
        var commandLine = ServerCommandLine.Parse(args);

        Assert.Equal(port, commandLine.Options.Port);
        Assert.Equal(dataFolder ?? ServerOptions.DefaultDataFolder(), commandLine.Options.DataFolder);
        Assert.Equal(level, commandLine.Options.MinimumLogLevel);
        Assert.Equal(help, commandLine.ShowHelp);
        Assert.True(commandLine.Options.HandleConsoleSignals);
    }

    [Theory]
    [InlineData("--port")]
    [InlineData("--port", "abc")]
    [InlineData("--port", "-1")]
    [InlineData("--port", "65536")]
    [InlineData("--data")]
    [InlineData("--data", "")]
    [InlineData("--log-level", "loud")]
    [InlineData("--log-level", "3")]
    [InlineData("--verbose")]
    public void Rejects_wrong_arguments(params string[] args)
    {
        var error = Assert.Throws<FormatException>(() => ServerCommandLine.Parse(args));
        Assert.Contains(args[0], error.Message);
    }
}
