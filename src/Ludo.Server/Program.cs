/*
 * Turns the command line into a running server and its outcome into an exit code. Unparsable
 * arguments give 2 with the usage on stderr, an IOException during start gives 1, and help or a
 * normal shutdown gives 0.
 */
namespace Ludo.Server;

/// <summary>Runs the local server alone until Ctrl+C; prints its base URL on one line.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        ServerCommandLine commandLine;
        try
        {
            commandLine = ServerCommandLine.Parse(args);
        }
        catch (FormatException e)
        {
            await Console.Error.WriteLineAsync(e.Message);
            await Console.Error.WriteLineAsync(ServerCommandLine.Usage);
            return 2;
        }

        if (commandLine.ShowHelp)
        {
            Console.WriteLine(ServerCommandLine.Usage);
            return 0;
        }

        RunningServer server;
        try
        {
            server = await LudoServerApp.StartAsync(commandLine.Options);
        }
        catch (IOException e)
        {
            await Console.Error.WriteLineAsync($"Could not start the server on port {commandLine.Options.Port}: {e.Message}");
            return 1;
        }

        await using (server)
        {
            // Printed only once StartAsync has returned, so the line also signals that start-up
            // succeeded; GetLeftPart keeps scheme, host and port, without path or trailing slash.
            Console.WriteLine(server.BaseUrl.GetLeftPart(UriPartial.Authority));
            await server.WaitForShutdownAsync();
        }
        return 0;
    }
}
