/*
 * Builds the scene's sound nodes under one root and wires the three players to their tables, clips
 * and sources. Build makes the menu, match and room branches in turn, using Pool and Source for
 * the audio sources, then links the match and room players to the manager. The two switch lists
 * come last because they are gathered from sources made earlier.
 */
using Ludo.Client.Audio.Synth;
using Ludo.Engine;
using Ludo.Engine.Audio;

namespace Ludo.Client.Audio;

/// <summary>
/// The game scene's sound objects as the scene sets them: the sound manager with the menu music and pool, the
/// match player with its (hidden until a board is made) sound object, and the room player; the three tables
/// filled with the synthesized clips.
/// </summary>
public static class AudioObjectsBuilder
{
    public const string RootName = "Audio";
    public const int MenuPoolSize = 6;
    public const int MatchPoolSize = 6;
    public const int MatchMakePoolSize = 3;

    /// <summary>Music sits under the effects; the tutorial brings the menu music back to this after its fade.</summary>
    public const float MusicVolume = 0.5f;

    public static AudioManager Build(Scene scene)
    {
        SoundBank.Prepare();
        var library = SoundLibrary.For(scene.Host);
        // Held until Build returns. LudoAudioManager's Awake pauses its backgroundAudioSource, a
        // field that is only assigned further down.
        using var batch = scene.Host.Lifecycle.Batch();

        var root = new Node(RootName, scene);
        var manager = root.AddComponent<AudioManager>();
        manager.commonSfxDB = SfxTables.Build(SfxTables.Common, Sfx.SfxUsage.MainMenu, library);
        manager.backgroundMusicAudioSources = Source(root, "MenuMusic", library.Clip(SfxTables.MenuMusic), loop: true, MusicVolume);
        manager.sfxAudioSources = Pool(root, "MenuSfx", MenuPoolSize);

        var matchNode = new Node("LudoAudio", root);
        var match = matchNode.AddComponent<LudoAudioManager>();
        var matchObject = new Node("LudoAudioObject", matchNode, active: false);
        match.ludoAudioObject = matchObject;
        match.ludoSfxDB = SfxTables.Build(SfxTables.Match, Sfx.SfxUsage.LudoGame, library);
        match.ludoBackgroundAudioClip = library.Clip(SfxTables.MatchMusic);
        match.backgroundAudioSource = Source(matchObject, "Music", match.ludoBackgroundAudioClip, loop: true, MusicVolume);
        // The dice and turn-change sounds have their own sources, so a new dice sound cuts off the
        // previous one without taking a source from the pool.
        match.diceSfxAudioSource = Source(matchObject, "Dice", null, loop: false, 1f);
        match.changeTurnSfxAudioSource = Source(matchObject, "ChangeTurn", null, loop: false, 1f);
        match.sfxAudioSources = Pool(matchObject, "Sfx", MatchPoolSize);

        var roomNode = new Node("MatchMakeAudio", root);
        var room = roomNode.AddComponent<MatchMakeAudioManager>();
        var roomObject = new Node("MatchMakeAudioObject", roomNode);
        room.matchMakeAudioObject = roomObject;
        room.matchMakeSfxDB = SfxTables.Build(SfxTables.MatchMake, Sfx.SfxUsage.MatchMake, library);
        room.sfxAudioSources = Pool(roomObject, "Sfx", MatchMakePoolSize);

        manager.ludoAudioManager = match;
        manager.matchMakeAudioManager = room;
        // The music switch pauses and resumes just the sources listed here, so a new music source
        // must be added or the switch will not reach it.
        manager.allBackgroubMusicsAudioSources = [manager.backgroundMusicAudioSources, match.backgroundAudioSource];
        // The same rule for the effects switch, here 17 sources: 6 menu, 2 single match, 6 match
        // pool and 3 room. The spread copies the arrays, so the pools must be filled before this.
        manager.allSfxAudioSourcesAudioSources =
        [
            .. manager.sfxAudioSources, match.diceSfxAudioSource, match.changeTurnSfxAudioSource,
            .. match.sfxAudioSources, .. room.sfxAudioSources,
        ];
        return manager;
    }

    /// <summary>
    /// Sources are numbered from zero, such as "MenuSfx 0" to "MenuSfx 5", and start without a
    /// clip; the players set one before each play.
    /// </summary>
    private static AudioSource[] Pool(Node parent, string name, int size)
    {
        var pool = new AudioSource[size];
        for (var i = 0; i < size; i++) pool[i] = Source(parent, $"{name} {i}", null, loop: false, 1f);
        return pool;
    }

    /// <summary>
    /// Gives each source its own child node, so hiding the parent, as the match does with its sound
    /// object, covers them all.
    /// </summary>
    private static AudioSource Source(Node parent, string name, AudioClip? clip, bool loop, float volume)
    {
        var node = new Node(name, parent);
        return node.AddComponent(new AudioSource { Clip = clip, Loop = loop, Volume = volume });
    }
}
