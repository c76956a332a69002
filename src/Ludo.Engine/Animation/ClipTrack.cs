namespace Ludo.Engine.Animation;

/// <summary>One animated property of a clip on the node at <see cref="Path"/> below the animated root ("" is the root).</summary>
public abstract class ClipTrack
{
    protected ClipTrack(string path) => Path = path;

    public string Path { get; }

    /// <summary>The last moment this track changes anything.</summary>
    public abstract float End { get; }

    /// <summary>Ties the track to its node under <paramref name="root"/>; null (with a warning) when there is no such node.</summary>
    public TrackBinding? Bind(Node root)
    {
        var node = Path.Length == 0 ? root : root.Find(Path);
        if (node == null)
        {
            Log.Warning($"clip track: no node '{Path}' under {root}");
            return null;
        }
        return BindTo(node);
    }

    protected abstract TrackBinding? BindTo(Node node);
}
