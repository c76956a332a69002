using System.Security.Cryptography;
using System.Text;
using Ludo.Art;

namespace Ludo.Server.Content;

/// <summary>What the content packs will hold (every sprite to draw and every object), known before anything is drawn.</summary>
public sealed class ContentPlan
{
    internal sealed record Job(string Atlas, string Sprite, Func<(int W, int H, byte[] Rgba)> Draw);

    internal ContentPlan(IReadOnlyList<Job> jobs, IReadOnlyDictionary<string, string> objects)
    {
        Jobs = jobs;
        Objects = objects;
        Key = KeyOf(jobs, objects);
    }

    internal IReadOnlyList<Job> Jobs { get; }

    /// <summary>Object key to JSON text.</summary>
    internal IReadOnlyDictionary<string, string> Objects { get; }

    /// <summary>
    /// Changes whenever the packs would: with the art kit's version, the packs' layout, and every sprite and
    /// object the catalogues ask for. Packs kept under one key are the ones this build would paint.
    /// </summary>
    public string Key { get; }

    private static string KeyOf(IReadOnlyList<Job> jobs, IReadOnlyDictionary<string, string> objects)
    {
        var text = new StringBuilder()
            .Append("art ").Append(ArtKit.Version).Append('\n')
            .Append("layout ").Append(ContentBuilder.PackLayout).Append('\n');
        foreach (var job in jobs) text.Append("sprite ").Append(job.Atlas).Append(' ').Append(job.Sprite).Append('\n');
        foreach (var (key, json) in objects.OrderBy(o => o.Key, StringComparer.Ordinal))
            text.Append("object ").Append(key).Append(' ').Append(json).Append('\n');
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}
