using System.Diagnostics;
using System.Text.Json;
using Ludo.Engine.Storage;
using Xunit.Abstractions;

namespace Ludo.Engine.Tests.Storage;

/// <summary>A process saving its preferences is killed, again and again, at whatever point of a save it has reached.</summary>
public sealed class PreferenceStoreCrashTests : IDisposable
{
    private const int Kills = 60;

    /// <summary>Guards against a hang only; every wait below is for a state.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    private readonly ITestOutputHelper _output;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ludo-prefs-kill-" + Guid.NewGuid().ToString("N"));

    public PreferenceStoreCrashTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_process_killed_while_saving_leaves_a_whole_file_and_no_temporary_file()
    {
        var path = Path.Combine(_folder, PreferenceStore.FileName);
        var temporary = PreferenceStore.TemporaryPathOf(path);
        var lastSerial = 0;
        var leftAtKill = 0;

        for (var round = 0; round < Kills; round++)
        {
            using (var child = PreferenceSaveLoop.Start(path))
            {
                var errors = new List<string>();
                child.ErrorDataReceived += (_, line) => { if (line.Data != null) lock (errors) errors.Add(line.Data); };
                child.BeginErrorReadLine();
                var ready = await child.StandardOutput.ReadLineAsync().WaitAsync(HangGuard);
                Assert.True(ready == PreferenceSaveLoop.Saved, $"the child stopped: {ready}; {string.Join(" | ", errors)}");

                // A varying point inside the loop of saves.
                await Task.Delay(Random.Shared.Next(0, 12));
                child.Kill();
                await child.WaitForExitAsync().WaitAsync(HangGuard);
                if (File.Exists(temporary)) leftAtKill++;
                lock (errors) Assert.True(errors.Count == 0, string.Join(" | ", errors));
            }

            // The file itself parses, and holds one save's pair: never a mix of two, never older than the last one read.
            using (var document = JsonDocument.Parse(File.ReadAllBytes(path)))
                Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
            var log = new List<string>();
            var store = new PreferenceStore(path, log.Add);
            Assert.Empty(log);
            var serial = store.GetInt(PreferenceSaveLoop.SerialKey);
            Assert.True(serial >= Math.Max(lastSerial, 1), $"round {round}: serial {serial} after {lastSerial}");
            Assert.True(PreferenceSaveLoop.TokenFor(serial) == store.GetString(PreferenceSaveLoop.TokenKey), $"round {round}: the token is not serial {serial}'s");
            lastSerial = serial;

            // Opening the store cleared what the kill left.
            Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
        }

        _output.WriteLine($"{Kills} kills, {leftAtKill} of them during a save (a temporary file was there), {lastSerial} saves in all");
    }
}
