namespace Ludo.Engine.Animation;

/// <summary>One track of a clip tied to the node it moves, with that node's rest pose remembered.</summary>
public abstract class TrackBinding
{
    /// <summary>Puts the pose of clip time <paramref name="time"/> on the node.</summary>
    public abstract void Sample(float time);

    /// <summary>Puts back the pose the node had when bound.</summary>
    public abstract void Reset();
}
