using System.Diagnostics;
using System.Globalization;
using Ludo.Protocol.Content;
using Ludo.Server;

// Each launch is a process of its own, as a player's is: the first one on an empty data folder pays for the
// painting, the later ones find the packs in the folder.
//   Ludo.ContentBench [--launches N]     N launches (default 5) on one new data folder, then a summary
//   Ludo.ContentBench --once DIR         one launch on DIR; prints "start MS catalogue MS"
var inv = CultureInfo.InvariantCulture;
if (args is ["--once", var folder])
{
    var clock = Stopwatch.StartNew();
    await using var server = await LudoServerApp.StartAsync(new ServerOptions { DataFolder = folder });
    var started = clock.Elapsed;
    using var http = new HttpClient { BaseAddress = server.BaseUrl };
    using var answer = await http.GetAsync(ContentNames.CatalogPath);
    answer.EnsureSuccessStatusCode();
    var answered = clock.Elapsed;
    Console.WriteLine(string.Create(inv, $"start {started.TotalMilliseconds:F0} catalogue {(answered - started).TotalMilliseconds:F0}"));
    return 0;
}

var launches = args is ["--launches", var n] ? int.Parse(n, inv) : 5;
var data = Path.Combine(Path.GetTempPath(), "ludo-content-bench-" + Guid.NewGuid().ToString("N")[..8]);
try
{
    var results = new List<(double Start, double Catalogue)>();
    for (var i = 0; i < launches; i++)
    {
        var child = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, [.. SelfArguments(), "--once", data]) { RedirectStandardOutput = true })!;
        var line = (await child.StandardOutput.ReadToEndAsync()).Trim();
        await child.WaitForExitAsync();
        if (child.ExitCode != 0) throw new InvalidOperationException($"launch {i + 1} failed: {line}");
        var parts = line.Split(' ');
        results.Add((double.Parse(parts[1], inv), double.Parse(parts[3], inv)));
        Console.WriteLine($"launch {i + 1}: {line} ms");
    }
    var warm = results.Skip(1).Select(r => r.Catalogue).Order().ToList();
    Console.WriteLine(string.Create(inv, $"first catalogue request: empty data folder {results[0].Catalogue:F0} ms") +
        (warm.Count > 0 ? string.Create(inv, $", warm data folder median {warm[warm.Count / 2]:F0} ms (of {warm.Count})") : ""));
    return 0;
}
finally
{
    if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
}

// Started as "dotnet Ludo.ContentBench.dll", the child needs the assembly named again.
static string[] SelfArguments() =>
    Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? [typeof(Program).Assembly.Location] : [];
