using System.Collections.Concurrent;

namespace Ludo.Client.Audio.Synth;

/// <summary>
/// Every sound of the game, made here rather than loaded: each recipe is drawn, folded (loops), given its room,
/// mastered and written as WAV bytes once per process, the first time it is asked for. The same recipe always
/// gives the same bytes. Safe to call from any thread, so the sounds can be made off the main thread at start-up.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;
    public const int MusicSampleRate = 22050;

    /// <summary>How long a loop's notes may ring past its end before they are folded back onto its start.</summary>
    public const float LoopTailSeconds = 3f;

    private static readonly Lazy<IReadOnlyList<SoundRecipe>> s_recipes = new(LoadRecipes);
    private static readonly Lazy<IReadOnlyDictionary<string, SoundRecipe>> s_byName = new(() => s_recipes.Value.ToDictionary(r => r.Name, StringComparer.Ordinal));
    private static readonly ConcurrentDictionary<string, Lazy<byte[]>> s_wavs = new(StringComparer.Ordinal);

    public static IReadOnlyList<SoundRecipe> Recipes => s_recipes.Value;

    public static SoundRecipe? Find(string name) => s_byName.Value.GetValueOrDefault(name);

    /// <summary>The WAV bytes of the named sound, made on first use and kept.</summary>
    /// <exception cref="KeyNotFoundException">No recipe has that name.</exception>
    public static byte[] Wav(string name)
    {
        var recipe = Find(name) ?? throw new KeyNotFoundException($"No sound is named '{name}'.");
        return s_wavs.GetOrAdd(name, _ => new Lazy<byte[]>(() => Render(recipe))).Value;
    }

    /// <summary>Makes every sound not made yet, several at a time, longest first; returns at once when all are made.</summary>
    public static void Prepare()
    {
        var longestFirst = s_recipes.Value.OrderByDescending(r => r.Seconds * r.SampleRate).ToList();
        Parallel.ForEach(Partitioner.Create(longestFirst, loadBalance: true), recipe => Wav(recipe.Name));
    }

    /// <summary>Starts <see cref="Prepare"/> on the thread pool, for an app to call at launch so the game scene finds the sounds made.</summary>
    public static Task PrepareInBackground() => Task.Run(Prepare);

    /// <summary>Makes the sound afresh, bypassing the kept bytes.</summary>
    public static byte[] Render(SoundRecipe recipe) => PcmWav.Encode(Samples(recipe), recipe.SampleRate);

    /// <summary>The finished samples of a recipe, -1 to 1.</summary>
    public static float[] Samples(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var rate = recipe.SampleRate;
        var canvas = new SoundCanvas(recipe.Seconds + (recipe.Loop ? LoopTailSeconds : 0), rate);
        recipe.Draw(canvas);
        var samples = recipe.Loop ? Fold(canvas.Samples, (int)MathF.Round(recipe.Seconds * rate)) : canvas.Samples;
        Reverb.Apply(samples, rate, recipe.ReverbMix, recipe.ReverbSeconds, circular: recipe.Loop);
        Mastering.Finish(samples, rate, recipe.Loudness, recipe.Loop);
        return samples;
    }

    /// <summary>Adds everything past the loop's length back onto its start, as it would sound on the next time round.</summary>
    private static float[] Fold(float[] drawn, int length)
    {
        var loop = new float[length];
        for (var i = 0; i < drawn.Length; i++) loop[i % length] += drawn[i];
        return loop;
    }

    private static IReadOnlyList<SoundRecipe> LoadRecipes()
    {
        var all = UiSounds.All().Concat(MatchSounds.All()).Concat(RoomSounds.All()).Concat(RewardSounds.All())
            .Concat(EventSounds.All()).Concat(MapElementSounds.All()).Concat(GuideVoices.All()).Concat(MusicLoops.All()).ToList();
        var twice = all.GroupBy(r => r.Name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (twice != null) throw new InvalidOperationException($"Two sounds are named '{twice.Key}'.");
        return all;
    }
}
