using Ludo.Client.Audio;
using Ludo.Client.Save;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.Storage;

namespace Ludo.Client.Tests.Audio;

/// <summary>
/// The game scene's sound objects, built as the scene builds them, on a headless host whose voices keep time
/// silently; the preferences live in a temporary file, and <see cref="Restart"/> opens it again in a new host
/// the way the next run of the app would.
/// </summary>
public sealed class AudioRig : IDisposable
{
    private readonly TempFolder _folder;
    private readonly bool _ownsFolder;
    private HeadlessHost _host = null!;

    public AudioRig(TempFolder? folder = null)
    {
        _ownsFolder = folder == null;
        _folder = folder ?? new TempFolder();
        PreferencesPath = System.IO.Path.Combine(_folder.Path, "ludo", PreferenceStore.FileName);
        Open();
    }

    public string PreferencesPath { get; }
    public HeadlessHost Host => _host;
    public AudioManager Manager { get; private set; } = null!;
    public LudoAudioManager Match => Manager.ludoAudioManager!;
    public MatchMakeAudioManager Room => Manager.matchMakeAudioManager!;

    /// <summary>Extra objects the scene gets beside the sound objects (a board, a button).</summary>
    public Action<Scene>? AlsoBuild { get; set; }

    /// <summary>A new process: a new store on the same file, a new host, the game scene built afresh.</summary>
    public void Restart() => Open();

    /// <summary>Loads the game scene again on the same host.</summary>
    public void Reload()
    {
        _host.Host.Scenes.LoadScene(0);
        _host.Step();
        Manager = AudioManager.Instance!;
    }

    public void Step(int frames = 1) => _host.Step(frames);

    public void RunSeconds(double seconds) => _host.RunSeconds(seconds);

    /// <summary>The sources of the menu pool, match pool and room pool that are playing now.</summary>
    public IEnumerable<AudioSource> PlayingEffects() => Manager.allSfxAudioSourcesAudioSources.Where(s => s.IsPlaying);

    public static string? ClipName(AudioSource source) => source.Clip?.Name;

    public void Dispose()
    {
        if (_ownsFolder) _folder.Dispose();
    }

    private void Open()
    {
        _host = new HeadlessHost();
        SaveRepository.Store = new PreferenceStore(PreferencesPath, Log.Warning);
        _host.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", scene =>
        {
            AudioObjectsBuilder.Build(scene);
            AlsoBuild?.Invoke(scene);
        }));
        _host.Host.Scenes.LoadScene(0);
        _host.Step();
        Manager = AudioManager.Instance ?? throw new InvalidOperationException("The scene has no sound manager.");
    }
}
